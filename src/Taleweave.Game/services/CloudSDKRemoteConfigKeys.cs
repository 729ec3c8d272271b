/*
 * Holds both the keys under which remote values are looked up and the words those values can take,
 * mixed in one list. CloudSDKManager.CreateDefault installs a default for each key, and
 * CloudSDKWrapper reads the active value by key. The strings must match the remote configuration
 * exactly.
 */
namespace Taleweave.Game.Services;

/// <summary>The remote-configuration keys and their value words.</summary>
public static class CloudSDKRemoteConfigKeys
{
    public const string AB_STARTER_BOOK = "ab_new_starter_book";
    public const string VIP_FIRST_LAUNCH = "show_vip_first_launch";
    public const string VIP_LAUNCH_VIP = "vip";
    public const string VIP_LAUNCH_VIP_TRIAL = "vip_trial";
    public const string VIP_LAUNCH_VIP_TRIAL_NOT_CLOSING = "vip_trial_not_closing";
    public const string VIP_LAUNCH_VIP_NOT_CLOSING = "vip_not_closing";
    /// <summary>
    /// The default of four keys; as a word it reads as 0 through GetRemoteConfigInt.
    /// </summary>
    public const string NONE = "none";
    public const string OFFERWALL = "offerwall_app";

    /// <summary>"offerwall_app" naming the offerwall service.</summary>
    public const string OFFERWALL_OFFERWALL = "offerwall";

    /// <summary>"offerwall_app" naming the ad-mediation service's offerwall (the default).</summary>
    public const string OFFERWALL_ADMEDIATION = "admediation";

    public const string CHECK_TECH_REWARD = "check_tech_reward";
    public const string TECH_REWARD_KEYS = "tech_reward_keys";
    public const string TECH_REWARD_CRYSTALS = "tech_reward_crystals";
    public const string CHECK_USER_IDFA = "check_user_idfa";
    public const string CHECK_PLATFORM_ANDROID = "android";
    public const string CHECK_PLATFORM_IOS = "ios";
    public const string CHECK_PLATFORM_BOTH = "both";
    public const string ASK_IDFA_IOS_VERSION = "ask_idfa_ios_version";
    /// <summary>
    /// The key's text differs from the constant's name, so search for both.
    /// </summary>
    public const string ASK_IDFA_TYPE = "ab_open_idfa_type";
    public const string ASK_IDFA_REMINDER_DAYS = "ask_idfa_reminder_days";
    public const string MINISTORIES_SALE = "ab_ministories_sale";
    public const string ACTIVE = "active";
    public const string DISABLE = "disable";
    /// <summary>
    /// The value word that three keys start with, not a key itself.
    /// </summary>
    public const string DEFAULT = "default";
    public const string ROULETTE_TYPE = "ab_roulette_type";
    /// <summary>
    /// The default. GetRemoteConfigInt also gives 0 for text that does not parse, so a malformed
    /// value such as "x" reads as this one.
    /// </summary>
    public const string DISABLED_ROULETTE = "0";
    public const string SOFT_ROULETTE = "1";
    public const string HARD_ROULETTE = "2";
    public const string STARTER_BUNDLE_OFFER = "ab_starter_bundle";
    public const string MAIN_MENU_TYPE = "ab_main_menu_type";
}
