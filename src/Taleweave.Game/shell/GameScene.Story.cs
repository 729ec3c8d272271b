/*
 * Hooks the story player into the windows and the catalogue's book opening.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public static partial class GameScene
{
    static partial void ConnectStory(GUIController gui)
    {
        gui.InstallReadingScreen();
        StoryShell.Current = new GameStoryShell(gui);
        // A delegate, so each call reads the state at that moment, not now.
        gui.IsBookActive = () => BookManager.Instance.IsBookActive;
        LibraryManager.Instance.BookOpener = (bookId, chapterId) => BookManager.Instance.InitBook(bookId, chapterId);
    }
}
