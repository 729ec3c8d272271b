namespace Taleweave.Game.Economy;

/// <summary>The reel result of a spin: how the right reel comes to rest and the chip each reel stops on.</summary>
public struct SlotAnimationEndData
{
    public SlotAnimationEndType AnimationEndType;
    public SlotChipType LeftChip;
    public SlotChipType CentreChip;
    public SlotChipType RightChip;

    public SlotAnimationEndData(SlotAnimationEndType animationEndType, SlotChipType leftChip, SlotChipType centreChip, SlotChipType rightChip)
    {
        AnimationEndType = animationEndType;
        LeftChip = leftChip;
        CentreChip = centreChip;
        RightChip = rightChip;
    }

    /// <summary>The chip of one reel.</summary>
    public readonly SlotChipType ChipAt(SlotChipHorizontalPosition position) => position switch
    {
        SlotChipHorizontalPosition.Left => LeftChip,
        SlotChipHorizontalPosition.Centre => CentreChip,
        _ => RightChip,
    };

    public override readonly string ToString() => AnimationEndType + " " + LeftChip + " " + CentreChip + " " + RightChip;
}
