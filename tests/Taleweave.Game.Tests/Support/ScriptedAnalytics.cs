/*
 * Replaces both analytics services with recorders that feed one shared list, so a test can check
 * order across the two. Construction saves the services and the enabled flag in use, then installs
 * the doubles; disposal puts all three back. Each nested double turns its interface calls into a
 * service, kind and name, and passes them to one recording method, which throws the configured
 * failure or stores the call. The query members filter that list afterwards.
 */
using Taleweave.Engine.Services;
using Taleweave.Game.Services;

namespace Taleweave.Game.Tests.Support;

/// <summary>One call a scripted analytics service received.</summary>
internal sealed record AnalyticsCall(string Service, string Kind, string Name, IReadOnlyList<AnalyticsParameter> Raw)
{
    /// <summary>
    /// Builds a new dictionary on each read and throws if two parameters share a key; Raw still
    /// shows such duplicates and their order.
    /// </summary>
    public Dictionary<string, object> Parameters => Raw.ToDictionary(p => p.Key, p => p.Value);
}

/// <summary>
/// The scripted doubles of the two analytics services: every call of either goes into one list, in order,
/// and either can be told to fail. Installs itself with analytics switched on; restores the services on dispose.
/// </summary>
internal sealed class ScriptedAnalytics : IDisposable
{
    public const string EventService = "event";
    public const string CloudService = "cloud";

    /// <summary>
    /// Field initializers run before the constructor body, so these three hold the state from
    /// before the doubles are installed. Nested instances must therefore be disposed in reverse
    /// order, or a disposed double is put back.
    /// </summary>
    private readonly IEventAnalyticsService _events = OutsideServices.EventAnalytics;
    private readonly ICloudAnalyticsService _cloud = OutsideServices.CloudAnalytics;
    private readonly bool _enabled = AnalyticsHelper.IsEnabled;

    public ScriptedAnalytics(bool enable = true)
    {
        OutsideServices.EventAnalytics = new EventSide(this);
        OutsideServices.CloudAnalytics = new CloudSide(this);
        AnalyticsHelper.IsEnabled = enable;
    }

    public List<AnalyticsCall> Calls { get; } = new();

    /// <summary>Thrown by the event-analytics side's calls while set.</summary>
    public Exception? EventFailure { get; set; }

    /// <summary>Thrown by the cloud side's calls while set.</summary>
    public Exception? CloudFailure { get; set; }

    /// <summary>Also told every event of the event-analytics side, in order with whatever else a test records.</summary>
    public Action<string>? Echo { get; set; }

    /// <summary>The named events the event-analytics service received.</summary>
    public IEnumerable<(string Name, Dictionary<string, object> Parameters)> Events =>
        Calls.Where(c => c.Service == EventService && c.Kind == "event").Select(c => (c.Name, c.Parameters));

    /// <summary>
    /// The filter is lazy: it reads the list when enumerated, so it also sees calls made after this
    /// was asked for, and a call recorded during enumeration breaks the loop.
    /// </summary>
    public IEnumerable<(string Name, Dictionary<string, object> Parameters)> Named(string name) => Events.Where(e => e.Name == name);

    public IEnumerable<AnalyticsCall> Of(string service, string kind) => Calls.Where(c => c.Service == service && c.Kind == kind);

    private void Record(string service, string kind, string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        // The failure is picked by side and thrown before anything is stored, so a failed call
        // appears neither in the list nor in the echo. Setting one side's failure leaves the other
        // side recording.
        if ((service == EventService ? EventFailure : CloudFailure) is { } failure)
            throw failure;
        // Copies the parameters so that later changes to the caller's list cannot alter the
        // record; a call without parameters gets an empty list.
        var raw = parameters?.ToList() ?? new List<AnalyticsParameter>();
        Calls.Add(new AnalyticsCall(service, kind, name, raw));
        // Only named events of the event side are echoed. An event "open" with a=1 and b=2 is
        // echoed as "open a=1,b=2"; without parameters the text ends in a space.
        if (service == EventService && kind == "event")
            Echo?.Invoke(name + " " + string.Join(",", raw.Select(p => p.Key + "=" + p.Value)));
    }

    public void Dispose()
    {
        OutsideServices.EventAnalytics = _events;
        OutsideServices.CloudAnalytics = _cloud;
        AnalyticsHelper.IsEnabled = _enabled;
    }

    private sealed class EventSide(ScriptedAnalytics log) : IEventAnalyticsService
    {
        public void SetLogEnabled(bool enabled) => log.Record(EventService, "switch", "log:" + enabled);

        public void SetTrackingAvailable(bool available) => log.Record(EventService, "switch", "tracking:" + available);

        public void SetUserId(string userId) => log.Record(EventService, "user_id", userId);

        /// <summary>
        /// Both arguments are joined into the name, so a test compares one string, such as "k/s"
        /// for "k" and "s".
        /// </summary>
        public void Initialize(string key, string secret) => log.Record(EventService, "start", key + "/" + secret);

        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) => log.Record(EventService, "event", eventName, parameters);

        public void LogLevelUp(int level, IReadOnlyList<AnalyticsParameter> resources) =>
            log.Record(EventService, "level_up", level.ToString(), resources);

        /// <summary>
        /// The purchase id becomes the call's name and the other four arguments become parameters,
        /// readable by key like those of an event.
        /// </summary>
        public void LogInAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency) =>
            log.Record(EventService, "in_app_purchase", purchaseId, new[]
            {
                AnalyticsParameter.Text("type", purchaseType), AnalyticsParameter.Int32("amount", purchaseAmount),
                AnalyticsParameter.Int32("price", purchasePrice), AnalyticsParameter.Text("currency", purchaseCurrency),
            });
    }

    private sealed class CloudSide(ScriptedAnalytics log) : ICloudAnalyticsService
    {
        public string ValueParameterName => "value";

        public void SetCollectionEnabled(bool enabled) => log.Record(CloudService, "switch", "collection:" + enabled);

        public void SetUserId(string userId) => log.Record(CloudService, "user_id", userId);

        /// <summary>
        /// The property's name is the call's name, and its value sits under the key "value".
        /// </summary>
        public void SetUserProperty(string name, string value) =>
            log.Record(CloudService, "user_property", name, new[] { AnalyticsParameter.Text("value", value) });

        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) => log.Record(CloudService, "event", eventName, parameters);
    }
}
