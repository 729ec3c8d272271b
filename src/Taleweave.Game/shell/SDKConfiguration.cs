using Taleweave.Engine.Json;

namespace Taleweave.Game.Shell;

/// <summary>Which credentials of the event-analytics service serve which platform.</summary>
public sealed record AnalyticsCredentials(string Platform, string Key, string Secret);

/// <summary>
/// Outside-service keys made at authoring time. The keys and secrets of the deployment come from its
/// deployment settings (never compiled in, never printed).
/// </summary>
public sealed class SDKConfiguration
{
    public const string AndroidPlatform = "android";

    public string GoogleWebClientId = "";
    public string AdMediationAndroidAppKey = "";
    public string AppleSKU = "";
    public string GoogleWebClientIdiOS = "";
    public string AdMediationIosAppKey = "";

    /// <summary>The attribution service: started only when enabled, with its developer key and the app id.</summary>
    public bool AttributionEnabled;
    public string AttributionDevKey = "";
    public string AppleAppId = "";
    public bool AttributionDebug;

    /// <summary>The event-analytics service: its own log, and one credential entry per platform.</summary>
    public bool EventAnalyticsLogEnabled;
    public List<AnalyticsCredentials> EventAnalyticsCredentials = new();

    public string MeasurementAndroidKey = "";
    public string MeasurementIosKey = "";
    public bool MeasurementDebug;

    /// <summary>The offerwall service's key: 60 letters, digits, '-' or '_'.</summary>
    public string OfferwallSdkKey = "";

    /// <summary>
    /// Takes the outside-service keys from the deployment settings; each text can be overridden by the
    /// environment variable of its name upper-cased with the prefix "TALEWEAVE_". The attribution service is
    /// enabled when the deployment names a developer key.
    /// </summary>
    public void ApplyDeploymentSettings(JSONNode deployment, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        environment ??= Environment.GetEnvironmentVariable;
        string Text(string key, string current) => GameConfiguration.DeploymentValue(deployment, key, environment) ?? current;
        AdMediationAndroidAppKey = Text("ad_mediation_app_key", AdMediationAndroidAppKey);
        AttributionDevKey = Text("attribution_dev_key", AttributionDevKey);
        AttributionEnabled = AttributionDevKey.Length > 0;
        AppleAppId = Text("attribution_app_id", AppleAppId);
        MeasurementAndroidKey = Text("measurement_key", MeasurementAndroidKey);
        OfferwallSdkKey = Text("offerwall_sdk_key", OfferwallSdkKey);
        var key = Text("event_analytics_key", "");
        var secret = Text("event_analytics_secret", "");
        if (key.Length > 0)
            EventAnalyticsCredentials = new List<AnalyticsCredentials> { new(AndroidPlatform, key, secret) };
    }

    public override string ToString() => "SDKConfiguration";
}
