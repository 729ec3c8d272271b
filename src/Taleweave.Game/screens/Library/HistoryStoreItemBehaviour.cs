using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// A book on a library shelf: its small picture, its title with the chapter to read, its stars, and the
/// double-rewards and sale badges. Its read button opens the book at the reader's place, its information
/// button shows the book's chapters. The base of every book cell of the library screens.
/// </summary>
public class HistoryStoreItemBehaviour : GroupCell
{
    public StarsProgressbar? _starsProgressbar;
    public Text? _title;
    public Image? _icon;
    public GameObject? _x2RewardsIcon;
    public GameObject? _saleIcon;
    public Text? _saleText;
    public string _historyId = "";

    /// <summary>The book the cell shows.</summary>
    public string BookId => _historyId;

    /// <summary>Shows the book <paramref name="bookName"/>: its title, then its picture, stars and badges.</summary>
    public virtual void Init(string bookName)
    {
        _historyId = bookName;
        if (_title != null)
            _title.Value = ShelfTitle(bookName);
        UpdateView();
    }

    public override void UpdateView()
    {
        var book = LibraryManager.Instance.GetBook(_historyId);
        SetSprite(_icon, book.Icon + "_small");
        _starsProgressbar?.SetProgress(book.Stars);
        UpdateX2Badge();
        var sale = book.IsMiniStory ? PlayerManager.Instance.GetMinistoriesSale() : 0;
        _saleIcon?.SetActive(book.IsMiniStory && sale > 0);
        if (_saleText != null)
            _saleText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}%", sale);
    }

    /// <summary>Opens the book where the reader left it.</summary>
    public virtual void Run() => RunFrom("library");

    public virtual void ShowInfo_GUIAction() => GUIController.Instance.ShowBookInfo(_historyId);

    /// <summary>
    /// A shelf cell's title: a mini-story's title alone; "title, coming soon" for an inactive book; "title,
    /// soon text" when the reader is through the newest released chapter of a book still being released;
    /// otherwise "title, title of the chapter to read" (the next one once the reader's chapter is complete).
    /// </summary>
    public static string ShelfTitle(string bookId)
    {
        var library = LibraryManager.Instance;
        var title = LibraryTexts.Book(bookId);
        if (library.IsBookMiniStory(bookId))
            return title;
        if (!library.BookIsActive(bookId))
            return title + ", " + LibraryTexts.Ui("coming_soon");
        var last = library.GetLastChapterIdForBook(bookId);
        if (library.IsBookUnfinishedAndComplete(bookId)
            && PlayerManager.Instance.GetBookState(bookId, last) == BookState.BookComplete_IsLastChapter)
            return title + ", " + LibraryTexts.Book(bookId + "_soon");
        var chapter = BookManager.Instance.CheckChapterCompleted(bookId, last) == BookState.ChapterComplete
            ? library.GetNextChapterForBook(bookId)
            : last;
        return title + ", " + LibraryTexts.Book(chapter + "_title");
    }

    protected void RunFrom(string place)
    {
        AnalyticsHelper.OpenBook(place, _historyId);
        LibraryManager.Instance.RunBook(_historyId, GUIController.Instance.LoadStory, "");
    }

    /// <summary>The double-rewards badge: on for the configuration's must-play books.</summary>
    protected void UpdateX2Badge() =>
        _x2RewardsIcon?.SetActive(GameManager.InstanceExist && GameManager.Instance.MustPlayBooks.Contains(_historyId));

    protected static void SetSprite(Image? image, string path)
    {
        if (image != null)
            image.Sprite = LibraryTexts.Sprite(path);
    }
}
