/*
 * Plays moves through `SlotServerGame` and compares the moves the server counted, the answers the
 * client got and the wallet on both sides. The first move is reported alone; later reports leave
 * when the log reaches `logCount`, when a quest reward is paid, when the game is paused or when
 * `SendResult` is called. An answer is handled on a later frame, so tests pump the client between
 * playing and asserting, and `Flush` settles what is still logged. Faults, quests and queues are
 * set through `game.Admin`, and a changed quest or queue reaches the client only with the next
 * read of the player.
 */
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The reports of played moves to the real local server: batching, moves played while a report is in flight, failures and retries.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotReportTests
{
    /// <summary>
    /// Faults and forced results are keyed by this path, so it has to match the one the reports are
    /// sent to or they would never fire.
    /// </summary>
    private const string ReportPath = "api/user/roulette-results";

    /// <summary>
    /// Reads the file again on each use, and gives empty text when none exists, so a missing log
    /// fails the assertion rather than throwing.
    /// </summary>
    private static string CrashLogText => File.Exists(AppData.PathOf(CrashLog.FileName)) ? File.ReadAllText(AppData.PathOf(CrashLog.FileName)) : "";

    [Fact]
    public void At_automatic_spin_speed_every_move_is_reported_once_and_moves_played_during_a_report_wait_for_the_next()
    {
        using var game = new SlotServerGame(logCount: 4);
        using var analytics = new ScriptedAnalytics();
        // The delay holds answers back while the loop plays on, so that some of them find moves
        // already logged for the next report.
        game.Admin.Faults.Add(ReportPath, FaultKind.Delay, 40);
        var leftAfterAnswers = new List<int>();
        game.Slots.ResultsAnswered += _ => leftAfterAnswers.Add(game.Slots.LoggedMoves.Count);

        for (var i = 0; i < 30; i++)
        {
            Assert.True(game.PlayMove(), "move " + i + " was refused");
            // The tick moves the game's clock, while the sleep gives the server real time to
            // answer between moves.
            game.Client.Scene.Tick(0.02f);
            Thread.Sleep(5);
        }
        game.Flush();

        Assert.All(game.Answers, result => Assert.Equal(ClientResult.Success, result));
        // `Assert.All` above passes on an empty list, so this count also proves that reports were
        // answered at all.
        Assert.True(game.Answers.Count >= 3, "only " + game.Answers.Count + " reports");
        // At least one answer left moves in the log, which shows that moves played during a report
        // were kept and not cleared with it.
        Assert.Contains(leftAfterAnswers, left => left > 0);
        Assert.Equal(30, game.Counted);
        Assert.Empty(game.Slots.LoggedMoves);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
        Assert.Equal((int)game.Stored["current_roulette_quest_progress"]!, SlotServerGame.Player.SlotQuestProgress);
        Assert.Equal(30, analytics.Named("roulette_move").Count());
        Assert.Equal(30, analytics.Named("accrual_energy").Count(e => (string)e.Parameters["accrual_type"] == "SlotMove"));
    }

    [Fact]
    public void Moves_played_after_the_quest_completes_count_no_chips_so_server_and_client_pay_it_once()
    {
        using var game = new SlotServerGame(logCount: 4);
        game.Admin.SetSlotQuest(game.UserId, "energy", targetValue: 10, rewardType: "money", rewardValue: 200);
        game.Admin.SetSlotQueue(game.UserId, Enumerable.Range(0, 12).Select(_ =>
            new System.Text.Json.Nodes.JsonObject { ["type"] = (int)SlotRouletteResultType.Energy, ["count"] = 1 }));
        // Brings the new quest and queue to the client, which would otherwise play its old ones.
        // The money is noted after this read.
        game.ReadPlayer();
        var money = SlotServerGame.Player.Money;

        // Each move shows three energy chips. The first report stays in flight (its answer is handled on a later
        // frame) while eight more moves are played: the fourth move completes the quest and is paid, and the five
        // after it would make the server, which pays quests move by move, complete the next quest as well.
        for (var i = 0; i < 9; i++)
            Assert.True(game.PlayMove(), "move " + i + " was refused");
        Assert.True(game.Slots.IsResultSending);
        // Three moves give 9 chips, still below 10, and the fourth makes 12 and completes the
        // quest. All nine moves are still listed because a move leaves the log only once its
        // report is answered.
        Assert.Equal(new[] { 3, 3, 3, 3, 0, 0, 0, 0, 0 }, game.Slots.LoggedMoves.Select(m => m.QuestChips));
        Assert.Empty(game.Slots.GetQuestChipsPosition());
        game.Flush();

        Assert.Equal(9, game.Counted);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
        // Energy moves pay no money, so the whole difference is the quest's reward, paid once.
        Assert.Equal(money + 200, SlotServerGame.Player.Money);
        Assert.Equal((int)game.Stored["current_roulette_quest_progress"]!, SlotServerGame.Player.SlotQuestProgress);
        Assert.False(game.Slots.IsQuestRewardDue);
    }

    [Fact]
    public void The_first_move_is_reported_alone_and_later_ones_in_batches()
    {
        using var game = new SlotServerGame(logCount: 3);
        game.PlayMove();
        // One logged move is below the count of 3, yet it is sent at once because it is the first.
        Assert.True(game.Slots.IsResultSending);
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        Assert.Equal(1, game.Counted);

        game.PlayMove();
        game.PlayMove();
        // Two moves stay below the count; the third reaches it and sends all three, which makes 1
        // + 3 = 4 counted.
        Assert.False(game.Slots.IsResultSending);
        game.PlayMove();
        Assert.True(game.Slots.IsResultSending);
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        Assert.Equal(4, game.Counted);
    }

    [Fact]
    public void A_report_asked_for_during_another_runs_its_completion_after_the_answer_with_the_moves_logged_meanwhile()
    {
        using var game = new SlotServerGame(logCount: 10);
        var ended = 0;
        game.PlayMove();
        game.PlayMove();
        game.PlayMove();
        Assert.True(game.Slots.IsResultSending);

        // The first move's report is in flight and the other two moves are still waiting, so the
        // completion must not run yet.
        game.Slots.SendResult(() => ended++);
        Assert.Equal(0, ended);
        game.Client.PumpUntil(() => ended > 0);

        // The completion ran once, after a second report had carried the two waiting moves: 1 + 2
        // = 3.
        Assert.Equal((1, 3), (ended, game.Counted));
        Assert.Empty(game.Slots.LoggedMoves);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_report_drops_the_log_and_the_next_read_brings_back_the_servers_wallet_and_the_uncounted_moves(bool dropped)
    {
        using var game = new SlotServerGame(logCount: 1);
        var closes = 0;
        game.Slots.CloseWindowRequested += () => closes++;
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        var walletAfterFirst = game.ServerWallet;
        // The move about to be lost; it must be back at the head of the queue after the read.
        var next = SlotServerGame.Player.RouletteMoves!.Peek().MoveType;

        // One case breaks the connection and the other has the server answer with a failing
        // result. In both the server does not count the move, and the client sees Failed.
        if (dropped)
            game.Admin.Faults.Add(ReportPath, FaultKind.Abort, count: 1);
        else
            game.Admin.ForceResult(ReportPath, 7, count: 1);
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);

        Assert.Equal(ClientResult.Failed, game.Answers[^1]);
        Assert.Equal(1, closes);
        Assert.Empty(game.Slots.LoggedMoves);
        var messages = game.Client.Gui.MessagesWindow;
        Assert.True(messages.InfoMessage.IsOpen);
        Assert.Equal("Connection problem", messages.InfoMessage.Title);
        Assert.True(game.Client.Gui.MainPreloader.IsEnabled);

        messages.InfoMessage.Button_GUIAction();
        if (dropped)
        {
            // The transport's own box restarts the start-up, whose sign-in reads the player.
            Assert.Equal(1, game.Client.RetryCount);
            game.ReadPlayer();
        }
        else
        {
            // Closing the message starts a new read of the player, and the wallet returns to the
            // server's once that read is answered.
            game.Client.PumpUntil(() => SlotServerGame.ClientWallet == walletAfterFirst);
            Assert.Contains("Ошибка при отправке результатов рулетки", CrashLogText, StringComparison.Ordinal);
            Assert.Contains("\"multiple\": 1", CrashLogText, StringComparison.Ordinal);
        }
        Assert.Equal(walletAfterFirst, SlotServerGame.ClientWallet);
        Assert.Equal(1, game.Counted);
        Assert.Equal(next, SlotServerGame.Player.RouletteMoves!.Peek().MoveType);

        // Shows that reporting works again after the failure: 1 counted before it and 3 now make
        // 4.
        for (var i = 0; i < 3; i++)
        {
            game.PlayMove();
            game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        }
        Assert.Equal(4, game.Counted);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
    }

    [Fact]
    public void A_log_the_server_refuses_is_recorded_and_the_player_is_read_anew()
    {
        using var game = new SlotServerGame(logCount: 1);
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        var head = SlotServerGame.Player.RouletteMoves!.Peek().MoveType;
        // Picks a type other than the client's next move, as an equal one would give the server
        // nothing to refuse.
        var other = head == SlotRouletteResultType.Jackpot ? 1 : 12;
        // Changed on the server only. Without a read the client still plays its old head, and the
        // two queues disagree.
        game.Admin.SetSlotQueue(game.UserId, Enumerable.Range(0, 5).Select(_ =>
            new System.Text.Json.Nodes.JsonObject { ["type"] = other, ["count"] = 1 }));

        game.PlayMove();
        game.Client.PumpUntil(() => game.Answers.Count == 2);
        Assert.Equal(ClientResult.Error_Roulette_Moves_Not_Equal, game.Answers[^1]);
        Assert.Contains("Error_Roulette_Moves_Not_Equal. Error_Roulette_Moves_Not_Equal", CrashLogText, StringComparison.Ordinal);

        // Five is the length of the new queue, so the read has arrived and the refused move took
        // nothing from it.
        game.Client.PumpUntil(() => SlotServerGame.Player.RouletteMoves!.Count == 5);
        Assert.Equal((SlotRouletteResultType)other, SlotServerGame.Player.RouletteMoves!.Peek().MoveType);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
        Assert.Equal(1, game.Counted);
        Assert.Empty(game.Slots.LoggedMoves);
    }

    [Fact]
    public void A_status_the_server_client_answers_with_its_own_box_still_ends_the_report()
    {
        using var game = new SlotServerGame(logCount: 1);
        game.Admin.ForceStatus(2, ReportPath, count: 1);

        game.PlayMove();
        // If the report did not end here, `IsResultSending` would stay true and the move played
        // after the restart could not be reported.
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);

        Assert.Equal("Closed for repairs", game.Client.Gui.MessagesWindow.InfoMessage.Title);
        Assert.Empty(game.Slots.LoggedMoves);
        Assert.Equal(0, game.Counted);
        game.Client.Gui.MessagesWindow.InfoMessage.Button_GUIAction();
        Assert.Equal(1, game.Client.RetryCount);
        // Does the read that the restarted session's sign-in would do, so that play can go on.
        game.ReadPlayer();
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        Assert.Equal(1, game.Counted);
    }

    [Fact]
    public void Going_to_pause_reports_the_log()
    {
        using var game = new SlotServerGame(logCount: 10);
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        game.PlayMove();
        game.PlayMove();
        Assert.Equal(2, game.Slots.LoggedMoves.Count);

        game.Client.Scene.Pause(true);
        // Both conditions are needed: the server counts the moves before the client has handled
        // the answer, and only the answer empties the log.
        game.Client.PumpUntil(() => game.Counted == 3 && !game.Slots.IsResultSending);
        Assert.Empty(game.Slots.LoggedMoves);
    }

    [Fact]
    public void A_full_read_of_the_player_keeps_the_played_moves_out_of_the_queue()
    {
        using var game = new SlotServerGame(logCount: 10);
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        game.PlayMove();
        game.PlayMove();
        var next = SlotServerGame.Player.RouletteMoves!.Peek().MoveType;

        // The server has not counted the last two moves, so its queue still begins with them. The
        // client must skip them, or they would be played twice.
        game.ReadPlayer();

        Assert.Equal(next, SlotServerGame.Player.RouletteMoves!.Peek().MoveType);
        game.Flush();
        Assert.Equal(3, game.Counted);
        Assert.All(game.Answers, result => Assert.Equal(ClientResult.Success, result));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_read_while_moves_wait_for_the_server_keeps_their_charges_and_credits_in_the_wallet(bool duringReport)
    {
        using var game = new SlotServerGame(logCount: 10);
        game.Admin.SetSlotQuest(game.UserId, "energy", targetValue: 3, rewardType: "money", rewardValue: 200);
        var moves = new[] { (3, 50), (3, 50), (10, 2), (12, 1), (3, 50), (3, 50), (3, 50), (3, 50) };
        game.Admin.SetSlotQueue(game.UserId, moves.Select(m => new System.Text.Json.Nodes.JsonObject { ["type"] = m.Item1, ["count"] = m.Item2 }));
        game.ReadPlayer();
        game.PlayMove();
        game.Client.PumpUntil(() => !game.Slots.IsResultSending);

        // The third move (three energy chips) completes the quest, whose reward is paid and reported at once:
        // with the report held up at the server, the read below answers before the server counts it.
        if (duringReport)
            game.Admin.Faults.Add(ReportPath, FaultKind.Delay, 600, count: 1);
        game.PlayMove();
        game.PlayMove();
        // Without the delay, moves two and three are counted before the read; with it, they are
        // still in flight when the read is answered.
        if (!duringReport)
            game.Client.PumpUntil(() => !game.Slots.IsResultSending);
        // These two stay in the log in both cases, being below the count of 10.
        game.PlayMove();
        game.PlayMove();
        Assert.Equal(duringReport, game.Slots.IsResultSending);
        // Already includes the charges and credits of moves the server has not counted, which the
        // read must not take away.
        var shown = SlotServerGame.ClientWallet;

        game.ReadPlayer();
        Assert.Equal(shown, SlotServerGame.ClientWallet);
        // The read must finish while the delayed report is still open, and must not end that
        // report.
        Assert.Equal(duringReport, game.Slots.IsResultSending);

        game.Flush();
        Assert.All(game.Answers, result => Assert.Equal(ClientResult.Success, result));
        // One move reported alone, two with the quest's reward and two by `Flush`.
        Assert.Equal(5, game.Counted);
        Assert.Equal(shown, SlotServerGame.ClientWallet);
        Assert.Equal(game.ServerWallet, SlotServerGame.ClientWallet);
    }
}
