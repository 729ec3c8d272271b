using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>The menu's page of the reader's own books: the started ones (newest first), the top tier and the finished ones.</summary>
public class YourBooksPage : MenuPage
{
    public GroupView? _yourBooksGroup;
    public GameObject? _yourBooksEmptyCell;
    public GroupView? _topBooksGroup;
    public GroupView? _finishedBooksGroup;

    public override void Init()
    {
        var config = GameManager.InstanceExist ? GameManager.Instance.LibraryConfiguration : new LibraryConfiguration();
        var player = PlayerManager.Instance;
        var started = InCatalogue(player.GetSortedNotCompletedBooks()).Take(Math.Max(0, config.StartedBooksMaxCount)).ToList();
        _yourBooksGroup?.Init(started.Count, (i, cell) => (cell as BookCell)?.Init(started[i], OnClickStartedBook));
        if (_yourBooksEmptyCell != null)
        {
            _yourBooksEmptyCell.SetAsLastSibling();
            _yourBooksEmptyCell.SetActive(config.StartedBooksForEmptyCell >= started.Count);
        }

        var top = MenuTiers.TopBooks();
        _topBooksGroup?.Init(top.Count, (i, cell) => (cell as BookCell)?.Init(top[i], GUIController.Instance.ShowBookInfo));

        var finished = InCatalogue(player.GetSortedCompletedBooks());
        finished.Reverse();
        if (_finishedBooksGroup == null)
            return;
        _finishedBooksGroup.GameObject.SetActive(finished.Count > 0);
        if (finished.Count > 0)
            _finishedBooksGroup.Init(finished.Count, (i, cell) => (cell as BookCell)?.Init(finished[i], ShowRestart));
    }

    public override void UpdateView()
    {
        _yourBooksGroup?.UpdateView();
        _topBooksGroup?.UpdateView();
        _finishedBooksGroup?.UpdateView();
    }

    public override void UpdateLocalization()
    {
    }

    /// <summary>
    /// Opens a started book where the reader is, or its information when the chapter to read must be bought
    /// first by a reader without VIP.
    /// </summary>
    public void OnClickStartedBook(string bookId)
    {
        var chapter = BookManager.Instance.GetChapterForRunning(bookId);
        var player = PlayerManager.Instance;
        if (!player.ChapterIsAvailable(chapter) && LibraryManager.Instance.GetNeedBuyChapter(bookId, chapter) && !player.PlayerIsVip)
        {
            GUIController.Instance.ShowBookInfo(bookId);
            return;
        }
        AnalyticsHelper.OpenBook("library", bookId);
        LibraryManager.Instance.RunBook(bookId, GUIController.Instance.LoadStory, chapter);
    }

    private static void ShowRestart(string bookId) => GUIController.Instance.PopupsWindow.ShowRestartChapterView(bookId);

    /// <summary>Saves of books the catalogue no longer has are left out (their cells would have nothing to show).</summary>
    private static List<string> InCatalogue(List<string> books) =>
        books.Where(LibraryManager.Instance.BooksBundleData.ContainsKey).ToList();
}
