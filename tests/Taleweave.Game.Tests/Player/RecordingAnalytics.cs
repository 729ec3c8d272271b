/*
 * Swaps the static analytics services for a recorder while a test runs. Construction installs this
 * object as the event service, silences the cloud service and turns analytics on; Dispose puts the
 * earlier three values back. Because the swapped state is global, each recorder must be disposed,
 * and nested ones in reverse order.
 */
using Taleweave.Game.Services;

namespace Taleweave.Game.Tests.Player;

/// <summary>Catches the analytics events of a test and restores the services afterwards.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these three capture the old values
    /// before they are overwritten.
    /// </summary>
    private readonly IAnalyticsService _events = AnalyticsHelper.EventService;
    private readonly IAnalyticsService _cloud = AnalyticsHelper.CloudService;
    private readonly bool _enabled = AnalyticsHelper.IsEnabled;

    public RecordingAnalytics()
    {
        AnalyticsHelper.EventService = this;
        AnalyticsHelper.CloudService = new NoAnalytics();
        AnalyticsHelper.IsEnabled = true;
    }

    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    public IEnumerable<(string Name, Dictionary<string, object> Parameters)> Named(string name) => Events.Where(e => e.Name == name);

    /// <summary>Also told every event, in order with whatever else a test records.</summary>
    public Action<string>? Echo { get; set; }

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // ToDictionary throws when an event repeats a parameter key, before anything is recorded
        // or echoed.
        Events.Add((eventName, parameters.ToDictionary(p => p.Key, p => p.Value)));
        Echo?.Invoke(eventName + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    public void Dispose()
    {
        AnalyticsHelper.EventService = _events;
        AnalyticsHelper.CloudService = _cloud;
        AnalyticsHelper.IsEnabled = _enabled;
    }

    private sealed class NoAnalytics : IAnalyticsService
    {
        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
        {
        }
    }
}
