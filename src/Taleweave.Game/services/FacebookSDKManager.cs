using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>
/// The social SDK's start: initialisation, app activation and the link check the start-up waits on. A
/// deferred link (the one that brought a new installation in) ends the check at once; otherwise the app link
/// of this launch is asked for. A link's target is kept in "facebook_link" across runs.
/// </summary>
public class FacebookSDKManager : GenericMBSingletone<FacebookSDKManager>
{
    public const string FacebookLinkKey = "facebook_link";

    private static bool _wasInit;

    /// <summary>Set once the link check has ended, with or without a link; never cleared (but by tests).</summary>
    public static bool LinksChecked { get; internal set; }

    /// <summary>The target address of the link that brought the player in; "" when none.</summary>
    public static string IsAdsLink
    {
        get => Preferences.GetString(FacebookLinkKey, "");
        set
        {
            Preferences.SetString(FacebookLinkKey, value ?? "");
            Preferences.Save();
        }
    }

    private static ISocialSdk Sdk => OutsideServices.SocialSdk;

    public void Initialize()
    {
        try
        {
            PlinthLogger.Log("[Taleweave] FacebookSDKManager initialize");
            if (Sdk.IsInitialized)
            {
                ActivateApp();
                return;
            }
            PlinthLogger.Log("[Taleweave] Initialize the Facebook SDK");
            Sdk.Init(() => ServiceCallbacks.OnMainThread(InitCallback));
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] FacebookService error", e);
        }
    }

    /// <summary>The SDK's initialisation completed: activation, advertiser tracking, then the deferred link.</summary>
    public void InitCallback()
    {
        _wasInit = true;
        ActivateApp();
        Sdk.SetAdvertiserTrackingEnabled(true);
        Sdk.FetchDeferredAppLink(ServiceCallbacks.OnMainThread<AppLinkResult>(GetDeferredLinkCallback));
    }

    public void ActivateApp()
    {
        if (!_wasInit)
            return;
        Sdk.ActivateApp();
        FacebookAnalyticsWrapper.LogActivateApp();
        PlinthLogger.Log("[Taleweave] Activate app the Facebook SDK");
    }

    public void GetDeferredLinkCallback(AppLinkResult result)
    {
        if (string.IsNullOrEmpty(result.TargetUrl))
        {
            Sdk.GetAppLink(ServiceCallbacks.OnMainThread<AppLinkResult>(GetLinkCallback));
            return;
        }
        IsAdsLink = result.TargetUrl;
        LinksChecked = true;
    }

    public void GetLinkCallback(AppLinkResult result)
    {
        EngineLog.Error("GetLinkCallback : " + result.RawResult);
        if (!string.IsNullOrEmpty(result.TargetUrl))
            IsAdsLink = result.TargetUrl;
        LinksChecked = true;
    }

    /// <summary>Writes each key and value of a graph answer to the log.</summary>
    public void UserCallback(IReadOnlyDictionary<string, object>? result)
    {
        if (result == null)
            return;
        foreach (var (key, value) in result)
            EngineLog.Info(string.Format("{0}: {1}", key, value));
    }

    /// <summary>On resume, once the SDK has started: activates the app again, or initialises the SDK again.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_wasInit)
            return;
        try
        {
            if (Sdk.IsInitialized)
                ActivateApp();
            else
                Sdk.Init(() => ServiceCallbacks.OnMainThread(InitCallback));
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] FacebookService error", e);
        }
    }

    /// <summary>Forgets the process's start and link check (tests).</summary>
    internal static void ResetForTests()
    {
        _wasInit = false;
        LinksChecked = false;
    }
}
