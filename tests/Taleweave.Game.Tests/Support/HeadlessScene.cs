using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.Storage;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// What every game test runs in, and what every harness of this project is built on: an active scene on the
/// manual clock, a data folder of its own (the preferences and the notifications read from it), the engine log
/// captured, and frames run by game time or until a condition holds (real HTTP answers and worker-thread results
/// arrive between frames). Disposing it closes the scene and deletes the folder unless the folder was handed in.
/// See Support/README.md for which harness to start from.
/// </summary>
public sealed class HeadlessScene : IDisposable
{
    /// <summary>The manual clock's start: every harness starts at the same moment.</summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly bool _ownsFolder;
    private readonly Action<LogLevel, string> _sink;
    private readonly List<(LogLevel Level, string Text)> _log = new();

    /// <param name="dataFolder">A data folder to use and keep (a second run on the same machine); a fresh one when null.</param>
    public HeadlessScene(string? dataFolder = null, DateTime? start = null)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "taleweave-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppData.Folder = DataFolder;
        Preferences.Reload();
        LocalNotifications.Reload();
        Clock = new ManualClock(start ?? Start);
        Scene = new Scene(Clock);
        Scene.MakeActive();
        _sink = (level, line) =>
        {
            lock (_log)
                _log.Add((level, line));
        };
        EngineLog.AddSink(_sink);
    }

    public string DataFolder { get; }

    public ManualClock Clock { get; }

    public Scene Scene { get; }

    /// <summary>Every engine log line so far, as "Level: text".</summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
                return _log.Select(l => l.Level + ": " + l.Text).ToArray();
        }
    }

    /// <summary>The error lines logged so far (a failed step is reported this way).</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_log)
                return _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; a generous guard keeps a lost answer from hanging the run.</summary>
    public void PumpUntil(Func<bool> done, Func<string>? waitingFor = null, int guardSeconds = 30) =>
        FramePump.Until(Scene, done, waitingFor ?? (() => "the awaited answer never arrived"), guardSeconds: guardSeconds);

    /// <summary>Runs <paramref name="frames"/> frames of 0.02 s each (for checking that nothing more happens).</summary>
    public void PumpFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Scene.Tick(0.02f);
    }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Time.FixedDeltaTime);
        for (var i = 0; i < frames; i++)
            Scene.Tick(Time.FixedDeltaTime);
    }

    /// <summary>Runs single fixed-step frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 10f)
    {
        var elapsed = 0f;
        while (!done())
        {
            if (elapsed > maxSeconds)
                throw new Xunit.Sdk.XunitException($"not done after {maxSeconds} s of game time");
            Scene.Tick(Time.FixedDeltaTime);
            elapsed += Time.FixedDeltaTime;
        }
        return elapsed;
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_sink);
        Preferences.Save();
        Scene.Close();
        if (!_ownsFolder)
            return;
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
