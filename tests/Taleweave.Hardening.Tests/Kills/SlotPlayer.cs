using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>
/// The game as a child process on the slot machine: "slot-play|slot-finish DATA SERVER RESOURCES LOG_COUNT PASSPHRASE IV".
/// It starts up over the given server as the App does (consent and sign-in answered as a newcomer, profile,
/// catalogue), prints
/// "signed-in USER KEYS CRYSTALS MONEY ENERGY JACKPOT" and waits for a line on its input. Then it reads the
/// player anew and plays a move a frame at bet 1 as automatic spinning does, printing "played N" after each
/// move. "slot-play" goes on until it is killed (running out of moves is printed as "stopped ..." and ends it);
/// "slot-finish" plays every move left, reports the log and prints "done" with the wallet.
/// </summary>
public static class SlotPlayer
{
    public const string Play = "slot-play";
    public const string Finish = "slot-finish";

    public static int Run(string[] args)
    {
        var (mode, data, server, resources, logCount, passphrase, iv) = (args[0], args[1], args[2], args[3],
            int.Parse(args[4], CultureInfo.InvariantCulture), args[5], args[6]);
        AppData.Folder = data;
        Preferences.Reload();
        Resources.Root = resources;
        var scene = new Scene(new ManualClock(DateTime.UtcNow));
        scene.MakeActive();
        var loading = GameScene.Build(new GameSceneOptions
        {
            ServerUrl = server,
            CdnUrl = server + "/cdn",
            Deployment = new JSONObject().Add("slot_cipher_passphrase", passphrase).Add("slot_cipher_iv", iv),
            Environment = _ => null,
        });
        loading.GameObject.AddComponent<Taleweave.Tests.Shared.NewcomerAtThePrompts>();
        GameManager.Instance.GameConfiguration.SlotResultLogCount = logCount;
        LibraryManager.Instance.BookOpener = (_, _) => { };
        var started = false;
        loading.StartupComplete += () => started = true;
        TickUntil(scene, () => started && PlayerManager.Instance.Player?.UserId != null);

        Report("signed-in " + PlayerManager.Instance.Player!.UserId + " " + Wallet());
        Console.In.ReadLine();
        var read = false;
        GameServerDataProvider.Instance.UserGetInfo((result, node) =>
        {
            if (result == ClientResult.Success)
                PlayerManager.Instance.Initialize(node);
            read = true;
        });
        TickUntil(scene, () => read);

        var slots = SlotMachineController.Instance;
        for (var played = 1; ; played++)
        {
            if (!slots.IsMoveAvailable() || !slots.StartMove())
                break;
            slots.GetNextMove();
            slots.SetCurrentMove();
            slots.UpdateQuest();
            slots.RewardUser();
            slots.EndMove();
            slots.CheckMultiplier();
            Report("played " + played);
            scene.Tick(0.02f);
            // A playing child keeps a pace the test can kill it at; the finishing one plays as fast as it can.
            Thread.Sleep(mode == Play ? 15 : 1);
        }
        if (mode == Play)
        {
            // A playing child is killed while it plays; running out of moves is told and ends it.
            Report("stopped energy " + PlayerManager.Instance.Player!.Energy + ", queue " + (PlayerManager.Instance.Player.RouletteMoves?.Count ?? 0)
                   + ", logged " + slots.LoggedMoves.Count);
            return 3;
        }
        var done = false;
        slots.SendResult(() => done = true);
        TickUntil(scene, () => done && !slots.IsResultSending);
        Report("done " + Wallet());
        return 0;
    }

    private static string Wallet()
    {
        var p = PlayerManager.Instance.Player!;
        return string.Join(" ", p.Keys, p.Crystals, p.Money, p.Energy, p.JackpotPieces);
    }

    private static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static void TickUntil(Scene scene, Func<bool> done)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > TimeSpan.FromMinutes(2))
                throw new TimeoutException("the game did not get there");
            scene.Tick(0.02f);
            Thread.Sleep(1);
        }
    }
}
