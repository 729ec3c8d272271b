/*
 * Plays the slot machine from the library button to the closing of its window, with no queued
 * results. Each turn of the main loop records the current move, answers any popup or holds the
 * spin button to restart automatic spinning, then pumps a frame. After enough distinct moves it
 * stops the spinning, notes what the window shows, closes it and waits until results are no longer
 * being sent. The server's stored player is then compared with the client's player and with the
 * noted texts.
 */
using System.Text.Json.Nodes;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The whole game headless over the local server: the slot machine opened from home and played by automatic spinning.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotEndToEndTests
{
    private const int Spins = 20;

    [Fact]
    public void From_home_twenty_automatic_spins_leave_the_servers_wallet_quest_and_jackpot_as_the_window_showed_them()
    {
        using var signed = new SignedInGame();
        var game = signed.Game;
        var admin = signed.Server.Admin;
        admin.SetSlotEnergy(signed.UserId, energy: 60, baseEnergy: 10);
        // a player past the tutorials, for whom the library shows the slot button
        admin.SetPlayerFields(signed.UserId, new JsonObject { ["tutorial_step"] = -1 });
        // The admin call changes the server's record; the client's own player object is changed
        // separately, so the library is built for a player past the tutorials.
        PlayerManager.Instance.Player!.CompletedTutorialType = -1;
        game.Gui.ShowStoreFromBook();
        game.PumpUntil(() => game.Gui.LibraryWindow.IsEnabled);
        var slotButton = game.Gui.LibraryWindow._slotButton!;
        Assert.True(slotButton.GameObject.ActiveInHierarchy, "the library shows the slot button");
        slotButton.GameObject.Find(SlotButtonTemplate.Name)!.GetComponent<Button>()!.OnClick.Invoke();
        var window = game.Gui.SlotWindow;
        game.PumpUntil(() => window.IsEnabled);
        // The 60 was set on the server after sign-in, so finding it here shows that the client has
        // taken over the server's energy by the time the window is open.
        Assert.Equal(60, PlayerManager.Instance.Player!.Energy);
        game.PumpFrames(150);

        var slots = SlotMachineController.Instance;
        // Compares moves by reference, so two spins with the same contents count as two, while one
        // move seen over many frames counts once.
        var played = new HashSet<SlotRouletteMove>(ReferenceEqualityComparer.Instance);
        var spin = window._spinButton!;
        for (var frame = 0; played.Count < Spins; frame++)
        {
            // Caps the loop so that a stuck window fails with its state in the message and doesn't
            // hang the run.
            Assert.True(frame < 50_000, "only " + played.Count + " spins were played: spin " + window.IsSpinActive + " auto " + window.IsAutoSpinActive
                + " press " + spin._isPressAvailable + " box " + window._boxWindow!.GameObject.ActiveSelf + " sending " + slots.IsResultSending
                + " message " + game.MessageOpen + " moves " + PlayerManager.Instance.Player!.RouletteMoves!.Count + " energy " + PlayerManager.Instance.Player.Energy
                + " current " + slots.CurrentResult?.MoveType + " jackpot " + window._jackpotWindow!.IsEnabled + " quest " + window._questRewardPopup!.IsOpen
                + " reels " + string.Join(",", window._slotView!.Columns.Select(c => c.State)));
            if (slots.CurrentResult != null)
                played.Add(slots.CurrentResult);
            // The popup check comes first because it also acts: it answers what is open, and the
            // button is left alone on that frame. The other conditions keep a new press from
            // landing while a spin or automatic spinning is in progress.
            if (!AnsweredAPopup(window) && !window.IsAutoSpinActive && !window.IsSpinActive && spin._isPressAvailable)
            {
                // Automatic spinning ends at a box, a quest reward or a full jackpot: the player holds the button again.
                spin.GUIAction_ButtonPressed();
                // Holding for 60 frames is what starts automatic spinning, as opposed to the short
                // tap used after the loop.
                game.PumpFrames(60);
                spin.GUIAction_ButtonReleased();
            }
            game.PumpFrames(1);
        }
        // A press and release with no frame between them is a tap, which ends automatic spinning.
        spin.GUIAction_ButtonPressed();
        spin.GUIAction_ButtonReleased();
        // The order matters: popups are answered here only once no spin is active, and the wait
        // goes on until none is left open.
        game.PumpUntil(() => !window.IsSpinActive && !window.IsAutoSpinActive && !AnsweredAPopup(window));
        game.PumpFrames(150);
        // Read before the window is hidden, so these are the last values the player saw.
        var shown = Shown(window);

        window.Hide();
        // Results may still be on their way when the window closes; reading the server's record
        // earlier could miss the last spin.
        game.PumpUntil(() => !window.IsEnabled && !slots.IsResultSending);
        game.PumpFrames(5);

        var stored = admin.GetPlayer(signed.UserId)!["player"]!;
        int Stored(string key) => (int)stored[key]!;
        var player = PlayerManager.Instance.Player!;
        // A lower bound, since more spins may finish between the twentieth recorded move and the
        // stop. A missing counter compares as false and fails the test.
        Assert.True(Spins <= (int?)admin.GetPlayer(signed.UserId)!["server"]!["roulette_counted"]);
        Assert.Equal((Stored("keys"), Stored("crystals"), Stored("money"), Stored("energy"), Stored("jackpot_piece")),
            (player.Keys, player.Crystals, player.Money, player.Energy, player.JackpotPieces));
        Assert.Equal(Stored("current_roulette_quest_progress") + "/" + (int)stored["current_roulette_quest"]!["target_value"]!, shown.Quest);
        Assert.Equal("Jackpot " + Stored("jackpot_piece") + "/" + Stored("jackpot_reward_count"), shown.Jackpot);
        var energy = Stored("energy");
        // Energy above the base of 10 is split in two: 14 shows as "10" and "+4", while exactly 10
        // shows as "10" with the extra text hidden.
        Assert.Equal(energy > 10 ? ("10", "+" + (energy - 10)) : (SlotUi.Plain(energy), null), (shown.Energy, shown.Extra));
        if (energy > 0)
            Assert.Equal(SlotUi.Plain(energy), slotButton._text!.Value);
    }

    /// <summary>Answers what a spin opened (the box bonus, the quest reward, the jackpot prize); true while one is up.</summary>
    private static bool AnsweredAPopup(SlotWindow window)
    {
        var box = window._boxWindow!;
        if (box.GameObject.ActiveSelf)
        {
            // An open total is accepted first. Otherwise one usable box is tapped per call, so a
            // bonus takes several frames; with no usable box nothing is tapped, but the result is
            // still true and the caller keeps waiting.
            if (box._rewardPopup!.IsOpen)
                box._rewardPopup.PressAccept();
            else
                box._slotBoxes.FirstOrDefault(b => b.IsUsable)?.GUIAction_ButtonClick();
            return true;
        }
        if (window._questRewardPopup!.IsOpen)
        {
            window._questRewardPopup.PressAccept();
            return true;
        }
        if (window._jackpotWindow!.IsEnabled)
        {
            // Called again on each frame until the prize window goes, so this relies on repeated
            // claims being harmless while one is pending.
            window._jackpotWindow.GUIAction_GetJackpot();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Gives null for the extra energy when its text object is inactive, so an old value left in a
    /// hidden text can't be taken for one on display.
    /// </summary>
    private static (string Quest, string Jackpot, string Energy, string? Extra) Shown(SlotWindow window)
    {
        var view = window._slotView!;
        var extra = view._energyView!._additionalEnergyText!;
        return (view._questView!._progressText!.Value, view._jackpotView!._text!.Value, view._energyView._baseEnergyText!.Value,
            extra.GameObject.ActiveSelf ? extra.Value : null);
    }
}
