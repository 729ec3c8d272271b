namespace Taleweave.Game.Player;

/// <summary>One relationship level of a girl: its price in money and what it grants.</summary>
public struct GirlLevelData
{
    public int Cost;
    public GirlUpgradeRewardType RewardType;

    /// <summary>The chapter id for a story reward, the photo id for a photo reward.</summary>
    public string? RewardId;

    public GirlLevelData(int cost, GirlUpgradeRewardType rewardType, string? rewardId)
    {
        Cost = cost;
        RewardType = rewardType;
        RewardId = rewardId;
    }
}
