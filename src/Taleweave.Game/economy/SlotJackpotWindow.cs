using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The jackpot prize window inside the slot window: the prize's energy, money, keys and crystals (a cell for each
/// amount above 0) and the button that claims it. Its animator has "show" and "hide"; the end of "hide" closes it.
/// The claim button stays disabled while a claim waits for its answer.
/// </summary>
public class SlotJackpotWindow : BaseWindow, ITemplatedWindow
{
    public const string ShowState = "show";

    /// <summary>Set by the slot window; the claim button runs it.</summary>
    public Action? onClickGetJackpot;

    public Animator? _animator;
    public GameObject? _moneyCell;
    public Text? _moneyReward;
    public GameObject? _crystalsCell;
    public Text? _crystalsReward;
    public GameObject? _keysCell;
    public Text? _keysReward;
    public GameObject? _energyCell;
    public Text? _energyReward;
    public Button? _getButton;
    public Action? _onWindowHide;

    public void BuildTemplate() => SlotJackpotWindowTemplate.Build(this);

    public void Show(Action? onWindowHide)
    {
        base.Show();
        _onWindowHide = onWindowHide;
        PlayFromStart(_animator, ShowState);
        var prize = PlayerManager.Instance.Player?.JackpotReward ?? default;
        Cell(_energyCell, _energyReward, prize.Energy, "slot_jackpot_energy");
        Cell(_moneyCell, _moneyReward, prize.Money, "slot_jackpot_money");
        Cell(_keysCell, _keysReward, prize.Keys, "slot_jackpot_keys");
        Cell(_crystalsCell, _crystalsReward, prize.Crystals, "slot_jackpot_crystals");
        RefreshClaimButton();
    }

    public void UpdateText(Text? textField, int value, string description)
    {
        if (textField != null)
            textField.Value = UiTextFormat.Format(description, SlotUi.Plain(value));
    }

    public void GUIAction_GetJackpot()
    {
        if (SlotMachineController.InstanceExist && SlotMachineController.Instance.IsJackpotClaimPending)
            return;
        onClickGetJackpot?.Invoke();
        RefreshClaimButton();
    }

    public override void Hide()
    {
        if (IsEnabled)
            PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    public void AnimationEvent_OnWindowHide()
    {
        var onHide = _onWindowHide;
        _onWindowHide = null;
        onHide?.Invoke();
        base.Hide();
    }

    /// <summary>Shut at once, without its animation or callback (its slot window closed under it).</summary>
    public void CloseAtOnce()
    {
        _onWindowHide = null;
        base.Hide();
    }

    protected override void Update()
    {
        if (IsEnabled)
            RefreshClaimButton();
    }

    private void RefreshClaimButton()
    {
        if (_getButton != null)
            _getButton.Interactable = !(SlotMachineController.InstanceExist && SlotMachineController.Instance.IsJackpotClaimPending);
    }

    private void Cell(GameObject? cell, Text? text, int amount, string key)
    {
        cell?.SetActive(amount > 0);
        UpdateText(text, amount, SlotUi.Text(key));
    }
}
