/*
 * Fills and runs the popup shown when a book ends. Init stores the finished book's id and hides
 * the cell template; Open then resets the view and lets ShowBook choose between a single offer and
 * up to two cells with a replay button. The buttons and cells leave through HideThen, which plays
 * the hide animation before it opens the next window. The _closing flag is set for that time and
 * cleared by Open or by the end of the hide.
 */
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The popup after a book's last chapter: offers other books (one with a start button, or the first two of
/// the catalogue's priority list as cells) and a replay of the finished book.
/// </summary>
public class BookCompleteBehaviour : Behaviour, IDialogElement
{
    public GameObject? _inner;
    public Text? _bookCompleteTitle;
    public Text? _bookCompleteDesc;
    public Text? _restartButtonText;
    public GameObject? _restartButton;
    public Animator? _animator;
    public BookSelectCell? _bookCellTemplate;
    public Button? _startBookButton;

    private string _completedBookId = "";
    /// <summary>
    /// Set only by ShowSingleBook, which also shows the start button that reads it.
    /// </summary>
    private string _offeredBookId = "";
    private bool _isStartingBook;
    private bool _closing;
    private readonly List<BookSelectCell> _bookCells = new();

    public string CompletedBookId => _completedBookId;

    public IReadOnlyList<BookSelectCell> BookCells => _bookCells;

    public bool IsOpen => _inner?.ActiveSelf ?? false;

    public void Init(string bookId)
    {
        _completedBookId = bookId;
        // The template serves only as the source of copies, so it stays hidden itself.
        _bookCellTemplate?.GameObject.SetActive(false);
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
        // Cells are kept from one opening to the next, so old ones are hidden first; ShowBook
        // reactivates those it needs.
        foreach (var cell in _bookCells)
            cell.GameObject.SetActive(false);
        _startBookButton?.GameObject.SetActive(false);
        _restartButton?.SetActive(false);
        ShowBook();
    }

    public void ShowBook()
    {
        var books = LibraryManager.Instance.GetBooksByPriority();
        // With exactly one book the method ends here, so the replay button stays hidden as
        // InitView left it. With none, the loop adds no cell and the replay is still offered.
        if (books.Count == 1)
        {
            ShowSingleBook(books[0]);
            return;
        }
        for (var i = 0; i < Math.Min(2, books.Count); i++)
            UpdateBookCell(i, books[i]);
        _restartButton?.SetActive(true);
        SetText(_restartButtonText, Ui("restart") + " «" + (LibraryManager.Instance.GetStoriesListLocaledText(_completedBookId) ?? "") + "»");
        // Without a GameManager the book counts as not finished, and the "not full" texts are
        // used.
        var finished = GameManager.InstanceExist && GameManager.Instance.IsBookFinished(_completedBookId);
        SetText(_bookCompleteTitle, Ui(finished ? "book_complete_title" : "book_complete_not_full_title"));
        SetText(_bookCompleteDesc, Ui(finished ? "book_complete_desc" : "book_complete_not_full_desc"));
    }

    public void ShowSingleBook(string bookId)
    {
        UpdateBookCell(0, bookId);
        SetText(_bookCompleteTitle, Ui("book_complete_title"));
        var template = Ui("book_complete_desc_one_book_left");
        var title = LibraryManager.Instance.GetStoriesListLocaledText(bookId) ?? "";
        // The localized template is expected to hold {0} for the title. A malformed one throws
        // FormatException and is then shown unformatted, so a bad translation cannot stop the
        // popup.
        try
        {
            SetText(_bookCompleteDesc, string.Format(CultureInfo.InvariantCulture, template, title));
        }
        catch (FormatException)
        {
            SetText(_bookCompleteDesc, template);
        }
        _offeredBookId = bookId;
        _startBookButton?.GameObject.SetActive(true);
    }

    public void UpdateBookCell(int index, string bookId)
    {
        if (_bookCellTemplate == null)
            return;
        // Copies are made only up to the index: index 1 with an empty list makes two, and later
        // calls reuse them.
        while (_bookCells.Count <= index)
        {
            var copy = GameObject.Instantiate(_bookCellTemplate, _bookCellTemplate.GameObject.Parent);
            copy.GameObject.Name = "book_cell";
            _bookCells.Add(copy);
        }
        var cell = _bookCells[index];
        cell.GameObject.SetActive(true);
        cell.Init(bookId);
        cell.onCellClick = StartBook;
    }

    /// <summary>A cell was clicked: the popup hides, then the book's information opens.</summary>
    public void StartBook(string bookId)
    {
        if (_closing)
            return;
        HideThen(() => GUIController.Instance.ShowBookInfo(bookId));
    }

    public void GUIAction_StartBook()
    {
        if (_isStartingBook)
            return;
        _isStartingBook = true;
        HideThen(() =>
        {
            _isStartingBook = false;
            GUIController.Instance.ShowBookInfo(_offeredBookId);
        });
    }

    public void RestartBook_GUIAction()
    {
        if (_closing)
            return;
        HideThen(() => GUIController.Instance.PopupsWindow.ShowRestartChapterView(_completedBookId));
    }

    public void Close_GUIAction()
    {
        if (_closing)
            return;
        HideThen(() => { });
    }

    private void HideThen(Action next)
    {
        // The flag goes up before the animation, so a second tap during the hide is ignored, and
        // comes down before next runs, so that next may open this popup again.
        _closing = true;
        PopupHide.Run(this, _animator, _inner, () =>
        {
            _closing = false;
            next();
        });
    }

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
