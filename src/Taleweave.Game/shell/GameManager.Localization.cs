using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>The language switch and the home-screen variant.</summary>
public partial class GameManager
{
    public const string MAIN_MENU_TYPE_KEY = "ab_main_menu_type";

    /// <summary>
    /// Switches the language: downloads its text bundles behind the preloader, then makes it current, reloads
    /// the interface, library and open book's texts and the icons of the home screen. A failed download shows
    /// the bundle-error box, whose button tries again.
    /// </summary>
    public void LoadLocalization(string language)
    {
        ShowDownload();
        BundlesListManager.Instance.LocalizationRequest(language, () =>
        {
            LanguageHelper.CurrentLanguage = language;
            LibraryUILocalization.Initialize();
            if (GUIController.InstanceExist)
                GUIController.Instance.SetUILocalizations();
            else
                LibraryManager.Instance.LoadLocalizaiton();
            BookManager.Instance.LoadLocalization();
            UpdateMenuType(null);
            LoadIcons(ShowHomeScreenAfterLanguageSwitch);
        }, error =>
        {
            CrashLog.Log("Ошибка загрузки бандлов. Обработано. Ошибка " + error + ". GameController -> LoadLocalization");
            if (DownloadProgressController.InstanceExist)
                DownloadProgressController.Instance.Hide();
            if (!GUIController.InstanceExist)
                return;
            var messages = GUIController.Instance.MessagesWindow;
            messages.InfoMessage_Setup(UiText("bundles_error"), UiText("bundles_error_desc"), UiText("retry"), () =>
            {
                messages.InfoMessage_Close();
                LoadLocalization(language);
            }, E_UiMessageType.BundleError);
            messages.InfoMessage_Open();
        }, Progress);
    }

    /// <summary>
    /// The home-screen variant: 0 when the remote setting is "default" or fewer than five books are offered
    /// (the callback is not run then); otherwise the remote number, and the callback runs.
    /// </summary>
    public void UpdateMenuType(Action? onTypeChange)
    {
        if (CloudSDKWrapper.GetRemoteConfigString(MAIN_MENU_TYPE_KEY) == "default" || GetAvailableBooks().Count < 5)
        {
            MainMenuType = 0;
            return;
        }
        MainMenuType = CloudSDKWrapper.GetRemoteConfigInt(MAIN_MENU_TYPE_KEY);
        onTypeChange?.Invoke();
    }

    /// <summary>
    /// The library again, its grid rebuilt in the new language, unless a book is open; then the preloader and
    /// the bar go. This client has one home screen, the library, for every variant.
    /// </summary>
    private void ShowHomeScreenAfterLanguageSwitch()
    {
        if (GUIController.InstanceExist)
        {
            var library = GUIController.Instance.LibraryWindow;
            library.Show();
            library.BuildGrid(null, null);
            if (BookManager.Instance.IsBookActive)
                library.Hide();
        }
        HideDownload();
    }
}
