using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// A headless game for server-client tests: a scene on the manual clock, a data folder of its own, the game
/// manager pointing at <paramref name="serverUrl"/> and the window registry. Frames are pumped until the
/// condition holds; real HTTP answers arrive between frames.
/// </summary>
public sealed class ClientHarness : IDisposable
{
    private readonly string _dataFolder;
    private readonly Action<LogLevel, string> _sink;
    private readonly List<string> _log = new();

    public ClientHarness(string serverUrl)
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "taleweave-client-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        AppData.Folder = _dataFolder;
        Preferences.Reload();
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Scene = new Scene(Clock);
        Scene.MakeActive();
        GameManager = new GameObject("GameManager").AddComponent<GameManager>();
        TestSettings.Load().ApplyTo(GameManager);
        GameManager.GameConfiguration.LiveServerUrl = serverUrl;
        GameManager.AuthRetryRequested += () => RetryCount++;
        Gui = new GameObject("GUIController").AddComponent<GUIController>();
        PlayerManager.Instance.Player = null;
        _sink = (level, line) => { lock (_log) _log.Add(level + ": " + line); };
        EngineLog.AddSink(_sink);
        Scene.Tick(0.02f);
    }

    public ManualClock Clock { get; }
    public Scene Scene { get; }
    public GameManager GameManager { get; }
    public GUIController Gui { get; }
    public int RetryCount { get; private set; }

    public IReadOnlyList<string> Log
    {
        get { lock (_log) return _log.ToArray(); }
    }

    /// <summary>Signs a profile in locally, so requests carry its "user-id".</summary>
    public void SignInAs(string userId)
    {
        PlayerManager.Instance.Player = new PlayerEntity { UserId = userId };
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a generous guard so a lost answer cannot hang the run.</summary>
    public void PumpUntil(Func<bool> done) => FramePump.Until(Scene, done, () => "the awaited answer never arrived");

    /// <summary>Runs a few frames (for checking that nothing more happens).</summary>
    public void PumpFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Scene.Tick(0.02f);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_sink);
        PlayerManager.Instance.Player = null;
        Scene.Close();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
