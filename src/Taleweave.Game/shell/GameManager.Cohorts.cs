using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The A/B set-up, applied once the remote configuration of a sign-in is fetched and active.</summary>
public partial class GameManager
{
    /// <summary>
    /// The offerwall initializer when the remote configuration picks the offerwall service, the starter book
    /// of the remote configuration, the cohorts of a new user, then the home-screen variant.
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
            var sale = CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.MINISTORIES_SALE);
            if (sale != CloudSDKRemoteConfigKeys.DEFAULT)
                AnalyticsHelper.SendAbCohort("ab_ministories_sale_" + sale);
            var bundle = CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER);
            if (bundle != CloudSDKRemoteConfigKeys.DEFAULT)
                AnalyticsHelper.SendAbCohort("ab_starter_bundle_" + bundle);
        }
        UpdateMenuType(() => AnalyticsHelper.SendAbCohort(string.Format("ab_main_menu_{0}", MainMenuType)));
    }
}
