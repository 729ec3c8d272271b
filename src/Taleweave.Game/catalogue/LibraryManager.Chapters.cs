using System.Globalization;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

/// <summary>
/// The chapter questions about a book: where the reader is, what comes next, what must be bought, the titles
/// and the book's reading state. A chapter is available when it is offered in the current language.
/// </summary>
public partial class LibraryManager
{
    public OrderedDictionary<string, InfoChapter> GetInfoChaptersForBook(string bookId) => GetBook(bookId).Chapters;

    /// <summary>The chapter's entry, or null when the book has no such chapter; raises for an unknown book.</summary>
    public InfoChapter? GetInfoChapter(string bookId, string chapterId) =>
        GetBook(bookId).Chapters.TryGetValue(chapterId, out var chapter) ? chapter : null;

    /// <summary>The first chapter in reading order; the empty text for a book without chapters.</summary>
    public string GetFirstChapterIdForBook(string bookId)
    {
        var chapters = GetBook(bookId).Chapters;
        return chapters.Count > 0 ? chapters.GetAt(0).Key : "";
    }

    /// <summary>The record's chapter, or the first chapter when the book has no record (no catalogue or language check).</summary>
    public string GetLastChapterId(string bookId)
    {
        var last = PlayerManager.Instance.GetBookSaveData(bookId)?.LastChapterId;
        return string.IsNullOrEmpty(last) ? GetFirstChapterIdForBook(bookId) : last;
    }

    public string GetLastPlayedChapterId(string bookId) => GetLastChapterId(bookId);

    /// <summary>The chapter the reader is at, checked against the catalogue and the language.</summary>
    public string GetLastChapterIdForBook(string bookId)
    {
        var last = PlayerManager.Instance.GetBookSaveData(bookId)?.LastChapterId;
        if (!BooksBundleData.TryGetValue(bookId, out var book))
            return last ?? "";
        var chapterId = string.IsNullOrEmpty(last) ? GetFirstChapterIdForBook(bookId) : last;
        if (!book.Chapters.TryGetValue(chapterId, out var chapter))
            return GetFirstChapterIdForBook(bookId);
        return IsAvailable(chapter) ? chapterId : GetLastLocalizedChapterForBook(bookId);
    }

    /// <summary>The last chapter of the leading run of available chapters; the first chapter when there is none.</summary>
    public string GetLastLocalizedChapterForBook(string bookId)
    {
        string? last = null;
        if (BooksBundleData.TryGetValue(bookId, out var book))
        {
            foreach (var (id, chapter) in book.Chapters)
            {
                if (!IsAvailable(chapter))
                    break;
                last = id;
            }
        }
        return last ?? GetFirstChapterIdForBook(bookId);
    }

    /// <summary>The chapter to read next: the current one's next when that is available, else the current one.</summary>
    public string GetNextChapterForBook(string bookId)
    {
        var current = GetLastChapterIdForBook(bookId);
        var chapters = GetBook(bookId).Chapters;
        if (!chapters.TryGetValue(current, out var chapter))
            return GetFirstChapterIdForBook(bookId);
        return chapters.TryGetValue(chapter.NextChapter, out var next) && IsAvailable(next) ? chapter.NextChapter : current;
    }

    /// <summary>The record's chapter when it has left the catalogue; otherwise the empty text.</summary>
    public string GetLastChapterIfUnavailable(string bookId)
    {
        var record = PlayerManager.Instance.GetBookSaveData(bookId);
        if (record == null || !BooksBundleData.TryGetValue(bookId, out var book))
            return "";
        var last = record.LastChapterId ?? "";
        return book.Chapters.ContainsKey(last) ? "" : last;
    }

    /// <summary>The reader is at the newest released chapter of a book that is still being written.</summary>
    public bool IsBookUnfinishedAndComplete(string bookId)
    {
        var record = PlayerManager.Instance.GetBookSaveData(bookId);
        if (record == null)
            return false;
        if (GameManager.InstanceExist && GameManager.Instance.IsBookFinished(bookId))
            return false;
        var last = record.LastChapterId ?? "";
        return BooksBundleData.TryGetValue(bookId, out var book)
               && book.Chapters.TryGetValue(last, out var chapter)
               && chapter.NextChapter == last;
    }

    public bool GetNeedBuyChapter(string bookId, string chapterId) => RequireChapter(bookId, chapterId).NeedBuy;

    /// <summary>"_ch{Index}_": the fragment that the ids of the chapter's dialog options hold.</summary>
    public string GetPatternForOptions(string bookId, string chapterId) =>
        string.Format(CultureInfo.InvariantCulture, "_ch{0}_", RequireChapter(bookId, chapterId).Index);

