using System.Collections;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// Brings the app from a cold start to the home screen through one chain of steps, each started by the
/// completion of the one before: the configuration bundle and the "config" resource, the texts and the book
/// catalogue, the outside services (once per process), the sign-in, the player's profile, the book list and
/// the home screen. A failing step shows its message, whose button repeats that step only.
/// <see cref="GameManager.RetryAuth"/> starts the chain again from its first step.
/// </summary>
public partial class LoadingController : GenericMBSingletone<LoadingController>
{
    public const string CONFIG_PATH = "config";

    private bool _isServicesInit;
    private UserSocialData? _userData;
    private int _run;
    private bool _subscribed;

    /// <summary>The number of the chain run in progress; callbacks of an earlier run are dropped.</summary>
    public int Run => _run;

    /// <summary>The last step reached (for the driver and tests): "config", "localization", "sign_in", "profile", "books", "home".</summary>
    public string Step { get; private set; } = "";

    /// <summary>Raised once the chain of a run has opened the home screen.</summary>
    public event Action? StartupComplete;

    public UserSocialData? UserData => _userData;

    protected override void OnStartAction()
    {
        LibraryUILocalization.Initialize();
        AuthorizationManager.Instance.Initialize();
        if (GameManager.InstanceExist && !_subscribed)
        {
            GameManager.Instance.AuthRetryRequested += LoadConfig;
            _subscribed = true;
        }
        LoadConfig();
    }

    protected override void OnDestroyAction()
    {
        if (_subscribed && GameManager.InstanceExist)
            GameManager.Instance.AuthRetryRequested -= LoadConfig;
        _subscribed = false;
    }

    public void StartupInitialization() => LoadConfig();

    /// <summary>Step 1: the bundle list and the configuration bundle, then the "config" resource.</summary>
    public void LoadConfig()
    {
        var run = ++_run;
        Step = "config";
        try
        {
            BundlesListManager.Init();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error init BundlesListManager", e);
        }
        Gui.MainPreloader.Show();
        ShowBar();
        BundlesListManager.Instance.ConfigRequest(
            () => Current(run, () =>
            {
                if (!TryReadConfig())
                {
                    ShowBundleError(LoadConfig);
                    return;
                }
                LoadLocalization(run);
            }),
            _ => Current(run, () => ShowBundleError(LoadConfig)),
            _ => UpdateBar());
    }

    /// <summary>Step 2: the texts of the current language, the UI texts and the book catalogue.</summary>
    private void LoadLocalization(int run)
    {
        Step = "localization";
        Gui.MainPreloader.Show();
        ShowBar();
        BundlesListManager.Instance.LocalizationRequest(LanguageHelper.CurrentLanguage,
            () => Current(run, () =>
            {
                LibraryUILocalization.Initialize();
                try
                {
                    LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
                }
                catch (BooksCatalogueException e)
                {
                    PlinthLogger.LogError("LoadLocalization: the book catalogue cannot be read", e);
                    HideBar();
                    ShowBundleError(() => LoadLocalization(_run));
                    return;
                }
                HideBar();
                StartCoroutineSafe(InitializeService(run, () => UserAuthorization(run)));
            }),
            _ => Current(run, () => ShowBundleError(() => LoadLocalization(_run))),
            _ => UpdateBar());
    }

    /// <summary>The outside services, once per process; analytics is switched on last.</summary>
    private IEnumerator InitializeService(int run, Action callback)
    {
        if (!_isServicesInit)
        {
            AdsManager.Instance.Init();
            AnalyticsHelper.IsEnabled = true;
        }
        Current(run, callback);
        _isServicesInit = true;
        yield break;
    }

    /// <summary>The sign-in: silent with the remembered account, else as a guest.</summary>
    public void UserAuthorization() => UserAuthorization(_run);

    private void UserAuthorization(int run)
    {
        Step = "sign_in";
        if (PlayerManager.Instance.IsUserPreviouslyLogged)
            SilentLoginUser(run);
        else
            LoginUser(run, SocialType.guest);
    }

    private void SilentLoginUser(int run)
    {
        PlayerManager.Instance.Instantiate();
        Gui.WebRequestLoader.Show();
        AuthorizationManager.Instance.FastLoginUser(PlayerManager.Instance.LastSocialType,
            data => Current(run, () => SendSocialAuth(run, data)),
            () => Current(run, () =>
            {
                Gui.WebRequestLoader.Hide();
                LoginUser(run, SocialType.guest);
            }));
    }

    private void LoginUser(int run, SocialType socialType)
    {
        PlayerManager.Instance.Instantiate();
        Gui.WebRequestLoader.Show();
        AuthorizationManager.Instance.LoginUser(socialType,
            data => Current(run, () => SendSocialAuth(run, data)),
            () => Current(run, () => Gui.WebRequestLoader.Hide()));
    }

    private void SendSocialAuth(int run, UserSocialData data)
    {
        GameServerDataProvider.Instance.UserSocialAuth(data.SocialType, data.Id, data.Email, (result, node) =>
            Current(run, () =>
            {
                Gui.WebRequestLoader.Hide();
                if (result is ClientResult.Success or ClientResult.Success_RegistrationComplete && node != null)
                {
                    UserInitialization(run, node, data, result == ClientResult.Success_RegistrationComplete);
                    return;
                }
                ShowNetworkError(() => UserAuthorization(_run));
            }));
    }

