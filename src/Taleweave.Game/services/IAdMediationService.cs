namespace Taleweave.Game.Services;

/// <summary>
/// The ad-mediation service as the ads manager sees it: started with an app key and a user id, it shows
/// rewarded videos by placement name and reports back, on the main thread, that a video paid (with the
/// placement name and an amount), was closed, or failed to show.
/// </summary>
public interface IAdMediationService
{
    void SetConsent(bool consent);

    void SetUserId(string userId);

    void Init(string appKey);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    /// <summary>The app went to pause (true) or came back (false); a service without such a notion ignores it.</summary>
    void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The video was watched to its end: placement name and amount.</summary>
    event Action<string, int>? RewardedVideoRewarded;

    /// <summary>The video screen was closed (also after a rewarded video).</summary>
    event Action? RewardedVideoClosed;

    /// <summary>The video could not be shown.</summary>
    event Action<string>? RewardedVideoShowFailed;
}
