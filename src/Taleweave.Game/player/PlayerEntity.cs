using Taleweave.Game.Economy;

namespace Taleweave.Game.Player;

/// <summary>
/// The client's picture of the player's server account: identity, wallet, what the player owns, the server's
/// timers, the slot machine, the girls, the VIP numbers, the tutorial step and the progress records. The server
/// owns the truth; the profile reader fills this and the player manager changes it where an operation succeeded.
/// A new profile has no texts or collections (null), zero numbers, false flags and the minimum date.
/// </summary>
public class PlayerEntity
{
    /// <summary>The server's id of the account; sent as the "user-id" header when not empty.</summary>
    public string? UserId { get; set; }
    public string? DeviceId { get; set; }
    public string? FacebookId { get; set; }
    public string? GoogleId { get; set; }
    public string? AppleId { get; set; }
    public string? FacebookEmail { get; set; }
    public string? GoogleEmail { get; set; }
    public string? AppleEmail { get; set; }
    public List<string>? UsedDevices { get; set; }
    public int Keys { get; set; }
    public int Crystals { get; set; }
    public int Money { get; set; }
    public int Energy { get; set; }
    public int JackpotPieces { get; set; }
    public SlotQuest CurrentSlotQuest { get; set; }
    public int SlotQuestProgress { get; set; }
    public DateTime SlotQuestEndDate { get; set; } = DateTime.MinValue;
    public int AdEnergyCount { get; set; }
    public List<GirlRelationshipData>? GirlRelationships { get; set; }
    public Queue<SlotRouletteMove>? RouletteMoves { get; set; }
    public string? LastBookId { get; set; }
    public List<string>? AvailableChapters { get; set; }
    public List<string>? AvailableOptions { get; set; }
    public List<string>? AvailableClothes { get; set; }
    public List<string>? AvailableHeads { get; set; }
    public List<string>? AvailablePhotos { get; set; }
    public List<string>? DiscoveredPhotos { get; set; }
    public List<string>? Rewards { get; set; }
    public List<string>? FinishedChapters { get; set; }
    public DateTime NextUpdate { get; set; } = DateTime.MinValue;
    public DateTime NextKeysUpdate { get; set; } = DateTime.MinValue;
    public DateTime NextEnergyUpdate { get; set; } = DateTime.MinValue;
    public int RouletteType { get; set; }
    public int CompletedTutorialType { get; set; }
    public int AvailableDailyFreeReward { get; set; }
    public List<string>? AvailableDailyAdsRewards { get; set; }
    public Dictionary<string, StorySaveDataEntity>? Books { get; set; }
    public Dictionary<string, StorySaveDataEntity>? MiniBooks { get; set; }
    public int OfferwallCrystals { get; set; }
    public int OfferwallEnergy { get; set; }
    public bool Vip { get; set; }
    public int SubscriptionCrystals { get; set; }
    public int SubscriptionEnergy { get; set; }
    public int SubscriptionMultiplier { get; set; }
    public int SubscriptionMultiplierForYear { get; set; }
    public int InterruptTime { get; set; }
    public int InterruptAdsTime { get; set; }
    public long InterruptStopTime { get; set; }
    public int ConfigSubscriptionCrystals { get; set; }
    public int ConfigSubscriptionEnergy { get; set; }
    public int AddSocialReward { get; set; }
    public string? Country { get; set; }
    public PlayerIdfaStatus IdfaStatus { get; set; }
    public PlayerIdfaRewardStatus IdfaRewardStatus { get; set; }
    public bool LanguageChangeAvailable { get; set; }
    public int BaseEnergy { get; set; }
    public int JackpotPieceTarget { get; set; }
    public SlotJackpotReward JackpotReward { get; set; }
    public int MinistoriesCost { get; set; }
    public int MinistoriesSale { get; set; }
    public int ABTestMinistoriesCost { get; set; }
    public int ABTestMinistoriesSale { get; set; }
    public bool IsPaying { get; set; }
    public DateTime StarterBundleExpireDate { get; set; } = DateTime.MinValue;

    /// <summary>Energy += changeAmount, with no bound either way.</summary>
    public void ChangeEnergy(int changeAmount)
    {
        Energy += changeAmount;
    }

    /// <summary>Whether the pieces reach the target of the profile the player manager holds.</summary>
    public bool IsJackpotAvailable()
    {
        var current = PlayerManager.Instance.Player ?? this;
        return JackpotPieces >= current.JackpotPieceTarget;
    }

    public override string ToString()
    {
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Id={3};Keys={0};Crystals={1};LastHistoryId={2};", Keys, Crystals, LastBookId, UserId);
    }
}
