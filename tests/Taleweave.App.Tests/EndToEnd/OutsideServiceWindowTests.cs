/*
 * Opens the offerwall and then the purchase sheet through OutsideServices in one running App, and
 * presses their buttons with a shared PointerPlayer. Each window is captured and its rectangles
 * measured while it is still open; CheckPanel examines the saved pictures only after both flows
 * have worked. Results are read where they take effect: the offerwall's on the server, the
 * purchase's in its callback and the player's balance. The game is reached through static
 * instances, so the singletons are reset before the start and again at the end.
 */
using System.Numerics;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Services;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The local stand-ins' own screens in the App's window, over its in-process server: the offerwall with its
/// task and the store's purchase sheet, each pressed with the pointer where it is drawn. Kept as
/// TestResults/services/{offerwall,purchase}.png and checked by region.
/// </summary>
[Collection(WindowCollection.Name)]
public class OutsideServiceWindowTests
{
    [WindowFact]
    public void The_offerwall_and_the_purchase_sheet_are_drawn_and_work_by_pointer()
    {
        var results = TestResultsFolder.Of("services");
        var offerwallShot = Path.Combine(results, "offerwall.png");
        var purchaseShot = Path.Combine(results, "purchase.png");
        var run = AppRun.Fresh();
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            using var app = GameApp.Start(new AppOptions { DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder },
                SystemClock.Instance);
            // Answers the newcomer's prompts, which would otherwise hold the start-up before the
            // home step.
            app.Loading.GameObject.AddComponent<Taleweave.Tests.Shared.NewcomerAtThePrompts>();
            host.Run(app.Scene, 3600, stop: () => app.Loading.Step == "home" && PlayerManager.Instance.Player != null);
            host.Run(app.Scene, host.FramesRun + 30);
            var gui = GUIController.Instance;
            var pointer = new PointerPlayer(host, app);

            OutsideServices.AdMediation.ShowOfferwall(AdsManager.OFFERWALL_NORMAL);
            var offerwall = gui.GetWindow<OfferwallWindow>();
            host.Run(app.Scene, host.FramesRun + 2, offerwallShot);
            // Taken before the presses, since the window is closed by the time the picture is
            // checked.
            var offerwallRects = (Rect(offerwall.GameObject.FindChild("panel")!), Rect(offerwall.CompleteButton!.GameObject), Rect(offerwall.TaskText!.GameObject));
            pointer.Press(offerwall.CompleteButton!);
            Assert.True(offerwall.TaskCompleted);
            pointer.Press(offerwall.CloseButton!);
            Assert.False(offerwall.IsEnabled);
            Assert.Equal(20, app.Server!.Admin.GetPlayer(PlayerManager.Instance.Player!.UserId!)!["player"]!["offerwall_crystals"]!.GetValue<int>());

            // Read after the offerwall is done, so the 120 crystals asserted below are measured
            // from just before the purchase.
            var crystals = PlayerManager.Instance.Player!.Crystals;
            StorePurchaseResult? bought = null;
            OutsideServices.Store.Buy("crystals_1", r => bought = r);
            var sheet = gui.GetWindow<StoreConfirmationWindow>();
            host.Run(app.Scene, host.FramesRun + 2, purchaseShot);
            var sheetRects = (Rect(sheet.GameObject.FindChild("panel")!), Rect(sheet.GameObject.Find("panel/buy_button")!), Rect(sheet.PriceText!.GameObject));
            pointer.Press(sheet.GameObject.Find("panel/buy_button")!.GetComponent<Button>()!);
            // The purchase answers through its callback in a later frame, so frames run until it
            // has, 600 more at most.
            host.Run(app.Scene, host.FramesRun + 600, stop: () => bought != null);
            Assert.Equal(StorePurchaseOutcome.Purchased, bought!.Value.Outcome);
            Assert.Equal(crystals + 120, PlayerManager.Instance.Player!.Crystals);

            CheckPanel(offerwallShot, offerwallRects);
            CheckPanel(purchaseShot, sheetRects);
        }
        finally
        {
            // The app and the window, declared inside the try, are already disposed when this
            // runs.
            GameSingletons.Reset();
            run.Delete();
        }
    }

    /// <summary>
    /// Converts to window pixels, the coordinates in which the saved picture is sampled.
    /// </summary>
    private static Rect Rect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);

    /// <summary>The panel is light, its button is the pink of the game's buttons with its words, its main line is written.</summary>
    private static void CheckPanel(string path, (Rect Panel, Rect Button, Rect Text) rects)
    {
        using var shot = new Shot(path);
        var panel = Inset(rects.Panel);
        Assert.True(shot.Share(panel, Light) > 0.5, $"the panel is light ({shot.At((int)panel.Center.X, (int)panel.Center.Y)}) in {path}");
        // White counts as well as pink, because the button's words cover part of its face.
        Assert.True(shot.Share(Inset(rects.Button), c => Pink(c) || White(c)) > 0.8, $"the button is pink in {path}");
        Assert.True(shot.Count(rects.Button, White) > 100, $"the button carries its words in {path}");
        Assert.True(shot.Count(rects.Text, c => c.R + c.G + c.B < 300) > 100, $"the panel's main line is written in {path}");
    }

    /// <summary>
    /// The sum runs to 765, so 450 means an average of 150 per channel.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 450;

    /// <summary>
    /// Blue above green keeps orange out: (230, 90, 150) passes, (230, 120, 60) does not.
    /// </summary>
    private static bool Pink((int R, int G, int B) c) => c.R > 170 && c.R > c.G + 50 && c.B > c.G;

    private static bool White((int R, int G, int B) c) => c.R + c.G + c.B > 690;

    /// <summary>
    /// Trims a tenth from each side and 15% from top and bottom, keeping edges out of the shares:
    /// 200 by 100 at the origin becomes 160 by 70 at (20, 15).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.1f, r.Y + r.Height * 0.15f, r.Width * 0.8f, r.Height * 0.7f);
}
