namespace Taleweave.Game.Economy;

/// <summary>
/// How the reels show one result type: the fixed parts of the result (a reel or end left at None is chosen at
/// random) and the chips each reel must not stop on when it is chosen at random.
/// </summary>
public sealed class SlotAnimationPreset
{
    public SlotRouletteResultType AnimationType { get; init; }

    /// <summary>The prize kind the paytable shows for it.</summary>
    public CurrencyType RewardCurrency { get; init; }

    public SlotAnimationEndData ResultData { get; init; }

    public IReadOnlyList<SlotChipType> ExcludedLeftChip { get; init; } = Array.Empty<SlotChipType>();

    public IReadOnlyList<SlotChipType> ExcludedCentreChip { get; init; } = Array.Empty<SlotChipType>();

    public IReadOnlyList<SlotChipType> ExcludedRightChip { get; init; } = Array.Empty<SlotChipType>();
}
