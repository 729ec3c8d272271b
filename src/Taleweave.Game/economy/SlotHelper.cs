using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Economy;

/// <summary>
/// The chip pools of the slot-machine variants, random chips from them, the names of chips and prizes as the
/// server writes them, and the caption of a result.
/// </summary>
public static class SlotHelper
{
    private static readonly SlotChipType[] _chipsSoftTypesSet =
        Enum.GetValues<SlotChipType>().Where(chip => (int)chip is >= 1 and <= 99).ToArray();

    private static readonly SlotChipType[] _chipsHardTypesSet =
        Enum.GetValues<SlotChipType>().Where(chip => chip != SlotChipType.None).ToArray();

    /// <summary>The chips a variant's reels draw from: the soft chips for 0, 1 and 3, every chip for 2, none for any other.</summary>
    public static IReadOnlyList<SlotChipType> ChipPool(int rouletteType) => rouletteType switch
    {
        0 or 1 or 3 => _chipsSoftTypesSet,
        2 => _chipsHardTypesSet,
        _ => Array.Empty<SlotChipType>(),
    };

    /// <summary>
    /// A chip drawn uniformly from the variant's pool less the excluded chips. A variant without a pool gives
    /// None; so do exclusions that leave nothing of a pool, which is an authoring error and is reported.
    /// </summary>
    public static SlotChipType GetRandomChip(int rouletteType, IReadOnlyCollection<SlotChipType>? excluded, Random? random = null)
    {
        random ??= Random.Shared;
        var pool = ChipPool(rouletteType);
        if (pool.Count == 0)
            return SlotChipType.None;
        if (excluded is not { Count: > 0 })
            return pool[random.Next(pool.Count)];
        var left = pool.Where(chip => !excluded.Contains(chip)).ToArray();
        if (left.Length == 0)
        {
            EngineLog.Warning("Slot machine: the exclusions " + string.Join(", ", excluded) + " leave no chip of roulette type "
                              + rouletteType + " to pick; the reel shows None.");
            return SlotChipType.None;
        }
        return left[random.Next(left.Length)];
    }

    /// <summary><paramref name="count"/> chips drawn one after another, each differing from those before it.</summary>
    public static List<SlotChipType> GetRandomUniqueChips(int rouletteType, int count, Random? random = null)
    {
        var chips = new List<SlotChipType>(count);
        for (var i = 0; i < count; i++)
            chips.Add(GetRandomChip(rouletteType, chips, random));
        return chips;
    }

    /// <summary>The chip named exactly so (case matters); None for anything else, "money" and no text included.</summary>
    public static SlotChipType GetChipByString(string? chipName) => chipName switch
    {
        "energy" => SlotChipType.Energy,
        "small_crystals" => SlotChipType.Crystals,
        "big_crystals" => SlotChipType.BigCrystals,
        "box" => SlotChipType.Box,
        "jackpot" => SlotChipType.Jackpot,
        "vip" => SlotChipType.Vip,
        "small_keys" => SlotChipType.Keys,
        "big_keys" => SlotChipType.BigKeys,
        _ => SlotChipType.None,
    };

    /// <summary>The prize kind named so; none for any other text or no text.</summary>
    public static CurrencyType GetRewardTypeByString(string? reward) => reward switch
    {
        "money" => CurrencyType.money,
        "jackpot" => CurrencyType.jackpot,
        "energy" => CurrencyType.energy,
        "crystals" or "crystal" => CurrencyType.crystals,
        "box" => CurrencyType.box,
        _ => CurrencyType.none,
    };

    /// <summary>The caption shown after a spin: the result's UI text, with {0} replaced by the prize where it has one.</summary>
    public static string GetLocaledRewardByResultType(SlotRouletteResultType resultType, int prize)
    {
        var value = (int)resultType;
        switch (value)
        {
            case 0 or 13 or 31:
                return "";
            case 10 or 23 or 41:
                return Formatted("slot_result_energy", prize);
            case 11 or 24 or 42:
                return Text("slot_result_box");
            case 12 or 25 or 43:
                return Formatted("slot_result_jackpot", prize);
            case 26 or 27:
                return Formatted("slot_result_crystals", prize);
            case 28:
                return Text("slot_result_vip");
            case 29 or 30:
                return Formatted("slot_result_keys", prize);
            case >= 1 and <= 43:
                return Formatted("slot_result_quib_bucks", prize);
            default:
                PlinthLogger.LogWarning(string.Format("Localed reward for {0} not exist", value));
                return "";
        }
    }

    private static string Text(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private static string Formatted(string key, int prize) =>
        Text(key).Replace("{0}", prize.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
