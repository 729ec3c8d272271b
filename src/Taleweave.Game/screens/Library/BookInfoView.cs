/*
 * Fills and runs the card of one book. Show picks the chapter, works out whether it costs
 * anything, writes the texts and only then opens the window with its animation. The read button
 * goes through ChapterPurchase and, once that succeeds, hides the card and runs the book. Show
 * stores the book and chapter ids that the button handlers use later, so it has to come before any
 * click.
 */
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
/// The information card of a mini-story (and of any book sent to it): the chapter banner, title, chapter
/// count or progress, description and author, a read button that buys the chapter when needed and then opens
/// it, and a restart button once the book was started.
/// </summary>
public class BookInfoView : BaseWindow, ITemplatedWindow
{
    public const float ClosePause = 0.3f;

    public Image? _icon;
    public Text? _title;
    public Text? _chaptersCountText;
    public Text? _description;
    public Text? _author;
    public GameObject? _topCell;
    public GameObject? _keysPrice;
    public GameObject? _diamondsPrice;
    public Text? _diamondPriceText;
    public GameObject? _restartButton;
    public CanvasGroup? _canvasGroup;
    public RectTransform? _viewTransform;
    public RectTransform? _buttonRect;
    public string _bookId = "";
    public string _chapterId = "";

    public void BuildTemplate() => BookInfoViewTemplate.Build(this);

    public string BookId => _bookId;
    public string ChapterId => _chapterId;

    public void Show(string bookId)
    {
        _bookId = bookId;
        _chapterId = BookManager.Instance.GetChapterForRunning(bookId);
        var library = LibraryManager.Instance;
        var player = PlayerManager.Instance;
        var book = library.GetBook(bookId);
        var mini = book.IsMiniStory;
        if (_icon != null)
            _icon.Sprite = LibraryTexts.Sprite(book.ChapterBanner);
        var configuration = GameManager.Instance.LibraryConfiguration;
        // The top mark depends on the book being in the list that GetSortedBooks returns for 0 and
        // MediumBooksPriority, not on anything stored in the book.
        _topCell?.SetActive(library.GetSortedBooks(0, configuration.MediumBooksPriority).Contains(bookId));

        var free = player.ChapterIsAvailable(_chapterId);
        // An ordinary book is also free when its chapter needs no buying or the player is VIP; a
        // mini-story gets neither exemption. So a VIP without access to a mini-story chapter still
        // sees the crystal price. At most one of the two prices is shown.
        if (!free && !mini)
            free = !library.GetNeedBuyChapter(bookId, _chapterId) || player.PlayerIsVip;
        _keysPrice?.SetActive(!free && !mini);
        _diamondsPrice?.SetActive(!free && mini);
        if (_diamondPriceText != null)
            _diamondPriceText.Value = (player.Player?.MinistoriesCost ?? 0).ToString(CultureInfo.InvariantCulture);
        var state = player.GetBookState(bookId, _chapterId);
        _restartButton?.SetActive(state != BookState.BookNotStarted);

        SetText(_title, LibraryTexts.Book(bookId));
        SetText(_description, LibraryTexts.Book(_chapterId + "_descr"));
        SetText(_author, LibraryTexts.Book(_chapterId + "_author"));
        var count = library.GetCountChaptersForLocalizedBook(bookId);
        // Progress is shown only in these two states; any other state, such as a book not started,
        // gives the plain chapter count.
        SetText(_chaptersCountText, state is BookState.ChapterNotComplete or BookState.ChapterComplete
            ? LibraryTexts.Ui("book_progress_in_chapters", library.GetChapterIndex(bookId, _chapterId), count)
            : LibraryTexts.Ui("book_chapters_count", count));

        // Comes after all the filling, so the card never opens with the previous book's contents.
        base.Show();
        CardAnimation.Open(_canvasGroup, _viewTransform, _buttonRect, buttonAfterCard: true);
        AnalyticsHelper.OpenBookInfo("library", bookId);
    }

    /// <summary>
    /// The window is not closed at once: base.Hide is handed over as the callback of the closing
    /// animation.
    /// </summary>
    public override void Hide() => CardAnimation.Close(_canvasGroup, _viewTransform, _buttonRect, ClosePause, base.Hide);

    /// <summary>Asks the server for the chapter (an owned or free one answers at once as free), then opens it.</summary>
    public void GUIAction_ReadButtonClick()
    {
        // The ids are copied because the callback may run later, when another Show could have
        // changed the fields; the chapter opened is then still the one bought.
        var bookId = _bookId;
        var chapterId = _chapterId;
        ChapterPurchase.Buy(bookId, chapterId, () =>
        {
            Hide();
            AnalyticsHelper.OpenBook("chapter_view", bookId);
            LibraryManager.Instance.RunBook(bookId, GUIController.Instance.LoadStory, chapterId);
        });
    }

    public void GUIAction_HideClick() => Hide();

    /// <summary>
    /// Leaves this card open and passes only the book, not the chapter.
    /// </summary>
    public virtual void GUIAction_RestartClick() => GUIController.Instance.PopupsWindow.ShowRestartChapterView(_bookId);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
