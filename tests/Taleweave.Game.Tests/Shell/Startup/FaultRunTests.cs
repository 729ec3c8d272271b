using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// Start-up and the whole first chapter, replayed with one fault on one request for every request of the run
/// (story bundles downloaded the same way are represented by the first of their folder): the run still
/// completes the chapter, and the server ends up holding exactly what a clean run leaves (nothing lost,
/// nothing paid or given twice).
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class FaultRunTests
{
    /// <summary>
    /// The requests of a clean run up to the save after the chapter's completion, as "path#n" (the n-th call
    /// of that path). Repeats of the same step are represented once: the later version checks by the first,
    /// each folder of bundles by one bundle, each pair of back-to-back saves by its first.
    /// </summary>
    private static readonly string[] Steps =
    {
        "cdn/info_version.json#1",
        "cdn/android/bundles_list.json#1",
        "cdn/android/stories_list#1",
        "cdn/android/config#1",
        "cdn/android/localization/ui_localization_en#1",
        "api/user/check-consent#1",
        "api/user/accept-consent#1",
        "remote-config#1",
        "api/user/social-auth#1",
        "api/user/add-user-data#1",
        "api/user/set-roulette-type#1",
        "cdn/android/icons/lantern_bay/banner#1",
        "api/books/list#1",
        "api/user/check-interrupt#1",
        "cdn/android/stories/lantern_bay/lb_ch1/scenario#1",
        "cdn/android/stories/lantern_bay/lb_ch1/config#1",
        "cdn/android/stories/lantern_bay/book_config#1",
        "cdn/android/stories/lantern_bay/localization_en#1",
        "cdn/android/stories/lantern_bay/people/mira/body#1",
        "api/buy/chapter-for-keys#1",
        "api/user/start-book#1",
        "api/user/get-user#1",
        "api/user/save-book-progress#1",
        "api/user/save-book-progress#2",
        "api/buy/option#1",
        "api/user/save-book-progress#3",
        "api/user/girl-open#1",
        "api/user/get-user#2",
        "api/user/girl-relationship-upgrade#1",
        "cdn/android/photos/lantern_bay/photo_02#1",
        "api/user/tutorial-step-complete#1",
        "api/buy/option#2",
        "api/user/save-book-progress#5",
        "api/user/reward-user#1",
        "api/user/save-book-progress#7",
        "api/user/complete-last-chapter#1",
        "api/user/save-book-progress#8",
    };

    /// <summary>
    /// Rows this run found failing that are not fixed yet; they are left out of the table until they are
    /// (each is written up with what the server ends up holding).
    /// </summary>
    private static readonly string[] OpenFaults = Array.Empty<string>();

    /// <summary>Folders whose bundles all load the same way; the first of each stands for the rest.</summary>
    private static readonly string[] RepresentedFolders =
    {
        "cdn/android/icons/", "cdn/android/stories/lantern_bay/bg/", "cdn/android/stories/lantern_bay/sounds/",
        "cdn/android/stories/lantern_bay/items/", "cdn/android/stories/lantern_bay/characters/",
        "cdn/android/stories/lantern_bay/people/", "cdn/android/stories/lantern_bay/localization_",
    };

    private static readonly (FaultKind Kind, int Value)[] Faults =
    {
        (FaultKind.Delay, 150), (FaultKind.StatusCode, 500), (FaultKind.EmptyBody, 0), (FaultKind.BrokenJson, 0), (FaultKind.Abort, 0),
    };

    /// <summary>The save and purchase endpoints of the run, by their first call (and the save after the completion).</summary>
    private static readonly string[] SavesAndPurchases =
    {
        "api/user/save-book-progress#1", "api/user/save-book-progress#8", "api/buy/option#1", "api/buy/chapter-for-keys#1",
        "api/user/start-book#1", "api/user/girl-open#1", "api/user/girl-relationship-upgrade#1", "api/user/reward-user#1", "api/user/complete-last-chapter#1",
    };

    /// <summary>The server does what was asked and its answer is lost on the way: a retry must not do it twice.</summary>
    private static readonly FaultKind[] AnswerLostAfterActing =
    {
        FaultKind.EmptyBodyAfterActing, FaultKind.BrokenJsonAfterActing, FaultKind.AbortAfterActing,
    };

    private static readonly Lazy<FaultRun> Clean = new(() => FaultRun.Play());

    public static IEnumerable<object[]> Rows() =>
        Steps.SelectMany(step => Faults.Where(fault => !OpenFaults.Contains(step + " " + fault.Kind))
                .Select(fault => new object[] { step, fault.Kind, fault.Value }))
            .Concat(SavesAndPurchases.SelectMany(step => AnswerLostAfterActing.Where(kind => !OpenFaults.Contains(step + " " + kind))
                .Select(kind => new object[] { step, kind, 0 })));

    [Fact]
    public void ACleanRunCompletesTheChapterAndCallsEveryListedStep()
    {
        var clean = Clean.Value;
        Assert.Equal(0, clean.ExitCode);
        Assert.Empty(clean.Messages);
        var calls = CallRecorder.Numbered(clean.Calls);
        var completed = calls.ToList().IndexOf("api/user/save-book-progress#8");
        Assert.True(completed > 0, string.Join("\n", calls));
        Assert.Empty(Steps.Except(calls.Take(completed + 1)));
        var unlisted = calls.Take(completed + 1).Where(c => !Steps.Contains(c) && !Repeats(c));
        Assert.Empty(unlisted);
        Assert.Equal("lb_ch1", clean.Held["lantern_bay.completed_chapters"]);
        Assert.Equal("lb_reward_shell", clean.Held["rewards"]);
    }

    private static bool Repeats(string call) =>
        RepresentedFolders.Any(call.StartsWith) || call.StartsWith("cdn/info_version.json#", StringComparison.Ordinal)
        || call.StartsWith("remote-config#", StringComparison.Ordinal)
        || call is "cdn/android/localization/library_localization_en#1" or "api/user/get-user#3" or "api/user/save-book-progress#4" or "api/user/save-book-progress#6";

    /// <summary>
    /// The first save still on its way when the chapter ends: the completion must not overtake it, or the older
    /// record lands last on the server and the chapter counts as never finished.
    /// </summary>
    [Fact]
    public void ASaveStillOnItsWayWhenTheChapterEndsDoesNotUndoTheCompletion()
    {
        var run = FaultRun.Play("api/user/save-book-progress", 1, FaultKind.Delay, 400);
        Assert.True(run.ExitCode == 0, "the run did not complete the chapter (" + run.ExitCode + ")");
        Assert.Equal("lb_ch1", run.Held["lantern_bay.completed_chapters"]);
        Assert.Equal("lb_ch2", run.Held["lantern_bay.last_chapter_id"]);
        var calls = CallRecorder.Numbered(run.Calls).ToList();
        Assert.Equal(1, calls.Count(c => c.StartsWith("api/user/complete-last-chapter#", StringComparison.Ordinal)));
    }

    /// <summary>
    /// "Connection problem" on the girl's opening restarts the session while the progress saves are slow: the
    /// story resumes from what the server holds, and a choice passed again is neither bought nor recorded twice.
    /// </summary>
    [Theory]
    [InlineData(FaultKind.StatusCode, 500)]
    [InlineData(FaultKind.Abort, 0)]
    public void ARestartWhileSavesAreSlowRecordsEachOptionOnce(FaultKind kind, int value)
    {
        var clean = Clean.Value;
        var run = FaultRun.Play("api/user/girl-open", 1, kind, value, everyCall: ("api/user/save-book-progress", FaultKind.Delay, 300));
        Assert.True(run.ExitCode == 0, "the run did not complete the chapter (" + run.ExitCode + ")");
        foreach (var field in new[] { "lantern_bay.used_options", "available_options", "crystals", "lantern_bay.completed_chapters" })
            Assert.Equal(clean.Held[field], run.Held[field]);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void OneFaultOnOneRequestStillCompletesTheChapterAndLeavesTheServerAsACleanRunDoes(string step, FaultKind kind, int value)
    {
        var clean = Clean.Value;
        var at = step.LastIndexOf('#');
        var run = FaultRun.Play(step[..at], int.Parse(step[(at + 1)..]), kind, value);

        if (step == TutorialUpgrade && kind is not (FaultKind.Delay or FaultKind.EmptyBodyAfterActing or FaultKind.BrokenJsonAfterActing or FaultKind.AbortAfterActing))
            AssertUpgradeNotBought(clean, run);
        else
            AssertHeldAsClean(clean, run, step);
    }

    /// <summary>The girl tutorial's first upgrade of the girl just met (the clean run buys it).</summary>
    private const string TutorialUpgrade = "api/user/girl-relationship-upgrade#1";

    /// <summary>
    /// The tutorial's upgrade failed before the server bought it: the girls window lets it go without a word (the
    /// player may tap it again later), so the server holds the chapter as a clean run does, only without that
    /// level: the money is not spent and its photo not given, and nothing else differs.
    /// </summary>
    private static void AssertUpgradeNotBought(FaultRun clean, FaultRun run)
    {
        Assert.True(run.Fired && run.ExitCode == 0, "the run did not complete the chapter (" + run.ExitCode + ")");
        var differing = clean.Held.Keys.Where(k => clean.Held[k] != run.Held.GetValueOrDefault(k)).Order().ToList();
        Assert.Equal(new[] { "available_photos", "lantern_bay.elin", "money" }, differing);
        Assert.Equal("1 level 0", run.Held["lantern_bay.elin"]);
        Assert.True(int.Parse(run.Held["money"]) > int.Parse(clean.Held["money"]), "the money was spent: " + run.Held["money"]);
    }

    private static void AssertHeldAsClean(FaultRun clean, FaultRun run, string step)
    {
        Assert.True(run.Fired, "the run never reached " + step);
        Assert.True(run.ExitCode == 0, "the run did not complete the chapter (" + run.ExitCode + "); messages: " + string.Join(" | ", run.Messages)
                                       + "; last calls: " + string.Join(", ", CallRecorder.Numbered(run.Calls).TakeLast(12)));
        Assert.True(run.Exceptions.Count == 0, string.Join("\n", run.Exceptions));
        var differences = clean.Held.Keys.Union(run.Held.Keys)
            .Where(k => clean.Held.GetValueOrDefault(k) != run.Held.GetValueOrDefault(k))
            .Select(k => k + ": " + clean.Held.GetValueOrDefault(k) + " -> " + run.Held.GetValueOrDefault(k));
        Assert.Empty(differences);
    }

    /// <summary>
    /// An answer the game cannot read where the player waits for it (a purchase, the book's start, the chapter's
    /// completion), or three in a row on the progress saves: the network message shows, and its retry carries the
    /// chapter on to the same end as a clean run: nothing lost, nothing bought or given twice.
    /// </summary>
    [Theory]
    [InlineData("api/user/save-book-progress#1", FaultKind.EmptyBody, PlayerManager.SaveAttemptsBeforeMessage)]
    [InlineData("api/user/save-book-progress#5", FaultKind.BrokenJson, PlayerManager.SaveAttemptsBeforeMessage)]
    [InlineData("api/buy/option#1", FaultKind.BrokenJson, 1)]
    [InlineData("api/buy/option#2", FaultKind.BrokenJsonAfterActing, 1)]
    [InlineData("api/buy/chapter-for-keys#1", FaultKind.EmptyBody, 1)]
    [InlineData("api/user/start-book#1", FaultKind.BrokenJson, 1)]
    [InlineData("api/user/start-book#1", FaultKind.EmptyBodyAfterActing, 1)]
    [InlineData("api/user/complete-last-chapter#1", FaultKind.EmptyBody, 1)]
    [InlineData("api/user/complete-last-chapter#1", FaultKind.BrokenJsonAfterActing, 1)]
    public void AnUnreadableAnswerThePlayerWaitsForShowsTheMessageAndItsRetryCarriesOn(string step, FaultKind kind, int times)
    {
        var clean = Clean.Value;
        var at = step.LastIndexOf('#');
        var run = FaultRun.Play(step[..at], int.Parse(step[(at + 1)..]), kind, 0, times: times);

        AssertHeldAsClean(clean, run, step);
        Assert.Contains(NetworkTitle, run.Messages);
    }

    private static string NetworkTitle => Taleweave.Game.Foundation.LibraryUILocalization.GetUiLocaledText("network_error") ?? "network_error";

    /// <summary>
    /// "Connection problem" while the book's bundles are still coming: the restarted start-up reopens the book,
    /// which loads its chapter whole again instead of taking the cut-short load for a finished one.
    /// </summary>
    [Theory]
    [InlineData("cdn/android/stories/lantern_bay/lb_ch1/scenario")]
    [InlineData("cdn/android/stories/lantern_bay/lb_ch1/config")]
    [InlineData("cdn/android/stories/lantern_bay/localization_en")]
    public void ARetryWhileTheBookStillLoadsReopensItWhole(string slowBundle)
    {
        var clean = Clean.Value;
        var run = FaultRun.Play("api/user/check-interrupt", 1, FaultKind.StatusCode, 500, everyCall: (slowBundle, FaultKind.Delay, 300));

        AssertHeldAsClean(clean, run, "api/user/check-interrupt#1");
    }

    /// <summary>
    /// A 500 on the wallet refresh after the chapter, retried while the next chapter's purchase is still on its way
    /// and answered only once the restarted sign-in has replaced the profile: no exception, the popup lets go, and
    /// the book opened from the home screen moves on to the chapter the server gave, as after a clean run.
    /// </summary>
    [Fact]
    public void AWalletFailureRetriedDuringTheNextChaptersPurchaseNeverThrows()
    {
        var clean = Clean.Value;
        var reopened = false;
        var saved = false;
        bool ThenTheBookFromHome(GameHarness game)
        {
            if (!reopened)
            {
                if (game.Loading.Run < 2 || game.Loading.Step != "home" || GameServerWebClient.Instance.IsLocked
                    || game.Gui.WebRequestLoader.IsEnabled || game.Gui.PopupsWindow._chapterCompleteBehaviour?.IsOpen == true)
                    return false;
                reopened = true;
                game.Gui.ShowBookInfo("lantern_bay");
                // the panel of the chapter to read, in the library's catalogue or in the window over the tabbed menu
                var catalog = Taleweave.Game.Shell.GameManager.Instance.MainMenuType > 0
                    ? game.Gui.ChaptersCatalogWindow.Catalog : game.Gui.LibraryWindow.ChaptersCatalog;
                var toRead = Taleweave.Game.Story.BookManager.Instance.GetChapterForRunning("lantern_bay");
                catalog.Panels.First(p => p.ChapterId == toRead).ResumeClick_GUIAction();
            }
            var book = Taleweave.Game.Story.BookManager.Instance;
            if (!saved && book.IsBookActive && book.SavedDataForBook?.LastChapterId == "lb_ch2")
            {
                // The reopened chapter's next step saves its record; one save stands for it here.
                saved = true;
                book.Save();
            }
            return saved && game.StoredPlayer()["player"]["histories"]["lantern_bay"]["last_chapter_id"].Value == "lb_ch2";
        }

        var run = FaultRun.Play("api/user/get-currency", 1, FaultKind.StatusCode, 500,
            everyCall: ("api/buy/chapter-for-keys", FaultKind.Delay, 1500), thenUntil: ThenTheBookFromHome,
            alsoArmed: ("api/user/social-auth#2", FaultKind.Delay, 6000));

        AssertHeldAsClean(clean, run, "api/user/get-currency#1");
        Assert.Contains(NetworkTitle, run.Messages);
    }
}
