using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The rewards window and the VIP offer in the real window: the three reward cards with their amounts, button
/// and countdown, and the VIP plans with the store's prices and the buy button. Each frame is kept under
/// TestResults/windows/ and checked where the templates place them.
/// </summary>
[Collection(WindowCollection.Name)]
public class RewardsAndVipWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_rewards_and_VIP_screens_draw_their_cards_plans_prices_and_buttons_where_their_templates_place_them()
    {
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        packed.UseStoreStandIn();
        GameSingletons.Reset();
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block clears the player, and no frame is drawn with the player gone.
            using var host = new WindowHost(new WindowOptions { Audio = false });
            var manager = packed.AddGameManager();
            (manager.GameConfiguration.DailyRewardCount, manager.GameConfiguration.AdsRewardCount) = (5, 3);
            (manager.GameConfiguration.TaskMinRewardCount, manager.GameConfiguration.TaskMaxRewardCount) = (1, 5);
            var gui = new GameObject("GUIController").AddComponent<GUIController>();
            // The checks depend on these values: the zero free reward goes with the gift's hidden
            // active view, and the two entries in AvailableDailyAdsRewards with the counter that
            // must read 2.
            PlayerManager.Instance.Player = new PlayerEntity
            {
                UserId = "window-test", Crystals = 30, Keys = 4, AvailableDailyFreeReward = 0,
                AvailableDailyAdsRewards = new List<string> { "daily_gems_3", "daily_gems_4" },
                SubscriptionMultiplier = 2, SubscriptionMultiplierForYear = 3, ConfigSubscriptionCrystals = 10, ConfigSubscriptionEnergy = 5,
            };
            string Shot(string name, int frames = 40)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(scene, host.FramesRun + frames, path);
                return path;
            }

            // The state a wallet read leaves: the gift taken today, two videos left, the renewal in 5 hours.
            var rewards = gui.RewardWindow;
            // The window is enabled directly and its update steps are called one by one. The
            // countdown fields are written after the daily checks and before Initialize, so the
            // picture starts from a known time.
            rewards.Window!.Enabled = true;
            rewards.SetupCounts();
            rewards.UpdateTypeView();
            rewards.CheckFreeDailyReward();
            rewards.CheckAdsDailyReward();
            // This is 18000 seconds. The frames run for the picture take it just below five hours,
            // which is why the check expects a text beginning with 4:59.
            rewards._totalSecondsFloat = 5 * 3600;
            rewards._timerIsActive = true;
            rewards.Initialize();
            CheckRewards(Shot("rewards", 60), rewards);
            // The rewards window is switched off before the VIP window opens, so that its pixels
            // cannot be counted in the next picture.
            rewards.Window.Enabled = false;

            var vip = gui.VipWindow;
            vip.Show();
            CheckVip(Shot("vip", 60), vip);
        }
        finally
        {
            // The player hangs on a shared instance that outlives the test, so it is cleared even
            // when a check has thrown.
            PlayerManager.Instance.Player = null;
        }
    }

    private static void CheckRewards(string path, RewardWindow window)
    {
        using var shot = new Shot(path);
        Assert.True(window._headerContainer!.ActiveSelf);
        // The area spans the full width, from the top of the screen to the header's lower edge.
        Assert.True(shot.Varied(0, 0, shot.Width - 1, (int)WindowRect(window._headerContainer).YMax), "the header picture is drawn");
        Assert.Equal("Free rewards", window._headerText!.Value);
        Assert.True(shot.Count(WindowRect(window._headerText.GameObject), Light) > 200, "the header's title is written");
        foreach (var amount in new[] { window._dailyCount!, window._adsCount!, window._tasksCount! })
            Assert.True(shot.Count(WindowRect(amount.GameObject), Berry) > 60, amount.GameObject.Name + " is written on its card (" + amount.Value + ")");
        Assert.Equal("2", window._adsAvailableDailyCounter!.Value);
        Assert.False(window._freeDailyRewardActive!.ActiveSelf);
        // Hours and minutes are fixed but the seconds are left open, because they depend on how
        // much time the drawn frames took.
        Assert.Matches("^Next in 4:59:[0-9]{2}$", window._freeDailyRewardInactiveWithTimer!.Value);
        Assert.True(shot.Count(WindowRect(window._freeDailyRewardInactiveWithTimer.GameObject), Ink) > 100, "the countdown is written in the gift's card");
        Assert.True(shot.Share(WindowRect(window._adsDailyRewardActive!), Pink) > 0.3, "the video card's button is drawn");
        // Only the middle of each icon is measured, as the corners of its box may show the card
        // behind it.
        foreach (var icon in window._currencyImages)
            Assert.True(shot.Share(Inset(WindowRect(icon!.GameObject)), Colourful) > 0.2, "a card's currency icon is drawn");
    }

    private static void CheckVip(string path, VipWindow window)
    {
        using var shot = new Shot(path);
        // Comparing the three flags as one tuple proves that the purchase view is open and that
        // the trial and member views are closed.
        Assert.Equal((false, true, false), (window._trialVew!.ActiveSelf, window._inappsView!.ActiveSelf, window._vipView!.ActiveSelf));
        Assert.Equal("3600", window._vipRewardCount!.Value);
        Assert.True(shot.Count(WindowRect(window._vipRewardCount.GameObject), Light) > 150, "the reward number is written on its badge");
        var store = OutsideServices.Store;
        // The expected prices are read from the store itself, so a changed price there needs no
        // change here; only the suffixes are fixed.
        Assert.Equal(store.FindProduct(VipWindow.MonthProduct)!.PriceText + " / month", window._monthPriceText!.Value);
        Assert.Equal(store.FindProduct(VipWindow.YearProduct)!.PriceText + " / year", window._yearPriceText!.Value);
        Assert.True(shot.Count(WindowRect(window._monthPriceText.GameObject), Light) > 80, "the month's price is written on its plan");
        Assert.True(shot.Count(WindowRect(window._yearPriceText.GameObject), Light) > 80, "the year's price is written on its selected plan");
        Assert.True(shot.Share(WindowRect(window._yearBtnActive!), Gold) > 0.4, "the selected year plan is gold");
        // Paired with the check above it: the year plan must be more than 40 percent gold and the
        // month plan less than 10, so a picture with both or neither highlighted fails.
        Assert.True(shot.Share(WindowRect(window._monthBtnInactive!), Gold) < 0.1, "the month plan is not selected");
        var buy = window._inappsView.FindChild("buy_button")!;
        Assert.True(shot.Share(WindowRect(buy), Gold) > 0.3, "the buy button is drawn");
        Assert.True(shot.Count(WindowRect(window._textAgreement!.GameObject), Light) > 100, "the agreement is written");
        Assert.True(window._backButton!.ActiveSelf);
    }

    /// <summary>
    /// Measures the gap between the strongest and weakest channel: (200, 120, 90) gives 110 and
    /// passes, while any pure grey gives 0 and fails.
    /// </summary>
    private static bool Colourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 540;

    private static bool Ink((int R, int G, int B) c) => c.R + c.G + c.B < 300;

    /// <summary>
    /// Blue has to exceed green, which keeps orange out: (180, 40, 90) passes, (200, 100, 50) does
    /// not.
    /// </summary>
    private static bool Berry((int R, int G, int B) c) => c.R > 130 && c.R > c.G + 50 && c.B > c.G;

    private static bool Pink((int R, int G, int B) c) => c.R > 180 && c.R > c.G + 40;

    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 130 && c.B < 120;

    /// <summary>
    /// Keeps the middle 60 percent each way: a box of 100 by 50 at (0, 0) becomes 60 by 30 at (20,
    /// 10).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);

    /// <summary>
    /// A transform's rectangle is in canvas units while pictures are measured in window pixels, so
    /// each one is converted here first. The object must have a RectTransform.
    /// </summary>
    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);
}
