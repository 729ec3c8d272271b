/*
 * Plays whole spins through the slot window against a local server and compares what the player
 * sees with what the server stored. A test sets quest, energy and moves through the server's admin
 * controls; Queue reads the player afterwards, so those settings reach the client before the
 * window opens. Run and RunUntil step the animations, while PumpUntil waits for server answers.
 * Played moves collect in a log on the client and reach the server in reports, so the wallets can
 * be compared only once the outstanding reports are answered, mostly by way of Flush. The
 * singletons collection keeps these tests from running beside others that share PlayerManager.
 */
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The slot window headless over the local server: each result's reels, caption, reaction, credit and quest
/// chips, automatic spinning, the advert for energy and closing in the middle of a spin; at the end of each the
/// server's wallet and quest match the window's.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotWindowTests
{
    private static PlayerEntity Player => SlotWindowGame.Player;

    private static (int Keys, int Crystals, int Money, int Energy, int Jackpot) Wallet => SlotServerGame.ClientWallet;

    /// <summary>
    /// The prize overlay a result is expected to show, with None for no overlay. It is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Effect { None, SmallMoney, BigMoney, Coins }

    /// <summary>
    /// The energy column is the prize less the bet: an Energy prize of 5 gives 5 - 1 = 4, and a
    /// result that pays something else gives -1. The None result pays nothing and still costs its
    /// bet.
    /// </summary>
    [Theory]
    // result, its prize entry, roulette type, the prize effect, the change of keys, crystals, money, energy (the bet 1 spent included) and jackpot pieces
    [InlineData(SlotRouletteResultType.SmallMoney_X1, 50, 1, Effect.None, 0, 0, 50, -1, 0)]
    [InlineData(SlotRouletteResultType.SmallMoney_X2, 100, 1, Effect.SmallMoney, 0, 0, 100, -1, 0)]
    [InlineData(SlotRouletteResultType.SmallMoney_X1_BigMoney_X2, 300, 1, Effect.SmallMoney, 0, 0, 300, -1, 0)]
    [InlineData(SlotRouletteResultType.BigMoney_X3, 750, 1, Effect.BigMoney, 0, 0, 750, -1, 0)]
    [InlineData(SlotRouletteResultType.Hard_BigMoney_X1, 40, 2, Effect.None, 0, 0, 40, -1, 0)]
    [InlineData(SlotRouletteResultType.Hard_BigMoney_X3, 120, 2, Effect.BigMoney, 0, 0, 120, -1, 0)]
    [InlineData(SlotRouletteResultType.Hard_SmallCrystals, 3, 2, Effect.Coins, 0, 3, 0, -1, 0)]
    [InlineData(SlotRouletteResultType.Hard_BigKeys, 3, 2, Effect.None, 3, 0, 0, -1, 0)]
    [InlineData(SlotRouletteResultType.Energy, 5, 1, Effect.None, 0, 0, 0, 4, 0)]
    [InlineData(SlotRouletteResultType.Jackpot, 2, 1, Effect.None, 0, 0, 0, -1, 2)]
    [InlineData(SlotRouletteResultType.None, 0, 1, Effect.None, 0, 0, 0, -1, 0)]
    [InlineData(SlotRouletteResultType.Ads_SmallMoney_X3, 30, 3, Effect.BigMoney, 0, 0, 30, -1, 0)]
    public void A_spin_stops_on_the_moves_chips_reacts_credits_its_prize_and_counts_the_quest_chips(SlotRouletteResultType type, int prize,
        int rouletteType, Effect effect, int keys, int crystals, int money, int energy, int jackpot)
    {
        using var slot = new SlotWindowGame(rouletteType: rouletteType);
        // Replaces the box quest set up by SlotWindowGame, so that Energy chips count. The target
        // of 1000 is out of reach, which keeps a quest reward out of the wallet changes.
        slot.Game.Admin.SetSlotQuest(slot.Game.UserId, "energy", targetValue: 1000, rewardType: "money", rewardValue: 200);
        slot.Queue((type, new[] { prize }), (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        slot.Open();
        // Taken after opening, because opening reads the profile again and could replace the
        // numbers.
        var before = Wallet;
        var progress = Player.SlotQuestProgress;

        slot.Tap();
        Assert.True(slot.Window.IsSpinActive);
        // The reels have not taken the move yet, so it is still at the head of the queue. It must
        // be kept now, since it leaves the queue during the spin.
        var move = Player.RouletteMoves!.Peek();
        slot.RunUntil(() => !slot.Window.IsSpinActive);

        var reels = slot.ReelChips();
        Assert.Equal(new[] { move.SlotChipsData.LeftChip, move.SlotChipsData.CentreChip, move.SlotChipsData.RightChip }, reels);
        Assert.Equal(SlotHelper.GetLocaledRewardByResultType(type, prize), slot.Caption);
        var after = Wallet;
        Assert.Equal((keys, crystals, money, energy, jackpot),
            (after.Keys - before.Keys, after.Crystals - before.Crystals, after.Money - before.Money, after.Energy - before.Energy, after.Jackpot - before.Jackpot));
        var window = slot.Window;
        // An effect object may be null; IsShown counts that as not shown, so the two overlays that
        // a row does not name pass either way.
        Assert.Equal(effect == Effect.SmallMoney, SlotWindowGame.IsShown(window._smallMoneyEffect?.GameObject));
        Assert.Equal(effect == Effect.BigMoney, SlotWindowGame.IsShown(window._bigMoneyEffect?.GameObject));
        Assert.Equal(effect == Effect.Coins, SlotWindowGame.IsShown(window._coinsEffect?.GameObject));
        // The quest counts chips on the reels and not the size of the prize: an Energy result of 5
        // shows three Energy chips and adds 3.
        var questChips = reels.Count(chip => chip == SlotChipType.Energy);
        Assert.Equal(progress + questChips, Player.SlotQuestProgress);
        // Without quest chips the button can be pressed as soon as the reels have stopped; with
        // them it stays blocked while the reaction goes on, so the panel text is read only after
        // FinishSpin.
        Assert.Equal(questChips == 0, window._spinButton!._isPressAvailable);
        slot.FinishSpin();
        Assert.Equal(Player.SlotQuestProgress + "/1000", window._slotView!._questView!._progressText!.Value);

        // The move may still be in the client's log, and the server's wallet follows only after
        // the report.
        slot.Game.Flush();
        Assert.Equal(slot.Game.ServerWallet, Wallet);
        Assert.Equal((int)slot.Game.Stored["current_roulette_quest_progress"]!, Player.SlotQuestProgress);
    }

    [Fact]
    public void A_VIP_result_stops_automatic_spinning_and_makes_the_player_VIP()
    {
        using var slot = new SlotWindowGame(rouletteType: 2);
        // The third move is there to be left over: it shows that automatic spinning ended at the
        // VIP result and not for lack of moves.
        slot.Queue((SlotRouletteResultType.Hard_SmallMoney_X1, new[] { 20 }), (SlotRouletteResultType.Hard_Vip, new[] { 0 }),
            (SlotRouletteResultType.Hard_SmallMoney_X1, new[] { 20 }));
        slot.Open();
        Assert.True(SlotWindowGame.IsShown(slot.Window._rewardsButton), "variant 2 shows the rewards button");
        Assert.False(SlotWindowGame.IsShown(slot.Window._energyButton!.GameObject), "only variant 3 offers advert energy");

        slot.Hold();
        Assert.True(slot.Window.IsAutoSpinActive);
        slot.RunUntil(() => Player.Vip, 30f);
        Assert.False(slot.Window.IsAutoSpinActive);
        // Long enough for another automatic spin to start if the mode were still on.
        slot.Run(5f);
        // A played move is in the client's log until it is reported and then in the server's
        // count, so the sum gives the moves played wherever the reports stand: here the money move
        // and the VIP move.
        Assert.Equal(2, slot.Slots.LoggedMoves.Count + slot.Game.Counted);
        Assert.Equal(SlotRouletteResultType.Hard_SmallMoney_X1, Player.RouletteMoves!.Peek().MoveType);
        slot.Game.Flush();
        // Compared as text, so it does not matter whether the stored JSON value is a number or a
        // string.
        Assert.Equal("1", slot.Game.Stored["subscription"]!.ToString());
    }

    [Fact]
    public void Holding_the_button_spins_on_until_a_tap_and_a_box_result_ends_it_too()
    {
        using var slot = new SlotWindowGame();
        var moves = Enumerable.Range(0, 8).Select(_ => (SlotRouletteResultType.SmallMoney_X3, new[] { 50 })).ToList();
        // Index 5 makes the box the sixth move: three are played before the tap, two more after
        // the second hold, and then the box.
        moves.Insert(5, (SlotRouletteResultType.Box, new[] { 10, 20, 30 }));
        slot.Queue(moves.ToArray());
        slot.Open();

        slot.Hold();
        Assert.True(slot.Window.IsAutoSpinActive);
        slot.RunUntil(() => slot.Slots.LoggedMoves.Count + slot.Game.Counted >= 3, 30f);
        // While automatic spinning is on, a tap ends it and starts no spin of its own, so the
        // count must still be 3 five seconds later.
        slot.Tap();
        Assert.False(slot.Window.IsAutoSpinActive);
        slot.FinishSpin();
        slot.Run(5f);
        var played = slot.Slots.LoggedMoves.Count + slot.Game.Counted;
        Assert.Equal(3, played);

        // On again: the spins go on by themselves until the box result opens the box bonus.
        slot.Hold();
        var box = slot.Window._boxWindow!;
        slot.RunUntil(() => box.GameObject.ActiveSelf, 40f);
        Assert.False(slot.Window.IsAutoSpinActive);
        Assert.Equal(SlotRouletteResultType.Box, slot.Slots.CurrentResult!.MoveType);
        Assert.Equal("Treasure box!", slot.Caption);
        // Read while the box bonus is open, so it holds the five money prizes but not yet the
        // box's.
        var money = Player.Money;
        slot.Run(1f);
        // Opens as many boxes as the move has rewards; 10 + 20 + 30 gives the sum of 60 checked
        // below.
        for (var i = 0; i < 3; i++)
            box._slotBoxes[i].GUIAction_ButtonClick();
        slot.Run(1f);
        Assert.Equal(60, box.RewardSum);
        box._rewardPopup!.PressAccept();
        // The prize is credited after the popup is accepted and the box window has closed, and
        // only then does the caption change from the title to the sum.
        slot.RunUntil(() => !box.GameObject.ActiveSelf);
        Assert.Equal(money + 60, Player.Money);
        Assert.Equal("+60 coins", slot.Caption);
        slot.Run(3f);
        // Three spins by the first hold and three by the second; the waiting time shows that
        // automatic spinning does not resume after the box.
        Assert.Equal(6, slot.Slots.LoggedMoves.Count + slot.Game.Counted);

        slot.Game.Flush();
        Assert.Equal(slot.Game.ServerWallet, Wallet);
    }

    [Fact]
    public void A_completed_quest_waits_for_its_reward_popup_and_the_reward_lands_on_both_sides()
    {
        using var slot = new SlotWindowGame();
        // Two chips short of the target: the Energy result brings three, so the progress passes it
        // and reads 6/5 without being cut to 5.
        slot.Game.Admin.SetSlotQuest(slot.Game.UserId, "energy", targetValue: 5, rewardType: "money", rewardValue: 200, progress: 3);
        slot.Queue((SlotRouletteResultType.Energy, new[] { 2 }), (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        slot.Open();
        var money = Player.Money;

        slot.Tap();
        // The chips must first be on their way; the popup follows only after their flight.
        slot.RunUntil(() => slot.Window._questChipsAnimator!.FlightsInProgress > 0);
        var popup = slot.Window._questRewardPopup!;
        slot.RunUntil(() => popup.IsOpen, 10f);
        Assert.True(slot.Window.IsSpinActive, "the reaction waits for the quest reward");
        Assert.Equal("6/5", slot.Window._slotView!._questView!._progressText!.Value);
        Assert.Equal("200", popup._count!.Value);
        // The reward is shown but not yet paid, since the payment waits for the popup's button.
        Assert.Equal(money, Player.Money);

        popup.PressAccept();
        slot.FinishSpin();
        // The Energy result pays no money, so the whole difference of 200 is the quest's reward.
        Assert.Equal(money + 200, Player.Money);
        // Waits without calling Flush, so the wallets can match only if the window has sent the
        // report by itself.
        slot.Game.Client.PumpUntil(() => !slot.Slots.IsResultSending);
        // The finished quest has been followed by another one with a target chip.
        Assert.NotEqual(SlotChipType.None, Player.CurrentSlotQuest.QuestTargetChip);
        Assert.Equal(slot.Game.ServerWallet, Wallet);
        Assert.Equal((int)slot.Game.Stored["current_roulette_quest_progress"]!, Player.SlotQuestProgress);
    }

    [Fact]
    public void Closing_in_the_middle_of_a_spin_reports_the_move_at_once_and_plays_no_reaction()
    {
        using var slot = new SlotWindowGame();
        slot.Queue((SlotRouletteResultType.SmallMoney_X1, new[] { 50 }), (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }),
            (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        var closes = 0;
        slot.Open(() => closes++);
        slot.Tap();
        slot.FinishSpin();
        // The first move is reported alone and must be answered before the second spin; otherwise
        // the log count below could include it.
        slot.Game.Client.PumpUntil(() => !slot.Slots.IsResultSending);
        var before = Wallet;

        slot.Tap();
        Assert.True(slot.Window.IsSpinActive, $"moves {Player.RouletteMoves!.Count} energy {Player.Energy} logged {slot.Slots.LoggedMoves.Count} press {slot.SpinButton._isPressAvailable} {slot.SpinButton._longPressActive}");
        // The move enters the log while the reels are still turning, so this stops in the middle
        // of the spin with the move already played.
        slot.RunUntil(() => slot.Slots.LoggedMoves.Count == 1);
        var caption = slot.Caption;
        slot.Window.Hide();
        Assert.True(slot.Slots.IsResultSending, "the played move is reported at once");
        // Longer than the rest of the spin would take, so a reaction that outlived the window
        // would change the caption or show an effect.
        slot.Run(6f);

        Assert.Equal(1, closes);
        Assert.False(slot.Window.GameObject.ActiveSelf);
        Assert.Equal(caption, slot.Caption);
        Assert.False(SlotWindowGame.IsShown(slot.Window._bigMoneyEffect?.GameObject));
        // The prize of 50 is credited even though the player never saw the reels stop.
        Assert.Equal(before.Money + 50, Wallet.Money);
        slot.Game.Flush();
        // One move from the first spin and one from the spin cut short, which must be counted once
        // and not lost.
        Assert.Equal(2, slot.Game.Counted);
        Assert.Equal(slot.Game.ServerWallet, Wallet);
    }

    [Fact]
    public void Closing_before_the_reels_take_their_move_gives_the_bet_back()
    {
        using var slot = new SlotWindowGame();
        slot.Queue((SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        slot.Open();
        var energy = Player.Energy;
        slot.Tap();
        // The bet is taken by the tap itself, before the reels take a move.
        Assert.Equal(energy - 1, Player.Energy);
        // Only one frame has passed since the press, so no move has been played: the energy comes
        // back, the log stays empty and the server, which heard nothing of the bet, still agrees.
        slot.Window.Hide();
        slot.Run(3f);
        Assert.Equal(energy, Player.Energy);
        Assert.Empty(slot.Slots.LoggedMoves);
        Assert.Equal(slot.Game.ServerWallet, Wallet);
    }

    [Fact]
    public void Without_energy_a_tap_opens_the_not_enough_popup_and_in_variant_3_its_close_offers_the_advert_which_pays_the_energy()
    {
        // Declared before the window so that it is disposed after it: using declarations end in
        // reverse order.
        using var ads = new SlotAdverts();
        using var slot = new SlotWindowGame(rouletteType: 3);
        // Set before Queue, whose read of the player brings the 0 energy and the 5 advert energy
        // to the client.
        slot.Game.Admin.SetSlotEnergy(slot.Game.UserId, energy: 0, advertEnergy: 5);
        slot.Queue((SlotRouletteResultType.Ads_SmallMoney_X3, new[] { 30 }));
        slot.Open();
        var gui = slot.Game.Client.Gui;
        Assert.True(SlotWindowGame.IsShown(slot.Window._energyButton!._activeButtonView), $"type {Player.RouletteType} ads {Player.AdEnergyCount} energy {Player.Energy} button {slot.Window._energyButton.GameObject.ActiveSelf} {slot.Window._energyButton._activeButtonView!.ActiveSelf}");
        Assert.Equal("+5", slot.Window._energyButton._adsEnergyText!.Value);

        slot.Tap();
        Assert.False(slot.Window.IsSpinActive);
        var notEnough = gui.PopupsWindow._popupNotEnoughEnergy!;
        Assert.True(notEnough.IsOpen);
        notEnough.Close();
        // The popup's close action runs once its hide has played.
        slot.Game.Client.Headless.Run(0.6f);
        var offer = slot.Window._getEnergyPopup!;
        slot.Game.Client.PumpUntil(() => offer.IsOpen);
        Assert.Equal("Watch a short video and get 5 energy.", offer._text!.Value);

        // The advert is not there: nothing is paid and the overlay goes.
        offer.PressAccept();
        slot.Game.Client.PumpUntil(() => ads.Mediation.Shown.Count == 1);
        Assert.Equal("slot_energy", ads.Mediation.Shown[0]);
        // The advert closes without a reward call, which is how the client learns that it was not
        // watched to its end.
        ads.Mediation.Close();
        slot.Game.Client.PumpUntil(() => !gui.WebRequestLoader.IsEnabled);
        Assert.Equal(0, Player.Energy);

        // Watched to its end: the server pays, the reward popup's button credits and reads the player anew.
        slot.Window.GUIAction_SlotEnergyButtonClick();
        offer.PressAccept();
        slot.Game.Client.PumpUntil(() => ads.Mediation.Shown.Count == 2);
        // The server records the watched advert before the client hears of it, under the same
        // device id, placement and amount, so the client finds the payment when it asks.
        Assert.True(slot.Game.Admin.RewardedVideoWatched(Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5(), "slot_energy", 5));
        ads.Mediation.Reward("slot_energy", 5);
        var reward = gui.PopupsWindow._energyRewardPopupController!;
        slot.Game.Client.PumpUntil(() => reward.IsOpen);
        reward.PressAccept();
        Assert.Equal(5, Player.Energy);
        // Both overlays must be gone, which marks the end of the player's new reading; the wallets
        // are compared only after it.
        slot.Game.Client.PumpUntil(() => !gui.WebRequestLoader.IsEnabled && !gui.MainPreloader.IsEnabled);
        slot.Run(2f);
        Assert.Equal(slot.Game.ServerWallet, Wallet);
        Assert.Equal("5", slot.Window._slotView!._energyView!._baseEnergyText!.Value);
        // The paid energy is usable at once: 5 covers the bet of 1 and the spin starts.
        slot.Tap();
        Assert.True(slot.Window.IsSpinActive);
    }

    [Fact]
    public void A_refill_time_already_past_is_not_counted_down_and_the_player_is_read_again_after_a_pause()
    {
        using var slot = new SlotWindowGame();
        slot.Game.Admin.SetSlotEnergy(slot.Game.UserId, energy: 6);
        slot.Open();
        // what the window last heard: no energy, and a refill that should have come already
        Player.Energy = 0;
        Player.NextEnergyUpdate = slot.Game.Client.Clock.UtcNow.AddMinutes(-1);
        var energy = slot.Window._slotView!._energyView!;
        slot.Window.UpdateView();
        // A countdown to a past time would end at once, so the gauge shows plain 0 instead of
        // starting one.
        Assert.False(energy._restoreView);
        Assert.Equal("0", energy._baseEnergyText!.Value);

        // Stops 2 seconds short of the pause, when nothing may have been read; the 4 seconds that
        // follow pass the limit by about 2.
        slot.Run(SlotWindow.EnergyRetrySeconds - 2f);
        Assert.Equal((0, "0"), (Player.Energy, energy._baseEnergyText.Value));
        slot.Run(4f);
        slot.Game.Client.PumpUntil(() => Player.Energy == 6);
        slot.Run(0.5f);
        Assert.Equal("6", energy._baseEnergyText.Value);
    }

    [Fact]
    public void With_energy_but_no_move_left_a_tap_reports_the_log_and_the_answer_brings_new_moves()
    {
        using var slot = new SlotWindowGame();
        slot.Queue((SlotRouletteResultType.SmallMoney_X3, new[] { 50 }), (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        slot.Open();
        // Leaves one move answered by the server and one in the log, so the next report has
        // something to carry.
        slot.SpinReportedThenLogged();
        Assert.Single(slot.Slots.LoggedMoves);
        // Empties the queue on the client only. About 48 of the 50 energy is left, so the tap must
        // not be taken for a lack of energy.
        Player.RouletteMoves!.Clear();

        slot.Tap();
        Assert.False(slot.Window.IsSpinActive);
        Assert.False(slot.Game.Client.Gui.PopupsWindow._popupNotEnoughEnergy!.IsOpen);
        Assert.True(slot.Slots.IsResultSending);
        // The answer to the report does two things: it raises the server's count to 2 and it fills
        // the empty queue, so that the next tap can spin.
        slot.Game.Client.PumpUntil(() => !slot.Slots.IsResultSending);
        Assert.Equal(2, slot.Game.Counted);
        Assert.NotEmpty(Player.RouletteMoves!);
        slot.Tap();
        Assert.True(slot.Window.IsSpinActive);
    }
}
