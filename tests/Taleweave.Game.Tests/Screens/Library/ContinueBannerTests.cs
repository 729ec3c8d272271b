/*
 * Checks which book and chapter the continue-reading banner offers and which of its buttons shows.
 * Each test prepares the last book, the progress, the ownership or the catalogue, then has the
 * banner choose again, either through BuildGrid or by calling Init directly. The banner keeps the
 * last book while it has something to read, turns to another when it has not, and hides when no
 * book is left.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The continue-reading banner's choice of book, chapter and button.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ContinueBannerTests : IDisposable
{
    private readonly LibraryGame _game = new();

    private LastHistoryStoreItemBehaviour Banner => _game.Gui.LibraryWindow._lastBookBanner!;

    /// <summary>
    /// The last three values are the expected book, chapter and button. With lb_ch1 and lb_ch2
    /// completed the offer moves on to lb_ch3 and asks for keys; with only lb_ch1 completed it
    /// stays at lb_ch2, which ownership or VIP turns from "keys" into "resume". The last two rows
    /// have a last book that is not offered, so lantern_bay is suggested from its first chapter.
    /// </summary>
    [Theory]
    [InlineData("", "", "", false, false, "gb", "lantern_bay", "lb_ch1", "resume")]
    [InlineData("lantern_bay", "", "", false, false, "gb", "lantern_bay", "lb_ch1", "start")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1", true, false, "gb", "lantern_bay", "lb_ch2", "resume")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1", false, false, "gb", "lantern_bay", "lb_ch2", "keys")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1", false, true, "gb", "lantern_bay", "lb_ch2", "resume")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1 lb_ch2", false, false, "gb", "lantern_bay", "lb_ch3", "keys")]
    [InlineData("glass_island", "gi_ch1", "", false, false, "gb", "lantern_bay", "lb_ch1", "resume")]
    [InlineData("paper_moon", "pm_ch1", "", false, false, "fr", "lantern_bay", "lb_ch1", "resume")]
    public void TheBannerOffersTheLastBookAtItsChapterOrSuggestsAnother(string last, string chapter, string completed, bool owned,
        bool vip, string country, string book, string offered, string button)
    {
        var player = _game.Player;
        player.LastBookId = last;
        player.Country = country;
        player.Vip = vip;
        // Empty entries are dropped because a row may have a chapter but nothing completed; a
        // plain split would record an empty id as a read chapter.
        if (chapter.Length > 0)
            _game.Record(last, chapter, completed.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (owned)
            player.AvailableChapters!.Add(chapter);

        _game.Gui.LibraryWindow.BuildGrid(null, null);
        Assert.Equal((book, offered, button), (Banner.BookId, Banner.ChapterId, ShownButton()));
        Assert.Equal(Text(book) + ", " + Text(offered + "_title"), Banner._headerLastChapterWithCount!.Value);
        Assert.Equal(Text(offered + "_descr"), Banner._headerDescriptionLastChapter!.Value);
        Assert.EndsWith(book + "/banner", Banner._icon!.Sprite!.Name);
    }

    [Fact]
    public void ABookReadToItsNewestChapterMakesWayForAnotherToStartOrStaysWhenThereIsNoOther()
    {
        _game.Player.LastBookId = "lantern_bay";
        _game.Record("lantern_bay", "lb_ch4", "lb_ch1", "lb_ch2", "lb_ch3", "lb_ch4");
        _game.Gui.LibraryWindow.BuildGrid(null, null);
        Assert.NotEqual("lantern_bay", Banner.BookId);
        Assert.Equal("start", ShownButton());
        Assert.Equal(_game.Library.GetFirstChapterIdForBook(Banner.BookId), Banner.ChapterId);

        var books = LanguageConfig().AvailableBooks;
        // The keys are copied first, as the dictionary is changed inside the loop. With
        // lantern_bay alone left, the banner falls back to its last chapter although that is read.
        foreach (var id in books.Keys.Where(id => id != "lantern_bay").ToList())
            books.Remove(id);
        Banner.Init();
        Assert.Equal(("lantern_bay", "lb_ch4", "resume"), (Banner.BookId, Banner.ChapterId, ShownButton()));
    }

    [Fact]
    public void WithNoBookToOfferTheBannerGoesAndComesBackWithABook()
    {
        var catalogue = _game.Library.BooksBundleData;
        // Both the catalogue and the language's book list are copied before they are emptied, as
        // the second half of the test puts the books back from these copies.
        var saved = catalogue.ToList();
        var books = LanguageConfig().AvailableBooks;
        var offered = books.ToList();
        books.Clear();
        _game.Player.LastBookId = "";
        foreach (var (id, book) in saved)
            book.IsActive = false;
        Banner.Init();
        Assert.False(Banner.GameObject.ActiveSelf);
        Assert.Null(ShownButton());

        foreach (var (id, book) in saved)
            book.IsActive = true;
        foreach (var (id, book) in offered)
            books[id] = book;
        Banner.Init();
        Assert.True(Banner.GameObject.ActiveSelf);
        Assert.Equal("resume", ShownButton());
    }

    /// <summary>
    /// Gives the first active button in this order, or null when none shows, as on a hidden banner.
    /// </summary>
    private string? ShownButton() =>
        Banner._startBtn!.ActiveSelf ? "start" : Banner._resumeBtn!.ActiveSelf ? "resume" : Banner._resumeWithKeysBtn!.ActiveSelf ? "keys"
        : Banner._comingSoonBtn!.ActiveSelf ? "soon" : null;

    private string Text(string key) => _game.Library.GetStoriesListLocaledText(key) ?? "";

    /// <summary>
    /// Returns the live configuration, so removing books from it changes what the banner can choose
    /// at its next Init.
    /// </summary>
    private static LocalizationConfig LanguageConfig() => GameManager.Instance.GameConfig!.AvailableLanguages[LanguageHelper.CurrentLanguage];

    public void Dispose() => _game.Dispose();
}
