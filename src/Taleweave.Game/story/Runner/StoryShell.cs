using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The story player's way to the screens around it. <see cref="Current"/> is installed by the game scene (the
/// shell's windows); until then this stand-in does nothing on screen and logs the operations that would show
/// something, so the story player runs without any screens (tests of the runner and the tasks).
/// </summary>
public class StoryShell : IStoryShell
{
    private static readonly StoryShell Detached = new();
    private static IStoryShell _current = Detached;

    /// <summary>The installed shell; once the scene it was installed for has ended, the stand-in.</summary>
    public static IStoryShell Current
    {
        get => _current is StoryShell { IsAttached: false } ? Detached : _current;
        set => _current = value ?? Detached;
    }

    /// <summary>Whether the screens this shell shows things on still exist.</summary>
    public virtual bool IsAttached => true;

    public virtual void ShowRequestOverlay(bool withLoader)
    {
    }

    public virtual void HideRequestOverlay()
    {
    }

    public virtual void ShowMainPreloader() => Unwired("ShowMainPreloader");

    public virtual void ShowDownloadProgress()
    {
    }

    public virtual void HideDownloadProgress()
    {
    }

    public virtual void UpdateDownloadProgress()
    {
    }

    public virtual void SetBookPreloader(Sprite? image, Sprite? icon) => Unwired("SetBookPreloader");

    public virtual void ShowBookWindow() => Unwired("ShowBookWindow");

    public virtual void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close) =>
        Unwired("ShowMessage " + title);

    public virtual void CloseMessage()
    {
    }

    public virtual void RegisterBookPushNotification(string bookId) => Unwired("RegisterBookPushNotification " + bookId);

    public virtual void SetupMenuIcon(string bookId) => Unwired("SetupMenuIcon " + bookId);

    public virtual void ShowStoreFromBook() => Unwired("ShowStoreFromBook");

    public virtual void ShowPopupWindow(bool isFromBook) => Unwired("ShowPopupWindow");

    public virtual void CompleteChapterPopup(string bookId) => Unwired("CompleteChapterPopup " + bookId);

    public virtual void PopupNotEnoughGems(bool show) => Unwired("PopupNotEnoughGems");

    public virtual void ShowCurrency(bool show)
    {
    }

    public virtual void StartTutorial(TutorialType tutorialType) => Unwired("StartTutorial " + tutorialType);

    public virtual void ShowInterruptPopup(int timer) => Unwired("ShowInterruptPopup");

    public virtual void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType) =>
        Unwired("WardrobePartedSetup");

    public virtual void WardrobeOpen() => Unwired("WardrobeOpen");

    public virtual void WardrobeHide()
    {
    }

    public virtual bool WardrobeEnabled => false;

    public virtual void RaycastLock()
    {
    }

    public virtual void RaycastUnlock()
    {
    }

    public virtual void OpenGirlWindow(string bookId, Action? onClose) => Unwired("OpenGirlWindow " + bookId);

    public virtual void OpenPhotoView(string bookId, Action? onClose) => Unwired("OpenPhotoView " + bookId);

    public virtual void ShowSlotWindow() => Unwired("ShowSlotWindow");

    public virtual void SettingsClick() => Unwired("SettingsClick");

    public virtual void RewardsClick() => Unwired("RewardsClick");

    public virtual void ShowVipWindow() => Unwired("ShowVipWindow");

    private static void Unwired(string operation) => PlinthLogger.Log("StoryShell: " + operation + " has no screen yet");
}
