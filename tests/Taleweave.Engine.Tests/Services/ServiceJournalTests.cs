using Taleweave.Engine.Json;
using Taleweave.Engine.Services;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Services;

public sealed class ServiceJournalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_call_is_one_line_with_its_service_kind_name_typed_parameters_and_user_id()
    {
        var path = _folder.File("analytics.jsonl");
        var journal = new ServiceJournal(path);
        var events = new EventAnalyticsStandIn(journal);
        events.SetUserId("u1");
        events.LogEvent("e", new[]
        {
            AnalyticsParameter.Text("t", "x"), AnalyticsParameter.Int32("i", 3), AnalyticsParameter.Int64("l", 5_000_000_000),
            AnalyticsParameter.Real("r", 1.5), AnalyticsParameter.Real("nan", double.NaN),
        });
        // Uses the same journal but was never given a user id, so its line must have an empty one:
        // the id belongs to the service, not to the journal.
        new CloudAnalyticsStandIn(journal).LogEvent("e", Array.Empty<AnalyticsParameter>());

        var lines = File.ReadAllLines(path).Select(l => JSONNode.Parse(l)).ToList();
        // SetUserId writes a line of its own, so the event is at index 1.
        Assert.Equal(3, lines.Count);
        var line = lines[1];
        Assert.Equal(("event_analytics", "event", "e", "u1"), (line["service"].Value, line["kind"].Value, line["name"].Value, line["user_id"].Value));
        // The int64 value is above the int32 limit of 2,147,483,647 and must keep its digits,
        // while NaN reads back as empty text.
        Assert.Equal("t:text:x i:int32:3 l:int64:5000000000 r:real:1.5 nan:real:",
            string.Join(" ", line["params"].Children.Select(p => p["key"].Value + ":" + p["type"].Value + ":" + p["value"].Value)));
        Assert.Equal(("cloud_analytics", ""), (lines[2]["service"].Value, lines[2]["user_id"].Value));
        // 0xEF would be the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }
}
