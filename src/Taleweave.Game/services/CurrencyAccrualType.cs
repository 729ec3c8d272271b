namespace Taleweave.Game.Services;

/// <summary>Why a currency changed; sent to analytics by member name.</summary>
public enum CurrencyAccrualType
{
    Award = 1,
    Daily = 2,
    RewardedAds = 3,
    Offerwall = 4,
    Subscription = 5,
    BuyOption = 6,
    BuyHair = 7,
    BuyOutfit = 8,
    Undefined = 9,
    BuyPhoto = 10,
    Registration = 11,
    AddSocial = 12,
    BuyMiniStory = 13,
    SlotReward = 15,
    GirlUpgrade = 16,
    JackpotReward = 17,
    SlotQuestReward = 18,
    SlotMove = 19,
    SlotBoxes = 20,
    SlotEnergyAd = 21,
}
