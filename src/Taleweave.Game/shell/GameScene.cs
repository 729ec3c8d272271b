using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>What the game scene is built with: the settings, the server and content addresses and the deployment settings.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The configuration objects of the settings file; bare objects when null.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>Base address of the game server in place of the settings' one (the local server's, chosen at start); the settings' when empty.</summary>
    public string ServerUrl { get; init; } = "";

    /// <summary>Base address of the content-delivery location in place of the settings' one; the settings' when empty.</summary>
    public string CdnUrl { get; init; } = "";

    /// <summary>The deployment settings document (the slot cipher's secrets and the like); null when none.</summary>
    public JSONNode? Deployment { get; init; }

    /// <summary>Where deployment values may be overridden; the process environment when null.</summary>
    public Func<string, string?>? Environment { get; init; }

    /// <summary>How the local stand-ins of the sign-in services answer (see <see cref="SignInStandIn.ParseSettings"/>); the deployment's "sign_in_stand_in" when null.</summary>
    public JSONNode? SignInStandIn { get; init; }
}

/// <summary>
/// The one place the subsystems are plugged together. It builds the whole game scene in the active scene: the
/// game manager with its configuration, the window registry, the download bar, the outside services' scene
/// objects and the start-up sequence, which begins with the first frame; and it installs every connection by
/// which a lower subsystem reaches a higher one (the sign-in services' stand-in, the windows' clean-up when a
/// session restarts, the catalogue's interrupt check and book opener, the story player's screens). Each
/// connection is installed here and nowhere else. The App and the tests build the game through here.
/// </summary>
public static class GameScene
{
    public static LoadingController Build(GameSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        (options.Settings ?? new GameSettings()).ApplyTo(game);
        UseAddresses(game, options.ServerUrl, options.CdnUrl);
        if (options.Deployment != null)
        {
            game.GameConfiguration.ApplyDeploymentSettings(options.Deployment, options.Environment);
            game.SDKConfiguration.ApplyDeploymentSettings(options.Deployment, options.Environment);
        }
        EncryptionHelper.Settings = game.GameConfiguration.SlotCipher;
        game.IsBookOffered = LibraryManager.Instance.IsBookOffered;

        var gui = new GameObject("GUIController").AddComponent<GUIController>();
        game.AuthRetryRequested += gui.OnAuthRetry;
        new GameObject("DownloadProgressController").AddComponent<DownloadProgressController>();
        new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        new GameObject(nameof(TutorialController)).AddComponent<TutorialController>();
        new GameObject(nameof(ShopManager)).AddComponent<ShopManager>();
        new GameObject(nameof(LocalNotificationHandler)).AddComponent<LocalNotificationHandler>();
        AuthorizationManager.Instance.SignInService = new SignInStandIn(
            SignInStandIn.ParseSettings(options.SignInStandIn ?? options.Deployment?["sign_in_stand_in"]));
        LibraryManager.Instance.InterruptCheck = gui.CheckInterruptBeforeBook;
        LibraryManager.Instance.BookOpener = OpenBook;
        StoryShell.Current = new GameStoryShell(gui);
        // The reading screen exists from the start, so a book left open at the last exit can be reopened.
        _ = gui.BookWindow;
        AddOutsideServices();
        return new GameObject("LoadingController").AddComponent<LoadingController>();
    }

    /// <summary>
    /// The game server's and the content-delivery location's base addresses in place of the settings' ones (each
    /// only when given); the requests read them when they are sent, so a server that starts while the scene is
    /// built is given here before the first frame.
    /// </summary>
    public static void UseAddresses(GameManager game, string serverUrl, string cdnUrl)
    {
        if (serverUrl.Length > 0)
            game.GameConfiguration.LiveServerUrl = serverUrl.TrimEnd('/');
        if (cdnUrl.Length > 0)
            game.GameConfiguration.LiveCdnBundlesUrl = cdnUrl.TrimEnd('/');
    }

    /// <summary>The scene objects of the outside services the start-up starts; the Apple sign-in goes through the cloud authentication.</summary>
    private static void AddOutsideServices()
    {
        var cloud = new GameObject(nameof(CloudSDKManager)).AddComponent<CloudSDKManager>();
        new GameObject(nameof(FacebookSDKManager)).AddComponent<FacebookSDKManager>();
        new GameObject(nameof(AttributionSDKManager)).AddComponent<AttributionSDKManager>();
        new GameObject(nameof(MeasurementSDKManager)).AddComponent<MeasurementSDKManager>();
        _ = AnalyticsSDKService.Instance;
        AuthorizationManager.Instance.FederatedSignIn = cloud;
    }

    /// <summary>The catalogue's way to open a book: the reading screen takes no taps until the story player has it open.</summary>
    public static void OpenBook(string bookId, string chapterId)
    {
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.LockClickPanel();
        BookManager.Instance.InitBook(bookId, chapterId);
    }
}
