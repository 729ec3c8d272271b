using Taleweave.Engine;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// Brings the app from a cold start to the home screen through one chain of steps, each started by the
/// completion of the one before: the configuration, the texts and the book catalogue, the consent, the
/// outside services (once per process), the sign-in, the profile, the remote configuration and the
/// slot-machine variant, the icons and photos, the starter offer, the book list and the home screen.
/// <see cref="GameManager.RetryAuth"/> starts a new run from the first step. Every answer the chain waits
/// for belongs to one run and is taken once: answers of a replaced run, and a second answer delivered to
/// the same callback, are dropped, so two runs never both reach the home screen.
/// </summary>
public partial class LoadingController : GenericMBSingletone<LoadingController>
{
    public const string CONFIG_PATH = "config";

    /// <summary>How long the chain waits for the social SDK's link check before it goes on without it.</summary>
    public const float LinksCheckTimeoutSeconds = 5f;

    private int _actualUserConsentVersion;
    private bool _isNewGdrp;
    private bool _isNewUser;
    private bool _isAcceptingGDRP;
    private bool _isServicesInit;
    private bool _isServicesStarting;
    private UserSocialData? _userData;

    private int _run;
    private int _tickets;
    private int _awaited;
    private bool _awaitingPick;
    private bool _subscribed;

    /// <summary>The number of the chain run in progress; callbacks of an earlier run are dropped.</summary>
    public int Run => _run;

    /// <summary>
    /// The last step reached (for the driver and tests): "config", "localization", "consent", "services",
    /// "sign_in", "profile", "remote_config", "roulette_type", "icons", "photos", "special_offer", "books", "home".
    /// </summary>
    public string Step { get; private set; } = "";

    /// <summary>Whether the run in progress has opened the home screen.</summary>
    public bool HasReachedLibrary { get; private set; }

    /// <summary>Raised each time a run has opened the home screen.</summary>
    public event Action? StartupComplete;

    /// <summary>The sign-in in use.</summary>
    public UserSocialData? UserData => _userData;

    /// <summary>Whether the player counts as new for the remote configuration (consent accepted in this process, none on record).</summary>
    public bool IsNewUser => _isNewUser;

    protected override void OnStartAction()
    {
        Application.TargetFrameRate = 60;
        Application.SleepTimeout = Application.NeverSleep;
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

    public void AskIDFA() => CheckUserConsentSendRequest(_run);

    /// <summary>
    /// The sign-in, as a run of its own (the account-switch path calls it after start-up): silent with the
    /// remembered account, else the sign-in window.
    /// </summary>
    public void UserAuthorization()
    {
        BeginRun();
        UserAuthorization(_run);
    }

    /// <summary>
    /// A new run: whatever an earlier run still waits for is dropped, its consent guard released and its
    /// waiting overlay taken away (its answer, which would hide it, no longer counts).
    /// </summary>
    private void BeginRun()
    {
        _run++;
        if (_awaited != 0 && GUIController.InstanceExist)
            Gui.WebRequestLoader.Hide();
        _awaited = 0;
        _awaitingPick = false;
        _isAcceptingGDRP = false;
        HasReachedLibrary = false;
    }

    /// <summary>Starts waiting for the one answer of the current step; the ticket is taken by its first answer.</summary>
    private int Expect() => _awaited = ++_tickets;

    private bool Take(int ticket)
    {
        if (ticket != _awaited)
        {
            PlinthLogger.Log("LoadingController: an answer the start-up no longer waits for was dropped");
            return false;
        }
        _awaited = 0;
        return true;
    }

    private Action Once(int ticket, Action step) => () =>
    {
        if (Take(ticket))
            step();
    };

    private Action<T> Once<T>(int ticket, Action<T> step) => value =>
    {
        if (Take(ticket))
            step(value);
    };

    private Action<T1, T2> Once<T1, T2>(int ticket, Action<T1, T2> step) => (first, second) =>
    {
        if (Take(ticket))
            step(first, second);
    };

    /// <summary>An action that runs only while <paramref name="run"/> is the run in progress (a message's button).</summary>
    private Action InRun(int run, Action step) => () =>
    {
        if (run == _run)
            step();
    };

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

    private static void ShowBar() => DownloadProgressController.ShowIfPresent();

    private static void UpdateBar() => DownloadProgressController.UpdateIfPresent();

    private static void HideBar() => DownloadProgressController.HideIfPresent();

    private static GUIController Gui => GUIController.Instance;

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? key;
}
