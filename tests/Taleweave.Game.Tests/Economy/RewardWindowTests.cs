/*
 * Opens the rewards window against a server whose wallet answer each test writes itself, then
 * checks what the window makes of it. Answer sets the reply, Open shows the window and waits for
 * the read to finish, and the asserts look at the blocks, counters and timer. When the countdown
 * reaches zero the window reads the wallet again, which WalletReads makes visible. The amounts,
 * the header and the skin are tested by calling their methods directly.
 */
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The rewards window headless over a recording server that answers the wallet read: the blocks' states, the
/// renewal countdown on the manual clock, the amounts with the VIP multiplier, the layout, and the failures.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RewardWindowTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    /// <summary>
    /// The recording server already exists as a field, because the harness needs its address. The
    /// window is initialized after the sign-in, when a player is present.
    /// </summary>
    public RewardWindowTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.UseSampleLibrary();
        _game.SignInAs("reader");
        Window.Initialize();
    }

    /// <summary>
    /// The client goes first, so that it sends no request to a server already closed.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    private RewardWindow Window => _game.Gui.RewardWindow;

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    /// <summary>
    /// Counts anew on each access over the requests recorded so far, so a test compares it with a
    /// value taken earlier.
    /// </summary>
    private int WalletReads => _server.Requests.Count(r => r.PathAndQuery.Contains("get-currency", StringComparison.Ordinal));

    /// <summary>
    /// Replaces the reply to whatever request comes next, until it is set again. The number of ads
    /// becomes a list of that length: 2 gives daily_gems_0 and daily_gems_1. The 40 crystals serve
    /// as a sign that the wallet reached the player.
    /// </summary>
    private void Answer(int free, int ads, string nextUpdate, int result = 1)
    {
        var placements = string.Join(",", Enumerable.Range(0, ads).Select(i => "\"daily_gems_" + i + "\""));
        _server.Answer = _ => CannedAnswer.Json("{\"status\":1,\"result_entity\":{\"result\":" + result
            + ",\"keys\":3,\"crystals\":40,\"money\":0,\"energy\":0,\"subscription\":0,\"available_daily_free_reward\":" + free
            + ",\"available_daily_ads_rewards\":[" + placements + "],\"next_update\":\"" + nextUpdate + "\"}}");
    }

    /// <summary>
    /// The loader switching off marks the end of the read; the extra half second lets the window
    /// settle and also takes time off a running countdown.
    /// </summary>
    private void Open()
    {
        Window.Show();
        _game.PumpUntil(() => !_game.Gui.WebRequestLoader.IsEnabled);
        _game.Headless.Run(0.5f);
    }

    /// <summary>
    /// A time of zero has two meanings. With both rewards available nothing needs renewing and no
    /// countdown runs; with one of them used up it stands for a full day, 86400 seconds. A time
    /// above zero counts down even when both are available, as in the first row.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "0001-01-01 02:00:00", true, true, true, 7200f)]
    [InlineData(0, 0, "0001-01-01 00:00:00", false, false, true, 86400f)]
    [InlineData(1, 1, "0001-01-01 00:00:00", true, true, false, 0f)]
    [InlineData(1, 0, "0001-01-01 01:00:00", true, false, true, 3600f)]
    [InlineData(0, 3, "0001-01-01 00:00:00", false, true, true, 86400f)]
    public void Opening_reads_the_state_and_sets_both_blocks_and_the_renewal_countdown(
        int free, int ads, string nextUpdate, bool freeActive, bool adsActive, bool counting, float seconds)
    {
        Answer(free, ads, nextUpdate);

        Open();

        Assert.True(Window.IsEnabled);
        Assert.Equal((freeActive, !freeActive), (Window._freeDailyRewardActive!.ActiveSelf, Window._freeDailyRewardInactive!.ActiveSelf));
        Assert.Equal((adsActive, !adsActive), (Window._adsDailyRewardActive!.ActiveSelf, Window._adsDailyRewardInactive!.ActiveSelf));
        Assert.Equal(ads.ToString(System.Globalization.CultureInfo.InvariantCulture), Window._adsAvailableDailyCounter!.Value);
        Assert.Equal(counting, Window._timerIsActive);
        // The timer has been running since the answer arrived, so up to two seconds may be
        // missing.
        if (counting)
            Assert.InRange(Window._totalSecondsFloat, seconds - 2f, seconds);
        Assert.Equal(40, Player.Crystals);
    }

    [Fact]
    public void The_countdown_runs_per_physics_step_also_while_hidden_and_at_zero_reads_the_state_once()
    {
        // Starts at 90 seconds; about 31.5 seconds pass in opening, hiding and running, which
        // leaves the 58 or 59 expected below.
        Answer(0, 0, "0001-01-01 00:01:30");
        Open();
        Window.Close();
        _game.Headless.Run(1f);
        Assert.False(Window.IsEnabled);

        _game.Headless.Run(30f);
        Assert.Matches("^Next in 0:00:(58|59)$", Window._freeDailyRewardInactiveWithTimer!.Value);
        Assert.Equal(Window._freeDailyRewardInactiveWithTimer.Value, Window._adsDailyRewardInactiveWithTimer!.Value);

        // Taken before the countdown ends, so exactly one more read can be demanded.
        var reads = WalletReads;
        // The server renewed the rewards: the read at zero finds both back, so the countdown stops.
        Answer(1, 5, "0001-01-01 00:00:00");
        // 61 seconds are more than the countdown has left, so it passes zero and triggers the
        // read.
        _game.Headless.Run(61f);
        _game.PumpUntil(() => !Window._timerIsActive);
        // A countdown that kept asking at zero would add further reads during these five seconds.
        _game.Headless.Run(5f);
        Assert.Equal(reads + 1, WalletReads);
        Assert.True(Window._freeDailyRewardActive!.ActiveSelf);
    }

    [Fact]
    public void A_failed_read_on_opening_hides_the_window_without_its_close_action()
    {
        // Result 0 is a refusal in a valid answer, so the failure comes from its content and not
        // from the connection.
        _server.Answer = _ => CannedAnswer.Result(0);
        var closed = 0;

        Window.Show(() => closed++);
        _game.PumpUntil(() => !_game.Gui.WebRequestLoader.IsEnabled);

        Assert.False(Window.IsEnabled);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_close_runs_the_close_action_once_at_the_end_of_hide()
    {
        Answer(1, 1, "0001-01-01 02:00:00");
        var closed = 0;
        Window.Show(() => closed++);
        _game.PumpUntil(() => !_game.Gui.WebRequestLoader.IsEnabled);

        Window.BackButtonClick_GUIAction();
        _game.Headless.Run(1f);
        // Calling the end-of-hide event by hand must not run the action more than once, even if
        // the hide has already reported its end.
        Window.CloseWindow_AnimationEvent();

        Assert.Equal((false, 1), (Window.IsEnabled, closed));
    }

    /// <summary>
    /// Each amount is multiplied, including both ends of the task range: with 2, 5 becomes 10, 10
    /// becomes 20 and 5-25 becomes 10-50.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "5", "10", "5-25")]
    [InlineData(true, 2, "10", "20", "10-50")]
    public void The_amounts_carry_the_VIP_multiplier(bool vip, int multiplier, string daily, string ads, string tasks)
    {
        var config = GameManager.Instance.GameConfiguration;
        (config.DailyRewardCount, config.AdsRewardCount, config.TaskMinRewardCount, config.TaskMaxRewardCount) = (5, 10, 5, 25);
        Player.Vip = vip;
        Player.SubscriptionMultiplier = multiplier;
        PlayerManager.Instance.ActiveVip = "vip_1_month";

        Window.SetupCounts();

        Assert.Equal((daily, ads, tasks), (Window._dailyCount!.Value, Window._adsCount!.Value, Window._tasksCount!.Value));
    }

    [Fact]
    public void A_wide_screen_has_no_header()
    {
        // The decision rests on the screen's shape: 1080 by 1920, a ratio of about 0.56, keeps the
        // header, while 1536 by 2048, at 0.75, loses it.
        Assert.Equal((false, true), (RewardWindow.HidesHeader(1080, 1920), RewardWindow.HidesHeader(1536, 2048)));
        Answer(1, 1, "0001-01-01 02:00:00");

        Open();

        // The expectation is computed from the current screen, so the test holds whatever size the
        // headless run uses.
        Assert.Equal(!RewardWindow.HidesHeader(Screen.Width, Screen.Height), Window._headerContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Free rewards", "Tasks")]
    [InlineData(2, "Free energy", "Energy tasks")]
    public void Slot_variant_2_wears_the_energy_skin(int rouletteType, string header, string offerwall)
    {
        Player.RouletteType = rouletteType;

        Window.UpdateTypeView();

        Assert.Equal((header, offerwall), (Window._headerText!.Value, Window._offerwallButtonText!.Value));
        // Compares the sprite objects themselves, so each currency image must carry the very icon
        // of the chosen skin.
        Assert.All(Window._currencyImages, i => Assert.Same(rouletteType == 2 ? Window._energyCurrencyIcon : Window._crystalCurrencyIcon, i!.Sprite));
    }
}
