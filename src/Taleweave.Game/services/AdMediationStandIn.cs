using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of the ad-mediation service. A rewarded video, of any placement, is a full-screen
/// countdown: watched to its end the game's server is told first (as an ad network's server callback would),
/// then the app hears the reward and the close; closed early only the close; with no video available the ads
/// manager is told before anything is shown, and a second video while one runs fails to show. The offerwall
/// is the local offerwall window with one task; completing it credits the game's server.
/// </summary>
public sealed class AdMediationStandIn : IAdMediationService
{
    public const string OfferwallItemCrystals = "offerwall_crystals";
    public const string OfferwallItemEnergy = "offerwall_energy";

    private int _offers;

    /// <summary>Whether a video can be shown (false: "none available").</summary>
    public bool Available { get; set; } = true;

    /// <summary>How long a video runs, in seconds of game time.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>The amount a watched video reports.</summary>
    public int RewardAmount { get; set; } = 10;

    /// <summary>What the offerwall's task gives.</summary>
    public int OfferwallAmount { get; set; } = 20;

    public string UserId { get; private set; } = "";

    public bool Consent { get; private set; }

    public bool Started { get; private set; }

    public bool ClientSideCallbacks { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>The video on screen, if any.</summary>
    public RewardedVideoScreen? Screen { get; private set; }

    public event Action<AdReward>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? OfferwallOpened;
    public event Action? OfferwallClosed;
    public event Action<string>? OfferwallShowFailed;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetUserId(string userId) => UserId = userId;

    public void Init(string appKey) => Started = true;

    public void SetClientSideCallbacks(bool enabled) => ClientSideCallbacks = enabled;

    public void OnApplicationPause(bool paused) => Paused = paused;

    public bool IsRewardedVideoAvailable() => Available && Screen == null;

    public void ShowRewardedVideo(string placementName)
    {
        if (Screen != null || Scene.Active == null)
        {
            RewardedVideoShowFailed?.Invoke(Screen != null ? "a video is already showing" : "nowhere to show a video");
            return;
        }
        Screen = RewardedVideoScreen.Build(placementName, VideoSeconds, Finish);
    }

    public bool IsOfferwallAvailable() => GUIController.InstanceExist;

    public void ShowOfferwall(string placementName)
    {
        if (!GUIController.InstanceExist)
        {
            OfferwallShowFailed?.Invoke("nowhere to show the offerwall");
            return;
        }
        var energy = placementName == AdsManager.OFFERWALL_ENERGY;
        var task = new OfferwallTask("admediation-" + Clock.Current.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "-" + ++_offers,
            "Complete a partner offer", energy ? OfferwallItemEnergy : OfferwallItemCrystals, OfferwallAmount, energy ? "energy" : "crystals");
        GUIController.Instance.GetWindow<OfferwallWindow>().Open(placementName, task,
            done => OutsideServices.ServerCallbacks?.OfferwallCompleted(UserId, done.EventId, done.ItemName, done.Amount),
            () => OfferwallClosed?.Invoke());
        OfferwallOpened?.Invoke();
    }

    private void Finish(string placementName, bool watched)
    {
        Screen = null;
        if (watched)
        {
            OutsideServices.ServerCallbacks?.RewardedVideoWatched(UserId, placementName, RewardAmount);
            RewardedVideoRewarded?.Invoke(new AdReward(placementName, "crystals", RewardAmount));
        }
        RewardedVideoClosed?.Invoke();
    }
}
