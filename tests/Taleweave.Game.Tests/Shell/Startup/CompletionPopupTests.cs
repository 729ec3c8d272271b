/*
 * Checks what the player is offered after a chapter: the chapter or book popup, a replay, other
 * books and an extra reward for a video. Most tests write the last read chapter into the player's
 * save with Record, open a popup through PopupsWindowContainer and press its buttons. Replays go
 * to the local server, so those tests wait for the request overlay to go and then for the popup to
 * close. The language is static, so Dispose puts it back to "en" for the tests that follow.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class CompletionPopupTests : IDisposable
{
    private const string Book = "lantern_bay";
    private readonly SignedInGame _game = new();

    private Taleweave.Game.Shell.PopupsWindowContainer Popups => _game.Game.Gui.PopupsWindow;

    /// <summary>
    /// lb_ch3 gives both results: in English another chapter follows, while in German the book
    /// counts as complete there. lb_ch4 is the last one released. An unknown chapter id falls back
    /// to the chapter popup.
    /// </summary>
    [Theory]
    [InlineData("lb_ch1", "en", false)]
    [InlineData("lb_ch3", "en", false)]
    [InlineData("lb_ch3", "de", true)]
    [InlineData("lb_ch4", "en", true)]
    [InlineData("lb_ch9_not_in_the_catalogue", "en", false)]
    public void TheBookCompletePopupFollowsTheLastReleasedChapterOrALanguageGap(string chapter, string language, bool bookComplete)
    {
        LanguageHelper.CurrentLanguage = language;
        Record(chapter);
        Popups.CompleteChapter(Book);
        Assert.Equal(bookComplete, Popups._bookCompleteBehaviour!.IsOpen);
        Assert.Equal(!bookComplete, Popups._chapterCompleteBehaviour!.IsOpen);
    }

    /// <summary>
    /// All rows have 0 keys, so what differs is the chapter and VIP: lb_ch1 is free, lb_ch3 needs a
    /// key, and VIP replays it without one.
    /// </summary>
    [Theory]
    [InlineData("lb_ch1", false, 0, "free")]
    [InlineData("lb_ch3", false, 0, "not_enough")]
    [InlineData("lb_ch3", true, 0, "replayed")]
    public void TheReplayIsFreeForAFreeChapterAndCostsAKeyOrVipForAPaidOne(string chapter, bool vip, int keys, string outcome)
    {
        Record(chapter);
        var player = PlayerManager.Instance.Player!;
        player.Vip = vip;
        player.Keys = keys;
        Popups.ShowChapterComplete(Book);
        var popup = Popups._chapterCompleteBehaviour!;
        // One of the two restart buttons is shown, never both. VIP still gets the button of a paid
        // chapter, although no key is taken.
        Assert.Equal(outcome == "free", popup._restartChapterBtn!.ActiveSelf);
        Assert.Equal(outcome != "free", popup._restartWithKeysChapterBtn!.ActiveSelf);
        if (outcome == "free")
            Assert.StartsWith("Replay ", popup._chapterRestartFreeBtnText!.Value);

        popup.RestartClick_GUIAction();
        _game.Game.PumpUntil(() => !_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Wait(0.6f);
        Assert.Equal(outcome == "not_enough", Popups._popupNotEnoughKeys!.IsOpen);
        // Without enough keys the chapter popup stays open behind the notice; a replay that
        // succeeds closes it.
        Assert.Equal(outcome == "not_enough", popup.IsOpen);
        // No row may change the keys, so a VIP replay must not push the count below 0.
        Assert.Equal(keys, player.Keys);
        if (outcome != "not_enough")
            Assert.True(_game.Game.Gui.LibraryWindow.IsBookInfoShown);
    }

    [Fact]
    public void APaidReplayTakesTheOneKeyTheServerTookAndNoMore()
    {
        _game.SignInWithProfile("language_gap");
        var player = PlayerManager.Instance.Player!;
        // Pins the profile the test relies on: a paid last chapter and exactly one key to pay
        // with.
        Assert.Equal(("lb_ch4", 1), (player.Books![Book].LastChapterId, player.Keys));
        Popups.ShowChapterComplete(Book);
        var popup = Popups._chapterCompleteBehaviour!;
        Assert.True(popup._restartWithKeysChapterBtn!.ActiveSelf);

        popup.RestartClick_GUIAction();
        _game.Game.PumpUntil(() => !_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Wait(0.6f);

        var stored = _game.Server.Admin.GetPlayer(_game.UserId)!["player"]!;
        // Both sides must read 0: a client that subtracted a key on top of the server's answer
        // would show -1.
        Assert.Equal((0, 0), (player.Keys, (int)stored["keys"]!));
        // The replay also resets the position in the chapter to its default part and step 0.
        Assert.Equal(("__default", 0), (player.Books[Book].LastPartId, player.Books[Book].LastStepId));
        Assert.False(popup.IsOpen);
        Assert.True(_game.Game.Gui.LibraryWindow.IsBookInfoShown);
    }

    [Fact]
    public void TheBookCompletePopupOffersTheFirstTwoBooksOfThePriorityListAndAReplay()
    {
        Record("lb_ch4");
        Popups.ShowBookComplete(Book);
        var popup = Popups._bookCompleteBehaviour!;
        // The popup keeps its cells and hides those it does not need, so only active cells count
        // as shown.
        var shown = popup.BookCells.Where(c => c.GameObject.ActiveSelf).Select(c => c.BookId).ToList();
        var offered = Taleweave.Game.Catalogue.LibraryManager.Instance.GetBooksByPriority();
        // With two books or fewer the check below could not tell whether the list is cut to two.
        Assert.True(offered.Count > 2);
        Assert.Equal(offered.Take(2), shown);
        Assert.True(popup._restartButton!.ActiveSelf);
        Assert.False(popup._startBookButton!.GameObject.ActiveSelf);
        Assert.Contains("«", popup._restartButtonText!.Value);

        // The second cell is pressed, so a handler that opened the first book whichever cell was
        // hit would fail.
        popup.BookCells[1].GameObject.GetComponent<Taleweave.Engine.UI.Button>()!.OnClick.Invoke();
        _game.Wait(0.6f);
        Assert.False(popup.IsOpen);
        Assert.Equal(offered[1], _game.Game.Gui.LibraryWindow.ChaptersCatalog.BookId);
    }

    [Fact]
    public void WithOneBookOfferedItsStartButtonOpensThatBookOnceAndNoReplayIsOffered()
    {
        var library = Taleweave.Game.Catalogue.LibraryManager.Instance;
        var offered = library.GetBooksByPriority()[0];
        // A priority of 0 takes a book off the offered list, which leaves one.
        foreach (var (id, data) in library.BooksData)
            if (id != offered)
                data.Priority = 0;
        Record("lb_ch4");
        Popups.ShowBookComplete(Book);
        var popup = Popups._bookCompleteBehaviour!;
        Assert.Equal(new[] { offered }, popup.BookCells.Where(c => c.GameObject.ActiveSelf).Select(c => c.BookId));
        // With one book the popup swaps its buttons: start takes the place of replay.
        Assert.True(popup._startBookButton!.GameObject.ActiveSelf);
        Assert.False(popup._restartButton!.ActiveSelf);
        var title = library.GetStoriesListLocaledText(offered)!;
        Assert.Equal("One story is still waiting for you: " + title, popup._bookCompleteDesc!.Value);

        // Pressed twice, 0.3 seconds apart, while the popup is still closing; the second press
        // must not open the book again.
        popup.GUIAction_StartBook();
        _game.Wait(0.3f);
        popup.GUIAction_StartBook();
        _game.Wait(0.3f);
        Assert.Equal(offered, _game.Game.Gui.LibraryWindow.ChaptersCatalog.BookId);
        // A second opening would show the book's information again after it was put away here.
        _game.Game.Gui.LibraryWindow.HideBookInfo();
        _game.Wait(0.6f);
        Assert.False(_game.Game.Gui.LibraryWindow.IsBookInfoShown);
        Assert.False(popup.IsOpen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void TheExtraRewardAfterAChapterIsOfferedWithItsCountAndItsBackButtonClosesIt(int count, bool offered)
    {
        // The offer reads its amount from the configuration, and 0 switches it off.
        Taleweave.Game.Shell.GameManager.Instance.GameConfiguration.AdsRewardCount = count;
        Popups.RewardAfterBook(Book);
        var popup = Popups._rewardPopupController!;
        Assert.Equal(offered, popup.IsOpen);
        if (!offered)
            return;
        Assert.Equal("5", popup._count!.Value);
        popup._backButton!.OnClick.Invoke();
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void TheExtraRewardAfterAChapterIsPaidWhenItsOwnVideoWasWatchedAndAccepted()
    {
        Taleweave.Game.Shell.GameManager.Instance.GameConfiguration.AdsRewardCount = 5;
        // The cast gives access to the simulated video: its screen, its length and the reward it
        // pays.
        var service = (Taleweave.Game.Services.AdMediationStandIn)Taleweave.Game.Services.AdsManager.Instance.Service;
        var before = PlayerManager.Instance.Player!.Crystals;
        Popups.RewardAfterBook(Book);
        var popup = Popups._rewardPopupController!;
        // The first press starts the video; the same button accepts the reward once the video has
        // been watched.
        popup._button!.OnClick.Invoke();
        Assert.NotNull(service.Screen);
        // the outcomes of other placements are not this popup's: it stays, waiting for its own video
        var ads = Taleweave.Game.Services.AdsManager.Instance;
        ads.WasRewarded.Invoke(Taleweave.Game.Services.AdsPlacementName.daily_gems_0);
        ads.RewardedNotAvailableOrClosed.Invoke(Taleweave.Game.Services.AdsPlacementName.interrupt);
        Assert.True(popup.IsOpen);
        Assert.True(_game.Game.Gui.WebRequestLoader.IsEnabled);
        // Half a second beyond the video's length, so that its reward has been reported by the
        // time of the checks.
        _game.Wait(service.VideoSeconds + 0.5f);

        // The watched video's reward is offered in the same popup; accepting it pays and closes it.
        Assert.True(popup.IsOpen, "the reward of the watched video is on offer");
        // The count now comes from the ad service and no longer from the configured 5.
        Assert.Equal((service.RewardAmount).ToString(System.Globalization.CultureInfo.InvariantCulture), popup._count!.Value);
        popup._button!.OnClick.Invoke();
        Assert.Equal(before + service.RewardAmount, PlayerManager.Instance.Player!.Crystals);
        Assert.False(popup.IsOpen);
        Assert.False(_game.Game.Gui.WebRequestLoader.IsEnabled);
        // The popup must remove its listener when it is done, or a later video's reward would
        // reach it again.
        Assert.Equal(0, Taleweave.Game.Services.AdsManager.Instance.WasRewarded.ListenerCount);
    }

    /// <summary>
    /// Replaces the whole save of the book, so nothing but the last chapter is set; the dictionary
    /// is created first if the profile has none.
    /// </summary>
    private static void Record(string chapter)
    {
        var player = PlayerManager.Instance.Player!;
        player.Books ??= new Dictionary<string, StorySaveDataEntity>();
        player.Books[Book] = new StorySaveDataEntity { LastChapterId = chapter };
    }

    public void Dispose()
    {
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }
}
