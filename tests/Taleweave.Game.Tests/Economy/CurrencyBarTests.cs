/*
 * Drives the currency bar in a headless client and reads back its texts, blocks and timers. The
 * constructor signs a player in, clears the listeners on PlayerManager, subscribes the bar and
 * refreshes it silently, so a test starts with texts that match the balances. From there a test
 * either writes to the player entity and calls a refresh, or goes through PlayerManager's
 * increments and events, which make the bar react by itself. Pumped frames and run seconds then
 * move the tweens and countdowns forward before the asserts.
 */
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The currency bar headless: its pulsing counters, its silent refresh, its blocks and the free-keys and energy countdowns on the manual clock.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class CurrencyBarTests : IDisposable
{
    private const string Prefix = "Free in ";

    private readonly ClientHarness _game = new();
    private readonly CurrencyBottomWindow _bar;
    private readonly PlayerEntity _player;

    public CurrencyBarTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("bar-player");
        _player = PlayerManager.Instance.Player!;
        _player.Keys = 3;
        // Clearing comes before subscribing, so the pulses counted below come from this one
        // subscription and not from listeners registered during sign-in.
        PlayerManager.Instance.RemoveAllListenersForEvents();
        _bar = _game.Gui.CurrencyWindow;
        _bar.SubscribeToStoryEvents();
        _bar.SilentUpdateCurrency();
    }

    /// <summary>
    /// The step is the change divided by five in whole numbers, at least 1, and the last step takes
    /// what is left. For +7 the step is 1, so 10 goes to 11, 12, 13, 14 and then jumps to 17; for
    /// -12 it is 2, so 20 goes down to 12 in four steps and ends on 8. Changes below five take one
    /// step per unit.
    /// </summary>
    public static IEnumerable<object[]> Pulses() => new[]
    {
        new object[] { "crystals", 10, 3, new[] { "11", "12", "13" } },
        new object[] { "crystals", 10, 7, new[] { "11", "12", "13", "14", "17" } },
        new object[] { "keys", 20, -12, new[] { "18", "16", "14", "12", "8" } },
        new object[] { "money", 4, -1, new[] { "3" } },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void A_change_pulses_in_at_most_five_steps_and_ends_on_the_exact_balance(string currency, int before, int change, string[] steps)
    {
        // Each arm pairs the field to watch with the increment that must move it; a currency other
        // than keys or money falls to crystals, as in SetBalance.
        var (field, apply) = currency switch
        {
            "keys" => (_bar._keysField!, (Action)(() => PlayerManager.Instance.IncrementKeys(change))),
            "money" => (_bar._moneyField!, () => PlayerManager.Instance.IncrementMoney(change, CurrencyAccrualType.Undefined)),
            _ => (_bar._crystalsField!, (Action)(() => PlayerManager.Instance.IncrementCrystals(change, CurrencyAccrualType.Undefined))),
        };
        // The starting balance is written to the player and shown silently, so the loop below
        // records the steps of the increment alone.
        SetBalance(currency, before);
        _bar.SilentUpdateCurrency();

        var written = new List<string>();
        var pulses = 0;
        var pulsedUp = false;
        apply();
        // The 80 frames must outlast five pulses; a slower animation would need a longer loop or
        // the last steps would be missed.
        for (var frame = 0; frame < 80; frame++)
        {
            var value = field.Value;
            _game.Headless.PumpFrames(1);
            if (field.Value != value)
                written.Add(field.Value);
            // A pulse counts when the scale first passes 1.05. Remembering the previous frame's
            // state keeps a pulse that stays large for several frames from being counted again.
            var up = field.RectTransform.LocalScale.X > 1.05f;
            if (up && !pulsedUp)
                pulses++;
            pulsedUp = up;
        }

        Assert.Equal(steps.Length, pulses);
        Assert.Equal(steps, written);
        Assert.Equal((before + change).ToDecimalDisplay(), field.Value);
        // The field must come to rest at its normal size, or repeated changes would leave it
        // enlarged.
        Assert.Equal(1f, field.RectTransform.LocalScale.X, 3);
    }

    [Fact]
    public void The_silent_refresh_writes_keys_and_crystals_in_full_and_money_short_while_a_pulse_writes_short()
    {
        // A balance above a thousand is needed to tell the two formats apart: 12345 in full
        // against 12.3K in short.
        _player.Crystals = 12345;
        _player.Money = 12345;
        _bar.SilentUpdateCurrency();
        Assert.Equal(("12345", "12.3K"), (_bar._crystalsField!.Value, _bar._moneyField!.Value));
        // One more crystal gives 12346, which still shortens to 12.3K, so the text differs from
        // the silent one by its format and not by the amount.
        PlayerManager.Instance.IncrementCrystals(1, CurrencyAccrualType.Undefined);
        _game.Headless.Run(1f);
        Assert.Equal("12.3K", _bar._crystalsField.Value);
    }

    [Fact]
    public void Subscribing_again_on_a_restarted_start_up_pulses_each_change_once()
    {
        // Three rounds imitate a start-up that runs again; if a subscription survived the
        // clearing, one change would start several tweens.
        for (var run = 0; run < 3; run++)
        {
            PlayerManager.Instance.RemoveAllListenersForEvents();
            _bar.SubscribeToStoryEvents();
            _bar.SilentUpdateCurrency();
        }
        // Tweens still running are given a second to end, so the baseline count does not drop
        // during the comparison.
        _game.Headless.Run(1f);
        var before = Tween.ActiveCount;
        PlayerManager.Instance.IncrementMoney(7, CurrencyAccrualType.Undefined);
        PlayerManager.Instance.IncrementCrystals(2, CurrencyAccrualType.Undefined);
        PlayerManager.Instance.IncrementKeys(-1);
        // The increments start their tweens at once, before a frame is pumped: one for each of the
        // three currencies.
        Assert.Equal(before + 3, Tween.ActiveCount);
        _game.Headless.Run(1f);
        Assert.Equal(before, Tween.ActiveCount);
    }

    [Fact]
    public void The_free_keys_countdown_counts_the_refill_time_down_on_the_clock_and_the_keys_popup_shows_it_too()
    {
        _player.Keys = 1;
        // The refill time is a duration written as a time of day on the first calendar day, so one
        // hour here means 3600 seconds left.
        _player.NextKeysUpdate = DateTime.MinValue.AddHours(1);
        _bar.SilentUpdateCurrency();
        Assert.True(_bar._freeKeysTimerBlock!.ActiveSelf);
        _game.Headless.PumpFrames(1);
        // One frame takes a fraction of a second off 3600, and the display cuts fractions, hence
        // 0:59:59.
        Assert.Equal(Prefix + "0:59:59", _bar._freeKeysTimerText!.Value);

        // The half second keeps the result away from a second boundary: about 3539.5 seconds
        // remain, shown as 0:58:59.
        _game.Headless.Run(60.5f);
        Assert.Equal(Prefix + "0:58:59", _bar._freeKeysTimerText.Value);
        Assert.Equal("0:58:59", _game.Gui.PopupsWindow._popupNotEnoughKeysTimerText!.Value);

        // a silent refresh outside a book leaves a running countdown where it is
        _player.NextKeysUpdate = DateTime.MinValue.AddHours(2);
        _bar.SilentUpdateCurrency();
        _game.Headless.PumpFrames(1);
        Assert.Equal(Prefix + "0:58:59", _bar._freeKeysTimerText.Value);

        // Together with the 60.5 seconds already run this passes 3600, so the countdown reaches
        // its end.
        _game.Headless.Run(3540f);
        Assert.False(_bar._freeKeysTimerBlock.ActiveSelf, "the countdown ends at 0 and hides");
        Assert.Equal("0:00:00", _game.Gui.PopupsWindow._popupNotEnoughKeysTimerText.Value);
    }

    /// <summary>
    /// The first row is the one that counts. Each other row changes a single condition: three keys
    /// are already enough, VIP needs no refill, and no time is left.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3600, true)]
    [InlineData(3, false, 3600, false)]
    [InlineData(1, true, 3600, false)]
    [InlineData(1, false, 0, false)]
    public void The_countdown_runs_only_below_the_configured_keys_and_without_vip(int keys, bool vip, int secondsLeft, bool counting)
    {
        _player.Keys = keys;
        _player.Vip = vip;
        // a time of day of 0 on any other day than the first of the calendar is a refill time read as nothing left
        _player.NextKeysUpdate = secondsLeft == 0 ? new DateTime(2026, 3, 1) : DateTime.MinValue.AddSeconds(secondsLeft);
        _bar.SilentUpdateCurrency();
        Assert.Equal(counting, _bar._timerMinKeysIsActive);
        Assert.Equal(counting, _bar._freeKeysTimerBlock!.ActiveSelf);
        // The infinity sign and the key count exclude each other, with VIP deciding which one
        // shows.
        Assert.Equal(vip, _bar._infinityKeysSymbol!.ActiveSelf);
        Assert.Equal(!vip, _bar._keysField!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refill_time_never_read_leaves_the_countdown_as_it_was()
    {
        _player.Keys = 1;
        _player.NextKeysUpdate = DateTime.MinValue.AddMinutes(10);
        _bar.CheckTime();
        // DateTime.MinValue also has a time of day of 0, but as the default value it means that
        // nothing was read. The second check must therefore keep the 600 seconds of the first
        // instead of stopping the countdown.
        _player.NextKeysUpdate = DateTime.MinValue;
        _bar.CheckTime();
        Assert.True(_bar._timerMinKeysIsActive);
        Assert.Equal(600f, _bar._totalSecondsFloat);
    }

    [Fact]
    public void A_vip_player_s_keys_block_shows_the_infinity_sign_and_a_tap_on_it_opens_no_shop()
    {
        _player.Vip = true;
        // Setting the flag does not stand for the event here; invoking it is what brings the bar
        // to show the VIP state.
        PlayerManager.Instance.PlayerVipStatusWasChanged.Invoke();
        Assert.True(_bar._infinityKeysSymbol!.ActiveSelf);
        Assert.True(_bar._vipActiveObject!.ActiveSelf);
        // the shop's opening refreshes the bar first: a count written by hand stays when no shop opens
        _bar._crystalsField!.Value = "by hand";
        _bar.KeysClick_GUIAction();
        Assert.Equal("by hand", _bar._crystalsField.Value);
        // The same tap without VIP is the counter-check: the shop opens, its refresh overwrites
        // the hand-written text, and the marker is gone.
        _player.Vip = false;
        _bar.KeysClick_GUIAction();
        Assert.NotEqual("by hand", _bar._crystalsField.Value);
        Assert.True(_bar._shopOpened, "the keys shop is open; the bar opens it again only once it has closed");
        Assert.Equal(Taleweave.Game.Economy.WindowType.ShopMainKeys, _game.Gui.ShopWindow.CurrentShopWindow);
    }

    /// <summary>
    /// Enabled keys show the keys block and disabled keys put the VIP block in its place; roulette
    /// type 1 adds the money block.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, false, false)]
    [InlineData(false, 0, false, true, false)]
    [InlineData(true, 1, true, false, true)]
    public void Showing_sets_the_blocks_for_keys_and_the_slot_machine_variant(bool keysEnabled, int rouletteType, bool keys, bool vip, bool money)
    {
        _game.GameManager.GameConfiguration.EnabledKeys = keysEnabled;
        _player.RouletteType = rouletteType;
        // No keys and an hour left would start the countdown, so the last assert depends on
        // whether keys are enabled.
        _player.Keys = 0;
        _player.NextKeysUpdate = DateTime.MinValue.AddHours(1);
        _bar.ShowCurrency(true);
        _bar.SilentUpdateCurrency();
        Assert.True(_bar.IsEnabled);
        Assert.Equal((keys, vip, money), (_bar._keysView!.ActiveSelf, _bar._vipView!.ActiveSelf, _bar._moneyView!.ActiveSelf));
        Assert.Equal(keysEnabled, _bar._timerMinKeysIsActive);
    }

    [Fact]
    public void The_bar_hides_half_a_second_after_its_hide_and_a_show_in_between_keeps_it()
    {
        _bar.ShowCurrency(true);
        _bar.ShowCurrency(false);
        // The second show falls inside the half second of the hide, and the following second runs
        // well past the moment at which the bar would have gone.
        _game.Headless.Run(0.2f);
        _bar.ShowCurrency(true);
        _game.Headless.Run(1f);
        Assert.True(_bar.IsEnabled, "a show during the hide keeps the bar");

        _bar.ShowCurrency(false);
        // 0.4 seconds is still short of the half second and 0.6 in total is past it, so the two
        // asserts enclose the delay.
        _game.Headless.Run(0.4f);
        Assert.True(_bar.IsEnabled);
        _game.Headless.Run(0.2f);
        Assert.False(_bar.IsEnabled);
    }

    [Fact]
    public void With_no_energy_the_energy_popup_counts_down_to_the_next_energy_on_the_utc_clock()
    {
        _player.RouletteType = 1;
        _player.Energy = 0;
        // The extra half second absorbs the pumped frame and the cut fractions: a little under
        // 90.5 reads 0:01:30, and a minute later a little under 30.5 reads 0:00:30.
        _player.NextEnergyUpdate = _game.Clock.UtcNow.AddSeconds(90.5);
        _game.Headless.PumpFrames(1);
        Assert.Equal("0:01:30", _game.Gui.PopupsWindow._popupNotEnoughEnergyTimerText!.Value);
        _game.Headless.Run(60f);
        Assert.Equal("0:00:30", _game.Gui.PopupsWindow._popupNotEnoughEnergyTimerText.Value);
    }

    /// <summary>
    /// Writes the balance straight to the player entity, so a following silent refresh decides what
    /// the bar shows.
    /// </summary>
    private void SetBalance(string currency, int value)
    {
        switch (currency)
        {
            case "keys":
                _player.Keys = value;
                break;
            case "money":
                _player.Money = value;
                break;
            default:
                _player.Crystals = value;
                break;
        }
    }

    /// <summary>
    /// PlayerManager is reached through a static instance, so the bar's listeners are taken off it
    /// before the harness holding the bar is disposed.
    /// </summary>
    public void Dispose()
    {
        PlayerManager.Instance.RemoveAllListenersForEvents();
        _game.Dispose();
    }
}
