/*
 * Walks the shell's windows through one scene: loading cover, consent prompt, sign-in, error
 * message and four smaller prompts. The test opens a window, lets some frames run, saves a picture
 * and passes its path to a Check method, then closes the window before the next one needs a clear
 * view. The checks take rectangles from the live objects and measure how much of a colour the
 * picture holds there, with the predicates at the end naming the colours. Click sends real pointer
 * events, so the ticked box and the providers' view are reached as a player would reach them.
 */
using System.Numerics;
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The shell's windows in the real window: the loading cover with the download bar, the consent prompt before
/// and after its box is ticked, the sign-in window's two views and an error message. Each frame is kept under
/// TestResults/windows/ and checked where the window's template places its boxes and texts.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShellWindowsWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_shell_s_windows_draw_their_boxes_and_texts_where_their_templates_place_them()
    {
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        using var host = new WindowHost(new WindowOptions { Audio = false });
        new GameObject("GameManager").AddComponent<GameManager>();
        var gui = new GameObject("GUIController").AddComponent<GUIController>();
        var bar = new GameObject("DownloadProgressController").AddComponent<DownloadProgressController>();
        // Inside the test this name means the local function that saves a picture; in the checks,
        // new Shot loads one back. The default of 40 frames gives a newly opened window time to
        // settle.
        string Shot(string name, int frames = 40)
        {
            var path = Path.Combine(Results, name + ".png");
            host.Run(scene, host.FramesRun + frames, path);
            return path;
        }

        gui.MainPreloader.Show();
        bar.Show();
        // Three of ten is what CheckDownload expects, both as a fill of about 0.3 of the track and
        // as the text of the bar.
        bar.SetProgress(3, 10);
        var download = Shot("download");
        CheckDownload(download, gui, bar);

        gui.MessagesWindow.UserConsentMessage_OpenFull(() => { });
        // Saved before the click, because CheckConsent compares the unticked prompt with the
        // ticked one.
        var consent = Shot("consent");
        var consentMessage = gui.MessagesWindow.UserConsentMessage;
        Click(host, scene, consentMessage._inner!.Find("panel/accept_row")!);
        Assert.True(consentMessage.IsAccepted, "a click on the check box's line ticks it");
        var ticked = Shot("consent-ticked");
        CheckConsent(consent, ticked, consentMessage);

        // The prompt and the bar are put away first so that they do not cover the sign-in window,
        // but the loading cover stays shown until later.
        gui.MessagesWindow.UserConsentMessage_Close();
        bar.Hide();
        gui.LoginWindow.Show(_ => { });
        var login = Shot("login");
        // This click swaps the start view for the providers. Both pictures exist before CheckLogin
        // runs, so it measures the start view's buttons from objects that are inactive by then.
        Click(host, scene, gui.LoginWindow.GameObject.Find("start_view/account_button")!);
        var providers = Shot("login-providers");
        CheckLogin(login, providers, gui.LoginWindow);

        // The message is filled before it is opened. The ErrorMessage calls work on InfoMessage,
        // which is why that object is handed to the check.
        gui.MessagesWindow.ErrorMessage_Setup(Ui("network_error"), Ui("network_error_text"), Ui("ok_text"), () => { });
        gui.MessagesWindow.ErrorMessage_Open();
        var error = Shot("error");
        CheckError(error, gui.MessagesWindow.InfoMessage);
        gui.MessagesWindow.ErrorMessage_Close();
        gui.LoginWindow.Hide(null);

        // the other prompts of the shell: each a light panel with its title over a dimmed screen
        gui.MainPreloader.Hide();
        // With the loading cover hidden, the library is opened to stand behind the prompts that
        // follow.
        gui.LibraryWindow.Show();
        gui.LoginPopupWindow.Show(_ => { }, null);
        CheckPanel(Shot("login-popup"), gui.LoginPopupWindow.GameObject.FindChild("panel")!);
        gui.LoginPopupWindow.Hide();
        // The tracking prompts that follow are shown with a player who has crystals and some
        // opened chapters; no player was set for the windows before them.
        Taleweave.Game.Player.PlayerManager.Instance.Player = new Taleweave.Game.Player.PlayerEntity
        {
            Crystals = 120, AvailableChapters = new List<string> { "lb_ch1", "lb_ch2", "so_ch1" },
        };
        gui.TrackingReminderMessage.Init(null, null, null);
        gui.TrackingReminderMessage.Show();
        CheckPanel(Shot("tracking-reminder", 60), gui.TrackingReminderMessage.GameObject.FindChild("panel")!);
        gui.TrackingReminderMessage.Hide();
        gui.TrackingInfoMessage.Show();
        CheckPanel(Shot("tracking-info", 80), gui.TrackingInfoMessage.GameObject.FindChild("panel")!);
        gui.TrackingInfoMessage.Hide();
        // These frames save no picture; they let the closed tracking prompt leave the screen
        // before the next popup is opened and measured.
        host.Run(scene, host.FramesRun + 90);
        gui.PopupsWindow.ShowSocialUsedWindow(Taleweave.Game.Server.SocialType.google, () => { });
        CheckPanel(Shot("social-used"), gui.PopupsWindow._socialUsedMessage!._inner!.FindChild("panel")!);
        // The player belongs to a shared instance, so it is cleared to keep it out of later tests.
        Taleweave.Game.Player.PlayerManager.Instance.Player = null;
    }

    /// <summary>
    /// Must run while the bar still shows 3 of 10, because the fill's width and the progress text
    /// are read from the live bar and not from the picture.
    /// </summary>
    private static void CheckDownload(string path, GUIController gui, DownloadProgressController bar)
    {
        using var shot = new Shot(path);
        var track = WindowRect(bar._slider!.GameObject);
        var fill = WindowRect(bar._slider.FillRect!.GameObject);
        // The exact value would be 0.3; the margin of 0.05 either way leaves room for rounding and
        // for the fill's rim.
        Assert.InRange(fill.Width / track.Width, 0.25, 0.35);
        Assert.True(shot.Share(Inset(fill), Sky) > 0.6, $"three tenths of the bar are filled ({shot.At((int)fill.Center.X, (int)fill.Center.Y)})");
        // The unfilled part, kept 10 pixels clear of the fill and of the track's right end, and 4
        // pixels clear above and below. For a track from 0 to 400 filled up to 120, it runs from
        // 130 to 390.
        var rest = new Rect(fill.XMax + 10, track.Y + 4, track.XMax - fill.XMax - 20, track.Height - 8);
        Assert.True(shot.Share(rest, Sky) < 0.1, "the rest of the track is empty");
        Assert.Equal("Loading 3/10", bar.ProgressText);
        Assert.True(shot.Count(WindowRect(bar._textProgress!.GameObject), Light) > 150, "the progress text is written above the bar");
        var title = WindowRect(gui.MainPreloader.GameObject.FindChild("title")!);
        Assert.True(shot.Count(title, Light) > 1500, "the game's name is written on the loading cover");
        // The area ends 10 pixels above the title, so the lettering cannot supply the variation
        // that the picture must show by itself.
        Assert.True(shot.Varied(10, 10, shot.Width - 10, (int)title.Y - 10), "the loading cover's picture fills the screen");
    }

    /// <summary>
    /// Measures both pictures with one set of rectangles, which holds because ticking the box does
    /// not move the panel.
    /// </summary>
    private static void CheckConsent(string path, string tickedPath, UserConsentMessage consent)
    {
        var panel = consent._inner!.FindChild("panel")!;
        var send = WindowRect(consent._sendBtn!.GameObject);
        var tick = WindowRect(consent._acceptObjects[0]);
        using var shot = new Shot(path);
        using var ticked = new Shot(tickedPath);
        // Panel, texts and link have to look right in both states; only the box and the send
        // button are compared between them.
        foreach (var frame in new[] { shot, ticked })
        {
            Assert.True(frame.Share(Inset(WindowRect(panel)), Parchment) > 0.6, "the prompt's panel is light");
            Assert.True(frame.Count(WindowRect(panel.FindChild("title")!), Ink) > 300, "the title is written in ink");
            Assert.True(frame.Count(WindowRect(panel.Find("full_view/text")!), Ink) > 2500, "the full text is written in ink");
            Assert.True(frame.Count(WindowRect(panel.Find("accept_row/text")!), Ink) > 400, "the check box's line is written in ink");
            Assert.True(frame.Count(WindowRect(panel.Find("privacy_link/label")!), c => c.R > c.G + 60) > 200, "the policy link is written in the link colour");
        }
        // A small count is allowed instead of none, so a few stray edge pixels do not fail the
        // check.
        Assert.True(shot.Count(tick, Green) < 20, "the box starts unticked");
        Assert.True(ticked.Count(tick, Green) > 300, "a tick fills the box");
        // Compares the button with itself: if 0.2 of it was pink before the tick, more than 0.5
        // must be pink after it.
        Assert.True(ticked.Share(Inset(send), Pink) > shot.Share(Inset(send), Pink) + 0.3, "send looks pressable only once ticked");
    }

    /// <summary>
    /// Loads the two pictures one after the other in separate blocks, the start view first and then
    /// the providers.
    /// </summary>
    private static void CheckLogin(string path, string providersPath, LoginWindow window)
    {
        var root = window.GameObject;
        using (var shot = new Shot(path))
        {
            var title = WindowRect(root.FindChild("title")!);
            Assert.True(shot.Count(title, Light) > 1500, "the game's name is written on the sign-in screen");
            // The strip runs from 20 pixels below the title to the middle of the screen, so
            // neither the title nor the lower half counts.
            Assert.True(shot.Varied(10, (int)title.YMax + 20, shot.Width - 10, shot.Height / 2), "the harbour's picture fills the screen");
            Assert.True(shot.Share(Inset(WindowRect(root.Find("start_view/guest_button")!)), Pink) > 0.6, "the guest button is pink");
            var account = WindowRect(root.Find("start_view/account_button")!);
            Assert.True(shot.Share(Inset(account), Grey) > 0.6, "the account button is grey");
            Assert.True(shot.Count(WindowRect(root.Find("start_view/account_button/label")!), Ink) > 200, "the account button carries its words");
        }
        using (var shot = new Shot(providersPath))
        {
            Assert.True(shot.Share(WindowRect(root.Find("login_view/panel/text")!), Parchment) > 0.6, "the providers stand on a light panel");
            Assert.True(shot.Count(WindowRect(root.Find("login_view/panel/title")!), Ink) > 300, "the panel's title is written in ink");
            var google = root.Find("login_view/panel/google_button")!;
            var facebook = root.Find("login_view/panel/facebook_button")!;
            var apple = root.Find("login_view/panel/apple_button")!;
            Assert.True(shot.Share(Inset(WindowRect(facebook)), c => c.B > c.R + 60) > 0.6, "the Facebook button is blue");
            Assert.True(shot.Share(Inset(WindowRect(apple)), Dark) > 0.6, "the Apple button is dark");
            // Google's button is the light one, so its fill is tested for brightness and its label
            // for dark pixels, the reverse of the two buttons beside it.
            Assert.True(shot.Share(Inset(WindowRect(google)), c => c.R + c.G + c.B > 420) > 0.6, "the Google button is light");
            Assert.True(shot.Count(WindowRect(facebook.FindChild("label")!), Light) > 300, "the Facebook button carries its words");
            Assert.True(shot.Count(WindowRect(apple.FindChild("label")!), Light) > 300, "the Apple button carries its words");
            Assert.True(shot.Count(WindowRect(google.FindChild("label")!), c => c.R + c.G + c.B < 330) > 300, "the Google button carries its words");
            // Asked of the live object, not of the picture: the click must have switched the view
            // off, not just covered it.
            Assert.False(root.Find("start_view")!.ActiveSelf, "the start view made way for the providers");
        }
    }

    private static void CheckError(string path, SimpleMessage message)
    {
        using var shot = new Shot(path);
        Assert.True(shot.Share(Inset(WindowRect(message._inner!.FindChild("panel")!)), Parchment) > 0.5, "the message's panel is light");
        Assert.True(shot.Count(WindowRect(message._title!.GameObject), Ink) > 500, "the title is written in ink");
        Assert.True(shot.Count(WindowRect(message._text!.GameObject), Ink) > 800, "the text is written in ink");
        Assert.True(shot.Share(WindowRect(message._icon!.GameObject), c => c.R > c.G + 80) > 0.3, "the error's red icon stands under the title");
        var button = WindowRect(message._btn!.GameObject);
        // White is accepted beside pink because the button's own lettering lies inside the
        // measured area.
        Assert.True(shot.Share(Inset(button), c => Pink(c) || Light(c)) > 0.8, "the button is pink");
        Assert.True(shot.Count(WindowRect(message._btnText!.GameObject), Light) > 150, "the button carries its word");
        Assert.False(message.BackButtonShown);
    }

    /// <summary>
    /// Serves the four smaller prompts, so the picture's file name is put into each message to tell
    /// which one failed.
    /// </summary>
    private static void CheckPanel(string path, GameObject panel)
    {
        using var shot = new Shot(path);
        // The title sits directly under the panel in some prompts and under main_view in others.
        // Find gives null for the first path when it is missing, and the second is tried.
        var title = panel.Find("title") ?? panel.Find("main_view/title")!;
        // Light and ink are measured in the same rectangle: more than half must be panel, yet over
        // 300 pixels must be lettering.
        Assert.True(shot.Share(WindowRect(title), Parchment) > 0.5, $"{Path.GetFileName(path)}: the panel is light");
        Assert.True(shot.Count(WindowRect(title), Ink) > 300, $"{Path.GetFileName(path)}: the title is written in ink");
        // The pixel near the top left corner lies outside the panel, so it shows the dimmed
        // screen.
        Assert.True(shot.Dark(2, 2), $"{Path.GetFileName(path)}: the screen behind is dimmed");
    }

    // ---- colours ----

    private static bool Parchment((int R, int G, int B) c) => c.R + c.G + c.B > 660 && c.R >= c.B;

    private static bool Ink((int R, int G, int B) c) => c.R + c.G + c.B < 300;

    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    /// <summary>
    /// The sum of the channels must stay below 150, half of Ink's limit, so whatever is dark here
    /// also counts as ink.
    /// </summary>
    private static bool Dark((int R, int G, int B) c) => c.R + c.G + c.B < 150;

    /// <summary>
    /// Blue above green separates pink from red and orange: (230, 90, 140) passes, (230, 90, 60)
    /// does not.
    /// </summary>
    private static bool Pink((int R, int G, int B) c) => c.R > 180 && c.R > c.G + 60 && c.B > c.G;

    /// <summary>
    /// Red and blue must lie within 30 of each other in the middle range, so white, at 255, and
    /// black are both left out.
    /// </summary>
    private static bool Grey((int R, int G, int B) c) => Math.Abs(c.R - c.B) < 30 && c.R > 120 && c.R < 230;

    private static bool Green((int R, int G, int B) c) => c.G > c.R + 50 && c.G > c.B + 20;

    /// <summary>
    /// The sum keeps dark blues out: (80, 170, 230) adds up to 480 and passes, (20, 40, 90) only to
    /// 150 and fails.
    /// </summary>
    private static bool Sky((int R, int G, int B) c) => c.B > c.R + 40 && c.R + c.G + c.B > 380;

    /// <summary>The middle of a box, away from its rounded corners and its rim.</summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.1f, r.Y + r.Height * 0.2f, r.Width * 0.8f, r.Height * 0.6f);

    /// <summary>
    /// Presses and releases at the target's centre with a frame between the two, so the scene sees
    /// the button held, then runs two more for the click to take effect.
    /// </summary>
    private static void Click(WindowHost host, Scene scene, GameObject target)
    {
        // the event system takes canvas points
        var centre = target.GetComponent<RectTransform>()!.WorldRect.Center;
        // The topmost hit must be the target itself. If another object covers its centre, the test
        // stops here with a clear message and not later at a puzzling picture.
        Assert.True(EventSystem.Current.Raycast(centre)?.GameObject == target, "a click at the middle of " + target.Name + " reaches it");
        EventSystem.Current.PointerDown(centre);
        host.Run(scene, host.FramesRun + 1);
        EventSystem.Current.PointerUp(centre);
        host.Run(scene, host.FramesRun + 2);
    }

    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);

    /// <summary>
    /// Falls back to the key when there is no text for it, so the message is never filled with
    /// null.
    /// </summary>
    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? key;
}
