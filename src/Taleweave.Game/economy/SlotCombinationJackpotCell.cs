/*
 * Fills the jackpot row from the player's jackpot reward: Init hands each amount to Set, which
 * hides the prize or has it draw the amount with its currency's icon and colour.
 */
using Taleweave.Engine;
using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>The paytable's jackpot row: the jackpot prize's crystals, energy and money (the parts above 0).</summary>
public class SlotCombinationJackpotCell : Behaviour
{
    public SlotCombinationPrize? _crystalPrize;
    public SlotCombinationPrize? _energyPrize;
    public SlotCombinationPrize? _moneyPrize;

    public void Init()
    {
        var prize = PlayerManager.Instance.Player?.JackpotReward ?? default;
        Set(_crystalPrize, CurrencyType.crystals, prize.Crystals);
        Set(_energyPrize, CurrencyType.energy, prize.Energy);
        Set(_moneyPrize, CurrencyType.money, prize.Money);
    }

    private static void Set(SlotCombinationPrize? prize, CurrencyType currency, int amount)
    {
        if (prize == null)
            return;
        // Set on both paths, so a prize hidden by an earlier Init returns once its amount is above
        // 0.
        prize.GameObject.SetActive(amount > 0);
        if (amount > 0)
            prize.Set(SlotMachineController.Instance.GetCurrencyData(currency), SlotUi.Plain(amount));
    }
}
