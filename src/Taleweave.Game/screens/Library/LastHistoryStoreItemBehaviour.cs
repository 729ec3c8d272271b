using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The library's "continue reading" banner: the book read last at the chapter to read, with a start, resume
/// or resume-for-keys button; another book when that one is read up to its newest chapter, missing, inactive
/// or locked for the player's country. The buttons show only once a book has been chosen.
/// </summary>
public class LastHistoryStoreItemBehaviour : HistoryStoreItemBehaviour
{
    public GameObject? _resumeBtn;
    public GameObject? _resumeWithKeysBtn;
    public GameObject? _startBtn;
    public GameObject? _comingSoonBtn;
    public Text? _headerLastChapterWithCount;
    public Text? _headerDescriptionLastChapter;
    public string _chapterId = "";
    public bool isRequestActive;

    /// <summary>The chapter the banner offers.</summary>
    public string ChapterId => _chapterId;

    /// <summary>Chooses the book and its button (the suggestion may answer later).</summary>
    public void Init()
    {
        GameObject.SetActive(true);
        HideButtons();
        var player = PlayerManager.Instance.Player;
        _historyId = player?.LastBookId ?? "";
        var library = LibraryManager.Instance;
        var excluded = new[] { _historyId };
        if (!IsOfferedBook(_historyId))
        {
            PlayerManager.Instance.GetRandomNotCompletedBook(book =>
            {
                _historyId = book;
                _chapterId = library.GetFirstChapterIdForBook(book);
                Choose(_resumeBtn);
            }, () =>
            {
                _historyId = FirstOfferedBook();
                _chapterId = _historyId.Length == 0 ? "" : library.GetFirstChapterIdForBook(_historyId);
                // With no book to offer at all the banner goes: an empty banner with a button opens nothing.
                GameObject.SetActive(_historyId.Length > 0);
                Choose(_historyId.Length == 0 ? null : _resumeBtn);
            }, excluded);
            return;
        }

        if (!GameManager.Instance.IsFirstLaunch)
            library.CheckLastChapterForAvailability(_historyId);
        _chapterId = library.GetLastChapterIdForBook(_historyId);
        var state = BookManager.Instance.CheckChapterCompleted(_historyId, _chapterId);
        if (!InCurrentLanguage(_chapterId)
            || (state == BookState.ChapterComplete && !InCurrentLanguage(library.GetInfoChapter(_historyId, _chapterId)?.NextChapter ?? "")))
            state = BookState.BookComplete_IsLastChapter;
        switch (state)
        {
            case BookState.BookNotStarted:
                Choose(_startBtn);
                return;
            case BookState.ChapterComplete:
                _chapterId = library.GetNextChapterForBook(_historyId);
                ChooseResume();
                return;
            case BookState.ChapterNotComplete:
                ChooseResume();
                return;
        }
        var lastBook = _historyId;
        var lastChapter = _chapterId;
        PlayerManager.Instance.GetRandomNotCompletedBook(book =>
        {
            _historyId = book;
            _chapterId = library.GetLastChapterIdForBook(book);
            Choose(_startBtn);
        }, () =>
        {
            _historyId = lastBook;
            _chapterId = lastChapter;
            Choose(_resumeBtn);
        }, excluded);
    }

    /// <summary>Fills the banner's header, description and picture from the chosen book and chapter.</summary>
    public void Setup()
    {
        if (_headerLastChapterWithCount != null)
            _headerLastChapterWithCount.Value = LibraryTexts.Book(_historyId) + ", " + LibraryTexts.Book(_chapterId + "_title");
        if (_headerDescriptionLastChapter != null)
            _headerDescriptionLastChapter.Value = LibraryTexts.Book(_chapterId + "_descr");
        var book = _historyId.Length == 0 ? null : LibraryManager.Instance.BooksBundleData.GetValueOrDefault(_historyId);
        SetSprite(_icon, book?.Banner ?? "");
    }

    public override void Run() => RunFrom("library_banner");

    /// <summary>Buys the offered chapter with keys, then opens the book; one purchase at a time.</summary>
    public void ResumeWithKeys_GUIAction()
    {
        if (isRequestActive)
            return;
        isRequestActive = true;
        ChapterPurchase.Buy(_historyId, _chapterId, Run, () => isRequestActive = false);
    }

    /// <summary>The resume button, or resume-for-keys for a chapter that is neither owned nor free for a VIP player.</summary>
    private void ChooseResume()
    {
        var player = PlayerManager.Instance;
        var keysEnabled = GameManager.Instance.EnabledKeys;
        var paid = !player.ChapterIsAvailable(_chapterId) && keysEnabled && !player.PlayerIsVip;
        Choose(paid ? _resumeWithKeysBtn : _resumeBtn);
    }

    private void Choose(GameObject? button)
    {
        HideButtons();
        button?.SetActive(true);
        Setup();
    }

    private void HideButtons()
    {
        _resumeBtn?.SetActive(false);
        _resumeWithKeysBtn?.SetActive(false);
        _startBtn?.SetActive(false);
        _comingSoonBtn?.SetActive(false);
    }

    private bool InCurrentLanguage(string chapterId) =>
        LibraryManager.Instance.GetInfoChapter(_historyId, chapterId)?.Localizations.Contains(LanguageHelper.CurrentLanguage) ?? false;

    /// <summary>A catalogue book that is active and not locked for the player's country.</summary>
    private static bool IsOfferedBook(string bookId) =>
        bookId.Length > 0 && LibraryManager.Instance.BooksBundleData.TryGetValue(bookId, out var book) && book.IsActive
        && !book.LockedCountries.Contains(PlayerManager.Instance.Player?.Country ?? "");

    private static string FirstOfferedBook() =>
        LibraryManager.Instance.BooksBundleData.Keys.FirstOrDefault(IsOfferedBook) ?? "";
}
