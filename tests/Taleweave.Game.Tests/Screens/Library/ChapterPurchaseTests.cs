/*
 * Buys chapters through the click handlers of the catalogue panel, the continue banner and the
 * mini-story card, with a local server answering. A click only starts the request, so the tests
 * then pump frames: Settle until the waiting overlay is gone, PumpUntil until an expected book has
 * opened. The outcome is read from the player stored on the server, the client's own player and
 * the recorded openings. Wallets and ownership exist on both sides, and some cases set the two
 * differently.
 */
using System.Text.Json.Nodes;
using Taleweave.Game.Screens;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Screens;

/// <summary>
/// Chapters bought from the library screens over the local server (the chapter panel, the continue banner,
/// the mini-story card): each outcome with the waiting overlay gone afterwards.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ChapterPurchaseTests : IDisposable
{
    /// <summary>
    /// Faults are added and requests counted under this path, so it has to match the route the
    /// client calls; otherwise the fault never fires and the counts stay at zero.
    /// </summary>
    private const string KeysPath = "api/buy/chapter-for-keys";
    private readonly LibraryGame _game = new("chapter_complete");

    public ChapterPurchaseTests()
    {
        // the VIP offer that comes before the day's first not-enough popup was made today
        Taleweave.Game.Shell.GameManager.Instance.LastVipNotEnoughtShowedDate = Taleweave.Engine.Clock.Current.Now;
    }

    /// <summary>
    /// The two numbers are the keys before the click and the keys the server stores afterwards: a
    /// success takes 2 to 1, the other outcomes leave the balance as it was.
    /// </summary>
    [Theory]
    [InlineData("success", 2, 1, true, "")]
    [InlineData("free", 2, 2, true, "")]
    [InlineData("no_keys", 0, 0, false, "not_enough_keys")]
    [InlineData("failure", 2, 2, false, "")]
    public void APanelBuysItsChapterWithAKeyAndOpensTheBookOnlyWhenTheServerAgrees(string outcome, int keys, int keysAfter,
        bool opened, string popup)
    {
        _game.Server.Admin.SetWallet(_game.UserId, keys: keys);
        _game.Player.Keys = keys;
        // the VIP offer that comes first at most once a day was made today
        Taleweave.Game.Shell.GameManager.Instance.LastVipNotEnoughtShowedDate = Taleweave.Engine.Clock.Current.Now;
        // The chapter is owned on the server alone, so the client still shows it as one to buy.
        // The click then opens it with the 2 keys untouched, and the client learns of the
        // ownership from the purchase.
        if (outcome == "free")
            _game.Server.Admin.SetPlayerFields(_game.UserId, new JsonObject { ["available_chapters"] = new JsonArray("lb_ch1", "lb_ch2", "lb_ch3") });
        if (outcome == "failure")
            _game.Server.Admin.Faults.Add(KeysPath, FaultKind.EmptyBody, 0);
        var catalog = _game.Gui.LibraryWindow.ChaptersCatalog;
        catalog.ShowChaptersCatalog("lantern_bay");
        var panel = catalog.Panels[2];
        Assert.Equal(("lb_ch3", ChapterState.PlayNeedBuy), (panel.ChapterId, panel.State));

        panel.ResumeWithKeysClick_GUIAction();
        // Checked before any frame runs: Settle waits for the overlay to go, so it would prove
        // nothing if the overlay had never come up.
        Assert.True(_game.Gui.WebRequestLoader.IsEnabled, "the overlay covers the screen while the server decides");
        _game.Settle();
        // The overlay can go before the book opens, so an expected opening needs a wait of its
        // own.
        if (opened)
            _game.Client.PumpUntil(() => _game.OpenedBooks.Count > 0);
        _game.Client.PumpFrames(3);

        Assert.False(_game.Gui.WebRequestLoader.IsEnabled);
        Assert.Equal(opened ? new[] { ("lantern_bay", "") } : Array.Empty<(string, string)>(), _game.OpenedBooks);
        Assert.Equal(keysAfter, (int)_game.StoredPlayer()["keys"]!);
        Assert.Equal(popup == "not_enough_keys", _game.Gui.PopupsWindow._popupNotEnoughKeys!.IsOpen);
        Assert.False(_game.Gui.PopupsWindow._popupNotEnoughGems!.IsOpen);
        Assert.Equal(opened, _game.Player.AvailableChapters!.Contains("lb_ch3"));
    }

    [Fact]
    public void AMiniStoryPanelPaysWithCrystalsAndAShortWalletOpensTheNotEnoughCrystalsPopup()
    {
        // the VIP offer that comes first at most once a day was made today
        Taleweave.Game.Shell.GameManager.Instance.LastVipNotEnoughtShowedDate = Taleweave.Engine.Clock.Current.Now;
        _game.Server.Admin.SetWallet(_game.UserId, crystals: 3);
        _game.Player.Crystals = 3;
        var catalog = _game.Gui.LibraryWindow.ChaptersCatalog;
        catalog.ShowChaptersCatalog("moth_letter");
        catalog.Panels.Single().ResumeWithKeysClick_GUIAction();
        _game.Settle();
        Assert.True(_game.Gui.PopupsWindow._popupNotEnoughGems!.IsOpen);
        Assert.Empty(_game.OpenedBooks);

        _game.Gui.PopupsWindow.PopupNotEnoughGems(false);
        // The top-up goes to the server alone, without touching the client's crystals; the second
        // click succeeds on the server's balance, and 40 less the price of 15 leaves 25.
        _game.Server.Admin.SetWallet(_game.UserId, crystals: 40);
        catalog.Panels.Single().ResumeWithKeysClick_GUIAction();
        _game.Settle();
        _game.Client.PumpUntil(() => _game.OpenedBooks.Count > 0);
        Assert.Equal(new[] { ("moth_letter", "") }, _game.OpenedBooks);
        Assert.Equal(40 - 15, (int)_game.StoredPlayer()["crystals"]!);
    }

    [Fact]
    public void TheContinueBannerSendsOnePurchaseForQuickTapsAndWorksAgainAfterAFailure()
    {
        var banner = _game.Gui.LibraryWindow._lastBookBanner!;
        _game.Gui.LibraryWindow.BuildGrid(null, null);
        Assert.Equal(("lantern_bay", "lb_ch3"), (banner.BookId, banner.ChapterId));
        Assert.True(banner._resumeWithKeysBtn!.ActiveSelf);
        // One empty answer is enough for the first request; without the count the retry further
        // down would fail too.
        _game.Server.Admin.Faults.Add(KeysPath, FaultKind.EmptyBody, 0, count: 1);
        var requests = _game.Server.Admin.Requests;

        // No frame runs between the taps, so the second and third arrive while the first request
        // is still waiting.
        banner.ResumeWithKeys_GUIAction();
        banner.ResumeWithKeys_GUIAction();
        banner.ResumeWithKeys_GUIAction();
        _game.Settle();
        Assert.Equal(1, requests.Count(KeysPath));
        Assert.False(banner.isRequestActive);
        Assert.Empty(_game.OpenedBooks);

        banner.ResumeWithKeys_GUIAction();
        _game.Settle();
        _game.Client.PumpUntil(() => _game.OpenedBooks.Count > 0);
        // The request log is live and cumulative: the failed purchase and the repeated one make 2.
        Assert.Equal(2, requests.Count(KeysPath));
        Assert.Equal(new[] { ("lantern_bay", "") }, _game.OpenedBooks);
        Assert.False(_game.Gui.WebRequestLoader.IsEnabled);
    }

    [Fact]
    public void TheMiniStoryCardAsksTheServerEvenForAnOwnedChapterAndOpensIt()
    {
        // Ownership is set on both sides: the client's copy hides the price on the card, the
        // server's lets the request through.
        _game.Player.AvailableChapters!.Add("moth_letter_ch1");
        _game.Server.Admin.SetPlayerFields(_game.UserId, new JsonObject { ["available_chapters"] = new JsonArray("lb_ch1", "lb_ch2", "moth_letter_ch1") });
        var card = _game.Gui.BookInfoView;
        _game.Gui.ShowBookInfo("moth_letter");
        Assert.True(card.IsEnabled);
        Assert.False(card._diamondsPrice!.ActiveSelf);
        var requests = _game.Server.Admin.Requests;

        card.GUIAction_ReadButtonClick();
        _game.Settle();
        Assert.Equal(1, requests.Count("api/buy/chapter-for-crystals"));
        Assert.Equal(new[] { ("moth_letter", "moth_letter_ch1") }, _game.OpenedBooks);
        _game.Wait(1f);
        Assert.False(card.IsEnabled);
    }

    public void Dispose() => _game.Dispose();
}
