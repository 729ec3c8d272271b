/*
 * Drives single panels of the slot window directly and reads back their texts, sliders and active
 * flags. The base class opens the window; a test then sets a panel's starting state, starts an
 * animation or countdown and steps frames with Headless.Run or RunUntil. Countdowns compare a
 * target time with the harness clock, so a test that jumps the clock with Advance runs a frame
 * afterwards to let the panel react. The player sits in the PlayerManager singleton, so the class
 * joins the singletons collection, whose test classes xUnit does not run side by side.
 */
using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The slot window's panels on their own, in the window the registry makes (no server): the energy gauge's
/// counting and refill countdown, the advert button's cooldown, the slot button, the jackpot bar and the quest
/// panel, on the manual UTC clock.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotViewTests : SlotScreenTests
{
    public SlotViewTests()
        : base("views")
    {
    }

    private SlotEnergyView Energy => _window._slotView!._energyView!;

    private string BaseText => Energy._baseEnergyText!.Value;

    /// <summary>
    /// Null means the extra text is hidden, which the tests must tell apart from a visible "+0".
    /// </summary>
    private string? ExtraText => Energy._additionalEnergyText!.GameObject.ActiveSelf ? Energy._additionalEnergyText.Value : null;

    /// <summary>
    /// The whole gain is split into three steps by integer division and the last step takes the
    /// remainder: 12 to 20 gains 8, so the totals are 14, 16 and 20, shown over a base of 10 as +4,
    /// +6 and +10. From 8 to 20 the steps are 4 and the totals 12, 16 and 20; the first one crosses
    /// the base, so the gauge shows 10 and "+0" before "+2". A gain smaller than three, such as 8
    /// to 9, takes one pulse per unit.
    /// </summary>
    [Theory]
    // old, base, new: the base number after each pulse, then the extra text after each of its pulses
    [InlineData(8, 10, 14, "10", "+0 +2 +4")]
    [InlineData(2, 10, 5, "3 4 5", "")]
    [InlineData(12, 10, 20, "", "+4 +6 +10")]
    [InlineData(8, 10, 9, "9", "")]
    [InlineData(8, 10, 20, "10", "+0 +2 +6 +10")]
    public void The_gauge_counts_up_to_the_base_and_then_the_extra_in_at_most_three_pulses(int old, int baseEnergy, int current, string bases, string extras)
    {
        // Puts the panel in the old state first, so that the recorded changes come from the
        // animation alone.
        Energy.UpdateView(old, baseEnergy);
        var seenBase = new List<string>();
        var seenExtra = new List<string>();
        var ended = false;
        Energy.EnergyEarningAnimation(old, current, baseEnergy, () => ended = true);
        // Read after the animation has been started, so the lists hold only texts that change
        // while frames run.
        var lastBase = BaseText;
        var lastExtra = ExtraText;
        // The condition doubles as the recorder: it compares the texts whenever it is checked,
        // notes a text only when it differs from the last one noted, and stops the run at the end
        // callback.
        _game.Headless.RunUntil(() =>
        {
            if (BaseText != lastBase)
                seenBase.Add(lastBase = BaseText);
            // Hiding the extra text is a change to null and is not recorded.
            if (ExtraText != lastExtra && ExtraText != null)
                seenExtra.Add(lastExtra = ExtraText);
            return ended;
        });
        Assert.Equal(bases, string.Join(" ", seenBase));
        Assert.Equal(extras, string.Join(" ", seenExtra));
        // The base text stops at the base; what lies above it belongs to the extra text, so 14 of
        // 10 leaves "10" here.
        Assert.Equal(current > baseEnergy ? SlotUi.Plain(baseEnergy) : SlotUi.Plain(current), BaseText);
        Assert.Equal(Energy._slider!.MaxValue * SlotUi.Ratio(current, baseEnergy), Energy._slider.Value, 3);
    }

    [Fact]
    public void A_gain_above_the_base_from_below_it_first_fills_the_gauge()
    {
        Energy.UpdateView(8, 10);
        Energy.EnergyEarningAnimation(8, 20, 10, null);
        // Stops at the first moment the extra text is visible, when the base part must already be
        // complete: text 10 and a full slider.
        _game.Headless.RunUntil(() => ExtraText != null);
        Assert.Equal("10", BaseText);
        Assert.Equal(1f, Energy._slider!.Value, 3);
    }

    [Fact]
    public void Without_energy_the_gauge_counts_down_to_the_refill_and_reports_its_end_once()
    {
        var ends = 0;
        Energy.onTimerEnd = () => ends++;
        // 3661.5 seconds are 1 hour, 1 minute and 1.5 seconds, so a tenth of a second later the
        // text still reads 1:01:01.
        _player.NextEnergyUpdate = _game.Clock.UtcNow.AddSeconds(3661.5);
        Energy.RestoreEnergyView();
        _game.Headless.Run(0.1f);
        Assert.Equal("1:01:01", BaseText);
        Assert.False(Energy._sliderFiller!.ActiveSelf);
        _game.Clock.Advance(3661.4);
        _game.Headless.Run(0.1f);
        // The ended countdown shows two hour digits, while a running one shows a single digit, as
        // in 1:01:01 above.
        Assert.Equal("00:00:00", BaseText);
        // More frames after the end would raise the count again if the countdown were still
        // running.
        _game.Headless.Run(1f);
        Assert.Equal(1, ends);
        Assert.False(Energy._restoreView);
    }

    /// <summary>
    /// The two zero texts differ on purpose of the check: with 0.4 seconds left the countdown still
    /// runs and shows "0:00:00", and once it has ended it shows "00:00:00". A time already past, as
    /// with -5, shows the ended text at once.
    /// </summary>
    [Theory]
    // seconds left, the text right away, the text a second later, whether the end was reported by then
    [InlineData(0.4, "0:00:00", "00:00:00", true)]
    [InlineData(7265, "2:01:05", "2:01:04", false)]
    [InlineData(-5, "00:00:00", "00:00:00", true)]
    public void The_advert_button_counts_down_its_cooldown_and_ends_it_once(double secondsLeft, string first, string second, bool ended)
    {
        var button = _window._energyButton!;
        // The player is of variant 1 while the advert button belongs to variant 3, so the test
        // switches it on itself.
        button.GameObject.SetActive(true);
        var ends = 0;
        button.SetDisabled(_game.Clock.UtcNow.AddSeconds(secondsLeft), () => ends++);
        Assert.Equal(first, button._adsCooldownText!.Value);
        Assert.False(button._activeButtonView!.ActiveSelf);
        _game.Headless.Run(1.02f);
        Assert.Equal(second, button._adsCooldownText.Value);
        Assert.Equal(ended ? 1 : 0, ends);
        // Three more seconds catch a second report from an ended cooldown, and an early one from
        // the cooldown of two hours.
        _game.Headless.Run(3f);
        Assert.Equal(ended ? 1 : 0, ends);
    }

    [Fact]
    public void A_new_cooldown_replaces_the_running_one_so_its_end_is_reported_once()
    {
        var button = _window._energyButton!;
        button.GameObject.SetActive(true);
        var first = 0;
        var second = 0;
        button.SetDisabled(_game.Clock.UtcNow.AddSeconds(2), () => first++);
        // Both cooldowns would end within the 5 seconds run below; only the later callback may
        // fire, because the second call takes the place of the first.
        button.SetDisabled(_game.Clock.UtcNow.AddSeconds(2), () => second++);
        _game.Headless.Run(5f);
        Assert.Equal((0, 1), (first, second));
        button.SetActive(5);
        Assert.Equal("+5", button._adsEnergyText!.Value);
        Assert.True(button._activeButtonView!.ActiveSelf);
        Assert.False(button._disabledButtonView!.ActiveSelf);
    }

    [Fact]
    public void The_slot_button_follows_the_energy_and_counts_down_once_it_runs_out()
    {
        var (button, _) = SlotButtonTemplate.Build(_window.GameObject, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 160));
        _player.Energy = 3;
        _player.NextEnergyUpdate = _game.Clock.UtcNow.AddMinutes(20);
        button.UpdateButton();
        Assert.Equal("3", button._text!.Value);

        // 3 minus 3 leaves no energy. No frame runs before the next check, so the text must change
        // within this call, through PlayerManager and without UpdateButton.
        PlayerManager.Instance.IncrementEnergy(-3, Taleweave.Game.Services.CurrencyAccrualType.Undefined);
        Assert.Equal("0:20:00", button._text.Value);
        // Moves the clock exactly onto the refill time; the frame after it lets the button end its
        // countdown.
        _game.Clock.Advance(20 * 60);
        _game.Headless.Run(0.1f);
        Assert.Equal("00:00:00", button._text.Value);
        Assert.False(button._isTimerActive);

        _player.Energy = 10;
        // A server answer that carries energy refreshes the button too, again without a frame or a
        // call to UpdateButton.
        PlayerManager.Instance.ReadCurrencyResponce(Taleweave.Engine.Json.JSONNode.Parse("{\"energy\": 10}"));
        Assert.Equal("10", button._text.Value);
        Assert.Equal("slot", button.GameObject.Name);
        Assert.NotNull(button.GameObject.Find("slot"));
    }

    /// <summary>
    /// Steps are the gain divided by three, rounded down, with the remainder in the last pulse: 0
    /// to 7 goes by 2 to 2 and 4, then to 7. A gain of 2 takes two pulses of 1.
    /// </summary>
    [Theory]
    // old, new: the counts the text shows after each pulse
    [InlineData(3, 4, "4")]
    [InlineData(3, 5, "4 5")]
    [InlineData(0, 7, "2 4 7")]
    [InlineData(4, 4, "4")]
    public void The_jackpot_bar_counts_its_pieces_in_at_most_three_pulses_and_ends_on_the_new_value(int old, int current, string shown)
    {
        var jackpot = _window._slotView!._jackpotView!;
        jackpot.UpdateView(old, 10);
        var seen = new List<string>();
        var last = jackpot._text!.Value;
        var ended = false;
        jackpot.ShowEarningAnimation(old, current, 10, () => ended = true);
        _game.Headless.RunUntil(() =>
        {
            if (jackpot._text.Value != last)
                seen.Add(last = jackpot._text.Value);
            return ended;
        });
        // With 4 to 4 the text never changes, so nothing was recorded and the final text stands in
        // for the list.
        if (seen.Count == 0)
            seen.Add(jackpot._text.Value);
        Assert.Equal(shown.Split(' ').Select(n => "Jackpot " + n + "/10"), seen);
        Assert.Equal(current > 0, jackpot._sliderFiller!.ActiveSelf);
        Assert.Equal(current / 10f, jackpot._slider!.Value, 3);
    }

    [Fact]
    public void The_jackpot_bar_stays_up_while_its_lamps_play_and_a_target_of_0_is_a_full_bar()
    {
        var jackpot = _window._slotView!._jackpotView!;
        jackpot.Show();
        var ended = false;
        jackpot.ShowRewardAnimation(() => ended = true);
        _game.Headless.Run(0.5f);
        // Half a second into the reward animation Hide must leave the bar up; the same call after
        // the end callback takes it down.
        jackpot.Hide();
        Assert.True(jackpot.IsActive);
        _game.Headless.RunUntil(() => ended, 15f);
        Assert.All(jackpot._lamps, lamp => Assert.True(lamp.ActiveSelf));
        jackpot.Hide();
        Assert.False(jackpot.IsActive);
        // A target of 0 cannot be divided by, so the slider goes to its full value of 1.
        jackpot.SetSlider(12, 0);
        Assert.Equal(1f, jackpot._slider!.Value);
        jackpot.SetSlider(0, 10);
        Assert.False(jackpot._sliderFiller!.ActiveSelf);
    }

    /// <summary>
    /// The text keeps the true count while the slider stops at full: 25 of 20 reads "25/20" at 1,
    /// and 5 of 20 gives 0.25. At 0 the filler is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(0, 20, "0/20", false, 0f)]
    [InlineData(25, 20, "25/20", true, 1f)]
    [InlineData(5, 20, "5/20", true, 0.25f)]
    public void The_quest_panel_shows_its_progress(int current, int target, string text, bool fill, float slider)
    {
        var quest = _window._slotView!._questView!;
        quest.UpdateProgress(current, target);
        Assert.Equal(text, quest._progressText!.Value);
        Assert.Equal(fill, quest._sliderFiller!.ActiveSelf);
        Assert.Equal(slider, quest._progressSlider!.Value, 3);
    }

    [Fact]
    public void The_quest_panel_shows_short_rewards_hides_everything_without_a_quest_and_keeps_one_set_of_tweens()
    {
        var quest = _window._slotView!._questView!;
        quest.SetQuest(20000, null, null);
        Assert.Equal("+20K", quest._rewardCountText!.Value);
        quest.SetQuest(5212, null, null);
        Assert.Equal("+5212", quest._rewardCountText.Value);
        // The count covers the tweens of the whole engine, so it is taken once the first quests
        // have started theirs; setting the quest twice more must then leave it unchanged.
        var tweens = Taleweave.Engine.Animation.Tween.ActiveCount;
        quest.SetQuest(5212, null, null);
        quest.SetQuest(5212, null, null);
        Assert.Equal(tweens, Taleweave.Engine.Animation.Tween.ActiveCount);
        quest.EmptyQuest();
        Assert.Equal("", quest._progressText!.Value);
        Assert.False(quest._targetChipImage!.GameObject.ActiveSelf);
        Assert.False(quest._rewardChipImage!.GameObject.ActiveSelf);
        Assert.False(quest._sliderFiller!.ActiveSelf);
    }

    [Fact]
    public void Chips_flying_at_once_each_take_a_pooled_image_and_later_flights_reuse_them()
    {
        var chips = _window._questChipsAnimator!;
        var arrived = 0;
        foreach (var reel in new[] { SlotChipHorizontalPosition.Left, SlotChipHorizontalPosition.Centre, SlotChipHorizontalPosition.Right })
        {
            chips.ShowAnimation(reel, () => arrived++);
            // The pause is shorter than a flight, so the three flights overlap and none can take
            // over another's image.
            _game.Headless.Run(0.25f);
        }
        Assert.Equal(3, chips.CreatedImages.Count);
        _game.Headless.Run(1f);
        Assert.Equal(3, arrived);
        Assert.All(chips.CreatedImages, image => Assert.False(image.GameObject.ActiveSelf));

        // The earlier flights are over and their images inactive, so this one takes an image from
        // the pool and the count stays at 3. It also shows that a flight needs no callback.
        chips.ShowAnimation(SlotChipHorizontalPosition.Right, null);
        Assert.Equal(3, chips.CreatedImages.Count);
        _game.Headless.Run(1f);
        Assert.Equal(0, chips.FlightsInProgress);
    }
}
