using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>
/// Turns a result type's preset into the reels' result: the preset's fixed chips and end, random ones where it
/// leaves them open. A random centre chip differs from the left one and a random right chip from the centre one.
/// </summary>
public sealed class SlotAnimationGenerator
{
    public const string MissingPresetMessage = "Пресета анимации не существует";

    private static readonly SlotAnimationEndType[] _animationEndSet =
        Enum.GetValues<SlotAnimationEndType>().Where(end => end != SlotAnimationEndType.None).ToArray();

    private readonly Random _random;
    private readonly Func<int> _rouletteType;

    /// <param name="random">The uniform source of every pick; a shared one when null.</param>
    /// <param name="rouletteType">The variant whose chips are drawn; the current player's by default.</param>
    public SlotAnimationGenerator(Random? random = null, Func<int>? rouletteType = null)
    {
        _random = random ?? Random.Shared;
        _rouletteType = rouletteType ?? (() => PlayerManager.Instance.Player?.RouletteType ?? 0);
    }

    /// <summary>The uniform source of every pick (the reels draw the chips that pass by from it too).</summary>
    public Random Random => _random;

    /// <summary>The reels' result of a move; throws <see cref="InvalidOperationException"/> without a preset.</summary>
    public SlotAnimationEndData GenerateAnimation(SlotAnimationPreset? preset)
    {
        if (preset == null)
            throw new InvalidOperationException(MissingPresetMessage);
        var fixedPart = preset.ResultData;
        var left = fixedPart.LeftChip != SlotChipType.None
            ? fixedPart.LeftChip
            : SlotHelper.GetRandomChip(_rouletteType(), preset.ExcludedLeftChip, _random);
        var centre = fixedPart.CentreChip != SlotChipType.None ? fixedPart.CentreChip : GenerateUniqueChip(left, preset.ExcludedCentreChip);
        var right = fixedPart.RightChip != SlotChipType.None ? fixedPart.RightChip : GenerateUniqueChip(centre, preset.ExcludedRightChip);
        var end = fixedPart.AnimationEndType != SlotAnimationEndType.None ? fixedPart.AnimationEndType : GenerateAnimationType();
        return new SlotAnimationEndData(end, left, centre, right);
    }

    /// <summary>A random chip that is neither the previous one nor an excluded one (the list itself is left as it is).</summary>
    public SlotChipType GenerateUniqueChip(SlotChipType previous, IReadOnlyCollection<SlotChipType> excluded)
    {
        var all = new List<SlotChipType>(excluded);
        if (!all.Contains(previous))
            all.Add(previous);
        return SlotHelper.GetRandomChip(_rouletteType(), all, _random);
    }

    public SlotAnimationEndType GenerateAnimationType() => _animationEndSet[_random.Next(_animationEndSet.Length)];
}
