using Taleweave.Engine;

namespace Taleweave.Game.Services;

/// <summary>
/// The ad-mediation service of this build: a rewarded video is a full-screen countdown. Watched to its end it
/// reports the reward and then the close, as a real service does; closed early it reports only the close;
/// with no video available the ads manager is told before anything is shown.
/// </summary>
public sealed class LocalAdMediationService : IAdMediationService
{
    /// <summary>Whether a video can be shown (false: "none available").</summary>
    public bool Available { get; set; } = true;

    /// <summary>How long a video runs, in seconds of game time.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>The amount a watched video reports.</summary>
    public int RewardAmount { get; set; } = 10;

    /// <summary>
    /// Where a video watched to its end is reported to the game's server (placement name, user id), as an ad
    /// network tells the server before the app hears of it; the server then applies what the reward changes
    /// there (the post-chapter wait). Null: no server hears of it.
    /// </summary>
    public Action<string, string>? RewardNotice { get; set; }

    public string UserId { get; private set; } = "";

    public bool Consent { get; private set; }

    public bool Started { get; private set; }

    /// <summary>The video on screen, if any.</summary>
    public RewardedVideoScreen? Screen { get; private set; }

    public event Action<string, int>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetUserId(string userId) => UserId = userId;

    public void Init(string appKey) => Started = true;

    public bool IsRewardedVideoAvailable() => Available && Screen == null;

    public void ShowRewardedVideo(string placementName)
    {
        if (Screen != null || Scene.Active == null)
        {
            RewardedVideoShowFailed?.Invoke(placementName);
            return;
        }
        Screen = RewardedVideoScreen.Build(placementName, VideoSeconds, Finish);
    }

    private void Finish(string placementName, bool watched)
    {
        Screen = null;
        if (watched)
        {
            RewardNotice?.Invoke(placementName, UserId);
            RewardedVideoRewarded?.Invoke(placementName, RewardAmount);
        }
        RewardedVideoClosed?.Invoke();
    }
}
