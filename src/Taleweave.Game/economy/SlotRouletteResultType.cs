namespace Taleweave.Game.Economy;

/// <summary>
/// One slot-machine result as the server draws it. The plain results come first, then the same thirteen for the
/// hard variant with its extra prizes, then the thirteen played after an advert.
/// </summary>
public enum SlotRouletteResultType
{
    None = 0,
    SmallMoney_X1 = 1,
    SmallMoney_X2 = 2,
    SmallMoney_X3 = 3,
    BigMoney_X1 = 4,
    BigMoney_X2 = 5,
    BigMoney_X3 = 6,
    SmallMoney_X1_BigMoney_X2 = 7,
    SmallMoney_X2_BigMoney_X1 = 8,
    SmallMoney_X1_BigMoney_X1 = 9,
    Energy = 10,
    Box = 11,
    Jackpot = 12,

    Hard_None = 13,
    Hard_SmallMoney_X1 = 14,
    Hard_SmallMoney_X2 = 15,
    Hard_SmallMoney_X3 = 16,
    Hard_BigMoney_X1 = 17,
    Hard_BigMoney_X2 = 18,
    Hard_BigMoney_X3 = 19,
    Hard_SmallMoney_X1_BigMoney_X2 = 20,
    Hard_SmallMoney_X2_BigMoney_X1 = 21,
    Hard_SmallMoney_X1_BigMoney_X1 = 22,
    Hard_Energy = 23,
    Hard_Box = 24,
    Hard_Jackpot = 25,
    Hard_SmallCrystals = 26,
    Hard_BigCrystals = 27,
    Hard_Vip = 28,
    Hard_SmallKeys = 29,
    Hard_BigKeys = 30,

    Ads_None = 31,
    Ads_SmallMoney_X1 = 32,
    Ads_SmallMoney_X2 = 33,
    Ads_SmallMoney_X3 = 34,
    Ads_BigMoney_X1 = 35,
    Ads_BigMoney_X2 = 36,
    Ads_BigMoney_X3 = 37,
    Ads_SmallMoney_X1_BigMoney_X2 = 38,
    Ads_SmallMoney_X2_BigMoney_X1 = 39,
    Ads_SmallMoney_X1_BigMoney_X1 = 40,
    Ads_Energy = 41,
    Ads_Box = 42,
    Ads_Jackpot = 43,
}
