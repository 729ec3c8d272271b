namespace Taleweave.Engine.Services;

/// <summary>The answer to a link request: the link's target address ("" when there is none) and the raw answer.</summary>
public readonly record struct AppLinkResult(string TargetUrl, string RawResult);

/// <summary>The social-network SDK: initialisation, app activation, app events, and the deferred and app links.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete);

    void ActivateApp();

    void LogAppEvent(string eventName, double? value, IReadOnlyList<AnalyticsParameter> parameters);

    void SetAdvertiserTrackingEnabled(bool enabled);

    /// <summary>The link that brought a new installation in.</summary>
    void FetchDeferredAppLink(Action<AppLinkResult> done);

    /// <summary>The link this launch was opened with.</summary>
    void GetAppLink(Action<AppLinkResult> done);
}
