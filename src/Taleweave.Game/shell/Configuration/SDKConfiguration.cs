using Taleweave.Engine.Json;

namespace Taleweave.Game.Shell;

/// <summary>Which credentials of the event-analytics service serve which platform.</summary>
public sealed record AnalyticsCredentials(string Platform, string Key, string Secret);

/// <summary>
/// Outside-service keys made at authoring time (read from the settings file, never compiled in). The
/// services' secret keys come from the deployment settings instead, are never printed, and are marked as not
/// in the settings file.
/// </summary>
public sealed class SDKConfiguration
{
    public const string AndroidPlatform = "android";

    public string GoogleWebClientId = "";
    public string AdMediationAndroidAppKey = "";
    public string AppleSKU = "";
    public string GoogleWebClientIdiOS = "";
    public string AdMediationIosAppKey = "";

    /// <summary>The attribution service is started only when enabled (and given its developer key).</summary>
    public bool AttributionEnabled;
    public string AppleAppId = "";
    public bool AttributionDebug;

    /// <summary>The event-analytics service's own log.</summary>
    public bool EventAnalyticsLogEnabled;

    public bool MeasurementDebug;

    [NotInSettings]
    public string AttributionDevKey = "";

    /// <summary>The event-analytics service's credentials, one entry per platform; the first of a platform serves it.</summary>
    [NotInSettings]
    public List<AnalyticsCredentials> EventAnalyticsCredentials = new();

    [NotInSettings]
    public string MeasurementAndroidKey = "";

    [NotInSettings]
    public string MeasurementIosKey = "";

    /// <summary>The offerwall service's key: 60 letters, digits, '-' or '_'.</summary>
    [NotInSettings]
    public string OfferwallSdkKey = "";

    /// <summary>
    /// Takes the services' secret keys from the deployment settings; each can be overridden by the environment
    /// variable of its name upper-cased with the prefix "TALEWEAVE_".
    /// </summary>
    public void ApplyDeploymentSettings(JSONNode deployment, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        environment ??= Environment.GetEnvironmentVariable;
        string Text(string key, string current) => GameConfiguration.DeploymentValue(deployment, key, environment) ?? current;
        AttributionDevKey = Text("attribution_dev_key", AttributionDevKey);
        MeasurementAndroidKey = Text("measurement_key", MeasurementAndroidKey);
        OfferwallSdkKey = Text("offerwall_sdk_key", OfferwallSdkKey);
        var key = Text("event_analytics_key", "");
        var secret = Text("event_analytics_secret", "");
        if (key.Length > 0)
            EventAnalyticsCredentials = new List<AnalyticsCredentials> { new(AndroidPlatform, key, secret) };
    }

    public override string ToString() => "SDKConfiguration";
}
