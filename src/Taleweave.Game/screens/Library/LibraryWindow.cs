using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The home screen of the library variant: the "continue reading" banner and two shelves of books (or, for a
/// language with fewer than three books, a column of large banners), two mini-story shelves when the language
/// has mini-stories, the VIP, special-offer, slot-machine, rewards and settings buttons, and the embedded
/// chapter catalogue that serves as a book's information. It keeps no game state: every build reads the
/// player, the catalogue and the configuration afresh and only reuses the cells it has made.
/// </summary>
public class LibraryWindow : BaseWindow, ITemplatedWindow
{
    public LastHistoryStoreItemBehaviour? _lastBookBanner;
    public ChaptersCatalog? _chaptersCatalog;
    public GameObject? _isVipIcon;
    public GameObject? _vipButton;
    public Button? _vipBtn;
    public HistoryStoreItemBehaviour? _firstShelfBookTemplate;
    public HistoryStoreItemBehaviour? _secondShelfBookTemplate;
    public BookBannerLibraryItemBehavior? _bookBannerItemTemplate;
    public GameObject? _oldMenuContainer;
    public GameObject? _newMenuContainer;
    public GameObject? _miniBooksContainer;
    public HistoryStoreItemBehaviour? _miniBooksFirstShelfTemplate;
    public HistoryStoreItemBehaviour? _miniBooksSecondShelfTemplate;
    public RectTransform? _booksContentTransform;
    public Vector2 _booksContainerNormalPosition;
    public Vector2 _booksContainerMiniBooksPosition;
    public Vector2 _ministoriesPosition;
    public Text? _ministoriesSaleText;
    public SpecialOfferButton? _specialOfferButton;
    public GameObject? _rewardWindowButton;
    public SlotButton? _slotButton;
    public List<HistoryStoreItemBehaviour> _firstShelf = new();
    public List<HistoryStoreItemBehaviour> _secondShelf = new();
    public List<HistoryStoreItemBehaviour> _minibooksFirstShelf = new();
    public List<HistoryStoreItemBehaviour> _minibooksSecondShelf = new();
    public List<BookBannerLibraryItemBehavior> _bookBanners = new();

    /// <summary>Shelf entries already reported as missing from the catalogue (each is logged once).</summary>
    [NotCloned] private readonly HashSet<string> _reportedMissing = new();

    public void BuildTemplate() => LibraryWindowTemplate.Build(this);

    /// <summary>The embedded chapter catalogue.</summary>
    public ChaptersCatalog ChaptersCatalog => _chaptersCatalog!;

    /// <summary>Whether a book's information (the embedded chapter catalogue) is open.</summary>
    public bool IsBookInfoShown => _chaptersCatalog?.IsOpen ?? false;

    /// <summary>Rebuilds the whole screen: <paramref name="onStart"/> first, <paramref name="onComplete"/> last.</summary>
    public void BuildGrid(Action? onStart, Action? onComplete)
    {
        onStart?.Invoke();
        var game = GameManager.Instance;
        var player = PlayerManager.Instance;
        var profile = player.Player;
        _vipButton?.SetActive(game.EnabledKeys && profile?.RouletteType == 0);
        ActiveSpecialOfferButton();
        var newLayout = game.IsNewLibraryView;
        _newMenuContainer?.SetActive(newLayout);
        _oldMenuContainer?.SetActive(!newLayout);
        if (newLayout)
            UpdateNewMenu();
        else
            UpdateOldMenu();
        _isVipIcon?.SetActive(profile != null && player.PlayerIsVip);
        InitLocalizations();
        UpdateSlotButton();
        _rewardWindowButton?.SetActive(profile?.RouletteType != 2);
        onComplete?.Invoke();
    }

    public override void Show()
    {
        base.Show();
        GUIController.Instance.CheckOfferwallReward(null);
    }

    public override void InitLocalizations()
    {
        base.InitLocalizations();
        if (PlayerManager.Instance.Player == null || _ministoriesSaleText == null)
            return;
        var sale = PlayerManager.Instance.GetMinistoriesSale();
        _ministoriesSaleText.Value = LibraryTexts.Ui("ministories_library_sale_description", sale);
        // no sale, no "0% off" line
        _ministoriesSaleText.GameObject.SetActive(sale > 0);
    }

    /// <summary>The starter offer's countdown button while the offer applies; a tap opens the offer, its end takes the button away.</summary>
    public void ActiveSpecialOfferButton()
    {
        if (_specialOfferButton == null)
            return;
        var player = PlayerManager.Instance;
        var available = player.Player != null && player.IsStarterBundleAvailable();
        _specialOfferButton.GameObject.SetActive(available);
        if (available)
            _specialOfferButton.Init(player.Player!.StarterBundleExpireDate, OpenStarterOffer, HideSpecialOfferButton);
    }

    private static void OpenStarterOffer() => GUIController.Instance.ShowStarterBundlePopup(null);

    private void HideSpecialOfferButton() => _specialOfferButton?.GameObject.SetActive(false);

    /// <summary>Scrolls the shelves to the mini-stories.</summary>
    public void ShowMinistories()
    {
        if (_booksContentTransform != null)
            _booksContentTransform.AnchoredPosition = _ministoriesPosition;
    }

    public void SubscribeToPlayerEvents()
    {
        var player = PlayerManager.Instance;
        player.PlayerBooksDataWasChanged.RemoveListener(SilentRebuildGridIfEnabled);
        player.PlayerBooksDataWasChanged.AddListener(SilentRebuildGridIfEnabled);
        player.PlayerVipStatusWasChanged.RemoveListener(PlayerVipStatusWasChanged);
        player.PlayerVipStatusWasChanged.AddListener(PlayerVipStatusWasChanged);
        player.PlayerVipInfoWasVerified.RemoveListener(PlayerVipInfoWasVerified);
        player.PlayerVipInfoWasVerified.AddListener(PlayerVipInfoWasVerified);
    }

    public void UnscribeToPlayerEvents() => PlayerManager.Instance.PlayerBooksDataWasChanged.RemoveListener(SilentRebuildGridIfEnabled);

    public void LockVipButtonBeforeVerifying()
    {
        if (_vipBtn != null)
            _vipBtn.Interactable = false;
    }

    public void SilentRebuildLibraryView() =>
        BuildGrid(() => PlinthLogger.Log("SilentRebuildGrid start"), () => PlinthLogger.Log("SilentRebuildGrid complete"));

    public void ShowBookInfo(string bookId) => _chaptersCatalog?.ShowChaptersCatalog(bookId);

    public void HideBookInfo() => _chaptersCatalog?.HideCatalog();

    public void UpdateBookInfo()
    {
        _chaptersCatalog?.UpdateLocalization();
        _chaptersCatalog?.UpdatePhotoButtons();
    }

    public void UpdateChapterPhotoButton() => _chaptersCatalog?.UpdatePhotoButtons();

    public void SettingsClick_GUIAction() => GUIController.Instance.SettingsClick();

    public void RewardsClick_GUIAction() => GUIController.Instance.RewardsClick();

    public void VipClick_GUIAction()
    {
        AnalyticsHelper.VipClick("library");
        GUIController.Instance.VipWindow.Show();
    }

    public void VipTrialClick_GUIAction()
    {
        AnalyticsHelper.VipClick("library");
        GUIController.Instance.VipWindow.ShowTrial();
    }

    public void GUIAction_ShowSlotWindow() => GUIController.Instance.ShowSlotWindow(() =>
    {
        UpdateSlotButton();
        GUIController.Instance.ShowCurrencyBar(true);
    });

    private void UpdateOldMenu()
    {
        var game = GameManager.Instance;
        _lastBookBanner?.Init();
        UpdateShelf(_firstShelf, _firstShelfBookTemplate, game.GetBooksForFirstShelf());
        UpdateShelf(_secondShelf, _secondShelfBookTemplate, game.GetBooksForSecondShelf());
        if (game.GetAvailableMiniBooks().Count == 0)
        {
            _miniBooksContainer?.SetActive(false);
            SetContentSize(_booksContainerNormalPosition);
            return;
        }
        SetContentSize(_booksContainerMiniBooksPosition);
        _miniBooksContainer?.SetActive(true);
        UpdateShelf(_minibooksFirstShelf, _miniBooksFirstShelfTemplate, game.GetMiniBooksFirstShelf());
        UpdateShelf(_minibooksSecondShelf, _miniBooksSecondShelfTemplate, game.GetMiniBooksSecondShelf());
    }

    private void UpdateNewMenu() => UpdateShelf(_bookBanners, _bookBannerItemTemplate, GameManager.Instance.GetAvailableBooks());

    /// <summary>
    /// Shows one cell per book in order, reusing the cells made so far and copying the template for the rest;
    /// the cells left over stay off and the template is never shown. A book the catalogue lacks is skipped.
    /// </summary>
    private void UpdateShelf<T>(List<T> cells, T? template, List<string> books) where T : HistoryStoreItemBehaviour
    {
        foreach (var cell in cells)
            cell.GameObject.SetActive(false);
        if (template == null)
            return;
        var shown = books.Where(IsInCatalogue).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            if (i >= cells.Count)
                cells.Add(GameObject.Instantiate(template, template.GameObject.Parent));
            cells[i].GameObject.SetActive(true);
            cells[i].Init(shown[i]);
        }
        template.GameObject.SetActive(false);
        ShelfBoard(template)?.SetActive(shown.Count > 0);
    }

    /// <summary>The board under a shelf's row, which an empty shelf does not show.</summary>
    private static GameObject? ShelfBoard(Component template)
    {
        for (var holder = template.GameObject.Parent; holder != null; holder = holder.Parent)
            if (holder.FindChild(LibraryWindowTemplate.ShelfBoardName) is { } board)
                return board;
        return null;
    }

    private bool IsInCatalogue(string bookId)
    {
        if (LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
            return true;
        if (_reportedMissing.Add(bookId))
            EngineLog.Warning("LibraryWindow: the shelf names the book \"" + bookId + "\", which the catalogue lacks; it is left out");
        return false;
    }

    private void SetContentSize(Vector2 size)
    {
        if (_booksContentTransform != null)
            _booksContentTransform.SizeDelta = size;
    }

    private void UpdateSlotButton()
    {
        var player = PlayerManager.Instance;
        var available = player.Player != null && player.IsSlotButtonAvailable();
        _slotButton?.GameObject.SetActive(available);
        if (available)
            _slotButton?.UpdateButton();
    }

    private void SilentRebuildGridIfEnabled()
    {
        PlinthLogger.Log("call SilentRebuildGridIfEnabled");
        if (IsEnabled)
            SilentRebuildLibraryView();
    }

    /// <summary>The VIP mark follows the status, and the rewards' amounts its multiplier.</summary>
    private void PlayerVipStatusWasChanged()
    {
        _isVipIcon?.SetActive(PlayerManager.Instance.PlayerIsVip);
        GUIController.Instance.RewardWindow.SetupCounts();
    }

    /// <summary>The VIP state is known: the VIP buttons here and on the reading screen take taps, and the rewards' amounts follow it.</summary>
    private void PlayerVipInfoWasVerified()
    {
        if (_vipBtn != null)
            _vipBtn.Interactable = true;
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.PlayerVipInfoWasVerified();
        GUIController.Instance.RewardWindow.SetupCounts();
    }
}
