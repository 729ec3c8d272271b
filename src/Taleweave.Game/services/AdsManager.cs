using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The rewarded videos and the offerwalls: sets the ad-mediation service up at start-up, shows a video for a
/// placement, pays the daily and extra crystal videos itself and tells the screens through
/// <see cref="WasRewarded"/> and <see cref="RewardedNotAvailableOrClosed"/>, and opens the offerwall the
/// remote configuration chooses. A reward pays only the placement that asked for it, once per request.
/// </summary>
public class AdsManager : SimpleSingletone<AdsManager>
{
    public const string OFFERWALL_NORMAL = "DefaultOfferWall";
    public const string OFFERWALL_ENERGY = "EnergyOfferwal";

    public readonly AdsRewardedEvent WasRewarded = new();
    public readonly AdsRewardedEvent RewardedNotAvailableOrClosed = new();

    private bool _isEnabled;
    private IAdMediationService? _subscribed;
    private AdsPlacementName _lastAdsPlacementName;
    private bool _rewardPending;
    private bool _rewardedBeforeClose;

    // The service's events, each handed to the main thread before it touches the game.
    private readonly Action _onClosed;
    private readonly Action<AdReward> _onRewarded;
    private readonly Action<string> _onShowFailed;
    private readonly Action _onOfferwallOpened;
    private readonly Action _onOfferwallClosed;
    private readonly Action<string> _onOfferwallShowFailed;

    public AdsManager()
    {
        _onClosed = () => ServiceCallbacks.OnMainThread(RewardedVideoAdClosedEvent);
        _onRewarded = ServiceCallbacks.OnMainThread<AdReward>(RewardedVideoAdRewardedEvent);
        _onShowFailed = ServiceCallbacks.OnMainThread<string>(RewardedVideoAdShowFailedEvent);
        _onOfferwallOpened = () => ServiceCallbacks.OnMainThread(OfferwallOpenedEvent);
        _onOfferwallClosed = () => ServiceCallbacks.OnMainThread(OfferwallClosedEvent);
        _onOfferwallShowFailed = ServiceCallbacks.OnMainThread<string>(OfferwallShowFailedEvent);
    }

    /// <summary>The ad-mediation service in use: the one set up at start-up, else the one installed now.</summary>
    public IAdMediationService Service => _subscribed ?? OutsideServices.AdMediation;

    /// <summary>Whether the set-up finished without a failure; the extra reward popup is offered only then.</summary>
    public bool IsEnabled => _isEnabled;

    /// <summary>True from a video request until it is reported unavailable, failed or closed.</summary>
    public bool RewardedShown { get; set; }

    public void Init()
    {
        PlinthLogger.Log("AdsManager.Init: start");
        Setup();
    }

    /// <summary>Forwards the app's pause state to the ad-mediation service, on pause and on resume.</summary>
    public void ApplicationOnPaused(bool onPaused)
    {
        try
        {
            Service.OnApplicationPause(onPaused);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.ApplicationOnPaused: error", e);
        }
    }

    /// <summary>Asks for a video; the caller has added its listeners and shows the waiting overlay.</summary>
    public void ShowRewardedVideo(AdsPlacementName placementName)
    {
        RewardedShown = true;
        ShowRewarded_Device(placementName);
    }

