/*
 * Walks the whole application through its windows in one long session and keeps a numbered
 * screenshot of each stop. A stop triggers an action, waits in Reach until a condition holds, lets
 * Shot run some more frames and check the picture, then closes the window and usually waits for
 * that too. The steps depend on one another: consent leads to sign-in, sign-in to the starter
 * book, and closing the book to the home screen. The list of shots grows along the way, numbers
 * the files and is finally drawn by ContactSheet while the graphics window is still open.
 */
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using RL = Raylib_cs.Raylib;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The gallery: the App's game in the real window from a fresh data folder (a newcomer with the second slot
/// machine), with every window it has opened once (the start-up's prompts, the reading screen, the slot tutorial
/// over the slot machine, the wardrobe, the home screen with the currency bar, the tabbed menu's book page, the
/// chapters, the girls window, the photo gallery, both shops, the settings and the language picker, the slot
/// machine and its rules, the not-enough popups, the starter offer, the rewards window, the VIP offer, the store's
/// confirmation and a message). Each frame is kept as TestResults/gallery/NN-name.png, checked where the window's template places its
/// panel, and all of them are laid out on TestResults/windows-contact-sheet.png beside the art's contact sheet.
/// </summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    /// <summary>
    /// The limit applies to a single wait in Reach, not to the whole test.
    /// </summary>
    private const int MaxFrames = 3600;

    [WindowFact]
    public void Every_window_of_the_game_opens_once_and_is_kept_on_the_contact_sheet()
    {
        var folder = TestResultsFolder.Of("gallery");
        // File names carry a running number, so pictures left from an earlier run with another
        // sequence would otherwise stay beside the new ones.
        foreach (var old in Directory.GetFiles(folder, "*.png"))
            File.Delete(old);
        var run = AppRun.Fresh();
        GameSingletons.Reset();
        var shots = new List<(string Name, string Path)>();
        try
        {
            // The host is declared before the app, so at the end of the try the app is disposed
            // first, then the window, and only then does the finally block delete the data folder.
            using var host = new WindowHost(new WindowOptions { Audio = false });
            using var app = GameApp.Start(new AppOptions { DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder }, SystemClock.Instance);
            // the slot tutorial runs for the second slot machine's players
            app.Server!.Admin.SetRemoteConfigValue(DeviceIdHelper.GetDeviceIdMd5(), CloudSDKRemoteConfigKeys.ROULETTE_TYPE, CloudSDKRemoteConfigKeys.HARD_ROULETTE);
            var scene = app.Scene;
            // Runs frames until the condition holds or the limit is reached. Started at frame 500,
            // it gives up at 4100.
            void Reach(Func<bool> shown, string what)
            {
                var until = host.FramesRun + MaxFrames;
                host.Run(scene, until, stop: shown);
                // Run also returns when the frames are used up, so the condition is asked again
                // here to tell success from a timeout.
                Assert.True(shown(), what + " did not show in " + MaxFrames + " frames");
            }
            // Frames for the window's opening animation, then the screenshot, checked where its panel stands.
            void Shot(string name, GameObject panel, int frames = 45)
            {
                // The number is taken before the shot is added to the list, so the first file is
                // "01-consent.png".
                var path = Path.Combine(folder, (shots.Count + 1).ToString("00") + "-" + name + ".png");
                // Frames run before the panel's rectangle is read, so the area matches where the
                // panel stands in the saved picture and not where its animation began.
                host.Run(scene, host.FramesRun + frames, path);
                shots.Add((name, path));
                using var shot = new Shot(path);
                var area = Screen.CanvasToScreen(panel.GetComponent<RectTransform>()!.WorldRect);
                // A collapsed panel is reported by itself here, since the pixel check on a tiny
                // area would give a misleading message.
                Assert.True(area.Width > 20 && area.Height > 20, name + ": its panel has no room (" + area + ")");
                // Cuts a tenth off each side: a panel from 0 to 100 is looked at from 10 to 90.
                // Variation at the panel's edge alone therefore does not pass.
                var inner = new Rect(area.X + area.Width * 0.1f, area.Y + area.Height * 0.1f, area.Width * 0.8f, area.Height * 0.8f);
                Assert.True(shot.Varied((int)inner.X, (int)inner.Y, (int)inner.XMax, (int)inner.YMax), name + ": nothing is drawn where its panel stands");
            }

            // A function rather than a variable, because the controller may not exist yet at this
            // point; the first wait tests InstanceExist before calling it.
            GUIController Gui() => GUIController.Instance;
            Reach(() => GUIController.InstanceExist && Gui().MessagesWindow.UserConsentMessage.IsOpen, "the consent prompt");
            var consent = Gui().MessagesWindow.UserConsentMessage;
            Shot("consent", consent._inner!.FindChild("panel")!);
            // Consent has to be accepted and sent before the sign-in window can be waited for.
            consent.AcceptClick_GUIAction();
            consent.SendGDPR_GUIAction();
            // The loader must be off as well, or its cover could end up in the picture in place of
            // the window.
            Reach(() => Gui().LoginWindow.IsWaitingForPick && !Gui().WebRequestLoader.IsEnabled, "the sign-in window");
            Shot("sign-in", Gui().LoginWindow.GameObject.FindChild("start_view")!);
            Gui().LoginWindow.SignInGuest_GUIAction();

            // The wait goes beyond the first line being shown: the dialogue must also have stopped
            // locking clicks before the tutorial starts over it.
            Reach(() => ScreenOpenerAtFirstLine() && !DialogSystem.Instance.IsClickLocked, "the starter book's first line");
            Shot("reading", Gui().BookWindow.GameObject);
            TutorialController.Instance.StartTutorial((int)TutorialType.slot);
            var tutorial = Gui().TutorialWindow;
            Reach(() => tutorial.IsAwaitingTap, "the slot tutorial's highlight");
            Shot("tutorial", tutorial._dialogBehaviour!.MessageObject!.GameObject);
            // Presses the highlighted spot through its own handler, as a tap would; the slot
            // machine is expected to open from that and not from a direct call.
            tutorial._tutorialSelection!.GUIAction_SelectionClick();
            Reach(() => Gui().SlotWindow.IsEnabled, "the slot machine under the tutorial");
            // A column of the machine serves as the panel, so the pixel check looks at the reels'
            // area instead of the whole window.
            Shot("tutorial-over-slot", Gui().SlotWindow._slotView!._leftColumnAnimator!.GameObject, 40);
            // The machine is closed only once the tutorial has ended, as the tutorial is still
            // running over it until then.
            Reach(() => !tutorial.IsEnabled, "the tutorial's end");
            Gui().SlotWindow.GUIAction_Close();
            Reach(() => !Gui().SlotWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the slot machine closed");
            // The character's id comes from the configuration of the open book, so none is written
            // into the test. This has to happen before CloseBook below, and a book without
            // characters would fail at the index.
            var characters = BookManager.Instance.StoryConfiguration!.Characters.Keys.ToList();
            new CustomizeTask { Type = CustomizeType.character, DefaultId = characters[0] }.Execute();
            Reach(() => Gui().WardrobeEnabled, "the wardrobe");
            Shot("wardrobe", Gui().WardrobeWindow.GameObject);

            DialogSystem.Instance.CloseBook();
            // Being enabled is not enough: the preloader and the closing book window must be gone
            // too, or they could cover the shelves in the shot.
            Reach(() => Gui().LibraryWindow.IsEnabled && !Gui().MainPreloader.IsEnabled && !Gui().BookWindow.IsEnabled, "the home screen");
            Shot("home", Gui().LibraryWindow.GameObject);
            AssertCaptionsLegible(Gui().LibraryWindow);
            Assert.True(Gui().CurrencyWindow.IsEnabled, "the currency bar stands on the home screen");
            // Uses the bar itself when the window has a child of that name, otherwise the whole
            // window.
            Shot("currency-bar", Gui().CurrencyWindow.GameObject.FindChild("bar") ?? Gui().CurrencyWindow.GameObject);

            var game = GameManager.Instance;
            // The book is looked up from the game's own starter setting, so the test follows that
            // setting.
            Gui().ShowBookInfo(game.GetStarterBook(game.StarterBook));
            Reach(() => Gui().LibraryWindow.IsBookInfoShown, "the chapters of the starter book");
            Shot("chapters", Gui().LibraryWindow.ChaptersCatalog.GameObject);
            Gui().LibraryWindow.HideBookInfo();

            // the tabbed menu, the home screen of the other variant, and back to the library
            WholeGameTour.ShowHome(Gui(), 1);
            Reach(() => Gui().MenuWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the tabbed menu");
            // Takes the first active page of the menu; First throws when no page is active.
            Shot("menu", Gui().MenuWindow._pages.First(p => p.GameObject.ActiveSelf).GameObject);
            AssertCaptionsLegible(Gui().MenuWindow);
            // Variant 0 is the library and 1 the tabbed menu. The steps that follow start from the
            // library again.
            WholeGameTour.ShowHome(Gui(), 0);
            Reach(() => Gui().LibraryWindow.IsEnabled && !Gui().MainPreloader.IsEnabled, "the library again");

            var starter = game.GetStarterBook(game.StarterBook);
            // Both book windows opened here get the starter book and no callback, and each is
            // closed before the next one opens.
            Gui().OpenGirlWindow(starter, null);
            Reach(() => Gui().GirlWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the girls window");
            Shot("girls", Gui().GirlWindow.GameObject.Find("canvas/main_view")!);
            Gui().GirlWindow.Close_GUIAction();
            Reach(() => !Gui().GirlWindow.IsEnabled, "the girls window closed");
            Gui().OpenPhotoView(starter, null);
            Reach(() => Gui().PhotoLibraryWindow.IsEnabled, "the photo gallery");
            Shot("photos", Gui().PhotoLibraryWindow.GameObject.FindChild("main_view")!);
            Gui().PhotoLibraryWindow.Close_GUIAction();
            Reach(() => !Gui().PhotoLibraryWindow.IsEnabled, "the photo gallery closed");

            // The classic and the grouped shop are separate windows for the same currency, so the
            // first must be gone before the second is opened.
            Gui().OpenShop(CurrencyType.crystals);
            Reach(() => Gui().ShopWindow.IsEnabled, "the classic shop");
            Shot("shop", Gui().ShopWindow.GameObject.FindChild("main_view")!);
            Gui().ShopWindow.ShopMainGroupCloseClick_GUIAction();
            Reach(() => !Gui().ShopWindow.IsEnabled, "the classic shop closed");
            Gui().OpenAdaptiveShop(CurrencyType.crystals);
            Reach(() => Gui().AdaptiveShopWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the grouped shop");
            Shot("adaptive-shop", Gui().AdaptiveShopWindow._gemsGroup!.GameObject);
            Gui().AdaptiveShopWindow.GUIAction_BackButtonClick();
            Reach(() => !Gui().AdaptiveShopWindow.IsEnabled, "the grouped shop closed");

            Gui().SettingsClick();
            Reach(() => Gui().SettingsLanguage.IsEnabled, "the settings");
            Shot("settings", Gui().SettingsLanguage.GameObject.FindChild("panel")!);
            // The picker is opened from the settings and stands over them, so it is applied first
            // and the settings after it; one wait then covers both.
            Gui().SettingsLanguage.LanguageChangeClick_GUIAction();
            Reach(() => Gui().LanguageWindow.IsEnabled, "the language picker");
            Shot("language", Gui().LanguageWindow.GameObject.FindChild("panel")!);
            Gui().LanguageWindow.ApplyClick_GUIAction();
            Gui().SettingsLanguage.ApplyClick_GUIAction();
            Reach(() => !Gui().LanguageWindow.IsEnabled && !Gui().SettingsLanguage.IsEnabled, "the settings closed");

            Gui().ShowSlotWindow(null);
            Reach(() => Gui().SlotWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the slot machine");
            Shot("slot", Gui().SlotWindow.GameObject);
            // No Reach is needed for the rules: Shot's own 45 frames give them time to appear, and
            // its pixel check fails if nothing is drawn.
            Gui().SlotInfoWindow.Show();
            Shot("slot-rules", Gui().SlotInfoWindow.GameObject);
            Gui().SlotInfoWindow.Hide();
            Gui().SlotWindow.GUIAction_Close();
            Reach(() => !Gui().SlotWindow.IsEnabled, "the slot machine closed");

            var popups = Gui().PopupsWindow;
            // The popup is given as a function because its field is read after the opening call
            // and may still be null when this array is built.
            var notEnough = new (string Name, Action Open, Func<NotEnoughPopup?> Popup)[]
            {
                ("not-enough-keys", () => popups.PopupNotEnoughKeys(true), () => popups._popupNotEnoughKeys),
                ("not-enough-crystals", () => popups.PopupNotEnoughGems(true), () => popups._popupNotEnoughGems),
                ("not-enough-money", () => popups.PopupNotEnoughMoney(true, null), () => popups._popupNotEnoughMoney),
                ("not-enough-energy", () => popups.PopupNotEnoughEnergy(true, null), () => popups._popupNotEnoughEnergy),
            };
            foreach (var (name, open, popup) in notEnough)
            {
                open();
                // The day's first not-enough popup comes after the VIP offer, which is closed as a player would.
                Reach(() => popup()?.IsOpen == true || Gui().VipWindow.IsEnabled, "the " + name + " popup");
                // Either window ends the wait above. If it was the VIP offer, closing it should
                // let the requested popup through, which gets a wait of its own.
                if (Gui().VipWindow.IsEnabled)
                {
                    Gui().VipWindow.CloseClick_GUIAction();
                    Reach(() => popup()?.IsOpen == true, "the " + name + " popup after the VIP offer");
                }
                Shot(name, popup()!._view!);
                popup()!.Close();
                // Comparing with true lets a null popup count as closed.
                Reach(() => popup()?.IsOpen != true, "the " + name + " popup closed");
            }

            Gui().ShowStarterBundlePopup(null);
            Reach(() => Gui().StarterBundlePopupWindow.IsEnabled, "the starter offer");
            Shot("starter-offer", Gui().StarterBundlePopupWindow.GameObject);
            Gui().StarterBundlePopupWindow.Close_GUIAction();

            Gui().RewardWindow.Show(null);
            Reach(() => Gui().RewardWindow.IsEnabled && !Gui().WebRequestLoader.IsEnabled, "the rewards window");
            Shot("rewards", Gui().RewardWindow.GameObject);
            Gui().RewardWindow.BackButtonClick_GUIAction();
            Reach(() => !Gui().RewardWindow.IsEnabled, "the rewards window closed");

            Gui().VipWindow.ShowWithCallbackAfterClose(null);
            Reach(() => Gui().VipWindow.IsEnabled, "the VIP offer");
            Shot("vip", Gui().VipWindow.GameObject);
            Gui().VipWindow.CloseClick_GUIAction();
            Reach(() => !Gui().VipWindow.IsEnabled, "the VIP offer closed");

            // The callback ignores its argument, so this flag means that the store has answered,
            // not that anything was bought.
            var bought = false;
            OutsideServices.Store.Buy("keys_0", _ => bought = true);
            var confirm = Gui().GetWindow<StoreConfirmationWindow>();
            Reach(() => confirm.IsEnabled, "the store's confirmation");
            Shot("store-confirmation", confirm.GameObject);
            // Cancelling must still call the purchase's callback; a store that stayed silent would
            // run the next wait into its limit.
            confirm.Cancel_GUIAction();
            Reach(() => bought, "the cancelled purchase's answer");

            var messages = Gui().MessagesWindow;
            // The texts are set up before the message is opened, and the empty action stands for
            // the button's callback.
            messages.ErrorMessage_Setup(Ui("network_error"), Ui("network_error_text"), Ui("ok_text"), () => { });
            messages.ErrorMessage_Open();
            Shot("message", messages.InfoMessage.GameObject);
            messages.ErrorMessage_Close();

            // while the window is open: the built-in font the names are drawn in lives in its graphics context
            var sheet = ContactSheet(shots, Path.Combine(Path.GetDirectoryName(folder)!, "windows-contact-sheet.png"));
            // ContactSheet returns its path whatever the export's outcome, so this is where a
            // sheet that was not written is noticed.
            Assert.True(File.Exists(sheet));
        }
        finally
        {
            // Runs after a failure too, so the next test in the process does not meet this game's
            // singletons or data folder.
            GameSingletons.Reset();
            run.Delete();
        }
    }

    /// <summary>The captions under the icon buttons of a home screen's top bar are short words at a readable size, not a paragraph squeezed small.</summary>
    private static void AssertCaptionsLegible(BaseWindow home)
    {
        // Inactive captions are skipped through the whole hierarchy, so one under a hidden parent
        // is not measured.
        var captions = home.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "caption" && t.GameObject.ActiveInHierarchy).ToList();
        // Keeps the loop from passing when no caption was found.
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
            Assert.True(caption.UsedFontSize >= 18, $"the caption '{caption.Value}' is written at {caption.UsedFontSize}");
    }

    /// <summary>
    /// The order of the conditions matters: each InstanceExist test stands before the Instance it
    /// protects, so this can be polled from the first frame. The last line also has to be there
    /// with its animation finished.
    /// </summary>
    private static bool ScreenOpenerAtFirstLine() =>
        GUIController.InstanceExist && DialogSystem.InstanceExist && GUIController.Instance.BookWindow.IsEnabled
        && !GUIController.Instance.BookPreloader.IsEnabled && DialogSystem.Instance.LastDialog != null
        && DialogSystem.Instance.IsUiAnimationComplete();

    /// <summary>The screenshots side by side, a quarter of their size, each under its name; returns the sheet's path.</summary>
    private static string ContactSheet(List<(string Name, string Path)> shots, string path)
    {
        const int Columns = 6, Label = 30;
        // The first screenshot fixes the cell size, so the list must not be empty. A cell is a
        // third of its width and height: 1080 by 1920 gives 360 by 640.
        using var first = new Shot(shots[0].Path);
        int cellWidth = first.Width / 3, cellHeight = first.Height / 3;
        // Rounds up, so a last row that is not full still gets its space: 30 shots need (30 + 5) /
        // 6 = 5 rows, 31 need 6.
        var rows = (shots.Count + Columns - 1) / Columns;
        var sheet = RL.GenImageColor(Columns * cellWidth, rows * (cellHeight + Label), new Raylib_cs.Color(38, 34, 46, 255));
        for (var i = 0; i < shots.Count; i++)
        {
            var image = RL.LoadImage(shots[i].Path);
            // Integer division and remainder place the cell: index 8 falls in column 2 of row 1,
            // counted from zero, and each row is taller than its picture by the label's height.
            int x = i % Columns * cellWidth, y = i / Columns * (cellHeight + Label);
            // The whole picture is scaled into the cell less two pixels on each side, so a
            // screenshot of other proportions would be stretched.
            RL.ImageDraw(ref sheet, image, new Raylib_cs.Rectangle(0, 0, image.Width, image.Height), new Raylib_cs.Rectangle(x + 2, y + 2, cellWidth - 4, cellHeight - 4), Raylib_cs.Color.White);
            // The built-in font at its own size or twice it, whichever lets the name fit its cell.
            var size = RL.MeasureText(shots[i].Name, 20) <= cellWidth - 10 ? 20 : 10;
            // The text starts 6 pixels under the cell, so at size 20 it ends at 26 and stays
            // within the 30 of the label.
            RL.ImageDrawText(ref sheet, shots[i].Name, x + 6, y + cellHeight + 6, size, Raylib_cs.Color.White);
            // The pixels live in native memory that the garbage collector does not free, so each
            // image is released once copied; the sheet follows after its export.
            RL.UnloadImage(image);
        }
        RL.ExportImage(sheet, path);
        RL.UnloadImage(sheet);
        return path;
    }

    /// <summary>
    /// Shows the key itself when there is no localized text for it, so the message is never set up
    /// with null.
    /// </summary>
    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? key;
}
