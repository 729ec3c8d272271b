/*
 * Tests two slot bonuses: the jackpot prize, reached by a spin or already full at the opening, and
 * the box bonus, opened directly on its window. Jackpot tests prepare the server's piece count and
 * queue spin results, then wait for the prize window, claim and compare the client's wallet with
 * the server's. Box tests pass prizes, a multiplier and an end callback, tap boxes, and count how
 * often the callback runs.
 */
using Taleweave.Game.Economy;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The jackpot's claim through the slot window and the box bonus, headless over the local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotBonusTests
{
    /// <summary>
    /// Sets a jackpot with a target of 10 and queues a first result that brings one piece, so 9
    /// pieces become 10 with a single spin, while 10 pieces are full before any spin. The prize has
    /// no keys, which lets a test check the hidden cell.
    /// </summary>
    private static SlotWindowGame WithJackpot(int pieces)
    {
        var slot = new SlotWindowGame();
        slot.Game.Admin.SetJackpot(slot.Game.UserId, pieces: pieces, target: 10, crystals: 3, money: 40, keys: 0, energy: 2);
        slot.Queue((SlotRouletteResultType.Jackpot, new[] { 1 }), (SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        return slot;
    }

    [Fact]
    public void A_spin_that_fills_the_jackpot_plays_the_lamps_opens_the_prize_and_the_claim_pays_it_on_both_sides()
    {
        using var slot = WithJackpot(pieces: 9);
        slot.Open();
        var view = slot.Window._slotView!;
        slot.Run(2f);
        Assert.False(view.IsJackpotBarActive, "a jackpot that is not full leaves after the opening");

        slot.Tap();
        slot.RunUntil(() => view.IsJackpotBarActive, 10f);
        var prize = slot.Window._jackpotWindow!;
        slot.RunUntil(() => prize.IsEnabled, 20f);
        Assert.Equal("Jackpot 10/10", view._jackpotView!._text!.Value);
        Assert.False(slot.SpinButton._isPressAvailable, "no spin while the prize is up");
        Assert.True(prize._energyCell!.ActiveSelf);
        Assert.True(prize._moneyCell!.ActiveSelf);
        Assert.True(prize._crystalsCell!.ActiveSelf);
        Assert.False(prize._keysCell!.ActiveSelf, "a prize without keys hides their cell");
        Assert.Equal("0 keys", prize._keysReward!.Value);
        Assert.Equal("40 coins", prize._moneyReward!.Value);
        var crystals = SlotWindowGame.Player.Crystals;

        prize.GUIAction_GetJackpot();
        Assert.True(slot.Slots.IsJackpotClaimPending);
        slot.Game.Client.Scene.Tick(0.02f);
        Assert.False(prize._getButton!.Interactable, "the claim button waits for the answer");
        // Pressed again while the first claim is still pending. The balance must then rise by 3
        // and not by 6, so the repeated press pays nothing.
        prize.GUIAction_GetJackpot();
        slot.Game.Client.PumpUntil(() => !slot.Slots.IsJackpotClaimPending);
        slot.RunUntil(() => !prize.IsEnabled);
        slot.Run(1f);

        Assert.Equal(crystals + 3, SlotWindowGame.Player.Crystals);
        // Once claimed, the count must have dropped below the target, or the prize would be due
        // again.
        Assert.True(SlotWindowGame.Player.JackpotPieces < 10);
        Assert.True(slot.SpinButton._isPressAvailable);
        Assert.False(view.IsJackpotBarActive);
        Assert.Equal(slot.Game.ServerWallet, SlotServerGame.ClientWallet);
        Assert.Equal(1, slot.Game.Counted);
    }

    [Fact]
    public void A_full_jackpot_at_the_opening_is_offered_at_once()
    {
        using var slot = WithJackpot(pieces: 10);
        slot.Open();
        var prize = slot.Window._jackpotWindow!;
        slot.RunUntil(() => prize.IsEnabled, 20f);
        prize.GUIAction_GetJackpot();
        slot.Game.Client.PumpUntil(() => !slot.Slots.IsJackpotClaimPending);
        slot.RunUntil(() => !prize.IsEnabled);
        Assert.Equal(slot.Game.ServerWallet, SlotServerGame.ClientWallet);
        // No spin was made here, so the claim leaves the bar at exactly zero.
        Assert.Equal("Jackpot 0/10", slot.Window._slotView!._jackpotView!._text!.Value);
    }

    /// <summary>
    /// Activates the box object before showing it, then runs a second so the opening is over before
    /// a test taps anything.
    /// </summary>
    private static SlotBoxWindow OpenBox(SlotWindowGame slot, int[]? rewards, int multiplier, Action onEnd)
    {
        var box = slot.Window._boxWindow!;
        box.GameObject.SetActive(true);
        box.Show(rewards, multiplier, onEnd);
        slot.Run(1f);
        return box;
    }

    [Fact]
    public void Each_tap_opens_the_tapped_box_with_the_next_prize_and_the_total_closes_the_bonus()
    {
        using var slot = new SlotWindowGame();
        slot.Open();
        var ended = 0;
        var box = OpenBox(slot, new[] { 10, 0, 25 }, 2, () => ended++);
        Assert.Equal(3, box.VisibleAttempts);

        // Prizes go out in tap order, whichever box is tapped: box 4 gets 10 x 2 = 20 and box 0
        // gets 0 x 2 = 0. The second tap on box 0 uses no attempt, so one of three is left, and
        // box 2 then takes 25 x 2 = 50.
        box._slotBoxes[4].GUIAction_ButtonClick();
        box._slotBoxes[0].GUIAction_ButtonClick();
        box._slotBoxes[0].GUIAction_ButtonClick();
        Assert.Equal("20", box._slotBoxes[4]._countText!.Value);
        Assert.Equal("0", box._slotBoxes[0]._countText!.Value);
        Assert.Equal(1, box.VisibleAttempts);
        box._slotBoxes[2].GUIAction_ButtonClick();
        Assert.Equal("50", box._slotBoxes[2]._countText!.Value);
        Assert.False(box._slotBoxes[1].IsUsable);
        Assert.False(box._slotBoxes[3].IsUsable);
        Assert.False(box._rewardPopup!.IsOpen, "the total waits for the boxes to open");
        slot.Run(1f);
        Assert.True(box._rewardPopup.IsOpen);
        // The total is 20 + 0 + 50 = 70, with the multiplier already applied.
        Assert.Equal("70", box._rewardPopup._count!.Value);

        // Accepting twice must still run the end callback once.
        box._rewardPopup.PressAccept();
        box._rewardPopup.PressAccept();
        slot.Run(1f);
        Assert.Equal(1, ended);

        // A bonus with one prize after one with three: one icon, no new one made.
        OpenBox(slot, new[] { 5 }, 1, () => ended++);
        Assert.Equal(1, box.VisibleAttempts);
        Assert.Equal(3, box._attempsIconList.Count);
    }

    /// <summary>
    /// With no prizes the bonus ends by itself, without a popup or a tap. With seven prizes and
    /// five boxes the last two, 6 and 7, have no box, yet the total is still 1 + 2 + ... + 7 = 28.
    /// </summary>
    [Theory]
    // prizes, boxes tapped, the total
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 5, 28)]
    public void A_bonus_without_prizes_or_with_more_prizes_than_boxes_still_ends_with_the_whole_prize(int[] rewards, int taps, int total)
    {
        using var slot = new SlotWindowGame();
        slot.Open();
        var ended = 0;
        var box = OpenBox(slot, rewards, 1, () => ended++);
        for (var i = 0; i < taps; i++)
            box._slotBoxes[i].GUIAction_ButtonClick();
        slot.Run(1f);
        if (rewards.Length > 0)
        {
            Assert.True(box._rewardPopup!.IsOpen);
            Assert.Equal(SlotUi.Plain(total), box._rewardPopup._count!.Value);
            box._rewardPopup.PressAccept();
            slot.Run(1f);
        }
        Assert.Equal(1, ended);
        Assert.Equal(total, box.RewardSum);
    }
}