    /// <summary>Opens the offerwall that "offerwall_app" names; the rewards window showed the main preloader first.</summary>
    public void ShowOfferwall()
    {
        AnalyticsHelper.OfferwallClick();
        var offerwall = CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.OFFERWALL);
        PlinthLogger.Log("ShowOfferwall: " + offerwall);
        if (offerwall == CloudSDKRemoteConfigKeys.OFFERWALL_OFFERWALL)
        {
            PlinthLogger.Log("ShowOfferwall: the offerwall service's offerwall is shown");
            if (OfferwallSDKInitializer.InstanceExist)
                OfferwallSDKInitializer.Instance.ShowOfferwall();
        }
        else if (offerwall == CloudSDKRemoteConfigKeys.OFFERWALL_ADMEDIATION)
        {
            PlinthLogger.Log("ShowOfferwall: the ad-mediation offerwall is available: " + SafeIsOfferwallAvailable());
            ShowAdMediationOfferwall();
        }
    }

    private void ShowAdMediationOfferwall()
    {
        var placement = PlayerManager.Instance.Player?.RouletteType == 2 ? OFFERWALL_ENERGY : OFFERWALL_NORMAL;
        try
        {
            Service.ShowOfferwall(placement);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.ShowAdMediationOfferwall: error", e);
            OfferwallShowFailedEvent(e.Message);
        }
    }

    private bool SafeIsOfferwallAvailable()
    {
        try
        {
            return Service.IsOfferwallAvailable();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.IsOfferwallAvailable: error", e);
            return false;
        }
    }

    private void Setup()
    {
        try
        {
            PlinthLogger.Log("[Taleweave] AdsManager: the ad-mediation service initialises");
            var service = OutsideServices.AdMediation;
            SetupUserId(service);
            SetupAppKey(service);
            service.SetClientSideCallbacks(true);
            SubscribeToRewordedVideoEvents(service);
            _isEnabled = true;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.Setup: error", e);
            _isEnabled = false;
        }
    }

    private static void SetupUserId(IAdMediationService service)
    {
        service.SetConsent(true);
        service.SetUserId(DeviceIdHelper.GetDeviceIdMd5());
    }

    private static void SetupAppKey(IAdMediationService service)
    {
        try
        {
            service.Init(GameManager.InstanceExist ? GameManager.Instance.GetAdMediationAppKey() : "");
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.SetupAppKey: error", e);
        }
    }

    private void SubscribeToRewordedVideoEvents(IAdMediationService service)
    {
        if (ReferenceEquals(_subscribed, service))
            return;
        Unsubscribe();
        service.RewardedVideoClosed += _onClosed;
        service.RewardedVideoRewarded += _onRewarded;
        service.RewardedVideoShowFailed += _onShowFailed;
        service.OfferwallClosed += _onOfferwallClosed;
        service.OfferwallOpened += _onOfferwallOpened;
        service.OfferwallShowFailed += _onOfferwallShowFailed;
        _subscribed = service;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } service)
            return;
        service.RewardedVideoClosed -= _onClosed;
        service.RewardedVideoRewarded -= _onRewarded;
        service.RewardedVideoShowFailed -= _onShowFailed;
        service.OfferwallClosed -= _onOfferwallClosed;
        service.OfferwallOpened -= _onOfferwallOpened;
        service.OfferwallShowFailed -= _onOfferwallShowFailed;
        _subscribed = null;
    }

    private void ShowRewarded_Device(AdsPlacementName placementName)
    {
        _lastAdsPlacementName = placementName;
        _rewardedBeforeClose = false;
        PlinthLogger.Log("AdsManager.ShowRewardedVideo");
        try
        {
            if (!Service.IsRewardedVideoAvailable())
            {
                NotRewarded(placementName);
                return;
            }
            _rewardPending = true;
            Service.ShowRewardedVideo(placementName.ToString());
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AdsManager.ShowRewardedVideo: error", e);
            _rewardPending = false;
            NotRewarded(placementName);
        }
    }

    private void NotRewarded(AdsPlacementName placementName)
    {
        PlinthLogger.Log("AdsManager.RewardedVideo not available or closed");
        RewardedShown = false;
        RewardedNotAvailableOrClosed.Invoke(placementName);
    }

    /// <summary>
    /// The service closes every video, also one it has just rewarded. Only a video closed before its reward is
    /// answered as closed: after a reward the close ends the showing and tells nobody, so the screen that asked
    /// (the reward popup waiting to be accepted, the wait being checked again) is not closed by it.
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
        _rewardPending = false;
        NotRewarded(_lastAdsPlacementName);
    }

    /// <summary>
    /// A watched video: the daily and extra crystal videos are paid here through the reward popup, the others
    /// are announced at once for their screen to pay. A reward for a placement that did not ask, or a second
    /// one for the same request, pays nothing.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(AdReward reward)
    {
        if (!TryReadPlacement(reward.PlacementName, out var placement))
            return;
        if (!_rewardPending || placement != _lastAdsPlacementName)
        {
            PlinthLogger.LogWarning("AdsManager: a reward of " + placement + " came without a request of its own; nothing is paid");
            return;
        }
        _rewardPending = false;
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
                // By the placement's own name: a service that spells it in other letters still uses it up.
                PlayerManager.Instance.RemoveDailyAds(placement.ToString());
                OfferGems(placement, reward.Amount, raiseBeforeClose: false);
                break;
            case AdsPlacementName.another_gems:
                OfferGems(placement, reward.Amount, raiseBeforeClose: true);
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

    private void OfferwallOpenedEvent() => PlinthLogger.Log("AdsManager.OfferwallOpenedEvent");

    private void OfferwallClosedEvent()
    {
        PlinthLogger.Log("AdsManager.OfferwallClosedEvent");
        HideMainPreloader();
    }

    private void OfferwallShowFailedEvent(string error)
    {
        PlinthLogger.Log("AdsManager.OfferwallShowFailedEvent " + error);
        HideMainPreloader();
    }

    private static void HideMainPreloader()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Hide();
    }

    /// <summary>Forgets the set-up, the listeners and the service (tests).</summary>
    internal void ResetForTests()
    {
        Unsubscribe();
        _isEnabled = false;
        _rewardPending = false;
        _rewardedBeforeClose = false;
        RewardedShown = false;
        WasRewarded.RemoveAllListeners();
        RewardedNotAvailableOrClosed.RemoveAllListeners();
    }
}
