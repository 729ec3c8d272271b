/*
 * Asks PlayerManager for chapter states, book lists, open shelves and suggestions, using the
 * sample library read from disk. The constructor resets the player, sets the config and builds the
 * catalogue that LibraryManager holds. A test then signs in with a profile, may add book records
 * by hand, and only then asks. Both managers are singletons, so Dispose clears the player and the
 * catalogue, and the class runs inside a shared test collection.
 */
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Player;

/// <summary>Book states and book lists for the sample library's starting profiles.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class BookStateTests : IDisposable
{
    /// <summary>
    /// Static, so the folder search runs once for the class. If it fails, the tests stop with a
    /// type initialization error that wraps the real one.
    /// </summary>
    private static readonly string Content = ContentFolder.Locate();
    private readonly ClientHarness _game = new("http://127.0.0.1:9");

    public BookStateTests()
    {
        PlayerManager.Instance.ResetForTests();
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(Content, "config.json"))));
        _game.GameManager.SetConfig(config);
        var library = JSONNode.Parse(File.ReadAllText(Path.Combine(Content, "library.json")));
        // Keeps the books in the order library.json lists them.
        var catalogue = new OrderedDictionary<string, BookEntity>();
        // Each listed book needs its own book.json, and each chapter named there its own
        // chapter.json. A missing file throws here and fails every test in the class, not just
        // those using that book.
        foreach (var bookId in library["books"].Children.Select(b => b.Value))
        {
            var folder = Path.Combine(Content, "books", bookId);
            var book = JSONNode.Parse(File.ReadAllText(Path.Combine(folder, "book.json")));
            var entity = new BookEntity { IsMiniStory = book["is_mini_story"].AsBool };
            foreach (var chapterId in book["chapters"].Children.Select(c => c.Value))
            {
                var chapter = JSONNode.Parse(File.ReadAllText(Path.Combine(folder, "chapters", chapterId, "chapter.json")));
                // The state tests depend on these values: the same record can give another state
                // when the language changes.
                entity.Chapters[chapterId] = new InfoChapter
                {
                    Index = chapter["index"].AsInt, NeedBuy = chapter["need_buy"].AsBool, NextChapter = chapter["next_chapter"].Value,
                    Localizations = chapter["available_localizations"].Children.Select(l => l.Value).ToList(),
                };
            }

            catalogue[bookId] = entity;
        }

        LibraryManager.Instance.BooksBundleData = catalogue;
        // These two limits come from the content files, so editing them there can change the shelf
        // results expected below.
        LibraryManager.Instance.FinishedChaptersForMediumBooks = library["main_more_chapters"].AsInt;
        LibraryManager.Instance.FinishedChaptersForAllBooks = library["main_all_chapters"].AsInt;
    }

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.BooksBundleData = new OrderedDictionary<string, BookEntity>();
        _game.Dispose();
    }

    private static void SignInWith(string profile, string language = "en")
    {
        // A local save left by an earlier sign-in could otherwise mix with the profile. The
        // language is set before Initialize, so the profile is loaded under the language being
        // tested.
        Preferences.DeleteKey(PlayerManager.LOCAL_SAVE_KEY);
        LanguageHelper.CurrentLanguage = language;
        PlayerManager.Instance.Initialize(JSONNode.Parse(File.ReadAllText(Path.Combine(Content, "profiles", profile + ".json"))));
    }

    /// <summary>
    /// The language_gap rows ask about lb_ch4 with the same record: in English the chapter is still
    /// to be finished, in German the book counts as ended. A chapter id that is not in the
    /// catalogue answers ChapterNotComplete instead of throwing, and a book without a record
    /// answers BookNotStarted.
    /// </summary>
    [Theory]
    [InlineData("new_player", "en", "lb_ch1", BookState.BookNotStarted)]
    [InlineData("mid_chapter", "en", "lb_ch1", BookState.ChapterComplete)]
    [InlineData("mid_chapter", "en", "lb_ch2", BookState.ChapterNotComplete)]
    [InlineData("chapter_complete", "en", "lb_ch2", BookState.ChapterComplete)]
    [InlineData("chapter_complete", "en", "lb_ch3", BookState.ChapterNotComplete)]
    [InlineData("language_gap", "en", "lb_ch3", BookState.ChapterComplete)]
    [InlineData("language_gap", "en", "lb_ch4", BookState.ChapterNotComplete)]
    [InlineData("language_gap", "de", "lb_ch4", BookState.BookComplete_IsLastChapter)]
    [InlineData("vip", "en", "lb_ch1", BookState.ChapterNotComplete)]
    [InlineData("vip", "en", "no_such_chapter", BookState.ChapterNotComplete)]
    public void The_state_of_a_chapter_follows_the_record_the_catalogue_and_the_language(
        string profile, string language, string chapterId, BookState expected)
    {
        SignInWith(profile, language);

        Assert.Equal(expected, PlayerManager.Instance.GetBookState("lantern_bay", chapterId));
    }

    [Theory]
    [InlineData(true, false, "c1", BookState.BookComplete_IsLastChapter)]
    [InlineData(false, true, "so_ch2", BookState.ChapterComplete)]
    [InlineData(false, false, "so_ch2", BookState.BookComplete_IsLastChapter)]
    public void A_completed_last_chapter_counts_as_the_end_only_while_the_book_is_still_being_released(
        bool bookComplete, bool finishedInLanguage, string chapterId, BookState expected)
    {
        // The finishedInLanguage flag only picks the language, English or Russian. Signing in
        // comes first because it initializes the player, and the record is added on top. For
        // so_ch2 with BookComplete off, English gives ChapterComplete and Russian gives the end of
        // the book.
        SignInWith("new_player", finishedInLanguage ? "en" : "ru");
        var record = PlayerServerGame.NewRecord(chapterId);
        record.CompletedChapters!.Add(chapterId);
        record.BookComplete = bookComplete;
        PlayerManager.Instance.MakeDefaultDataForBook("salt_orchard", record);

        Assert.Equal(expected, PlayerManager.Instance.GetBookState("salt_orchard", chapterId));
    }

    /// <summary>
    /// An empty expected string means no started book, since joining an empty list gives "". The
    /// vip row shows that this profile opens neither shelf, and no row opens the shelf of all
    /// books.
    /// </summary>
    [Theory]
    [InlineData("new_player", "", false, false)]
    [InlineData("mid_chapter", "lantern_bay", false, false)]
    [InlineData("chapter_complete", "lantern_bay", true, false)]
    [InlineData("language_gap", "lantern_bay", true, false)]
    [InlineData("vip", "lantern_bay", false, false)]
    public void The_book_lists_and_shelves_follow_the_profile(string profile, string notCompleted, bool medium, bool all)
    {
        SignInWith(profile);
        var manager = PlayerManager.Instance;

        Assert.Equal(notCompleted, string.Join(",", manager.GetSortedNotCompletedBooks()));
        Assert.Empty(manager.GetSortedCompletedBooks());
        Assert.Equal(medium, manager.IsMediumBooksOpened());
        Assert.Equal(all, manager.IsAllBooksOpened());
    }

    [Fact]
    public void Started_books_are_listed_latest_save_first_and_mini_stories_never()
    {
        SignInWith("new_player");
        var manager = PlayerManager.Instance;
        // Builds a record that differs only in the hour of its last save and in whether the book
        // is complete.
        StorySaveDataEntity Saved(int hour, bool complete)
        {
            var record = PlayerServerGame.NewRecord("x");
            record.LastSaveDate = new DateTime(2026, 3, 1, hour, 0, 0);
            record.BookComplete = complete;
            return record;
        }

        manager.MakeDefaultDataForBook("salt_orchard", Saved(10, false));
        manager.MakeDefaultDataForBook("night_train", Saved(11, false));
        manager.MakeDefaultDataForBook("glass_island", Saved(9, true));
        // This has the latest save of all, at 12, and would head the list if it were not a mini
        // story.
        manager.MakeDefaultDataForBook("moth_letter", Saved(12, false));

        Assert.Equal(new[] { "night_train", "salt_orchard" }, manager.GetSortedNotCompletedBooks());
        Assert.Equal(new[] { "glass_island" }, manager.GetSortedCompletedBooks());
    }

    [Fact]
    public void A_suggested_book_is_the_unstarted_must_play_book_else_any_offered_book()
    {
        var manager = PlayerManager.Instance;
        string? Suggest(params string[] excluded)
        {
            // The marker differs from both outcomes, so a call that runs neither callback fails
            // the test instead of passing as null.
            string? answer = "<none>";
            manager.GetRandomNotCompletedBook(id => answer = id, () => answer = null, excluded);
            return answer;
        }

        SignInWith("new_player");
        Assert.Equal("lantern_bay", Suggest());

        SignInWith("mid_chapter");
        // This profile has already started lantern_bay, so no must-play book is left and
        // suggestions fall through to the random choice.
        Assert.Null(manager.GetMustPlayBook(Array.Empty<string>()));
        string[] others = { "ember_court", "paper_moon", "willow_hill" };
        // Excluding six of the seven offered books leaves one possible answer, which makes the
        // random choice testable. Excluding the seventh too must run the second callback, giving
        // null.
        Assert.Equal("salt_orchard", Suggest(others.Concat(new[] { "lantern_bay", "night_train", "glass_island" }).ToArray()));
        Assert.Null(Suggest(others.Concat(new[] { "lantern_bay", "salt_orchard", "night_train", "glass_island" }).ToArray()));
        // With nothing excluded any of the seven may come back, including the started lantern_bay,
        // so only membership is checked.
        Assert.Contains(Suggest(), others.Concat(new[] { "lantern_bay", "salt_orchard", "night_train", "glass_island" }));
    }
}
