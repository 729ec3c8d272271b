using System.Text.Json;

namespace Taleweave.Engine.Services;

/// <summary>
/// The local stand-in of the social-network SDK: it initialises and answers the link requests on a later
/// frame, with the deferred and app links it was given (from a setting or a command-line flag), else none.
/// Its app events become lines of the service journal.
/// </summary>
public sealed class SocialSdkStandIn : ISocialSdk
{
    public const string ServiceName = "social_sdk";

    private readonly ServiceJournal _journal;
    private readonly string _deferredLink;
    private readonly string _appLink;

    public SocialSdkStandIn(string? deferredLink = null, string? appLink = null, ServiceJournal? journal = null)
    {
        _deferredLink = deferredLink ?? "";
        _appLink = appLink ?? "";
        _journal = journal ?? new ServiceJournal();
    }

    public bool IsInitialized { get; private set; }

    public bool AdvertiserTrackingEnabled { get; private set; }

    public void Init(Action onInitComplete)
    {
        _journal.Append(ServiceName, "start", "init");
        MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() => _journal.Append(ServiceName, "start", "activate_app");

    public void LogAppEvent(string eventName, double? value, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var all = new List<AnalyticsParameter>(parameters);
        if (value is { } v)
            all.Insert(0, AnalyticsParameter.Real("value_to_sum", v));
        _journal.Append(ServiceName, "event", eventName, all);
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
        AdvertiserTrackingEnabled = enabled;
        _journal.Append(ServiceName, "switch", "advertiser_tracking", new[] { AnalyticsParameter.Text("state", enabled ? "on" : "off") });
    }

    public void FetchDeferredAppLink(Action<AppLinkResult> done) => Answer("deferred_link", _deferredLink, done);

    public void GetAppLink(Action<AppLinkResult> done) => Answer("app_link", _appLink, done);

    private void Answer(string kind, string link, Action<AppLinkResult> done)
    {
        var raw = JsonSerializer.Serialize(new Dictionary<string, string> { ["target_url"] = link });
        _journal.Append(ServiceName, "link", kind, new[] { AnalyticsParameter.Text("target_url", link) });
        MainThread.Post(() => done(new AppLinkResult(link, raw)));
    }
}
