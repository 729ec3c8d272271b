/*
 * Forwards each call to the journal as one entry together with the current user id. SetUserId
 * replaces that id, and entries made before its first call carry an empty one.
 */
namespace Taleweave.Engine.Services;

/// <summary>The local stand-in of the cloud analytics service: every call becomes a line of the service journal.</summary>
public sealed class CloudAnalyticsStandIn : ICloudAnalyticsService
{
    public const string ServiceName = "cloud_analytics";

    private readonly ServiceJournal _journal;
    private string _userId = "";

    public CloudAnalyticsStandIn(ServiceJournal? journal = null)
    {
        _journal = journal ?? new ServiceJournal();
    }

    public string ValueParameterName => "value";

    public void SetCollectionEnabled(bool enabled) =>
        _journal.Append(ServiceName, "switch", "collection", new[] { AnalyticsParameter.Text("state", enabled ? "on" : "off") }, _userId);

    public void SetUserId(string userId)
    {
        // Stored before the append, so this entry already carries the new id. Null becomes "",
        // which clears the id for later entries.
        _userId = userId ?? "";
        _journal.Append(ServiceName, "user_id", "user_id", null, _userId);
    }

    /// <summary>
    /// The property's name is passed where LogEvent passes the event name.
    /// </summary>
    public void SetUserProperty(string name, string value) =>
        _journal.Append(ServiceName, "user_property", name, new[] { AnalyticsParameter.Text("value", value) }, _userId);

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) =>
        _journal.Append(ServiceName, "event", eventName, parameters, _userId);
}
