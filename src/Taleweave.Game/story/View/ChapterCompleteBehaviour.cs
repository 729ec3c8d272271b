/*
 * Drives the popup that offers continuing or replaying once a chapter ends. Init supplies the book
 * id, and Open then refreshes the captions and restart buttons before showing the inner object.
 * Either choice raises _closing and the request loader, hands the work to PlayerManager, and ends
 * in AfterContinue or AfterRestart, which hide the loader, run the popup's hide and only then move
 * on. Failure callbacks reach the same endings, so a failed request still closes the popup.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The popup after a chapter that is not the book's last: go on to the next chapter, or replay the one just
/// finished (free, or for one key when it is a paid chapter).
/// </summary>
public class ChapterCompleteBehaviour : Behaviour, IDialogElement
{
    public GameObject? _inner;
    public Text? _chapterRestartBtnText;
    public Text? _chapterRestartCostText;
    public Animator? _animator;
    public GameObject? _restartChapterBtn;
    public Text? _chapterRestartFreeBtnText;
    public GameObject? _restartWithKeysChapterBtn;

    private string _bookId = "";
    /// <summary>
    /// Refreshed only by InitView, so a restart click acts on the state found when the view was
    /// last set up.
    /// </summary>
    private bool _needBuyChapter;
    /// <summary>
    /// True from an accepted choice until the hide completes; both click handlers ignore input
    /// meanwhile.
    /// </summary>
    private bool _closing;

    public string BookId => _bookId;

    public bool IsOpen => _inner?.ActiveSelf ?? false;

    public void Init(string bookId)
    {
        _bookId = bookId;
    }

    public void Open()
    {
        InitView();
        _closing = false;
        _inner?.SetActive(true);
    }

    public void Close()
    {
        _inner?.SetActive(false);
    }

    public void InitView()
    {
        var library = LibraryManager.Instance;
        var chapter = library.GetLastChapterIdForBook(_bookId);
        _needBuyChapter = library.GetNeedBuyChapter(_bookId, chapter);
        var caption = (LibraryUILocalization.GetUiLocaledText("restart") ?? "") + " " + library.GetCurrentChapterTitle(chapter);
        // The two restart buttons get opposite states, so the free and the paid one are never
        // switched on together.
        _restartChapterBtn?.SetActive(!_needBuyChapter);
        _restartWithKeysChapterBtn?.SetActive(_needBuyChapter);
        if (_needBuyChapter)
        {
            SetText(_chapterRestartBtnText, caption);
            SetText(_chapterRestartCostText, LibraryUILocalization.GetUiLocaledText("resume_button_cost_text") ?? "");
        }
        else
        {
            SetText(_chapterRestartFreeBtnText, caption);
        }
    }

    public void ContinueClick_GUIAction()
    {
        if (_closing)
            return;
        _closing = true;
        PlinthLogger.Log("ContinueClick_GUIAction " + _bookId);
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        // Copied to a local so the callbacks keep this book even if Init changes the field before
        // they run.
        var bookId = _bookId;
        PlayerManager.Instance.SaveChapterIsComplete(bookId, () => AfterContinue(bookId), () =>
        {
            PlinthLogger.LogWarning("SaveChapterIsComplete fail ");
            AfterContinue(bookId);
        });
        // Sits outside the callbacks, so the book info does not wait for the save result.
        gui.ShowBookInfo(bookId);
    }

    /// <summary>
    /// For a paid chapter, a missing player counts as 0 keys and gets the not-enough-keys popup;
    /// _closing stays false there, so the player can click again. With 1 key the reset goes ahead
    /// and leaves 0.
    /// </summary>
    public void RestartClick_GUIAction()
    {
        if (_closing)
            return;
        var player = PlayerManager.Instance;
        if (!_needBuyChapter)
            ResetLastChapter(false);
        else if (player.PlayerIsVip)
            ResetLastChapter(true);
        else if ((player.Player?.Keys ?? 0) < 1)
            GUIController.Instance.PopupsWindow.PopupNotEnoughKeys(true);
        else
            ResetLastChapter(true);
    }

    public void ResetLastChapter(bool needBuyChapter)
    {
        _closing = true;
        GUIController.Instance.WebRequestLoader.Show();
        var bookId = LibraryManager.Instance.CurrentBookId ?? _bookId;
        PlayerManager.Instance.ResetLastChapter(bookId, () =>
        {
            // The key is taken only in this first callback, so the other two outcomes cost
            // nothing. VIP players also arrive with needBuyChapter true, and this check spares
            // them the charge.
            if (needBuyChapter && !PlayerManager.Instance.PlayerIsVip)
                PlayerManager.Instance.IncrementKeys(-1);
            AfterRestart(bookId);
        }, () => AfterRestart(bookId), () => AfterRestart(bookId));
    }

    private void AfterContinue(string bookId)
    {
        GUIController.Instance.WebRequestLoader.Hide();
        HideThen(() => GUIController.Instance.PopupsWindow.RewardAfterBook(bookId));
    }

    private void AfterRestart(string bookId)
    {
        GUIController.Instance.WebRequestLoader.Hide();
        HideThen(() => GUIController.Instance.ShowBookInfo(bookId));
    }

    private void HideThen(Action next)
    {
        PopupHide.Run(this, _animator, _inner, () =>
        {
            // Cleared before next runs, so whatever it opens finds the popup ready for clicks
            // again.
            _closing = false;
            next();
        });
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
