/*
 * Claims the jackpot through the slots code against a running local server and compares the
 * client's wallet with the server's afterwards. Each test prepares the jackpot with FullJackpot,
 * calls GetJackpot and pumps the client until the callback runs or an error box opens. The three
 * outcomes covered are a paid claim, a refusal because pieces are missing, and a failed request.
 */
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The jackpot claim against the real local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class JackpotClaimTests
{
    private const string ClaimPath = "api/user/get-jackpot";

    /// <summary>
    /// The target is fixed at 10 pieces, so the jackpot is full only when the caller passes at
    /// least that many. The player is read after the server is set up, which gives the client the
    /// same state. The caller owns the returned game and disposes it.
    /// </summary>
    private static SlotServerGame FullJackpot(int pieces)
    {
        var game = new SlotServerGame(logCount: 10);
        game.Admin.SetJackpot(game.UserId, pieces: pieces, target: 10, crystals: 3, money: 40, keys: 1, energy: 2);
        game.ReadPlayer();
        return game;
    }

    [Fact]
    public void A_full_jackpot_is_paid_after_the_played_moves_are_reported_and_a_second_claim_waits_for_the_first()
    {
        using var game = FullJackpot(pieces: 10);
        using var analytics = new ScriptedAnalytics();
        // Two moves are played before the claim, so there is something to report when it starts.
        game.PlayMove();
        game.PlayMove();
        var ended = 0;

        game.Slots.GetJackpot(() => ended++);
        Assert.True(game.Slots.IsJackpotClaimPending);
        // Called while the first claim is pending; its callback is not run, which is why the count
        // of ended claims stays at 1.
        game.Slots.GetJackpot(() => ended++);
        game.Client.PumpUntil(() => ended > 0);
        // Ten further frames give a late second callback the chance to show up before the count is
        // checked.
        game.Client.PumpFrames(10);

        Assert.Equal(1, ended);
        Assert.False(game.Slots.IsJackpotClaimPending);
        Assert.Equal(2, game.Counted);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
        Assert.True(SlotServerGame.Player.JackpotPieces < 10);
        // Keeps the accruals tagged as jackpot reward, in the order sent. The amounts are those
        // set in FullJackpot; its one key gives no entry in this list.
        var accruals = analytics.Events.Where(e => e.Parameters.TryGetValue("accrual_type", out var type) && (string)type == "JackpotReward")
            .Select(e => e.Name + "=" + e.Parameters["amount"]).ToList();
        Assert.Equal(new[] { "accrual_crystals=3", "accrual_money=40", "accrual_energy=2" }, accruals);
    }

    [Fact]
    public void A_jackpot_that_is_not_full_reads_the_player_anew_and_ends()
    {
        using var game = FullJackpot(pieces: 3);
        // The client is made to believe in a full jackpot while the server holds 3 pieces, so the
        // value must come back to 3 through the new read.
        SlotServerGame.Player.JackpotPieces = 10;
        var ended = false;

        game.Slots.GetJackpot(() => ended = true);
        game.Client.PumpUntil(() => ended);

        Assert.Equal(3, SlotServerGame.Player.JackpotPieces);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("user not found")]
    public void A_failed_claim_closes_the_window_behind_the_error_box_whose_retry_reads_the_player(string failure)
    {
        using var game = FullJackpot(pieces: 10);
        var closes = 0;
        var ended = false;
        game.Slots.CloseWindowRequested += () => closes++;
        // Either the transport fails with status 500 or the server answers with result 0. A count
        // of 1 lets the requests after the failure through, which the retry needs.
        if (failure == "status 500")
            game.Admin.Faults.Add(ClaimPath, FaultKind.StatusCode, 500, count: 1);
        else
            game.Admin.ForceResult(ClaimPath, 0, count: 1);
        // A wrong amount planted in the client: once it changes, the player has been read again.
        SlotServerGame.Player.Money = 12345;

        game.Slots.GetJackpot(() => ended = true);
        var messages = game.Client.Gui.MessagesWindow;
        game.Client.PumpUntil(() => messages.InfoMessage.IsOpen);

        Assert.False(ended);
        Assert.Equal(1, closes);
        Assert.False(game.Slots.IsJackpotClaimPending);
        Assert.Equal("Connection problem", messages.InfoMessage.Title);
        messages.InfoMessage.Button_GUIAction();
        if (failure == "status 500")
        {
            // The transport's own box for a server error restarts the start-up, whose sign-in reads the player.
            Assert.Equal(1, game.Client.RetryCount);
            game.ReadPlayer();
        }
        game.Client.PumpUntil(() => SlotServerGame.Player.Money != 12345);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
        // The failed claim has spent nothing, so the jackpot is still full and can be claimed
        // again.
        Assert.Equal(10, SlotServerGame.Player.JackpotPieces);
        Assert.False(ended);
    }
}
