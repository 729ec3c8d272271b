/*
 * Checks a headless run from two sides: the transcript the driver leaves, and the player record
 * the server stored. The first test plays twice in one data folder, so its second run starts from
 * the state the first left. The theory plays once per row against a server of its own, with one
 * fault planted before the App starts. Both rebuild the expected crystal balance from the prices
 * in the book's own config, through OptionCost, and compare it with the stored one. The run's
 * folder is deleted in a finally block, so a failed assertion leaves no data behind.
 */
using Taleweave.Engine.Json;
using Taleweave.LocalServer;
using Taleweave.LocalServer.Faults;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App from a fresh data folder, headless: it starts the local server, signs in as a guest, downloads the
/// library, opens the starter book and the driver plays the first chapter to its end; the server then holds
/// the completed chapter, the choices and the wallet changes, and a second run resumes where the first stopped
/// and plays the next chapter through its story wait.
/// </summary>
public class HeadlessPlayTests
{
    /// <summary>
    /// The stored balance must equal this, less the cost of the options taken, plus ShellReward
    /// once. With options costing 12 in all, that is 20 - 12 + 5 = 13.
    /// </summary>
    private const int StartCrystals = 20;
    private const int ShellReward = 5;

    [Fact]
    public void A_fresh_run_plays_the_first_chapter_to_its_end_and_a_second_run_resumes_after_it()
    {
        var run = AppRun.Fresh();
        try
        {
            var (code, output, transcript) = run.Play();
            Assert.True(code == 0, output);
            Assert.DoesNotContain("Change to set_bg", output); // a script note for developers, kept off a player's console
            Assert.Contains(transcript, l => l["kind"].Value == "line" && l["speaker"].Value == "Narrator");
            Assert.Contains(transcript, l => l["kind"].Value == "item");
            var completed = Assert.Single(transcript, l => l["kind"].Value == "chapter_completed");
            Assert.Equal("lantern_bay", completed["book"].Value);
            Assert.Equal("lb_ch1", completed["chapter"].Value);
            var taken = Taken(transcript);
            Assert.Equal(2, taken.Count);

            var player = run.StoredPlayer();
            var history = player["histories"]["lantern_bay"];
            Assert.Equal(new[] { "lb_ch1" }, history["completed_chapters"].Children.Select(c => c.Value));
            // Both lists are compared in order, so the server must have recorded the same options
            // in the sequence the driver took them.
            Assert.Equal(taken, history["used_options"].Children.Select(c => c.Value).ToList());
            // The last chapter already points at the next, unplayed one although only lb_ch1 is
            // completed; this is the state the second run resumes from.
            Assert.Equal("lb_ch2", history["last_chapter_id"].Value);
            Assert.Equal(StartCrystals - OptionCost(taken) + ShellReward, player["crystals"].AsInt);
            // Called between the two runs, so the journal holds only what the first one wrote; the
            // checks on exact lists depend on that.
            AssertStartUpAnalytics(run);

            // The second chapter holds the story wait: the driver watches videos until the server lifts it.
            var (secondCode, secondOutput, second) = run.Play();
            Assert.True(secondCode == 0, secondOutput);
            Assert.Contains(second, l => l["kind"].Value == "popup" && l["name"].Value == "interrupt");
            Assert.Equal(3, second.Count(l => l["kind"].Value == "popup" && l["name"].Value == "rewarded_video"));
            Assert.Equal("lb_ch2", Assert.Single(second, l => l["kind"].Value == "chapter_completed")["chapter"].Value);
            // Resuming is shown by text: the second run's opening line must not occur anywhere in
            // the first transcript, which a replay of chapter one would break.
            var firstLine = second.First(l => l["kind"].Value == "line");
            Assert.DoesNotContain(transcript, l => l["kind"].Value == "line" && l["text"].Value == firstLine["text"].Value);
            Assert.DoesNotContain(second, l => l["kind"].Value == "name_input");
            var afterSecond = run.StoredPlayer()["histories"]["lantern_bay"];
            Assert.Equal(new[] { "lb_ch1", "lb_ch2" }, afterSecond["completed_chapters"].Children.Select(c => c.Value));
            Assert.True(second.Count > 0, secondOutput);
        }
        finally
        {
            run.Delete();
        }
    }

