/*
 * Opens the VIP window in its different ways over a signed-in player and reads which blocks, texts
 * and cells it shows. The constructor gives the player fixed subscription numbers, and the
 * expected amounts follow from them. A test changes the player, the configuration or the store
 * before it opens the window, since the results are read straight after the opening. The store is
 * a static service, so it is remembered before each test and put back afterwards.
 */
using Taleweave.Engine.Services;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The VIP offer headless over a bare profile: the blocks for trial, plans and VIP, the plan texts, the bonus cells, prices and the close.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class VipWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();
    /// <summary>
    /// Initialisers run in order, so this keeps the store that is in place once the harness has
    /// been built.
    /// </summary>
    private readonly IStoreService _store = OutsideServices.Store;

    public VipWindowTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("reader");
        // The month and year multipliers differ so that a text shows which plan it was worked out
        // for.
        Player.SubscriptionMultiplier = 2;
        Player.SubscriptionMultiplierForYear = 3;
        Player.ConfigSubscriptionCrystals = 10;
        Player.ConfigSubscriptionEnergy = 4;
    }

    public void Dispose()
    {
        // The static store outlives this instance, so a replacement left here would reach later
        // tests.
        OutsideServices.Store = _store;
        _game.Dispose();
    }

    private VipWindow Window => _game.Gui.VipWindow;

    /// <summary>
    /// Reads the current player through the singleton on each use, so it is valid only after the
    /// sign-in.
    /// </summary>
    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    /// <summary>
    /// Takes all three flags together, so one comparison also catches a block that shows when it
    /// should not.
    /// </summary>
    private (bool Trial, bool Plans, bool Vip) Blocks => (Window._trialVew!.ActiveSelf, Window._inappsView!.ActiveSelf, Window._vipView!.ActiveSelf);

    /// <summary>
    /// VIP status wins over the way of opening: a VIP player who is sent to the trial still gets
    /// the VIP block. In each row exactly one block is shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, true, false, false, true)]
    public void The_trial_the_plans_or_the_VIP_block_show_by_the_opening_and_the_players_status(
        bool trial, bool vip, bool trialShown, bool plansShown, bool vipShown)
    {
        Player.Vip = vip;

        if (trial)
            Window.ShowTrial();
        else
            Window.Show();

        Assert.True(Window.IsEnabled);
        Assert.Equal((trialShown, plansShown, vipShown), Blocks);
    }

    /// <summary>
    /// The reward count is 1200 times the multiplier of the chosen plan: 3 gives 3600 and 2 gives
    /// 2400. With equal multipliers the number is the same for both plans.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "3600", "2400")]
    [InlineData(3, 3, "3600", "3600")]
    public void Opening_selects_the_year_and_its_multiplier_and_the_month_rewrites_the_texts_only_when_the_multipliers_differ(
        int month, int year, string opened, string afterMonth)
    {
        Player.SubscriptionMultiplier = month;
        Player.SubscriptionMultiplierForYear = year;
        Window.Show();
        Assert.Equal((opened, true, false), (Window._vipRewardCount!.Value, Window._yearBtnActive!.ActiveSelf, Window._monthBtnActive!.ActiveSelf));
        // 10 crystals a day over 30 days make the 300 a month.
        Assert.Equal("300 a month", Window._gemsRewardText!.Value);
        Assert.Equal("10 crystals every day", Window._gemsTitleText!.Value);
        Assert.Equal("4", Window._energyRewardCount!.Value);

        Window.MonthClick_GUIAction();
        Assert.Equal((afterMonth, false, true), (Window._vipRewardCount.Value, Window._yearBtnActive.ActiveSelf, Window._monthBtnActive.ActiveSelf));
        // Each plan has an active and an inactive mark that must be opposites, so choosing the
        // month lights the year's inactive one.
        Assert.Equal((true, false), (Window._yearBtnInactive!.ActiveSelf, Window._monthBtnInactive!.ActiveSelf));

        // The month is still selected at this close, so the reopening shows that the choice is not
        // kept and the year comes back.
        Window.CloseClick_GUIAction();
        _game.Headless.Run(1f);
        Window.Show();
        Assert.Equal(opened, Window._vipRewardCount.Value);
    }

    [Theory]
    [InlineData(true, 1, true, true)]
    [InlineData(false, 0, false, false)]
    public void The_keys_and_energy_cells_follow_the_build_and_the_slot_machine(bool keys, int rouletteType, bool keysShown, bool energyShown)
    {
        // Both settings go in before the opening. Keys enabled with roulette type 1 show both
        // cells, and keys disabled with type 0 show neither.
        GameManager.Instance.GameConfiguration.EnabledKeys = keys;
        Player.RouletteType = rouletteType;

        Window.Show();

        Assert.Equal((keysShown, energyShown), (Window._keysElement!.ActiveSelf, Window._energyElement!.ActiveSelf));
    }

    [Fact]
    public void The_prices_come_from_the_store_and_a_missing_price_keeps_its_text()
    {
        // Only the month product is known, so the lookup for the year finds nothing. The month
        // price feeds both the plan text and the trial text.
        OutsideServices.Store = new PricesOnly(new StoreProduct("vip_1_month", "$4.99", 4.99m, "$"));
        // A recognisable text that must survive the opening, because a missing price writes
        // nothing over it.
        Window._yearPriceText!.Value = "as built";
        // Logging is switched on just around the opening, so that the message about the missing
        // price reaches the harness log.
        PlinthLogger.EnabledLogs = true;

        Window.Show();
        PlinthLogger.EnabledLogs = false;

        Assert.Equal(("$4.99 / month", "Then $4.99 a month", "as built", "300"),
            (Window._monthPriceText!.Value, Window._trialMonthPriceText!.Value, Window._yearPriceText.Value, Window._vipGemsCount!.Value));
        Assert.Contains(_game.Log, l => l.Contains("Vip price yearPrice not init. Price value is null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_close_runs_the_after_close_action_once_and_an_opening_without_close_hides_the_close_button()
    {
        var closed = 0;
        Window.ShowWithCallbackAfterClose(() => closed++);
        Assert.True(Window._backButton!.ActiveSelf);

        Window.CloseClick_GUIAction();
        _game.Headless.Run(1f);
        // The window is already closed here, so this extra call must leave the action's count at
        // 1.
        Window.Hide();
        Assert.Equal((false, 1), (Window.IsEnabled, closed));

        Window.ShowWithoutCloseWithCallback(() => closed++);
        Assert.False(Window._backButton.ActiveSelf);
        // Hiding still works from code when the close button is hidden, and the second call adds
        // nothing: the count goes from 1 to 2.
        Window.Hide();
        Window.Hide();
        Assert.Equal((false, 2), (Window.IsEnabled, closed));
    }

    [Fact]
    public void The_home_screens_VIP_mark_and_the_rewards_amounts_follow_the_VIP_state_through_start_up_retries()
    {
        var library = _game.Gui.LibraryWindow;
        var player = PlayerManager.Instance;
        var config = GameManager.Instance.GameConfiguration;
        // With VIP from the year plan the daily reward is 5 times the year multiplier 3, which is
        // 15. Without VIP it is the plain 5.
        config.DailyRewardCount = 5;
        // Each start-up run drops every listener and subscribes again: one subscription survives.
        library.SubscribeToPlayerEvents();
        player.RemoveAllListenersForEvents();
        library.SubscribeToPlayerEvents();
        // Subscribing twice in a row must still leave a single listener, which the count at the
        // end checks.
        library.SubscribeToPlayerEvents();

        player.SetUserVip("vip_1_year");
        Assert.True(library._isVipIcon!.ActiveSelf);
        Assert.Equal("15", _game.Gui.RewardWindow._dailyCount!.Value);
        Player.Vip = false;
        // The event carries no value, so its listeners have to read the new state from the player.
        // That is why the flag is changed first.
        player.PlayerVipStatusWasChanged.Invoke();
        Assert.Equal((false, "5"), (library._isVipIcon.ActiveSelf, _game.Gui.RewardWindow._dailyCount.Value));
        Assert.Equal(1, player.PlayerVipStatusWasChanged.ListenerCount);

        library.VipClick_GUIAction();
        Assert.True(Window.IsEnabled);
    }

    /// <summary>A store that knows the prices of some products and sells nothing.</summary>
    private sealed class PricesOnly(params StoreProduct[] products) : IStoreService
    {
        public bool IsAvailable => true;

        /// <summary>
        /// Gives null for an unknown product, which is how a test makes a price missing.
        /// </summary>
        public StoreProduct? FindProduct(string productId) => products.FirstOrDefault(p => p.Id == productId);

        /// <summary>
        /// Answers with a failure before returning, so the caller's callback runs inside the call
        /// to Buy.
        /// </summary>
        public void Buy(string productId, Action<StorePurchaseResult> done) =>
            done(new StorePurchaseResult(productId, StorePurchaseOutcome.Failed, "not sold here"));
    }
}
