using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The bundle downloads behind the preloader: icons and photos.</summary>
public partial class GameManager
{
    /// <summary>Whether a download batch runs (the pause rule skips its work then).</summary>
    public static bool IsBundleLoadActive => BundlesListManager.InstanceExist && BundlesListManager.Instance.IsLoadActive;

    /// <summary>The bundles of the photos the player has discovered or owns.</summary>
    public void LoadPhotos(Action? callback)
    {
        var photos = PlayerManager.Instance.Player == null ? new List<string>() : PlayerManager.Instance.GetPhotoForDownloading();
        ShowDownload();
        BundlesListManager.Instance.BookPhotosRequest(photos, () =>
        {
            HideDownload();
            callback?.Invoke();
        }, error => ShowDownloadError(error, callback), Progress);
    }

    /// <summary>The bundle of one photo.</summary>
    public void LoadPhoto(string id, Action? callback)
    {
        ShowDownload();
        BundlesListManager.Instance.BookPhotosRequest(id, () =>
        {
            HideDownload();
            callback?.Invoke();
        }, error => ShowDownloadError(error, callback), Progress);
    }

    /// <summary>The icon bundles of the current home-screen variant; the callers hide the preloader and the bar.</summary>
    public void LoadIcons(Action? callback)
    {
        ShowDownload();
        BundlesListManager.Instance.IconsRequest(() => callback?.Invoke(), error => ShowDownloadError(error, callback), Progress);
    }

    private static void Progress(float _) => DownloadProgressController.UpdateIfPresent();

    private static void ShowDownload()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Show();
        DownloadProgressController.ShowIfPresent();
    }

    private static void HideDownload()
    {
        DownloadProgressController.HideIfPresent();
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Hide();
    }

    /// <summary>The bundle-error box; its button closes the box and goes on with the callback (no second download).</summary>
    private static void ShowDownloadError(BundlesError error, Action? callback)
    {
        CrashLog.Log("Ошибка загрузки фоток. LoadExtraAssets. Ошибка " + error);
        HideDownload();
        if (!GUIController.InstanceExist)
        {
            callback?.Invoke();
            return;
        }
        var messages = GUIController.Instance.MessagesWindow;
        messages.InfoMessage_Setup(UiText("bundles_error"), UiText("bundles_error_desc"), UiText("retry"), () =>
        {
            messages.InfoMessage_Close();
            callback?.Invoke();
        }, E_UiMessageType.BundleError);
        messages.InfoMessage_Open();
    }

    private static string UiText(string key) => Foundation.LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
