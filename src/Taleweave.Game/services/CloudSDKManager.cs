using System.Collections;
using System.Globalization;
using System.Text;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The cloud services: crash reporting, cloud analytics and the remote configuration with its fourteen
/// built-in defaults, started once by the start-up sequence and fetched again after each sign-in; and the
/// Apple sign-in through the cloud authentication. Every completion of a service is handed to the main thread
/// before it goes on; a completion that does not come within <see cref="ServiceAnswerSeconds"/> counts as a
/// failure, so a silent service never holds the start-up.
/// </summary>
public class CloudSDKManager : GenericMBSingletone<CloudSDKManager>, IFederatedSignIn
{
    /// <summary>How long a completion of the cloud services is waited for (real time).</summary>
    public const float ServiceAnswerSeconds = 10f;

    private IRemoteConfigService? _app;
    private ICloudAuthService? _auth;

    /// <summary>The built-in defaults, in the order they are installed and logged.</summary>
    public OrderedDictionary<string, object> defaults = new();

    private static IRemoteConfigService Remote => OutsideServices.RemoteConfig;

    /// <summary>Whether the cloud services have been started (after the dependency check).</summary>
    public bool IsStarted => _app != null;

    /// <summary>Starts the cloud services and the first fetch; <paramref name="onEnd"/> runs after its activation, whatever the outcome.</summary>
    public void Initialize(Action? onEnd)
    {
        PlinthLogger.Log("[Taleweave] CloudSDKManager initialize");
        Remote.CheckDependencies(OnMainThread(_ => InitializeCloud(onEnd)));
    }

    /// <summary>
    /// After a sign-in: the cloud analytics user id, the new-user properties, a fetch with zero cache age and
    /// its activation, the A/B cohorts, the log of the values, then <paramref name="callback"/>.
    /// </summary>
    public void UpdateUserInfo(bool isNewUser, Action? callback)
    {
        OutsideServices.CloudAnalytics.SetUserId(DeviceIdHelper.GetDeviceIdMd5());
        if (isNewUser)
            SetNewUserProperties();
        FetchDataAsync(isNewUser, callback);
    }

    /// <summary>A fetch with zero cache age, its activation, the log, then <paramref name="callback"/>.</summary>
    public void UpdateRemoteConfig(Action? callback)
    {
        Remote.Fetch(TimeSpan.Zero, OnMainThread(_ => Remote.Activate(OnMainThread(_ =>
        {
            LogFetchedConfig();
            callback?.Invoke();
        }))));
    }

    private void InitializeCloud(Action? onEnd)
    {
        Guarded("switching crash collection on", () => OutsideServices.CrashReporter.SetCollectionEnabled(true));
        Guarded("switching cloud analytics on", () => OutsideServices.CloudAnalytics.SetCollectionEnabled(true));
        _app = Remote;
        _auth = OutsideServices.CloudAuth;
        GetRemoteData(onEnd);
    }

    private void GetRemoteData(Action? onEnd)
    {
        CreateDefault();
        Remote.FetchAndActivate(OnMainThread(_ =>
        {
            LogFetchedConfig();
            onEnd?.Invoke();
        }));
    }

    /// <summary>The fourteen built-in defaults, installed as the service's defaults.</summary>
    public void CreateDefault()
    {
        defaults = new OrderedDictionary<string, object>
        {
            [CloudSDKRemoteConfigKeys.AB_STARTER_BOOK] = CloudSDKRemoteConfigKeys.NONE,
            [CloudSDKRemoteConfigKeys.VIP_FIRST_LAUNCH] = CloudSDKRemoteConfigKeys.NONE,
            [CloudSDKRemoteConfigKeys.OFFERWALL] = CloudSDKRemoteConfigKeys.OFFERWALL_ADMEDIATION,
            [CloudSDKRemoteConfigKeys.CHECK_TECH_REWARD] = CloudSDKRemoteConfigKeys.NONE,
            [CloudSDKRemoteConfigKeys.TECH_REWARD_KEYS] = "0",
            [CloudSDKRemoteConfigKeys.TECH_REWARD_CRYSTALS] = "0",
            [CloudSDKRemoteConfigKeys.CHECK_USER_IDFA] = CloudSDKRemoteConfigKeys.NONE,
            [CloudSDKRemoteConfigKeys.ASK_IDFA_IOS_VERSION] = "0",
            [CloudSDKRemoteConfigKeys.ASK_IDFA_TYPE] = "0",
            [CloudSDKRemoteConfigKeys.ASK_IDFA_REMINDER_DAYS] = "1",
            [CloudSDKRemoteConfigKeys.ROULETTE_TYPE] = CloudSDKRemoteConfigKeys.DISABLED_ROULETTE,
            [CloudSDKRemoteConfigKeys.MINISTORIES_SALE] = CloudSDKRemoteConfigKeys.DEFAULT,
            [CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER] = CloudSDKRemoteConfigKeys.DEFAULT,
            [CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE] = CloudSDKRemoteConfigKeys.DEFAULT,
        };
        Remote.SetDefaults(defaults.Select(d => new KeyValuePair<string, string>(d.Key, Convert.ToString(d.Value, CultureInfo.InvariantCulture) ?? "")).ToList());
    }

