using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.ContentPack;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The currency bar over the reading screen, a not-enough popup with the store's products and a reward popup in
/// the real window. Each frame is kept under TestResults/windows/ and checked where the templates place their
/// boxes, icons and numbers.
/// </summary>
[Collection(WindowCollection.Name)]
public class EconomyWindowsWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_currency_bar_and_the_popups_draw_their_icons_and_numbers_where_their_templates_place_them()
    {
        // The scene gets a fixed UTC moment instead of the machine's time, so date-dependent
        // behaviour is the same on every run.
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        // The store is static and outlives this test, so the old one is kept here and put back in
        // the finally block.
        var previousStore = OutsideServices.Store;
        OutsideServices.Store = new StoreStandIn(Path.Combine(ContentLocator.Find(), "store_products.json"));
        GameSingletons.Reset();
        try
        {
            // Declared inside the try, the host is disposed before the finally block resets the
            // singletons; the packed scene, declared outside, goes last.
            using var host = new WindowHost(new WindowOptions { Audio = false });
            var manager = packed.AddGameManager();
            GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)).ApplyTo(manager); // the store's product lists
            manager.LastVipNotEnoughtShowedDate = scene.Clock.Now; // the VIP offer came today: the popups open at once
            var gui = new GameObject("GUIController").AddComponent<GUIController>();
            // These balances are what the checks expect later: 1, 30 and 1250 on the bar, and 30
            // again in the not-enough popup.
            PlayerManager.Instance.Player = new PlayerEntity
            {
                UserId = "window-test", Keys = 1, Crystals = 30, Money = 1250, RouletteType = 1,
                NextKeysUpdate = new DateTime(1, 1, 1, 0, 42, 0), // the server's form: the time left as a time of day
            };
            // Run takes an absolute frame number, so the wait is added to the frames already run:
            // after 90 frames, a shot with 60 more is taken at frame 150. The returned path is
            // what the Check methods load.
            string Shot(string name, int frames = 40)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(scene, host.FramesRun + frames, path);
                return path;
            }

            var reading = gui.BookWindow;
            reading.Show();
            var view = reading.GameObject.GetComponent<Taleweave.Game.Story.DialogSystem>()!.View!;
            // This picture is what CheckBar looks for above the bar; without a background that
            // area could be flat and the check would fail.
            view.SetBackgroundImage(ObjectLoader.LoadResource<Sprite>("stories/lantern_bay/bg/harbor_dusk"));
            view.ShowNarratorText("The lantern keeper counted her coins twice before she opened the door.", null);
            var bar = gui.CurrencyWindow;
            bar.ShowCurrency(true);
            bar.SilentUpdateCurrency();
            bar.CheckTime();
            var barShot = Shot("currency-bar", 90);
            CheckBar(barShot, bar);

            gui.PopupsWindow.PopupNotEnoughGems(true);
            var notEnough = Shot("not-enough-crystals", 60);
            CheckNotEnough(notEnough, gui.PopupsWindow);
            gui.PopupsWindow.PopupNotEnoughGems(false);
            // No path is given, so these frames save no picture; they only give the closed popup
            // time to leave the screen before the next shot.
            host.Run(scene, host.FramesRun + 40);

            gui.PopupsWindow.RewardPopupOpen(Ui(PopupsWindowContainer.BonusTitleKey), Ui(PopupsWindowContainer.BonusTextKey), 25, true, null);
            var reward = Shot("reward-popup", 60);
            CheckReward(reward, gui.PopupsWindow._rewardPopupController!);
            gui.PopupsWindow.RewardPopupClose();
            host.Run(scene, host.FramesRun + 40);

            // the popup after a book offers two other books as cover cells
            var library = LibraryManager.Instance;
            // The list is initialised first and the two books are added after it, so both are
            // there when the popup picks its offers. The finished book itself must not be among
            // them, as CheckBookComplete accepts just these two ids.
            library.Initialize(LibraryManager.STORIES_LIST);
            library.BooksData["salt_orchard"] = new BookData { Priority = 2 };
            library.BooksData["ember_court"] = new BookData { Priority = 1 };
            gui.PopupsWindow.ShowBookComplete("lantern_bay");
            var bookComplete = Shot("book-complete", 60);
            CheckBookComplete(bookComplete, gui.PopupsWindow._bookCompleteBehaviour!);
        }
        finally
        {
            OutsideServices.Store = previousStore;
            GameSingletons.Reset();
        }
    }

    /// <summary>
    /// Checks values first and pixels second: a right value in a field does not prove that it was
    /// drawn, and drawn pixels do not prove the right number.
    /// </summary>
    private static void CheckBar(string path, CurrencyBottomWindow bar)
    {
        using var shot = new Shot(path);
        Assert.Equal(("1", "30", "1250"), (bar._keysField!.Value, bar._crystalsField!.Value, bar._moneyField!.Value));
        var strip = WindowRect(bar.GameObject.FindChild("bar")!);
        // Y grows downwards, so Y plus Height is the bar's lower edge. Two pixels of rounding are
        // allowed: in a picture 1920 high the edge must reach at least 1918.
        Assert.True(strip.Y + strip.Height >= shot.Height - 2, "the bar lies along the bottom of the screen");
        // The area looked at starts 200 pixels from the top and ends 300 above the bar, with 20
        // left out at either side.
        Assert.True(shot.Varied(20, 200, shot.Width - 20, (int)strip.Y - 300), "the reading screen's picture stands above the bar");
        // The block's name builds the path to its icon, for example "bar/keys_view/icon", while
        // the count is found through the window's own field.
        foreach (var (block, field) in new[] { ("keys_view", bar._keysField), ("crystals_view", bar._crystalsField), ("money_view", bar._moneyField) })
        {
            var icon = WindowRect(bar.GameObject.Find("bar/" + block + "/icon")!);
            // Share is a fraction of the area and Count a number of pixels, hence limits such as
            // 0.3 here and 60 below.
            Assert.True(shot.Share(Inset(icon), Colourful) > 0.3, block + ": its icon is drawn");
            Assert.True(shot.Count(WindowRect(field.GameObject), Light) > 60, block + ": its count is written");
        }
        Assert.True(bar._freeKeysTimerBlock!.ActiveSelf, "the free keys' countdown is on");
        // Just the localized beginning is compared, because the rest of the text depends on the
        // time left.
        Assert.StartsWith(Ui("free_keys_in"), bar._freeKeysTimerText!.Value);
        // Blue is left out of the test, so white and yellow letters both count.
        Assert.True(shot.Count(WindowRect(bar._freeKeysTimerText.GameObject), c => c.R > 200 && c.G > 150) > 40, "the countdown is written under the keys");
    }

    /// <summary>
    /// Expects the popup to be open still, since the private fields read here are compared with the
    /// picture taken just before.
    /// </summary>
    private static void CheckNotEnough(string path, PopupsWindowContainer popups)
    {
        using var shot = new Shot(path);
        var popup = popups._popupNotEnoughGems!;
        Assert.True(popup.IsOpen);
        var panel = popup._view!.FindChild("panel")!;
        Assert.True(shot.Count(WindowRect(panel.FindChild("title")!), Ink) > 300, "the title is written in ink");
        Assert.True(shot.Share(Inset(WindowRect(panel.Find("icon_group/icon")!)), Colourful) > 0.3, "the crystals' icon is drawn");
        Assert.Equal("30", popups._popupNotEnoughGemsCountText!.Value);
        Assert.True(shot.Count(WindowRect(popups._popupNotEnoughGemsCountText.GameObject), Ink) > 200, "the balance is written beside the icon");
        var cells = popups._popupNotEnoughGemsProducts!.GameObject.GetComponentsInChildren<CurrencyProductCell>().Where(c => c.GameObject.ActiveSelf).ToList();
        // Without this the loop below would pass with no active product cell at all.
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            Assert.True(shot.Count(WindowRect(cell._amountText!.GameObject), Ink) > 100, "a product's amount is written");
            Assert.True(shot.Count(WindowRect(cell._priceText!.GameObject), Light) > 60, "a product's price is written on its button");
        }
        // The pixel near the top left corner lies outside the panel, so it shows the dimmed
        // background.
        Assert.True(shot.Dark(4, 4), "the screen behind is dimmed");
    }

    /// <summary>
    /// The amount must equal the 25 passed to RewardPopupOpen; the other checks look for ink, icon
    /// colour and light button text in the popup's own rectangles.
    /// </summary>
    private static void CheckReward(string path, RewardPopupController popup)
    {
        using var shot = new Shot(path);
        Assert.True(popup.IsOpen);
        Assert.Equal("25", popup._count!.Value);
        Assert.True(shot.Count(WindowRect(popup._title!.GameObject), Ink) > 300, "the title is written in ink");
        Assert.True(shot.Count(WindowRect(popup._count.GameObject), Ink) > 200, "the amount is written");
        Assert.True(shot.Share(Inset(WindowRect(popup._rewardIconGO!)), Colourful) > 0.3, "the reward's icon is drawn");
        Assert.True(shot.Count(WindowRect(popup._button!.GameObject), Light) > 100, "the accept button carries its word");
    }

    private static void CheckBookComplete(string path, Taleweave.Game.Story.BookCompleteBehaviour popup)
    {
        using var shot = new Shot(path);
        var cells = popup.BookCells.Where(c => c.GameObject.ActiveSelf).ToList();
        // The ids are sorted before comparing, so the test fixes which two books are offered but
        // not their order on screen. It also proves that there are exactly two cells, which the
        // indexing below relies on.
        Assert.Equal(new[] { "ember_court", "salt_orchard" }, cells.Select(c => c.BookId).Order());
        var (left, right) = (WindowRect(cells[0].GameObject), WindowRect(cells[1].GameObject));
        Assert.True(left.XMax < right.X, "the two cells stand side by side");
        foreach (var cell in cells)
        {
            Assert.True(cell._oldBorder!.ActiveSelf && !cell._updatedBorder!.ActiveSelf, "the library's frame");
            // Starting 20 pixels in from the edges keeps the outer rim of the cell from passing as
            // a picture.
            Assert.True(shot.Varied((int)left.X + 20, (int)left.Y + 20, (int)left.XMax - 20, (int)left.YMax - 20), "a cover is drawn");
            Assert.True(shot.Varied((int)right.X + 20, (int)right.Y + 20, (int)right.XMax - 20, (int)right.YMax - 20), "a cover is drawn");
        }
    }

    /// <summary>
    /// Measures the spread between the strongest and weakest channel, whatever the brightness:
    /// (200, 120, 90) gives 110 and passes, the near-grey (200, 190, 180) gives 20 and fails.
    /// </summary>
    private static bool Colourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    /// <summary>
    /// The limit is strict and means an average above 200 a channel: (210, 200, 195) sums to 605
    /// and passes.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    /// <summary>
    /// Dark text averages under 100 a channel: (90, 80, 70) sums to 240 and passes, (100, 100, 100)
    /// sums to exactly 300 and fails.
    /// </summary>
    private static bool Ink((int R, int G, int B) c) => c.R + c.G + c.B < 300;

    /// <summary>
    /// Keeps the middle 60 percent, so borders and rounded corners do not weigh on a Share. A 100
    /// by 50 box at (10, 20) becomes 60 by 30 at (30, 30).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);

    /// <summary>
    /// Turns canvas units into screenshot pixels. The object must have a RectTransform, or the call
    /// throws.
    /// </summary>
    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);

    /// <summary>
    /// Falls back to the key itself when there is no localized text, so callers get a string rather
    /// than null.
    /// </summary>
    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? key;
}
