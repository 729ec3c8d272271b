using Taleweave.Engine.Device;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>The events of the asset-bundle downloads and of the catalogue.</summary>
public static partial class AnalyticsHelper
{
    public static void AssetsStartLoading(string bookId, string chapterId) =>
        SendToBoth("assetsStartDownloading", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId));

    /// <summary>
    /// The end of a batch with its duration; "network" names how the device is connected ("cellular" for the
    /// event service and "carrier" for the cloud service on mobile data, "wi-fi" for both on a local network).
    /// </summary>
    public static void AssetsEndLoading(string bundle, double downloadingTime)
    {
        var eventParameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Text("bundle", bundle), AnalyticsParameter.Real("downloadingTime", downloadingTime),
        };
        var cloudParameters = new List<AnalyticsParameter>(eventParameters);
        switch (DeviceInfo.NetworkReachability)
        {
            case NetworkReachability.ViaCarrier:
                eventParameters.Add(AnalyticsParameter.Text("network", "cellular"));
                cloudParameters.Add(AnalyticsParameter.Text("network", "carrier"));
                break;
            case NetworkReachability.ViaLocalArea:
                eventParameters.Add(AnalyticsParameter.Text("network", "wi-fi"));
                cloudParameters.Add(AnalyticsParameter.Text("network", "wi-fi"));
                break;
        }
        SendCustomEvent("assetsEndDownloading", eventParameters, cloudParameters);
    }

    public static void AssetsLoadingError(string assetName) =>
        SendToBoth("assetsLoadingError", AnalyticsParameter.Text("assetName", assetName));

    public static void AssetsLoadingTime(string assetName, double downloadingTime) =>
        SendToBoth("assetsDownloadingTime", AnalyticsParameter.Text("assetName", assetName), AnalyticsParameter.Real("downloadingTime", downloadingTime));

    /// <summary>The first book a new player is given.</summary>
    public static void SendFirstBook(string bookId) =>
        SendToBoth("start_first_book", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage));
}
