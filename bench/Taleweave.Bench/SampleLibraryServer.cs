using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.LocalServer;

namespace Taleweave.Bench;

/// <summary>
/// The local server on a free port over the packed sample library (packed once into the temp folder and reused
/// while the sources are unchanged), with the resources pointed at the packed tables.
/// </summary>
internal static class SampleLibraryServer
{
    public const string Passphrase = "bench-phrase";
    public const string Iv = "AAECAwQFBgcICQoLDA0ODw==";

    /// <summary>Starts the server with its data in &lt;root&gt;/server.</summary>
    public static LocalGameServer Start(string root)
    {
        var packed = ContentPacker.PackIfStale(ContentLocator.Find(), Path.Combine(Path.GetTempPath(), "taleweave-bench-packed")).OutputDir;
        var server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = Path.Combine(root, "server"),
            PackedContentFolder = packed,
            SlotCipherPassphrase = Passphrase,
            SlotCipherIv = Iv,
            OfferwallTestSignature = "bench",
        });
        Resources.Root = Path.Combine(packed, "resources");
        return server;
    }

    /// <summary>
    /// The server as <see cref="Start"/> has it, and a client beside it: its data in &lt;root&gt;/client, the slot
    /// cipher the server speaks, English.
    /// </summary>
    public static LocalGameServer StartWithClient(string root)
    {
        var server = Start(root);
        EncryptionHelper.Settings = new SlotCipherSettings(Passphrase, Iv);
        LanguageHelper.CurrentLanguage = "en";
        var folder = Path.Combine(root, "client");
        Directory.CreateDirectory(folder);
        AppData.Folder = folder;
        Preferences.Reload();
        return server;
    }

    /// <summary>A game manager that plays against the server, with the packed configuration.</summary>
    public static GameManager NewGame(LocalGameServer server)
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.GameConfiguration.LiveServerUrl = server.BaseUrl;
        game.GameConfiguration.LiveCdnBundlesUrl = server.CdnUrl;
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(Resources.Root, "config.json"))));
        game.SetConfig(config);
        return game;
    }

    /// <summary>Signs a guest in at the server and loads the profile, ticking the scene while it waits.</summary>
    public static void SignInGuest(Scene scene)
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
}
