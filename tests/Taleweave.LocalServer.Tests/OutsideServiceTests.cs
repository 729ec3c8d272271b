/*
 * Checks what outside services cause in the server: configuration values by device, watched
 * videos, completed offers and verified purchases. Configuration is read over HTTP, while the
 * other notices are raised through the server's Admin object and their effect is read from the
 * player record. xUnit builds a new instance for each test case, so no player or clock change
 * carries over. Expected amounts come from the constants in PackedFixture and must change with
 * them.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Tests;

/// <summary>What the outside services' stand-ins ask of the server: the remote configuration and the notices of adverts, offers and purchases.</summary>
public sealed class OutsideServiceTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// GetStringAsync throws on an error status, so the refused request without a device id goes
    /// through GetAsync instead.
    /// </summary>
    private async Task<JsonObject> RemoteConfig(string deviceId) =>
        (JsonObject)JsonNode.Parse(await _fixture.Http.GetStringAsync("remote-config?device_id=" + deviceId))!;

    [Fact]
    public async Task Each_device_gets_the_values_of_its_cohort_and_the_test_controls_move_it_or_change_single_values_for_good()
    {
        var byCohort = new Dictionary<string, int>();
        for (var i = 0; i < 200; i++)
        {
            var device = "device-" + i;
            var answer = await RemoteConfig(device);
            var cohort = answer["cohort"]!.GetValue<string>();
            byCohort[cohort] = byCohort.GetValueOrDefault(cohort) + 1;
            var values = answer["values"]!;
            // A cohort's values lie over the table's: menu sets the menu type to 2 and keeps
            // roulette type 1, while hard sets the roulette type to 2 and keeps the default menu.
            var expected = cohort switch
            {
                "menu" => ("1", "2"),
                "hard" => ("2", "default"),
                _ => ("1", "default"),
            };
            Assert.Equal(expected, (values["ab_roulette_type"]!.GetValue<string>(), values["ab_main_menu_type"]!.GetValue<string>()));
            Assert.Equal(cohort, (await RemoteConfig(device))["cohort"]!.GetValue<string>());
        }
        Assert.Equal(new[] { "", "hard", "menu" }, byCohort.Keys.Order());
        // Shares of 40, 40 and 20 percent of 200 devices give about 80, 80 and 40; the wide range
        // allows for an uneven spread.
        Assert.All(byCohort.Values, count => Assert.InRange(count, 20, 120));

        var admin = _fixture.Server.Admin;
        admin.SetRemoteConfigCohort("device-x", "menu");
        admin.SetRemoteConfigValue("device-x", "ab_roulette_type", "0");
        var moved = await _fixture.Http.PostAsJsonAsync("admin/remote-config", new { device_id = "device-y", cohort = "hard", key = "offerwall_app", value = "offerwall" });
        Assert.Equal(HttpStatusCode.OK, moved.StatusCode);
        // The changes must outlive a restart. Afterwards the controls are taken from the fixture
        // again, not from the local read before it.
        _fixture.Restart();

        var x = (await RemoteConfig("device-x"))["values"]!;
        Assert.Equal(("0", "2"), (x["ab_roulette_type"]!.GetValue<string>(), x["ab_main_menu_type"]!.GetValue<string>()));
        var y = await RemoteConfig("device-y");
        Assert.Equal(("hard", "2", "offerwall"), (y["cohort"]!.GetValue<string>(), y["values"]!["ab_roulette_type"]!.GetValue<string>(),
            y["values"]!["offerwall_app"]!.GetValue<string>()));

        // Null removes the single value, and since the menu cohort sets no roulette type, the
        // table's 1 shows again.
        _fixture.Server.Admin.SetRemoteConfigValue("device-x", "ab_roulette_type", null);
        Assert.Equal("1", (await RemoteConfig("device-x"))["values"]!["ab_roulette_type"]!.GetValue<string>());
        Assert.Throws<ArgumentException>(() => _fixture.Server.Admin.SetRemoteConfigCohort("device-x", "nobody"));
        Assert.Equal(HttpStatusCode.BadRequest, (await _fixture.Http.GetAsync("remote-config")).StatusCode);
    }

    /// <summary>A watched video of each placement, for a player of slot variant <paramref name="rouletteType"/> (VIP factor 1).</summary>
    [Theory]
    [InlineData("daily_gems_0", 1, 10, 0, true)]
    [InlineData("daily_gems_4", 2, 0, 10, true)]
    [InlineData("another_gems", 1, 10, 0, true)]
    [InlineData("slot_energy", 1, 0, 7, true)]
    [InlineData("interrupt", 1, 0, 0, false)]
    [InlineData("offerwall", 1, 0, 0, false)]
    public async Task A_watched_video_is_credited_as_the_advert_callback_says(string placement, int rouletteType, int crystals, int energy, bool changed)
    {
        var device = Guid.NewGuid().ToString("N");
        var admin = _fixture.Server.Admin;
        // The profile must be chosen before the first sign-in. Both profiles start with no
        // crystals and no energy, so the later balances equal the credit.
        admin.ChooseProfileForDevice(device, rouletteType == 2 ? "advert_hard" : "advert_soft");
        var client = await _fixture.SignedIn(device);

        // For daily gems the 10 is paid as crystals to type 1 and as energy to type 2, but
        // slot_energy pays the profile's ads_useless_energy of 7. No wait is running, so interrupt
        // has nothing to shorten.
        Assert.Equal(changed, admin.RewardedVideoWatched(device, placement, 10));

        var after = _fixture.Player(client);
        Assert.Equal((crystals, energy), (after["crystals"]!.GetValue<int>(), after["energy"]!.GetValue<int>()));
        if (placement.StartsWith("daily", StringComparison.Ordinal))
        {
            Assert.DoesNotContain(placement, after["available_daily_ads_rewards"]!.AsArray().Select(p => p!.GetValue<string>()));
            Assert.False(admin.RewardedVideoWatched(device, placement, 10), "a daily video pays once a day");
        }
        Assert.False(admin.RewardedVideoWatched("unknown-device", placement, 10));
    }

    [Fact]
    public async Task A_completed_offer_waits_for_the_claim_once_per_event_and_the_claim_pays_it()
    {
        var client = await _fixture.SignedIn();
        var admin = _fixture.Server.Admin;
        Assert.True(admin.OfferwallCompleted(client.DeviceId, "e1", "offerwall_crystals", 20));
        // A repeated event id is refused and adds nothing, so 20 crystals are waiting below, not
        // 40.
        Assert.False(admin.OfferwallCompleted(client.DeviceId, "e1", "offerwall_crystals", 20));
        Assert.True(admin.OfferwallCompleted(client.DeviceId, "e2", "offerwall_energy", 4));
        Assert.Equal((20, 4), (_fixture.Player(client)["offerwall_crystals"]!.GetValue<int>(), _fixture.Player(client)["offerwall_energy"]!.GetValue<int>()));

        var claim = await client.Get("api/user/get-additional-crystals");
        Assert.Equal(1, ApiClient.Result(claim));
        // The claim moves the waiting 20 onto the starting 10 and empties the waiting balance.
        Assert.Equal((30, 0), (_fixture.Player(client)["crystals"]!.GetValue<int>(), _fixture.Player(client)["offerwall_crystals"]!.GetValue<int>()));
    }

    [Fact]
    public async Task A_verified_purchase_credits_its_product_and_a_vip_product_starts_the_subscription()
    {
        var client = await _fixture.SignedIn();
        var admin = _fixture.Server.Admin;

        Assert.True(admin.StorePurchaseVerified(client.DeviceId, "quib_starter_bundle"));
        var player = _fixture.Player(client);
        // The bundle adds 100 crystals and 5 keys to the new player's 10 and 1.
        Assert.Equal((110, 6, 1), (player["crystals"]!.GetValue<int>(), player["keys"]!.GetValue<int>(), player["is_paying"]!.GetValue<int>()));

        Assert.True(admin.StorePurchaseVerified(client.DeviceId, "vip_1_month"));
        Assert.Equal(1, _fixture.Player(client)["subscription"]!.GetValue<int>());
        // The product lasts 30 days, so 31 days later the next request must find the subscription
        // over.
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromDays(31));
        await client.Get("api/user/get-user");
        Assert.Equal(0, _fixture.Player(client)["subscription"]!.GetValue<int>());

        // Neither an id missing from the product table nor an unknown device is credited.
        Assert.False(admin.StorePurchaseVerified(client.DeviceId, "crystals_99"));
        Assert.False(admin.StorePurchaseVerified("unknown-device", "crystals_0"));
    }
}
