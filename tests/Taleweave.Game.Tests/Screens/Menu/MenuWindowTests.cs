/*
 * Checks the tabbed menu: how books are split into the banner and the top, medium and remaining
 * tiers, what the reader's own page lists, and how its buttons follow the player. Tests change the
 * player, the library data or the clock, and call `Menu.Show()` to have the pages filled again.
 * `Shown` and `CellOf` then read the groups' active cells. Events and the closing-book animation
 * are driven directly, without another `Show`.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The tabbed menu over the sample library: its tiers and pages, its buttons, and which home screen the remote key picks.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    private readonly LibraryGame _game = new();

    /// <summary>
    /// Selects the tabbed menu before any test touches its window; `_game` already exists here,
    /// since field initialisers run before the constructor body.
    /// </summary>
    public MenuWindowTests() => _game.Client.GameManager.MainMenuType = 1;

    public void Dispose() => _game.Dispose();

    private MenuWindow Menu => _game.Gui.MenuWindow;

    private AllBooksPage AllBooks => Menu._pages.OfType<AllBooksPage>().Single();

    private YourBooksPage YourBooks => Menu._pages.OfType<YourBooksPage>().Single();

    /// <summary>
    /// Leaves out inactive cells and those that hold no book, such as a slider or a filler, so the
    /// list compares directly with book ids in display order.
    /// </summary>
    private static List<string> Shown(GroupView? group) =>
        group!.GetCells().Where(c => c.GameObject.ActiveSelf).OfType<BookCell>().Select(c => c.BookId).ToList();

    /// <summary>
    /// `Single` fails for a missing book and also for one shown twice in the group.
    /// </summary>
    private static BookCell CellOf(GroupView? group, string bookId) =>
        group!.GetCells().OfType<BookCell>().Single(c => c.GameObject.ActiveSelf && c.BookId == bookId);

    private static DateTime Day(int day) => new(2026, 1, day, 0, 0, 0, DateTimeKind.Utc);

    private static LibraryConfiguration Config(int mediumPriority = 10, int allPriority = 100) =>
        new() { MediumBooksPriority = mediumPriority, AllBooksPriority = allPriority };

    /// <summary>
    /// With no tier open the bounds are the configured 10 and 100. Opening the medium tier raises
    /// the top bound to 100, and opening the last tier removes both limits, even when the medium
    /// flag is false.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10, 100)]
    [InlineData(true, false, 100, 100)]
    [InlineData(true, true, int.MaxValue, int.MaxValue)]
    [InlineData(false, true, int.MaxValue, int.MaxValue)]
    public void TheTierBoundsWidenAsTheReaderOpensTiers(bool medium, bool all, int top, int mediumBound) =>
        Assert.Equal((top, mediumBound), MenuTiers.Bounds(Config(), medium, all));

    [Fact]
    public void TheTiersSplitTheBooksWithoutRepeatsAndOpenWithFinishedChapters()
    {
        // The counts limit how many books a tier shows, and the priorities limit which books it
        // may take. At first the bound of 4 leaves the top tier with two books, fewer than its
        // count of 3; once the medium tier opens, the bound becomes 100 and `ember_court` moves up
        // as the third.
        var config = _game.Client.GameManager.LibraryConfiguration;
        (config.TopBooksCount, config.MediumBooksCount, config.MediumBooksPriority, config.AllBooksPriority) = (3, 2, 4, 100);
        (_game.Library.FinishedChaptersForMediumBooks, _game.Library.FinishedChaptersForAllBooks) = (2, 4);
        _game.Player.FinishedChapters = new List<string>();

        Menu.Show();
        // The banner's book does not appear again in the groups below it.
        Assert.Equal("lantern_bay", Menu._bookBanner!.BookId);
        Assert.Equal(new[] { "salt_orchard", "night_train" }, Shown(AllBooks._topBooksGroup));
        Assert.Equal(new[] { "ember_court", "paper_moon" }, Shown(AllBooks._mediumBooksGroup));
        Assert.Equal(new[] { "willow_hill" }, Shown(AllBooks._allBooksGroup));
        Assert.All(AllBooks._mediumBooksGroup!.GetCells().OfType<LockableBookCell>(), c => Assert.True(c.IsLocked));
        Assert.True(AllBooks._mediumBookSliderCell!.GameObject.ActiveSelf);
        Assert.Equal((0, 2), (AllBooks._mediumBookSliderCell._lastCurrentValue, AllBooks._mediumBookSliderCell._lastTargetValue));
        Assert.Equal(LibraryTexts.Ui("library_mediam_books_header"), AllBooks._mediumBooksHeader!.Value);

        // A tap on a locked book opens the progress popup with 0 of 2 chapters and must not open
        // the chapter catalogue.
        CellOf(AllBooks._mediumBooksGroup, "ember_court").GUIAction_OnBookClick();
        var progress = _game.Gui.MediumBooksProgressWindow;
        Assert.True(progress.IsEnabled);
        Assert.Equal(LibraryTexts.Ui("medium_books_opening_description", 2, 2), progress._descriptionText!.Value);
        Assert.Equal("0/2", progress._chaptersProgress!.Value);
        Assert.False(_game.Gui.WindowIfMade<ChaptersCatalogWindow>()?.IsEnabled ?? false);

        // Two chapters reach the medium threshold of 2 but not the 4 of the last tier. The slider
        // therefore moves from the medium group to the last one, and each tier takes over books
        // from the tier below.
        _game.Player.FinishedChapters = new List<string> { "lb_ch1", "lb_ch2" };
        Menu.Show();
        Assert.Equal(new[] { "salt_orchard", "night_train", "ember_court" }, Shown(AllBooks._topBooksGroup));
        Assert.Equal(new[] { "paper_moon", "willow_hill" }, Shown(AllBooks._mediumBooksGroup));
        Assert.Empty(Shown(AllBooks._allBooksGroup));
        Assert.All(AllBooks._mediumBooksGroup!.GetCells().Where(c => c.GameObject.ActiveSelf).OfType<LockableBookCell>(), c => Assert.False(c.IsLocked));
        Assert.False(AllBooks._mediumBookSliderCell.GameObject.ActiveSelf);
        Assert.True(AllBooks._allBooksSliderCell!.GameObject.ActiveSelf);
        Assert.Equal(LibraryTexts.Ui("library_mediam_books_unlocked_header"), AllBooks._mediumBooksHeader.Value);

        // The same kind of tap that led to the popup before now opens the catalogue, because the
        // medium tier is unlocked.
        CellOf(AllBooks._mediumBooksGroup, "paper_moon").GUIAction_OnBookClick();
        Assert.True(_game.Gui.ChaptersCatalogWindow.IsEnabled);
    }

    [Fact]
    public void TheReadersPageListsStartedBooksNewestFirstWithItsFillerAndHidesAnEmptyFinishedList()
    {
        // The older book is recorded first, so the expected order can only come from the save
        // dates, not from the order of recording.
        _game.Record("night_train", "nt_ch1").LastSaveDate = Day(1);
        _game.Record("salt_orchard", "so_ch1").LastSaveDate = Day(2);
        Menu.Show();

        Assert.Equal(new[] { "salt_orchard", "night_train" }, Shown(YourBooks._yourBooksGroup));
        Assert.True(YourBooks._yourBooksEmptyCell!.ActiveSelf);
        // The filler has to be the last child of its parent, so that it stands after the started
        // books and not between them.
        Assert.Equal(YourBooks._yourBooksEmptyCell.Parent!.Children.Count - 1, YourBooks._yourBooksEmptyCell.GetSiblingIndex());
        Assert.False(YourBooks._finishedBooksGroup!.GameObject.ActiveSelf);

        _game.Record("ember_court", "ec_ch1").LastSaveDate = Day(3);
        Menu.Show();
        Assert.False(YourBooks._yourBooksEmptyCell.ActiveSelf); // three started books, more than the filler's two
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheRewardsButtonHidesForTheSecondSlotVariant(int rouletteType, bool shown)
    {
        _game.Player.RouletteType = rouletteType;
        Menu.Show();
        Assert.Equal(shown, Menu._rewardWindowButton!.ActiveSelf);
    }

    [Fact]
    public void TheBannerHidesWhenNoBookHasAPriority()
    {
        // A priority of 0 takes a book out of both the banner and the top group, so with every
        // priority at 0 neither has anything to show.
        foreach (var book in _game.Library.BooksData.Values)
            book.Priority = 0;
        Menu.Show();
        Assert.False(Menu._bookBanner!.GameObject.ActiveSelf);
        Assert.Empty(Shown(AllBooks._topBooksGroup));
    }

    [Fact]
    public void AVipChangeWhileTheMenuShowsUpdatesTheBadgeAlsoAfterTheListenersWereDropped()
    {
        Menu.Show();
        Assert.False(Menu._vipButton!._isVipIcon!.ActiveSelf);
        // Removes the listeners the window may already have, so only the new subscription can
        // bring the VIP change to the badge. The window exists by then, which shows that
        // subscribing works for one already made.
        PlayerManager.Instance.RemoveAllListenersForEvents();
        Menu.SubscribeToPlayerEvents(); // what every start-up run does before the home screen
        _game.Player.Vip = true;
        PlayerManager.Instance.PlayerVipStatusWasChanged.Invoke();
        Assert.True(Menu._vipButton._isVipIcon.ActiveSelf);
    }

    [Fact]
    public void TheClosingBookFliesOncePreparedAndHidesAtItsEnd()
    {
        Menu.Show();
        var book = Menu._animatedBook!;
        // `CloseBook` plays only what `SetupIcon` has prepared, so this first call must pass
        // without effect.
        Menu.CloseBook();
        _game.Wait(1.5f);
        Assert.False(book.IsPrepared); // nothing prepared, nothing plays

        Menu.SetupIcon("salt_orchard");
        Assert.True(book.IsPrepared);
        Assert.EndsWith("banner_updated", book._bookIcon!.Sprite!.Name);
        Menu.CloseBook();
        _game.Wait(1.5f);
        // The flight uses up the preparation, so another one would need `SetupIcon` again.
        Assert.False(book.IsPrepared);
        Assert.Equal(book._endPosition, book._bookIcon.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void TheStarterOfferButtonShowsWhileTheOfferRunsAndHidesItselfAtItsEnd()
    {
        _game.Player.RouletteType = 0;
        _game.Player.StarterBundleExpireDate = _game.Client.Clock.UtcNow.AddSeconds(30);
        Menu.Show();
        Assert.True(Menu._specialOfferButton!.GameObject.ActiveSelf);

        // Moves the clock one second past the 30-second offer. The short wait afterwards lets the
        // button notice it and hide without the menu being shown again.
        _game.Client.Clock.Advance(31);
        _game.Wait(0.1f);
        Assert.False(Menu._specialOfferButton.GameObject.ActiveSelf);
    }
}
