using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The restart view of a book's chapter, a popup of the container. Its own screen (replay the chapter, free or
/// for a key, or restart the whole book) comes with the library screens; until then opening it replays the
/// chapter at once, free, and shows the book's information.
/// </summary>
public class RestartChapterController : AnimatedViewBehaviour
{
    private string _bookId = "";

    public string BookId => _bookId;

    public void Init(string bookId) => _bookId = bookId;

    public override void Open()
    {
        PlinthLogger.Log("RestartChapterController: replaying the chapter of " + _bookId);
        var bookId = _bookId;
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        void Done()
        {
            gui.WebRequestLoader.Hide();
            gui.ShowBookInfo(bookId);
        }

        PlayerManager.Instance.ResetLastChapter(bookId, Done, Done, Done);
    }
}
