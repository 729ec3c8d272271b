/*
 * Runs the grouped shop page from opening to closing. A request for a group goes through ShowView,
 * which stores the target and then either calls Show or, while _shopActive is set, scrolls the
 * open page. Show fills the groups from GameManager, starts the routine that jumps to the target
 * once the layout is rebuilt, and plays the appear animation. The back button only starts the hide
 * animation; the event at its end does the real closing and resets the state.
 */
using System.Collections;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The grouped shop, for players with the slot machine (and for money always): one scrolling page with the VIP
/// block at the top and the titled groups of crystals, keys (not for a VIP player), money and energy, rebuilt
/// on every opening. Asked for a group while closed it opens there; while open it scrolls there.
/// </summary>
public class AdaptiveShopWindow : BaseWindow, ITemplatedWindow
{
    /// <summary>Units the content scrolls per second on its way to a group, and the shortest scroll.</summary>
    public const float ScrollSpeed = 1500f;
    public const float MinScrollSeconds = 0.3f;

    public const string GemsTitleKey = "adaptive_shop_gems_title";
    public const string KeysTitleKey = "adaptive_shop_keys_title";
    public const string MoneyTitleKey = "adaptive_shop_money_title";
    public const string EnergyTitleKey = "adaptive_shop_energy_title";

    public Animator? _animator;
    public RectTransform? _mainContentTransform;
    public VerticalLayoutGroup? _mainContent;
    public ScrollRect? _mainScroll;
    public RectTransform? _vipElement;
    public TitledGroupView? _gemsGroup;
    public TitledGroupView? _keysGroup;
    public TitledGroupView? _moneyGroup;
    public TitledGroupView? _energyGroup;
    /// <summary>
    /// True from Show until the hide animation has ended, not just until the back click.
    /// </summary>
    [NotCloned] public bool _shopActive;
    /// <summary>
    /// Nothing here clears it on closing, so a Show called directly goes to the group asked for
    /// last; null leaves the content where it stands.
    /// </summary>
    [NotCloned] public RectTransform? _targetPosition;
    /// <summary>
    /// Handle of the running scroll, null when none runs, kept so that a new request or the closing
    /// can stop it.
    /// </summary>
    [NotCloned] public Routine? _contentPositionChanging;

    public void BuildTemplate() => AdaptiveShopWindowTemplate.Build(this);

    public override void Show()
    {
        base.Show();
        PlayerManager.Instance.CheckCurrency(null, null);
        _shopActive = true;
        InitGroups();
        StartRoutine(UpdateMainGroup());
        PlayShowAnimation();
    }

    /// <summary>
    /// Aims at the VIP block, not the crystals group: the template puts the block directly above
    /// the crystals, so this leads to the top of the page.
    /// </summary>
    public void ShowGemsView() => ShowView(_vipElement);

    public void ShowKeyView() => ShowView(Rect(_keysGroup));

    public void ShowMoneyView() => ShowView(Rect(_moneyGroup));

    public void ShowEnergyView() => ShowView(Rect(_energyGroup));

    public void OnBuyClick(string productId) => ShopPurchase.Buy(productId);

    public void GUIAction_VipBlockClick() => GUIController.Instance.VipWindow.Show();

