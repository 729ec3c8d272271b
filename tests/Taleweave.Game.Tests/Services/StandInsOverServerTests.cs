using Taleweave.Engine.Services;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Services;

/// <summary>The local stand-ins of the ad network, the offerwalls and the store, end to end over the local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StandInsOverServerTests : IDisposable
{
    private readonly SignedInGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the manager on every use, so after a refresh it shows the current player. Tests
    /// that need an earlier balance must copy the numbers first, as the "before" tuples do.
    /// </summary>
    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    private Taleweave.Engine.Json.JSONNode Stored => _game.Game.StoredPlayer()["player"];

    /// <summary>
    /// The update is asynchronous, so this pumps until its callback has run. Comparing balances
    /// without that wait could still read the old ones.
    /// </summary>
    private void Refresh()
    {
        var done = false;
        GameManager.Instance.PlayerUpdateDataSilent(() => done = true);
        _game.Game.PumpUntil(() => done);
    }

    [Theory]
    [InlineData("daily_gems_2", 10, 0)]
    [InlineData("another_gems", 10, 0)]
    [InlineData("slot_energy", 0, 3)]
    public void A_watched_video_of_any_placement_is_credited_by_the_server_so_a_refresh_keeps_what_the_client_paid(
        string placement, int crystals, int energy)
    {
        // The reset changes the server's player only. The refresh brings the client to the same
        // state before the starting balances are noted.
        _game.Server.Admin.ResetPlayer(_game.UserId, "new_player");
        Refresh();
        var (crystalsBefore, energyBefore) = (Player.Crystals, Player.Energy);
        var service = (AdMediationStandIn)AdsManager.Instance.Service;
        var heard = new List<string>();
        AdsManager.Instance.WasRewarded.AddListener(p => heard.Add("rewarded:" + p));

        AdsManager.Instance.ShowRewardedVideo(Enum.Parse<AdsPlacementName>(placement));
        Assert.Equal(placement, service.Screen!.PlacementName);
        // The half second beyond the video's length lets the reward arrive before the popup is
        // looked at.
        _game.Wait(service.VideoSeconds + 0.5f);
        var popup = _game.Game.Gui.PopupsWindow._rewardPopupController!;
        if (popup.IsOpen)
            popup._button!.OnClick.Invoke();
        // For the slot placement the test makes the client's own energy payment, since no other
        // step here does it. The row expects it to come to 3.
        if (placement == "slot_energy")
            PlayerManager.Instance.IncrementEnergy(Player.AdEnergyCount, CurrencyAccrualType.SlotEnergyAd);

        Assert.Equal(new[] { "rewarded:" + placement }, heard);
        Assert.Equal((crystalsBefore + crystals, energyBefore + energy), (Player.Crystals, Player.Energy));
        Refresh();
        // The same totals must survive the re-read. For daily_gems_2 a drop back to +0 would mean
        // the server never credited the video, and +20 would mean that client and server payments
        // were added together.
        Assert.Equal((crystalsBefore + crystals, energyBefore + energy), (Player.Crystals, Player.Energy));
        Assert.Equal(Player.Crystals, Stored["crystals"].AsInt);
    }

    /// <summary>
    /// Roulette type 2 leads to the energy placement and type 0 to the crystal one, under either
    /// offerwall. Each row therefore pays 20 of one currency and nothing of the other.
    /// </summary>
    [Theory]
    [InlineData("admediation", 0, "DefaultOfferWall", 20, 0)]
    [InlineData("admediation", 2, "EnergyOfferwal", 0, 20)]
    [InlineData("offerwall", 0, "Offerwall", 20, 0)]
    [InlineData("offerwall", 2, "OfferwallEnergy", 0, 20)]
    public void A_completed_offer_waits_on_the_server_and_the_claim_after_the_next_wallet_read_pays_it(
        string offerwallApp, int rouletteType, string placement, int crystals, int energy)
    {
        _game.Server.Admin.SetRemoteConfigValue(Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5(), CloudSDKRemoteConfigKeys.OFFERWALL, offerwallApp);
        var fetched = false;
        // Setting the value on the server isn't enough: the client has to fetch its configuration
        // again before the chosen offerwall takes effect.
        CloudSDKManager.Instance.UpdateUserInfo(false, () => fetched = true);
        _game.Game.PumpUntil(() => fetched);
        Player.RouletteType = rouletteType;
        if (offerwallApp == CloudSDKRemoteConfigKeys.OFFERWALL_OFFERWALL)
        {
            Assert.True(OfferwallSDKInitializer.InstanceExist, "the A/B set-up makes the offerwall service's initializer");
            GameManager.Instance.SDKConfiguration.OfferwallSdkKey = new string('k', 60);
            OfferwallSDKInitializer.Instance.Initialize(rouletteType);
            // The second call passes the opposite roulette type, yet the expected placement is
            // still the one for the player's own type, so a repeated Initialize must not redirect
            // the offers.
            OfferwallSDKInitializer.Instance.Initialize(rouletteType == 2 ? 0 : 2);
            _game.Game.PumpFrames(2);
        }
        var (crystalsBefore, energyBefore) = (Player.Crystals, Player.Energy);
        var preloader = _game.Game.Gui.MainPreloader;
        preloader.Show();

        AdsManager.Instance.ShowOfferwall();
        _game.Game.PumpFrames(5);
        var window = _game.Game.Gui.GetWindow<OfferwallWindow>();
        Assert.True(window.IsEnabled);
        Assert.Equal(placement, window.PlacementName);
        // Complete is pressed twice before closing, and the total waiting on the server must still
        // be the row's 20.
        window.Complete_GUIAction();
        window.Complete_GUIAction();
        window.Close_GUIAction();
        Assert.False(preloader.IsEnabled);

        Refresh();
        // At this point the reward is only pending in the offerwall balances. The claim below
        // moves it into the wallet.
        Assert.Equal((crystals, energy), (Player.OfferwallCrystals, Player.OfferwallEnergy));
        var claimed = 0;
        if (crystals > 0)
            PlayerManager.Instance.CheckOfferwallReward(() => claimed++, null);
        else
            PlayerManager.Instance.CheckOfferwallEnergyReward(() => claimed++, null);
        _game.Game.PumpUntil(() => claimed == 1);

        Assert.Equal((crystalsBefore + crystals, energyBefore + energy), (Player.Crystals, Player.Energy));
        // The pending balances must be zero on the server as well, otherwise a later claim could
        // pay the same offer again.
        Assert.Equal((Player.Crystals, 0, 0), (Stored["crystals"].AsInt, Stored["offerwall_crystals"].AsInt, Stored["offerwall_energy"].AsInt));
    }

    [Fact]
    public void The_offerwall_service_retries_a_refused_connection_later_not_every_frame()
    {
        GameManager.Instance.SDKConfiguration.OfferwallSdkKey = "short";
        OfferwallSDKInitializer.CreateInstance();
        OfferwallSDKInitializer.Instance.Initialize(0);
        // With a first attempt at the start and one more after each delay, two delays and a second
        // leave room for 2 or 3 attempts. Retrying every frame would go far beyond that range.
        _game.Wait(OfferwallSDKInitializer.ReconnectDelaySeconds * 2 + 1f);

        Assert.InRange(((OfferwallStandIn)OutsideServices.Offerwall).ConnectAttempts, 2, 3);
    }

    /// <summary>
    /// The rows cover a single currency, a bundle of 150 crystals and 5 keys, a subscription that
    /// only sets VIP, a cancelled sheet, and a product the store doesn't know. The unknown one
    /// fails without a confirmation, so the sheet is skipped for it.
    /// </summary>
    [Theory]
    [InlineData("crystals_0", true, "Purchased", 50, 0, false)]
    [InlineData("quib_starter_bundle", true, "Purchased", 150, 5, false)]
    [InlineData("vip_1_month", true, "Purchased", 0, 0, true)]
    [InlineData("crystals_0", false, "Cancelled", 0, 0, false)]
    [InlineData("crystals_77", true, "Failed", 0, 0, false)]
    public void A_purchase_is_confirmed_credited_by_the_server_and_read_back_into_the_wallet(
        string productId, bool confirm, string outcome, int crystals, int keys, bool vip)
    {
        _game.Server.Admin.ResetPlayer(_game.UserId, "new_player");
        Refresh();
        var (crystalsBefore, keysBefore) = (Player.Crystals, Player.Keys);
        var store = OutsideServices.Store;
        Assert.Equal(productId == "crystals_77" ? null : "$", store.FindProduct(productId)?.CurrencySymbol);
        StorePurchaseResult? result = null;

        store.Buy(productId, r => result = r);
        _game.Game.PumpFrames(2);
        var sheet = _game.Game.Gui.GetWindow<StoreConfirmationWindow>();
        if (productId != "crystals_77")
        {
            Assert.True(sheet.IsEnabled);
            Assert.Equal(store.FindProduct(productId)!.PriceText, sheet.PriceText!.Value);
            if (confirm)
                sheet.Buy_GUIAction();
            else
                sheet.Cancel_GUIAction();
        }
        _game.Game.PumpUntil(() => result != null);

        Assert.Equal(outcome, result!.Value.Outcome.ToString());
        Assert.False(sheet.IsEnabled);
        // No Refresh is called after the purchase, so the flow itself must have updated the wallet
        // by the time it reports its result.
        Assert.Equal((crystalsBefore + crystals, keysBefore + keys, vip), (Player.Crystals, Player.Keys, Player.Vip));
        Assert.Equal(Player.Crystals, Stored["crystals"].AsInt);
        Assert.Equal(outcome == "Purchased", Player.IsPaying);
    }

    [Fact]
    public void The_store_gives_what_the_shops_and_the_starter_offer_say_each_product_gives()
    {
        var settings = TestSettings.Load().StoreConfiguration;
        var table = ((StoreStandIn)OutsideServices.Store).Table!;
        foreach (var product in settings.Products.Where(p => p.Amount > 0))
        {
            var entry = table.Find(product.ProductIdentifier.ToString());
            Assert.True(entry != null, product.ProductIdentifier + " is not sold");
            // Single throws unless the entry gives exactly one kind of item, so a product that
            // gave a second currency would fail here too. The starter bundle gives two and is
            // compared separately below.
            Assert.Equal(product.Amount, entry!.Gives.Values.Single());
        }
        var bundle = table.Find(settings.StarterBundle.ProductId)!;
        Assert.Equal((settings.StarterBundle.Crystals, settings.StarterBundle.Keys),
            (bundle.Gives.GetValueOrDefault("crystals"), bundle.Gives.GetValueOrDefault("keys")));
    }
}
