using Taleweave.Engine.Json;
using Taleweave.LocalServer.Faults;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The headless driver on the sample library: each choice rule takes its option once every button has
/// appeared, a press refused for lack of crystals is written as refused and the first affordable option taken
/// instead, a message is answered after a pause and given up on after a time (not a count of presses), the
/// driver goes on from wherever a failure lands the game, and a story wait is sat out with its window written once
/// per showing.
/// </summary>
public class DriverTests
{
    [Theory]
    [InlineData(ChoicePick.First)]
    [InlineData(ChoicePick.Last)]
    [InlineData(ChoicePick.Free)]
    public void Each_choice_rule_takes_its_option_of_every_choice(ChoicePick rule)
    {
        using var run = new DriverRun();
        var (code, transcript, _) = run.Play(new AppOptions { Choose = rule });
        Assert.True(code == 0, Kinds(transcript));

        var costs = OptionCosts();
        var choices = transcript.Where(l => l["kind"].Value is "choice_offered" or "choice_taken").ToList();
        Assert.Equal(4, choices.Count);
        for (var i = 0; i < choices.Count; i += 2)
        {
            var offered = choices[i]["options"].Children.Select(o => o["id"].Value).ToList();
            var expected = rule switch
            {
                ChoicePick.Last => offered[^1],
                ChoicePick.Free => offered.First(id => costs[id].AsInt == 0),
                _ => offered[0],
            };
            Assert.Equal("choice_taken", choices[i + 1]["kind"].Value);
            Assert.Equal(expected, choices[i + 1]["id"].Value);
        }
        var used = run.StoredPlayer()["histories"]["lantern_bay"]["used_options"].Children.Select(c => c.Value);
        Assert.Equal(choices.Where(c => c["kind"].Value == "choice_taken").Select(c => c["id"].Value), used);
    }

    [Fact]
    public void A_press_refused_for_lack_of_crystals_is_not_taken_and_the_first_affordable_option_is()
    {
        using var run = new DriverRun();
        run.Server.Admin.ForceResult("api/buy/option", 0, count: 1); // the server finds the wallet short once
        var (code, transcript, _) = run.Play(new AppOptions { Choose = ChoicePick.First });
        Assert.True(code == 0, Kinds(transcript));

        var refused = Assert.Single(transcript, l => l["kind"].Value == "choice_refused");
        Assert.Equal("lb_ch1_opt_ask_lamp", refused["id"].Value);
        Assert.Equal("not_enough_crystals", refused["reason"].Value);
        var taken = transcript.Where(l => l["kind"].Value == "choice_taken").Select(l => l["id"].Value).ToList();
        Assert.Equal(new[] { "lb_ch1_opt_ask_gran", "lb_ch1_opt_lantern_gift" }, taken);
        var after = transcript.IndexOf(refused);
        Assert.Contains(transcript.Take(after), l => l["kind"].Value == "popup" && l["name"].Value == "not_enough_crystals");
    }

    [Fact]
    public void Failures_are_retried_until_a_time_has_passed_not_a_number_of_presses()
    {
        // twelve failures in a row (more presses than the driver once allowed) are sat out
        using (var run = new DriverRun())
        {
            run.Server.Faults.Add("api/user/social-auth", FaultKind.StatusCode, 500, count: 12);
            var (code, transcript, _) = run.Play();
            Assert.True(code == 0, Kinds(transcript));
            Assert.Equal(12, transcript.Count(l => l["kind"].Value == "popup" && l["name"].Value == "message"));
            Assert.Contains(transcript, l => l["kind"].Value == "chapter_completed");
        }

        // a failure that never ends is given up on once its time has passed
        using (var run = new DriverRun())
        {
            run.Server.Faults.Add("api/user/social-auth", FaultKind.StatusCode, 500);
            var started = DateTime.UtcNow;
            var (code, transcript, driver) = run.Play(driver: (options, app) => new AutoplayDriver(app, options)
            {
                RetryPause = TimeSpan.FromMilliseconds(100),
                GiveUpAfter = TimeSpan.FromSeconds(1),
            });
            Assert.Equal(1, code);
            Assert.True(transcript.Count(l => l["kind"].Value == "popup" && l["name"].Value == "message") >= 2, Kinds(transcript));
            Assert.DoesNotContain(transcript, l => l["kind"].Value == "line");
        }
    }