    /// <summary>
    /// The outside services' journal of the first run: the services started first, then the catalogue's
    /// start-up events in order, each to the event-analytics service and then to the cloud service; no key of
    /// the deployment settings is ever written.
    /// </summary>
    private static void AssertStartUpAnalytics(AppRun run)
    {
        var lines = File.ReadAllLines(Path.Combine(run.DataFolder, "analytics.jsonl")).Select(JSONNode.Parse).ToList();
        // Splits the journal at the first event. If there is none the index is -1, Take yields
        // nothing and the comparison of started services below fails.
        var firstEvent = lines.FindIndex(l => l["kind"].Value == "event" && l["service"].Value == "event_analytics");
        var started = lines.Take(firstEvent).Where(l => l["kind"].Value == "start").Select(l => l["service"].Value + " " + l["name"].Value);
        Assert.Equal(new[] { "social_sdk init", "social_sdk activate_app", "attribution init", "attribution start",
            "event_analytics initialize", "measurement initialize" }, started);

        // Sixteen entries are the eight start-up names below, each sent to two services. Later
        // events are cut off, so reading further into the chapter does not affect the check.
        var events = lines.Skip(firstEvent).Where(l => l["kind"].Value == "event" && l["service"].Value is "event_analytics" or "cloud_analytics")
            .Select(l => (l["service"].Value == "event_analytics" ? "E " : "C ") + l["name"].Value).Take(16);
        var startUp = new[] { "authorization", "accrual_crystals", "update_roulette_type", "assetsEndDownloading", "start_first_book",
            "assetsStartDownloading", "assetsEndDownloading", "chapter_start" };
        // Expands each name into a pair, giving "E authorization", "C authorization", "E
        // accrual_crystals" and so on; a swapped pair fails as surely as a missing event.
        Assert.Equal(startUp.SelectMany(e => new[] { "E " + e, "C " + e }), events);
        var registration = lines.First(l => l["name"].Value == "accrual_crystals" && l["service"].Value == "cloud_analytics");
        Assert.Equal(new[] { "amount:int64", "accrual_type:text", "value:int64", "current_book:text", "language:text" },
            registration["params"].Children.Select(p => p["key"].Value + ":" + p["type"].Value));
        // Looks through the whole journal, so a third user property, or one of these written
        // twice, fails here.
        Assert.Equal(new[] { "is_new_user", "user_install_date" },
            lines.Where(l => l["kind"].Value == "user_property").Select(l => l["name"].Value));
        Assert.Equal("1", lines.First(l => l["name"].Value == "update_roulette_type")["params"][0]["value"].Value);

        // Searches the raw text rather than parsed fields, so a key is found wherever in a line it
        // was written.
        var journal = File.ReadAllText(Path.Combine(run.DataFolder, "analytics.jsonl"));
        foreach (var secret in new[] { "local-attribution-developer-key", "local-event-analytics-secret", "local-measurement-key" })
            Assert.DoesNotContain(secret, journal);
    }

    /// <summary>
    /// The number goes with the fault kind: a status code for StatusCode, a length of time for
    /// Delay, and 0 where the kind needs none. The last column says whether the player must see a
    /// message; only the delayed answer is expected to pass without one.
    /// </summary>
    [Theory]
    [InlineData("api/user/save-book-progress", FaultKind.StatusCode, 500, true)]
    [InlineData("api/user/complete-last-chapter", FaultKind.Abort, 0, true)]
    [InlineData("api/user/social-auth", FaultKind.EmptyBody, 0, true)]
    [InlineData("cdn/android/stories/lantern_bay/lb_ch1/scenario", FaultKind.StatusCode, 500, true)]
    [InlineData("api/buy/option", FaultKind.BrokenJson, 0, true)]
    [InlineData("api/user/start-book", FaultKind.Delay, 1500, false)]
    public void A_fault_on_the_way_ends_in_its_message_and_the_retry_finishes_the_chapter_with_nothing_lost_or_doubled(
        string path, FaultKind kind, int value, bool message)
    {
        var run = AppRun.Fresh();
        // The server's data lies inside the run's folder, so run.Delete removes it too, and
        // StoredPlayer has to be told this path.
        var serverData = Path.Combine(run.DataFolder, "test-server");
        using var server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = serverData,
            PackedContentFolder = AppRun.PackedFolder,
            ContentSource = AppRun.ContentFolder,
        });
        // Planted before the App starts and limited to one use, so the first matching request
        // meets it and the retry can succeed.
        server.Faults.Add(path, kind, value, count: 1);
        try
        {
            var (code, output, transcript) = run.Play("--server", server.BaseUrl);
            Assert.True(code == 0, output);
            Assert.Equal(message, transcript.Any(l => l["kind"].Value == "popup" && l["name"].Value == "message"));
            Assert.Contains(transcript, l => l["kind"].Value == "chapter_completed");

            var player = run.StoredPlayer(serverData);
            var history = player["histories"]["lantern_bay"];
            Assert.Equal(new[] { "lb_ch1" }, history["completed_chapters"].Children.Select(c => c.Value));
            var used = history["used_options"].Children.Select(c => c.Value).ToList();
            // A retry that recorded an option again would give, say, three entries with two
            // distinct ids.
            Assert.Equal(used.Distinct().Count(), used.Count);
            // The cost comes from the options the server stored, not from the transcript, so an
            // option charged twice but recorded once leaves the balance too low.
            Assert.Equal(StartCrystals - OptionCost(used) + ShellReward, player["crystals"].AsInt);
        }
        finally
        {
            // The using declaration would dispose the server only after this block, when the
            // folder holding its data is already being deleted, so it is stopped here first.
            server.Dispose();
            run.Delete();
        }
    }

    private static List<string> Taken(List<JSONNode> transcript) =>
        transcript.Where(l => l["kind"].Value == "choice_taken").Select(l => l["id"].Value).ToList();

    /// <summary>
    /// Sums the prices listed under "options" in the sample book's config; an id given twice is
    /// counted twice.
    /// </summary>
    private static int OptionCost(IEnumerable<string> options)
    {
        var config = JSONNode.Parse(File.ReadAllText(Path.Combine(AppRun.ContentFolder, "books", "lantern_bay", "book_config.json")));
        return options.Sum(o => config["options"][o].AsInt);
    }
}
