using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>The developer panel's imitation of the offerwall's reward notice for this device.</summary>
public partial class GameServerWebClient
{
    /// <summary>
    /// Sends the offerwall's reward notice for this device as the offerwall would, signed with the test
    /// signature of the deployment settings. The callback gets the transport's raw status and node.
    /// </summary>
    public void GetBodyAdCallback(Action<GameServerStatus, JSONNode?> requestGameServerCallback)
    {
        GetRequest(requestGameServerCallback,
            GameManager.Instance.GetServerUrl() + "/" + AdCallbackPath(Clock.Current.UtcNow,
                GameManager.Instance.GameConfiguration.OfferwallTestSignature));
    }

    internal static string AdCallbackPath(DateTime utcNow, string testSignature)
    {
        return "api/user/check-ads?user_id=" + DeviceIdHelper.GetDeviceIdMd5()
            + string.Format(CultureInfo.InvariantCulture, "&event_id=0test0client{0}", utcNow.Ticks)
            + "&rewards=1&item_name=low_energy&publisherSubId=tester&timestamp=" + Timestamp(utcNow)
            + "&signature=" + testSignature + "&country=RU";
    }

    /// <summary>
    /// The UTC day's digits (year, month, day, with no separators, in the Gregorian calendar of the invariant
    /// culture whatever the phone's culture), then the first letter of the phone's AM or PM designator.
    /// </summary>
    private static string Timestamp(DateTime utcNow)
    {
        var designator = utcNow.ToString("tt", CultureInfo.CurrentCulture);
        return utcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + (designator.Length > 0 ? designator[..1] : "");
    }
}
