/*
 * Checks the library manager against the packed sample catalogue: lookups, chapter navigation,
 * shelf order, wardrobe locks, the way a book is started and the errors for bad input. Each test
 * creates a CatalogueHarness, which reads the catalogue in a chosen language and resets the
 * library when disposed. Tests that depend on reading progress then call UseProfile to install a
 * player and often edit its records before asking the library. Opening a book and the check before
 * it are replaced by delegates that record their calls, so no real book is opened there.
 */
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Catalogue;

[Collection(GameSingletonsCollection.Name)]
public sealed class LibraryManagerTests
{
    [Fact]
    public void TheSampleCatalogueReadsEveryBookChapterPhotoAndMiniStory()
    {
        using var game = new CatalogueHarness();
        var library = game.Library;

        // The keys are compared in order, so this pins the sequence of the books in the catalogue
        // as well as their presence.
        Assert.Equal(new[] { "lantern_bay", "salt_orchard", "night_train", "ember_court", "paper_moon", "willow_hill", "moth_letter",
            "sea_glass", "last_lamp", "glass_island" }, library.BooksBundleData.Keys);
        Assert.Equal(new[] { "lb_ch1", "lb_ch2", "lb_ch3", "lb_ch4" }, library.GetInfoChaptersForBook("lantern_bay").Keys);
        Assert.True(library.GetNeedBuyChapter("lantern_bay", "lb_ch3"));
        Assert.False(library.GetNeedBuyChapter("lantern_bay", "lb_ch2"));
        // The last chapter names itself as its successor, so code that follows NextChapter must
        // not wait for a null to stop.
        Assert.Equal("lb_ch4", library.GetInfoChapter("lantern_bay", "lb_ch4")!.NextChapter);
        Assert.Equal("_ch4_", library.GetPatternForOptions("lantern_bay", "lb_ch4"));
        // Chapter positions count from 1, which leaves 0 free to mean that the chapter does not
        // belong to the book, as with so_ch1 below.
        Assert.Equal(3, library.GetChapterIndex("lantern_bay", "lb_ch3"));
        Assert.Equal(0, library.GetChapterIndex("lantern_bay", "so_ch1"));
        Assert.True(library.IsBookMiniStory("moth_letter"));
        // An unknown book is simply not a mini story here, whereas GetBook raises a catalogue
        // error for the same id.
        Assert.False(library.IsBookMiniStory("no_such_book"));
        Assert.Equal("lantern_bay", library.GetBookByMinistory("moth_letter"));
        // An id that no book lists as its mini story comes back unchanged, so the result cannot be
        // taken as proof that a parent book exists.
        Assert.Equal("nobody_lists_me", library.GetBookByMinistory("nobody_lists_me"));
        Assert.False(library.BookIsActive("glass_island"));
        Assert.Equal(15, library.GetPhotoCost("lantern_bay", "lb_photo_01"));
        Assert.Equal(0, library.GetPhotoCost("lantern_bay", "no_photo"));
        Assert.Equal("photos/lantern_bay/photo_01", library.PhotosPaths["lb_photo_01"]);
        Assert.Equal("photos/salt_orchard/photo_01", library.PhotosPaths["so_photo_01"]);
        Assert.False(string.IsNullOrEmpty(library.GetStoriesListLocaledText("lantern_bay")));
    }

    [Fact]
    public void TheServerBookListKeepsTheFirstListingOfABook()
    {
        using var game = new CatalogueHarness();
        // The third entry repeats lantern_bay with priority 9 and version 7. The first one, with 3
        // and 2, has to win.
        game.Library.SetBooksData(JSONNode.Parse("""
            {"books": [{"book_id": "lantern_bay", "priority": 3, "version": 2},
                       {"book_id": "night_train", "priority": 1, "version": 5},
                       {"book_id": "lantern_bay", "priority": 9, "version": 7}]}
            """));
        // The second key ends with a space, and its value 4 is still expected to be read, so keep
        // the space when editing this text.
        game.Library.SetChaptersRequirements(JSONNode.Parse("""{"main_more_chapters": 2, "main_all_chapters ": 4}"""));

        Assert.Equal(new[] { "lantern_bay", "night_train" }, game.Library.BooksData.Keys);
        Assert.Equal((3, 2), (game.Library.BooksData["lantern_bay"].Priority, game.Library.BooksData["lantern_bay"].Version));
        Assert.Equal((2, 4), (game.Library.FinishedChaptersForMediumBooks, game.Library.FinishedChaptersForAllBooks));
    }

