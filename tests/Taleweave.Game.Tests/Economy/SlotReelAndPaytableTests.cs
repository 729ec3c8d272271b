/*
 * Drives the reel view and the paytable window through the game, window, player and controller
 * fields inherited from `SlotScreenTests`. xunit makes a new instance of the class for each case,
 * so the constructor sets the jackpot amounts afresh and the paytable test reads them back as
 * text. Tests that need time to pass advance it themselves with `_game.Headless.Run` and assert
 * afterwards, while the turn test calls the animation events by hand instead. Many checks read the
 * cells' own fields, so they depend on how the view is built as well as on what it shows.
 */
using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The reels and the paytable in the window the registry makes (no server): how the reels start, turn and come
/// to rest on a result, and the paytable's rows for each variant of the machine.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotReelAndPaytableTests : SlotScreenTests
{
    public SlotReelAndPaytableTests()
        : base("reels")
    {
        // The paytable test expects 50 and 1000 as shown text and the energy prize hidden because
        // its amount is 0, so changing these amounts breaks it.
        _player.JackpotReward = new SlotJackpotReward { Crystals = 50, Energy = 0, Money = 1000, Keys = 2 };
    }

    /// <summary>
    /// Read anew on each use; the `!` only silences the compiler, so a window without a view fails
    /// where the test first uses it.
    /// </summary>
    private SlotMachineView View => _window._slotView!;

    [Fact]
    public void The_reels_open_on_four_different_chips_of_the_variant_each()
    {
        // Asks for far more chips than a column shows, to get a pool for the membership check. The
        // seed makes the draw repeatable and the set drops its order.
        var pool = SlotHelper.GetRandomUniqueChips(1, 100, new Random(1)).ToHashSet();
        foreach (var column in View.Columns)
        {
            var chips = new[] { SlotChipPosition.Top, SlotChipPosition.Control, SlotChipPosition.Middle, SlotChipPosition.Bottom }
                .Select(p => column.ChipAt(p)!.Type).ToArray();
            Assert.Equal(4, chips.Distinct().Count());
            Assert.All(chips, chip => Assert.Contains(chip, pool));
        }
    }

    [Theory]
    [InlineData(SlotAnimationEndType.Normal, "normal_end")]
    [InlineData(SlotAnimationEndType.Miss, "miss_end")]
    [InlineData(SlotAnimationEndType.CloseToMiss, "close_to_miss_end")]
    public void A_spin_turns_the_reels_alike_and_only_the_right_one_plays_the_moves_ending(SlotAnimationEndType endType, string rightEnd)
    {
        // Three different chips, so a result put on the wrong column fails the check of the
        // control chips.
        var result = new SlotAnimationEndData(endType, SlotChipType.Money, SlotChipType.Energy, SlotChipType.Box);
        var prepared = 0;
        var ended = 0;
        View.onStartPreparingResult = () => prepared++;
        View.onAnimationEnd = () => ended++;
        // Keeps the last end clip seen on each column. A column that never reaches one keeps the
        // empty text and fails the comparison.
        var ends = View.Columns.ToDictionary(c => c, _ => "");
        // the chips the top cells take on the last turn
        var topsOnLastTurn = View.Columns.ToDictionary(c => c, _ => new List<SlotChipType>());
        foreach (var column in View.Columns)
        {
            // The view's own handler is kept and called first, so the reels go on working while
            // the test records beside it.
            var handler = column.onChipChange!;
            var tops = topsOnLastTurn[column];
            column.onChipChange = (state, position, chip) =>
            {
                handler(state, position, chip);
                if (state == SlotAnimationState.LastSpin && position == SlotChipPosition.Top)
                    tops.Add(chip.Type);
            };
        }

        View.ShowAnimation(result);
        // Asked for while the first spin is running, and must be ignored: if it were accepted, the
        // control chips below would all be Jackpot.
        View.ShowAnimation(new SlotAnimationEndData(SlotAnimationEndType.Normal, SlotChipType.Jackpot, SlotChipType.Jackpot, SlotChipType.Jackpot));
        var turns = View.LastSpinCount;
        Assert.InRange(turns, SlotMachineView.MIN_SPIN_COUNT, SlotMachineView.MAX_SPIN_COUNT);
        // The limit of 3000 frames at 1/60 second is 50 seconds of game time, so a spin that never
        // ends fails the count below instead of hanging the test.
        for (var frame = 0; ended == 0 && frame < 3000; frame++)
        {
            _game.Headless.Run(1f / 60f);
            foreach (var column in View.Columns)
            {
                // Sampled on each frame, so the check does not depend on which state the animator
                // is in once the loop has ended.
                var state = column._columnAnimator!.CurrentStateName;
                if (state.EndsWith("_end"))
                    ends[column] = state;
            }
        }

        Assert.Equal((1, 1), (prepared, ended));
        // Only the right column takes the ending from the move; the left and centre ones end
        // normally in all three cases.
        Assert.Equal(new[] { "normal_end", "normal_end", rightEnd }, View.Columns.Select(c => ends[c]));
        Assert.Equal(new[] { result.LeftChip, result.CentreChip, result.RightChip }, View.Columns.Select(c => c._controlChip!.Type));
        var finals = new[] { result.LeftChip, result.CentreChip, result.RightChip };
        foreach (var (column, final) in View.Columns.Zip(finals))
        {
            // Without this, a column that recorded no chips would pass the next check on an empty
            // list.
            Assert.NotEmpty(topsOnLastTurn[column]);
            Assert.DoesNotContain(final, topsOnLastTurn[column]);
        }
    }

    [Fact]
    public void The_reel_prepares_its_result_one_turn_before_the_last_and_stops_at_its_end_clip()
    {
        var reel = View._leftColumnAnimator!;
        var prepared = 0;
        var previous = reel.onStartPreparingResult;
        // Replaces the view's callback rather than wrapping it, so the view hears nothing of this
        // spin; the `finally` puts it back even when an assertion fails.
        reel.onStartPreparingResult = () => prepared++;
        try
        {
            reel.StartAnimation(SlotAnimationEndType.Normal, 4);
            // Called by hand in place of the clip's event, as no time runs here.
            reel.AnimationEvent_EndStartAnimation();
            var states = new List<SlotAnimationState>();
            // With a count of 4, the first two turns leave the reel in Spin, the third gives
            // Prepare and the fourth LastSpin.
            for (var turn = 0; turn < 4; turn++)
            {
                reel.AnimationEvent_MiddleSpinEnd();
                states.Add(reel.State);
            }
            Assert.Equal(new[] { SlotAnimationState.Spin, SlotAnimationState.Spin, SlotAnimationState.Prepare, SlotAnimationState.LastSpin }, states);
            Assert.Equal(1, prepared);
            Assert.Equal(SlotColumnAnimationHelper.NormalEndState, reel._columnAnimator!.CurrentStateName);
            reel.StopSpin();
            Assert.Equal((SlotAnimationState.Idle, 0), (reel.State, reel._spinCount));
        }
        finally
        {
            reel.onStartPreparingResult = previous;
        }
    }

    [Theory]
    // variant: the rows the paytable shows (variant 3 shares variant 1's; a variant without rows shows the jackpot row only)
    [InlineData(1, 9)]
    [InlineData(3, 9)]
    [InlineData(2, 10)]
    [InlineData(7, 0)]
    public void The_paytable_shows_a_row_per_winning_combination_of_the_variant(int variant, int rows)
    {
        // Set before the window is shown, since the rows are those of the player's variant at that
        // time.
        _player.RouletteType = variant;
        var info = _game.Gui.SlotInfoWindow;
        info.Show();
        _game.Headless.Run(2f);

        Assert.Equal(rows, info.ShownRows.Count());
        // The template must stay hidden, or it would appear as one more row.
        Assert.False(info._combinationCellTemplate!.GameObject.ActiveSelf);
        var jackpot = info._jackpotCell!;
        Assert.Equal((true, false, true), (jackpot._crystalPrize!.GameObject.ActiveSelf, jackpot._energyPrize!.GameObject.ActiveSelf, jackpot._moneyPrize!.GameObject.ActiveSelf));
        Assert.Equal(("50", "1000"), (jackpot._crystalPrize._prizeAmount!.Value, jackpot._moneyPrize._prizeAmount!.Value));
        var infos = _game.GameManager.GetRouletteResultInfo(variant);
        // `Zip` pairs by position and stops at the shorter list, so the row count asserted above
        // is what catches a missing row; for variant 7 this body does not run.
        foreach (var (row, resultInfo) in info.ShownRows.Zip(infos))
        {
            var chips = _slots.GetAnimationByType((SlotRouletteResultType)resultInfo.ResultType)!.ResultData;
            Assert.Equal((_slots.GetChipImage(chips.LeftChip), _slots.GetChipImage(chips.CentreChip), _slots.GetChipImage(chips.RightChip)),
                (row._leftChip!._chipImage!.Sprite, row._centreChip!._chipImage!.Sprite, row._rightChip!._chipImage!.Sprite));
            // Only the start is compared because a jackpot prize writes its name after the number.
            Assert.StartsWith(resultInfo.Reward, row._prize!._prizeAmount!.Value);
        }
    }

    [Fact]
    public void Opening_the_paytable_again_with_fewer_rows_hides_the_rows_left_over_and_makes_none_anew()
    {
        var info = _game.Gui.SlotInfoWindow;
        _player.RouletteType = 2;
        info.Show();
        _game.Headless.Run(2f);
        info.GUIAction_Close();
        _game.Headless.Run(2f);
        Assert.False(info.IsEnabled);

        _player.RouletteType = 1;
        info.Show();
        _game.Headless.Run(2f);
        // Ten cells were made for variant 2; variant 1 uses nine of them and the tenth stays in
        // the list, hidden.
        Assert.Equal(10, info._combinationCells.Count);
        Assert.Equal(9, info.ShownRows.Count());
    }

    [Fact]
    public void A_prize_reads_by_its_currency_vip_days_a_box_to_open_and_the_jackpot_by_name()
    {
        // One cell is set four times in a row, so each `Set` must also undo what the one before
        // left, such as the second text that VIP turns on and the jackpot must turn off.
        var prize = _game.Gui.SlotInfoWindow._combinationCellTemplate!._prize!;
        prize.Set(_slots.GetCurrencyData(CurrencyType.vip), "30");
        Assert.Equal(("", SlotUi.Format("slot_vip_reward_days", "30")), (prize._prizeAmount!.Value, prize._additionalText!.Value));
        Assert.True(prize._additionalText.GameObject.ActiveSelf);

        prize.Set(_slots.GetCurrencyData(CurrencyType.box), "?");
        Assert.Equal(("?", SlotUi.Text("open")), (prize._prizeAmount.Value, prize._additionalText.Value));

        prize.Set(_slots.GetCurrencyData(CurrencyType.jackpot), "1");
        Assert.Equal("1 " + SlotUi.Text("slot_jackpot"), prize._prizeAmount.Value);
        Assert.False(prize._additionalText.GameObject.ActiveSelf);
        Assert.False(prize._currencyIcon!.Enabled);

        prize.Set(_slots.GetCurrencyData(CurrencyType.money), "50");
        Assert.Equal("50", prize._prizeAmount.Value);
        Assert.False(prize._additionalText.GameObject.ActiveSelf);
    }
}
