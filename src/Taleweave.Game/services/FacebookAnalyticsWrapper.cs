/*
 * Sends the social SDK's activation event, each time FacebookSDKManager activates the app.
 */
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>The social SDK's app events the game sends.</summary>
public static class FacebookAnalyticsWrapper
{
    public static void LogActivateApp()
    {
        // Caught here, so a failing event cannot stop InitCallback before it asks for the deferred
        // link.
        try
        {
            OutsideServices.SocialSdk.LogAppEvent("fb_mobile_activate_app", null, Array.Empty<AnalyticsParameter>());
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error in call FB.LogAppEvent ActivatedApp", e);
        }
    }
}
