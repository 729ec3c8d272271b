/*
 * Turns each call into one journal entry under "event_analytics", with the user id last given to
 * SetUserId, or "" before that. Events pass the caller's parameters through, while level-ups and
 * purchases build their own lists under fixed keys. Initialize need not come first, since no
 * method checks for it.
 */
namespace Taleweave.Engine.Services;

/// <summary>The local stand-in of the event-analytics service: every call becomes a line of the service journal.</summary>
public sealed class EventAnalyticsStandIn : IEventAnalyticsService
{
    public const string ServiceName = "event_analytics";

    private readonly ServiceJournal _journal;
    private string _userId = "";

    public EventAnalyticsStandIn(ServiceJournal? journal = null)
    {
        _journal = journal ?? new ServiceJournal();
    }

    public void SetLogEnabled(bool enabled) => Switch("log", enabled);

    public void SetTrackingAvailable(bool available) => Switch("tracking", available);

    public void SetUserId(string userId)
    {
        _userId = userId ?? "";
        _journal.Append(ServiceName, "user_id", "user_id", null, _userId);
    }

    /// <summary>
    /// Records only whether the key and the secret were supplied, so neither text reaches the
    /// journal.
    /// </summary>
    public void Initialize(string key, string secret) =>
        _journal.Append(ServiceName, "start", "initialize", new[]
        {
            AnalyticsParameter.Text("key", string.IsNullOrEmpty(key) ? "absent" : "given"),
            AnalyticsParameter.Text("secret", string.IsNullOrEmpty(secret) ? "absent" : "given"),
        }, _userId);

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) =>
        _journal.Append(ServiceName, "event", eventName, parameters, _userId);

    public void LogLevelUp(int level, IReadOnlyList<AnalyticsParameter> resources)
    {
        // A new list leaves the caller's untouched and puts the level first: level 5 with gold and
        // gems gives level, gold, gems. A null list throws here, before anything is appended.
        var parameters = new List<AnalyticsParameter> { AnalyticsParameter.Int32("level", level) };
        parameters.AddRange(resources);
        _journal.Append(ServiceName, "level_up", "level_up", parameters, _userId);
    }

    /// <summary>
    /// The purchase id is passed twice, as the entry's name and as its first parameter.
    /// </summary>
    public void LogInAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency) =>
        _journal.Append(ServiceName, "in_app_purchase", purchaseId, new[]
        {
            AnalyticsParameter.Text("purchase_id", purchaseId),
            AnalyticsParameter.Text("purchase_type", purchaseType),
            AnalyticsParameter.Int32("purchase_amount", purchaseAmount),
            AnalyticsParameter.Int32("purchase_price", purchasePrice),
            AnalyticsParameter.Text("purchase_currency", purchaseCurrency),
        }, _userId);

    private void Switch(string name, bool on) =>
        _journal.Append(ServiceName, "switch", name, new[] { AnalyticsParameter.Text("state", on ? "on" : "off") }, _userId);
}
