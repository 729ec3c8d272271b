namespace Taleweave.Game.Economy;

/// <summary>What the reels show when a move is played.</summary>
public struct SlotChipsData
{
    public int AnimationEndType;
    public SlotChipType LeftChip;
    public SlotChipType CentreChip;
    public SlotChipType RightChip;
}
