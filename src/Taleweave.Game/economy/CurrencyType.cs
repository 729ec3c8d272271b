namespace Taleweave.Game.Economy;

/// <summary>The kinds of prize the slot machine deals in.</summary>
public enum CurrencyType
{
    none = 0,
    money = 1,
    energy = 2,
    jackpot = 3,
    box = 4,
    crystals = 5,
    keys = 6,
    vip = 7,
}