    /// <summary>Step 8: the profile from the sign-in's answer, the first-launch flag, then the book list.</summary>
    private void UserInitialization(int run, JSONNode json, UserSocialData userData, bool isFirstLaunch)
    {
        Step = "profile";
        _userData = userData;
        var player = PlayerManager.Instance;
        player.SetSocialId(userData.SocialType, userData.Id ?? "");
        // A first launch stays one until the starter book has started, also across a restarted chain.
        GameManager.Instance.IsFirstLaunch = isFirstLaunch || GameManager.Instance.IsFirstLaunch;
        if (!player.Initialize(json))
        {
            // A profile that does not read is a failed sign-in: the box signs in again.
            ShowNetworkError(() => UserAuthorization(_run));
            return;
        }
        if (player.Player?.IdfaStatus != PlayerIdfaStatus.IdfaSend)
            GameServerDataProvider.Instance.SendAdvertisingId(false, null);
        Gui.MainPreloader.Show();
        if (isFirstLaunch)
        {
            AnalyticsHelper.AuthorizationComplete(player.LastSocialType, AuthorizationScreenType.startup_login);
            AnalyticsHelper.AccrualCrystals(player.Player?.Crystals ?? 0, CurrencyAccrualType.Registration);
        }
        LoadIcons(run);
    }

    /// <summary>Step 10: the icon bundles of the home screen.</summary>
    private void LoadIcons(int run)
    {
        Step = "icons";
        Gui.MainPreloader.Show();
        ShowBar();
        BundlesListManager.Instance.IconsRequest(
            () => Current(run, () =>
            {
                HideBar();
                LoadExtraAssets(run);
            }),
            _ => Current(run, () => ShowBundleError(() => LoadIcons(_run))),
            _ => UpdateBar());
    }

    /// <summary>Step 11: the bundles of every photo the player has discovered.</summary>
    private void LoadExtraAssets(int run)
    {
        Step = "photos";
        Gui.MainPreloader.Show();
        ShowBar();
        BundlesListManager.Instance.BookPhotosRequest(PlayerManager.Instance.GetPhotoForDownloading(),
            () => Current(run, () =>
            {
                HideBar();
                GetBooks(run);
            }),
            error => Current(run, () =>
            {
                CrashLog.Log("Ошибка загрузки фоток. LoadExtraAssets. Ошибка " + error);
                ShowBundleError(() => LoadExtraAssets(_run));
            }),
            _ => UpdateBar());
    }

    /// <summary>Step 13: the server's book list fills the catalogue.</summary>
    private void GetBooks(int run)
    {
        Step = "books";
        GameServerDataProvider.Instance.GetBooksList((result, node) => Current(run, () =>
        {
            if (result != ClientResult.Success || node == null)
            {
                Gui.WebRequestLoader.Hide();
                ShowNetworkError(() => GetBooks(_run));
                return;
            }
            try
            {
                LibraryManager.Instance.SetBooksData(node);
                LibraryManager.Instance.SetChaptersRequirements(node);
            }
            catch (BooksCatalogueException e)
            {
                PlinthLogger.LogError("GetBooks: the book list cannot be read", e);
                Gui.WebRequestLoader.Hide();
                ShowNetworkError(() => GetBooks(_run));
                return;
            }
            StartCoroutineSafe(ShowLibrary(run));
        }));
    }

    /// <summary>Step 14: the home screen (or the starter book on a first launch, or the book left open).</summary>
    private IEnumerator ShowLibrary(int run)
    {
        PlayerManager.Instance.RemoveAllListenersForEvents();
        Gui.MainPreloader.Show();
        yield return null;
        if (run != _run)
            yield break;
        Step = "home";
        Gui.ShowStore();
        StartupComplete?.Invoke();
    }

    private bool TryReadConfig()
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(CONFIG_PATH);
        if (asset == null || !JSONNode.TryParse(asset.Text, out var json) || !json.IsObject)
        {
            PlinthLogger.LogWarning("LoadConfig: the \"config\" resource is missing or not a JSON object");
            return false;
        }
        var config = new GameConfig();
        try
        {
            ConfigParser.Parse(config, json);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("LoadConfig: the \"config\" resource cannot be read", e);
            return false;
        }
        GameManager.Instance.SetConfig(config);
        return true;
    }

    private void ShowBundleError(Action retry)
    {
        HideBar();
        var messages = Gui.MessagesWindow;
        messages.InfoMessage_Setup(Ui("bundles_error"), Ui("bundles_error_desc"), Ui("retry"), () =>
        {
            messages.InfoMessage_Close();
            retry();
        }, E_UiMessageType.BundleError);
        messages.InfoMessage_Open();
    }

    private void ShowNetworkError(Action retry)
    {
        var messages = Gui.MessagesWindow;
        messages.ErrorMessage_Setup(Ui("network_error"), Ui("network_error_text"), Ui("ok_text"), () =>
        {
            messages.ErrorMessage_Close();
            retry();
        });
        messages.ErrorMessage_Open();
    }

    /// <summary>Runs <paramref name="step"/> only while <paramref name="run"/> is the chain in progress.</summary>
    private void Current(int run, Action step)
    {
        if (run != _run)
        {
            PlinthLogger.Log("LoadingController: an answer of an earlier start-up run was dropped");
            return;
        }
        step();
    }

    private void StartCoroutineSafe(IEnumerator routine) => StartRoutine(routine);

    private static void ShowBar()
    {
        if (!DownloadProgressController.InstanceExist)
            return;
        DownloadProgressController.Instance.Show();
    }

    private static void UpdateBar()
    {
        if (DownloadProgressController.InstanceExist)
            DownloadProgressController.Instance.SetCurrentProgress();
    }

    private static void HideBar()
    {
        if (DownloadProgressController.InstanceExist)
            DownloadProgressController.Instance.Hide();
    }

    private static GUIController Gui => GUIController.Instance;

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? key;
}
