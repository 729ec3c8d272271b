/*
 * Builds the library window from the sample configuration and checks which shelves, banners and
 * buttons come out. Most tests change the player or the current language's configuration, call
 * `BuildGrid` and read the cells back through `Shown`. The configuration is edited in place
 * through `LanguageConfig`, so a change shows only after the next build. Player events are the
 * other way in: they reach the window once `SubscribeToPlayerEvents` has run, and the book data
 * event rebuilds the grid only while the window is on screen.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The library window's build: shelves from the configuration, the two layouts, the mini-stories, its buttons and its rebuilds.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LibraryWindowTests : IDisposable
{
    private readonly LibraryGame _game = new();

    private LibraryWindow Library => _game.Gui.LibraryWindow;

    /// <summary>
    /// Keeps the shelf's own order and drops inactive cells, because a shelf list holds on to cells
    /// that a shorter build no longer needs.
    /// </summary>
    private static List<string> Shown(IEnumerable<HistoryStoreItemBehaviour> shelf) =>
        shelf.Where(c => c.GameObject.ActiveSelf).Select(c => c.BookId).ToList();

    [Fact]
    public void TheClassicLayoutShowsTheConfiguredShelvesInOrderAndTheMiniStoriesBelow()
    {
        var started = 0;
        var completed = 0;
        // The second callback adds the number of starts seen so far, which checks the order as
        // well as the call: run before the first callback it would add 0, and after it 1.
        Library.BuildGrid(() => started++, () => completed += started);

        Assert.Equal(1, completed);
        Assert.True(Library._oldMenuContainer!.ActiveSelf);
        Assert.False(Library._newMenuContainer!.ActiveSelf);
        Assert.Equal(new[] { "ember_court", "lantern_bay", "willow_hill", "salt_orchard" }, Shown(Library._firstShelf));
        Assert.Equal(new[] { "night_train", "paper_moon", "glass_island", "willow_hill" }, Shown(Library._secondShelf));
        Assert.True(Library._miniBooksContainer!.ActiveSelf);
        Assert.Equal(new[] { "moth_letter", "sea_glass", "last_lamp" }, Shown(Library._minibooksFirstShelf));
        Assert.Empty(Shown(Library._minibooksSecondShelf));
        Assert.Equal(Library._booksContainerMiniBooksPosition, Library._booksContentTransform!.SizeDelta);
        // The templates have to stay inactive after the build, or they would stand on the shelves
        // beside the real books.
        foreach (var template in new[] { Library._firstShelfBookTemplate!, Library._secondShelfBookTemplate!,
                     Library._miniBooksFirstShelfTemplate!, Library._miniBooksSecondShelfTemplate! })
            Assert.False(template.GameObject.ActiveSelf);

        Library.ShowMinistories();
        Assert.Equal(Library._ministoriesPosition, Library._booksContentTransform.AnchoredPosition);
    }

    [Fact]
    public void AShelfReusesItsCellsSkipsABookTheCatalogueLacksAndSaysSoOnce()
    {
        Library.BuildGrid(null, null);
        // Copies the list, since the shelf may change its own one during later builds; the
        // comparisons below need the cells as they were after the first build.
        var cells = Library._firstShelf.ToList();
        var shelf = LanguageConfig().FirstShelf;
        shelf.Clear();
        shelf.AddRange(new[] { "salt_orchard", "no_such_book", "ember_court" });

        Library.BuildGrid(null, null);
        // Builds twice with the unknown id still on the shelf, so the single log line expected
        // below shows that the message is not repeated on each rebuild.
        Library.BuildGrid(null, null);
        Assert.Equal(cells, Library._firstShelf);
        // Two known books remain of the three ids, and they stand next to each other: the skipped
        // id leaves no gap. The four cells stay in the list, two of them inactive.
        Assert.Equal(new[] { "salt_orchard", "ember_court" }, Shown(Library._firstShelf));
        Assert.Single(_game.Client.Log, l => l.Contains("\"no_such_book\""));

        // The shelf now names seven ids, six of them known. The four existing cells are used first
        // and two more are added, which gives the count of 6.
        shelf.AddRange(new[] { "lantern_bay", "night_train", "willow_hill", "paper_moon" });
        Library.BuildGrid(null, null);
        Assert.Equal(6, Library._firstShelf.Count);
        Assert.Equal(cells, Library._firstShelf.Take(4));
        Assert.Equal(new[] { "salt_orchard", "ember_court", "lantern_bay", "night_train", "willow_hill", "paper_moon" }, Shown(Library._firstShelf));
    }

    [Fact]
    public void WithFewerThanThreeBooksTheBannersShowAndALanguageWithoutMiniStoriesHasNoMiniShelves()
    {
        var books = LanguageConfig().AvailableBooks;
        // Takes a copy of the keys first, so that the loop does not remove entries from the
        // collection it is walking through.
        foreach (var id in books.Keys.Where(id => id is not ("lantern_bay" or "ember_court")).ToList())
            books.Remove(id);

        Library.BuildGrid(null, null);
        Assert.True(Library._newMenuContainer!.ActiveSelf);
        Assert.False(Library._oldMenuContainer!.ActiveSelf);
        Assert.Equal(new[] { "lantern_bay", "ember_court" }, Library._bookBanners.Where(b => b.GameObject.ActiveSelf).Select(b => b.BookId));
        var banner = Library._bookBanners[0];
        Assert.Equal(_game.Library.GetStoriesListLocaledText("lb_ch1_descr"), banner._bookDescription!.Value);
        Assert.EndsWith("banner_large", banner._icon!.Sprite!.Name);

        // A third book is enough to change from banners to shelves, even with an empty entry. The
        // three ids now available include no mini-story, so the mini shelves stay hidden and the
        // content takes its normal size.
        books["night_train"] = new BookLocalizationConfig();
        Library.BuildGrid(null, null);
        Assert.True(Library._oldMenuContainer.ActiveSelf);
        Assert.False(Library._miniBooksContainer!.ActiveSelf);
        Assert.Equal(Library._booksContainerNormalPosition, Library._booksContentTransform!.SizeDelta);
    }

    /// <summary>
    /// The rows vary one condition at a time. Type 0 with keys shows both buttons, type 1 loses the
    /// VIP entry, type 2 loses the rewards button too, and type 0 without keys loses only the VIP
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, false, false)]
    [InlineData(0, false, false, true)]
    public void TheVipEntryNeedsKeysAndNoSlotMachineAndTheRewardsButtonGoesForTheEnergyVariant(int rouletteType, bool keys, bool vip, bool rewards)
    {
        _game.Player.RouletteType = rouletteType;
        _game.Client.GameManager.GameConfiguration.EnabledKeys = keys;
        Library.BuildGrid(null, null);
        Assert.Equal(vip, Library._vipButton!.ActiveSelf);
        Assert.Equal(rewards, Library._rewardWindowButton!.ActiveSelf);
        var slotButton = Library._slotButton!;
        // The slot button is compared with the player manager's own answer instead of a fixed
        // value per row, so the rule for its availability stays in one place.
        Assert.Equal(PlayerManager.Instance.IsSlotButtonAvailable(), slotButton.GameObject.ActiveSelf);
        // With energy left the button shows the number; at zero it shows a countdown, which reads
        // 00:00:00 here.
        if (slotButton.GameObject.ActiveSelf)
            Assert.Equal(_game.Player.Energy > 0 ? _game.Player.Energy.ToString() : "00:00:00", slotButton._text!.Value);
        Assert.False(Library._isVipIcon!.ActiveSelf);
    }

    [Fact]
    public void TheStarterOfferButtonCountsDownWhileTheOfferAppliesAndGoesWhenItEnds()
    {
        _game.Player.RouletteType = 0;
        _game.Player.IsPaying = false;
        _game.Player.StarterBundleExpireDate = _game.Client.Clock.UtcNow.AddSeconds(3);
        Library.Show();
        Library.BuildGrid(null, null);
        var button = Library._specialOfferButton!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(button._timeText!.Value), "the countdown is written");
        button.GetComponent<Taleweave.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(_game.Gui.StarterBundlePopupWindow.IsEnabled, "a tap opens the offer");
        // Four seconds pass the expiry set three seconds ahead, while the popup is still open, so
        // the end of the offer has to close both the popup and the button.
        _game.Wait(4f);
        Assert.False(_game.Gui.StarterBundlePopupWindow.IsEnabled, "the ended offer closes its popup");
        Assert.False(button.GameObject.ActiveSelf, "the ended offer takes its button away");

        // The offer is moved five hours ahead again, so that the paying flag alone can be what
        // hides the button.
        _game.Player.StarterBundleExpireDate = _game.Client.Clock.UtcNow.AddHours(5);
        _game.Player.IsPaying = true;
        Library.BuildGrid(null, null);
        Assert.False(button.GameObject.ActiveSelf, "a paying player gets no starter offer");
    }

    [Fact]
    public void PlayerDataChangesRebuildTheLibraryOnlyWhileItIsOnScreenAndTheSaleLineFollowsTheProfile()
    {
        Library.SubscribeToPlayerEvents();
        Library.BuildGrid(null, null);
        var shelf = LanguageConfig().FirstShelf;
        shelf.Remove("ember_court");

        // The window has not been shown yet, so this event must leave the grid alone, and the book
        // just removed from the configuration is still on the shelf. The same event after `Show`
        // drops it.
        PlayerManager.Instance.PlayerBooksDataWasChanged.Invoke();
        Assert.Contains("ember_court", Shown(Library._firstShelf));
        Library.Show();
        PlayerManager.Instance.PlayerBooksDataWasChanged.Invoke();
        Assert.DoesNotContain("ember_court", Shown(Library._firstShelf));

        _game.Player.MinistoriesSale = 0;
        // The sale text is written by `InitLocalizations`, so it has to run again after each
        // change of the percentage.
        Library.InitLocalizations();
        Assert.False(Library._ministoriesSaleText!.GameObject.ActiveSelf, "no sale line without a sale");
        _game.Player.MinistoriesSale = 25;
        Library.InitLocalizations();
        Assert.Equal("Every short story is 25% off for a short while!", Library._ministoriesSaleText!.Value);
        Assert.True(Library._ministoriesSaleText.GameObject.ActiveSelf);
        _game.Player.Vip = true;
        PlayerManager.Instance.PlayerVipStatusWasChanged.Invoke();
        Assert.True(Library._isVipIcon!.ActiveSelf);
        // The lock holds until the verification event arrives; the change of VIP status just
        // before it is a separate event and drives the badge.
        Library.LockVipButtonBeforeVerifying();
        Assert.False(Library._vipBtn!.Interactable);
        PlayerManager.Instance.PlayerVipInfoWasVerified.Invoke();
        Assert.True(Library._vipBtn.Interactable);
    }

    /// <summary>
    /// Returns the live configuration object for the current language, not a copy made here, which
    /// is why tests can edit its shelves and books and see the result in the next build.
    /// </summary>
    private static LocalizationConfig LanguageConfig() => GameManager.Instance.GameConfig!.AvailableLanguages[LanguageHelper.CurrentLanguage];

    public void Dispose() => _game.Dispose();
}
