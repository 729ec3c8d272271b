/*
 * Stands in for the ad service by splitting it in two halves that share no logic. The interface
 * methods only write to the two lists or answer from the flag, so showing a video raises no event
 * by itself. The test then calls the raising methods to play the service's part, in whatever order
 * the case needs. Show requests go to one list and the remaining recorded calls to the other, so
 * order between the two lists is not kept.
 */
using Taleweave.Engine.Services;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// The scripted double of the ad-mediation service: the test decides whether a video is available and raises
/// the service's events itself, in any order; <see cref="FailSetup"/> makes its start throw.
/// </summary>
internal sealed class ScriptedAdMediation : IAdMediationService
{
    public bool Available { get; set; } = true;

    public bool FailSetup { get; set; }

    public List<string> Shown { get; } = new();

    public List<string> Calls { get; } = new();

    public event Action<AdReward>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? OfferwallOpened;
    public event Action? OfferwallClosed;
    public event Action<string>? OfferwallShowFailed;

    /// <summary>
    /// The call is recorded before the throw, so a failed start still leaves its consent entry in
    /// the list.
    /// </summary>
    public void SetConsent(bool consent)
    {
        Calls.Add("consent:" + consent);
        if (FailSetup)
            throw new InvalidOperationException("the ad network refuses to start");
    }

    public void SetUserId(string userId) => Calls.Add("user_id");

    public void Init(string appKey) => Calls.Add("init");

    public void SetClientSideCallbacks(bool enabled) => Calls.Add("client_callbacks:" + enabled);

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public bool IsOfferwallAvailable() => Available;

    /// <summary>
    /// The prefix keeps offerwall requests apart from video placements, which share this list under
    /// their bare names.
    /// </summary>
    public void ShowOfferwall(string placementName) => Shown.Add("offerwall:" + placementName);

    public void OnApplicationPause(bool paused) => Calls.Add("pause:" + paused);

    public void Reward(string placementName, int amount) => RewardedVideoRewarded?.Invoke(new AdReward(placementName, "crystals", amount));

    public void Close() => RewardedVideoClosed?.Invoke();

    public void FailShow() => RewardedVideoShowFailed?.Invoke("no fill");

    public void OpenOfferwall() => OfferwallOpened?.Invoke();

    public void CloseOfferwall() => OfferwallClosed?.Invoke();

    public void FailOfferwall() => OfferwallShowFailed?.Invoke("no offers");
}
