using System.Globalization;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>The events of the shell: tutorials, prompts, popups, menus, sign-in, cohorts and the slot-machine variant.</summary>
public static partial class AnalyticsHelper
{
    public const string AbCohortKey = "ab_cohort";
    public const string AbStarterBookKey = "ab_starterbook";

    /// <summary>The type's name goes under "tutoria_type" to the event-analytics service and "tutorial_type" to the cloud service.</summary>
    public static void TutorialTypeComplete(TutorialType tutorialType)
    {
        var name = tutorialType.ToString();
        SendCustomEvent("tutorial_scenario_complete", new[] { AnalyticsParameter.Text("tutoria_type", name) },
            new[] { AnalyticsParameter.Text("tutorial_type", name) });
    }

    public static void TutorialStepComplete(TutorialStep tutorialStep) =>
        SendBoth("tutorial_step_complete", With().Int("step_index", (int)tutorialStep).Text("step_name", tutorialStep.ToString()));

    public static void OfferwallClick() => SendBare("offerwall_click");

    public static void ServerQuery(string url, string code, string error) =>
        SendEventOnly("server_query", With().Text("url", url).Text("code", code).Text("error", error));

    public static void RateApp_Dislike() => SendBoth("rate_app", With().Int("click", 0));

    public static void RateApp_Like() => SendBoth("rate_app", With().Int("click", 1));

    public static void RateApp_Later() => SendBoth("rate_app", With().Int("click", 2));

    public static void NotificationOpened() => SendBare("notification_click");

    public static void ShowPopupWindow(PopupWindowType starterBundle) => SendBoth("show_popup_window", With().Name("window", starterBundle));

    public static void MinistoriesPopupClick() => SendBare("ministories_popup_click");

    public static void HelpClick() => SendBare("help_click");

    public static void TermsOfServiceClick() => SendBare("terms_of_service_click");

    public static void LanguageClick() => SendBare("language_click");

    public static void LanguageChange(string language) => SendBoth("language_change", With().Text("language", language));

    /// <summary>A completed sign-in: its kind and the screen it was completed on.</summary>
    public static void AuthorizationComplete(SocialType socialType, AuthorizationScreenType authPlace) =>
        SendBoth("authorization", With().Name("social_type", socialType).Name("screen", authPlace));

    public static void FreeGemsClick() => SendBare("free_gems_click");

    /// <summary>The VIP offer opened from "library", "currency" or "popup_after_book".</summary>
    public static void VipClick(string screenType) => SendBoth("vip_click", With().Text("screen", screenType));

    public static void UserSetRouletteType(int rouletteType) => SendBoth("update_roulette_type", With().Int("roulette_type", rouletteType));

    /// <summary>A new player's slot-machine variant came back 0; sent to the cloud service directly, whether or not analytics is on.</summary>
    public static void SendRouletteTypeIsZero() => SendDirectly(() => CloudService.LogEvent("roulette_type_zero", Array.Empty<AnalyticsParameter>()));

    /// <summary>The player came in through an advert's link; sent to the event-analytics service directly.</summary>
    public static void SendAdsLink() => SendDirectly(() => EventService.LogEvent("premium_showed_by_link", Array.Empty<AnalyticsParameter>()));

    /// <summary>A failing service is logged, never passed to the start-up step that reports through here.</summary>
    private static void SendDirectly(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("AnalyticsHelper: an event sent directly failed", e);
        }
    }

    /// <summary>
    /// The first cohort offered on this installation, to the event-analytics service only: one flag for every
    /// cohort, stored whether or not the event could be sent, so a later cohort is never reported.
    /// </summary>
    public static void SendAbCohort(string cohort) => SendCohortOnce(AbCohortKey, cohort);

    /// <summary>The starter-book cohort, with its own once-per-installation flag; the event is still "ab_cohort".</summary>
    public static void SendAbStarterBookCohort(string cohort) => SendCohortOnce(AbStarterBookKey, cohort);

    private static void SendCohortOnce(string flagKey, string cohort)
    {
        if (Preferences.GetInt(flagKey) != 0)
            return;
        SendEventOnly("ab_cohort", With().Text("cohort", cohort));
        Preferences.SetInt(flagKey, 1);
        Preferences.Save();
    }

    /// <summary>The tracking prompt was shown: its type as decimal text, where it was opened and the answer.</summary>
    public static void ShowTrackingWindow(int type, PopupOriginScreenType originType, int result)
    {
        var parameters = With().Text("type", type.ToString(CultureInfo.InvariantCulture)).Name("origin", originType);
        AddTrackingResult(parameters, result);
        SendBoth("ab_show_tracking_window", parameters);
    }

    public static void ShowTrackingReminderWindow(int result)
    {
        var parameters = With();
        AddTrackingResult(parameters, result);
        SendBoth("show_tracking_reminder_window", parameters);
    }

    /// <summary>0 "remind_later", 1 "granted", 2 "denied"; any other answer adds no key.</summary>
    private static void AddTrackingResult(EventParameters parameters, int result)
    {
        var text = result switch
        {
            0 => "remind_later",
            1 => "granted",
            2 => "denied",
            _ => null,
        };
        if (text != null)
            parameters.Text("result", text);
    }
}
