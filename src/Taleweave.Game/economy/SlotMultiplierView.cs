using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>The bet label and its button; a super bet lights its mark. A change during a spin applies from the next one.</summary>
public class SlotMultiplierView : Behaviour
{
    public const string MultiplierKey = "slot_win_multiplier";

    public Text? _slotMultiplierText;
    public GameObject? _superBetObject;

    public void UpdateMultiplier()
    {
        if (!SlotMachineController.InstanceExist)
            return;
        var slots = SlotMachineController.Instance;
        _superBetObject?.SetActive(slots.IsSuperBetActive);
        if (_slotMultiplierText != null)
            _slotMultiplierText.Value = SlotUi.Format(MultiplierKey, slots.CurrentMultiplier);
    }

    public void GUIAction_MultiplierButtonClick()
    {
        if (!SlotMachineController.InstanceExist)
            return;
        SlotMachineController.Instance.UpdateMultiplier();
        UpdateMultiplier();
    }
}
