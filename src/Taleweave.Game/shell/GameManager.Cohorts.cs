using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The A/B results of the remote configuration: the offerwall, the starter book, the cohorts and the home-screen variant.</summary>
public partial class GameManager
{
    public const string MAIN_MENU_TYPE_KEY = CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE;

    /// <summary>
    /// Applies the remote configuration just fetched after a sign-in: the offerwall service when it is the
    /// selected one, the starter book, a new player's cohorts, and the home-screen variant.
    /// </summary>
    public void ApplyABCohort(bool isNewUser)
    {
        if (CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.OFFERWALL) == CloudSDKRemoteConfigKeys.OFFERWALL_OFFERWALL)
            OfferwallSDKInitializer.CreateInstance();
        StarterBook = CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.AB_STARTER_BOOK);
        if (isNewUser)
        {
            if (GetStarterBook(StarterBook) == StarterBook)
                AnalyticsHelper.SendAbStarterBookCohort("ab_starterbook_" + StarterBook);
            SendCohortUnlessDefault(CloudSDKRemoteConfigKeys.MINISTORIES_SALE, "ab_ministories_sale_");
            SendCohortUnlessDefault(CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER, "ab_starter_bundle_");
        }
        UpdateMenuType(() => AnalyticsHelper.SendAbCohort(string.Format("ab_main_menu_{0}", MainMenuType)));
    }

    /// <summary>
    /// The home-screen variant: 0 when the remote setting is "default" or fewer than five books are offered
    /// (the callback is not run then); otherwise the remote number, and the callback runs.
    /// </summary>
    public void UpdateMenuType(Action? onTypeChange)
    {
        if (CloudSDKWrapper.GetRemoteConfigString(MAIN_MENU_TYPE_KEY) == CloudSDKRemoteConfigKeys.DEFAULT || GetAvailableBooks().Count < 5)
        {
            MainMenuType = 0;
            return;
        }
        MainMenuType = CloudSDKWrapper.GetRemoteConfigInt(MAIN_MENU_TYPE_KEY);
        onTypeChange?.Invoke();
    }

    private static void SendCohortUnlessDefault(string key, string prefix)
    {
        var value = CloudSDKWrapper.GetRemoteConfigString(key);
        if (value != CloudSDKRemoteConfigKeys.DEFAULT)
            AnalyticsHelper.SendAbCohort(prefix + value);
    }
}
