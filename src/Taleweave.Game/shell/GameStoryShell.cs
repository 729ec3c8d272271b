using Taleweave.Game.Foundation;
using Taleweave.Engine.Assets;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The story player's way to the game scene's screens, installed by <see cref="GameScene"/>: the waiting
/// overlay, the main loading screen and the download bar, the message box, the book window and its loading cover,
/// the wardrobe, the popups, the currency bar, the timed wait, the book reminders and the way back to the
/// library. Operations whose screens belong to later parts of the shell (the paged menu, the tutorial) log until
/// those screens exist.
/// </summary>
public class GameStoryShell : StoryShell
{
    private readonly GUIController _windows;

    public GameStoryShell(GUIController windows)
    {
        _windows = windows;
    }

    public override bool IsAttached => SceneLiveness.IsAlive(_windows);

    public override void ShowRequestOverlay(bool withLoader) => _windows.WebRequestLoader.Show(withLoader);

    public override void HideRequestOverlay() => _windows.WebRequestLoader.Hide();

    public override void ShowMainPreloader() => _windows.MainPreloader.Show();

    /// <summary>The bundle download bar, over the book's loading cover while the chapter's bundles download.</summary>
    public override void ShowDownloadProgress() => DownloadProgressController.ShowIfPresent();

    public override void HideDownloadProgress() => DownloadProgressController.HideIfPresent();

    public override void UpdateDownloadProgress() => DownloadProgressController.UpdateIfPresent();

    public override void SetBookPreloader(Sprite? image, Sprite? icon) => _windows.BookPreloader.SetupImage(image, icon);

    /// <summary>
    /// The book window, with the book's loading cover gone; the main loading screen goes too, since an opening
    /// box shown on the way (whose button went on with the opening) left it up over the book.
    /// </summary>
    public override void ShowBookWindow()
    {
        _windows.BookWindow.Show();
        _windows.BookPreloader.Hide();
        _windows.MainPreloader.Hide();
    }

    public override void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close)
    {
        var window = _windows.MessagesWindow;
        if (kind == E_UiMessageType.Error)
        {
            window.ErrorMessage_Setup(title, text, button, action, close);
            window.ErrorMessage_Open();
        }
        else
        {
            window.InfoMessage_Setup(title, text, button, action, kind, close);
            window.InfoMessage_Open();
        }
    }

    public override void CloseMessage() => _windows.MessagesWindow.InfoMessage_Close();

    public override void RegisterBookPushNotification(string bookId) => LocalNotificationHandler.Instance.RegisterBookPushNotification(bookId);

    public override void ShowStoreFromBook() => _windows.ShowStoreFromBook();

    public override void SetupMenuIcon(string bookId) => _windows.SetupMenuIcon(bookId);

    public override void StartTutorial(TutorialType tutorialType)
    {
        if (TutorialController.InstanceExist)
            TutorialController.Instance.StartTutorial((int)tutorialType);
    }

    public override void CompleteChapterPopup(string bookId) => _windows.PopupsWindow.CompleteChapter(bookId);

    public override void PopupNotEnoughGems(bool show) => _windows.PopupsWindow.PopupNotEnoughGems(show);

    public override void ShowCurrency(bool show) => _windows.CurrencyWindow.ShowCurrency(show);

    public override void ShowInterruptPopup(int timer) => _windows.ShowInterruptPopup(timer);

    public override void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType) =>
        Wardrobe.PartedSetup(customizeIds, currentId, customizeType);

    public override void WardrobeOpen() => Wardrobe.Open();

    public override void WardrobeHide() => _windows.WardrobeWindow.Hide();

    public override bool WardrobeEnabled => _windows.WardrobeEnabled;

    public override void RaycastLock() => _windows.RaycastLock();

    public override void RaycastUnlock() => _windows.RaycastUnlock();

    /// <summary>The wardrobe's controller lives on its window, which is made on first use.</summary>
    private WardrobeUIController Wardrobe => _windows.WardrobeWindow.GetComponent<WardrobeUIController>()!;

    public override void ShowPopupWindow(bool isFromBook) => _windows.ShowPopupWindow(isFromBook);

    public override void OpenGirlWindow(string bookId, Action? onClose) => _windows.OpenGirlWindow(bookId, onClose);

    public override void OpenPhotoView(string bookId, Action? onClose) => _windows.OpenPhotoView(bookId, onClose);

    public override void ShowSlotWindow() => _windows.ShowSlotWindow(null);

    public override void SettingsClick() => _windows.SettingsClick();

    public override void ShowVipWindow() => _windows.VipWindow.Show();

    public override void RewardsClick() => _windows.RewardsClick();
}
