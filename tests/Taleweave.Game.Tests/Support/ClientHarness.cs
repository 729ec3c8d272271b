using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// The harness a subsystem's tests start from: a <see cref="HeadlessScene"/> with the game manager pointing at
/// <paramref name="serverUrl"/> and the window registry (windows built with their templates), nobody signed in.
/// <see cref="UseSampleLibrary"/> adds the packed sample library's built-in resources, configuration, catalogue
/// and texts. Frames are pumped until the condition holds; real HTTP answers arrive between frames.
/// </summary>
public sealed class ClientHarness : IDisposable
{
    private readonly HeadlessScene _headless;

    public ClientHarness(string serverUrl = "http://127.0.0.1:9")
    {
        _headless = new HeadlessScene();
        GameManager = new GameObject("GameManager").AddComponent<GameManager>();
        TestSettings.Load().ApplyTo(GameManager);
        GameManager.GameConfiguration.LiveServerUrl = serverUrl;
        GameManager.AuthRetryRequested += () => RetryCount++;
        Gui = new GameObject("GUIController").AddComponent<GUIController>();
        PlayerManager.Instance.Player = null;
        Scene.Tick(0.02f);
    }

    public HeadlessScene Headless => _headless;
    public ManualClock Clock => _headless.Clock;
    public Scene Scene => _headless.Scene;
    public GameManager GameManager { get; }
    public GUIController Gui { get; }
    public int RetryCount { get; private set; }

    /// <summary>Every engine log line so far, as "Level: text".</summary>
    public IReadOnlyList<string> Log => _headless.Log;

    /// <summary>
    /// The packed sample library as the start-up leaves it before the sign-in: built-in resources, the game
    /// configuration, the book catalogue (which the game manager offers from) and the interface texts.
    /// </summary>
    public LibraryManager UseSampleLibrary(string language = "en")
    {
        Resources.Root = PackedLibrary.ResourcesFolder;
        LanguageHelper.CurrentLanguage = language;
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.ResourcesFolder, "config.json"))));
        GameManager.SetConfig(config);
        var library = LibraryManager.Instance;
        library.ResetForTests();
        library.Initialize(LibraryManager.STORIES_LIST);
        GameManager.IsBookOffered = library.IsBookOffered;
        LibraryUILocalization.Initialize();
        return library;
    }

    /// <summary>Signs a profile in locally, so requests carry its "user-id".</summary>
    public void SignInAs(string userId)
    {
        PlayerManager.Instance.Player = new PlayerEntity { UserId = userId };
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a generous guard so a lost answer cannot hang the run.</summary>
    public void PumpUntil(Func<bool> done) => _headless.PumpUntil(done);

    /// <summary>Runs a few frames (for checking that nothing more happens).</summary>
    public void PumpFrames(int frames) => _headless.PumpFrames(frames);

    public void Dispose()
    {
        PlayerManager.Instance.Player = null;
        _headless.Dispose();
    }
}
