using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The story player's way to every screen of the game scene: the reading screen's own windows, and the
/// shell's popups for the completion of a chapter and the timed wait.
/// </summary>
public sealed class GameStoryShell : ReadingStoryShell
{
    private readonly GUIController _windows;

    public GameStoryShell(GUIController windows) : base(windows)
    {
        _windows = windows;
    }

    public override void CompleteChapterPopup(string bookId) => _windows.PopupsWindow.CompleteChapter(bookId);

    public override void ShowInterruptPopup(int timer) => _windows.ShowInterruptPopup(timer);

    public override void ShowMainPreloader() => _windows.MainPreloader.Show();
}
