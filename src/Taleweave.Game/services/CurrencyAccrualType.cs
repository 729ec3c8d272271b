namespace Taleweave.Game.Services;

/// <summary>Why a currency changed; sent to analytics by member name. <see cref="Undefined"/> marks a change that is not reported.</summary>
public enum CurrencyAccrualType
{
    Purchase = 0,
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
    BuyStarterBundle = 14,
    SlotReward = 15,
    GirlUpgrade = 16,
    JackpotReward = 17,
    SlotQuestReward = 18,
    SlotMove = 19,
    SlotBoxes = 20,
    SlotEnergyAd = 21,
}
