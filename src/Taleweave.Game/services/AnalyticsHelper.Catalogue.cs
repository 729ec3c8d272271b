using Taleweave.Engine.Device;

namespace Taleweave.Game.Services;

/// <summary>The events of the asset-bundle downloads and of the books opened from the home screens.</summary>
public static partial class AnalyticsHelper
{
    public static void AssetsLoadingTime(string assetName, double downloadingTime) =>
        SendBoth("assetsDownloadingTime", With().Text("assetName", assetName).Real("downloadingTime", downloadingTime));

    public static void AssetsStartLoading(string bookId, string chapterId) =>
        SendBoth("assetsStartDownloading", With().Text("book_id", bookId).Text("chapter_id", chapterId));

    /// <summary>
    /// The end of a batch with its duration; "network" names how the device is connected ("cellular" for the
    /// event-analytics service and "carrier" for the cloud service on mobile data, "wi-fi" for both on a local
    /// network, absent when not connected).
    /// </summary>
    public static void AssetsEndLoading(string bundle, double downloadingTime)
    {
        var parameters = With().Text("bundle", bundle).Real("downloadingTime", downloadingTime);
        switch (DeviceInfo.NetworkReachability)
        {
            case NetworkReachability.ViaCarrier:
                parameters.Event.Add(Engine.Services.AnalyticsParameter.Text("network", "cellular"));
                parameters.Cloud.Add(Engine.Services.AnalyticsParameter.Text("network", "carrier"));
                break;
            case NetworkReachability.ViaLocalArea:
                parameters.Text("network", "wi-fi");
                break;
        }
        SendBoth("assetsEndDownloading", parameters);
    }

    public static void AssetsLoadingError(string assetName) => SendBoth("assetsLoadingError", With().Text("assetName", assetName));

    public static void SendChooseFirstBook(string bookId) => SendBoth("choose_first_book", With().Text("book_id", bookId).Language());

    /// <summary>The first book a new player is given.</summary>
    public static void SendFirstBook(string bookId) => SendBoth("start_first_book", With().Text("book_id", bookId).Language());

    public static void CloseBook(string bookId) => SendBoth("book_closed", With().Text("bookId", bookId));

    /// <summary>A book opened from a home screen ("library", "library_banner", "chapter_view").</summary>
    public static void OpenBook(string place, string bookId) => SendBoth("book_open", With().Text("place", place).Text("bookId", bookId));

    public static void OpenBookInfo(string place, string bookId) => SendBoth("open_book_info", With().Text("place", place).Text("bookId", bookId));
}
