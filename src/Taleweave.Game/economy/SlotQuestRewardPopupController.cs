using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>The reward popup of a completed slot-machine quest, tinted with the reward currency's icon and colour.</summary>
public class SlotQuestRewardPopupController : RewardPopupController
{
    public Image? _rewardIcon;

    /// <summary>The one-tap form with the reward icon shown, its sprite and the amount's colour taken from <paramref name="currencyData"/>.</summary>
    public void Init(string title, string text, int count, SlotCurrencyData currencyData, Action? action)
    {
        Init(title, text, count, true, action);
        if (_rewardIcon != null)
            _rewardIcon.Sprite = currencyData.Icon;
        if (_count != null)
            _count.Color = currencyData.Color;
    }
}
