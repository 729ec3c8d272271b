using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Taleweave.Hardening.Tests.Support;
using Taleweave.LocalServer;
using Taleweave.LocalServer.Rules;
using Taleweave.LocalServer.Slots;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>
/// The game plays the slot machine in a child process over a local server and is killed at an arbitrary
/// moment (between moves, with moves logged but not reported, or while a report is in flight), three times on
/// the same device. Each next start must find the wallet the server holds, and that wallet must be the start
/// plus exactly the moves the server counted; the moves it did not count are served again. A last run plays
/// every move left: in the end each move was credited once.
/// </summary>
public sealed class KillMidSlotPlayTests : IDisposable
{
    private const string Passphrase = "slot-kill-phrase";
    private const string Iv = "AAECAwQFBgcICQoLDA0ODw==";
    private const int Planned = 60;
    private const string ReportPath = "api/user/roulette-results";
    private static readonly string[] Currencies = { "keys", "crystals", "money", "energy", "jackpot_piece" };

    private readonly TempFolder _folder = new();
    private readonly LocalGameServer _server;

    public KillMidSlotPlayTests()
    {
        _server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = _folder.File("server"),
            PackedContentFolder = PackedLibrary.Folder,
            SlotCipherPassphrase = Passphrase,
            SlotCipherIv = Iv,
            SlotSeed = 24,
        });
        // Each report takes about as long as two moves, so a kill often lands while one is in flight.
        _server.Faults.Add(ReportPath, Taleweave.LocalServer.Faults.FaultKind.Delay, 30);
    }

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_kill_between_playing_and_reporting_loses_nothing_and_credits_nothing_twice()
    {
        var random = new Random(Seeds.Of("slot kill"));
        var device = _folder.File("device");
        Directory.CreateDirectory(device);
        List<JsonObject>? plan = null;
        JsonObject? start = null;
        string? userId = null;
        var uncountedAtAKill = false;
        var rounds = new List<string>();

        for (var round = 1; round <= 3; round++)
        {
            // The first round's reports are held until the kill, so at least one kill finds played moves that
            // the server never counted; the later rounds die wherever the timing puts them.
            var held = round == 1 ? _server.Faults.Add(ReportPath, Taleweave.LocalServer.Faults.FaultKind.Delay, 120_000) : null;
            using var running = Child(SlotPlayer.Play, device);
            var child = running.Process;
            var (user, wallet) = SignedIn(child);
            Assert.Equal(Wallet(Stored(user)), wallet);
            if (plan == null)
            {
                userId = user;
                (plan, start) = Plan(user, random);
            }
            Assert.Equal(userId, user);
            var countedBefore = AssertCountedOnce(user, plan, start!);
            child.StandardInput.WriteLine("play");
            child.StandardInput.Flush();
            var playedLines = random.Next(3, 16);
            for (var i = 0; i < playedLines; i++)
                Assert.StartsWith("played ", child.StandardOutput.ReadLine() ?? "(the child stopped)", StringComparison.Ordinal);
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            if (held != null)
            {
                _server.Faults.Clear(ReportPath);
                _server.Faults.Add(ReportPath, Taleweave.LocalServer.Faults.FaultKind.Delay, 30);
            }
            // What the child printed before it died: it is ahead of what was read.
            var played = child.StandardOutput.ReadToEnd().Split('\n')
                .Select(l => l.StartsWith("played ", StringComparison.Ordinal) && int.TryParse(l["played ".Length..], out var n) ? n : 0)
                .Append(playedLines).Max();
            var countedNow = AssertCountedOnce(user, plan, start!);
            rounds.Add($"played {played} (read {playedLines}), counted {countedNow - countedBefore}");
            uncountedAtAKill |= countedNow - countedBefore < played;
        }
        Assert.True(uncountedAtAKill, "every kill came after the moves were reported: " + string.Join("; ", rounds));

        using var finishing = Child(SlotPlayer.Finish, device);
        var last = finishing.Process;
        var (_, before) = SignedIn(last);
        Assert.Equal(Wallet(Stored(userId!)), before);
        last.StandardInput.WriteLine("play");
        last.StandardInput.Flush();
        string? line;
        while ((line = last.StandardOutput.ReadLine()) != null && !line.StartsWith("done ", StringComparison.Ordinal))
            Assert.StartsWith("played ", line, StringComparison.Ordinal);
        Assert.NotNull(line);
        last.WaitForExit();

        Assert.Equal(Planned, AssertCountedOnce(userId!, plan!, start!));
        Assert.Equal(Wallet(Stored(userId!)), line!["done ".Length..]);
    }

    /// <summary>
    /// Gives the account a known queue that does not refill, energy for all of it and a quest the reels never
    /// show, and returns the queue with the wallet it starts from.
    /// </summary>
    private (List<JsonObject> Plan, JsonObject Start) Plan(string userId, Random random)
    {
        var draws = new[] { (0, 0), (1, 50), (3, 150), (5, 500), (9, 300), (10, 5), (12, 1) };
        var plan = new List<JsonObject>();
        for (var i = 0; i < Planned; i++)
        {
            var (type, count) = random.Next(5) == 0 ? (11, -1) : draws[random.Next(draws.Length)];
            plan.Add(new JsonObject { ["type"] = type, ["count"] = count < 0 ? new JsonArray(10, 0, 25) : count });
        }
        var admin = _server.Admin;
        admin.SetSlotEnergy(userId, energy: 1000, baseEnergy: 10);
        admin.SetSlotQuest(userId, "vip", 10, "money", 200);
        admin.SetSlotQueue(userId, plan.Select(m => (JsonObject)m.DeepClone()), refill: false);
        return (plan, Stored(userId));
    }

    /// <summary>The server's wallet is the start plus the first K planned moves at bet 1, and its queue the rest; returns K.</summary>
    private int AssertCountedOnce(string userId, List<JsonObject> plan, JsonObject start)
    {
        var account = _server.Admin.GetPlayer(userId)!;
        var counted = (int?)account["server"]!["roulette_counted"] ?? 0;
        var expected = (JsonObject)start.DeepClone();
        foreach (var move in plan.Take(counted))
        {
            expected["energy"] = (int)expected["energy"]! - 1;
            SlotRules.CreditMove(expected, new JsonObject(), (int)move["type"]!, SlotRules.CountsOf(move), 1, 0, new ServerRules());
        }
        Assert.Equal(Wallet(expected), Wallet((JsonObject)account["player"]!));
        var queue = (JsonArray)account["server"]!["roulette_queue"]!;
        Assert.Equal(plan.Skip(counted).Select(m => m.ToJsonString()), queue.Select(m => m!.ToJsonString()));
        return counted;
    }

    private JsonObject Stored(string userId) => (JsonObject)_server.Admin.GetPlayer(userId)!["player"]!;

    private static string Wallet(JsonObject player) =>
        string.Join(" ", Currencies.Select(c => ((int?)player[c] ?? 0).ToString(CultureInfo.InvariantCulture)));

    private static (string User, string Wallet) SignedIn(Process child)
    {
        var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game stopped before signing in");
        Assert.StartsWith("signed-in ", line, StringComparison.Ordinal);
        var parts = line.Split(' ', 3);
        return (parts[1], parts[2]);
    }

    private RunningGame Child(string mode, string device) =>
        new(TestAssemblyProcess.Start(typeof(SlotPlayer).Assembly, redirectInput: true, mode, device, _server.BaseUrl,
            Path.Combine(PackedLibrary.Folder, "resources"), "4", Passphrase, Iv));

    /// <summary>A child game that is killed when the test leaves it, whatever happened.</summary>
    private sealed class RunningGame : IDisposable
    {
        public RunningGame(Process process) => Process = process;

        public Process Process { get; }

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
            }
            Process.Dispose();
        }
    }
}
