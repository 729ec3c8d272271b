using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot-machine screen. It drives the rules spin by spin: a tap on the spin button spins once, holding it
/// spins on by itself; the reels stop on the move's chips, the caption and the reaction to the result follow
/// (prize effects, the energy and jackpot counters, the box bonus, the VIP window), quest chips fly to the quest
/// panel, and a full jackpot is claimed through its window. In variant 3 an advert gives energy. Opened through
/// <see cref="GUIController.ShowSlotWindow"/>; it closes with its own transition and always reports the played
/// moves when it closes.
/// </summary>
public partial class SlotWindow : BaseWindow, ITemplatedWindow
{
    public const string QuestRewardTitleKey = "slot_quest_reward_title";
    public const string QuestRewardTextKey = "slot_quest_reward_description";

    /// <summary>Seconds before a refill countdown that ended on a time already past asks the server again.</summary>
    public const float EnergyRetrySeconds = 30f;

    public SafeWindowAnimator? _windowAnimator;
    public CanvasGroup? _canvasGroup;
    public SlotMachineView? _slotView;
    public ParticleSystemCallback? _smallMoneyEffect;
    public ParticleSystemCallback? _bigMoneyEffect;
    public ParticleSystemCallback? _coinsEffect;
    public ButtonLongPress? _spinButton;
    public SlotResultText? _resultText;
    public SlotQuestChipsAnimator? _questChipsAnimator;
    public SlotEnergyButton? _energyButton;
    public GameObject? _rewardsButton;
    public SlotBoxWindow? _boxWindow;
    public SlotJackpotWindow? _jackpotWindow;
    public SlotQuestRewardPopupController? _questRewardPopup;
    public RewardPopupController? _getEnergyPopup;
    public bool _isInit;
    public bool _isSpinActive;
    public bool _isAutoSpinActive;
    private readonly WaitForSeconds _waitQuarterOfSecond = new(0.25f);
    private readonly WaitForSeconds _waitHalfOfSecond = new(0.5f);
    private readonly WaitForSeconds _waitSecond = new(1f);
    public Action? _onWindowClose;

    /// <summary>The move this spin took and whose prize is not credited yet.</summary>
    [NotCloned] private SlotRouletteMove? _uncreditedMove;

    [NotCloned] private bool _isClosing;
    [NotCloned] private bool _listeningToAds;
    [NotCloned] private Routine? _energyRetry;

    public void BuildTemplate() => SlotWindowTemplate.Build(this);

    public bool IsSpinActive => _isSpinActive;

    public bool IsAutoSpinActive => _isAutoSpinActive;

    private static SlotMachineController Slots => SlotMachineController.Instance;

    private static PlayerEntity? Player => PlayerManager.Instance.Player;

    private static GUIController? Gui => GUIController.InstanceExist ? GUIController.Instance : null;

    /// <summary>Opens the window; <paramref name="onWindowClose"/> runs once when it has closed.</summary>
    public void Show(Action? onWindowClose)
    {
        GameObject.SetActive(true);
        base.Show();
        _isClosing = false;
        if (_canvasGroup != null)
            _windowAnimator?.ShowWindow(_canvasGroup);
        StartRoutine(OpeningJackpot());
        _resultText?.Hide(false);
        if (!_isInit)
            Wire();
        _onWindowClose = onWindowClose;
        _jackpotWindow?.CloseAtOnce();
        _slotView?.InitView();
        _boxWindow?.GameObject.SetActive(false);
        _spinButton?.UnlockPress();
        UpdateView();
    }

    /// <summary>Closes the window: the spin and automatic spinning end, the played moves are reported, then the close transition.</summary>
    public override void Hide()
    {
        if (!IsEnabled)
        {
            RunOnWindowClose();
            return;
        }
        if (_isClosing)
            return;
        _isClosing = true;
        _isSpinActive = false;
        StopAutoSpin();
        SettleAbandonedSpin();
        Slots.SendResult(null);
        ShowCurrency(false);
        if (_windowAnimator == null || _canvasGroup == null)
        {
            OnCloseTransitionEnd();
            return;
        }
        _windowAnimator.HideWindow(_canvasGroup, OnCloseTransitionEnd);
    }

