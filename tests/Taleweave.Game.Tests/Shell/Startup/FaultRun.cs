using Taleweave.App;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// One headless run of start-up and the starter book's first chapter through a <see cref="CallRecorder"/>,
/// played by the autoplay driver (it answers each message box with its button, as a player would), with at
/// most one fault on one request; afterwards it reads what the server holds.
/// </summary>
public sealed class FaultRun
{
    /// <summary>Frames a run may take; a clean run needs a few thousand.</summary>
    public const int FrameBudget = 30_000;

    private static readonly string[] ListFields =
    {
        "finished_chapters", "available_chapters", "available_options", "available_outfits", "available_heads",
        "available_photos", "rewards",
    };

    private static readonly string[] WalletFields = { "keys", "crystals", "money", "energy" };

    private static readonly string[] HistoryFields = { "completed_chapters", "used_options", "last_chapter_id", "book_complete" };

    public int ExitCode { get; private init; }
    public int Frames { get; private init; }
    public bool Fired { get; private init; }
    public IReadOnlyList<string> Calls { get; private init; } = Array.Empty<string>();
    public IReadOnlyList<string> Messages { get; private init; } = Array.Empty<string>();

    /// <summary>Exceptions the engine caught and logged during the run (a handler that threw).</summary>
    public IReadOnlyList<string> Exceptions { get; private init; } = Array.Empty<string>();

    /// <summary>What the server holds for the player at the end: chapters, options, wallet, rewards.</summary>
    public IReadOnlyDictionary<string, string> Held { get; private init; } = new Dictionary<string, string>();

    /// <param name="times">How many calls of the path in a row the fault takes, from the armed one on.</param>
    /// <param name="everyCall">A fault put on every call of its path for the whole run, besides the armed one.</param>
    /// <param name="alsoArmed">Further faults, each on one call ("path#n") of its path.</param>
    /// <param name="thenUntil">After the driver stops, frames run on until this holds (what came after the chapter).</param>
    public static FaultRun Play(string? path = null, int call = 0, FaultKind kind = FaultKind.Delay, int value = 0,
        (string Path, FaultKind Kind, int Value)? everyCall = null, int times = 1, Func<GameHarness, bool>? thenUntil = null,
        params (string Step, FaultKind Kind, int Value)[] alsoArmed)
    {
        using var caught = new CaughtExceptions();
        return Play(path, call, kind, value, everyCall, times, thenUntil, alsoArmed, caught);
    }

    private static FaultRun Play(string? path, int call, FaultKind kind, int value, (string Path, FaultKind Kind, int Value)? everyCall,
        int times, Func<GameHarness, bool>? thenUntil, (string Step, FaultKind Kind, int Value)[] alsoArmed, CaughtExceptions caught)
    {
        using var server = new LibraryServer();
        using var recorder = new CallRecorder(server.Server);
        if (everyCall is { } always)
            server.Server.Faults.Add(always.Path, always.Kind, always.Value);
        if (path != null)
            recorder.Arm(path, call, kind, value, times);
        foreach (var (step, alsoKind, alsoValue) in alsoArmed)
        {
            var at = step.LastIndexOf('#');
            recorder.Arm(step[..at], int.Parse(step[(at + 1)..]), alsoKind, alsoValue);
        }
        using var game = new GameHarness(server, serverUrl: recorder.BaseUrl, playBooks: true, answerPrompts: false);
        // each retry pressed at once: these runs check what the server holds, not how long a player reads
        var driver = new AutoplayDriver(game.Scene, game.Loading, new AppOptions { Headless = true, Autoplay = true, Frames = FrameBudget })
        {
            RetryPause = TimeSpan.Zero,
            StallAfter = TimeSpan.FromSeconds(30),
        };
        var code = driver.Run();
        if (thenUntil != null)
            game.PumpUntil(() => thenUntil(game));
        return new FaultRun
        {
            ExitCode = code,
            Exceptions = caught.Lines,
            Frames = driver.FramesRun,
            Fired = recorder.Fired,
            Calls = recorder.Calls,
            Messages = driver.Transcript!.Lines.Where(l => l["kind"].Value == "popup" && l["name"].Value == "message")
                .Select(l => l["title"].Value).ToList(),
            Held = HeldBy(game.StoredPlayer()["player"]),
        };
    }

    private static Dictionary<string, string> HeldBy(JSONNode player)
    {
        var held = new Dictionary<string, string>();
        foreach (var field in ListFields)
            held[field] = string.Join(",", player[field].Children.Select(c => c.Value));
        foreach (var field in WalletFields)
            held[field] = player[field].Value;
        foreach (var (book, girls) in player["relationships"].Members)
            foreach (var (girl, relationship) in girls.Members)
                held[book + "." + girl] = relationship["is_available"].Value + " level " + relationship["current_level"].Value;
        foreach (var (book, history) in player["histories"].Members)
            foreach (var field in HistoryFields)
                held[book + "." + field] = history[field].IsArray
                    ? string.Join(",", history[field].Children.Select(c => c.Value))
                    : history[field].Value;
        return held;
    }
}
