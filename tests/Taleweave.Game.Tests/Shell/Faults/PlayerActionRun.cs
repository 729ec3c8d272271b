using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// Something a player does on a later screen that calls one endpoint of the game server: how the account is set up
/// for it, how the player does it (taps and answers its popups), how the player sees it done, and what it changes
/// on the server. A player who does not see it done does it again, as long as the game lets them.
/// </summary>
/// <param name="Path">The endpoint the action calls.</param>
/// <param name="Prepare">Sets the account up on the server before the game reads it again.</param>
/// <param name="Act">Does it once; returns early when a message box opens.</param>
/// <param name="Done">Whether the game shows it done.</param>
/// <param name="Held">Fields of the server's player the action changes ("a.b" goes into objects).</param>
/// <param name="GameCountsTheWallet">Whether the game itself changes the shown wallet for it (then it must end equal to the server's).</param>
/// <param name="MessageOnEveryFailure">Whether an answer that does not read shows the network message too (else it is silent).</param>
public sealed record PlayerAction(string Name, string Path, Action<PlayerActionRun> Prepare, Action<PlayerActionRun> Act,
    Func<PlayerActionRun, bool> Done, string[] Held, bool GameCountsTheWallet = true, bool MessageOnEveryFailure = false)
{
    public override string ToString() => Name;
}

/// <summary>
/// One run of a <see cref="PlayerAction"/> over a signed-in game on its own local server and data folder, with at
/// most one fault on the first call of the action's endpoint. Each message box that opens is recorded and answered
/// with its button, as a player would; afterwards the run reads what the server holds.
/// </summary>
public sealed class PlayerActionRun : IDisposable
{
    public const int MostAttempts = 3;

    private static readonly string[] WalletFields = { "keys", "crystals", "money", "energy" };

    private readonly List<string> _messages = new();

    private PlayerActionRun()
    {
        Game = new SignedInGame();
    }

    public SignedInGame Game { get; }

    public GUIController Gui => Game.Game.Gui;

    public static PlayerEntity Player => PlayerManager.Instance.Player!;

    public JSONNode Stored => Game.Game.StoredPlayer()["player"];

    /// <summary>How often the player did it.</summary>
    public int Attempts { get; private set; }

    /// <summary>The titles of the message boxes shown, in order.</summary>
    public IReadOnlyList<string> Messages => _messages;

    /// <summary>Exceptions the engine caught and logged during the run (a handler that threw).</summary>
    public IReadOnlyList<string> Exceptions { get; private set; } = Array.Empty<string>();

    /// <summary>What the server holds at the end: the wallet and the action's fields.</summary>
    public IReadOnlyDictionary<string, string> Held { get; private set; } = new Dictionary<string, string>();

    /// <summary>The wallet the game shows at the end, and the server's.</summary>
    public (string Shown, string Server) Wallets { get; private set; }

    public bool DoneInTheEnd { get; private set; }

    public static PlayerActionRun Play(PlayerAction action, FaultKind? kind = null, int value = 0)
    {
        var caught = new CaughtExceptions();
        var run = new PlayerActionRun();
        try
        {
            action.Prepare(run);
            run.ReadProfile();
            if (kind is { } fault)
                run.Game.Server.Faults.Add(action.Path, fault, value, count: 1);
            while (!action.Done(run) && run.Attempts < MostAttempts)
            {
                run.Attempts++;
                action.Act(run);
                run.Settle();
            }
            run.DoneInTheEnd = action.Done(run);
            var stored = run.Stored;
            run.Held = WalletFields.Concat(action.Held).ToDictionary(f => f, f => Read(stored, f));
            run.Wallets = (string.Join(",", Player.Keys, Player.Crystals, Player.Money, Player.Energy),
                string.Join(",", WalletFields.Select(f => stored[f].AsInt)));
        }
        finally
        {
            caught.Dispose();
            run.Exceptions = caught.Lines;
            run.Dispose();
        }
        return run;
    }

    private static string Read(JSONNode stored, string field)
    {
        var node = stored;
        foreach (var part in field.Split('.'))
            node = node[part];
        return node.IsArray ? string.Join(",", node.Children.Select(c => c.Value)) : node.Value;
    }

    /// <summary>Reads the player from the server again, as the game does after a purchase.</summary>
    public void ReadProfile()
    {
        var done = false;
        GameManager.Instance.PlayerUpdateDataSilent(() => done = true);
        Game.Game.PumpUntil(() => done);
    }

    /// <summary>Frames until the condition holds or a message box opens; false when a message box is open.</summary>
    public bool Until(Func<bool> condition)
    {
        Game.Game.PumpUntil(() => Game.Game.MessageOpen || condition());
        return !Game.Game.MessageOpen;
    }

    /// <summary>Nothing covers the screen any more: no waiting overlay, no preloader, and start-up at home.</summary>
    public bool Idle => !Gui.WebRequestLoader.IsEnabled && !Gui.MainPreloader.IsEnabled && Game.Game.Loading.Step == "home"
                        && !Taleweave.Game.Server.GameServerWebClient.Instance.IsLocked;

    /// <summary>
    /// Answers every message box with its button and waits until the game is idle again; two seconds of game time
    /// let what followed end (a request the game sends again a second later included).
    /// </summary>
    private void Settle()
    {
        for (var boxes = 0; boxes < 5; boxes++)
        {
            Until(() => Idle);
            if (!Game.Game.MessageOpen)
                break;
            _messages.Add(Game.Game.Messages.InfoMessage.Title);
            Game.Game.PressMessageButton();
        }
        Game.Wait(2f);
        Until(() => Idle);
    }

    public void Dispose() => Game.Dispose();
}
