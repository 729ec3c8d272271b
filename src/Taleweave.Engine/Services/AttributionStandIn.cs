/*
 * Turns each call into one journal entry under the service name "attribution". Start also sets
 * Started, which Init leaves alone and no call clears. No order is enforced between the calls.
 */
namespace Taleweave.Engine.Services;

/// <summary>The local stand-in of the attribution service: its calls become lines of the service journal.</summary>
public sealed class AttributionStandIn : IAttributionService
{
    public const string ServiceName = "attribution";

    private readonly ServiceJournal _journal;

    public AttributionStandIn(ServiceJournal? journal = null)
    {
        _journal = journal ?? new ServiceJournal();
    }

    public bool Started { get; private set; }

    /// <summary>
    /// The key's text stays out of the journal: null or empty becomes "absent", anything else
    /// "given". The app id is passed on as it is.
    /// </summary>
    public void Init(string developerKey, string appId) =>
        _journal.Append(ServiceName, "start", "init", new[]
        {
            AnalyticsParameter.Text("developer_key", string.IsNullOrEmpty(developerKey) ? "absent" : "given"),
            AnalyticsParameter.Text("app_id", appId),
        });

    public void SetDebug(bool debug) =>
        _journal.Append(ServiceName, "switch", "debug", new[] { AnalyticsParameter.Text("state", debug ? "on" : "off") });

    public void Start()
    {
        Started = true;
        _journal.Append(ServiceName, "start", "start");
    }
}
