using Taleweave.Game.Economy;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The slot window over the local server when the answer to a report is lost after the server counted its moves
/// and arrives while the reels spin: the window closes behind the network message, and once it is reopened its
/// spins end and the wallet agrees with the server.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotLostReportTests
{
    private const string ReportPath = "api/user/roulette-results";

    /// <summary>Where the spin in progress stands when the lost answer arrives.</summary>
    public enum Arrival { ReelsStarting, MoveTaken }

    [Theory]
    [InlineData(FaultKind.BrokenJsonAfterActing, Arrival.ReelsStarting)]
    [InlineData(FaultKind.BrokenJsonAfterActing, Arrival.MoveTaken)]
    [InlineData(FaultKind.EmptyBodyAfterActing, Arrival.ReelsStarting)]
    [InlineData(FaultKind.EmptyBodyAfterActing, Arrival.MoveTaken)]
    [InlineData(FaultKind.AbortAfterActing, Arrival.MoveTaken)]
    public void A_lost_answer_during_a_spin_closes_the_window_and_once_reopened_its_spins_end_with_the_servers_wallet(FaultKind kind, Arrival arrival)
    {
        using var slot = new SlotWindowGame();
        slot.Queue(Enumerable.Range(0, 8).Select(_ => (SlotRouletteResultType.SmallMoney_X3, new[] { 50 })).ToArray());
        var gui = slot.Game.Client.Gui;
        slot.Open();
        slot.SpinReportedThenLogged();
        Assert.Single(slot.Slots.LoggedMoves);

        slot.Game.Admin.Faults.Add(ReportPath, kind, count: 1);
        slot.Tap();
        if (arrival == Arrival.MoveTaken)
            slot.RunUntil(() => slot.Slots.LoggedMoves.Count == 2);
        // A report goes out while the reels turn (a batch of automatic spins, or the game sent to the background)
        // and its answer arrives with the game's clock standing still.
        slot.Slots.SendResult(null);
        FramePump.Until(slot.Game.Client.Scene, () => !slot.Slots.IsResultSending, () => "the report's answer never arrived", frameSeconds: 0f);
        Assert.NotEqual(ClientResult.Success, slot.Game.Answers[^1]);
        var counted = slot.Game.Counted;
        Assert.Equal(arrival == Arrival.MoveTaken ? 3 : 2, counted);

        // The window closes behind the message; a tap while it fades out starts no spin.
        Assert.False(slot.Window.IsSpinActive);
        slot.Tap();
        Assert.False(slot.Window.IsSpinActive);
        slot.Run(1f);
        Assert.False(slot.Window.IsEnabled);
        var message = gui.MessagesWindow.InfoMessage;
        Assert.True(message.IsOpen);
        Assert.Equal("Connection problem", message.Title);
        message.Button_GUIAction();
        if (kind == FaultKind.AbortAfterActing)
        {
            // The connection's own box starts the session again, whose sign-in reads the player.
            Assert.Equal(1, slot.Game.Client.RetryCount);
            slot.Game.ReadPlayer();
        }
        else
        {
            slot.Game.Client.PumpUntil(() => !gui.MainPreloader.IsEnabled);
        }
        Assert.Equal(slot.Game.ServerWallet, SlotServerGame.ClientWallet);

        slot.Open();
        for (var i = 0; i < 2; i++)
        {
            slot.Tap();
            Assert.True(slot.Window.IsSpinActive);
            slot.FinishSpin();
        }
        slot.Game.Flush();
        Assert.Equal(counted + 2, slot.Game.Counted);
        Assert.Equal(slot.Game.ServerWallet, SlotServerGame.ClientWallet);
    }
}
