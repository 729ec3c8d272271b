using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>The language switch.</summary>
public partial class GameManager
{
    /// <summary>
    /// Switches the language: downloads its text bundles behind the preloader, then makes it current, reloads
    /// the interface and library texts and the icons of the home screen, and only once that download has
    /// ended reloads the open book's texts (reopening it), so the two downloads never run side by side. A
    /// failed download shows the bundle-error box, whose button tries again.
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
            UpdateMenuType(null);
            LoadIcons(() =>
            {
                BookManager.Instance.LoadLocalization();
                ShowHomeScreenAfterLanguageSwitch();
            });
        }, error =>
        {
            CrashLog.Log("Ошибка загрузки бандлов. Обработано. Ошибка " + error + ". GameController -> LoadLocalization");
            DownloadProgressController.HideIfPresent();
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
    /// The home screen of the player's variant again in the new language, unless a book is open: the library with
    /// its grid rebuilt, or the tabbed menu (its pages rebuilt as it shows); then the preloader and the bar go.
    /// </summary>
    private void ShowHomeScreenAfterLanguageSwitch()
    {
        if (GUIController.InstanceExist)
        {
            var gui = GUIController.Instance;
            var bookOpen = BookManager.Instance.IsBookActive;
            if (MainMenuType > 0)
            {
                gui.WindowIfMade<Screens.LibraryWindow>()?.Hide();
                if (!bookOpen)
                    gui.MenuWindow.Show();
            }
            else
            {
                gui.WindowIfMade<Screens.MenuWindow>()?.Hide();
                var library = gui.LibraryWindow;
                library.Show();
                library.BuildGrid(null, null);
                if (bookOpen)
                    library.Hide();
            }
        }
        HideDownload();
    }
}
