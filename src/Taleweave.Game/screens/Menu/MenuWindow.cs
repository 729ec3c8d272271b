using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The tabbed home screen: the banner of the top book, the book pages switched by tabs, the closing-book
/// animation after a book, and the settings, rewards, slot-machine, VIP and starter-offer buttons. Set up on
/// its first showing; every showing rebuilds the pages from the catalogue and the player.
/// </summary>
public class MenuWindow : BaseWindow, ITemplatedWindow
{
    public List<MenuPage> _pages = new();
    public BannerCell? _bookBanner;
    public PagesSwithcer? _pagesSwithcer;
    public AnimatedClosedBook? _animatedBook;
    public SlotButton? _slotButton;
    public VipButton? _vipButton;
    public SpecialOfferButton? _specialOfferButton;
    public GameObject? _rewardWindowButton;
    [NotCloned] public bool _isInit;

    public void BuildTemplate() => MenuWindowTemplate.Build(this);

    public override void Show()
    {
        Init();
        base.Show();
        GUIController.Instance.CheckOfferwallReward(null);
        UpdateBooksOrder();
        UpdateView();
    }

    public override void InitLocalizations()
    {
        base.InitLocalizations();
        foreach (var page in _pages)
            page.UpdateLocalization();
    }

    public void Init()
    {
        if (_isInit)
            return;
        foreach (var page in _pages)
        {
            page.Init();
            page.GameObject.SetActive(false);
        }
        _pagesSwithcer?.Init(0);
        InitBanner();
        _animatedBook?.Init();
        UpdateButtons();
        SubscribeToPlayerEvents();
        _isInit = true;
    }

    public void UpdateBooksOrder()
    {
        foreach (var page in _pages)
            page.Init();
        InitBanner();
    }

    public void UpdateView()
    {
        foreach (var page in _pages)
            page.UpdateView();
        _bookBanner?.UpdateView();
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        _vipButton?.UpdateState();
        _rewardWindowButton?.SetActive(PlayerManager.Instance.Player?.RouletteType != 2);
        ActiveSpecialOfferButton();
        UpdateSlotButton();
    }

    public void ActiveSpecialOfferButton()
    {
        if (_specialOfferButton == null)
            return;
        var player = PlayerManager.Instance;
        if (player.Player == null || !player.IsStarterBundleAvailable())
        {
            _specialOfferButton.GameObject.SetActive(false);
            return;
        }
        _specialOfferButton.GameObject.SetActive(true);
        _specialOfferButton.Init(player.Player.StarterBundleExpireDate, () => GUIController.Instance.ShowStarterBundlePopup(null),
            () => _specialOfferButton.GameObject.SetActive(false));
    }

    public void UpdateSlotButton()
    {
        if (_slotButton == null)
            return;
        var player = PlayerManager.Instance;
        var available = player.Player != null && player.IsSlotButtonAvailable();
        _slotButton.GameObject.SetActive(available);
        if (available)
            _slotButton.UpdateButton();
    }

    /// <summary>
    /// Listens to the player's VIP events. Safe to call again: the start-up drops every listener of the player
    /// before it shows the home screen, so it calls this on each of its runs.
    /// </summary>
    public void SubscribeToPlayerEvents()
    {
        var player = PlayerManager.Instance;
        player.PlayerVipStatusWasChanged.RemoveListener(PlayerVipStatusWasChanged);
        player.PlayerVipStatusWasChanged.AddListener(PlayerVipStatusWasChanged);
        player.PlayerVipInfoWasVerified.RemoveListener(PlayerVipStatusWasChanged);
        player.PlayerVipInfoWasVerified.AddListener(PlayerVipStatusWasChanged);
    }

    public void PlayerVipStatusWasChanged()
    {
        _vipButton?.UpdateState();
        GUIController.Instance.UpdateRewardCounts();
    }

    public void OnClickTopBook(string bookId) => GUIController.Instance.ShowBookInfo(bookId);

    /// <summary>Prepares the closing animation of the regular book just closed.</summary>
    public void SetupIcon(string bookId) => _animatedBook?.SetupIcon(bookId);

    public void CloseBook() => _animatedBook?.Show();

    public void GUIAction_SettingsClick() => GUIController.Instance.SettingsClick();

    public void GUIAction_RewardsClick() => GUIController.Instance.RewardsClick();

    public void GUIAction_ShowSlotWindow() => GUIController.Instance.ShowSlotWindow(() =>
    {
        UpdateSlotButton();
        GUIController.Instance.CurrencyWindow.ShowCurrency(true);
    });

    /// <summary>The banner shows the top book; without any book of a priority above 0 it hides.</summary>
    private void InitBanner()
    {
        if (_bookBanner == null)
            return;
        var top = LibraryManager.Instance.GetTopBook();
        _bookBanner.GameObject.SetActive(top != null);
        if (top != null)
            _bookBanner.Init(top, OnClickTopBook);
    }
}
