/*
 * Plays moves straight on a `SlotMachineController`, with no window or server, and checks what
 * they do to the player. The player sits in the `PlayerManager` singleton, so the constructor
 * resets it before use and `Dispose` resets it afterwards. `Queue` supplies the moves, `BetUpTo`
 * sets the bet, and `Spin` calls the controller's steps in the order they need. Since `BetUpTo`
 * puts the energy back as it found it, a test may set its energy before or after the call.
 */
using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The bet, the charge, the credit of each result and the quest, on a player held in memory.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotRulesTests : IDisposable
{
    private readonly Scene _scene = new(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
    private readonly SlotMachineController _slots;
    /// <summary>
    /// The queue must exist from the start, because `Queue` adds to it without a null check.
    /// </summary>
    private readonly PlayerEntity _player = new() { Energy = 10, RouletteType = 1, RouletteMoves = new Queue<SlotRouletteMove>() };

    public SlotRulesTests()
    {
        // The new object is given no scene by name, so this one is made active before the
        // controller is created.
        _scene.MakeActive();
        PlayerManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = _player;
        _slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        _slots.SlotData = SampleSlotData.Data;
        // A fixed seed makes the controller's random choices the same on each run.
        _slots.UseRandom(new Random(5));
    }

    /// <summary>
    /// xunit calls this after each case. The singleton outlives the test, so the player must be
    /// taken out of it.
    /// </summary>
    public void Dispose()
    {
        _scene.Close();
        PlayerManager.Instance.ResetForTests();
    }

    private void Queue(params (SlotRouletteResultType Type, int[] Rewards)[] moves)
    {
        foreach (var (type, rewards) in moves)
            _player.RouletteMoves!.Enqueue(new SlotRouletteMove(type, rewards));
    }

    /// <summary>
    /// Presses the bet button until the wanted bet comes up, with enough energy lent for every
    /// step, then restores the real energy. The button wraps from 10 to 1, so a value that is not
    /// one of its steps would loop for ever.
    /// </summary>
    private void BetUpTo(int bet)
    {
        var energy = _player.Energy;
        _player.Energy = 100;
        while (_slots.CurrentMultiplier != bet)
            _slots.UpdateMultiplier();
        _player.Energy = energy;
    }

    /// <summary>Starts, takes, counts and credits one move as the window does; false when the spin is refused.</summary>
    private bool Spin()
    {
        // `StartMove` is not called when no move is available. A refused spin takes nothing, but
        // may still lower the bet, as the case with energy 3 and bet 5 shows.
        if (!_slots.IsMoveAvailable() || !_slots.StartMove())
            return false;
        // Throws unless `StartMove` has succeeded, so these steps cannot be moved ahead of the
        // check above.
        _slots.GetNextMove();
        _slots.SetCurrentMove();
        _slots.UpdateQuest();
        _slots.RewardUser();
        return true;
    }

    [Theory]
    // energy, bet before, bet after the button, bet after a finished move
    [InlineData(100, 1, 2, 2)]
    [InlineData(100, 5, 10, 10)]
    [InlineData(100, 10, 1, 1)]
    [InlineData(7, 5, 1, 1)]
    [InlineData(4, 3, 1, 1)]
    [InlineData(0, 10, 1, 1)]
    public void The_bet_button_moves_up_while_the_energy_covers_the_next_bet(int energy, int before, int afterButton, int afterCheck)
    {
        BetUpTo(before);
        _player.Energy = energy;
        // With energy 7 and bet 5 the next step, 10, is not covered, so the bet wraps to 1. With
        // no energy at all, 10 still goes to 1.
        _slots.UpdateMultiplier();
        Assert.Equal(afterButton, _slots.CurrentMultiplier);
        _slots.CheckMultiplier();
        Assert.Equal(afterCheck, _slots.CurrentMultiplier);
        // Any bet above 1 counts as a super bet.
        Assert.Equal(afterCheck > 1, _slots.IsSuperBetActive);
    }

    [Theory]
    // energy, bet, bet after the check
    [InlineData(4, 5, 3)]
    [InlineData(0, 10, 10)]
    [InlineData(-3, 2, 2)]
    [InlineData(9, 10, 5)]
    [InlineData(1, 3, 1)]
    [InlineData(5, 5, 5)]
    public void After_a_move_the_bet_steps_down_to_one_the_energy_covers(int energy, int bet, int expected)
    {
        BetUpTo(bet);
        _player.Energy = energy;
        // Goes down to the nearest covered step: energy 9 takes a bet of 10 to 5, and energy 1
        // takes 3 past 2 to 1. With zero or negative energy no step is covered, and the bet stays
        // as it was.
        _slots.CheckMultiplier();
        Assert.Equal(expected, _slots.CurrentMultiplier);
    }

    [Theory]
    // energy, bet, moves queued, spins, energy left, bet after
    [InlineData(10, 1, 1, true, 9, 1)]
    [InlineData(5, 5, 1, true, 0, 5)]
    [InlineData(3, 5, 1, false, 3, 3)]
    [InlineData(0, 1, 1, false, 0, 1)]
    [InlineData(10, 2, 0, false, 10, 2)]
    public void A_spin_charges_the_bet_and_is_refused_when_the_energy_is_below_it(int energy, int bet, int queued, bool spins, int energyLeft, int betAfter)
    {
        BetUpTo(bet);
        _player.Energy = energy;
        for (var i = 0; i < queued; i++)
            Queue((SlotRouletteResultType.None, new[] { 0 }));

        // Energy equal to the bet is enough: 5 at bet 5 leaves 0, and the bet stays 5. Energy 3 at
        // bet 5 is refused with nothing charged, but the bet drops to 3.
        Assert.Equal(spins, Spin());
        Assert.Equal((energyLeft, betAfter, spins ? 1 : 0), (_player.Energy, _slots.CurrentMultiplier, _slots.LoggedMoves.Count));
        // A refused move stays in the queue for a later spin.
        Assert.Equal(queued - (spins ? 1 : 0), _player.RouletteMoves!.Count);
    }

    [Fact]
    public void A_move_without_a_preset_is_refused_before_anything_is_charged()
    {
        _slots.SlotData = SlotMachineData.Empty;
        Queue((SlotRouletteResultType.Energy, new[] { 5 }));

        // Availability does not look at the presets, so it is `StartMove` that has to refuse,
        // before it charges the bet or touches the queue.
        Assert.True(_slots.IsMoveAvailable());
        Assert.False(_slots.StartMove());
        Assert.Equal((10, 1), (_player.Energy, _player.RouletteMoves!.Count));
        Assert.Throws<InvalidOperationException>(() => _slots.GetNextMove());
    }

    [Theory]
    // result, rewards, bet, money, energy change after the bet, crystals, keys, jackpot pieces, VIP
    [InlineData(SlotRouletteResultType.SmallMoney_X1, new[] { 50 }, 1, 50, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Hard_BigMoney_X3, new[] { 300 }, 3, 900, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Ads_SmallMoney_X1_BigMoney_X1, new[] { 30 }, 2, 60, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Box, new[] { 10, 0, 25 }, 2, 70, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Hard_Box, new[] { 5, 5 }, 1, 10, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Energy, new[] { 5 }, 2, 0, 10, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Ads_Energy, new[] { 5 }, 1, 0, 5, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Jackpot, new[] { 1 }, 5, 0, 0, 0, 0, 5, false)]
    [InlineData(SlotRouletteResultType.Hard_SmallCrystals, new[] { 3 }, 2, 0, 0, 6, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Hard_BigKeys, new[] { 3 }, 1, 0, 0, 0, 3, 0, false)]
    [InlineData(SlotRouletteResultType.Hard_Vip, new[] { 1 }, 3, 0, 0, 0, 0, 0, true)]
    [InlineData(SlotRouletteResultType.None, new[] { 0 }, 1, 0, 0, 0, 0, 0, false)]
    [InlineData(SlotRouletteResultType.Hard_None, new[] { 40 }, 1, 0, 0, 0, 0, 0, false)]
    public void Each_result_credits_its_prize_times_the_bet_to_its_currency(SlotRouletteResultType type, int[] rewards, int bet,
        int money, int energy, int crystals, int keys, int jackpot, bool vip)
    {
        using var analytics = new ScriptedAnalytics();
        // Covers the highest bet used here, 5, so no case is refused for lack of energy.
        _player.Energy = 20;
        BetUpTo(bet);
        Queue((type, rewards));
        Assert.True(Spin());

        // The amount is worked out even where nothing is credited: Hard_None with 40 reports 40
        // and leaves the wallet alone. A box adds up its rewards first, so 10 + 0 + 25 at bet 2
        // gives 70.
        Assert.Equal(rewards.Sum() * bet, _slots.GetCurrentResultReward());
        // The bet is charged before the prize is added: energy 5 at bet 2 gives 20 - 2 + 10 = 28.
        // VIP is a flag, so the bet does not multiply it.
        Assert.Equal((money, 20 - bet + energy, crystals, keys, jackpot, vip),
            (_player.Money, _player.Energy, _player.Crystals, _player.Keys, _player.JackpotPieces, _player.Vip));
        Assert.Empty(analytics.Events);
        Assert.Equal(bet, _slots.LoggedMoves.Single().Multiplier);
    }

    [Fact]
    public void A_result_outside_the_known_ones_credits_nothing()
    {
        _player.Energy = 5;
        // Set directly, without a spin, because only the crediting is under test; an unknown type
        // must neither pay nor throw.
        _slots.CurrentResult = new SlotRouletteMove((SlotRouletteResultType)50, new[] { 100 }) { Multiplier = 1 };
        _slots.RewardUser();
        Assert.Equal((0, 5), (_player.Money, _player.Energy));
    }

    [Fact]
    public void The_quest_counts_its_target_chips_on_the_reels_times_the_bet()
    {
        _player.CurrentSlotQuest = new SlotQuest { QuestTargetChip = SlotChipType.Money, TargetCount = 20, RewardType = CurrencyType.crystals, RewardCount = 4 };
        _player.SlotQuestProgress = 3;
        // The player's 10 energy pays for exactly two spins at this bet, and the test makes two.
        BetUpTo(5);
        Queue((SlotRouletteResultType.SmallMoney_X2, new[] { 100 }));

        Assert.True(Spin());

        Assert.Equal(new[] { SlotChipHorizontalPosition.Left, SlotChipHorizontalPosition.Centre }, _slots.GetQuestChipsPosition());
        // Two money chips at bet 5 count 10, and 3 + 10 = 13 is still short of 20, so no reward is
        // due.
        Assert.Equal((10, 13), (_slots.CurrentResult!.QuestChips, _player.SlotQuestProgress));
        Assert.False(_slots.IsQuestRewardDue);

        // With no quest set, the next spin counts no chips and leaves the progress at 13.
        _player.CurrentSlotQuest = default;
        Queue((SlotRouletteResultType.SmallMoney_X3, new[] { 150 }));
        Assert.True(Spin());
        Assert.Empty(_slots.GetQuestChipsPosition());
        Assert.Equal((0, 13), (_slots.CurrentResult!.QuestChips, _player.SlotQuestProgress));
    }

    [Theory]
    // reward kind, count, money, energy, crystals, keys, jackpot pieces
    [InlineData(CurrencyType.money, 200, 200, 10, 0, 0, 0)]
    [InlineData(CurrencyType.box, 30, 30, 10, 0, 0, 0)]
    [InlineData(CurrencyType.energy, 7, 0, 17, 0, 0, 0)]
    [InlineData(CurrencyType.jackpot, 2, 0, 10, 0, 0, 2)]
    [InlineData(CurrencyType.crystals, 5, 0, 10, 5, 0, 0)]
    [InlineData(CurrencyType.keys, 3, 0, 10, 0, 3, 0)]
    [InlineData(CurrencyType.vip, 1, 0, 10, 0, 0, 0)]
    [InlineData(CurrencyType.none, 9, 0, 10, 0, 0, 0)]
    public void A_complete_quest_pays_its_reward_once(CurrencyType kind, int count, int money, int energy, int crystals, int keys, int jackpot)
    {
        using var analytics = new ScriptedAnalytics();
        _player.CurrentSlotQuest = new SlotQuest { QuestTargetChip = SlotChipType.Energy, TargetCount = 10, RewardType = kind, RewardCount = count };
        // Progress equal to the target is enough for the reward to be due.
        _player.SlotQuestProgress = 10;
        var ended = 0;

        Assert.True(_slots.IsQuestRewardDue);
        _slots.CompleteQuest(() => ended++);
        // The second call pays nothing more but still runs its completion, so a caller waiting on
        // it is not left hanging.
        _slots.CompleteQuest(() => ended++);

        // A box reward is paid as money. VIP and none change none of these amounts.
        Assert.Equal((money, energy, crystals, keys, jackpot), (_player.Money, _player.Energy, _player.Crystals, _player.Keys, _player.JackpotPieces));
        Assert.Equal(2, ended);
        // Paying does not clear the progress.
        Assert.Equal(10, _player.SlotQuestProgress);
        // Keys and jackpot pieces are paid without an accrual event. For the other paid kinds a
        // count of 1 also shows that the second call recorded nothing.
        var expectedAccruals = kind is CurrencyType.money or CurrencyType.box or CurrencyType.energy or CurrencyType.crystals ? 1 : 0;
        Assert.Equal(expectedAccruals, analytics.Events.Count(e => (string)e.Parameters["accrual_type"] == "SlotQuestReward"));
    }

    [Fact]
    public void The_report_lists_each_move_with_its_type_bet_and_quest_chips_in_play_order()
    {
        var log = SlotMachineController.BuildResultLog(new[]
        {
            new SlotRouletteMove(SlotRouletteResultType.Energy, new[] { 5 }) { Multiplier = 2 },
            new SlotRouletteMove(SlotRouletteResultType.Hard_Box, new[] { 1, 2 }) { Multiplier = 10, QuestChips = 20 },
        });
        // The whole text is compared, so the order of the keys and the numeric form of the type
        // are fixed too. The first move sets no quest chips and is written with 0.
        Assert.Equal("[{\"type\":10,\"multiple\":2,\"quest_chips\":0},{\"type\":24,\"multiple\":10,\"quest_chips\":20}]", log.ToString());
    }

    [Fact]
    public void An_empty_log_ends_a_report_at_once_and_sends_nothing()
    {
        var ended = false;
        // Nothing has been played, so the completion runs inside the call itself, and the test
        // asserts without running a frame.
        _slots.SendResult(() => ended = true);
        Assert.True(ended);
        Assert.False(_slots.IsResultSending);
    }
}
