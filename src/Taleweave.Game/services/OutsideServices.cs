using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The outside services the game talks to, each behind its engine interface. By default the local stand-ins
/// (none of the real services can be reached from here); the App installs them with its settings through
/// <see cref="UseStandIns"/>, tests install scripted doubles. The services are process-wide, like the
/// managers that use them.
/// </summary>
public static class OutsideServices
{
    private static IEventAnalyticsService? _eventAnalytics;
    private static ICloudAnalyticsService? _cloudAnalytics;
    private static ICrashReporter? _crashReporter;
    private static IRemoteConfigService? _remoteConfig;
    private static ICloudAuthService? _cloudAuth;
    private static ISocialSdk? _socialSdk;
    private static IAttributionService? _attribution;
    private static IMeasurementService? _measurement;
    private static IAdMediationService? _adMediation;
    private static IOfferwallService? _offerwall;
    private static IStoreService? _store;

    public static IEventAnalyticsService EventAnalytics { get => _eventAnalytics ??= new EventAnalyticsStandIn(); set => _eventAnalytics = value; }

    public static ICloudAnalyticsService CloudAnalytics { get => _cloudAnalytics ??= new CloudAnalyticsStandIn(); set => _cloudAnalytics = value; }

    public static ICrashReporter CrashReporter { get => _crashReporter ??= new CrashReporterStandIn(); set => _crashReporter = value; }

    public static IRemoteConfigService RemoteConfig { get => _remoteConfig ??= new RemoteConfigStandIn(RemoteConfigAddress); set => _remoteConfig = value; }

    public static ICloudAuthService CloudAuth { get => _cloudAuth ??= new CloudAuthStandIn(); set => _cloudAuth = value; }

    public static ISocialSdk SocialSdk { get => _socialSdk ??= new SocialSdkStandIn(); set => _socialSdk = value; }

    public static IAttributionService Attribution { get => _attribution ??= new AttributionStandIn(); set => _attribution = value; }

    public static IMeasurementService Measurement { get => _measurement ??= new MeasurementStandIn(); set => _measurement = value; }

    public static IAdMediationService AdMediation { get => _adMediation ??= new AdMediationStandIn(); set => _adMediation = value; }

    public static IOfferwallService Offerwall { get => _offerwall ??= new OfferwallStandIn(); set => _offerwall = value; }

    public static IStoreService Store { get => _store ??= new StoreStandIn(); set => _store = value; }

    /// <summary>Where the stand-ins report what their real services would tell the game's server; null: nobody hears.</summary>
    public static IServerCallbacks? ServerCallbacks { get; set; }

    /// <summary>
    /// Fresh local stand-ins of every service: the social links given (from a setting or a command-line flag),
    /// the store's product table file, and the server callbacks of the local server when one runs.
    /// </summary>
    public static void UseStandIns(IServerCallbacks? serverCallbacks = null, string? deferredLink = null, string? appLink = null,
        string? storeProductsFile = null)
    {
        ServerCallbacks = serverCallbacks;
        _eventAnalytics = new EventAnalyticsStandIn();
        _cloudAnalytics = new CloudAnalyticsStandIn();
        _crashReporter = new CrashReporterStandIn();
        _remoteConfig = new RemoteConfigStandIn(RemoteConfigAddress);
        _cloudAuth = new CloudAuthStandIn();
        _socialSdk = new SocialSdkStandIn(deferredLink, appLink);
        _attribution = new AttributionStandIn();
        _measurement = new MeasurementStandIn();
        _adMediation = new AdMediationStandIn();
        _offerwall = new OfferwallStandIn();
        _store = new StoreStandIn(storeProductsFile);
    }

    /// <summary>
    /// The remote configuration of this device as the local server answers it: "remote-config" beside the
    /// game server's "api/", with the device identity. None while no server address is configured.
    /// </summary>
    private static string? RemoteConfigAddress()
    {
        if (!GameManager.InstanceExist || string.IsNullOrEmpty(GameManager.Instance.GetServerUrl()))
            return null;
        return GameManager.Instance.GetServerUrl().TrimEnd('/') + "/remote-config?device_id=" + Uri.EscapeDataString(DeviceIdHelper.GetDeviceIdMd5());
    }
}
