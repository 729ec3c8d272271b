namespace Taleweave.Game.Player;

/// <summary>State of the reward for the advertising-id consent.</summary>
public enum PlayerIdfaRewardStatus
{
    None = 0,
    WaitingReward = 1,
    Rewarded = 2,
}
