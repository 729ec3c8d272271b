namespace Taleweave.Game.Economy;

/// <summary>The pictures on the slot machine's reels.</summary>
public enum SlotChipType
{
    None = 0,
    Money = 1,
    BigMoney = 2,
    Energy = 3,
    Box = 4,
    Jackpot = 5,
    Crystals = 106,
    BigCrystals = 107,
    Vip = 108,
    Keys = 109,
    BigKeys = 110,
}
