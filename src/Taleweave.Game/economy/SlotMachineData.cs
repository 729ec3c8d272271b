using Taleweave.Engine.Assets;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot machine's authoring-time data: a picture per chip type, a preset per result type and an icon and
/// colour per prize kind. Read from the built-in resource <see cref="ResourcePath"/> by <see cref="SlotMachineDataParser"/>.
/// </summary>
public sealed class SlotMachineData
{
    /// <summary>The built-in resource the game reads the slot machine from.</summary>
    public const string ResourcePath = "slot_machine";

    private readonly List<SlotChipData> _chipImages;
    private readonly List<SlotAnimationPreset> _slotAnimationPresets;
    private readonly List<SlotCurrencyData> _currencyDatas;

    public SlotMachineData(IEnumerable<SlotChipData> chipImages, IEnumerable<SlotAnimationPreset> presets, IEnumerable<SlotCurrencyData> currencies)
    {
        _chipImages = chipImages.ToList();
        _slotAnimationPresets = presets.ToList();
        _currencyDatas = currencies.ToList();
    }

    /// <summary>No pictures, no presets, no currencies: every spin is refused for want of a preset.</summary>
    public static SlotMachineData Empty { get; } = new(Array.Empty<SlotChipData>(), Array.Empty<SlotAnimationPreset>(), Array.Empty<SlotCurrencyData>());

    public IReadOnlyList<SlotAnimationPreset> Presets => _slotAnimationPresets;

    /// <summary>The picture of the first entry of that chip type; null when there is none.</summary>
    public Sprite? GetChipImage(SlotChipType chipType)
    {
        foreach (var chip in _chipImages)
        {
            if (chip.Type == chipType)
                return chip.Sprite;
        }
        return null;
    }

    /// <summary>The chip picture that stands for a prize kind (none for none, VIP and anything unknown).</summary>
    public Sprite? GetChipImageByCurrencyType(CurrencyType currencyType) => GetChipImage(ChipOfCurrency(currencyType));

    public static SlotChipType ChipOfCurrency(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.money => SlotChipType.BigMoney,
        CurrencyType.energy => SlotChipType.Energy,
        CurrencyType.jackpot => SlotChipType.Jackpot,
        CurrencyType.box => SlotChipType.Box,
        CurrencyType.crystals => SlotChipType.BigCrystals,
        CurrencyType.keys => SlotChipType.BigKeys,
        _ => SlotChipType.None,
    };

    /// <summary>The first preset of that result type; null when there is none.</summary>
    public SlotAnimationPreset? GetAnimation(SlotRouletteResultType resultType)
    {
        foreach (var preset in _slotAnimationPresets)
        {
            if (preset.AnimationType == resultType)
                return preset;
        }
        return null;
    }

    /// <summary>The first currency entry of that kind; the empty record when there is none.</summary>
    public SlotCurrencyData GetChipCurrency(CurrencyType currencyType)
    {
        foreach (var currency in _currencyDatas)
        {
            if (currency.Type == currencyType)
                return currency;
        }
        return default;
    }
}