    [Fact]
    public void The_driver_goes_on_from_wherever_the_game_lands_and_counts_no_loading_against_its_budget()
    {
        // twice the book's opening fails and the game goes back to the library: the book is opened again each time
        using (var run = new DriverRun())
        {
            run.Server.Faults.Add("api/user/start-book", FaultKind.EmptyBody, 0, count: 2);
            var (code, transcript, _) = run.Play();
            Assert.True(code == 0, Kinds(transcript));
            Assert.Contains(transcript, l => l["kind"].Value == "chapter_completed");
        }

        // a chapter plays in well under 2,000 frames; three seconds on the book's loading screen are not among them
        using (var run = new DriverRun())
        {
            run.Server.Faults.Add("cdn/android/stories/lantern_bay/lb_ch1/scenario", FaultKind.Delay, 3000, count: 1);
            var (code, transcript, driver) = run.Play(new AppOptions { Frames = 2000 });
            Assert.True(code == 0, Kinds(transcript) + $" ({driver.PlayFrames} frames of play, {driver.FramesRun} in all)");
            Assert.True(driver.FramesRun > driver.PlayFrames);
        }
    }

    [Fact]
    public void A_story_wait_on_a_server_that_hears_of_no_video_is_sat_out_with_its_window_written_once_per_showing()
    {
        // a server that shortens no wait for a video (it hears of none) and sets a wait longer than the driver's two videos take
        using var run = new DriverRun(serverRules: """{"interrupt_seconds": 5}""");
        Assert.Equal(0, run.Play().ExitCode);

        var (code, transcript, _) = run.Play(driver: (options, app) => new AutoplayDriver(app, options) { MaxVideos = 2 });
        Assert.True(code == 0, Kinds(transcript));
        Assert.Equal(2, transcript.Count(l => l["kind"].Value == "popup" && l["name"].Value == "rewarded_video"));
        // each showing of the window is a line: the first, and at most one more when the count ran out a moment
        // before the server's (the window's count starts from whole seconds)
        var interrupts = transcript.Count(l => l["kind"].Value == "popup" && l["name"].Value == "interrupt");
        Assert.InRange(interrupts, 1, 2);
        Assert.Equal("lb_ch2", Assert.Single(transcript, l => l["kind"].Value == "chapter_completed")["chapter"].Value);
    }

    [Fact]
    public void Customize_steps_are_dressed_in_the_priced_looks_the_driver_can_afford_and_the_server_keeps_them()
    {
        // the free choices keep the newcomer's crystals (20 and the first chapter's rewards) for the second chapter's
        // dress (12) and short cut (10); the wait after the chapter is short and sat out with two videos
        using var run = new DriverRun(serverRules: """{"interrupt_seconds": 5}""");
        Assert.Equal(0, run.Play(new AppOptions { Choose = ChoicePick.Free }).ExitCode);
        var (code, transcript, _) = run.Play(new AppOptions { Choose = ChoicePick.Free },
            (options, app) => new AutoplayDriver(app, options) { MaxVideos = 2 });
        Assert.True(code == 0, Kinds(transcript));
        Assert.Equal(2, transcript.Count(l => l["kind"].Value == "popup" && l["name"].Value == "wardrobe"));

        var player = run.StoredPlayer();
        Assert.Contains("lb_dress", player["available_outfits"].Children.Select(c => c.Value));
        Assert.Contains("lb_short", player["available_heads"].Children.Select(c => c.Value));
        var record = player["histories"]["lantern_bay"];
        Assert.Equal("lb_dress", record["last_hero_cloth_id"].Value);
        Assert.Equal("lb_short", record["last_hero_head_id"].Value);
    }

    private static JSONNode OptionCosts() =>
        JSONNode.Parse(File.ReadAllText(Path.Combine(AppRun.ContentFolder, "books", "lantern_bay", "book_config.json")))["options"];

    private static string Kinds(List<JSONNode> transcript) =>
        string.Join(" ", transcript.Select(l => l["kind"].Value == "popup" ? l["name"].Value : l["kind"].Value));
}
