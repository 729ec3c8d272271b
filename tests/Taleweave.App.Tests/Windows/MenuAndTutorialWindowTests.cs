/*
 * Plays the App from its first start to the first line of a story, then drives the slot tutorial,
 * the slot machine and the menu in that one session. The order of the steps matters, because each
 * leaves the windows in the state the next one starts from. The local Shot function runs some
 * frames and saves a picture; the Check methods load it and measure colours inside rectangles
 * taken from the live objects. A check therefore has to run before the windows it measures are
 * moved or closed.
 */
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The tutorial and the tabbed menu in the real window, in the App's own run of a newcomer of the menu cohort
/// with the second slot machine: the slot tutorial's highlight on the reading screen's slot button, the slot
/// machine opening under the tutorial's fading dim after a tap on the highlight, and the menu's first book page.
/// Each frame is kept under TestResults/windows/ and checked where the templates place their parts.
/// </summary>
[Collection(WindowCollection.Name)]
public class MenuAndTutorialWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_slot_tutorial_highlights_the_slot_button_opens_the_slot_machine_and_the_menu_shows_its_book_page()
    {
        // Using declarations are disposed in reverse order, so the app shuts down before the
        // window host it was drawn in.
        var run = AppRun.Fresh();
        GameSingletons.Reset();
        using var host = new WindowHost(new WindowOptions { Audio = false });
        using var app = GameApp.Start(new AppOptions { DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder }, SystemClock.Instance);
        var device = DeviceIdHelper.GetDeviceIdMd5();
        // Both settings are stored under this device's id before the player takes the first step,
        // so they are in place when the guest signs in. The later check that RouletteType is 2
        // shows that the second one reached the player.
        app.Server!.Admin.SetRemoteConfigCohort(device, "home_menu");
        app.Server.Admin.SetRemoteConfigValue(device, CloudSDKRemoteConfigKeys.ROULETTE_TYPE, CloudSDKRemoteConfigKeys.HARD_ROULETTE);
        var player = new PointerPlayer(host, app);
        Assert.Equal(ReadingStep.Consent, player.Next());
        player.AgreeToConsent();
        Assert.Equal(ReadingStep.SignIn, player.Next());
        player.SignInAsGuest();
        Assert.Equal(ReadingStep.Line, player.Next());
        // Run takes a total frame number, not a number of further frames, hence the added
        // FramesRun: with 100 frames run and 2 asked for, it goes on to 102.
        string Shot(string name, int frames)
        {
            var path = Path.Combine(Results, name + ".png");
            host.Run(app.Scene, host.FramesRun + frames, path);
            return path;
        }
        var gui = GUIController.Instance;
        Assert.Equal(2, PlayerManager.Instance.Player!.RouletteType);

        // This picture has to come before StartTutorial, as it is the undimmed screen that
        // CheckHighlight compares with.
        var reading = Shot("tutorial-before", 2);
        TutorialController.Instance.StartTutorial((int)TutorialType.slot);
        var highlight = Shot("tutorial-slot-button", 120);
        var window = gui.TutorialWindow;
        Assert.True(window.IsAwaitingTap, "the tutorial waits for the tap on the slot button");
        CheckHighlight(highlight, reading, window);

        player.Press(window._tutorialSelection!._selectButtonTransform!);
        // Allows up to 600 more frames but stops as soon as the slot machine is enabled. The
        // assertion after it tells that case from a wait that ran out.
        host.Run(app.Scene, host.FramesRun + 600, stop: () => gui.SlotWindow.IsEnabled);
        Assert.True(gui.SlotWindow.IsEnabled, "a tap on the highlight opens the slot machine");
        var overSlot = Shot("tutorial-over-slot", 40);
        CheckOverSlot(overSlot, window, gui.SlotWindow);
        host.Run(app.Scene, host.FramesRun + 600, stop: () => !window.IsEnabled);
        Assert.False(window.IsEnabled, "the tutorial ends over the slot machine");

        gui.SlotWindow.GUIAction_Close();
        host.Run(app.Scene, host.FramesRun + 60);
        gui.ShowStoreFromBook();
        var menu = Shot("menu-books", 120);
        Assert.True(gui.MenuWindow.IsEnabled);
        CheckMenu(menu, gui.MenuWindow);
    }

    private static void CheckHighlight(string path, string before, TutorialWindow window)
    {
        using var shot = new Shot(path);
        using var earlier = new Shot(before);
        var frame = PointerPlayer.WindowRect(window._tutorialSelection!._selectButtonTransform!.GameObject);
        // A strip from 14 to 4 pixels above the button: for a button at Y 200 it covers 186 to
        // 196. Its share of gold is added to the button's own, so a frame drawn on the edge or
        // just outside it counts.
        var top = new Rect(frame.X, frame.Y - 14, frame.Width, 10);
        Assert.True(shot.Share(frame, Gold) + shot.Share(top, Gold) > 0.05, $"the frame's gold stands on the slot button ({shot.At((int)frame.Center.X, (int)frame.Y + 3)})");
        int Brightness(Shot s, int x, int y) => s.At(x, y).R + s.At(x, y).G + s.At(x, y).B;
        var x0 = shot.Width / 2;
        var y0 = shot.Height / 3;
        // One point is sampled, halfway across and a third of the way down. A point that was
        // already below 60 of 765 passes as it is, since a dim can hardly darken it further.
        Assert.True(Brightness(shot, x0, y0) < Brightness(earlier, x0, y0) || Brightness(earlier, x0, y0) < 60, "the rest of the screen is dimmed");
        var pointer = PointerPlayer.WindowRect(window._tutorialPointer!._pointer!.GameObject);
        // Y grows downwards, so the smaller Y is the higher one.
        Assert.True(pointer.Center.Y < frame.Y, $"the pointer {pointer} stands above the frame {frame}");
        Assert.True(shot.Share(pointer, Gold) > 0.08, "the pointer is drawn");
        var dialog = PointerPlayer.WindowRect(window._dialogBehaviour!.MessageObject!.GameObject);
        Assert.True(shot.Share(dialog, c => c.R + c.G + c.B > 650) > 0.3, "the hint's box is drawn, pale, in the middle");
    }

    private static void CheckOverSlot(string path, TutorialWindow window, Taleweave.Game.Economy.SlotWindow slot)
    {
        using var shot = new Shot(path);
        var reel = PointerPlayer.WindowRect(slot._slotView!._leftColumnAnimator!.GameObject);
        Assert.True(shot.Varied((int)reel.X, (int)reel.Y, (int)reel.XMax, (int)reel.YMax), "the slot machine's reels show under the tutorial");
        // After the tap the selection has left its target, though the tutorial window is still
        // running.
        Assert.False(window._tutorialSelection!.IsOnTarget);
    }

    private static void CheckMenu(string path, MenuWindow menu)
    {
        using var shot = new Shot(path);
        var banner = PointerPlayer.WindowRect(menu._bookBanner!._icon!.GameObject);
        Assert.True(shot.Varied((int)banner.X + 10, (int)banner.Y + 10, (int)banner.XMax - 10, (int)banner.YMax - 10), "the top book's banner picture fills the banner");
        foreach (var tab in menu._pagesSwithcer!._pageButtons)
        {
            var label = PointerPlayer.WindowRect(tab._buttonText!.GameObject);
            Assert.True(shot.Count(label, c => c.R + c.G + c.B > 420) > 40, $"the tab '{tab._buttonText.Value}' is written");
        }
        // Single throws unless the menu holds exactly one page of this type.
        var page = menu._pages.OfType<AllBooksPage>().Single();
        // Inactive cells are passed over, because they put no picture on the screen to measure.
        var cell = page._topBooksGroup!.GetCells().OfType<BookCell>().First(c => c.GameObject.ActiveSelf);
        var icon = PointerPlayer.WindowRect(cell._icon!.GameObject);
        Assert.True(shot.Varied((int)icon.X, (int)icon.Y, (int)icon.XMax, (int)icon.YMax), "the first top book's picture is drawn");
        Assert.True(shot.Count(PointerPlayer.WindowRect(cell._title!.GameObject), c => c.R + c.G + c.B > 540) > 40, "its title is written under it");
    }

    /// <summary>
    /// Needs strong red, fair green and limited blue: (230, 170, 60) passes, while a pale (230,
    /// 220, 200) fails on blue.
    /// </summary>
    private static bool Gold((int R, int G, int B) c) => c.R > 180 && c.G > 130 && c.B < 140;
}
