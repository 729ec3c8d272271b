/*
 * Drives the girls window and the photo gallery through real requests to a local server and checks
 * both the screen and the server's copy of the player. A test first prepares the girl, the photos
 * and the profile, then shows the window, since cells are filled on Show. After a purchase it
 * pumps the game until the reply has arrived, and then runs a fixed stretch of game time for the
 * animations. The catalogue and the player are reached through singletons, so the tests share one
 * collection.
 */
using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Screens;

/// <summary>
/// The girls window and the photo gallery over a local server with the small catalogue of
/// <see cref="PlayerServerGame"/>: the book b1 with the girl g1 (levels of 100 and 200 money; the player has 150)
/// and the photos the tests give it.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class GirlWindowTests : IDisposable
{
    private const string UpgradePath = "api/user/girl-relationship-upgrade";

    private readonly PlayerServerGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PlayerEntity Player => PlayerServerGame.Player;

    private static BookEntity B1 => LibraryManager.Instance.BooksBundleData["b1"];

    private GirlWindow Girls => _game.Game.Gui.GirlWindow;

    private PhotoLibraryWindow Gallery => _game.Game.Gui.PhotoLibraryWindow;

    /// <summary>
    /// Counts the requests that reached the server, which tells a refusal by the client from one by
    /// the server.
    /// </summary>
    private int Upgrades => _game.Server.Admin.Requests.Count(UpgradePath);

    /// <summary>
    /// Marks g1 as met in the live profile and overwrites her first levels with the given ones.
    /// Levels not given keep their catalogue values, so after one replaced level the second still
    /// costs 200.
    /// </summary>
    private static GirlRelationshipData MeetG1(params GirlLevelData[] levels)
    {
        var girl = PlayerServerGame.Manager.GetGirlRelationshipData("g1");
        girl.IsAvailable = true;
        for (var i = 0; i < levels.Length; i++)
            girl.Levels[i] = levels[i];
        return girl;
    }

    /// <summary>
    /// Replaces the photos of b1 with ph_1 up to ph_count. Call it before the window or gallery is
    /// shown.
    /// </summary>
    private static void GivePhotos(int count)
    {
        B1.PhotosPaths.Clear();
        for (var i = 1; i <= count; i++)
            B1.PhotosPaths["ph_" + i] = "stories/b1/photos/ph_" + i;
    }

    /// <summary>
    /// Advances the scene by whole physics steps until at least the given time has passed. It suits
    /// animations; waiting for a server reply needs PumpUntil.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.FixedDeltaTime)
            _game.Game.Scene.Tick(Time.FixedDeltaTime);
    }

    /// <summary>
    /// Leaves out hidden cells, so a count covers only what the group has switched on.
    /// </summary>
    private static List<T> Shown<T>(GroupView group) where T : GroupCell =>
        group.GetCells().OfType<T>().Where(c => c.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_bought_gift_level_grows_the_slider_flies_the_gift_and_gives_the_buttons_back()
    {
        var girl = MeetG1(new GirlLevelData(100, GirlUpgradeRewardType.gift, "gift_lantern"));
        GivePhotos(2);
        Girls.Show("b1");
        var cell = Assert.Single(Shown<GirlCell>(Girls._girlGroup!));
        Assert.Equal("100", cell._upgradePrice!.Value);
        // With no level bought the filler is hidden, not drawn at its smallest width.
        Assert.False(cell._progressSlider!._fillerImage!.GameObject.ActiveSelf);

        cell._upgradeButton!.OnClick.Invoke();
        Assert.False(cell._upgradeButton.Interactable, "no second upgrade while one runs");
        // The level rises only once the server's answer has been handled, while the button was
        // locked at the click itself.
        _game.Game.PumpUntil(() => girl.CurrentLevel == 1);
        Assert.True(cell._giftAnimator!._giftImage!.GameObject.ActiveSelf, "the gift flies out of the cell");
        Assert.Same(GameManager.Instance.GetGirlGiftRewardIcon("gift_lantern"), cell._giftAnimator._giftImage.Sprite);
        Run(GirlProgressSlider.LEVEL_CHANGE_SECONDS + 0.5f);

        var slider = cell._progressSlider;
        // The first bought level puts the filler at its minimum width; each width step starts from
        // the second level.
        Assert.Equal(slider._fillerMinPosition, (int)slider._fillerImage.RectTransform.SizeDelta.X);
        Assert.True(cell._upgradeButton.Interactable);
        Assert.Equal("200", cell._upgradePrice.Value);
        // 150 - 100 leaves 50. The button is usable again although the next level costs 200,
        // because the price is checked on the click.
        Assert.Equal(50, Player.Money);
        _game.Settle();
        Assert.Equal(50, _game.ServerPlayer().Int("money"));
        // The gift's flight outlasts the slider, so it needs more time before it is hidden.
        Run(3f);
        Assert.False(cell._giftAnimator._giftImage.GameObject.ActiveSelf, "the gift hides when its animation ends");
    }

    [Fact]
    public void A_bought_story_level_opens_its_mini_story_s_chapters_once_the_slider_has_grown()
    {
        var girl = MeetG1(new GirlLevelData(100, GirlUpgradeRewardType.story, "m1_ch1"));
        // Set before Show, which makes one mini story cell for each id in this list.
        B1.Ministories = new List<string> { "m1" };
        Girls.Show("b1");
        var ministory = Assert.Single(Shown<MinistoryCell>(Girls._ministoriesGroup!));
        Assert.Equal("m1", ministory.BookId);
        var catalog = Girls._chapterCatalog!;
        Assert.False(catalog.IsOpen);

        Assert.Single(Shown<GirlCell>(Girls._girlGroup!)).GUIAction_UpgradeButtonClick();
        _game.Game.PumpUntil(() => girl.CurrentLevel == 1);
        // The level is already bought here, so this check and the one after Run pin the order:
        // first the slider, then the chapters.
        Assert.False(catalog.IsOpen, "the chapters wait for the slider");
        Run(GirlProgressSlider.LEVEL_CHANGE_SECONDS + 0.5f);

        Assert.True(catalog.IsOpen);
        Assert.Equal("m1", catalog.BookId);
        Assert.True(PlayerServerGame.Manager.ChapterIsAvailable("m1_ch1"));
    }

    [Fact]
    public void A_level_the_player_cannot_afford_asks_nothing_and_one_the_server_refuses_gives_the_buttons_back()
    {
        var girl = MeetG1();
        Player.Money = 50;
        Girls.Show("b1");
        var cell = Assert.Single(Shown<GirlCell>(Girls._girlGroup!));

        cell.GUIAction_UpgradeButtonClick();
        cell.UpgradeGirl(true); // the tutorial's upgrade skips the cell's check; the player manager still refuses
        _game.Game.PumpFrames(5);
        // Neither attempt sent a request, as 50 money does not cover the 100 of the first level.
        Assert.Equal(0, Upgrades);
        Assert.True(cell._upgradeButton!.Interactable);

        Player.Money = 500; // more than the server holds (150): the server refuses the second level
        cell.GUIAction_UpgradeButtonClick();
        _game.Game.PumpUntil(() => girl.CurrentLevel == 1);
        // The slider must finish first, because the upgrade button stays locked until then and the
        // second click would not count.
        Run(GirlProgressSlider.LEVEL_CHANGE_SECONDS + 0.5f);
        cell.GUIAction_UpgradeButtonClick();
        // The request count reaches 2 before the refusal has been handled, so the button is
        // awaited as well.
        _game.Game.PumpUntil(() => Upgrades == 2 && cell._upgradeButton.Interactable);

        // The server took 100 of its 150 for the first level, and the 50 left do not cover 200.
        // The refused level changes neither the girl, the slider nor the server's money.
        Assert.Equal(1, girl.CurrentLevel);
        Assert.Equal(1, cell._progressSlider!._sliderItems.Count(i => i._canvasGroup!.Alpha == 1f));
        Assert.Equal(50, _game.ServerPlayer().Int("money"));
    }

    [Fact]
    public void The_slider_shows_bought_levels_and_a_reused_cell_keeps_only_its_girls_items()
    {
        Girls.Show("b1");
        var template = Girls._girlGroup!._cellTemplate!.GetComponent<GirlCell>()!._progressSlider!;
        // Works on a copy placed beside the template, so the window's own slider is not altered.
        var made = GameObject.Instantiate(template, template.GameObject.Parent);
        var levels = Enumerable.Range(1, 4).Select(i => new GirlLevelData(i * 100, GirlUpgradeRewardType.none, "")).ToList();

        made.Init(2, levels);
        // A bought level is drawn at full alpha and one still to buy at half.
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.5f }, made._sliderItems.Select(i => i._canvasGroup!.Alpha));
        // Two bought levels are one transition step beyond the minimum width.
        Assert.Equal(made._fillerMinPosition + made._sliderTransitionAmout, (int)made._fillerImage!.RectTransform.SizeDelta.X);
        made.Init(4, levels);
        Assert.True(made._sliderItems[3]._maxLevelIcon!.ActiveSelf);
        made.Init(1, levels.Take(2).ToList());
        // Going from four levels to two must take the surplus items out of the list, not just hide
        // them, which is why both counts are checked.
        Assert.Equal(2, made._sliderItems.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(2, made._sliderItems.Count);

        var ended = 0;
        made.onLevelChangingEnd = () => ended++;
        made.ChangeLevel(2, 3); // beyond the items: nothing animates, the buyer's screen goes on
        // No tick has run since the call, so the callback must come from within ChangeLevel
        // itself. Without it a screen waiting for the animation would stay locked.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Without_a_girl_met_only_the_photos_show_their_last_row_filled_and_found_ones_first()
    {
        GivePhotos(7);
        Player.DiscoveredPhotos = new List<string> { "ph_3", "ph_5" };
        Girls.Show("b1");

        Assert.False(Girls._girlGroup!.GameObject.ActiveSelf);
        Assert.False(Girls._lockedGirGroup!.GameObject.ActiveSelf);
        Assert.False(Girls._ministoriesGroup!.GameObject.ActiveSelf);
        var photos = Shown<PhotoLibraryCell>(Girls._photoGroup!);
        // Seven photos are filled up to full rows of three, which gives nine cells, two of them
        // closed placeholders.
        Assert.Equal(9, photos.Count);
        Assert.Equal(2, photos.Count(p => p._isClosedInit));
        var order = photos.OrderBy(p => p.GameObject.GetSiblingIndex()).Select(p => p._isClosedInit ? "closed" : p._photoId).Take(2);
        // The place on screen follows the sibling index. The photo discovered last comes first, so
        // ph_5 stands before ph_3.
        Assert.Equal(new[] { "ph_5", "ph_3" }, order);

        Girls.Show("b1");
        // Showing the same book again must reuse the cells: nine in total, not eighteen.
        Assert.Equal(9, Shown<PhotoLibraryCell>(Girls._photoGroup!).Count);
        Assert.Equal(9, Girls._photoGroup!.GetCells().Count);
    }

    [Fact]
    public void A_met_and_a_locked_girl_fill_their_groups_and_an_unknown_book_keeps_the_book_shown()
    {
        MeetG1();
        Girls.Show("b1");
        Assert.Single(Shown<GirlCell>(Girls._girlGroup!));
        Assert.False(Girls._lockedGirGroup!.GameObject.ActiveSelf);
        var closed = 0;
        GirlWindow.onWindowClose = () => closed++;

        Girls.Show("no_such_book");

        // An unknown book closes the window and tells the listener once, but the id of the last
        // valid book stays.
        Assert.Equal("b1", Girls._bookId);
        Assert.Equal(1, closed);
        Assert.False(Girls.IsEnabled);
    }

    [Fact]
    public void The_girl_tutorial_finds_its_targets_by_their_paths()
    {
        MeetG1();
        Girls.Show("b1");
        var root = Girls.GameObject;
        // The tutorial looks its targets up by these texts, so renaming or moving one of the
        // objects breaks it without a compile error.
        foreach (var path in new[]
                 {
                     "canvas/main_view/inner/back_button_block", "canvas/main_view/inner/scroll_view/viewport/content/girls",
                     "canvas/main_view/inner/scroll_view/viewport/content/locked_girls",
                     "canvas/main_view/inner/scroll_view/viewport/content/mini_books",
                     "canvas/main_view/inner/scroll_view/viewport/content/photos", "canvas/popups_view/photo_view/inner",
                 })
            Assert.True(root.Find(path) != null, path);
        var cells = root.Find("canvas/main_view/inner/scroll_view/viewport/content/girls/cells")!;
        // The template stays as the first child, so the first real girl cell is at index 1. Code
        // that finds cells by position depends on this.
        Assert.Same(Girls._girlGroup!._cellTemplate!.GameObject, cells.Children[0]);
        Assert.Same(Shown<GirlCell>(Girls._girlGroup).Single().GameObject, cells.Children[1]);
    }

    /// <summary>
    /// Five photos get seven placeholders to reach twelve cells; fifteen are already above that and
    /// get none.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 7)]
    [InlineData(15, 15, 0)]
    public void The_gallery_shows_at_least_twelve_cells(int photos, int photoCells, int placeholders)
    {
        GivePhotos(photos);
        Gallery.Show("b1");

        var shown = Gallery._photoCells.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(photoCells, shown.Count(c => !c._isClosedInit));
        Assert.Equal(placeholders, shown.Count(c => c._isClosedInit));
    }

    [Fact]
    public void The_gallery_rebuilds_for_another_book_and_opens_only_found_photos_in_the_viewer()
    {
        GivePhotos(15);
        Gallery.Show("b1");
        // The initialiser without new adds to the dictionary that BookEntity creates itself. The
        // book is added only to the client's catalogue.
        LibraryManager.Instance.BooksBundleData["b2"] = new BookEntity
        {
            PhotosPaths = { ["ph_a"] = "stories/b2/photos/a", ["ph_b"] = "stories/b2/photos/b" },
        };
        Player.DiscoveredPhotos = new List<string> { "ph_b" };
        Gallery.Show("b2");

        var shown = Gallery._photoCells.Where(c => c.GameObject.ActiveSelf).ToList();
        // The fifteen cells of b1 shrink to twelve: two photos of b2 and ten placeholders. The
        // rest are inactive and filtered out above.
        Assert.Equal(12, shown.Count);
        Assert.Equal(new[] { "ph_a", "ph_b" }, shown.Where(c => !c._isClosedInit).Select(c => c._photoId).Order());
        var first = shown.MinBy(c => c.GameObject.GetSiblingIndex())!;
        // The discovered ph_b moves ahead of ph_a, although it comes second in the catalogue.
        Assert.Equal("ph_b", first._photoId);
        Assert.True(first._activePhoto!.ActiveSelf);

        shown.Single(c => c._photoId == "ph_a").OnClick_GUIAction();
        Assert.False(Gallery._photoView!.IsOpen, "a locked photo does not open");
        first.OnClick_GUIAction();
        Assert.True(Gallery._photoView.IsOpen);
        Assert.Equal("ph_b", Gallery._photoView.photoId);

        Gallery.Show("b9");
        // A book missing from the catalogue leaves the gallery on the one it showed.
        Assert.Equal("b2", Gallery._currentBook);
    }

    [Fact]
    public void A_discovered_photo_bought_in_the_gallery_s_viewer_comes_first_as_open_when_the_viewer_closes()
    {
        GivePhotos(3); // ph_1 costs 7 crystals on the server; the player has 10
        Player.DiscoveredPhotos = new List<string> { "ph_1" };
        Gallery.Show("b1");
        // The same cell object is kept for the checks at the end, so the gallery must update and
        // move this cell, not build a new one.
        var cell = Gallery._photoCells.Single(c => c._photoId == "ph_1");
        Assert.True(cell._activePhoto!.ActiveSelf);

        cell.OnClick_GUIAction();
        var viewer = Gallery._photoView!;
        Assert.True(viewer.buyButton!.GameObject.ActiveSelf);
        viewer.Buy_GUIAction();
        // Waits for the purchase and also for the lock over the screen to go, since the status
        // alone can change while the screen is still blocked.
        _game.Game.PumpUntil(() => PlayerServerGame.Manager.GetPhotoStatus("ph_1") == PhotoStatus.open
                                    && !_game.Game.Gui.MessagesWindow.FullScreenRaycastLocker.ActiveSelf);
        Run(2f);
        viewer.Hide_GUIAction();
        Run(2f);

        Assert.False(viewer.IsOpen);
        // 10 crystals less the price of 7.
        Assert.Equal(3, Player.Crystals);
        Assert.Contains("ph_1", _game.ServerPlayer().List("available_photos"));
        Assert.True(cell._photoMask!.ActiveSelf, "the bought photo shows in its cell");
        Assert.Equal(0, cell.GameObject.GetSiblingIndex());
    }
}
