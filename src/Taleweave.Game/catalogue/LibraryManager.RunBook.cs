using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

/// <summary>Opening a book for reading, after the app shell has checked for a running interrupt.</summary>
public partial class LibraryManager
{
    private bool isAction;

    /// <summary>
    /// The interrupt check: runs the first callback when the book may open, the second when an interrupt holds
    /// it closed. The shell plugs in its popup check; without one every book may open.
    /// </summary>
    public Action<Action, Action> InterruptCheck { get; set; } = (onComplete, _) => onComplete();

    /// <summary>
    /// Opens the book at a chapter (an empty chapter lets the story player choose from the progress record);
    /// the game scene plugs the story player in here.
    /// </summary>
    public Action<string, string>? BookOpener { get; set; }

    /// <summary>True while a <see cref="RunBook"/> waits for its interrupt check.</summary>
    public bool IsRunBookPending => isAction;

    public void RunBook(string bookId, Action? preRunActions, string chapterId)
    {
        if (isAction)
            return;
        isAction = true;
        preRunActions?.Invoke();
        InterruptCheck(() =>
        {
            isAction = false;
            PlinthLogger.Log("RunHistory " + bookId);
            CurrentBookId = bookId;
            if (BookOpener == null)
                PlinthLogger.LogWarning("RunBook: no story player to open " + bookId);
            BookOpener?.Invoke(CurrentBookId, chapterId ?? "");
        }, () => isAction = false);
    }

    /// <summary>Runs the starter book; on the first launch reports it, and clears the first-launch flag in every case.</summary>
    public void RunDefaultBook(Action? preRunActions)
    {
        var game = GameManager.Instance;
        var bookId = game.GetStarterBook(game.StarterBook);
        RunBook(bookId, preRunActions, "");
        if (game.IsFirstLaunch)
            AnalyticsHelper.SendFirstBook(bookId);
        game.IsFirstLaunch = false;
    }

    /// <summary>Forgets everything read, for tests that start from an empty catalogue.</summary>
    internal void ResetForTests()
    {
        isAction = false;
        CurrentBookId = null;
        BooksBundleData = new OrderedDictionary<string, BookEntity>();
        BooksData.Clear();
        PhotosPaths.Clear();
        _lockedWardrobes = new HashSet<string>();
        _storiesListLocalizationManager = new LocalizationManager();
        FinishedChaptersForAllBooks = 0;
        FinishedChaptersForMediumBooks = 0;
        InterruptCheck = (onComplete, _) => onComplete();
        BookOpener = null;
    }
}
