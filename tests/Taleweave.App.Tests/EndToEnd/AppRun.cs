using System.Diagnostics;
using System.Text;
using Taleweave.Engine.Json;
using Taleweave.Tests.Shared;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// Runs the App as its own process (one game per process, as a player runs it) on a data folder, and reads
/// what it left: the transcript and the local server's player file.
/// </summary>
public sealed class AppRun
{
    public AppRun(string dataFolder)
    {
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    /// <summary>The sample library packed once, where every App run finds it up to date.</summary>
    public static string PackedFolder => PackedLibrary.Folder;

    public static string ContentFolder => PackedLibrary.ContentFolder;

    public static AppRun Fresh()
    {
        _ = PackedFolder;
        return new AppRun(Path.Combine(Path.GetTempPath(), "taleweave-app-run-" + Guid.NewGuid().ToString("N")));
    }

    public (int ExitCode, string Output, List<JSONNode> Transcript) Play(params string[] extra)
    {
        var transcript = Path.Combine(DataFolder, "transcript-" + Guid.NewGuid().ToString("N")[..8] + ".jsonl");
        var args = new List<string> { "--headless", "--autoplay", "--data", DataFolder, "--transcript", transcript };
        args.AddRange(extra);
        var (code, output) = Run(args);
        var lines = File.Exists(transcript)
            ? File.ReadAllLines(transcript).Where(l => l.Length > 0).Select(JSONNode.Parse).ToList()
            : new List<JSONNode>();
        return (code, output, lines);
    }

    public static (int ExitCode, string Output) Run(IReadOnlyList<string> args, IDictionary<string, string>? environment = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Taleweave.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["TALEWEAVE_CONTENT"] = ContentFolder;
        if (environment != null)
            foreach (var (key, value) in environment)
                start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(true);
            throw new TimeoutException("the App did not finish: " + output);
        }
        process.WaitForExit();
        lock (output)
            return (process.ExitCode, output.ToString());
    }

    /// <summary>The player the in-process local server of these runs keeps (the only one on this data folder).</summary>
    public JSONNode StoredPlayer(string? serverData = null)
    {
        var players = Path.Combine(serverData ?? Path.Combine(DataFolder, "local-server"), "players");
        var file = Directory.GetFiles(players, "*.json").Single();
        return JSONNode.Parse(File.ReadAllText(file))["player"];
    }

    public void Delete()
    {
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
