using System.Collections;
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Device;
using Taleweave.Engine.Services;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The VIP offer: what the status gives (daily crystals, multiplied rewards, daily energy, no waits, endless
/// keys), the monthly and yearly plans with the store's prices, the trial block, and the block that confirms the
/// status to a VIP. Each opening selects the yearly plan and writes every text anew; the close plays "close",
/// whose end hides the window and claims the VIP benefits waiting on the server. Buying goes through the store;
/// a purchase that went through plays the activation, whose event swaps the purchase blocks for the VIP block.
/// </summary>
public class VipWindow : BaseWindow, ITemplatedWindow
{
    public const string AppearState = "appear";
    public const string CloseState = "close";
    public const string ChangeState = "change";
    public const string ActivatedState = "vip_activated";

    public const string MonthProduct = "vip_1_month";
    public const string YearProduct = "vip_1_year";
    public const string TrialProduct = "vip_1_month_with_trial";

    /// <summary>The reward number is the multiplier times this.</summary>
    public const int RewardBase = 1200;

    public Animator? _vipRewardCountAnimator;
    public Animator? _animator;
    public GameObject? _backButton;
    public Text? _vipRewardCount;
    public Text? _energyRewardCount;
    public TextSizeSyncComponent?[] _textSizeSyncComponents = Array.Empty<TextSizeSyncComponent?>();
    public GameObject? _monthBtnActive;
    public GameObject? _yearBtnActive;
    public GameObject? _monthBtnInactive;
    public GameObject? _yearBtnInactive;
    public LayoutGroup? _gemsContainer;
    public Text? _gemsTitleText;
    public Text? _gemsDescText;
    public Text? _gemsRewardText;
    public LayoutGroup? _rewardsContainer;
    public Text? _rewardsTitleText;
    public Text? _rewardsDescText;
    public Text? _rewardsCountText;
    public GameObject? _interruptElement;
    public GameObject? _keysElement;
    public GameObject? _energyElement;
    public GameObject? _inappsView;
    public GameObject? _trialVew;
    public GameObject? _vipView;
    public Text? _trialMonthPriceText;
    public Text? _monthPriceText;
    public Text? _yearPriceText;
    public Text? _yearPriceDescrText;
    public Text? _vipGemsCount;
    public Text? _textAgreement;
    [NotCloned] public bool _yearStateActive;
    [NotCloned] public Action? _actionAfterClose;
    [NotCloned] public bool _isTrial;
    [NotCloned] public bool _isCloseDisabled;

    [NotCloned] private bool _purchaseActive;

    public void BuildTemplate() => VipWindowTemplate.Build(this);

    /// <summary>Whether a purchase asked of the store has not answered yet.</summary>
    public bool IsPurchaseActive => _purchaseActive;

    public override void Show() => Open(null, isTrial: false, isCloseDisabled: false);

    public void ShowTrial() => Open(null, isTrial: true, isCloseDisabled: false);

    public void ShowWithCallbackAfterClose(Action? callback) => Open(callback, isTrial: false, isCloseDisabled: false);

    public void ShowTrialWithCallbackAfterClose(Action? callback) => Open(callback, isTrial: true, isCloseDisabled: false);

    public void ShowWithoutCloseWithCallback(Action? callback) => Open(callback, isTrial: false, isCloseDisabled: true);

    public void ShowTrialWithoutCloseWithCallback(Action? callback) => Open(callback, isTrial: true, isCloseDisabled: true);

    /// <summary>The window's fixed texts, then the agreement of the store the build sells through.</summary>
    public override void InitLocalizations()
    {
        base.InitLocalizations();
        // The desktop build sells through the Android store (as its server calls say), so its agreement shows.
        SetText(_textAgreement, Ui(RunsAsAndroidBuild ? "vip_text" : "vip_text_apple"));
    }

    /// <summary>
    /// While on screen: shows the currency bar again, runs the after-close action once and switches the canvas
    /// off. While off (the registry's close of every window): runs a waiting after-close action, also once.
    /// </summary>
    public override void Hide()
    {
        var action = _actionAfterClose;
        _actionAfterClose = null;
        if (IsEnabled)
        {
            ShowCurrencyBar(true);
            action?.Invoke();
            base.Hide();
            return;
        }
        action?.Invoke();
    }

    public void MonthClick_GUIAction()
    {
        _yearStateActive = false;
        SwitchSubscriptionType();
        if (PlayerManager.Instance.VipMultiplierIsDifferent)
            UpdateRewardTexts(PlayerManager.Instance.SubscriptionMultiplier);
    }

    public void YearClick_GUIAction()
    {
        _yearStateActive = true;
        SwitchSubscriptionType();
        if (PlayerManager.Instance.VipMultiplierIsDifferent)
            UpdateRewardTexts(PlayerManager.Instance.SubscriptionMultiplierForYear);
    }

    /// <summary>The close button: back to the yearly plan, "close" plays, the trial offer is cleared.</summary>
    public void CloseClick_GUIAction()
    {
        _yearStateActive = true;
        PlayFromStart(_animator, CloseState);
        _isTrial = false;
    }

    public void PrivacyClick_GUIAction() => Browser.Current.Open(GameManager.Instance.PrivacyUrl);

    public void TermsClick_GUIAction() => Browser.Current.Open(GameManager.Instance.TermsOfServiceUrl);

    /// <summary>The purchase block's button: buys the selected plan.</summary>
    public void BuyClick_GUIAction() => Buy(_yearStateActive ? YearProduct : MonthProduct);

    /// <summary>The trial block's button: buys the monthly plan with its trial.</summary>
    public void TrialClick_GUIAction() => Buy(TrialProduct);

    /// <summary>The end of "close": the window hides, then the VIP benefits waiting on the server are offered.</summary>
    public void AnimationEvent_OnCloseEnd()
    {
        Hide();
        GUIController.Instance.CheckSubscriptionReward(null);
    }

    public void AnimationEvent_OnVipActivated()
    {
        _vipView?.SetActive(true);
        _inappsView?.SetActive(false);
        _trialVew?.SetActive(false);
    }

    private void Open(Action? callback, bool isTrial, bool isCloseDisabled)
    {
        _actionAfterClose = callback;
        _isTrial = isTrial;
        _isCloseDisabled = isCloseDisabled;
        ShowView();
    }

    private void ShowView()
    {
        var player = PlayerManager.Instance;
        ShowCurrencyBar(false);
        PlayFromStart(_animator, AppearState);
        _yearStateActive = true;
        SetText(_gemsDescText, Ui("vip_reward_gems_splited_desc"));
        SetText(_gemsRewardText, UiTextFormat.Format(Ui("vip_reward_gems_splited_count"), Plain(player.GetSummarySubsGemsForMonth())));
        SetText(_gemsTitleText, UiTextFormat.Format(Ui("vip_reward_gems_splited_title"), Plain(Profile.ConfigSubscriptionCrystals)));
        UpdateRewardTexts(player.SubscriptionMultiplierForYear);
        SetText(_energyRewardCount, Plain(Profile.ConfigSubscriptionEnergy));
        SwitchSubscriptionType();
        UpdateActiveBonusesCells();
        UpdatePurchaseBlock();
        InitPrices();
        _backButton?.SetActive(!_isCloseDisabled);
        base.Show();
        StartRoutine(RefreshLayout());
    }

    private void UpdateRewardTexts(int multiplier)
    {
        var reward = Plain(multiplier * RewardBase);
        SetText(_vipRewardCount, reward);
        PlayFromStart(_vipRewardCountAnimator, ChangeState);
        SetText(_rewardsDescText, UiTextFormat.Format(Ui("vip_reward_splited_desc"), Plain(multiplier)));
        SetText(_rewardsCountText, UiTextFormat.Format(Ui("vip_reward_splited_count"), reward));
        SetText(_rewardsTitleText, Ui("vip_reward_splited_title"));
    }

    private void SwitchSubscriptionType()
    {
        _yearBtnActive?.SetActive(_yearStateActive);
        _monthBtnInactive?.SetActive(_yearStateActive);
        _yearBtnInactive?.SetActive(!_yearStateActive);
        _monthBtnActive?.SetActive(!_yearStateActive);
        if (IsActiveAndEnabled)
            StartRoutine(RefreshLayout());
    }

    private void UpdateActiveBonusesCells()
    {
        var game = GameManager.Instance;
        _interruptElement?.SetActive(game.IsInterruptAvailable);
        _keysElement?.SetActive(game.EnabledKeys);
        _energyElement?.SetActive(Profile.RouletteType > 0);
    }

    private void UpdatePurchaseBlock()
    {
        var vip = PlayerManager.Instance.PlayerIsVip;
        _trialVew?.SetActive(_isTrial && !vip);
        _inappsView?.SetActive(!_isTrial && !vip);
        _vipView?.SetActive(vip);
    }

    /// <summary>The store's price texts of the two plans; a price the store does not give leaves its texts as they are.</summary>
    private void InitPrices()
    {
        var store = OutsideServices.Store;
        if (!store.IsAvailable)
            return;
        var monthPrice = store.FindProduct(MonthProduct)?.PriceText;
        if (string.IsNullOrEmpty(monthPrice))
        {
            PlinthLogger.LogWarning("Vip price monthPrice not init. Price value is null");
        }
        else
        {
            SetText(_trialMonthPriceText, UiTextFormat.Format(Ui("month_subs_cost_text_android"), monthPrice));
            SetText(_monthPriceText, UiTextFormat.Format(Ui("month_subs_cost_text"), monthPrice));
        }
        var yearPrice = store.FindProduct(YearProduct)?.PriceText;
        if (string.IsNullOrEmpty(yearPrice))
        {
            PlinthLogger.LogWarning("Vip price yearPrice not init. Price value is null");
        }
        else
        {
            SetText(_yearPriceText, UiTextFormat.Format(Ui("year_subs_cost_text"), yearPrice));
            SetText(_yearPriceDescrText, UiTextFormat.Format(Ui("year_descr_text"), yearPrice));
        }
        SetText(_vipGemsCount, Plain(PlayerManager.Instance.GetSummarySubsGemsForMonth()));
    }

    /// <summary>
    /// Asks the store for the product once at a time. A purchase that went through makes the player VIP with
    /// that product (its plan decides the multiplier) and, while the window is up, plays the activation.
    /// </summary>
    private void Buy(string productId)
    {
        var store = OutsideServices.Store;
        if (_purchaseActive || !store.IsAvailable)
        {
            PlinthLogger.Log("VipWindow: no purchase of " + productId + (_purchaseActive ? " while another runs" : ": the store is closed"));
            return;
        }
        _purchaseActive = true;
        store.Buy(productId, result =>
        {
            _purchaseActive = false;
            if (result.Outcome != StorePurchaseOutcome.Purchased)
            {
                PlinthLogger.Log("VipWindow: " + productId + " not bought: " + result.Outcome + " " + result.Error);
                return;
            }
            if (PlayerManager.Instance.Player == null)
                return;
            PlayerManager.Instance.SetUserVip(productId);
            if (IsEnabled)
                PlayFromStart(_animator, ActivatedState);
        });
    }

    /// <summary>
    /// One frame on, the two cells' layout groups are switched off and the texts given one size; a frame later the
    /// groups lay their cells out again with the new sizes.
    /// </summary>
    private IEnumerator RefreshLayout()
    {
        yield return null;
        SetLayoutGroups(false);
        foreach (var sync in _textSizeSyncComponents)
            sync?.UpdateTextFontSize();
        yield return null;
        SetLayoutGroups(true);
    }

    private void SetLayoutGroups(bool enabled)
    {
        if (_rewardsContainer != null)
            _rewardsContainer.Enabled = enabled;
        if (_gemsContainer != null)
            _gemsContainer.Enabled = enabled;
    }

    private const bool RunsAsAndroidBuild = true;

    private static PlayerEntity Profile =>
        PlayerManager.Instance.Player ?? throw new InvalidOperationException("The VIP offer needs a signed-in player.");

    /// <summary>The currency bar goes while the offer is up and comes back after it.</summary>
    private static void ShowCurrencyBar(bool show)
    {
        var bar = GUIController.Instance.CurrencyWindow;
        if (show)
            bar.Show();
        else
            bar.Hide();
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
