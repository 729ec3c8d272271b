using Taleweave.Engine.Assets;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// What the story player asks of the screens around it (the app shell, the book window, the popups, the
/// currency bar, the wardrobe and the tutorial): its one way up to them. The game scene installs the shell's
/// implementation in <see cref="StoryShell.Current"/>; until then <see cref="StoryShell"/>'s stand-in shows
/// nothing and logs.
/// </summary>
public interface IStoryShell
{
    /// <summary>The waiting overlay; without the spinner when <paramref name="withLoader"/> is false.</summary>
    void ShowRequestOverlay(bool withLoader);

    void HideRequestOverlay();

    /// <summary>The main loading screen, shown before the opening's error boxes.</summary>
    void ShowMainPreloader();

    void ShowDownloadProgress();

    void HideDownloadProgress();

    /// <summary>The progress bar re-reads the bundle manager's loaded and requested counts.</summary>
    void UpdateDownloadProgress();

    /// <summary>Sets the book's loading cover (which also shows it).</summary>
    void SetBookPreloader(Sprite? image, Sprite? icon);

    /// <summary>Shows the book window and hides the book's loading cover, right before the first task runs.</summary>
    void ShowBookWindow();

    /// <summary>Opens the message box of the given kind with one button; <paramref name="close"/> shows its close button.</summary>
    void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close);

    /// <summary>Closes the message box opened by <see cref="ShowMessage"/>.</summary>
    void CloseMessage();

    void RegisterBookPushNotification(string bookId);

    /// <summary>Sets the paged menu's closed-book icon to the book.</summary>
    void SetupMenuIcon(string bookId);

    /// <summary>Leaves the reading screen for the home screens.</summary>
    void ShowStoreFromBook();

    /// <summary>Shows at most one popup of the after-book chain.</summary>
    void ShowPopupWindow(bool isFromBook);

    /// <summary>Picks and opens the book-complete or the chapter-complete popup.</summary>
    void CompleteChapterPopup(string bookId);

    void PopupNotEnoughGems(bool show);

    /// <summary>The bottom currency bar.</summary>
    void ShowCurrency(bool show);

    void StartTutorial(TutorialType tutorialType);

    /// <summary>Sets the interrupt timer and opens the interrupt window.</summary>
    void ShowInterruptPopup(int timer);

    /// <summary>The wardrobe's carousel for a customize step; once an item is worn the wardrobe runs the next task.</summary>
    void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType);

    /// <summary>Opens the whole wardrobe from the reading screen.</summary>
    void WardrobeOpen();

    /// <summary>Hides the wardrobe window when it is shown.</summary>
    void WardrobeHide();

    /// <summary>Whether the wardrobe window is on screen.</summary>
    bool WardrobeEnabled { get; }

    void RaycastLock();

    void RaycastUnlock();

    /// <summary>The book's girls window; <paramref name="onClose"/> runs when it closes.</summary>
    void OpenGirlWindow(string bookId, Action? onClose);

    /// <summary>The book's photo gallery; <paramref name="onClose"/> runs when it closes.</summary>
    void OpenPhotoView(string bookId, Action? onClose);

    /// <summary>The slot machine.</summary>
    void ShowSlotWindow();

    void SettingsClick();

    void RewardsClick();

    /// <summary>The VIP offer.</summary>
    void ShowVipWindow();
}
