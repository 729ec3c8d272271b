using Taleweave.Game.Foundation;
using Taleweave.Game.Tests.Economy;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The slot machine's report of the played moves and its jackpot claim, each replayed with one fault on its
/// request. Every failure shows "Connection problem" (a delay nothing); its button reads the player anew (or
/// restarts the session, whose sign-in does), and the player plays on. The wallet the game shows is then the
/// server's; the server counts each played move once: the moves of a report it never got stay in its queue, to
/// be served again, and those of a report whose answer was lost are not counted twice; a jackpot is paid once.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotFaultTests
{
    private const string ReportPath = "api/user/roulette-results";
    private const string JackpotPath = "api/user/get-jackpot";

    /// <summary>Moves played, more than one report's worth: the first report takes the fault.</summary>
    private const int Moves = 6;

    private const int MovesPerReport = 3;

    private static readonly Dictionary<string, Lazy<SlotRun>> Clean = new[] { ReportPath, JackpotPath }
        .ToDictionary(p => p, p => new Lazy<SlotRun>(() => SlotRun.Play(p, null, 0)));

    public static IEnumerable<object[]> Rows() =>
        new[] { ReportPath, JackpotPath }.SelectMany(path => InjectedFaults.OnTheWay
            .Concat(InjectedFaults.AnswerLostAfterActing.Select(kind => (Kind: kind, Value: 0)))
            .Select(f => new object[] { path, f.Kind, f.Value }));

    private static string NetworkTitle => LibraryUILocalization.GetUiLocaledText("network_error") ?? "network_error";

    [Theory]
    [MemberData(nameof(Rows))]
    public void OneFaultShowsTheNetworkMessageAndPlayingOnLeavesTheServerAsACleanRunDoes(string path, FaultKind kind, int value)
    {
        var clean = Clean[path].Value;
        Assert.Empty(clean.Messages);

        var run = SlotRun.Play(path, kind, value);

        Assert.True(run.Exceptions.Count == 0, string.Join("\n", run.Exceptions));
        Assert.Equal(kind == FaultKind.Delay ? Array.Empty<string>() : new[] { NetworkTitle }, run.Messages);
        Assert.Equal(run.ServerWallet, run.ShownWallet);
        if (path == JackpotPath)
        {
            Assert.Equal(clean.ServerWallet, run.ServerWallet);
            return;
        }
        Assert.InRange(clean.FirstReportMoves, 1, Moves - 1);
        var reached = kind is FaultKind.Delay or FaultKind.EmptyBodyAfterActing or FaultKind.BrokenJsonAfterActing or FaultKind.AbortAfterActing;
        Assert.Equal(reached ? Moves : Moves - clean.FirstReportMoves, run.Counted);
    }

    private sealed class SlotRun
    {
        public List<string> Messages { get; } = new();
        public IReadOnlyList<string> Exceptions { get; private set; } = Array.Empty<string>();
        public (int, int, int, int, int) ServerWallet { get; private set; }
        public (int, int, int, int, int) ShownWallet { get; private set; }
        public int Counted { get; private set; }

        /// <summary>The moves the first report carried, as the server counted them.</summary>
        public int FirstReportMoves { get; private set; }

        public static SlotRun Play(string path, FaultKind? kind, int value)
        {
            using var caught = new CaughtExceptions();
            using var game = new SlotServerGame(logCount: MovesPerReport);
            var run = new SlotRun();
            if (path == JackpotPath)
            {
                game.Admin.SetJackpot(game.UserId, pieces: 10, target: 10, crystals: 3, money: 40, keys: 1, energy: 2);
                game.ReadPlayer();
            }
            if (kind is { } fault)
                game.Admin.Faults.Add(path, fault, value, count: 1);

            if (path == JackpotPath)
            {
                for (var attempt = 0; attempt < 3 && SlotServerGame.Player.JackpotPieces >= 10; attempt++)
                {
                    var ended = false;
                    game.Slots.GetJackpot(() => ended = true);
                    game.Client.PumpUntil(() => ended || run.MessageOpen(game));
                    run.AnswerTheMessage(game);
                }
            }
            else
            {
                for (var move = 0; move < Moves; move++)
                {
                    Assert.True(game.PlayMove(), "move " + move + " was refused");
                    game.Client.PumpUntil(() => !game.Slots.IsResultSending || run.MessageOpen(game));
                    if (run.FirstReportMoves == 0 && game.Answers.Count > 0)
                        run.FirstReportMoves = game.Counted;
                    run.AnswerTheMessage(game);
                }
            }
            var flushed = false;
            game.Slots.SendResult(() => flushed = true);
            game.Client.PumpUntil(() => flushed && !game.Slots.IsResultSending || run.MessageOpen(game));
            run.AnswerTheMessage(game);

            run.Exceptions = caught.Lines;
            run.ServerWallet = game.ServerWallet;
            run.ShownWallet = SlotServerGame.ClientWallet;
            run.Counted = game.Counted;
            return run;
        }

        private bool MessageOpen(SlotServerGame game) => game.Client.Gui.MessagesWindow.InfoMessage.IsOpen;

        /// <summary>
        /// The message's button pressed. This client has no start-up to restart: the restart the button may ask
        /// for is stood for by what it ends in, the player read anew by its sign-in and the home screen.
        /// </summary>
        private void AnswerTheMessage(SlotServerGame game)
        {
            if (!MessageOpen(game))
                return;
            var gui = game.Client.Gui;
            var message = gui.MessagesWindow.InfoMessage;
            Messages.Add(message.Title);
            var restarts = game.Client.RetryCount;
            message.Button_GUIAction();
            if (game.Client.RetryCount > restarts)
            {
                game.ReadPlayer();
                gui.MainPreloader.Hide();
            }
            game.Client.PumpUntil(() => !gui.MainPreloader.IsEnabled && !gui.WebRequestLoader.IsEnabled);
        }
    }
}
