using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.LocalServer;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App's game and its driver in this process, headless on the manual clock, over a local server of the
/// test's own (so the test can put faults on it and move its clock) and a fresh data folder; several runs on
/// the same folder resume one another, as separate starts of the App would.
/// </summary>
internal sealed class DriverRun : IDisposable
{
    private readonly AppRun _folder = AppRun.Fresh();

    /// <param name="serverRules">The server's own rules (its rules.json), for a server that plays by other ones.</param>
    public DriverRun(string? serverRules = null)
    {
        Server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = Path.Combine(_folder.DataFolder, "test-server"),
            PackedContentFolder = serverRules == null ? AppRun.PackedFolder : PackedWithRules(serverRules),
            ContentSource = AppRun.ContentFolder,
        });
    }

    /// <summary>The packed library by links to its folders, with a server folder of its own holding these rules.</summary>
    private string PackedWithRules(string rules)
    {
        var packed = Path.Combine(_folder.DataFolder, "packed");
        Directory.CreateDirectory(Path.Combine(packed, "server"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppRun.PackedFolder))
            if (Path.GetFileName(entry) != "server")
                Link(Path.Combine(packed, Path.GetFileName(entry)), entry);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(AppRun.PackedFolder, "server")))
            Link(Path.Combine(packed, "server", Path.GetFileName(entry)), entry);
        File.WriteAllText(Path.Combine(packed, "server", "rules.json"), rules);
        return packed;
    }

    private static void Link(string path, string target)
    {
        if (Directory.Exists(target))
            Directory.CreateSymbolicLink(path, target);
        else
            File.CreateSymbolicLink(path, target);
    }

    public LocalGameServer Server { get; }

    public string DataFolder => _folder.DataFolder;

    /// <summary>One start of the App, played by the driver until it stops.</summary>
    public (int ExitCode, List<JSONNode> Transcript, AutoplayDriver Driver) Play(AppOptions? options = null,
        Func<AppOptions, GameApp, AutoplayDriver>? driver = null)
    {
        options = (options ?? new AppOptions()) with
        {
            Headless = true,
            Autoplay = true,
            DataFolder = _folder.DataFolder,
            ContentFolder = AppRun.ContentFolder,
            ServerUrl = Server.BaseUrl,
        };
        GameSingletons.Reset();
        try
        {
            using var app = GameApp.Start(options, new ManualClock(DateTime.UtcNow));
            var player = driver?.Invoke(options, app) ?? new AutoplayDriver(app, options) { RetryPause = TimeSpan.FromMilliseconds(50) };
            var code = player.Run();
            return (code, player.Transcript!.Lines.Select(l => (JSONNode)l).ToList(), player);
        }
        finally
        {
            GameSingletons.Reset();
        }
    }

    public JSONNode StoredPlayer() => _folder.StoredPlayer(Server.DataFolder);

    public void Dispose()
    {
        Server.Dispose();
        _folder.Delete();
    }
}
