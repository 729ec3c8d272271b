using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The home screen in its plainest form: a grid of the books offered in the current language and a book view
/// with the chapter the reader is at and a button that opens it (after a purchase for a paid chapter).
/// </summary>
public class LibraryWindow : BaseWindow, ITemplatedWindow
{
    public GameObject? gridContent;
    public GameObject? bookInfo;
    public Text? bookInfoTitle;
    public Text? bookInfoChapter;
    public Text? readButtonText;
    public Button? readButton;
    public GameObject? readCost;
    public VipButton? vipButton;
    public Func<GameObject, BookSelectCell>? CellFactory { get; set; }

    private readonly List<BookSelectCell> _cells = new();
    private Action? _rebuildGridIfEnabled;
    private Action? _vipStateChanged;

    public string ShownBookId { get; private set; } = "";

    public bool IsBookInfoShown => bookInfo?.ActiveSelf ?? false;

    public IReadOnlyList<BookSelectCell> Cells => _cells;

    public void BuildTemplate() => LibraryWindowTemplate.Build(this);

    /// <summary>Fills the grid with the offered books: <paramref name="onStart"/> first, <paramref name="onComplete"/> when done.</summary>
    public void BuildGrid(Action? onStart, Action? onComplete)
    {
        onStart?.Invoke();
        var books = GameManager.InstanceExist ? GameManager.Instance.GetAvailableBooks() : new List<string>();
        for (var i = 0; i < books.Count; i++)
        {
            if (_cells.Count <= i)
            {
                if (CellFactory == null || gridContent == null)
                    break;
                _cells.Add(CellFactory(gridContent));
            }
            var cell = _cells[i];
            cell.GameObject.SetActive(true);
            cell.Init(books[i]);
            cell.onCellClick = ShowBookInfo;
        }
        for (var i = books.Count; i < _cells.Count; i++)
            _cells[i].GameObject.SetActive(false);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Rebuilds the grid when the player's books change while the library is on screen, and updates the VIP
    /// badge and the rewards' amounts when the VIP state changes or is settled. Subscribing again (every
    /// start-up run does) keeps a single subscription of each.
    /// </summary>
    public void SubscribeToPlayerEvents()
    {
        _rebuildGridIfEnabled ??= SilentRebuildGridIfEnabled;
        _vipStateChanged ??= PlayerVipStatusWasChanged;
        var player = PlayerManager.Instance;
        Resubscribe(player.PlayerBooksDataWasChanged, _rebuildGridIfEnabled);
        Resubscribe(player.PlayerVipStatusWasChanged, _vipStateChanged);
        Resubscribe(player.PlayerVipInfoWasVerified, _vipStateChanged);
    }

    public override void Show()
    {
        base.Show();
        vipButton?.UpdateState();
    }

    /// <summary>The home screen's rewards button.</summary>
    public void GUIAction_RewardsClick() => GUIController.Instance.RewardsClick();

    private void PlayerVipStatusWasChanged()
    {
        vipButton?.UpdateState();
        if (GUIController.InstanceExist)
            GUIController.Instance.RewardWindow.SetupCounts();
    }

    private static void Resubscribe(UIEvent changed, Action listener)
    {
        changed.RemoveListener(listener);
        changed.AddListener(listener);
    }

    private void SilentRebuildGridIfEnabled()
    {
        if (IsEnabled)
            BuildGrid(null, null);
    }

    public void ShowBookInfo(string bookId)
    {
        ShownBookId = bookId;
        var library = LibraryManager.Instance;
        if (!library.BooksBundleData.ContainsKey(bookId))
        {
            PlinthLogger.LogWarning("ShowBookInfo: unknown book " + bookId);
            return;
        }
        var chapterId = ChapterForRunning(bookId);
        if (bookInfoTitle != null)
            bookInfoTitle.Value = library.GetStoriesListLocaledText(bookId) ?? bookId;
        if (bookInfoChapter != null)
            bookInfoChapter.Value = library.GetCurrentChapterTitle(chapterId);
        if (readButtonText != null)
            readButtonText.Value = LibraryUILocalization.GetUiLocaledText(
                PlayerManager.Instance.GetBookSaveData(bookId) == null ? "start_button_text" : "resume_button_text") ?? "";
        readCost?.SetActive(NeedsPurchase(bookId, chapterId));
        bookInfo?.SetActive(true);
    }

    public void HideBookInfo() => bookInfo?.SetActive(false);

    /// <summary>The book view's button: opens the book at the reader's chapter, buying it first when it must be bought.</summary>
    public void Read_GUIAction()
    {
        var bookId = ShownBookId;
        if (bookId.Length == 0 || !LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
            return;
        var chapterId = ChapterForRunning(bookId);
        if (!NeedsPurchase(bookId, chapterId))
        {
            Open(bookId, chapterId);
            return;
        }
        GUIController.Instance.RaycastLock();
        PlayerManager.Instance.UnlockChapter(bookId, chapterId, status =>
        {
            GUIController.Instance.RaycastUnlock();
            switch (status)
            {
                case UnlockStatus.Success:
                case UnlockStatus.SuccessFree:
                case UnlockStatus.Already:
                    Open(bookId, chapterId);
                    break;
                case UnlockStatus.NotEnoughCurrency:
                    GUIController.Instance.PopupsWindow.PopupNotEnoughKeys(true);
                    break;
            }
        });
    }

    public void CloseBookInfo_GUIAction() => HideBookInfo();

    private void Open(string bookId, string chapterId)
    {
        HideBookInfo();
        LibraryManager.Instance.RunBook(bookId, GUIController.Instance.LoadStory, chapterId);
    }

    /// <summary>
    /// The chapter the button opens: the reader's chapter, or the one after it once that is complete (a
    /// completed chapter is not opened again at its end); the reader's chapter when no later one is out.
    /// </summary>
    private static string ChapterForRunning(string bookId)
    {
        var next = Taleweave.Game.Story.BookManager.Instance.GetChapterForRunning(bookId);
        return string.IsNullOrEmpty(next) ? LibraryManager.Instance.GetLastChapterIdForBook(bookId) : next;
    }

    private static bool NeedsPurchase(string bookId, string chapterId)
    {
        var library = LibraryManager.Instance;
        return library.GetInfoChapter(bookId, chapterId) != null && library.GetNeedBuyChapter(bookId, chapterId)
               && PlayerManager.Instance.Player != null && !PlayerManager.Instance.ChapterIsAvailable(chapterId);
    }
}