    /// <summary>
    /// Each row pairs a cause, which selects an action in the test below, with the start of the
    /// expected message. Anything after "message=" is left unchecked. For a book list the File part
    /// holds the JSON text itself, written without spaces, in place of a file name.
    /// </summary>
    public static TheoryData<string, string> BrokenInputs => new()
    {
        { "catalogue not JSON", "Error parsing json. File=stories_list; message=" },
        { "catalogue not an object", "Error parsing json. File=stories_list; message=" },
        { "catalogue missing", "Error parsing json. File=stories_list; message=" },
        { "book list without books", "Error parsing json. File={\"result\":1}; message=" },
        { "unknown book", "Error in books list or bad request. Not exist data for book=no_such_book" },
        { "unknown chapter", "Error in books list or bad request. Not exist data for book=lantern_bay chapter=zz" },
    };

    [Theory]
    [MemberData(nameof(BrokenInputs))]
    public void BrokenInputsRaiseTheCatalogueErrors(string cause, string messageStart)
    {
        using var game = new CatalogueHarness();
        var library = game.Library;
        var resources = Path.Combine(AppData.Folder, "broken-resources");
        Directory.CreateDirectory(Path.Combine(resources, "localization"));
        // The text tables are copied unharmed, so that a failure of Initialize comes from the
        // catalogue and not from a missing table.
        foreach (var table in Directory.GetFiles(Path.Combine(PackedLibrary.ResourcesFolder, "localization"), "*.json"))
            File.Copy(table, Path.Combine(resources, "localization", Path.GetFileName(table)));
        // The arms merely build the action, and nothing runs before Assert.Throws calls it. A
        // cause without an arm of its own falls through to the unknown chapter, so a new row needs
        // a new arm.
        Action act = cause switch
        {
            "catalogue not JSON" => () => InitializeFrom(resources, "{\"lantern_bay\": {"),
            "catalogue not an object" => () => InitializeFrom(resources, "[1, 2]"),
            "catalogue missing" => () => InitializeFrom(resources, null),
            "book list without books" => () => library.SetBooksData(JSONNode.Parse("{\"result\": 1}")),
            "unknown book" => () => library.GetBook("no_such_book"),
            _ => () => library.GetNeedBuyChapter("lantern_bay", "zz"),
        };

        // Assert.Throws wants exactly this type, so a parser exception that escaped unwrapped
        // would fail the test.
        var error = Assert.Throws<BooksCatalogueException>(act);
        Assert.StartsWith(messageStart, error.Message);

        // Points the resources at the prepared folder and reads the catalogue again. A null text
        // writes no file, which is how the missing catalogue is produced.
        void InitializeFrom(string folder, string? text)
        {
            if (text != null)
                File.WriteAllText(Path.Combine(folder, "stories_list.json"), text);
            Resources.Root = folder;
            library.Initialize(LibraryManager.STORIES_LIST);
        }
    }

