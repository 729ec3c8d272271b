using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The gallery of one book's photos: at least twelve cells, the found photos first. A found photo opens in the
/// photo viewer, where a discovered one can be bought and an open one is shown. The cells stay built for the
/// book until another book is shown; statuses are read anew at every showing and when the viewer closes.
/// </summary>
public class PhotoLibraryWindow : BaseWindow, ITemplatedWindow
{
    public const int MIN_CELLS = 12;

    /// <summary>Runs once when the window has hidden, then is cleared.</summary>
    public static Action? onWindowClose;

    public PhotoUIDialogBehaviour? _photoView;
    public Animator? _animator;
    public PhotoLibraryCell? _photoCellTemplate;
    public List<PhotoLibraryCell> _photoCells = new();
    public string? _currentBook;

    public void BuildTemplate() => PhotoLibraryWindowTemplate.Build(this);

    /// <summary>Shows the book's photos; an unknown book closes the window at once and keeps the book shown before.</summary>
    public void Show(string bookId)
    {
        if (!LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
        {
            PlinthLogger.LogWarning("PhotoLibraryWindow: no book \"" + bookId + "\" in the catalogue");
            OnEndHideAnimation();
            return;
        }
        if (bookId != _currentBook)
        {
            _currentBook = bookId;
            InitCells();
        }
        else
        {
            UpdateCells();
        }
        ShowAppearing(_animator);
    }

    public void Close_GUIAction() => PlayFromStart(_animator, AnimatedViewBehaviour.HideState);

    /// <summary>The end of "hide": the window goes and its close callback runs once.</summary>
    public void OnEndHideAnimation() => HideAndRunOnce(ref onWindowClose);

    private void InitCells()
    {
        _photoCellTemplate?.GameObject.SetActive(false);
        var book = LibraryManager.Instance.BooksBundleData[_currentBook!];
        var photos = book.PhotosPaths.ToList();
        var shown = Math.Max(photos.Count, MIN_CELLS);
        for (var i = 0; i < shown; i++)
        {
            var cell = CellAt(i);
            if (cell == null)
                return;
            // a new book starts from the list's order; its found photos come forward as they are filled
            cell.GameObject.SetAsLastSibling();
            cell.GameObject.SetActive(true);
            cell.onCellClick = OnClickPhotoCell;
            if (i < photos.Count)
                cell.Init(photos[i].Key, photos[i].Value);
            else
                cell.InitClosed();
        }
        for (var i = shown; i < _photoCells.Count; i++)
            _photoCells[i].GameObject.SetActive(false);
    }

    private void UpdateCells()
    {
        foreach (var cell in _photoCells)
            cell.UpdateView();
    }

    private PhotoLibraryCell? CellAt(int index)
    {
        if (index < _photoCells.Count)
            return _photoCells[index];
        if (_photoCellTemplate == null)
            return null;
        var made = GameObject.Instantiate(_photoCellTemplate, _photoCellTemplate.GameObject.Parent);
        _photoCells.Add(made);
        return made;
    }

    /// <summary>A found photo opens in the viewer; closing the viewer refreshes the cells. A locked one does nothing.</summary>
    private void OnClickPhotoCell(string photoId, string assetPath)
    {
        if (_photoView == null || PlayerManager.Instance.GetPhotoStatus(photoId) is not (PhotoStatus.discovered or PhotoStatus.open))
            return;
        _photoView.Setup(_currentBook ?? "", photoId, assetPath, () =>
        {
            UpdateCells();
            _photoView.Close();
        });
        _photoView.Open();
    }
}