    /// <summary>"is_new_user" = "1" and "user_install_date" = now in UTC ticks, on the cloud analytics user.</summary>
    public void SetNewUserProperties()
    {
        var analytics = OutsideServices.CloudAnalytics;
        analytics.SetUserProperty("is_new_user", "1");
        analytics.SetUserProperty("user_install_date", Clock.Current.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private void FetchDataAsync(bool isNewUser, Action? callback)
    {
        Remote.Fetch(TimeSpan.Zero, OnMainThread(_ => Remote.Activate(OnMainThread(_ =>
        {
            if (GameManager.InstanceExist)
                GameManager.Instance.ApplyABCohort(isNewUser);
            LogFetchedConfig();
            callback?.Invoke();
        }))));
    }

    /// <summary>The log of the fourteen default keys with their active values, one "key: value" line each.</summary>
    public string LogFetchedConfig()
    {
        var text = new StringBuilder();
        foreach (var key in defaults.Keys)
            text.Append(key).Append(": ").Append(CloudSDKWrapper.GetRemoteConfigString(key)).Append('\n');
        var log = text.ToString();
        PlinthLogger.Log("CloudSDKManager: the active remote configuration:\n" + log);
        return log;
    }

    public void Login(FederatedProviderData providerData, Action<UserSocialData> callback) =>
        Auth.SignInWithProvider(providerData.ProviderId, providerData.Scopes, OnMainThread<CloudSignInResult>(result => Answer(result, callback)));

    public void LoginVerifyIOS(string token, string rawNonce, Action<UserSocialData> callback) =>
        Auth.SignInWithCredential(AppleProviderId, token, rawNonce, OnMainThread<CloudSignInResult>(result => Answer(result, callback)));

    /// <summary>The provider id the cloud authentication defines for Apple.</summary>
    public const string AppleProviderId = "apple.com";

    private ICloudAuthService Auth => _auth ??= OutsideServices.CloudAuth;

    private static void Answer(CloudSignInResult result, Action<UserSocialData>? callback)
    {
        if (callback == null)
            return;
        callback(result.Outcome == CloudSignInOutcome.SignedIn && !string.IsNullOrEmpty(result.UserId)
            ? new UserSocialData(SocialType.apple, result.UserId, result.Email)
            : UserSocialData.Failure);
    }

    private Action<bool> OnMainThread(Action<bool> next) => OnMainThread<bool>(next, false);

    /// <summary>
    /// A completion that goes on once, on the main thread: when the service answers (from any thread), or with
    /// <paramref name="timedOut"/> when it has not answered in time.
    /// </summary>
    private Action<T> OnMainThread<T>(Action<T> next, T timedOut = default!)
    {
        var done = 0;
        void Go(T value)
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                next(value);
        }
        if (IsActiveAndEnabled)
            StartRoutine(AnswerDeadline(() =>
            {
                if (Volatile.Read(ref done) == 0)
                    PlinthLogger.LogWarning("CloudSDKManager: a cloud service did not answer in time; going on without it");
                Go(timedOut);
            }));
        return value => MainThread.Post(() => Go(value));
    }

    private static IEnumerator AnswerDeadline(Action expired)
    {
        yield return new WaitForSecondsRealtime(ServiceAnswerSeconds);
        expired();
    }

    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] CloudSDKManager: failed " + what, e);
        }
    }
}
