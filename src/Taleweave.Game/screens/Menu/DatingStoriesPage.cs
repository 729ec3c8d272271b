using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>The menu's page of dates: one titled group per book with mini-stories, one cell per mini-story, locked until its first chapter is owned.</summary>
public class DatingStoriesPage : MenuPage
{
    public TitledGroupView? _bookDatesGroupTemplate;
    public RectTransform? _emptyCell;
    public List<GroupView> _groups = new();

    public override void Init()
    {
        if (_bookDatesGroupTemplate == null)
            return;
        _bookDatesGroupTemplate.GameObject.SetActive(false);
        foreach (var made in _groups)
        {
            made.GameObject.SetActive(false);
            GameObject.Destroy(made.GameObject);
        }
        _groups.Clear();
        var library = LibraryManager.Instance;
        foreach (var (bookId, book) in library.BooksBundleData)
        {
            if (book.Ministories.Count == 0)
                continue;
            var group = GameObject.Instantiate(_bookDatesGroupTemplate, _bookDatesGroupTemplate.GameObject.Parent);
            group.GameObject.SetActive(true);
            _groups.Add(group);
            var ministories = book.Ministories;
            group.Init(LibraryTexts.Book(bookId), ministories.Count, (i, cell) => (cell as BookCell)?.Init(ministories[i], OnDateClick));
        }
        _emptyCell?.GameObject.SetAsLastSibling();
    }

    public override void UpdateView()
    {
        var player = PlayerManager.Instance;
        foreach (var group in _groups)
        {
            group.UpdateView();
            foreach (var cell in group.GetCells().OfType<LockableBookCell>())
            {
                if (player.Player != null && player.ChapterIsAvailable(cell.BookId + "_ch1"))
                    cell.SetOpened();
                else
                    cell.SetLocked();
            }
        }
    }

    public override void UpdateLocalization()
    {
    }

    /// <summary>
    /// An owned date opens its card; one not owned yet opens the girls of its book for a reader with the slot
    /// machine, else its card, where it can be bought.
    /// </summary>
    public void OnDateClick(string ministoryId)
    {
        var player = PlayerManager.Instance;
        if (player.ChapterIsAvailable(ministoryId + "_ch1") || (player.Player?.RouletteType ?? 0) == 0)
        {
            GUIController.Instance.ShowBookInfo(ministoryId);
            return;
        }
        GUIController.Instance.OpenGirlWindow(LibraryManager.Instance.GetBookByMinistory(ministoryId), UpdateView);
    }
}
