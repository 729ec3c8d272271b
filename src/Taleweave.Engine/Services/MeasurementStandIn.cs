/*
 * Turns each call into one journal entry under "measurement". SetCustomUserId stores the id that
 * the debug and initialize entries then carry.
 */
namespace Taleweave.Engine.Services;

/// <summary>The local stand-in of the measurement service: its calls become lines of the service journal.</summary>
public sealed class MeasurementStandIn : IMeasurementService
{
    public const string ServiceName = "measurement";

    private readonly ServiceJournal _journal;
    private string _userId = "";

    public MeasurementStandIn(ServiceJournal? journal = null)
    {
        _journal = journal ?? new ServiceJournal();
    }

    public void SetCustomUserId(string userId)
    {
        _userId = userId ?? "";
        _journal.Append(ServiceName, "user_id", "custom_user_id", null, _userId);
    }

    public void SetDebug(bool debug) =>
        _journal.Append(ServiceName, "switch", "debug", new[] { AnalyticsParameter.Text("state", debug ? "on" : "off") }, _userId);

    public void Initialize(string key) =>
        _journal.Append(ServiceName, "start", "initialize",
            new[] { AnalyticsParameter.Text("key", string.IsNullOrEmpty(key) ? "absent" : "given") }, _userId);

    /// <summary>
    /// Uses the id passed in and leaves the stored one alone: after SetCustomUserId("a"),
    /// TrackLogin("b") appends with "b", and a later SetDebug still appends with "a".
    /// </summary>
    public void TrackLogin(string userId) => _journal.Append(ServiceName, "event", "login", null, userId ?? "");
}
