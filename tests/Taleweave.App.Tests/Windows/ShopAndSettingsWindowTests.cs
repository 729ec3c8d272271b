using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The two shops, the settings and the language picker in the real window, and the settings again after a
/// switch to German. Each frame is kept under TestResults/windows/ and checked where the templates place the
/// panels, products, prices and rows.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShopAndSettingsWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_shops_settings_and_language_picker_draw_their_parts_where_their_templates_place_them()
    {
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        packed.UseStoreStandIn();
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            packed.AddGameManager();
            var gui = new GameObject("GUIController").AddComponent<GUIController>();
            // CheckSettings relies on this player: a Google id is set and no Facebook one, so
            // Google must show as linked while Facebook still offers its link button.
            PlayerManager.Instance.Player = new PlayerEntity
            {
                UserId = "window", Keys = 4, Crystals = 120, Money = 3000, Energy = 40, AddSocialReward = 25,
                LanguageChangeAvailable = true, GoogleId = "g-1", GoogleEmail = "reader@mail.example",
            };
            string Shot(string name, int frames = 40)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(scene, host.FramesRun + frames, path);
                return path;
            }

            gui.OpenShop(CurrencyType.crystals);
            CheckClassicShop(Shot("shop-classic"), gui.ShopWindow);
            // The classic shop is closed and given 30 frames to go, so it cannot show up in the
            // adaptive shop's picture.
            gui.ShopWindow.ShopMainGroupCloseClick_GUIAction();
            host.Run(scene, host.FramesRun + 30);

            gui.OpenAdaptiveShop(CurrencyType.crystals);
            // the shop re-reads the wallet on opening; with no game server here that request's error box goes
            host.Run(scene, host.FramesRun + 20);
            // The error box and the loading cover would both lie over the shop, so they are
            // cleared before the picture is taken.
            gui.MessagesWindow.ErrorMessage_Close();
            gui.MainPreloader.Hide();
            CheckAdaptiveShop(Shot("shop-adaptive"), gui.AdaptiveShopWindow);
            gui.AdaptiveShopWindow.GUIAction_BackButtonClick();
            host.Run(scene, host.FramesRun + 30);

            gui.SettingsClick();
            // The path is kept because this picture is used twice: by CheckSettings now and by
            // CheckSwitched after the language change.
            var english = Shot("settings");
            CheckSettings(english, gui.SettingsLanguage);

            gui.SettingsLanguage.LanguageChangeClick_GUIAction();
            CheckLanguage(Shot("language"), gui.LanguageWindow);
            gui.LanguageWindow.Hide();

            // the game's texts switch language on screen
            LanguageHelper.CurrentLanguage = "de";
            // The texts are loaded again after the language is set, and only then do the windows
            // fetch theirs; in another order they would write the old language again.
            LibraryUILocalization.Initialize();
            // ToList makes a copy to walk through, so the loop does not break if a window changes
            // the list of loaded ones.
            foreach (var window in gui.LoadedWindows.ToList())
                window.InitLocalizations();
            // Ten frames are enough here, as the window is already open and only its texts change.
            var german = Shot("settings-de", 10);
            CheckSwitched(english, german, gui.SettingsLanguage);
            // Settings are closed after the German check, since CheckSwitched reads the title's
            // rectangle and text from the live window.
            gui.SettingsLanguage.ApplyClick_GUIAction();
            LanguageHelper.CurrentLanguage = "en";
            LibraryUILocalization.Initialize();
            // The same three steps in reverse direction bring the English texts back before the
            // rating prompt is pictured.
            foreach (var window in gui.LoadedWindows.ToList())
                window.InitLocalizations();
            host.Run(scene, host.FramesRun + 40);

            gui.PopupsWindow.ShowRateAppIfCan();
            var rate = gui.PopupsWindow._rateAppController!;
            Assert.True(rate.IsOpen, "a player who never answered is asked");
            CheckRate(Shot("rate-app"), rate);
        }
        finally
        {
            // Repeated here for the case where a check throws while German is set, so that later
            // tests do not start in the wrong language.
            LanguageHelper.CurrentLanguage = "en";
            PlayerManager.Instance.Player = null;
        }
    }

    /// <summary>
    /// Expects the shop opened on crystals: the header product and the crystal items are measured,
    /// and the keys view must be off.
    /// </summary>
    private static void CheckClassicShop(string path, ShopWindow shop)
    {
        using var shot = new Shot(path);
        var main = shop.GameObject.FindChild("main_view")!;
        Assert.True(shot.Count(WindowRect(main.FindChild("title")!), Ink) > 300, "the shop's title is written in ink");
        Assert.True(shot.Share(Inset(WindowRect(main.FindChild("tabs_switcher")!.FindChild("knob")!)), c => Pink(c) || Light(c)) > 0.7,
            "the switch's knob stands under the open tab");
        var header = shop.ShopCrystalHeader!.GameObject;
        // The && parts bind tighter than ||, so a pixel counts if it is amber, ink or light. The
        // product's lettering thus counts together with its background.
        Assert.True(shot.Share(Inset(WindowRect(header)), c => c.R > 200 && c.G > 150 && c.B < 200 || Ink(c) || Light(c)) > 0.5, "the header product is amber");
        Assert.True(shot.Count(WindowRect(shop.ShopCrystalHeader._count!.GameObject), Ink) > 400, "the header's count is written");
        Assert.True(shot.Count(WindowRect(shop.ShopCrystalHeader._localedPrice!.GameObject), Light) > 200, "the header's price is on its button");
        Assert.True(shot.Count(WindowRect(shop.GemsForHeaderProductId_OldCostText!.GameObject), c => c.R > c.G + 60) > 100, "the old price is struck through");
        // The product id goes into the message, so a failure names the item whose count or price
        // is missing.
        foreach (var item in shop.ShopCrystals)
        {
            Assert.True(shot.Count(WindowRect(item._count!.GameObject), Ink) > 200, item.ProductId + ": its count is written");
            Assert.True(shot.Count(WindowRect(item._localedPrice!.GameObject), Light) > 150, item.ProductId + ": its price is on its button");
        }
        Assert.False(shop.GameObject.Find("main_view/keys_view")!.ActiveSelf);
    }

    /// <summary>
    /// Measures the top bar, the VIP block and the first row of crystals, all from one picture.
    /// </summary>
    private static void CheckAdaptiveShop(string path, AdaptiveShopWindow shop)
    {
        using var shot = new Shot(path);
        Assert.True(shot.Count(WindowRect(shop.GameObject.Find("top_bar/title")!), Light) > 300, "the shop's title is written on its bar");
        var vip = WindowRect(shop._vipElement!.GameObject);
        Assert.True(shot.Share(Inset(vip), c => c.B > c.G + 30 || Light(c)) > 0.6, "the VIP block is violet");
        Assert.True(shot.Count(WindowRect(shop._gemsGroup!._groupTitle!.GameObject), Light) > 300, "the crystals group has its title");
        // Hidden cells are left out before three are taken. The count is asserted next, as
        // cells[2] below would throw if fewer were active.
        var cells = shop._gemsGroup.GetCells().Cast<ShopCell>().Where(c => c.GameObject.ActiveSelf).Take(3).ToList();
        Assert.Equal(3, cells.Count);
        foreach (var cell in cells)
        {
            Assert.True(shot.Count(WindowRect(cell._countText!.GameObject), Ink) > 200, cell.ProductId + ": its count is written");
            Assert.True(shot.Count(WindowRect(cell._priceText!.GameObject), Light) > 150, cell.ProductId + ": its price is on its button");
        }
        var first = WindowRect(cells[0].GameObject);
        var third = WindowRect(cells[2].GameObject);
        // The tops may differ by less than 2 pixels, and the third cell must start beyond the
        // first one's right edge: with the first at X 20 and 100 wide, beyond 120.
        Assert.True(Math.Abs(first.Y - third.Y) < 2 && third.X > first.X + first.Width, "three products stand in a row");
    }

    /// <summary>
    /// Runs on the English picture, with the wallet's linked accounts deciding which parts should
    /// be visible.
    /// </summary>
    private static void CheckSettings(string path, SettingsWindow settings)
    {
        using var shot = new Shot(path);
        var panel = settings.GameObject.FindChild("panel")!;
        Assert.True(shot.Share(WindowRect(panel.FindChild("title")!), Parchment) > 0.5, "the panel is light");
        Assert.True(shot.Count(WindowRect(panel.FindChild("title")!), Ink) > 300, "the title is written in ink");
        Assert.True(shot.Count(WindowRect(settings._debugUidText!.GameObject), Light) > 300, "the identity line is written");
        Assert.True(shot.Count(WindowRect(settings._googleLinkedGO!), c => c.G > c.R + 40) > 100, "Google shows as linked, in green");
        Assert.True(shot.Share(Inset(WindowRect(settings._facebookLinkGO!)), c => Pink(c) || Light(c)) > 0.6, "Facebook offers its link button");
        Assert.True(shot.Count(WindowRect(settings._currentLanguageCell!._languageTitle!.GameObject), Ink) > 150, "the current language is named");
        // The flag has many colours, so what is counted is each pixel that does not look like the
        // light panel behind it.
        Assert.True(shot.Count(WindowRect(settings._currentLanguageCell._languageIcon!.GameObject), c => !Parchment(c)) > 300, "the language's flag is drawn");
        Assert.True(shot.Dark(2, 2), "the screen behind is dimmed");
    }

    private static void CheckLanguage(string path, LanguageWindow picker)
    {
        using var shot = new Shot(path);
        Assert.True(shot.Count(WindowRect(picker.GameObject.Find("panel/title")!), Ink) > 300, "the picker's title is written in ink");
        // Goes through every language the picker offers, using the code to name the one that
        // fails.
        foreach (var (code, cell) in picker.Cells)
            Assert.True(shot.Count(WindowRect(cell._languageTitle!.GameObject), Ink) > 200, code + ": the language is named");
        var marked = WindowRect(picker.Cells["en"]._selectedImage!.GameObject);
        // A strip 2 pixels high along the upper edge of the selection image, cut by 20 at each end
        // to miss the corners. An image 300 wide at X 100 is measured from 120 to 380.
        var top = new Rect(marked.X + 20, marked.Y + 0.5f, marked.Width - 40, 2);
        Assert.True(shot.Share(top, Pink) > 0.6, "the current language is framed");
        var other = WindowRect(picker.Cells["de"].GameObject);
        // For an unselected language the strip is taken from the cell's own box, 3 to 1 pixels
        // above its top, where hardly any pink may appear.
        Assert.True(shot.Share(new Rect(other.X + 20, other.Y - 3, other.Width - 40, 2), Pink) < 0.2, "the others are not");
    }

    private static void CheckRate(string path, RateAppController rate)
    {
        using var shot = new Shot(path);
        var panel = rate._inner!.FindChild("panel")!;
        Assert.True(shot.Count(WindowRect(panel.FindChild("title")!), Ink) > 300, "the prompt's title is written in ink");
        // One star stands for the row; its amber is tested with limits on all three channels.
        Assert.True(shot.Count(WindowRect(panel.FindChild("star_2")!), c => c.R > 180 && c.G > 120 && c.B < 120) > 100, "the stars are drawn");
        Assert.True(shot.Share(Inset(WindowRect(panel.FindChild("rate_now_button")!)), c => Pink(c) || Light(c)) > 0.7, "rate now is pink");
        Assert.True(shot.Count(WindowRect(panel.Find("rate_later_button/label")!), Light) > 150, "later carries its word");
        Assert.True(shot.Dark(2, 2), "the screen behind is dimmed");
    }

    /// <summary>
    /// One rectangle serves both pictures, which works because the settings window stayed in place
    /// between them.
    /// </summary>
    private static void CheckSwitched(string englishPath, string germanPath, SettingsWindow settings)
    {
        var title = WindowRect(settings.GameObject.Find("panel/title")!);
        using var german = new Shot(germanPath);
        Assert.True(german.Count(title, Ink) > 300, "the German title is written");
        // Differing pixels alone would not prove the right word was drawn, so the live text is
        // compared with the German one afterwards.
        Assert.True(german.Differs(englishPath, (int)title.X, (int)title.Y, (int)title.XMax, (int)title.YMax), "the title changed language on screen");
        Assert.Equal("Einstellungen", settings.GameObject.Find("panel/title")!.GetComponent<Text>()!.Value);
    }

    // ---- colours ----

    private static bool Parchment((int R, int G, int B) c) => c.R + c.G + c.B > 660 && c.R >= c.B;

    private static bool Ink((int R, int G, int B) c) => c.R + c.G + c.B < 300;

    /// <summary>
    /// The average channel must exceed 200, which fits white lettering. Parchment asks for a sum
    /// above 660, so each parchment pixel is light as well.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    private static bool Pink((int R, int G, int B) c) => c.R > 180 && c.R > c.G + 60 && c.B > c.G;

    /// <summary>
    /// Cuts a tenth off each side and a fifth off top and bottom, to stay clear of rims and rounded
    /// corners: 200 by 50 at (0, 0) becomes 160 by 30 at (20, 10).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.1f, r.Y + r.Height * 0.2f, r.Width * 0.8f, r.Height * 0.6f);

    /// <summary>
    /// Turns canvas units into the window pixels that the pictures are measured in; an object
    /// without a RectTransform makes it throw.
    /// </summary>
    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);
}
