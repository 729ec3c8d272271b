using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

// The least of each outside-service wrapper the start-up sequence calls: each start operation logs its
// "[Taleweave] " line and answers at once, the social SDK reports its link check done (no deferred or app
// links reach this machine), and the remote configuration keeps the values it holds. The full wrappers
// replace these, under the same names.

namespace Taleweave.Game.Services;

/// <summary>The remote-configuration keys and value words.</summary>
public static class CloudSDKRemoteConfigKeys
{
    public const string AB_STARTER_BOOK = "ab_new_starter_book";
    public const string VIP_FIRST_LAUNCH = "show_vip_first_launch";
    public const string OFFERWALL = "offerwall_app";
    public const string OFFERWALL_OFFERWALL = "offerwall";
    public const string OFFERWALL_ADMEDIATION = "admediation";
    public const string CHECK_TECH_REWARD = "check_tech_reward";
    public const string TECH_REWARD_KEYS = "tech_reward_keys";
    public const string TECH_REWARD_CRYSTALS = "tech_reward_crystals";
    public const string CHECK_USER_IDFA = "check_user_idfa";
    public const string ASK_IDFA_IOS_VERSION = "ask_idfa_ios_version";
    public const string ASK_IDFA_TYPE = "ab_open_idfa_type";
    public const string ASK_IDFA_REMINDER_DAYS = "ask_idfa_reminder_days";
    public const string ROULETTE_TYPE = "ab_roulette_type";
    public const string MINISTORIES_SALE = "ab_ministories_sale";
    public const string STARTER_BUNDLE_OFFER = "ab_starter_bundle";
    public const string MAIN_MENU_TYPE = "ab_main_menu_type";
    public const string NONE = "none";
    public const string DEFAULT = "default";
}

/// <summary>The cloud services: remote configuration, cloud analytics and crash reporting.</summary>
public class CloudSDKManager : GenericMBSingletone<CloudSDKManager>
{
    /// <summary>Starts the cloud services and the first fetch; <paramref name="onEnd"/> runs once it has completed.</summary>
    public void Initialize(Action? onEnd)
    {
        PlinthLogger.Log("[Taleweave] CloudSDKManager initialize");
        onEnd?.Invoke();
    }

    /// <summary>After a sign-in: the user's properties, a fresh fetch, the A/B cohorts, then <paramref name="callback"/>.</summary>
    public void UpdateUserInfo(bool isNewUser, Action? callback)
    {
        if (GameManager.InstanceExist)
            GameManager.Instance.ApplyABCohort(isNewUser);
        callback?.Invoke();
    }

    /// <summary>A fresh fetch and activation, then <paramref name="callback"/>.</summary>
    public void UpdateRemoteConfig(Action? callback)
    {
        callback?.Invoke();
    }
}

/// <summary>The social SDK: app activation and the deferred and app link check the start-up waits for.</summary>
public class FacebookSDKManager : GenericMBSingletone<FacebookSDKManager>
{
    /// <summary>Set once the link check has ended, with or without a link.</summary>
    public static bool LinksChecked { get; internal set; }

    public void Initialize()
    {
        PlinthLogger.Log("[Taleweave] FacebookSDKManager initialize");
        LinksChecked = true;
    }
}

/// <summary>The attribution service.</summary>
public class AttributionSDKManager : GenericMBSingletone<AttributionSDKManager>
{
    public void Initialize() => PlinthLogger.Log("[Taleweave] AttributionSDKManager initialize");
}

/// <summary>The event-analytics service.</summary>
public class AnalyticsSDKService : DontDestroyOnLoadSingleton<AnalyticsSDKService>
{
    public void Initialize() => PlinthLogger.Log("[Taleweave] AnalyticsSDKService initialize");
}

/// <summary>The measurement service.</summary>
public class MeasurementSDKManager : GenericMBSingletone<MeasurementSDKManager>
{
    public void Initialize() => PlinthLogger.Log("[Taleweave] MeasurementSDKManager initialize");
}

/// <summary>The engine's own analytics and performance reporting.</summary>
public static class PlinthAnalyticsWrapper
{
    public static void EnabledPerformanceReporting() => PlinthLogger.Log("[Taleweave] PerformanceReporting was enabled");
}

/// <summary>The offerwall service's start, made when the remote configuration selects that service.</summary>
public class OfferwallSDKInitializer : GenericMBSingletone<OfferwallSDKInitializer>
{
}

public static partial class AnalyticsHelper
{
    private const string AbCohortKey = "ab_cohort";
    private const string AbStarterBookKey = "ab_starterbook";

    /// <summary>The first cohort offered on this installation, to event analytics only; later ones send nothing.</summary>
    public static void SendAbCohort(string cohort) => SendCohortOnce(AbCohortKey, cohort);

    /// <summary>The starter-book cohort, once per installation under its own flag.</summary>
    public static void SendAbStarterBookCohort(string cohort) => SendCohortOnce(AbStarterBookKey, cohort);

    /// <summary>The slot-machine variant the server confirmed.</summary>
    public static void UserSetRouletteType(int rouletteType) =>
        SendToBoth("update_roulette_type", AnalyticsParameter.Int("roulette_type", rouletteType));

    /// <summary>A new player's variant came back 0: straight to the cloud service, whatever the switch.</summary>
    public static void SendRouletteTypeIsZero() =>
        CloudService.LogEvent("roulette_type_zero", Array.Empty<AnalyticsParameter>());

    private static void SendCohortOnce(string flagKey, string cohort)
    {
        if (Preferences.GetInt(flagKey) != 0)
            return;
        SendCustomEvent("ab_cohort", new[] { AnalyticsParameter.Text("cohort", cohort) }, null);
        Preferences.SetInt(flagKey, 1);
        Preferences.Save();
    }
}