    /// <summary>
    /// The language_gap rows show the effect of the language on one record: in English the reader
    /// is in the middle of lb_ch4, while in German, with three chapters, the same record reads as
    /// lb_ch3 with the book complete. At the end of a book the next chapter equals the current one.
    /// The last column follows the next chapter: lb_ch2 need not be bought, lb_ch3 and lb_ch4 must
    /// be.
    /// </summary>
    public static TheoryData<string, string, string, string, BookState, bool> Profiles => new()
    {
        // profile, language, current chapter, next chapter, state, next chapter must be bought
        { "new_player", "en", "lb_ch1", "lb_ch2", BookState.BookNotStarted, false },
        { "mid_chapter", "en", "lb_ch2", "lb_ch3", BookState.ChapterNotComplete, true },
        { "chapter_complete", "en", "lb_ch2", "lb_ch3", BookState.ChapterComplete, true },
        { "language_gap", "en", "lb_ch4", "lb_ch4", BookState.ChapterNotComplete, true },
        { "language_gap", "de", "lb_ch3", "lb_ch3", BookState.BookComplete_IsLastChapter, true },
        { "vip", "ru", "lb_ch1", "lb_ch2", BookState.ChapterNotComplete, false },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void ChapterNavigationFollowsTheRecordAndTheLanguage(string profile, string language, string current, string next,
        BookState state, bool nextMustBeBought)
    {
        using var game = new CatalogueHarness(language);
        game.UseProfile(profile);
        var library = game.Library;

        Assert.Equal(current, library.GetLastChapterIdForBook("lantern_bay"));
        Assert.Equal(next, library.GetNextChapterForBook("lantern_bay"));
        Assert.Equal(state, library.GetBookState("lantern_bay"));
        Assert.Equal(nextMustBeBought, library.GetNeedBuyChapter("lantern_bay", next));
        // The localized count stops at the chapters that exist in the language, 3 in German, while
        // the plain count stays at 4 for the same book.
        Assert.Equal(language == "de" ? 3 : 4, library.GetCountChaptersForLocalizedBook("lantern_bay"));
        Assert.Equal(4, library.GetCountChaptersForBook("lantern_bay"));
    }

    [Fact]
    public void ARecordAtAChapterThatLeftTheCatalogueFallsBackToTheFirstChapterAndTellsThePlayer()
    {
        using var game = new CatalogueHarness();
        var player = game.UseProfile("mid_chapter");
        // The catalogue ends at lb_ch4, so this record points to a chapter that does not exist.
        player.Books!["lantern_bay"].LastChapterId = "lb_ch9";
        var library = game.Library;

        Assert.Equal("lb_ch1", library.GetLastChapterIdForBook("lantern_bay"));
        // The fallback does not hide the recorded id: this call still returns it, which lets the
        // check below tell the player about it.
        Assert.Equal("lb_ch9", library.GetLastChapterIfUnavailable("lantern_bay"));
        library.CheckLastChapterForAvailability("lantern_bay");
        Assert.True(game.Client.Gui.MessagesWindow.IsEnabled);
        // With nothing unavailable to report the answer is an empty string, not null.
        Assert.Equal("", library.GetLastChapterIfUnavailable("night_train"));
    }

    /// <summary>
    /// Three outcomes for a German reader: lb_ch9 is in no language, lb_ch4 is in the catalogue but
    /// not in German, and lb_ch2 can be read, so no box opens.
    /// </summary>
    [Theory]
    [InlineData("lb_ch9", "„Die Laternenbucht, “ ist nicht mehr in der Bibliothek. Dein Fortschritt bleibt erhalten.")]
    [InlineData("lb_ch4", "„Die Laternenbucht“ ist noch nicht auf Deutsch übersetzt. Wechsle die Sprache, um weiterzulesen.")]
    [InlineData("lb_ch2", null)]
    public void AnUnreadableLastChapterIsExplainedInTheMessageBox(string lastChapter, string? expectedText)
    {
        using var game = new CatalogueHarness("de");
        game.UseProfile("mid_chapter").Books!["lantern_bay"].LastChapterId = lastChapter;
        var box = game.Client.Gui.MessagesWindow.InfoMessage;

        game.Library.CheckLastChapterForAvailability("lantern_bay");

        Assert.Equal(expectedText != null, box.IsOpen);
        // Without a box there is no title, text or button to compare.
        if (expectedText == null)
            return;
        Assert.Equal(("Kapitel nicht verfügbar", expectedText, "OK"), (box.Title, box.Text, box.ButtonText));
        Assert.Equal(SimpleMessage.BookErrorIconPath, box.IconPath);
        Assert.False(box.BackButtonShown);
        box.Button_GUIAction();
        Assert.False(box.IsOpen);
    }

    /// <summary>
    /// The newest chapter depends on the language: finishing so_ch2 counts in Russian but not in
    /// English. A finished lb_ch2 does not count because later chapters follow, and a book without
    /// a record does not count either.
    /// </summary>
    [Theory]
    [InlineData("en", "salt_orchard", "so_ch2", false)]
    [InlineData("ru", "salt_orchard", "so_ch2", true)]
    [InlineData("en", "lantern_bay", "lb_ch4", true)]
    [InlineData("en", "lantern_bay", "lb_ch2", false)]
    [InlineData("en", "night_train", null, false)]
    public void AReaderAtTheNewestChapterOfABookStillBeingWrittenIsRecognised(string language, string bookId, string? lastChapter, bool expected)
    {
        using var game = new CatalogueHarness(language);
        var player = game.UseProfile("new_player");
        // Drops the record the profile may bring along, so that the null case really has none and
        // the others contain just what is set here.
        player.Books!.Remove(bookId);
        if (lastChapter != null)
            player.Books[bookId] = new StorySaveDataEntity { LastChapterId = lastChapter, CompletedChapters = new HashSet<string> { lastChapter } };

        Assert.Equal(expected, game.Library.IsBookUnfinishedAndComplete(bookId));
    }

    [Fact]
    public void TheStoryHeaderOfAMiniStoryIsItsTitleAlone()
    {
        using var game = new CatalogueHarness("de");
        game.UseProfile("new_player");

        // The header method receives a chapter id alone and takes the book from CurrentBookId, so
        // this has to be set before each call. For an ordinary book the chapter title follows
        // after a comma.
        game.Library.CurrentBookId = "moth_letter";
        Assert.Equal("Elins Brief", game.Library.MakeHeaderForCurrentBook("moth_letter_ch1"));
        game.Library.CurrentBookId = "lantern_bay";
        Assert.Equal("Die Laternenbucht, Das Licht der Wärterin", game.Library.MakeHeaderForCurrentBook("lb_ch4"));
    }

    [Fact]
    public void ShelvesPutUnstartedBooksFirstThenStartedThenCompleteEachByPriority()
    {
        using var game = new CatalogueHarness();
        var player = game.UseProfile("chapter_complete");
        // Sets up one book per reading state: lantern_bay finished to its last chapter,
        // salt_orchard begun with no chapter completed, and night_train left as the profile has
        // it. The record of gone_book belongs to no catalogue entry and must not disturb the
        // sorting.
        player.Books!["lantern_bay"].LastChapterId = "lb_ch4";
        player.Books["lantern_bay"].CompletedChapters = new HashSet<string> { "lb_ch1", "lb_ch2", "lb_ch3", "lb_ch4" };
        player.Books["salt_orchard"] = new StorySaveDataEntity { LastChapterId = "so_ch1", CompletedChapters = new HashSet<string>() };
        player.Books["gone_book"] = new StorySaveDataEntity { LastChapterId = "x" };
        game.Library.SetBooksData(JSONNode.Parse("""
            {"books": [{"book_id": "lantern_bay", "priority": 1}, {"book_id": "salt_orchard", "priority": 2},
                       {"book_id": "night_train", "priority": 5}, {"book_id": "glass_island", "priority": 5},
                       {"book_id": "moth_letter", "priority": 3}, {"book_id": "gone_book", "priority": 1},
                       {"book_id": "unlisted", "priority": 4}, {"book_id": "hidden", "priority": 0}]}
            """));

        Assert.Equal(BookState.BookComplete_IsLastChapter, game.Library.GetBookState("lantern_bay"));
        // State outranks priority, and night_train and glass_island, level at 5, keep the order of
        // the server list. The mini story and the books missing from the catalogue do not appear.
        Assert.Equal(new[] { "night_train", "glass_island", "salt_orchard", "lantern_bay" }, game.Library.GetBooksByPriority());
        Assert.Equal("moth_letter", game.Library.GetTopBook());
        // The lower bound is included and the upper one is not: 3 and 4 are returned, while the
        // two books with priority 5 stay out. Unlike the shelves, this list keeps a mini story and
        // a book that the catalogue lacks.
        Assert.Equal(new[] { "moth_letter", "unlisted" }, game.Library.GetSortedBooks(3, 5));

        game.Library.SetBooksData(JSONNode.Parse("""{"books": [{"book_id": "hidden", "priority": 0}]}"""));
        // A list whose sole book has priority 0 gives null, so callers need to handle having no
        // top book.
        Assert.Null(game.Library.GetTopBook());
    }

    [Fact]
    public void TheWardrobeLockSurvivesARestartThroughThePreferences()
    {
        using var game = new CatalogueHarness();
        game.Library.LockWardrobeInBook("lantern_bay");
        Assert.Equal(1, Preferences.GetInt("lantern_bay_wlock"));

        // Stands in for the restart by dropping what the library holds in memory, so the lock
        // found next has to come from the stored preference.
        game.Library.ResetForTests();
        Assert.True(game.Library.CheckWardrobeWasLockedInBook("lantern_bay"));
        game.Library.UnlockWardrobeInBook("lantern_bay");
        Assert.False(game.Library.CheckWardrobeWasLockedInBook("lantern_bay"));
    }

    /// <summary>
    /// An offered starter is used as it is, while one that is not offered or is null gives way to
    /// lantern_bay. In French the configured default wins, even though night_train would be a valid
    /// starter.
    /// </summary>
    [Theory]
    [InlineData("en", "night_train", "night_train")]
    [InlineData("en", "not_offered", "lantern_bay")]
    [InlineData("de", null, "lantern_bay")]
    [InlineData("fr", "night_train", "fallback_book")]
    public void RunDefaultBookOpensTheStarterBookOfTheLanguage(string language, string? starter, string expected)
    {
        using var game = new CatalogueHarness(language);
        game.Client.GameManager.StarterBook = starter;
        game.Client.GameManager.GameConfiguration.AndroidDefaultBookId = "fallback_book";
        game.Client.GameManager.IsFirstLaunch = true;
        using var events = new ScriptedAnalytics();
        var opened = new List<(string, string)>();
        // Records the call in place of opening the book, so the test sees which book and chapter
        // were asked for.
        game.Library.BookOpener = (book, chapter) => opened.Add((book, chapter));

        game.Library.RunDefaultBook(null);

        // The chapter is passed as an empty string, so no particular chapter is requested for the
        // starter book.
        Assert.Equal(new[] { (expected, "") }, opened);
        Assert.Equal(expected, game.Library.CurrentBookId);
        Assert.Equal(new[] { "start_first_book" }, events.Events.Select(e => e.Name));
        Assert.False(game.Client.GameManager.IsFirstLaunch);
    }

    [Fact]
    public void RunBookWaitsForTheInterruptCheckAndDropsCallsMadeMeanwhile()
    {
        using var game = new CatalogueHarness();
        var checks = new List<(Action Open, Action Hold)>();
        // Keeps both callbacks instead of answering, which leaves the run pending until the test
        // picks one of them.
        game.Library.InterruptCheck = (open, hold) => checks.Add((open, hold));
        var opened = new List<string>();
        game.Library.BookOpener = (book, _) => opened.Add(book);
        var preRuns = 0;

        game.Library.RunBook("lantern_bay", () => preRuns++, "lb_ch2");
        // Arrives while the first run is pending and is dropped whole: preRuns stays at 1, so even
        // its preparation step is not carried out. The first call's step ran at once, before the
        // check was answered.
        game.Library.RunBook("night_train", () => preRuns++, "");
        Assert.Equal(1, preRuns);
        // Holding opens nothing but ends the pending state. Without that, the next RunBook would
        // be dropped too.
        checks[0].Hold();
        Assert.Empty(opened);
        Assert.False(game.Library.IsRunBookPending);

        // The preparation step may be null. This run goes through a check of its own, which is why
        // the second stored pair is used.
        game.Library.RunBook("night_train", null, "");
        checks[1].Open();
        Assert.Equal(new[] { "night_train" }, opened);
        Assert.Equal("night_train", game.Library.CurrentBookId);
    }

    [Fact]
    public void TheGameManagerOffersOnlyCatalogueBooksOutsideTheirLockedCountries()
    {
        using var game = new CatalogueHarness();
        // Adds the lock to the loaded book itself, so it takes effect without another read of the
        // catalogue.
        game.Library.GetBook("salt_orchard").LockedCountries.Add("gb");
        game.UseProfile("new_player").Country = "gb";

        // Of the ten catalogue books, six are listed here and three as mini stories below. The
        // missing one is salt_orchard, locked for gb. The order expected here is not that of the
        // catalogue.
        Assert.Equal(new[] { "lantern_bay", "ember_court", "night_train", "paper_moon", "willow_hill", "glass_island" },
            game.Client.GameManager.GetAvailableBooks());
        Assert.Equal(new[] { "moth_letter", "sea_glass", "last_lamp" }, game.Client.GameManager.GetAvailableMiniBooks());
        game.UseProfile("new_player").Country = "fr";
        // The test sets no lock on paper_moon, so its absence for fr, after being offered for gb,
        // comes from the sample catalogue.
        Assert.DoesNotContain("paper_moon", game.Client.GameManager.GetAvailableBooks());
    }

    [Fact]
    public void ReadingTheCatalogueRefreshesTheTextsOfEveryWindowMadeSoFar()
    {
        using var game = new CatalogueHarness("ru");
        var window = game.Client.Gui.GetWindow<CountingWindow>();
        // Creating the window already fills in its texts once, so the count starts at 1 and the
        // next read of the catalogue must raise it by exactly one.
        Assert.Equal(1, window.Refreshes);

        game.Library.Initialize(LibraryManager.STORIES_LIST);

        Assert.Equal(2, window.Refreshes);
        Assert.Equal("Фонарная бухта", game.Library.GetStoriesListLocaledText("lantern_bay"));
    }

    /// <summary>
    /// Counts how often its texts are refreshed. The count rises after the base call, so a refresh
    /// that throws is not counted.
    /// </summary>
    private sealed class CountingWindow : Taleweave.Game.Shell.BaseWindow
    {
        public int Refreshes { get; private set; }

        public override void InitLocalizations()
        {
            base.InitLocalizations();
            Refreshes++;
        }
    }
}
