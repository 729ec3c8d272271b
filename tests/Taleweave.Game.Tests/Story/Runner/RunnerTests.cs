/*
 * Plays small JSON scripts through BookManager and checks the saved record, the line in view, the
 * analytics events and the shell calls. Run opens a real book, swaps its scenario for the script
 * and starts the first task; the story then goes on by itself until a task waits, and Advance
 * takes it further. The server is shared by the whole class and cleared before every test, while
 * the analytics recorder is new each time. The limits on BookManager and the logger's switch are
 * static, so the tests that change them restore them in a finally block.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>The runner's edges on small scripts, inside an open book of the sample library.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RunnerTests : IClassFixture<LibraryServer>, IDisposable
{
    private readonly LibraryServer _server;
    private readonly ScriptedAnalytics _analytics = new();

    public RunnerTests(LibraryServer server)
    {
        _server = server;
        // The fixture outlives the single test, so what an earlier test stored on the server would
        // otherwise still be there.
        server.Server.Admin.ClearAll();
    }

    public void Dispose() => _analytics.Dispose();

    /// <summary>The open lantern_bay book with its scenario replaced by <paramref name="script"/>, at its first part.</summary>
    private static void Run(StoryGame game, string script)
    {
        // The book is opened normally first, because the story configuration and the record used
        // below come from that opening.
        game.Open("lantern_bay");
        var scenario = new StoryBuilder(new TaskBuilder()).MakeChapterScenario(JSONNode.Parse(script));
        var record = StoryGame.Record;
        // The record may point into the book's own scenario, whose parts the script does not have,
        // so it is moved to the script's first part and first step.
        record.LastPartId = scenario.Parts.GetAt(0).Key;
        record.LastStepId = 0;
        BookManager.Instance.OpenForTests(StoryGame.Book.StoryConfiguration!, StoryFiles.Texts("lantern_bay"), scenario, record);
        // Starts the first task; Settle then lets the work it set off come to rest before the test
        // looks at the results.
        BookManager.Instance.RunNextTaskAuto();
        game.Settle();
    }

    /// <summary>
    /// The query is lazy and reads the recorded events when it is enumerated, so a call made after
    /// an action sees that action's errors too.
    /// </summary>
    private IEnumerable<string> Errors() => _analytics.Named("book_error").Select(e => (string)e.Parameters["error"]);

    [Fact]
    public void A_jump_to_a_missing_part_is_reported_keeps_the_part_and_completes_the_chapter()
    {
        using var game = new StoryGame(_server);
        Run(game, File.ReadAllText(Path.Combine(StoryFiles.Content, "fixtures", "missing_part", "script.json")));
        // Saving before the jump gives a known starting point: the server holds fx_1_1, the part
        // the failed jump must be reported from.
        BookManager.Instance.Save();
        game.ServerRecord("lantern_bay", r => (string?)r["last_part_id"] == "fx_1_1");

        game.Advance();

        // Single also fails on a second report. The report names the part and step that hold the
        // goto, not the missing target.
        var report = _analytics.Named("book_error").Single(e => (string)e.Parameters["error"] == StoryErrors.MissingPart);
        Assert.Equal(("fx_1_1", 0, "goto_part"), ((string)report.Parameters["part_id"], (int)report.Parameters["step_index"],
            (string)report.Parameters["task_type"]));
        // Completing the chapter closes the book, so no saved data is left on it, and the
        // completion popup has to be the last shell call.
        Assert.Null(StoryGame.Book.SavedDataForBook);
        Assert.Equal("CompleteChapterPopup lantern_bay", game.Shell.Calls[^1]);
        game.ServerRecord("lantern_bay", r => r["completed_chapters"]!.AsArray().Any(c => (string?)c == "lb_ch1"));
    }

    [Fact]
    public void A_failing_task_is_skipped_and_a_chain_bookkeeps_the_step_where_it_stopped()
    {
        using var game = new StoryGame(_server);
        // The hero line has no text in the book, so it cannot be shown; the runner goes on with the next task.
        Run(game, """
            {"t_1_1": [{"task": "set_bg", "image": "cafe"}, {"task": "play_sound", "sound": "fx_knock"},
                       {"task": "hero_dialog", "text": "no_such_line", "emotion": "sad"},
                       {"task": "narrator_dialog", "text": "lb_ch1_n02"}],
             "t_1_2": [{"task": "narrator_dialog", "text": "lb_ch1_n03"}]}
            """);

        // The record holds the index of the next step: the line is task 3, counted from 0, so 4 is
        // stored.
        Assert.Equal(("t_1_1", 4), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId));
        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_n02"), game.View.LastText);
        Assert.Contains(StoryErrors.TaskFailed, Errors());
        // A run reports after the runs it started have ended, so every event names the line where
        // the chain stopped, with index 3, and not the task that began the run.
        var steps = _analytics.Named("task_info").Where(e => (string)e.Parameters["part_id"] == "t_1_1").ToList();
        Assert.All(steps, e => Assert.Equal(("narrator_dialog", 3), ((string)e.Parameters["task_type"], (int)e.Parameters["step_index"])));
        // The failed run itself bookkeeps nothing; the three runs around it each bookkeep the line.
        Assert.Equal(3, steps.Count);
        Assert.Equal("cafe", StoryGame.Record.LastBgImageId);
    }

    [Fact]
    public void Leaving_a_part_sets_the_progress_by_its_place_in_the_file()
    {
        using var game = new StoryGame(_server);
        Run(game, """
            {"p_1_1": [{"task": "goto_part", "goto": "p_1_3"}],
             "p_1_2": [{"task": "narrator_dialog", "text": "lb_ch1_n01"}],
             "p_1_3": [{"task": "narrator_dialog", "text": "lb_ch1_n02"}, {"task": "goto_part", "goto": "p_1_1"}],
             "p_1_4": [{"task": "narrator_dialog", "text": "lb_ch1_n03"}]}
            """);
        // Leaving the first of four parts gives 1 / 4 = 0.25, although the jump lands in the
        // third.
        Assert.Equal(("p_1_3", 0.25f), (StoryGame.Record.LastPartId, StoryGame.Record.ChapterProgress));

        game.Advance();

        // Back in the first part, which jumps on at once: the progress counts the part left, the third.
        Assert.Equal(("p_1_3", 0.25f), (StoryGame.Record.LastPartId, StoryGame.Record.ChapterProgress));
        // The line at index 0 of the third part is showing again, so the next step is 1.
        Assert.Equal(1, StoryGame.Record.LastStepId);
    }

    [Fact]
    public void In_a_first_part_a_background_change_runs_as_an_immediate_set()
    {
        using var game = new StoryGame(_server);
        Run(game, """
            {"c_1_1": [{"task": "change_bg", "image": "cafe", "anim_type": "disolve"}, {"task": "narrator_dialog", "text": "lb_ch1_n01"}],
             "c_1_2": [{"task": "change_bg", "image": "lighthouse"}, {"task": "narrator_dialog", "text": "lb_ch1_n02"}]}
            """);

        // The script says change_bg, yet the built scenario holds a SetBgTask: the swap happens
        // when the scenario is made, not when the task runs.
        Assert.IsType<SetBgTask>(StoryGame.Book.CurrentChapterScenario!.Parts["c_1_1"].Tasks[0]);
        Assert.Equal(2, StoryGame.Record.LastStepId);

        game.Advance();

        // The same task keeps its own type outside the first part.
        Assert.IsType<ChangeBgTask>(StoryGame.Book.CurrentChapterScenario!.Parts["c_1_2"].Tasks[0]);
        // An event that carries change_bg itself shows that its run ended on that task, instead of
        // going straight on and reporting the line behind it.
        Assert.Contains(_analytics.Named("task_info"), e => (string)e.Parameters["task_type"] == "change_bg");
        game.ServerRecord("lantern_bay", r => (string?)r["last_bg_image"] == "lighthouse" && (string?)r["last_part_id"] == "c_1_2");
        Assert.Equal(("c_1_2", 2), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId));
    }

    [Fact]
    public void A_choice_recorded_after_a_profile_re_read_reaches_the_open_book()
    {
        using var game = new StoryGame(_server);
        Run(game, """
            {"o_1_1": [{"task": "hero_dialog_chose", "text": "lb_ch1_ask", "emotion": "happy", "chose": [
                         {"chose_id": "lb_ch1_opt_ask_gran", "execute": {"task": "continue_part"}}]},
                       {"task": "options_check", "brunches": [{"required": ["lb_ch1_opt_ask_gran"],
                          "execute": {"task": "narrator_dialog", "text": "lb_ch1_n02"}}],
                        "default_task": {"task": "narrator_dialog", "text": "lb_ch1_n03"}}]}
            """);
        // Another screen refreshes the profile while the book is open.
        game.SignIn();

        // Advancing takes the one option on offer. The options check after it shows n02 if the
        // open book's record knows the choice; n03 would mean the choice went into a record that
        // the sign-in had replaced.
        game.Advance();

        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_n02"), game.View.LastText);
        // The player's own save data must hold the choice as well, so the open book and the
        // refreshed profile agree.
        Assert.Contains("lb_ch1_opt_ask_gran", PlayerManager.Instance.GetBookSaveData("lantern_bay")!.UsedOptions!);
    }

    [Fact]
    public void Running_with_no_open_book_only_reports()
    {
        using var game = new StoryGame(_server);

        BookManager.Instance.RunNextTaskAuto();

        // The whole list is compared, so exactly one error is allowed, and the call must not
        // create a record.
        Assert.Equal(new[] { StoryErrors.NotInitialized }, Errors());
        Assert.Null(StoryGame.Book.SavedDataForBook);
    }
    /// <summary>Tasks that go on at once, a failing one, branches, a part entry that saves and a girl met, ending at a line.</summary>
    private const string ImmediateChain = """
        {"m_1_1": [{"task": "narrator_dialog", "text": "lb_ch1_n01"}, {"task": "set_bg", "image": "cafe"},
                   {"task": "play_sound", "sound": "fx_knock"}, {"task": "check_idfa"}, {"task": "meet_girl", "id": "elin"},
                   {"task": "lock_customize"}, {"task": "goto_part", "goto": "m_1_4"}],
         "m_1_4": [{"task": "continue_part"}, {"task": "hero_dialog", "text": "no_such_line", "emotion": "sad"},
                   {"task": "options_check", "brunches": [{"required": ["never_chosen"], "execute": {"task": "stop_sounds"}}],
                    "default_task": {"task": "continue_part"}},
                   {"task": "auto_check_premium", "branch_true": {"task": "stop_sounds"}, "branch_false": {"task": "empty_task"}},
                   {"task": "unlock_customize"}, {"task": "check_tutorial"}, {"task": "empty_task"},
                   {"task": "narrator_dialog", "text": "lb_ch1_n02"}]}
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_chain_driven_by_the_loop_has_the_effects_of_nested_runs_in_the_same_order(int maxNestedRuns)
    {
        // A limit of 1000 is far above the 15 tasks of the chain, so this play is the reference in
        // which each task runs inside the one before. The limits 1, 2 and 5 hand over to the loop
        // at different depths.
        var nested = PlayImmediateChain(1000);
        var driven = PlayImmediateChain(maxNestedRuns);

        // Two empty lists would be equal too, so these checks first prove that the reference
        // reached the tutorial, the failing task and the save.
        Assert.Contains(nested.Effects, e => e.StartsWith("StartTutorial", StringComparison.Ordinal));
        Assert.Contains(nested.Effects, e => e.Contains(StoryErrors.TaskFailed, StringComparison.Ordinal));
        // Entering the fourth part saves to the server once its first chain has run, from the line it stopped at.
        Assert.Contains(nested.Effects, e => e.Contains("\"last_step_id\": 8", StringComparison.Ordinal));
        // The lists are compared element by element, so an effect that comes at another moment
        // fails as surely as a missing one.
        Assert.Equal(nested.Effects, driven.Effects);
        Assert.Equal(nested.Position, driven.Position);
    }

    /// <summary>Everything the chain does while it runs, in order: log lines, analytics events and shell calls.</summary>
    private (List<string> Effects, string Position) PlayImmediateChain(int maxNestedRuns)
    {
        // Both values are static and are read before anything changes, so the finally block can
        // put them back even if the play throws.
        var logs = Taleweave.Game.Foundation.PlinthLogger.EnabledLogs;
        var limit = BookManager.MaxNestedRuns;
        var effects = new List<string>();
        // The save date is replaced by a fixed word, since the two plays happen at different times
        // and their log lines would otherwise differ.
        void Trace(Taleweave.Engine.LogLevel level, string line) =>
            effects.Add(level + " " + System.Text.RegularExpressions.Regex.Replace(line, "\"last_save_date\": \"\\d+\"", "date"));
        using var game = new StoryGame(_server);
        // Opening the book and showing the first line happen before the recorders are attached, so
        // the list holds just what the click sets off.
        Run(game, ImmediateChain);
        try
        {
            Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = true;
            BookManager.MaxNestedRuns = maxNestedRuns;
            Taleweave.Engine.EngineLog.AddSink(Trace);
            _analytics.Echo = effects.Add;
            game.Shell.Echo = effects.Add;

            // Clicks the dialog directly, so that everything the chain does within this call is
            // recorded. Settle runs after the recorders are removed, which keeps later work out of
            // the comparison.
            DialogSystem.Instance.Click();
        }
        finally
        {
            Taleweave.Engine.EngineLog.RemoveSink(Trace);
            _analytics.Echo = null;
            game.Shell.Echo = null;
            BookManager.MaxNestedRuns = limit;
            Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = logs;
        }

        game.Settle();
        var record = StoryGame.Record;
        // Part, step, background and progress go into one string, so a single comparison covers
        // where the chain ended and what it left in the record.
        return (effects, record.LastPartId + " " + record.LastStepId + " " + record.LastBgImageId + " " + record.ChapterProgress);
    }

    [Fact]
    public void A_long_chain_of_tasks_that_go_on_at_once_keeps_the_stack_flat_and_bookkeeps_every_run()
    {
        // Nesting this many runs inside one another would risk overflowing the stack, which in
        // .NET ends the whole test process and cannot be caught.
        const int Tasks = 50_000;
        var tasks = string.Join(",", Enumerable.Repeat("""{"task": "continue_part"}""", Tasks));
        using var game = new StoryGame(_server);

        Run(game, "{\"l_1_1\": [" + tasks + """, {"task": "stop_sounds"}]}""");

        // The 50,000 tasks take the indexes 0 to 49,999 and stop_sounds takes 50,000, so the next
        // step is 50,001.
        Assert.Equal(("l_1_1", Tasks + 1), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId));
        var steps = _analytics.Named("task_info").Where(e => (string)e.Parameters["part_id"] == "l_1_1").ToList();
        // One event per run, and each carries the last task, because a run reports where the chain
        // stopped, even when the loop drives it.
        Assert.Equal(Tasks + 1, steps.Count);
        Assert.All(steps, e => Assert.Equal("stop_sounds", (string)e.Parameters["task_type"]));
    }

    [Fact]
    public void A_story_reward_is_paid_once_and_the_story_goes_on_either_way()
    {
        using var game = new StoryGame(_server);
        Run(game, """
            {"w_1_1": [{"task": "narrator_dialog", "text": "lb_ch1_n01"}, {"task": "reward_player", "reward_id": "lb_reward_compass"},
                       {"task": "narrator_dialog", "text": "lb_ch1_n02"}, {"task": "reward_player", "reward_id": "lb_reward_compass"},
                       {"task": "narrator_dialog", "text": "lb_ch1_n03"}]}
            """);
        var texts = StoryFiles.Texts("lantern_bay");
        // Read while the story waits at its first line, before either reward task has run.
        var crystals = PlayerManager.Instance.Player!.Crystals;

        game.Advance();

        // The reward adds 10 crystals, and the story moves past it to the next line without
        // another tap.
        Assert.Equal((crystals + 10, texts.GetLocaledText("lb_ch1_n02")), (PlayerManager.Instance.Player.Crystals, game.View.LastText));

        // Reaches the same reward id a second time; a second payment would give crystals + 20.
        game.Advance();

        // Paid before: the story goes on without crystals.
        Assert.Equal((crystals + 10, texts.GetLocaledText("lb_ch1_n03")), (PlayerManager.Instance.Player.Crystals, game.View.LastText));
    }

    [Theory]
    [InlineData("lb_dress", "lb_dress", "lb_ch1_n02")] // an owned priced outfit is worn and counts as premium
    [InlineData("lb_sweater", "lb_sweater", "lb_ch1_n03")]
    [InlineData("lb_gown", "lb_coat", "lb_ch1_n03")] // an outfit the player does not own is not put on
    public void A_forced_outfit_is_worn_when_owned_steers_the_premium_branch_and_is_given_back(string forced, string worn, string branchText)
    {
        using var game = new StoryGame(_server);
        Run(game, """
            {"f_1_1": [{"task": "narrator_dialog", "text": "lb_ch1_n01"}, {"task": "force_change_outfit", "id": "__forced__"},
                       {"task": "auto_check_premium", "branch_true": {"task": "narrator_dialog", "text": "lb_ch1_n02"},
                        "branch_false": {"task": "narrator_dialog", "text": "lb_ch1_n03"}},
                       {"task": "unforce_change_outfit"}, {"task": "narrator_dialog", "text": "lb_ch1_n01"}]}
            """.Replace("__forced__", forced, StringComparison.Ordinal));
        // The story is waiting at its first line, so the wardrobe and the worn outfit can still be
        // set before force_change_outfit runs.
        PlayerManager.Instance.Player!.AvailableClothes = new List<string> { "lb_coat", "lb_sweater", "lb_dress" };
        StoryGame.Record.LastHeroClothId = "lb_coat";
        var texts = StoryFiles.Texts("lantern_bay");

        game.Advance();

        // The branch follows the outfit really worn: the dress leads to n02 and the sweater to
        // n03. The gown is not in the wardrobe, so the coat stays on and the branch is n03.
        Assert.Equal((worn, texts.GetLocaledText(branchText)), (StoryGame.Book.ClothId, game.View.LastText));

        game.Advance();

        // The coat has to be back in all three cases, also after the gown, where nothing had been
        // put on.
        Assert.Equal(("lb_coat", texts.GetLocaledText("lb_ch1_n01")), (StoryGame.Book.ClothId, game.View.LastText));
    }

    [Fact]
    public void A_part_that_jumps_to_itself_without_waiting_is_stopped_with_an_error_instead_of_running_forever()
    {
        var limit = BookManager.MaxChainLength;
        // A low limit stops the endless jump after a few rounds. It is static, so the finally
        // block restores it for the other tests.
        BookManager.MaxChainLength = 50;
        try
        {
            using var game = new StoryGame(_server);

            Run(game, """{"g_1_1": [{"task": "goto_part", "goto": "g_1_1"}]}""");

            // The stop has to leave a trace in the client's log, and the record stays at the start
            // of the part, where the jump keeps landing.
            Assert.Contains(game.Client.Log, line => line.Contains("went on at once without waiting", StringComparison.Ordinal));
            Assert.Equal(("g_1_1", 0), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId));
        }
        finally
        {
            BookManager.MaxChainLength = limit;
        }
    }
}
