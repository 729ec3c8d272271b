/*
 * Drives a StoryGame through opening, reading, closing and finishing a book, and checks what each
 * stage leaves behind. A test builds the game, opens a book and may step it on with Advance or
 * PlayToEnd. It then compares the places where progress lives: the open record in
 * StoryGame.Record, the record stored in PlayerManager, the server's copy, and the list of calls
 * the shell received. The first two are separate objects, so several tests check both. The server
 * and the static game state outlive a single test, so the constructor clears the server, and tests
 * that change the language or the log switch put it back in a finally block.
 */
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>Books opened and played headless against the local server and the packed sample library.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StoryRunTests : IClassFixture<LibraryServer>, IDisposable
{
    /// <summary>
    /// One server serves all the tests of this class through the class fixture, so whatever a test
    /// writes there stays until the constructor clears it for the next one.
    /// </summary>
    private readonly LibraryServer _server;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so events recorded here belong
    /// to the current case alone.
    /// </summary>
    private readonly ScriptedAnalytics _analytics = new();

    public StoryRunTests(LibraryServer server)
    {
        _server = server;
        // Runs before each test case, ahead of the StoryGame the test builds, so that no record
        // from an earlier case is found when a book opens.
        server.Server.Admin.ClearAll();
    }

    public void Dispose() => _analytics.Dispose();

    [Fact]
    public void A_first_launch_starts_from_the_chapter_default_record()
    {
        using var game = new StoryGame(_server);

        // Opening does not stop at the first step: it runs on to the first narrator line, which is
        // why the record below already stands at step 3.
        game.Open("lantern_bay");

        var record = StoryGame.Record;
        Assert.Equal(("lb_ch1", "lb_1_1", 3), (record.LastChapterId, record.LastPartId, record.LastStepId));
        Assert.Equal("station", record.LastBgImageId);
        Assert.Equal("theme_harbor", record.LastSoundId);
        Assert.Equal(TaskType.narrator_dialog, StoryGame.Book.PreviousTaskType);
        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_n01"), game.View.LastText);
        // The heroine is called by this book's default name until the player names her.
        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_hero_default_name"), StoryGame.Book.CurrentHeroName);
        Assert.True(StoryGame.Book.IsBookActive);
        Assert.IsType<CharacterPreset>(StoryGame.Book.CurrentCharacterPreset);
        // The open record and the stored one are different objects, so the stored one is read
        // separately to show that the step reached it as well.
        var stored = PlayerManager.Instance.GetBookSaveData("lantern_bay")!;
        Assert.Equal(("lb_1_1", 3), (stored.LastPartId, stored.LastStepId));
        Assert.Contains("RegisterBookPushNotification lantern_bay", game.Shell.Calls);
    }

    [Fact]
    public void Switching_the_language_reopens_the_open_book_in_the_new_language()
    {
        using var game = new StoryGame(_server);
        game.Open("lantern_bay");
        // Kept so that the later, larger id proves a second opening took place, rather than new
        // text being put into the first one.
        var opening = StoryGame.Book.OpeningId;
        try
        {
            LanguageHelper.CurrentLanguage = "de";
            // The first opening left this flag set. Without clearing it, PumpUntil would return at
            // once and the checks would run against the old language.
            game.Shell.BookWindowShown = false;
            StoryGame.Book.LoadLocalization();
            game.Client.PumpUntil(() => game.Shell.BookWindowShown);
            game.Settle();

            Assert.True(StoryGame.Book.OpeningId > opening);
            Assert.Equal(StoryFiles.Texts("lantern_bay", "de").GetLocaledText("lb_ch1_n01"), game.View.LastText);
            Assert.Equal(("lb_ch1", "lb_1_1"), (StoryGame.Record.LastChapterId, StoryGame.Record.LastPartId));
        }
        finally
        {
            // The language is static state, so a failed assertion must not leave "de" behind for
            // the tests that follow.
            LanguageHelper.CurrentLanguage = "en";
        }
    }

    [Fact]
    public void A_completed_chapter_moves_on_when_the_book_opens_and_the_open_record_follows()
    {
        using var game = new StoryGame(_server, "mid_chapter");
        // As a completed chapter is left when the next step was never taken: lb_ch1 done, the record still on it.
        var record = PlayerManager.Instance.GetBookSaveData("lantern_bay")!;
        (record.LastChapterId, record.LastPartId, record.LastStepId, record.ChapterProgress) = ("lb_ch1", "lb_1_4", 0, 1f);

        // Asks for the finished chapter by name; the progress of 1 in the stored record still
        // makes the opening move on to lb_ch2.
        game.Open("lantern_bay", "lb_ch1");

        var stored = PlayerManager.Instance.GetBookSaveData("lantern_bay")!;
        Assert.Equal("lb_ch2", stored.LastChapterId);
        Assert.Equal("lb_ch2", StoryGame.Record.LastChapterId);
        // Two separate objects show the new chapter, so both were updated. Were they one object,
        // the two checks above would prove the same thing twice.
        Assert.NotSame(stored, StoryGame.Record);
        Assert.StartsWith("lb_2_", StoryGame.Record.LastPartId, StringComparison.Ordinal);
        Assert.Equal("lb_ch2", game.ServerRecord("lantern_bay", r => (string?)r["last_chapter_id"] == "lb_ch2")["last_chapter_id"]!.ToString());
    }

    [Fact]
    public void An_empty_saved_name_gives_this_books_default_name_after_another_book_named_the_heroine()
    {
        using var game = new StoryGame(_server, "mid_chapter");
        // Puts a name into the book state before the book is opened, as a heroine named in another
        // book would leave it. If opening kept the current name when the saved one is empty, "Ada"
        // would show up below.
        StoryGame.Book.SetHeroName("Ada");
        PlayerManager.Instance.GetBookSaveData("lantern_bay")!.HeroName = "";

        game.Open("lantern_bay");

        var defaultName = StoryFiles.Texts("lantern_bay").GetLocaledText("lb_hero_default_name");
        Assert.Equal(defaultName, StoryGame.Book.CurrentHeroName);
        Assert.Equal(defaultName, StoryGame.Record.HeroName);
    }

    [Fact]
    public void Opening_a_book_reads_the_fresh_profile_it_fetched()
    {
        using var game = new StoryGame(_server);
        // Set on the server after the game was built, so the client can hold 77 and 9 only if
        // opening the book fetches the profile again.
        _server.Server.Admin.SetWallet(game.UserId, crystals: 77, keys: 9);

        game.Open("lantern_bay");

        Assert.Equal((77, 9), (PlayerManager.Instance.Player!.Crystals, PlayerManager.Instance.Player.Keys));
    }

    /// <summary>
    /// Columns are the saved step, the step expected after reopening, and the text key of the line
    /// then on screen. Saved steps 1, 2 and 3 all end at the line of step 3, because steps that
    /// show no line are passed until one does; step 4 is resumed as it is.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "lb_ch2_n02")] // a line run last is shown again
    [InlineData(2, 3, "lb_ch2_n02")] // after a sound the story goes on with the next line
    [InlineData(1, 3, "lb_ch2_n02")] // step 1 is never repeated
    [InlineData(4, 4, "lb_ch2_e01")]
    [InlineData(40, 8, "lb_ch2_e02")] // a saved step beyond the part ends the part
    public void Reopening_resumes_at_the_saved_part_and_step_with_the_saved_looks(int savedStep, int expectedStep, string expectedText)
    {
        using var game = new StoryGame(_server, "mid_chapter");
        // Only the step is changed, on the very object the getter returns and with no save call.
        // Part lb_2_2 and the looks checked at the end come from the mid_chapter profile.
        PlayerManager.Instance.GetBookSaveData("lantern_bay")!.LastStepId = savedStep;

        game.Open("lantern_bay");

        var record = StoryGame.Record;
        // A saved step of 40 takes the other branch: there is no such step in lb_2_2, so the story
        // must already be in lb_2_3, and the part alone is compared.
        if (savedStep <= 8)
        {
            Assert.Equal(("lb_ch2", "lb_2_2", expectedStep), (record.LastChapterId, record.LastPartId, record.LastStepId));
            Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText(expectedText), game.View.LastText);
        }
        else
        {
            Assert.Equal("lb_2_3", record.LastPartId);
        }

        // Checked for each saved step, including the one that moves to the next part, since name,
        // clothes, hair and used options must not depend on where the reader resumes.
        Assert.Equal("Mira", StoryGame.Book.CurrentHeroName);
        Assert.Equal(("lb_coat", "lb_wavy", "mira"), (StoryGame.Book.ClothId, StoryGame.Book.HeadId, StoryGame.Book.CurrentCharacterId));
        Assert.Contains("lb_ch1_opt_ask_gran", record.UsedOptions!);
    }

    [Fact]
    public void Playing_the_first_chapter_runs_its_flow_tasks_saves_by_kind_and_completes_it_on_the_server()
    {
        // The switch is static, and the flow tasks checked below leave their trace as log lines,
        // so logging is turned on for this run and the former value is put back in the finally
        // block.
        var logs = Taleweave.Game.Foundation.PlinthLogger.EnabledLogs;
        Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = true;
        try
        {
            // Takes the last option at each choice (index 1 of two), which makes the path through
            // the chapter fixed. The used options expected at the end follow from this rule.
            using var game = new StoryGame(_server) { Choose = options => options.Count - 1 };
            game.Open("lantern_bay");
            var localCopies = 0;

            game.PlayToEnd(afterEachAction: () =>
            {
                // The hook also runs when there is no open record, for example once the book has
                // closed, and then there is nothing to compare.
                if (StoryGame.Book.SavedDataForBook == null)
                    return;
                var stored = PlayerManager.Instance.GetBookSaveData("lantern_bay")!;
                if (StoryGame.Book.PreviousTaskType is TaskType.hero_dialog or TaskType.narrator_dialog or TaskType.tutorial_dialog
                    or TaskType.other_hero_dialog or TaskType.show_item)
                {
                    // A line's step is copied into the profile at once.
                    Assert.Equal((StoryGame.Record.LastPartId, StoryGame.Record.LastStepId), (stored.LastPartId, stored.LastStepId));
                    localCopies++;
                }
            });

            // These tasks show no line of their own, so the log is the evidence that they ran.
            // Each fragment only has to occur somewhere; their order is not checked.
            foreach (var line in new[] { "Auto Execute SaveTask", "Auto Execute GoToPartTask goto=lb_1_3", "Auto Execute ContinuePartTask",
                         "Auto Execute RewardPlayerTask RewardId=lb_reward_shell", "Execute CompleteChapterTask", "Task InputHeroNameTask complete" })
                Assert.Contains(game.Client.Log, l => l.Contains(line, StringComparison.Ordinal));
            Assert.True(PlayerManager.Instance.IsGirlOpenned("elin"));
            Assert.Contains("WardrobePartedSetup character mira", game.Shell.Calls);
            // Guards against an empty pass: if the hook returned early each time, its assertions
            // would never run and the test would still succeed.
            Assert.True(localCopies > 10);
            // The predicate picks out the server state in which lb_ch1 is listed as completed.
            // Progress then reads 1 and the step is back at 0, the same state the test of a
            // completed chapter sets up by hand.
            var server = game.ServerRecord("lantern_bay", r => r["completed_chapters"]!.AsArray().Any(c => (string?)c == "lb_ch1"));
            Assert.Equal(1.0, (double)server["chapter_progress"]!);
            Assert.Equal(0, (int)server["last_step_id"]!);
            Assert.Contains("lb_ch1", new JsonNodeView(game.ServerPlayer()).List("finished_chapters"));
            // The index from the end requires the completion popup to be the last shell call, so
            // anything the shell is asked to do after it fails the test.
            Assert.Equal("CompleteChapterPopup lantern_bay", game.Shell.Calls[^1]);
            Assert.Contains("ShowPopupWindow True", game.Shell.Calls);
            Assert.False(StoryGame.Book.IsBookActive);
            Assert.Equal(new[] { "lb_ch1_opt_ask_gran", "lb_ch1_opt_just_tea" }, PlayerManager.Instance.GetBookSaveData("lantern_bay")!.UsedOptions!);
            Assert.Contains("lb_reward_shell", new JsonNodeView(game.ServerPlayer()).List("rewards"));
        }
        finally
        {
            Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = logs;
        }
    }

    [Fact]
    public void Background_changes_and_later_parts_save_to_the_server()
    {
        using var game = new StoryGame(_server);
        game.Open("lantern_bay");

        // Play until the second part's change_bg (a part numbered 2 keeps it) has been bookkept.
        while (StoryGame.Record.LastPartId == "lb_1_1")
            game.Advance();
        // The loop stops as soon as the part changes, and the save is then looked for on the
        // server by its part id. Step 1 in that record shows it was made at the background change
        // that begins the part.
        var afterChange = game.ServerRecord("lantern_bay", r => (string?)r["last_part_id"] == "lb_1_2");
        Assert.Equal("lighthouse", (string?)afterChange["last_bg_image"]);
        Assert.Equal(1, (int)afterChange["last_step_id"]!);

        // Entering lb_1_3 saves nothing on entry; entering lb_1_4 does.
        while (StoryGame.Record.LastPartId != "lb_1_4")
            game.Advance();
        var entered = game.ServerRecord("lantern_bay", r => (string?)r["last_part_id"] == "lb_1_4");
        // Compared to three decimals, so a small rounding difference in the stored progress does
        // not matter.
        Assert.Equal(0.75, (double)entered["chapter_progress"]!, 3);
    }

    [Fact]
    public void A_chapter_that_runs_out_of_parts_is_completed()
    {
        using var game = new StoryGame(_server);
        game.Open("night_train");

        game.PlayToEnd();

        // The returned record is not used; the call is there for its predicate, which asks for a
        // server record with nt_ch1 completed.
        game.ServerRecord("night_train", r => r["completed_chapters"]!.AsArray().Any(c => (string?)c == "nt_ch1"));
        // This chapter ends without a task that completes it. The run reports that as a book_error
        // event and still finishes with the normal completion popup.
        Assert.Contains(_analytics.Named("book_error"), e => (string)e.Parameters["error"] == StoryErrors.NoPartEnd);
        Assert.Equal("CompleteChapterPopup night_train", game.Shell.Calls[^1]);
    }

    [Fact]
    public void A_mini_story_record_stays_on_the_machine()
    {
        using var game = new StoryGame(_server);
        game.Open("moth_letter");

        game.PlayToEnd();

        // Null-safe on purpose: the check holds both when the player has no histories at all and
        // when there are some but none for this book.
        Assert.Null(game.ServerPlayer()["histories"]?["moth_letter"]);
        // The local save is one text under a single key, so the book id must occur inside it.
        Assert.Contains("moth_letter", Preferences.GetString(PlayerManager.LOCAL_SAVE_KEY));
        Assert.Contains("moth_letter_ch1", PlayerManager.Instance.GetBookSaveData("moth_letter")!.CompletedChapters!);
        // a mini-story leaves the reading reminders of the last regular book as they are
        Assert.DoesNotContain(game.Shell.Calls, c => c.StartsWith("RegisterBookPushNotification", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_restarted_from_its_save_at_every_line_resumes_at_that_line()
    {
        using var game = new StoryGame(_server);
        game.Open("lantern_bay");
        var restarts = 0;

        game.PlayToEnd(afterEachAction: () =>
        {
            // The parentheses matter: without them the pattern would mean "not a hero_dialog, or
            // one of the others", and most lines would be skipped.
            if (StoryGame.Book.SavedDataForBook == null || StoryGame.Book.PreviousTaskType is not (TaskType.hero_dialog
                    or TaskType.narrator_dialog or TaskType.other_hero_dialog or TaskType.tutorial_dialog))
                return;
            // Read before closing, because reopening replaces the open record and the text on
            // view.
            var (part, step, text) = (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId, game.View.LastText);
            DialogSystem.Instance.CloseBook();
            // PlayToEnd goes on with the reopened book, so each later line is reached from a
            // resumed save and an error in one restart would carry into the next.
            game.Open("lantern_bay");
            restarts++;
            Assert.Equal((part, step, text), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId, game.View.LastText));
        });

        // Shows that the hook really restarted the book many times; with no restarts its
        // comparison would never have run.
        Assert.True(restarts > 10);
        game.ServerRecord("lantern_bay", r => r["completed_chapters"]!.AsArray().Any(c => (string?)c == "lb_ch1"));
    }
}