    public int GetCountChaptersForBook(string bookId) => GetBook(bookId).Chapters.Count;

    public int GetCountChaptersForLocalizedBook(string bookId) => GetBook(bookId).Chapters.Values.Count(IsAvailable);

    /// <summary>The 1-based position of the chapter in reading order; 0 when the book has no such chapter.</summary>
    public int GetChapterIndex(string bookId, string chapterId) => GetBook(bookId).Chapters.IndexOf(chapterId) + 1;

    public int GetLastChapterIndex(string bookId) => GetChapterIndex(bookId, GetLastChapterIdForBook(bookId));

    // ---- texts ----

    /// <summary>The chapter's title; for an empty id the title of the current book's chapter.</summary>
    public string GetCurrentChapterTitle(string chapterId)
    {
        if (string.IsNullOrEmpty(chapterId))
            return GetLastChapterTitle(CurrentBookId ?? "");
        return string.Format(CultureInfo.InvariantCulture, "{0}", GetStoriesListLocaledText(chapterId + "_title"));
    }

    public string GetLastChapterTitle(string bookId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}", GetStoriesListLocaledText(GetLastChapterIdForBook(bookId) + "_title"));

    /// <summary>The reading screen's header: the book title alone for a mini-story, else "title, chapter title".</summary>
    public string MakeHeaderForCurrentBook(string chapterId)
    {
        var title = GetStoriesListLocaledText(CurrentBookId ?? "") ?? "";
        if (IsCurrentBookMiniStory())
            return title;
        return string.Format(CultureInfo.InvariantCulture, "{0}, {1}", title, GetCurrentChapterTitle(chapterId));
    }

    public string MakeHeaderForBook(string bookId, string chapterId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}, {1}", GetStoriesListLocaledText(bookId), GetCurrentChapterTitle(chapterId));

    // ---- state ----

    /// <summary>The book's reading state at the chapter the reader is at.</summary>
    public BookState GetBookState(string bookId)
    {
        var chapters = GetBook(bookId).Chapters;
        var current = GetLastChapterIdForBook(bookId);
        var state = PlayerManager.Instance.GetBookState(bookId, current);
        if (!chapters.TryGetValue(current, out var chapter) || !IsAvailable(chapter))
            return BookState.BookComplete_IsLastChapter;
        if (state != BookState.ChapterComplete)
            return state;
        return chapters.TryGetValue(chapter.NextChapter, out var next) && IsAvailable(next)
            ? BookState.ChapterComplete
            : BookState.BookComplete_IsLastChapter;
    }

    /// <summary>Shows the book-unavailable message when the reader's chapter can no longer be read.</summary>
    public void CheckLastChapterForAvailability(string bookId)
    {
        var unavailable = GetLastChapterIfUnavailable(bookId);
        if (!string.IsNullOrEmpty(unavailable))
        {
            var text = string.Format(CultureInfo.InvariantCulture, UiText("book_error_unavailable_desc"), MakeHeaderForBook(bookId, unavailable));
            ShowUnavailableMessage(text);
            return;
        }
        var played = GetLastPlayedChapterId(bookId);
        if (string.IsNullOrEmpty(played))
            return;
        var chapter = GetInfoChapter(bookId, played);
        if (chapter != null && IsAvailable(chapter))
            return;
        DownloadProgressController.HideIfPresent();
        var languageText = string.Format(CultureInfo.InvariantCulture, UiText("book_error_unavailable_language"),
            GetStoriesListLocaledText(bookId), UiText("language_name_" + LanguageHelper.CurrentLanguage));
        ShowUnavailableMessage(languageText);
    }

    private static void ShowUnavailableMessage(string text)
    {
        if (!GUIController.InstanceExist)
            return;
        var messages = GUIController.Instance.MessagesWindow;
        messages.InfoMessage_Setup(UiText("book_error_unavailable"), text, UiText("ok_text"),
            () => messages.InfoMessage_Close(), E_UiMessageType.BookError, null);
        messages.InfoMessage_Open();
    }

    private static string UiText(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private InfoChapter RequireChapter(string bookId, string chapterId) =>
        GetInfoChapter(bookId, chapterId) ?? throw BooksExceptionsHelper.ErrorInBooksList(bookId, chapterId);

    private static bool IsAvailable(InfoChapter chapter) => chapter.Localizations.Contains(LanguageHelper.CurrentLanguage);
}
