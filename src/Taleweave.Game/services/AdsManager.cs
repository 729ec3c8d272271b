using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The rewarded videos: sets the ad-mediation service up at start-up, shows a video for a placement, pays the
/// daily and extra crystal videos itself and tells the screens through <see cref="WasRewarded"/> and
/// <see cref="RewardedNotAvailableOrClosed"/>.
/// </summary>
public class AdsManager : SimpleSingletone<AdsManager>
{
    public const string OFFERWALL_NORMAL = "DefaultOfferWall";
    public const string OFFERWALL_ENERGY = "EnergyOfferwal";

    public readonly AdsRewardedEvent WasRewarded = new();
    public readonly AdsRewardedEvent RewardedNotAvailableOrClosed = new();

    private bool _isEnabled;
    private bool _subscribed;
    private bool _rewardedBeforeClose;
    private AdsPlacementName _lastAdsPlacementName;
    private IAdMediationService _service = new LocalAdMediationService();

    /// <summary>The ad-mediation service in use; the local countdown video unless replaced (tests, before <see cref="Init"/>).</summary>
    public IAdMediationService Service
    {
        get => _service;
        set
        {
            Unsubscribe();
            _service = value;
        }
    }

    public bool IsEnabled => _isEnabled;

    /// <summary>True from a video request until it is reported unavailable, failed or closed.</summary>
    public bool RewardedShown { get; set; }

    /// <summary>Forwards the app's pause state to the ad-mediation service, on pause and on resume.</summary>
    public void ApplicationOnPaused(bool onPaused)
    {
        _service.OnApplicationPause(onPaused);
    }

    public void Init()
    {
        PlinthLogger.Log("AdsManager.Init: start");
        Setup();
    }

    public void ShowRewardedVideo(AdsPlacementName placementName)
    {
        RewardedShown = true;
        ShowRewarded_Device(placementName);
    }

    private void Setup()
    {
        try
        {
            PlinthLogger.Log("[Taleweave] AdsManager: the ad-mediation service initialises");
            SetupUserId();
            SetupAppKey();
            SubscribeToRewordedVideoEvents();
            _isEnabled = true;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.Setup: error", e);
            _isEnabled = false;
        }
    }

    private void SetupUserId()
    {
        _service.SetConsent(true);
        _service.SetUserId(DeviceIdHelper.GetDeviceIdMd5());
    }

    private void SetupAppKey()
    {
        try
        {
            var appKey = GameManager.InstanceExist ? GameManager.Instance.GetAdMediationAppKey() : "";
            _service.Init(appKey);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.SetupAppKey: error", e);
        }
    }

    private void SubscribeToRewordedVideoEvents()
    {
        if (_subscribed)
            return;
        _service.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        _service.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        _service.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _service.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        _service.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        _service.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        _subscribed = false;
    }

    private void ShowRewarded_Device(AdsPlacementName placementName)
    {
        _lastAdsPlacementName = placementName;
        _rewardedBeforeClose = false;
        PlinthLogger.Log("AdsManager.ShowRewardedVideo");
        if (!_service.IsRewardedVideoAvailable())
        {
            NotRewarded(placementName);
            return;
        }
        _service.ShowRewardedVideo(placementName.ToString());
    }

    private void NotRewarded(AdsPlacementName placementName)
    {
        PlinthLogger.Log("AdsManager.RewardedVideo not available or closed");
        RewardedShown = false;
        RewardedNotAvailableOrClosed.Invoke(placementName);
    }

    /// <summary>
    /// The service closes every video, also one it has just rewarded. Only a video closed before its end is
    /// answered as closed: after a reward the close ends the showing and tells nobody, so that the screen which
    /// asked (the reward popup waiting to be accepted, the wait being asked again) is not closed by it.
    /// </summary>
    private void RewardedVideoAdClosedEvent()
    {
        PlinthLogger.Log(string.Format("AdsManager.RewardedVideoAdClosedEvent {0}", _lastAdsPlacementName));
        if (_rewardedBeforeClose)
        {
            _rewardedBeforeClose = false;
            RewardedShown = false;
            return;
        }
        NotRewarded(_lastAdsPlacementName);
    }

    private void RewardedVideoAdShowFailedEvent(string error)
    {
        PlinthLogger.Log(string.Format("AdsManager.RewardedVideoAdShowFailedEvent {0}", _lastAdsPlacementName));
        NotRewarded(_lastAdsPlacementName);
    }

    private void RewardedVideoAdRewardedEvent(string placementName, int amount)
    {
        if (!TryReadPlacement(placementName, out var placement))
            return;
        _rewardedBeforeClose = true;
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
        switch (placement)
        {
            case AdsPlacementName.daily_gems_0:
            case AdsPlacementName.daily_gems_1:
            case AdsPlacementName.daily_gems_2:
            case AdsPlacementName.daily_gems_3:
            case AdsPlacementName.daily_gems_4:
                PlayerManager.Instance.RemoveDailyAds(placementName);
                OfferGems(placement, amount, raiseBeforeClose: false);
                break;
            case AdsPlacementName.another_gems:
                OfferGems(placement, amount, raiseBeforeClose: true);
                break;
            default:
                WasRewarded.Invoke(placement);
                break;
        }
    }

    /// <summary>A placement by its member name, ignoring letter case; numbers and other names are no placement.</summary>
    internal static bool TryReadPlacement(string? placementName, out AdsPlacementName placement)
    {
        foreach (var value in Enum.GetValues<AdsPlacementName>())
        {
            if (string.Equals(value.ToString(), placementName, StringComparison.OrdinalIgnoreCase))
            {
                placement = value;
                return true;
            }
        }
        placement = default;
        return false;
    }

    /// <summary>The reward popup of a crystal video; its accept pays the count (energy for slot variant 2).</summary>
    private void OfferGems(AdsPlacementName placement, int amount, bool raiseBeforeClose)
    {
        var count = amount * PlayerManager.Instance.GetActiveMultiplierForVip();
        void Accept()
        {
            if (PlayerManager.Instance.Player?.RouletteType == 2)
                PlayerManager.Instance.IncrementEnergy(count, CurrencyAccrualType.RewardedAds);
            else
                PlayerManager.Instance.IncrementCrystals(count, CurrencyAccrualType.RewardedAds);
            if (raiseBeforeClose)
                WasRewarded.Invoke(placement);
            if (GUIController.InstanceExist)
                GUIController.Instance.PopupsWindow.RewardPopupClose();
            if (!raiseBeforeClose)
                WasRewarded.Invoke(placement);
        }

        if (GUIController.InstanceExist)
            GUIController.Instance.PopupsWindow.AdsRewardPopupOpen(count, Accept);
        else
            Accept();
    }

    /// <summary>Forgets the set-up, the listeners and the service (tests).</summary>
    internal void ResetForTests()
    {
        Unsubscribe();
        _service = new LocalAdMediationService();
        _isEnabled = false;
        RewardedShown = false;
        _rewardedBeforeClose = false;
        WasRewarded.RemoveAllListeners();
        RewardedNotAvailableOrClosed.RemoveAllListeners();
    }
}
