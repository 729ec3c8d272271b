using BenchmarkDotNet.Attributes;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.LocalServer;

namespace Taleweave.Bench;

/// <summary>
/// The library window over the whole sample library, for a guest signed in at the local server with the icons
/// downloaded: the window made from its template and its screen built (two shelves, the mini-story shelf and the
/// continue banner, every cell set up with its picture), the silent rebuild of a window already built (its cells
/// reused), and one frame of the shown library with the currency bar (the scene's tick plus the draw list of
/// the whole screen). A frame must stay well under 16.7 ms to hold 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class LibraryWindowBenchmark
{
    private string _root = "";
    private LocalGameServer? _server;
    private Scene _scene = null!;
    private UIRenderer _renderer = null!;
    private GUIController _gui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "taleweave-bench-library-window-" + Guid.NewGuid().ToString("N"));
        _server = SampleLibraryServer.StartWithClient(_root);
        _scene = new Scene(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        Screen.SetSize(540, 960);
        _renderer = new UIRenderer();

        SampleLibraryServer.NewGame(_server);
        _gui = new GameObject("GUIController").AddComponent<GUIController>();
        var bundles = BundlesListManager.Instance;
        Run((ok, fail) => bundles.ConfigRequest(ok, fail));
        Run((ok, fail) => bundles.IconsRequest(ok, fail));
        LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
        LibraryUILocalization.Initialize();
        JSONNode? books = null;
        GameServerDataProvider.Instance.GetBooksList((_, node) => books = node ?? JSONNode.Parse("{}"));
        Until(() => books != null);
        LibraryManager.Instance.SetBooksData(books!);
        SampleLibraryServer.SignInGuest(_scene);

        _gui.LibraryWindow.BuildGrid(null, null);
        _gui.LibraryWindow.Show();
        _gui.ShowCurrencyBar(true);
        for (var i = 0; i < 120; i++)
            _scene.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Close();
        PlayerManager.Instance.Player = null;
        _server?.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>A new window from the template, its whole screen built (with the frame that removes the window before it).</summary>
    [Benchmark]
    public int BuildFromTemplate()
    {
        GameObject.Destroy(_gui.LibraryWindow.GameObject);
        _scene.Tick(0f);
        var window = _gui.LibraryWindow;
        window.BuildGrid(null, null);
        return window._firstShelf.Count + window._secondShelf.Count + window._minibooksFirstShelf.Count;
    }

    /// <summary>The rebuild the window makes when the player's books change while it is shown.</summary>
    [Benchmark]
    public int SilentRebuild()
    {
        var window = _gui.LibraryWindow;
        window.BuildGrid(null, null);
        return window._firstShelf.Count;
    }

    [Benchmark]
    public int FrameWithCurrencyBar()
    {
        _scene.Tick(1f / 60f);
        return _renderer.Build(_scene).Commands.Count;
    }

    private void Run(Action<Action, Action<BundlesError>> start)
    {
        var done = false;
        BundlesError? error = null;
        start(() => done = true, e => error = e);
        Until(() => done || error != null);
        if (error != null)
            throw new InvalidOperationException("bundle request failed: " + error);
    }

    private void Until(Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > TimeSpan.FromMinutes(2))
                throw new InvalidOperationException("no answer from the local server");
            _scene.Tick(0.02f);
            Thread.Sleep(1);
        }
    }
}
