namespace Taleweave.Game.Economy;

/// <summary>How the right reel comes to rest.</summary>
public enum SlotAnimationEndType
{
    None = 0,
    Normal = 1,
    Miss = 2,
    CloseToMiss = 3,
}
