using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Support;

/// <summary>The screens around the story, as far as the tests watch them: what was asked, in order (the overlay, the
/// message box's closing and the input blocker go to the real windows).</summary>
internal sealed class RecordingStoryShell : GameStoryShell
{
    public RecordingStoryShell(GUIController windows) : base(windows)
    {
    }

    public List<string> Calls { get; } = new();

    /// <summary>Also told every call, in order with whatever else a test records.</summary>
    public Action<string>? Echo { get; set; }

    /// <summary>A customize step opened the wardrobe and waits for the player to apply an item.</summary>
    public bool WardrobeRequested { get; set; }

    public List<string>? WardrobeIds { get; private set; }

    public bool BookWindowShown { get; set; }

    public override void ShowBookWindow()
    {
        BookWindowShown = true;
        Record("ShowBookWindow");
    }

    public override void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close)
    {
        Record("ShowMessage " + kind);
        MessageAction = action;
    }

    public Action? MessageAction { get; private set; }

    public override void ShowStoreFromBook() => Record("ShowStoreFromBook");

    public override void ShowPopupWindow(bool isFromBook) => Record("ShowPopupWindow " + isFromBook);

    public override void CompleteChapterPopup(string bookId) => Record("CompleteChapterPopup " + bookId);

    public override void PopupNotEnoughGems(bool show) => Record("PopupNotEnoughGems " + show);

    public override void StartTutorial(TutorialType tutorialType) => Record("StartTutorial " + tutorialType);

    public override void ShowInterruptPopup(int timer) => Record("ShowInterruptPopup " + timer);

    public override void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType)
    {
        Record("WardrobePartedSetup " + customizeType + " " + currentId);
        WardrobeIds = customizeIds;
        WardrobeRequested = true;
    }

    public override void RegisterBookPushNotification(string bookId) => Record("RegisterBookPushNotification " + bookId);

    private void Record(string call)
    {
        Calls.Add(call);
        Echo?.Invoke(call);
    }
}
