using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The story player's way to the screens around it. <see cref="Current"/> is replaced by the screens that own
/// the operations; the built-in one uses the window registry where the window exists and logs the rest.
/// </summary>
public class StoryShell : IStoryShell
{
    private static IStoryShell _current = new StoryShell();

    public static IStoryShell Current
    {
        get => _current;
        set => _current = value ?? new StoryShell();
    }

    public virtual void ShowRequestOverlay(bool withLoader)
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Show(withLoader);
    }

    public virtual void HideRequestOverlay()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    public virtual void ShowMainPreloader()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Show();
    }

    public virtual void ShowDownloadProgress() => Unwired("ShowDownloadProgress");

    public virtual void HideDownloadProgress() => Unwired("HideDownloadProgress");

    public virtual void UpdateDownloadProgress()
    {
    }

    public virtual void SetBookPreloader(Sprite? image, Sprite? icon) => Unwired("SetBookPreloader");

    public virtual void ShowBookWindow() => Unwired("ShowBookWindow");

    public virtual void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close)
    {
        if (!GUIController.InstanceExist)
        {
            Unwired("ShowMessage " + title);
            return;
        }

        var window = GUIController.Instance.MessagesWindow;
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

    public virtual void CloseMessage()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.MessagesWindow.InfoMessage_Close();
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
        if (GUIController.InstanceExist)
            GUIController.Instance.RaycastLock();
    }

    public virtual void RaycastUnlock()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.RaycastUnlock();
    }

    private static void Unwired(string operation) => PlinthLogger.Log("StoryShell: " + operation + " has no screen yet");
}
