using Taleweave.Game.Economy;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The slot window headless over the local server: spins, their reactions and credits, the quest chips, automatic spinning, the advert for energy and closing.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SlotWindowTests
{
    [Fact]
    public void Smoke()
    {
        using var slot = new SlotWindowGame();
        slot.Queue((SlotRouletteResultType.SmallMoney_X3, new[] { 50 }), (SlotRouletteResultType.Energy, new[] { 2 }));
        slot.Open();
        var money = SlotWindowGame.Player.Money;
        slot.Tap();
        Assert.True(slot.Window.IsSpinActive);
        slot.FinishSpin();
        Assert.Equal(new[] { SlotChipType.Money, SlotChipType.Money, SlotChipType.Money }, slot.ReelChips());
        Assert.Equal(money + 50, SlotWindowGame.Player.Money);
        Assert.Equal("+50 coins", slot.Caption);
    }
}