    /// <summary>Quest, jackpot and energy panels, the advert button and the rewards button from the player.</summary>
    public void UpdateView()
    {
        var player = Player;
        if (player == null || _slotView == null)
            return;
        _slotView.UpdateQuest(player.CurrentSlotQuest, player.SlotQuestProgress);
        _slotView.UpdateJackpotView(player.JackpotPieces, player.JackpotPieceTarget);
        UpdateEnergyPanel();
        StopAutoSpin();
        foreach (var effect in Effects)
            effect.GameObject.SetActive(false);
        UpdateEnergyButton(player);
        _rewardsButton?.SetActive(player.RouletteType == 2);
    }

    /// <summary>The window's texts and those of the prize window inside it.</summary>
    public override void InitLocalizations()
    {
        base.InitLocalizations();
        _jackpotWindow?.InitLocalizations();
    }

    /// <summary>Ends automatic spinning (the spin button's press ends).</summary>
    public void StopAutoSpin() => _spinButton?.ReleaseButton();

    public void GUIAction_RewardButtonClick() => Gui?.RewardWindow.Show(UpdateView);

    public void GUIAction_SlotInfoButtonClick() => Gui?.SlotInfoWindow.Show();

    /// <summary>The advert-energy offer; not while a spin runs.</summary>
    public void GUIAction_SlotEnergyButtonClick()
    {
        if (_isSpinActive)
            return;
        OpenEnergyOffer();
    }

    /// <summary>The window's close control.</summary>
    public void GUIAction_Close() => Hide();

    protected override void OnDestroy()
    {
        if (_isInit && SlotMachineController.InstanceExist)
            Slots.CloseWindowRequested -= Hide;
        StopListeningToAds();
    }

    private IEnumerable<ParticleSystemCallback> Effects =>
        new[] { _smallMoneyEffect, _bigMoneyEffect, _coinsEffect }.OfType<ParticleSystemCallback>();

    private void Wire()
    {
        if (_spinButton != null)
        {
            _spinButton.onButtonClick.AddListener(StartSpin);
            _spinButton.onLongPressDone.AddListener(AutoSpinOn);
            _spinButton.onLongPressReleased.AddListener(AutoSpinOff);
        }
        if (_slotView != null)
        {
            _slotView.onStartPreparingResult = TakeMove;
            _slotView.onAnimationEnd = EndSpin;
            _slotView.onTimerEnd = RefreshPlayerAtCountdownEnd;
        }
        if (_jackpotWindow != null)
            _jackpotWindow.onClickGetJackpot = ClaimJackpot;
        foreach (var effect in Effects)
        {
            var target = effect.GameObject;
            effect.onParticleEnds = () => target.SetActive(false);
        }
        _questChipsAnimator?.Init();
        Slots.CloseWindowRequested += Hide;
        _isInit = true;
    }

    private void OnCloseTransitionEnd()
    {
        _slotView?.StopSlot();
        // The reels stopped: a spin still standing ends here, so the reopened window starts with none.
        _isSpinActive = false;
        SettleAbandonedSpin();
        _jackpotWindow?.CloseAtOnce();
        _questRewardPopup?.Close();
        _getEnergyPopup?.Close();
        StopListeningToAds();
        RunOnWindowClose();
        base.Hide();
        _isClosing = false;
        GameObject.SetActive(false);
    }

    private void RunOnWindowClose()
    {
        var onClose = _onWindowClose;
        _onWindowClose = null;
        onClose?.Invoke();
    }

    private static void ShowCurrency(bool show) => Gui?.ShowCurrencyBar(show);
}
