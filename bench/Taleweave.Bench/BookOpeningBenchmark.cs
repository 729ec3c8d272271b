using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.LocalServer;

namespace Taleweave.Bench;

/// <summary>
/// Opening a book from a warm cache: a returning reader of the starter book, its chapter's bundles already on
/// disk, from the library's open request to the first task on the reading screen (bundles from the disk cache,
/// texts, configuration and scenario built, the start and the profile fetched from the local server).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class BookOpeningBenchmark
{
    private string _root = "";
    private LocalGameServer? _server;
    private OpeningShell _shell = new();

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "taleweave-bench-opening-" + Guid.NewGuid().ToString("N"));
        _server = SampleLibraryServer.StartWithClient(_root);
        StoryShell.Current = _shell;
        // The first opening signs the reader in, downloads the chapter and makes the book's record.
        OpenStarterBook(signIn: true);
    }

    [Benchmark]
    public int WarmOpen() => OpenStarterBook(signIn: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        _server?.Dispose();
        Directory.Delete(_root, true);
    }

    private int OpenStarterBook(bool signIn)
    {
        var scene = new Scene(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        try
        {
            SampleLibraryServer.NewGame(_server!).GameConfiguration.IsInterruptAvailable = false;
            new GameObject("GUIController").AddComponent<GUIController>();
            LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
            LibraryUILocalization.Initialize();
            DialogSystem.CreateInstance();
            LibraryManager.Instance.BookOpener = GameScene.OpenBook;
            scene.Tick(0.02f);
            if (signIn)
                SampleLibraryServer.SignInGuest(scene);
            _shell.BookWindowShown = false;
            LibraryManager.Instance.RunBook("lantern_bay", null, "");
            var frames = 0;
            while (!_shell.BookWindowShown)
            {
                scene.Tick(0.02f);
                if (++frames > 100_000)
                    throw new InvalidOperationException("the book did not open");
                Thread.Yield();
            }

            DialogSystem.Instance.CloseBook();
            return frames;
        }
        finally
        {
            scene.Close();
        }
    }

    private sealed class OpeningShell : StoryShell
    {
        public bool BookWindowShown { get; set; }

        public override void ShowBookWindow() => BookWindowShown = true;
    }
}
