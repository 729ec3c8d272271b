/*
 * Derives a book's standing, the book lists and the unlock gates from the profile, the catalogue
 * and the game manager. Suggestions draw on AvailableBooks, which gives the offered ids minus the
 * caller's exclusions, first for the must-play choice and then for the random draw. Lists and
 * gates read the profile through RequirePlayer, which throws when none is signed in, so the
 * profile must be loaded first.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Player;

/// <summary>Where the player stands in a book and which books to show; nothing here calls the server.</summary>
public partial class PlayerManager
{
    private Random _random = new();

    /// <summary>
    /// The first matching check answers, so their order matters: a started book whose chapter lacks
    /// the current language reports complete even if that chapter was never finished.
    /// </summary>
    public BookState GetBookState(string bookId, string chapterId)
    {
        var record = GetBookSaveData(bookId);
        if (record == null)
            return BookState.BookNotStarted;
        var info = LibraryManager.Instance.GetInfoChapter(bookId, chapterId);
        // Null localizations count as lacking the language; a chapter with no catalogue entry
        // skips this check.
        if (info != null && !(info.Localizations?.Contains(LanguageHelper.CurrentLanguage) ?? false))
            return BookState.BookComplete_IsLastChapter;
        if (record.BookComplete)
            return BookState.BookComplete_IsLastChapter;
        if (record.CompletedChapters == null || !record.CompletedChapters.Contains(chapterId))
            return BookState.ChapterNotComplete;
        if (GameManager.InstanceExist && GameManager.Instance.IsBookFinished(bookId))
            return BookState.ChapterComplete;
        // A chapter that names itself as its next one ends the book.
        return info != null && info.NextChapter == chapterId ? BookState.BookComplete_IsLastChapter : BookState.ChapterComplete;
    }

    /// <summary>Started regular books not yet completed, latest save first.</summary>
    public List<string> GetSortedNotCompletedBooks() => SortedBooks(complete: false);

    /// <summary>Completed regular books, latest save first.</summary>
    public List<string> GetSortedCompletedBooks() => SortedBooks(complete: true);

    /// <summary>Answers a book to suggest: an unstarted must-play book first, else any offered book at random.</summary>
    public void GetRandomNotCompletedBook(Action<string>? onSuccess, Action? onFailed, string[]? excludedBooks)
    {
        var must = GetMustPlayBook(excludedBooks);
        if (!string.IsNullOrEmpty(must))
        {
            onSuccess?.Invoke(must);
            return;
        }

        var candidates = AvailableBooks(excludedBooks);
        if (candidates.Count == 0)
        {
            onFailed?.Invoke();
            return;
        }

        // Next excludes its upper bound, so 3 candidates give indexes 0 to 2; an empty list would
        // throw here.
        var picked = candidates[_random.Next(candidates.Count)];
        if (string.IsNullOrEmpty(picked))
            onFailed?.Invoke();
        else
            onSuccess?.Invoke(picked);
    }

    /// <summary>The first configured must-play book the player has not started and that is offered; null when none.</summary>
    public string? GetMustPlayBook(string[]? excludedBooks)
    {
        if (!GameManager.InstanceExist)
            return null;
        var available = AvailableBooks(excludedBooks);
        var books = RequirePlayer().Books;
        // The configured order decides, not the offered order; null Books means nothing is
        // started.
        return GameManager.Instance.MustPlayBooks.FirstOrDefault(id =>
            !(books?.ContainsKey(id) ?? false) && available.Contains(id));
    }

    /// <summary>
    /// AddLastChapterToCompleted adds an id only once, so replaying a chapter does not bring the
    /// threshold nearer.
    /// </summary>
    public bool IsMediumBooksOpened() =>
        (RequirePlayer().FinishedChapters?.Count ?? 0) >= LibraryManager.Instance.FinishedChaptersForMediumBooks;

    public bool IsAllBooksOpened() =>
        (RequirePlayer().FinishedChapters?.Count ?? 0) >= LibraryManager.Instance.FinishedChaptersForAllBooks;

    /// <summary>
    /// Reads Books only, so mini-story records stay out; equal save dates keep the dictionary's
    /// enumeration order.
    /// </summary>
    private List<string> SortedBooks(bool complete)
    {
        var books = RequirePlayer().Books;
        if (books == null)
            return new List<string>();
        return books.Where(entry => entry.Value.BookComplete == complete)
            .OrderByDescending(entry => entry.Value.LastSaveDate)
            .Select(entry => entry.Key)
            .ToList();
    }

    /// <summary>
    /// Without a game manager the list is empty, which makes GetRandomNotCompletedBook call
    /// onFailed.
    /// </summary>
    private static List<string> AvailableBooks(string[]? excludedBooks)
    {
        if (!GameManager.InstanceExist)
            return new List<string>();
        var books = GameManager.Instance.GetAvailableBooks();
        if (excludedBooks != null)
            books.RemoveAll(excludedBooks.Contains);
        return books;
    }
}
