/*
 * Buys a product from the grouped or the classic shop by invoking the buy button's own click
 * event, then answers the store's confirmation sheet with either buy or cancel. The test waits on
 * the loader overlay, which is up from the click until the purchase has ended either way. It then
 * compares the crystals the client holds with the starting balance plus the expected credit, and
 * with the player record stored by the server.
 */
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>A product tapped in either shop goes through the store's purchase sheet and is credited by the local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ShopPurchaseTests : IDisposable
{
    private readonly SignedInGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    /// <summary>
    /// A cancelled purchase goes through the same steps and must credit 0, which shows that
    /// crystals come from the confirmation and not from the tap.
    /// </summary>
    [Theory]
    [InlineData("grouped", true, 120)]
    [InlineData("grouped", false, 0)]
    [InlineData("classic", true, 2600)]
    public void A_tapped_product_is_bought_through_the_store_and_the_server_credits_it(string shop, bool confirm, int credited)
    {
        var before = Player.Crystals;
        var gui = _game.Game.Gui;
        Button buy;
        if (shop == "grouped")
        {
            gui.OpenAdaptiveShop(CurrencyType.crystals);
            var cell = gui.AdaptiveShopWindow._gemsGroup!.GetCells().Cast<ShopCell>().Single(c => c.ProductId == "crystals_1");
            buy = cell.GameObject.Find("buy_button")!.GetComponent<Button>()!;
        }
        else
        {
            gui.OpenShop(CurrencyType.crystals);
            buy = gui.ShopWindow.ShopCrystalHeader!.GameObject.Find("buy_button")!.GetComponent<Button>()!;
        }
        _game.Game.PumpFrames(20);

        buy.OnClick.Invoke();
        Assert.True(gui.WebRequestLoader.IsEnabled, "the waiting overlay covers the shop while the store buys");
        var sheet = gui.GetWindow<StoreConfirmationWindow>();
        _game.Game.PumpUntil(() => sheet.IsEnabled);
        if (confirm)
            sheet.Buy_GUIAction();
        else
            sheet.Cancel_GUIAction();
        // The overlay going away marks the end of the purchase, so the balances are read after the
        // answer has been handled.
        _game.Game.PumpUntil(() => !gui.WebRequestLoader.IsEnabled);

        Assert.Equal(before + credited, Player.Crystals);
        Assert.Equal(Player.Crystals, _game.Game.StoredPlayer()["player"]["crystals"].AsInt);
    }
}