    public void GUIAction_BackButtonClick()
    {
        if (_animator == null)
            return;
        _animator.Enabled = true;
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    /// <summary>
    /// Gives back the inertia that UpdateMainGroup switched off for the opening.
    /// </summary>
    public void AnimationEvent_OnEndShowAnimation()
    {
        if (_mainScroll != null)
            _mainScroll.Inertia = true;
    }

    public void AnimationEvent_OnEndHideAnimation()
    {
        Hide();
        // A scroll still under way would go on moving the content after closing, so it is stopped
        // and its handle dropped.
        StopRoutine(_contentPositionChanging);
        _shopActive = false;
        _contentPositionChanging = null;
        if (GUIController.InstanceExist && GUIController.Instance.WindowIfMade<SlotWindow>() is { IsEnabled: true } slot)
            slot.UpdateView();
    }

    /// <summary>How long the scroll from <paramref name="current"/> to <paramref name="target"/> takes.</summary>
    public static float ScrollSeconds(float current, float target) => Math.Max(Math.Abs(target - current) / ScrollSpeed, MinScrollSeconds);

    public void InitGroups()
    {
        InitGemsGroup();
        InitKeysGroup();
        InitMoneyGroup();
        InitEnergyGroup();
    }

    public void InitGemsGroup() => InitGroup(_gemsGroup, GemsTitleKey, g => g.GetStoreGemsProducts());

    public void InitKeysGroup()
    {
        if (_keysGroup == null)
            return;
        var vip = PlayerManager.Instance.PlayerIsVip;
        // VIP is read on each opening, so the group comes back once the status has ended; it is
        // filled only when shown.
        _keysGroup.GameObject.SetActive(!vip);
        if (!vip)
            InitGroup(_keysGroup, KeysTitleKey, g => g.GetStoreKeysProducts());
    }

    public void InitMoneyGroup() => InitGroup(_moneyGroup, MoneyTitleKey, g => g.GetStoreMoneyProducts());

    public void InitEnergyGroup() => InitGroup(_energyGroup, EnergyTitleKey, g => g.GetStoreEnergyProducts());

    public void PlayShowAnimation()
    {
        if (_animator == null)
            return;
        _animator.Enabled = true;
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    public void UpdateMainContentPosition()
    {
        // Two scrolls at once would both write the content's y each frame, so the old one ends
        // first, even when there is no target to go to.
        StopRoutine(_contentPositionChanging);
        _contentPositionChanging = null;
        if (_mainContentTransform == null || _targetPosition == null)
            return;
        // Starting from the present position lets a scroll cut short carry on without a jump.
        // Groups hang below the content's top at negative y, while the content moves up at
        // positive y: a group at -900 needs the content at 900.
        _contentPositionChanging = StartRoutine(ChangingContentPosition(_mainContentTransform.AnchoredPosition.Y,
            Math.Abs(_targetPosition.AnchoredPosition.Y), 0f));
    }

    /// <summary>Opening: the layout is switched off and on again, and one frame later the content jumps to the group asked for.</summary>
    public IEnumerator UpdateMainGroup()
    {
        if (_mainContent != null)
            _mainContent.Enabled = false;
        if (_mainScroll != null)
            _mainScroll.Inertia = false;
        yield return null;
        if (_mainContent != null)
            _mainContent.Enabled = true;
        yield return null;
        if (_mainContentTransform != null && _targetPosition != null)
        {
            // The target's y is right only after the column has placed the groups at their new
            // heights, so the layout is rebuilt before it is read.
            LayoutRebuilder.ForceRebuildLayoutImmediate(_mainContentTransform);
            var place = _mainContentTransform.AnchoredPosition;
            _mainContentTransform.AnchoredPosition = new Vector2(place.X, Math.Abs(_targetPosition.AnchoredPosition.Y));
        }
    }

    /// <summary>Moves the content's y from <paramref name="currentPosition"/> towards <paramref name="targetPosition"/> once a frame.</summary>
    public IEnumerator ChangingContentPosition(float currentPosition, float targetPosition, float animationTime)
    {
        // 1200 units take 1200 / 1500 = 0.8 s; 150 units would take 0.1 s and are raised to 0.3 s.
        // The minimum also keeps the divisor below above zero when the distance is 0.
        animationTime = ScrollSeconds(currentPosition, targetPosition);
        var progress = 0f;
        while (progress < 1f)
        {
            if (_mainContentTransform != null)
            {
                var x = _mainContentTransform.AnchoredPosition.X;
                _mainContentTransform.AnchoredPosition = new Vector2(x, currentPosition + (targetPosition - currentPosition) * progress);
            }
            progress += Time.FixedDeltaTime / animationTime;
            yield return null;
        }
        _contentPositionChanging = null;
    }

    private void ShowView(RectTransform? target)
    {
        // Stored before Show, because the routine Show starts reads it for its jump.
        _targetPosition = target;
        if (!_shopActive)
            Show();
        else
            UpdateMainContentPosition();
    }

    private void InitGroup(TitledGroupView? group, string titleKey, Func<GameManager, List<ProductIdentifier>> products)
    {
        if (group == null)
            return;
        // Without a GameManager the group gets its title and no products, and FitGroup shrinks it
        // to the title.
        var ids = GameManager.InstanceExist ? products(GameManager.Instance) : new List<ProductIdentifier>();
        group.Init(LibraryUILocalization.GetUiLocaledText(titleKey) ?? "", ids.Count, (index, cell) =>
        {
            // The cast holds because the template makes every group's _cellTemplate a ShopCell.
            var shopCell = (ShopCell)cell;
            shopCell.Init(ids[index].ToString());
            // Assigned rather than added, so filling the same cell again does not make one click
            // buy twice.
            shopCell.onBuyClick = OnBuyClick;
        });
        AdaptiveShopWindowTemplate.FitGroup(group, ids.Count);
    }

    private static RectTransform? Rect(Behaviour? behaviour) => behaviour?.GameObject.GetComponent<RectTransform>();
}
