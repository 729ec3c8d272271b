/*
 * Times one pass of requests for the whole sample library against a local server. Setup starts the
 * server and fills the warm folder once, so WarmCache finds its bundles on disk, while ColdCache
 * gets a new folder before each iteration and loses it afterwards. Both call DownloadEverything,
 * which points the process-wide data folder at the one given and sends its requests one after
 * another through Run, ticking a scene until each has answered.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Shell;
using Taleweave.LocalServer;

namespace Taleweave.Bench;

/// <summary>
/// The whole sample library through the bundle system, from the local server: the configuration and catalogue,
/// every language's tables, the icons, the photos and every chapter of every book, then the catalogue opened.
/// Cold: an empty data folder (every bundle downloaded). Warm: the same data folder again (every bundle served
/// from the disk cache, only the held bundles are new).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class LibraryDownloadBenchmark
{
    private string _root = "";
    private LocalGameServer? _server;
    private string _warmFolder = "";
    private string _coldFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "taleweave-bench-library-" + Guid.NewGuid().ToString("N"));
        _server = SampleLibraryServer.Start(_root);
        _warmFolder = Path.Combine(_root, "warm");
        DownloadEverything(_warmFolder);
    }

    [IterationSetup(Target = nameof(ColdCache))]
    public void NewColdFolder()
    {
        // Only the name is made here; DownloadEverything creates the folder. A folder kept from
        // the last iteration would already hold the bundles, and the run would no longer be cold.
        _coldFolder = Path.Combine(_root, "cold-" + Guid.NewGuid().ToString("N"));
    }

    [IterationCleanup(Target = nameof(ColdCache))]
    public void DropColdFolder()
    {
        Directory.Delete(_coldFolder, true);
    }

    [Benchmark(Baseline = true)]
    public int ColdCache() => DownloadEverything(_coldFolder);

    [Benchmark]
    public int WarmCache() => DownloadEverything(_warmFolder);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The server goes first because its own data lies under the root that is deleted next.
        _server?.Dispose();
        Directory.Delete(_root, true);
    }

    private int DownloadEverything(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        AppData.Folder = dataFolder;
        // Preferences are reloaded after the folder changes, so that they follow the folder of
        // this run.
        Preferences.Reload();
        var scene = new Scene(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        try
        {
            var game = new GameObject("GameManager").AddComponent<GameManager>();
            game.GameConfiguration.LiveCdnBundlesUrl = _server!.CdnUrl;
            var manager = BundlesListManager.Instance;
            Run(scene, (ok, fail) => manager.ConfigRequest(ok, fail));
            foreach (var language in new[] { "en", "ru", "de" })
                Run(scene, (ok, fail) => manager.LocalizationRequest(language, ok, fail));
            Run(scene, (ok, fail) => manager.IconsRequest(ok, fail));
            var library = LibraryManager.Instance;
            // The photo paths and the books' chapters are read from the library below, so it is
            // initialized before them, once the configuration request has succeeded.
            library.Initialize(LibraryManager.STORIES_LIST);
            Run(scene, (ok, fail) => manager.BookPhotosRequest(library.PhotosPaths.Values.ToList(), ok, fail));
            var chapters = 0;
            foreach (var (bookId, book) in library.BooksBundleData)
            {
                foreach (var chapterId in book.Chapters.Keys)
                {
                    Run(scene, (ok, fail) => manager.BundlesRequest(bookId, chapterId, ok, fail));
                    chapters++;
                }
            }
            return chapters;
        }
        finally
        {
            scene.Close();
        }
    }

    private static void Run(Scene scene, Action<Action, Action<BundlesError>> start)
    {
        var done = false;
        BundlesError? error = null;
        start(() => done = true, e => error = e);
        // The callbacks only set flags, and the loop ends once one of them has fired. An error
        // becomes an exception, so a failed download stops the benchmark instead of counting as a
        // fast one.
        while (!done && error == null)
        {
            scene.Tick(0.02f);
            if (!done && error == null)
                Thread.Yield();
        }
        if (error != null)
            throw new InvalidOperationException("bundle request failed: " + error);
    }
}
