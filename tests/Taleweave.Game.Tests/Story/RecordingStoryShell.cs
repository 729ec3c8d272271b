/*
 * Stands in for the screens around the story by turning each overridden call into a line of text,
 * the method name followed by the arguments the tests check. No override calls its base, so the
 * requests are noted and not carried out. A few also keep a value or raise a flag that a test can
 * act on afterwards.
 */
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Story;

/// <summary>The screens around the story, as far as the tests watch them: what was asked, in order.</summary>
internal sealed class RecordingStoryShell : StoryShell
{
    /// <summary>
    /// Tests compare these lines literally, for example "CompleteChapterPopup lantern_bay", so
    /// changing a format breaks them.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>A customize step opened the wardrobe and waits for the player to apply an item.</summary>
    public bool WardrobeRequested { get; set; }

    public List<string>? WardrobeIds { get; private set; }

    public bool BookWindowShown { get; set; }

    public override void ShowBookWindow()
    {
        // Nothing in this class lowers the flag again; a test that waits for a second showing has
        // to reset it first.
        BookWindowShown = true;
        Calls.Add("ShowBookWindow");
    }

    public override void ShowMessage(E_UiMessageType kind, string title, string text, string button, Action action, Action? close)
    {
        Calls.Add("ShowMessage " + kind);
        // The action is kept, not run: a test invokes it to play the button press. A later message
        // replaces it.
        MessageAction = action;
    }

    public Action? MessageAction { get; private set; }

    public override void ShowStoreFromBook() => Calls.Add("ShowStoreFromBook");

    public override void ShowPopupWindow(bool isFromBook) => Calls.Add("ShowPopupWindow " + isFromBook);

    public override void CompleteChapterPopup(string bookId) => Calls.Add("CompleteChapterPopup " + bookId);

    public override void PopupNotEnoughGems(bool show) => Calls.Add("PopupNotEnoughGems " + show);

    public override void StartTutorial(TutorialType tutorialType) => Calls.Add("StartTutorial " + tutorialType);

    public override void ShowInterruptPopup(int timer) => Calls.Add("ShowInterruptPopup " + timer);

    public override void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType)
    {
        Calls.Add("WardrobePartedSetup " + customizeType + " " + currentId);
        // Keeps the caller's own list, which may be null, rather than a copy.
        WardrobeIds = customizeIds;
        WardrobeRequested = true;
    }

    public override void RegisterBookPushNotification(string bookId) => Calls.Add("RegisterBookPushNotification " + bookId);
}
