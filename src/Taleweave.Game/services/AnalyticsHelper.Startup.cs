using Taleweave.Game.Server;

namespace Taleweave.Game.Services;

public static partial class AnalyticsHelper
{
    /// <summary>A completed sign-in: its kind and the screen it was completed on.</summary>
    public static void AuthorizationComplete(SocialType socialType, AuthorizationScreenType authPlace) =>
        SendToBoth("authorization", AnalyticsParameter.Name("social_type", socialType), AnalyticsParameter.Name("screen", authPlace));

    /// <summary>The app was opened from one of its local notifications.</summary>
    public static void NotificationOpened() => SendCustomEvent("notification_click", null, null);
}
