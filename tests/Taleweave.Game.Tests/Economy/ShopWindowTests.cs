using Taleweave.Engine.Services;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The two shops headless over the store's table: the grouped shop's product table (counts, prices, bonus
/// badges, no keys for VIP), its jumps and scrolls to a group, the classic shop's tabs, switch and close.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly IStoreService _previousStore = OutsideServices.Store;

    public ShopWindowTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("shopper");
        OutsideServices.Store = new StoreStandIn(Path.Combine(PackedLibrary.Folder, "server", "store_products.json"));
    }

    public void Dispose()
    {
        OutsideServices.Store = _previousStore;
        _game.Dispose();
    }

    /// <summary>
    /// Leaves out inactive cells, so the product lists compared below hold what the player would
    /// see and not spare cells kept in the group.
    /// </summary>
    private static List<ShopCell> Shown(Taleweave.Game.Shell.TitledGroupView group) =>
        group.GetCells().Where(c => c.GameObject.ActiveSelf).Cast<ShopCell>().ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grouped_shop_lists_each_group_s_products_with_count_price_and_bonus_and_no_keys_for_vip(bool vip)
    {
        PlayerManager.Instance.Player!.Vip = vip;
        var shop = _game.Gui.AdaptiveShopWindow;
        shop.ShowGemsView();

        Assert.True(shop.IsEnabled);
        var gems = Shown(shop._gemsGroup!);
        Assert.Equal(new[] { "crystals_0", "crystals_1", "crystals_2", "crystals_3", "crystals_4", "crystals_5" }, gems.Select(c => c.ProductId));
        Assert.Equal(("50", "$0.99"), (gems[0]._countText!.Value, gems[0]._priceText!.Value));
        Assert.Equal(("2600", "$29.99"), (gems[5]._countText!.Value, gems[5]._priceText!.Value));
        // The bonus icon is active on the last two crystal products alone; the text of the largest
        // one is checked next.
        Assert.Equal(new[] { false, false, false, false, true, true }, gems.Select(c => c._bonusIcon!.ActiveSelf));
        Assert.Equal("+30%", gems[5]._bonusText!.Value);
        Assert.Equal("Crystals", shop._gemsGroup!._groupTitle!.Value);

        // A VIP player gets no keys group at all. Its cells are read just in the non-VIP case,
        // where the group is expected to be active.
        Assert.Equal(!vip, shop._keysGroup!.GameObject.ActiveSelf);
        if (!vip)
            Assert.Equal(new[] { ("keys_0", "3", "$0.99"), ("keys_1", "10", "$2.99"), ("keys_2", "25", "$5.99") },
                Shown(shop._keysGroup).Select(c => (c.ProductId, c._countText!.Value, c._priceText!.Value)));
        Assert.Equal(new[] { "quib_money_0", "quib_money_1" }, Shown(shop._moneyGroup!).Select(c => c.ProductId));
        Assert.Equal(new[] { ("quib_energy_40", "40"), ("quib_energy_100", "100") },
            Shown(shop._energyGroup!).Select(c => (c.ProductId, c._countText!.Value)));

        // every opening builds the groups again, with the same cells
        var cells = shop._gemsGroup.GetCells().ToList();
        shop.GUIAction_BackButtonClick();
        // Closing takes some time, so half a second is run before the window counts as disabled
        // and can be opened afresh.
        _game.Headless.Run(0.5f);
        Assert.False(shop.IsEnabled);
        shop.ShowGemsView();
        Assert.Equal(cells, shop._gemsGroup.GetCells());
    }

    /// <summary>
    /// The time is the distance divided by 1500, with a floor of 0.3. From 0 to 3000 gives 2
    /// seconds, and from 2000 to 500 gives 1 second because direction doesn't matter. From 0 to 300
    /// would be 0.2 and is raised to 0.3, as is a scroll of no distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 0.3f)]
    [InlineData(0f, 3000f, 2f)]
    [InlineData(2000f, 500f, 1f)]
    [InlineData(100f, 100f, 0.3f)]
    public void A_scroll_goes_1500_units_a_second_and_takes_at_least_three_tenths(float from, float to, float seconds) =>
        Assert.Equal(seconds, AdaptiveShopWindow.ScrollSeconds(from, to), 3);

    [Fact]
    public void Opened_on_a_group_it_jumps_there_two_frames_later_and_while_open_it_scrolls_to_another()
    {
        var shop = _game.Gui.AdaptiveShopWindow;
        var content = shop._mainContentTransform!;
        shop.ShowMoneyView();
        _game.PumpFrames(1);
        // After one frame the page still stands at the top; the jump comes with the second frame.
        // Reading the group's position before that could give a layout that isn't settled.
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        _game.PumpFrames(1);
        var money = Math.Abs(shop._moneyGroup!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        // The distance must be large, otherwise a page that never moved could still fall in the
        // range checked below.
        Assert.True(money > 1000, "the money group stands below the crystals and keys: " + money);
        // the jump lands on the group (the end of the page then springs back a little)
        Assert.InRange(content.AnchoredPosition.Y, money - 100, money);

        shop.ShowEnergyView();
        var energy = Math.Abs(shop._energyGroup!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.True(energy > money);
        // With the shop already open the move is gradual, and this field is non-null for as long
        // as the scroll runs.
        Assert.NotNull(shop._contentPositionChanging);
        // Turns the expected duration into frames of FixedDeltaTime, rounded up. One frame short
        // of that the scroll must still be running, and one frame past it the scroll must be over,
        // which leaves a single frame of tolerance for rounding.
        var frames = (int)Math.Ceiling(AdaptiveShopWindow.ScrollSeconds(content.AnchoredPosition.Y, energy) / Taleweave.Engine.Time.FixedDeltaTime);
        _game.PumpFrames(frames - 1);
        Assert.NotNull(shop._contentPositionChanging);
        _game.PumpFrames(2);
        Assert.Null(shop._contentPositionChanging);
    }

    /// <summary>
    /// The second value says whether the switch leads to the keys tab. For a VIP it doesn't, so
    /// pressing it must leave the crystals view active and the keys view inactive.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_classic_shop_opens_on_its_tab_and_its_switch_keeps_a_vip_player_on_crystals(bool vip, bool switchesToKeys)
    {
        PlayerManager.Instance.Player!.Vip = vip;
        var shop = _game.Gui.ShopWindow;
        _game.Gui.OpenShop(CurrencyType.crystals);
        _game.Headless.Run(0.5f);
        Assert.Equal(WindowType.ShopMainGems, shop.CurrentShopWindow);
        Assert.True(shop.GameObject.Find("main_view/gems_view")!.ActiveSelf);
        Assert.Equal(("2600", "$29.99", "$44.99"),
            (shop.ShopCrystalHeader!._count!.Value, shop.ShopCrystalHeader._localedPrice!.Value, shop.GemsForHeaderProductId_OldCostText!.Value));
        Assert.Equal(new[] { "$1.99", "$3.99", "$7.99", "$15.99" }, shop.ShopCrystals.Select(i => i._localedPrice!.Value));

        shop.SwitcherClick_GUIAction();
        _game.Headless.Run(0.5f);
        Assert.Equal(switchesToKeys ? WindowType.ShopMainKeys : WindowType.ShopMainGems, shop.CurrentShopWindow);
        Assert.Equal(switchesToKeys, shop.GameObject.Find("main_view/keys_view")!.ActiveSelf);
        Assert.Equal(!switchesToKeys, shop.GameObject.Find("main_view/gems_view")!.ActiveSelf);
        if (switchesToKeys)
        {
            // Where keys can be reached, a second press must lead back to crystals, so the switch
            // is shown to work both ways.
            shop.SwitcherClick_GUIAction();
            _game.Headless.Run(0.5f);
            Assert.Equal(WindowType.ShopMainGems, shop.CurrentShopWindow);
        }

        shop.ShopMainGroupCloseClick_GUIAction();
        // The window is still enabled right after the close click and goes within the next half
        // second, so code that follows a close can't assume that it is already gone.
        Assert.True(shop.IsEnabled);
        _game.Headless.Run(0.5f);
        Assert.False(shop.IsEnabled);
    }

    [Fact]
    public void The_classic_shop_shows_its_tab_switch_only_while_keys_are_in_use_and_a_closed_shop_lets_the_bar_open_it_again()
    {
        var bar = _game.Gui.CurrencyWindow;
        bar.ShowOldShopKeys();
        var shop = _game.Gui.ShopWindow;
        Assert.Equal(WindowType.ShopMainKeys, shop.CurrentShopWindow);
        Assert.True(shop._tabsSwitcher!.ActiveSelf);
        Assert.Equal(("25", "$5.99", "$8.99"),
            (shop.ShopKeysHeader!._count!.Value, shop.ShopKeysHeader._localedPrice!.Value, shop.KeysForHeaderProductId_OldCostText!.Value));
        shop.ShopMainGroupCloseClick_GUIAction();
        _game.Headless.Run(0.5f);

        // The setting is changed while the shop is closed; the next opening has to pick it up and
        // hide the tab switch.
        _game.GameManager.GameConfiguration.EnabledKeys = false;
        bar.ShowOldShopCrystals();
        Assert.True(shop.IsEnabled);
        Assert.False(shop._tabsSwitcher.ActiveSelf);
    }
}
