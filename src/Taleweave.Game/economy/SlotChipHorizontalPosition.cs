namespace Taleweave.Game.Economy;

/// <summary>One of the three reels.</summary>
public enum SlotChipHorizontalPosition
{
    Left = 0,
    Centre = 1,
    Right = 2,
}
