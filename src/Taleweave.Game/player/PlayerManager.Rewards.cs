using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Player;

/// <summary>
/// Claims of rewards the server keeps. The amounts credited are the profile's, from its last read. The two
/// offerwall claims share one answer slot on the server client, so they run one after the other. A claim the
/// server did not pay (nothing waiting, a refusal, a failed request) answers its failure, so a caller waiting
/// for the answer always hears one.
/// </summary>
public partial class PlayerManager
{
    private bool _offerwallClaimActive;
    private readonly Queue<Action> _waitingOfferwallClaims = new();

    /// <summary>
    /// Claims the free daily reward. The server credits it at once, but the wallet shows it only when its popup
    /// is accepted (which adds it with <see cref="IncrementCrystals"/>), so the answer's other award fields are
    /// read and the crystals kept as they were: accepted, the wallet equals the server's, counted up once.
    /// </summary>
    public void GetFreeDailyReward(Action? onSuccess, Action? onFailure)
    {
        GameServerDataProvider.Instance.UserGetFreeDailyReward((result, node) =>
        {
            if (result == ClientResult.Success)
            {
                var shown = RequirePlayer().Crystals;
                ReadPart("awards", () => PlayerParser.ParsePlayerAwardData(RequirePlayer(), node));
                RequirePlayer().Crystals = shown;
                onSuccess?.Invoke();
            }
            else if (result == ClientResult.Error_AlreadyRewarded)
            {
                ReadAwardResponce(node);
                onFailure?.Invoke();
            }
            else if (result == ClientResult.Failed)
            {
                onFailure?.Invoke();
            }
        });
    }

    public void CheckOfferwallReward(Action? onSuccess, Action? onFailure)
    {
        RunOfferwallClaim(done => GameServerDataProvider.Instance.UserGetAdditionalCrystals((result, node) =>
        {
            done();
            PlinthLogger.Log("callback call result=" + result);
            if (result == ClientResult.Success)
            {
                var player = RequirePlayer();
                IncrementCrystals(player.OfferwallCrystals, CurrencyAccrualType.Offerwall);
                player.OfferwallCrystals = 0;
                onSuccess?.Invoke();
            }
            else
            {
                ClaimNotPaid(node, player => player.OfferwallCrystals = 0);
                onFailure?.Invoke();
            }
        }));
    }

    public void CheckOfferwallEnergyReward(Action? onSuccess, Action? onFailure)
    {
        RunOfferwallClaim(done => GameServerDataProvider.Instance.UserGetAdditionalEnergy((result, node) =>
        {
            done();
            PlinthLogger.Log("callback call result=" + result);
            if (result == ClientResult.Success)
            {
                var player = RequirePlayer();
                IncrementEnergy(player.OfferwallEnergy, CurrencyAccrualType.Offerwall);
                player.OfferwallEnergy = 0;
                onSuccess?.Invoke();
            }
            else
            {
                ClaimNotPaid(node, player => player.OfferwallEnergy = 0);
                onFailure?.Invoke();
            }
        }));
    }

    public void CheckSubscriptionCrystalReward(Action? onSuccess, Action? onFailure)
    {
        GameServerDataProvider.Instance.ActivateSubscriptionCrystals((result, node) =>
        {
            PlinthLogger.Log("callback call result=" + result);
            if (result == ClientResult.Success)
            {
                var player = RequirePlayer();
                IncrementCrystals(player.SubscriptionCrystals, CurrencyAccrualType.Subscription);
                player.SubscriptionCrystals = 0;
                onSuccess?.Invoke();
            }
            else
            {
                ClaimNotPaid(node, player => player.SubscriptionCrystals = 0);
                onFailure?.Invoke();
            }
        });
    }

    public void CheckSubscriptionEnergyReward(Action? onSuccess, Action? onFailure)
    {
        GameServerDataProvider.Instance.ActivateSubscriptionEnergy((result, node) =>
        {
            if (result == ClientResult.Success)
            {
                var player = RequirePlayer();
                IncrementEnergy(player.SubscriptionEnergy, CurrencyAccrualType.Subscription);
                player.SubscriptionEnergy = 0;
                onSuccess?.Invoke();
            }
            else
            {
                ClaimNotPaid(node, player => player.SubscriptionEnergy = 0);
                onFailure?.Invoke();
            }
        });
    }

    /// <summary>
    /// The server answered a claim and paid nothing: nothing waits for the player any more, and the wallet the
    /// answer carries is shown, so a claim the server paid before (its answer lost on the way) shows now and its
    /// popup is not offered again. Without an answer nothing is known and the claim may be offered again.
    /// </summary>
    private void ClaimNotPaid(JSONNode? answer, Action<PlayerEntity> clearWaiting)
    {
        if (answer == null || !answer.IsObject)
            return;
        clearWaiting(RequirePlayer());
        if (answer.HasKey("crystals"))
            ReadCurrencyResponce(answer);
    }

    /// <summary>Claims a one-time story reward; the caller credits its crystals on Success.</summary>
    public void RewardPlayer(string id, Action<UnlockStatus>? rewardHandler)
    {
        if (RequirePlayer().Rewards?.Contains(id) ?? false)
        {
            rewardHandler?.Invoke(UnlockStatus.Already);
            return;
        }

        GameServerDataProvider.Instance.UserRewardUser((result, _) =>
        {
            if (result == ClientResult.Success)
            {
                (RequirePlayer().Rewards ??= new List<string>()).Add(id);
                rewardHandler?.Invoke(UnlockStatus.Success);
            }
            else if (result == ClientResult.Error_AlreadyRewarded)
            {
                // Paid before, by a claim whose answer was lost: the profile learns it, nothing is paid twice.
                var rewards = RequirePlayer().Rewards ??= new List<string>();
                if (!rewards.Contains(id))
                    rewards.Add(id);
                rewardHandler?.Invoke(UnlockStatus.Already);
            }
            else
            {
                rewardHandler?.Invoke(UnlockStatus.Failure);
            }
        }, id);
    }

    public void RemoveDailyAds(string placementName)
    {
        RequirePlayer().AvailableDailyAdsRewards?.Remove(placementName);
    }

    public string? GetNextAdsDailyReward()
    {
        var list = RequirePlayer().AvailableDailyAdsRewards;
        return list is { Count: > 0 } ? list[0] : null;
    }

    public int GetAvailableAdsDailyRewardCount() => RequirePlayer().AvailableDailyAdsRewards?.Count ?? 0;

    public bool IsStarterBundleAvailable()
    {
        var player = RequirePlayer();
        return !player.IsPaying && player.StarterBundleExpireDate > Taleweave.Engine.Clock.Current.UtcNow && player.RouletteType == 0;
    }

    /// <summary>Starts the claim now, or when the offerwall claim in flight has its answer.</summary>
    private void RunOfferwallClaim(Action<Action> claim)
    {
        void Start()
        {
            _offerwallClaimActive = true;
            claim(() =>
            {
                _offerwallClaimActive = false;
                if (_waitingOfferwallClaims.Count > 0)
                    _waitingOfferwallClaims.Dequeue()();
            });
        }

        if (_offerwallClaimActive)
            _waitingOfferwallClaims.Enqueue(Start);
        else
            Start();
    }
}
