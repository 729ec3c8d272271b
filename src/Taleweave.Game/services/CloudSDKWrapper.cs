using System.Globalization;

namespace Taleweave.Game.Services;

/// <summary>
/// Typed getters over the remote configuration's active values (the installed default while nothing was
/// fetched). Every reader of a remote key reads through here.
/// </summary>
public static class CloudSDKWrapper
{
    public static string GetRemoteConfigString(string key) => OutsideServices.RemoteConfig.GetString(key);

    /// <summary>The text as a whole number in the current culture (blanks and a leading sign allowed); 0 when it does not parse.</summary>
    public static int GetRemoteConfigInt(string key) =>
        int.TryParse(GetRemoteConfigString(key), NumberStyles.Integer, CultureInfo.CurrentCulture, out var number) ? number : 0;

    /// <summary>The text as a number (blanks, sign, point, exponent and thousands separators, invariant culture); 0 when it does not parse.</summary>
    public static float GetRemoteConfigFloat(string key) =>
        float.TryParse(GetRemoteConfigString(key), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0f;

    /// <summary>The service's own boolean reading of the value.</summary>
    public static bool GetRemoteConfigBool(string key) => OutsideServices.RemoteConfig.GetBool(key);
}
