using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The popup that offers to play once more the chapter a book is at (free when it need not be bought or for a
/// VIP player, else for one key) or to restart the whole book after a confirmation. It lives in the popup
/// container; each <see cref="Init"/> sets it up for one book.
/// </summary>
public class RestartChapterController : AnimatedViewBehaviour
{
    public Text? _restartChapterBntText;
    public Text? _restartChapterBtnCostText;
    public GameObject? _restartChapterBtn;
    public Text? _chapterRestartFreeBtnText;
    public GameObject? _restartChapterFreeBtn;
    public string _bookId = "";
    public bool _needBuyChapter;

    public string BookId => _bookId;

    public void Init(string bookId)
    {
        _bookId = bookId;
        var library = LibraryManager.Instance;
        var chapter = library.GetLastChapterIdForBook(bookId);
        _needBuyChapter = library.GetInfoChapter(bookId, chapter) != null && library.GetNeedBuyChapter(bookId, chapter);
        _restartChapterFreeBtn?.SetActive(!_needBuyChapter);
        _restartChapterBtn?.SetActive(_needBuyChapter);
        if (_needBuyChapter && _restartChapterBtnCostText != null)
            _restartChapterBtnCostText.Value = LibraryTexts.Ui("resume_button_cost_text");
        var label = _needBuyChapter ? _restartChapterBntText : _chapterRestartFreeBtnText;
        if (label != null)
            label.Value = LibraryTexts.Ui("restart") + " " + library.GetLastChapterTitle(bookId);
    }

    /// <summary>Either restart button: free, or one key (taken once the server cleared the chapter).</summary>
    public void RestartChapter_GUIAction()
    {
        var player = PlayerManager.Instance;
        var paid = _needBuyChapter && !player.PlayerIsVip;
        var gui = GUIController.Instance;
        if (paid && (player.Player?.Keys ?? 0) <= 0)
        {
            gui.PopupsWindow.PopupNotEnoughKeys(true);
            return;
        }
        var bookId = _bookId;
        gui.WebRequestLoader.Show();
        player.ResetLastChapter(bookId, () =>
        {
            if (paid)
                player.IncrementKeys(-1);
            Close();
        }, Close, () =>
        {
            gui.ShowBookInfo(bookId);
            Close();
        });
    }

    public void RestartBook_GUIAction() => GUIController.Instance.PopupsWindow.ShowConfirmRestartBookWindow(RestartBookConfirmed, null);

    public void RestartBookConfirmed() => RestartBook(_bookId);

    /// <summary>
    /// Restarts the book on the server. A restart that failed while the record is still held (the answer was
    /// lost or unreadable, whether or not the server acted) opens the network message, whose button asks again.
    /// </summary>
    private void RestartBook(string bookId)
    {
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        PlayerManager.Instance.ResetBook(bookId, () =>
        {
            gui.ShowBookInfo(bookId);
            Close();
        }, () =>
        {
            Close();
            if (PlayerManager.Instance.GetBookSaveData(bookId) != null)
                gui.ShowNetworkMessage(() => RestartBook(bookId));
        });
    }
}
