/*
 * Draws one prize in two passes: Set first writes the icon, amount and colour shared by all kinds,
 * then a switch on the currency type overrides them for the special kinds. The switch must come
 * last, or the shared values would overwrite its changes. Each case also shows or hides the extra
 * text, so an object can be set again for another prize.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>The prize part of a paytable row: the amount in the prize's colour with its icon, and a word for the special prizes.</summary>
public class SlotCombinationPrize : Behaviour
{
    public Text? _prizeAmount;
    public Image? _currencyIcon;
    public Text? _additionalText;

    public void Set(SlotCurrencyData currencyData, string prizeAmount)
    {
        if (_currencyIcon != null)
        {
            _currencyIcon.Sprite = currencyData.Icon;
            // Undoes the jackpot case of an earlier call, which switches the icon off.
            _currencyIcon.Enabled = true;
        }
        if (_prizeAmount != null)
        {
            _prizeAmount.Value = prizeAmount;
            _prizeAmount.Color = currencyData.Color;
        }
        switch (currencyData.Type)
        {
            case CurrencyType.jackpot:
                _additionalText?.GameObject.SetActive(false);
                if (_prizeAmount != null)
                    _prizeAmount.Value = prizeAmount + " " + SlotUi.Text("slot_jackpot");
                if (_currencyIcon != null)
                    _currencyIcon.Enabled = false;
                break;
            case CurrencyType.vip:
                ShowAdditional(SlotUi.Format("slot_vip_reward_days", prizeAmount));
                // The amount already stands in the extra text, so the number is blanked; the icon
                // stays.
                if (_prizeAmount != null)
                    _prizeAmount.Value = "";
                break;
            case CurrencyType.box:
                ShowAdditional(SlotUi.Text("open"));
                break;
            default:
                _additionalText?.GameObject.SetActive(false);
                break;
        }
    }

    private void ShowAdditional(string text)
    {
        if (_additionalText == null)
            return;
        _additionalText.GameObject.SetActive(true);
        _additionalText.Value = text;
    }
}
