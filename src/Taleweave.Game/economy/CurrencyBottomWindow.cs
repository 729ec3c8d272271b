using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Economy;

/// <summary>
/// The currency bar at the bottom of the home screens: the player's keys, crystals and money with counters that
/// pulse towards a new balance, the countdown to the next free keys, the VIP badge in place of the keys when
/// keys are not a currency of the build, and the buttons that open the shops. It follows the player's wallet
/// once the start-up chain has subscribed it, and writes the not-enough popups' countdowns every frame, also
/// while it is hidden.
/// </summary>
public class CurrencyBottomWindow : BaseWindow, ITemplatedWindow
{
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string FreeKeysInKey = "free_keys_in";

    /// <summary>Seconds from the start of the hide to the canvas switched off.</summary>
    public const float HideSeconds = 0.5f;

    public const float PulseUpSeconds = 0.1f;
    public const float PulseDownSeconds = 0.05f;

    public Text? _keysField;
    public Text? _crystalsField;
    public Text? _moneyField;
    public Animator? _windowAnimator;
    public GameObject? _keysView;
    public GameObject? _vipView;
    public GameObject? _moneyView;
    public GameObject? _freeKeysTimerBlock;
    public Text? _freeKeysTimerText;
    public GameObject? _infinityKeysSymbol;
    public GameObject? _vipActiveObject;
    public Button? _vipButton;

    [NotCloned] public bool _timerMinKeysIsActive;
    [NotCloned] public string _timerString = "";
    [NotCloned] public string _freeKeysInString = "";
    [NotCloned] public float _totalSecondsFloat;
    [NotCloned] public bool _shopOpened;

    [NotCloned] private Routine? _pendingHide;

    public void BuildTemplate() => CurrencyBottomWindowTemplate.Build(this);

    private static bool EnabledKeys => !GameManager.InstanceExist || GameManager.Instance.EnabledKeys;

    private static PlayerEntity? Player => PlayerManager.Instance.Player;

    /// <summary>
    /// Shows (true) or hides the bar. Showing first sets its blocks: money for a slot-machine variant, the keys
    /// when keys are a currency of the build, the VIP block in their place otherwise (also when already shown).
    /// </summary>
    public void ShowCurrency(bool show)
    {
        if (!show)
        {
            Hide();
            return;
        }
        _moneyView?.SetActive((Player?.RouletteType ?? 0) != 0);
        _vipView?.SetActive(!EnabledKeys);
        _keysView?.SetActive(EnabledKeys);
        Show();
    }

    /// <summary>
    /// Switches the canvas on and plays "show"; nothing while the bar is on screen. A show during the half second
    /// of a hide keeps the bar: the hide is called off and the bar plays "show" again.
    /// </summary>
    public override void Show()
    {
        if (IsEnabled)
        {
            if (_pendingHide is not { IsDone: false } pending)
                return;
            StopRoutine(pending);
            _pendingHide = null;
            PlayFromStart(_windowAnimator, ShowState);
            return;
        }
        base.Show();
        PlayFromStart(_windowAnimator, ShowState);
    }

    /// <summary>Plays "hide" and switches the canvas off half a second later; nothing while the bar is off or already on its way out.</summary>
    public override void Hide()
    {
        if (!IsEnabled || _pendingHide is { IsDone: false })
            return;
        PlayFromStart(_windowAnimator, HideState);
        _pendingHide = StartRoutine(DelayedAction(() =>
        {
            _pendingHide = null;
            base.Hide();
        }, HideSeconds));
    }

    /// <summary>The texts of the bar, with the countdown's prefix read again in the current language.</summary>
    public override void InitLocalizations()
    {
        base.InitLocalizations();
        UpdateLocalization();
    }

    /// <summary>
    /// Follows the player's wallet and VIP state. Called each time the start-up chain reaches the home screen;
    /// a handler already in place is not added twice, so a change animates once however often it ran.
    /// </summary>
    public void SubscribeToStoryEvents()
    {
        var player = PlayerManager.Instance;
        player.onPlayerCrystalsUpdate -= PlayerCrystalsUpdateHandler;
        player.onPlayerCrystalsUpdate += PlayerCrystalsUpdateHandler;
        player.onPlayersKeysUpdate -= PlayerKeysUpdateHandler;
        if (EnabledKeys)
            player.onPlayersKeysUpdate += PlayerKeysUpdateHandler;
        player.onPlayerMoneyUpdate -= PlayerMoneyUpdateHandler;
        player.onPlayerMoneyUpdate += PlayerMoneyUpdateHandler;
        player.onPlayerCurrencySilentUpdate -= SilentUpdateCurrency;
        player.onPlayerCurrencySilentUpdate += SilentUpdateCurrency;
        player.PlayerVipStatusWasChanged.RemoveListener(PlayerVipStatusWasChanged);
        player.PlayerVipStatusWasChanged.AddListener(PlayerVipStatusWasChanged);
        player.PlayerVipInfoWasVerified.RemoveListener(PlayerVipInfoWasVerified);
        player.PlayerVipInfoWasVerified.AddListener(PlayerVipInfoWasVerified);
        CheckTime();
    }

