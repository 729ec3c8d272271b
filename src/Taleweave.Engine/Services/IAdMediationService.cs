namespace Taleweave.Engine.Services;

/// <summary>A rewarded video watched to its end: the placement it was shown for, the reward's name and amount.</summary>
public readonly record struct AdReward(string PlacementName, string RewardName, int Amount);

/// <summary>
/// The ad-mediation service: started with a user id, consent and an app key, it shows rewarded videos and an
/// offerwall by placement name and reports back that a video paid, was closed or failed to show, and that the
/// offerwall opened, closed or failed to show.
/// </summary>
public interface IAdMediationService
{
    void SetConsent(bool consent);

    void SetUserId(string userId);

    void Init(string appKey);

    /// <summary>Rewards are reported to the app itself (not only to the game's server).</summary>
    void SetClientSideCallbacks(bool enabled);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    bool IsOfferwallAvailable();

    void ShowOfferwall(string placementName);

    /// <summary>The app went to pause (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);

    event Action<AdReward>? RewardedVideoRewarded;

    /// <summary>The video was closed (also after a rewarded video).</summary>
    event Action? RewardedVideoClosed;

    event Action<string>? RewardedVideoShowFailed;

    event Action? OfferwallOpened;

    event Action? OfferwallClosed;

    event Action<string>? OfferwallShowFailed;
}
