namespace Taleweave.Game.Shell;

/// <summary>Outside-service keys made at authoring time (read from the settings file, never compiled in).</summary>
public sealed class SDKConfiguration
{
    public string GoogleWebClientId = "";
    public string AdMediationAndroidAppKey = "";
    public string AppleSKU = "";
    public string GoogleWebClientIdiOS = "";
    public string AdMediationIosAppKey = "";
}