    public void UnscribeToStoryEvents()
    {
        var player = PlayerManager.Instance;
        player.onPlayerCrystalsUpdate -= PlayerCrystalsUpdateHandler;
        player.onPlayersKeysUpdate -= PlayerKeysUpdateHandler;
        player.onPlayerCurrencySilentUpdate -= SilentUpdateCurrency;
    }

    /// <summary>A bar taken down (the scene closes) leaves nothing of it subscribed to the player.</summary>
    protected override void OnDestroy()
    {
        UnscribeToStoryEvents();
        var player = PlayerManager.Instance;
        player.onPlayerMoneyUpdate -= PlayerMoneyUpdateHandler;
        player.PlayerVipStatusWasChanged.RemoveListener(PlayerVipStatusWasChanged);
        player.PlayerVipInfoWasVerified.RemoveListener(PlayerVipInfoWasVerified);
    }

    /// <summary>Writes the wallet without animation: keys and crystals as plain numbers, money in short form.</summary>
    public void SilentUpdateCurrency()
    {
        if (Player is not { } player)
            return;
        if (EnabledKeys)
        {
            SetText(_keysField, player.Keys.ToString(CultureInfo.InvariantCulture));
            ActivateFreeKeysTimerIfNeed();
        }
        SetText(_crystalsField, player.Crystals.ToString(CultureInfo.InvariantCulture));
        _vipActiveObject?.SetActive(PlayerManager.Instance.PlayerIsVip);
        if (GUIController.InstanceExist)
            GUIController.Instance.RewardWindow.SetupCounts();
        if (_vipButton != null)
            _vipButton.Interactable = true;
        SetText(_moneyField, player.Money.ToDecimalDisplay());
    }

    public void PlayerKeysUpdateHandler(int changeDelta)
    {
        ChangeTextValueAnimation(_keysField, changeDelta, Player?.Keys ?? 0);
        ActivateFreeKeysTimerIfNeed();
    }

    public void PlayerCrystalsUpdateHandler(int changeDelta) => ChangeTextValueAnimation(_crystalsField, changeDelta, Player?.Crystals ?? 0);

    public void PlayerMoneyUpdateHandler(int changeDelta) => ChangeTextValueAnimation(_moneyField, changeDelta, Player?.Money ?? 0);

    public void PlayerVipInfoWasVerified()
    {
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.PlayerVipInfoWasVerified();
        if (_vipButton != null)
            _vipButton.Interactable = true;
    }

    public void PlayerVipStatusWasChanged()
    {
        _vipActiveObject?.SetActive(PlayerManager.Instance.PlayerIsVip);
        if (_vipButton != null)
            _vipButton.Interactable = true;
        CheckTime();
    }

    /// <summary>
    /// The free-keys countdown from the player's next refill: the infinity sign instead of the count for a VIP;
    /// a refill time that was never read leaves the countdown as it is; else its time of day is the time left,
    /// counted down while above 0 for a player without VIP.
    /// </summary>
    public void CheckTime()
    {
        if (!EnabledKeys || Player is not { } player)
            return;
        var vip = PlayerManager.Instance.PlayerIsVip;
        _infinityKeysSymbol?.SetActive(vip);
        _keysField?.GameObject.SetActive(!vip);
        if (player.NextKeysUpdate == DateTime.MinValue)
            return;
        _totalSecondsFloat = DateTimeHelper.GetFloatTotalSeconds(player.NextKeysUpdate);
        if (_totalSecondsFloat > 0 && !vip)
            TimerFreeKeysShow();
        else
            TimerFreeKeysHide();
    }

    /// <summary>
    /// After a change of keys: a VIP's countdown as <see cref="CheckTime"/> says; at or above the configured key
    /// balance no countdown; a countdown already running outside a book goes on where it is; else it starts anew.
    /// </summary>
    public void ActivateFreeKeysTimerIfNeed()
    {
        if (!EnabledKeys || Player is not { } player)
            return;
        if (PlayerManager.Instance.PlayerIsVip)
        {
            CheckTime();
            return;
        }
        if (GameManager.InstanceExist && player.Keys >= GameManager.Instance.MinKeys)
        {
            TimerFreeKeysHide();
            return;
        }
        if (_timerMinKeysIsActive && !BookManager.Instance.IsBookActive)
        {
            TimerFreeKeysShow();
            return;
        }
        CheckTime();
    }

    public void TimerFreeKeysShow()
    {
        if (!EnabledKeys)
            return;
        _timerMinKeysIsActive = true;
        _freeKeysTimerBlock?.SetActive(true);
    }

    public void TimerFreeKeysHide()
    {
        if (!EnabledKeys)
            return;
        _timerMinKeysIsActive = false;
        _freeKeysTimerBlock?.SetActive(false);
    }

