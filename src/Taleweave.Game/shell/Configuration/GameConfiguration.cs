using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The game settings made at authoring time: server and content addresses, rewards, reminder days, the
/// pause threshold, the fallback book, the game-server time-out, the girl screens' icons and paddings, and the
/// slot payload cipher's secrets. Read through the game manager. The settings file fills every field but the two secrets, which
/// come from the deployment settings and are never printed.
/// </summary>
public sealed class GameConfiguration
{
    /// <summary>Base address of every game-server endpoint, without a trailing "/".</summary>
    public string LiveServerUrl = "";

    /// <summary>Base address of the content-delivery location, without a trailing "/".</summary>
    public string LiveCdnBundlesUrl = "";

    public int MinKeys;
    public int ReturnFromPause = 600;
    public int FreeDailyGems;
    public int DaysCountForRateLater = 3;
    public int TrackingReward;
    public string HelpUrl = "";
    public string PrivacyUrl = "";
    public string TermsOfServiceUrl = "";
    public string GooglePlayUrl = "";
    public int DailyRewardCount;
    public int AdsRewardCount;
    public int TaskMinRewardCount;
    public int TaskMaxRewardCount;
    public string AndroidDefaultBookId = "";
    public bool EnabledKeys = true;
    public List<int> LocalPushNotificationTime = new();
    public bool IsInterruptAvailable = true;
    public int SlotResultLogCount = 5;
    public string TestServerUrl = "";
    public string TestCdnBundlesUrl = "";
    public string IosDefaultBookId = "";
    public bool IsNewLibraryView;

    /// <summary>The icon of each girl-upgrade reward kind.</summary>
    public List<ProgressSliderReward> GirlRewardIcons = new();

    /// <summary>The girl progress slider's padding per number of items.</summary>
    public List<ProgressSliderPadding> GirlProgressSliderPadding = new();

    /// <summary>The gift icons by gift id.</summary>
    public List<IconItem> GirlGiftIcons = new();

    /// <summary>The largest bundle file a download may bring, in bytes; a larger one is refused with the bundle error.</summary>
    public int MaxBundleDownloadBytes = (int)Taleweave.Engine.Bundles.BundleLimits.Default.MaxDownloadBytes;

    /// <summary>The most a bundle's assets may unpack to, in bytes; a bundle that names more is refused with the bundle error.</summary>
    public int MaxBundleUnpackedBytes = (int)Taleweave.Engine.Bundles.BundleLimits.Default.MaxUnpackedBytes;

    /// <summary>The slot payload cipher's pass phrase and initialisation vector; null until the deployment settings are read.</summary>
    [NotInSettings]
    public SlotCipherSettings? SlotCipher;

    /// <summary>Seconds a game-server request may take before it fails as a transport failure.</summary>
    public float RequestTimeoutSeconds = DefaultRequestTimeoutSeconds;

    public const float DefaultRequestTimeoutSeconds = 30f;

    /// <summary>The signature the developer tool's offerwall notice carries, agreed with the server's test set-up; never printed.</summary>
    [NotInSettings]
    public string OfferwallTestSignature = "";

    /// <summary>
    /// Takes the deployment's secrets from the deployment settings document; each value can be overridden by
    /// the environment variable of its name upper-cased with the prefix "TALEWEAVE_".
    /// </summary>
    public void ApplyDeploymentSettings(JSONNode deployment, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        environment ??= Environment.GetEnvironmentVariable;
        var passphrase = DeploymentValue(deployment, "slot_cipher_passphrase", environment);
        var iv = DeploymentValue(deployment, "slot_cipher_iv", environment);
        if (!string.IsNullOrEmpty(passphrase) && !string.IsNullOrEmpty(iv))
            SlotCipher = new SlotCipherSettings(passphrase, iv);
        var signature = DeploymentValue(deployment, "offerwall_test_signature", environment);
        if (!string.IsNullOrEmpty(signature))
            OfferwallTestSignature = signature;
    }

    public static string? DeploymentValue(JSONNode deployment, string key, Func<string, string?> environment)
    {
        var overridden = environment("TALEWEAVE_" + key.ToUpperInvariant());
        if (!string.IsNullOrEmpty(overridden))
            return overridden;
        var node = deployment[key];
        return node.IsMissing || node.IsNull ? null : node.Value;
    }

    public override string ToString() => "GameConfiguration(" + LiveServerUrl + ", " + LiveCdnBundlesUrl + ")";
}
