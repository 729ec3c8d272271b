using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>The reward popup of a completed slot quest, tinted with the reward currency's icon and colour.</summary>
public class SlotQuestRewardPopupController : RewardPopupController
{
    public Image? _rewardIcon;

    public void Init(string title, string text, int count, SlotCurrencyData currencyData, Action? action)
    {
        Init(title, text, count, true, action);
        if (_rewardIcon != null)
            _rewardIcon.Sprite = currencyData.Icon;
        if (this.count != null)
            this.count.Color = currencyData.Color;
    }
}
