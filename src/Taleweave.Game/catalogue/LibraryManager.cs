using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Catalogue;

/// <summary>The book catalogue and the chapter questions about a book.</summary>
public partial class LibraryManager : SimpleSingletone<LibraryManager>
{
    /// <summary>The book being read; never cleared.</summary>
    public string? CurrentBookId { get; set; }

    /// <summary>The catalogue in its order.</summary>
    public OrderedDictionary<string, BookEntity> BooksBundleData { get; set; } = new();

    /// <summary>Asset paths of the photos of all books; the first book listing a photo wins.</summary>
    public Dictionary<string, string> PhotosPaths { get; } = new();

    public int FinishedChaptersForMediumBooks { get; set; }

    public int FinishedChaptersForAllBooks { get; set; }

    private readonly HashSet<string> _lockedWardrobes = new();

    public bool IsBookMiniStory(string bookId) => BooksBundleData.TryGetValue(bookId, out var book) && book.IsMiniStory;

    public bool IsCurrentBookMiniStory() => CurrentBookId != null && IsBookMiniStory(CurrentBookId);

    public void UnlockWardrobeInBook(string bookId)
    {
        Preferences.SetInt(bookId + "_wlock", 0);
        Preferences.Save();
        _lockedWardrobes.Remove(bookId);
        PlinthLogger.Log("UNLOCK WARDROBE FOR " + bookId);
    }

    public InfoChapter? GetInfoChapter(string bookId, string chapterId) =>
        GetBook(bookId).Chapters.TryGetValue(chapterId, out var chapter) ? chapter : null;

    public string GetFirstChapterIdForBook(string bookId)
    {
        var chapters = GetBook(bookId).Chapters;
        return chapters.Count > 0 ? chapters.GetAt(0).Key : "";
    }

    /// <summary>The record's chapter, or the first chapter when the book has no record.</summary>
    public string GetLastChapterId(string bookId) =>
        PlayerManager.Instance.GetBookSaveData(bookId)?.LastChapterId ?? GetFirstChapterIdForBook(bookId);

    /// <summary>The chapter the reader is at, checked against the catalogue and the language.</summary>
    public string GetLastChapterIdForBook(string bookId)
    {
        var record = PlayerManager.Instance.GetBookSaveData(bookId);
        if (!BooksBundleData.TryGetValue(bookId, out var book))
            return record?.LastChapterId ?? GetFirstChapterIdForBook(bookId);
        var chapterId = record?.LastChapterId ?? GetFirstChapterIdForBook(bookId);
        if (!book.Chapters.TryGetValue(chapterId, out var chapter))
            return GetFirstChapterIdForBook(bookId);
        return IsAvailable(chapter) ? chapterId : GetLastLocalizedChapterForBook(bookId);
    }

    /// <summary>The last chapter of the leading run of chapters offered in the current language.</summary>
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

    /// <summary>The chapter to read next: the current one's next when that is offered, else the current one.</summary>
    public string GetNextChapterForBook(string bookId)
    {
        var current = GetLastChapterIdForBook(bookId);
        var chapters = GetBook(bookId).Chapters;
        if (!chapters.TryGetValue(current, out var chapter))
            return GetFirstChapterIdForBook(bookId);
        return chapters.TryGetValue(chapter.NextChapter, out var next) && IsAvailable(next) ? chapter.NextChapter : current;
    }

    /// <summary>The fragment that the ids of the chapter's dialog options hold.</summary>
    public string GetPatternForOptions(string bookId, string chapterId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "_ch{0}_", GetInfoChapter(bookId, chapterId)?.Index ?? 0);

    public int GetCountChaptersForBook(string bookId) => GetBook(bookId).Chapters.Count;

    public BookEntity GetBook(string bookId) =>
        BooksBundleData.TryGetValue(bookId, out var book)
            ? book
            : throw new KeyNotFoundException("Book \"" + bookId + "\" is not in the books list.");

    private static bool IsAvailable(InfoChapter chapter) => chapter.Localizations.Contains(LanguageHelper.CurrentLanguage);
}
