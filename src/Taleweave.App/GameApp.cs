using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.LocalServer;

namespace Taleweave.App;

/// <summary>
/// Everything a run needs before its first frame: the data folder, the settings (beside the program, the
/// data folder's file laid over them), the packed content (packed again only when the sources changed), the
/// local server when neither the command line nor the settings give a server address, the built-in
/// resources, the deployment settings, the game scene and the banner that shows the local notifications.
/// </summary>
public sealed class GameApp : IDisposable
{
    private GameApp(Scene scene, LoadingController loading, LocalGameServer? server, string dataFolder, string packedFolder)
    {
        Scene = scene;
        Loading = loading;
        Server = server;
        DataFolder = dataFolder;
        PackedFolder = packedFolder;
    }

    public Scene Scene { get; }
    public LoadingController Loading { get; }
    /// <summary>The in-process local server; null when <c>--server</c> names another one.</summary>
    public LocalGameServer? Server { get; }
    public string DataFolder { get; }
    public string PackedFolder { get; }

    public static GameApp Start(AppOptions options, IClock clock)
    {
        if (options.DataFolder != null)
        {
            var chosen = Path.GetFullPath(options.DataFolder);
            MakeDataFolder(chosen);
            AppData.Folder = chosen;
        }
        var dataFolder = DefaultOrChosenFolder();
        Preferences.Reload();
        LocalNotifications.Reload();
        // The settings are read on a worker while the packed content is checked here; a fault of the settings is
        // still told before one of the content.
        var reading = Task.Run(() => GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName),
            Path.Combine(dataFolder, GameSettings.FileName)));
        string content;
        string packed;
        try
        {
            content = ContentLocator.Find(options.ContentFolder);
            packed = ContentPacker.PackIfStale(content, ContentPacker.DefaultOutputFolder(content)).OutputDir;
        }
        catch
        {
            reading.GetAwaiter().GetResult();
            throw;
        }
        var settings = reading.GetAwaiter().GetResult();
        Resources.Root = Path.Combine(packed, "resources");

        Task<LocalGameServer>? serverStart = null;
        var serverUrl = "";
        var cdnUrl = "";
        var settingsServer = settings.GameConfiguration.LiveServerUrl.TrimEnd('/');
        if (options.ServerUrl != null || settingsServer.Length > 0)
        {
            serverUrl = (options.ServerUrl ?? settingsServer).TrimEnd('/');
            var settingsCdn = settings.GameConfiguration.LiveCdnBundlesUrl.TrimEnd('/');
            cdnUrl = options.ServerUrl == null && settingsCdn.Length > 0 ? settingsCdn : serverUrl + "/cdn";
        }
        else
        {
            // The in-process server starts on a worker while the scene is built here; nothing asks it anything before
            // the first frame, and its address is given to the scene once it listens.
            serverStart = Task.Run(() => LocalGameServer.StartAsync(new LocalServerOptions
            {
                Port = 0,
                DataFolder = Path.Combine(dataFolder, "local-server"),
                PackedContentFolder = packed,
                ContentSource = content,
            }));
        }

        DeveloperMode.Enabled = options.Developer;
        OutsideServices.UseStandIns(serverStart == null ? null : new LocalServerCallbacks(serverStart), options.DeferredLink, options.AppLink,
            Path.Combine(packed, "server", "store_products.json"));
        var scene = new Scene(clock);
        scene.MakeActive();
        var loading = GameScene.Build(new GameSceneOptions
        {
            Settings = settings,
            ServerUrl = serverUrl,
            CdnUrl = cdnUrl,
            Deployment = ReadDeployment(content),
        });
        LocalGameServer? server = null;
        if (serverStart != null)
        {
            try
            {
                server = serverStart.GetAwaiter().GetResult();
            }
            catch
            {
                scene.Close();
                throw;
            }
            GameScene.UseAddresses(GameManager.Instance, server.BaseUrl, server.CdnUrl);
        }
        NotificationBanner.Create(LocalNotifications.Current);
        return new GameApp(scene, loading, server, dataFolder, packed);
    }

    private const string PassDataFolder = "pass --data with a folder of your own (it is made when missing)";

    /// <summary>The data folder, made when missing; a file in its place, or a folder that cannot be made, is told as such.</summary>
    private static void MakeDataFolder(string folder)
    {
        if (File.Exists(folder))
            throw new InvalidDataException($"the data folder {folder} is a file, not a folder; {PassDataFolder}");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the data folder {folder} cannot be made ({e.Message}); {PassDataFolder}");
        }
    }

    private static string DefaultOrChosenFolder()
    {
        try
        {
            return AppData.Folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the data folder cannot be made ({e.Message}); {PassDataFolder}");
        }
    }

    private static JSONNode? ReadDeployment(string content)
    {
        var path = Path.Combine(content, "deployment.json");
        if (!File.Exists(path))
            return null;
        if (JSONNode.TryParse(File.ReadAllText(path), out var node) && node.IsObject)
            return node;
        throw new InvalidDataException(path + ": the deployment settings must be a JSON object");
    }

    public void Dispose()
    {
        Preferences.Save();
        Scene.Close();
        Server?.Dispose();
    }
}
