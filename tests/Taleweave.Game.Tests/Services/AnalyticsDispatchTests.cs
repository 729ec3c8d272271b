/*
 * Runs the analytics dispatcher against services that write JSON lines to a file in a temporary
 * folder, then reads the file back to see which service got which event. Both services share the
 * file, so the order of its lines is the order of the calls. The services and the on switch are
 * static members of AnalyticsHelper: the constructor replaces them and Dispose puts the services
 * back and turns sending off.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Services;

[Collection(FoundationGlobals.Name)]
public sealed class AnalyticsDispatchTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the services that were
    /// in place before the constructor replaces them.
    /// </summary>
    private readonly IAnalyticsService _previousEvents = AnalyticsHelper.EventService;
    private readonly IAnalyticsService _previousCloud = AnalyticsHelper.CloudService;
    private readonly string _file;

    public AnalyticsDispatchTests()
    {
        _file = Path.Combine(_temp.Path, JsonLinesAnalyticsService.FileName);
        AnalyticsHelper.EventService = new JsonLinesAnalyticsService("events", _file);
        AnalyticsHelper.CloudService = new JsonLinesAnalyticsService("cloud", _file);
        AnalyticsHelper.IsEnabled = true;
    }

    public void Dispose()
    {
        // Sending is turned off and the old services are back before the folder with the file is
        // disposed.
        AnalyticsHelper.IsEnabled = false;
        AnalyticsHelper.EventService = _previousEvents;
        AnalyticsHelper.CloudService = _previousCloud;
        _temp.Dispose();
    }

    /// <summary>
    /// Gives the test an enum value for AnalyticsParameter.Name, which is expected to be written as
    /// the word photo and not as the number 1.
    /// </summary>
    private enum Kind
    {
        photo = 1,
    }

    /// <summary>
    /// A missing file counts as nothing sent, since nothing in the constructor writes a first line.
    /// </summary>
    private List<JSONNode> Sent() =>
        File.Exists(_file) ? File.ReadAllLines(_file).Select(line => JSONNode.Parse(line)).ToList() : new List<JSONNode>();

    [Theory]
    [InlineData(true, true, "events,cloud")]
    [InlineData(true, false, "events")]
    [InlineData(false, true, "cloud")]
    [InlineData(false, false, "events,cloud")]
    public void Dispatcher_routes_by_which_parameter_sets_are_given(bool withEvents, bool withCloud, string services)
    {
        var parameters = new[] { AnalyticsParameter.Text("book_id", "b1"), AnalyticsParameter.Int("step_index", 4),
                                 AnalyticsParameter.Real("downloadingTime", 1.5), AnalyticsParameter.Name("kind", Kind.photo) };
        AnalyticsHelper.SendCustomEvent("task_info", withEvents ? parameters : null, withCloud ? parameters : null);

        var sent = Sent();
        Assert.Equal(services.Split(','), sent.Select(line => line["service"].Value));
        Assert.All(sent, line => Assert.Equal("task_info", line["event"].Value));
        // Finds the first line that carries parameters. When both sets are null the two lines have
        // empty params, so this is null and the checks on values are skipped.
        var full = sent.FirstOrDefault(line => line["params"].Count > 0);
        if (withEvents || withCloud)
        {
            Assert.NotNull(full);
            Assert.Equal("b1", full["params"]["book_id"].Value);
            // The integer has to stay a JSON number in the file and not become quoted text.
            Assert.True(full["params"]["step_index"].IsNumber);
            Assert.Equal(1.5, full["params"]["downloadingTime"].AsDouble);
            Assert.Equal("photo", full["params"]["kind"].Value);
        }
    }

    private sealed class Failing : IAnalyticsService
    {
        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) => throw new IOException("offline");
    }

    [Fact]
    public void Nothing_is_sent_while_off_and_a_failing_service_is_logged_not_thrown()
    {
        AnalyticsHelper.IsEnabled = false;
        AnalyticsHelper.SendToBoth("chapter_start", AnalyticsParameter.Text("book_id", "b1"));
        Assert.Empty(Sent());

        AnalyticsHelper.IsEnabled = true;
        // Only the event service is replaced. The cloud service could still write to the file, so
        // the empty result afterwards shows that the failure also skipped the cloud call.
        AnalyticsHelper.EventService = new Failing();
        using var log = new LogCapture();
        PlinthLogger.EnabledLogs = true;
        try
        {
            AnalyticsHelper.SendToBoth("chapter_start", AnalyticsParameter.Text("book_id", "b1"));
        }
        finally
        {
            PlinthLogger.EnabledLogs = false;
        }
        Assert.Empty(Sent());
        // The line break straight after the name makes sure the entry names exactly this event and
        // has further text below it.
        Assert.Contains(log.Lines, line => line.Text.StartsWith("SendCustomEvent: chapter_start\n"));
    }
}
