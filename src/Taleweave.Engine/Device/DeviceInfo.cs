using System.Globalization;

namespace Taleweave.Engine.Device;

/// <summary>What the game may know about the machine it runs on.</summary>
public static class DeviceInfo
{
    /// <summary>The current UI culture's name, such as "en-US" ("" for the invariant culture).</summary>
    public static string Locale => CultureInfo.CurrentUICulture.Name;

    /// <summary>The English name of the UI language, such as "English" or "Russian"; "Unknown" when there is none.</summary>
    public static string SystemLanguage
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
            {
                culture = culture.Parent;
            }

            return Equals(culture, CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
        }
    }

    /// <summary>A desktop counts as connected through a local network; tests and the App may set another value.</summary>
    public static NetworkReachability NetworkReachability { get; set; } = NetworkReachability.ViaLocalArea;

    public static string Platform =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Other";
}