    /// <summary>
    /// Pulses the text from the balance before the change to <paramref name="currentValue"/>: one step per unit
    /// for a change of up to 4, else five equal steps (truncated), the last one writing the exact balance, which
    /// the end of the pulse writes once more. Values are written in short form (12.3K).
    /// </summary>
    public void ChangeTextValueAnimation(Text? updatingText, int changingDelta, int currentValue)
    {
        if (updatingText == null)
            return;
        var loopCount = Math.Abs(changingDelta) <= 4 ? Math.Abs(changingDelta) : 5;
        var loopChangeAmount = loopCount == 0 ? 0 : changingDelta / loopCount;
        var shown = currentValue - changingDelta;
        var rect = updatingText.RectTransform;
        var sequence = Tween.Sequence();
        for (var step = 0; step < loopCount; step++)
        {
            sequence.Append(Tween.Scale(rect, 1.1f, PulseUpSeconds).OnComplete(() =>
            {
                loopCount--;
                shown = loopCount > 0 ? shown + loopChangeAmount : currentValue;
                updatingText.Value = shown.ToDecimalDisplay();
            }));
            sequence.Append(Tween.Scale(rect, 1f, PulseDownSeconds));
        }
        sequence.AppendCallback(() => updatingText.Value = currentValue.ToDecimalDisplay());
        sequence.SetTarget(updatingText.GameObject);
    }

    /// <summary>The keys block: the shop of keys for a player without VIP.</summary>
    public void KeysClick_GUIAction()
    {
        if (EnabledKeys && !PlayerManager.Instance.PlayerIsVip)
        {
            if ((Player?.RouletteType ?? 0) != 0)
                GUIController.Instance.OpenAdaptiveShop(CurrencyType.keys);
            else
                ShowOldShopKeys();
        }
        CloseRewardWindowIfShown();
    }

    public void CrystalsClick_GUIAction()
    {
        if ((Player?.RouletteType ?? 0) != 0)
            GUIController.Instance.OpenAdaptiveShop(CurrencyType.crystals);
        else
            ShowOldShopCrystals();
        CloseRewardWindowIfShown();
    }

    public void MoneyClick_GUIAction() => GUIController.Instance.OpenAdaptiveShop(CurrencyType.money);

    public void VipClick_GUIAction()
    {
        AnalyticsHelper.VipClick("currency");
        GUIController.Instance.VipWindow.Show();
        CloseRewardWindowIfShown();
    }

    /// <summary>The bar's buttons lead away from the rewards window: one on screen closes.</summary>
    private static void CloseRewardWindowIfShown()
    {
        if (GUIController.Instance.RewardWindow is { IsEnabled: true } rewards)
            rewards.Close();
    }

    /// <summary>The classic shop on its keys tab, opened once until the shop reports it closed (<see cref="UnlockRaycast"/>).</summary>
    public void ShowOldShopKeys()
    {
        if (_shopOpened)
            return;
        _shopOpened = true;
        SilentUpdateCurrency();
        GUIController.Instance.OpenShop(CurrencyType.keys);
    }

    /// <summary>The classic shop on its crystals tab, opened once until the shop reports it closed.</summary>
    public void ShowOldShopCrystals()
    {
        if (_shopOpened)
            return;
        _shopOpened = true;
        SilentUpdateCurrency();
        GUIController.Instance.OpenShop(CurrencyType.crystals);
    }

    /// <summary>The classic shop closed: the bar may open it again.</summary>
    public void UnlockRaycast() => _shopOpened = false;

    public void UpdateLocalization() => _freeKeysInString = LibraryUILocalization.GetUiLocaledText(FreeKeysInKey) ?? "";

    /// <summary>The free-keys countdown and the energy countdown of the not-enough popups.</summary>
    protected override void Update()
    {
        if (EnabledKeys && _timerMinKeysIsActive)
            CountFreeKeysDown();
        var player = Player;
        if (player is { RouletteType: > 0, Energy: <= 0 } && GUIController.InstanceExist)
        {
            var now = Clock.Current.UtcNow;
            if (player.NextEnergyUpdate > now)
                GUIController.Instance.PopupsWindow.UpdateEnergyTimer(DateTimeHelper.ToStringHH_MM_SS(player.NextEnergyUpdate - now));
        }
    }

    private void CountFreeKeysDown()
    {
        if (_totalSecondsFloat > 0)
            _totalSecondsFloat -= Time.DeltaTime;
        _timerString = DateTimeHelper.ToStringHH_MM_SS(TimeSpan.FromSeconds(Math.Max(0f, _totalSecondsFloat)));
        if (_freeKeysInString.Length == 0)
            UpdateLocalization();
        SetText(_freeKeysTimerText, _freeKeysInString + _timerString);
        if (GUIController.InstanceExist)
            GUIController.Instance.PopupsWindow.UpdateKeysTimerOnPopup(_timerString);
        if (_totalSecondsFloat <= 0)
            TimerFreeKeysHide();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
