namespace Taleweave.Game.Economy;

/// <summary>Names of chips and prizes as the server writes them.</summary>
public static partial class SlotHelper
{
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
}
