using System.Globalization;

namespace Taleweave.Game.Services;

/// <summary>
/// Typed getters over the remote configuration's active values. Here the values are held locally: the
/// built-in defaults, overridden by <see cref="SetRemoteValue"/> (the start-up or a test fills them).
/// </summary>
public static class CloudSDKWrapper
{
    private static readonly Dictionary<string, string> Defaults = new()
    {
        ["ab_new_starter_book"] = "none",
        ["show_vip_first_launch"] = "none",
        ["offerwall_app"] = CloudSDKRemoteConfigKeys.OFFERWALL_ADMEDIATION,
        ["check_tech_reward"] = "none",
        ["tech_reward_keys"] = "0",
        ["tech_reward_crystals"] = "0",
        ["check_user_idfa"] = "none",
        ["ask_idfa_ios_version"] = "0",
        ["ab_open_idfa_type"] = "0",
        ["ask_idfa_reminder_days"] = "1",
        ["ab_roulette_type"] = "0",
        ["ab_ministories_sale"] = "default",
        ["ab_starter_bundle"] = "default",
        ["ab_main_menu_type"] = "default",
    };

    private static readonly Dictionary<string, string> Active = new();

    /// <summary>Makes <paramref name="value"/> the active value of <paramref name="key"/>; null restores the default.</summary>
    public static void SetRemoteValue(string key, string? value)
    {
        if (value == null)
            Active.Remove(key);
        else
            Active[key] = value;
    }

    /// <summary>The active text of <paramref name="key"/>, or "" when it has none.</summary>
    public static string GetRemoteConfigString(string key)
    {
        if (Active.TryGetValue(key, out var value))
            return value;
        return Defaults.TryGetValue(key, out var fallback) ? fallback : "";
    }

    /// <summary>The active value parsed as a whole number (blanks and a leading sign allowed); 0 when it does not parse.</summary>
    public static int GetRemoteConfigInt(string key)
    {
        return int.TryParse(GetRemoteConfigString(key), NumberStyles.Integer, CultureInfo.CurrentCulture, out var number)
            ? number
            : 0;
    }
}
