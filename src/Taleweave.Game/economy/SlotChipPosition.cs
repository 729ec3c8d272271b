namespace Taleweave.Game.Economy;

/// <summary>A cell of a reel, top to bottom; the control cell shows the reel's result.</summary>
public enum SlotChipPosition
{
    Top = 0,
    Control = 1,
    Middle = 2,
    Bottom = 3,
}
