namespace Taleweave.Game.Player;

/// <summary>What a girl's relationship level grants; read from the server by member name.</summary>
public enum GirlUpgradeRewardType
{
    none = 0,
    photo = 1,
    gift = 2,
    story = 3,
}
