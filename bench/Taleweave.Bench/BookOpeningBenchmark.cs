using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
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
        _server = SampleLibraryServer.Start(_root);
        EncryptionHelper.Settings = new SlotCipherSettings(SampleLibraryServer.Passphrase, SampleLibraryServer.Iv);
        LanguageHelper.CurrentLanguage = "en";
        var folder = Path.Combine(_root, "client");
        Directory.CreateDirectory(folder);
        AppData.Folder = folder;
        Preferences.Reload();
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
            var game = new GameObject("GameManager").AddComponent<GameManager>();
            game.GameConfiguration.LiveServerUrl = _server!.BaseUrl;
            game.GameConfiguration.LiveCdnBundlesUrl = _server.CdnUrl;
            game.GameConfiguration.IsInterruptAvailable = false;
            var config = new GameConfig();
            ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(Resources.Root, "config.json"))));
            game.SetConfig(config);
            new GameObject("GUIController").AddComponent<GUIController>();
            LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
            LibraryUILocalization.Initialize();
            DialogSystem.CreateInstance();
            LibraryManager.Instance.BookOpener = GameScene.OpenBook;
            scene.Tick(0.02f);
            if (signIn)
                SignIn(scene);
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

    private static void SignIn(Scene scene)
    {
        JSONNode? profile = null;
        GameServerDataProvider.Instance.UserSocialAuth(SocialType.guest, "", "", (_, node) => profile = node ?? JSONNode.Parse("{}"));
        while (profile == null)
        {
            scene.Tick(0.02f);
            Thread.Yield();
        }

        PlayerManager.Instance.Initialize(profile);
    }

    private sealed class OpeningShell : StoryShell
    {
        public bool BookWindowShown { get; set; }

        public override void ShowBookWindow() => BookWindowShown = true;
    }
}
