using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Economy;

/// <summary>One paytable row: the three chips of a winning combination and its prize.</summary>
public class SlotCombinationCell : Behaviour
{
    public SlotCombinationChip? _leftChip;
    public SlotCombinationChip? _centreChip;
    public SlotCombinationChip? _rightChip;
    public SlotCombinationPrize? _prize;

    /// <summary>The row of <paramref name="resultInfo"/>; a result without a preset shows three empty cells and no icon.</summary>
    public void Init(SlotAnimationPreset? slotAnimation, RouletteResultInfo resultInfo)
    {
        var chips = slotAnimation?.ResultData ?? default;
        _leftChip?.Set(chips.LeftChip);
        _centreChip?.Set(chips.CentreChip);
        _rightChip?.Set(chips.RightChip);
        var currency = slotAnimation?.RewardCurrency ?? CurrencyType.none;
        var data = SlotMachineController.Instance.GetCurrencyData(currency);
        _prize?.Set(data, resultInfo.Reward ?? "");
    }
}
