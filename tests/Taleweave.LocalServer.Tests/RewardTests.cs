/*
 * Checks rewards that may be paid once, once a day or once per event, and the jackpot. Most tests
 * claim twice and compare the balance, so a second payment would show as a wrong sum. AdvanceClock
 * stands in for the passing of days. Starting balances and reward sizes come from PackedFixture's
 * profiles and catalogue.
 */
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Tests;

public sealed class RewardTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Reads the stored record and not the answer, so it proves that a reward was really kept.
    /// </summary>
    private int Crystals(ApiClient client) => _fixture.Player(client)["crystals"]!.GetValue<int>();

    [Fact]
    public async Task A_story_reward_is_paid_once()
    {
        var client = await _fixture.SignedIn();
        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/reward-user", ("id", "r1"))));
        Assert.Equal(0, ApiClient.Result(await client.Form("api/user/reward-user", ("id", "r1"))));
        // The new player's 10 plus the 3 of r1, counted once.
        Assert.Equal(13, Crystals(client));
    }

    [Fact]
    public async Task The_daily_reward_renews_at_the_next_day()
    {
        var client = await _fixture.SignedIn();
        Assert.Equal(1, ApiClient.Result(await client.Send(HttpMethod.Post, "api/user/get-free-daily-reward", null)));
        Assert.Equal(0, ApiClient.Result(await client.Send(HttpMethod.Post, "api/user/get-free-daily-reward", null)));
        // The plain daily reward is 5: 10 becomes 15, and 20 after the next day's claim.
        Assert.Equal(15, Crystals(client));

        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromDays(1));
        Assert.Equal(1, ApiClient.Result(await client.Send(HttpMethod.Post, "api/user/get-free-daily-reward", null)));
        Assert.Equal(20, Crystals(client));

        // The renewal is sent as the time left, in the time of day of the calendar's first day.
        var next = DateTime.Parse(_fixture.Player(client)["next_update"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.MinValue.Date, next.Date);
        Assert.True(next.TimeOfDay > TimeSpan.Zero);
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromHours(1));
        // The time left is worked out when the server handles the player, so a request is needed
        // before the field is read again.
        await client.Send(HttpMethod.Get, "api/user/get-currency", null);
        var later = DateTime.Parse(_fixture.Player(client)["next_update"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
        // The time left depends on when the test runs. Usually it is an hour less, but with under
        // an hour left midnight has passed and a new day counts down: 0:30 becomes 23:30.
        Assert.Equal(next.TimeOfDay > TimeSpan.FromHours(1) ? next.TimeOfDay - TimeSpan.FromHours(1) : TimeSpan.FromDays(1) - TimeSpan.FromHours(1) + next.TimeOfDay,
            later.TimeOfDay);
    }

    [Theory]
    [InlineData("vip_1_month", 10)]
    [InlineData("vip_1_year", 15)]
    public async Task A_vip_of_the_yearly_plan_gets_the_yearly_multiplier(string product, int paid)
    {
        var client = await _fixture.SignedIn();
        Assert.True(_fixture.Server.Admin.StorePurchaseVerified(client.DeviceId, product));
        // Taken after the purchase, so the difference is the daily reward alone: 5 doubled for the
        // monthly plan and tripled for the yearly one.
        var before = Crystals(client);
        Assert.Equal(1, ApiClient.Result(await client.Send(HttpMethod.Post, "api/user/get-free-daily-reward", null)));
        Assert.Equal(before + paid, Crystals(client));
    }

    [Fact]
    public async Task Vip_allowances_are_paid_once_a_day_to_vip_players_only()
    {
        var device = Guid.NewGuid().ToString("N");
        _fixture.Server.Admin.ChooseProfileForDevice(device, "vip");
        var vip = await _fixture.SignedIn(device);
        Assert.Equal(1, ApiClient.Result(await vip.Get("api/user/activate-subscription-crystals")));
        Assert.Equal(0, ApiClient.Result(await vip.Get("api/user/activate-subscription-crystals")));
        Assert.Equal(1, ApiClient.Result(await vip.Get("api/user/activate-subscription-energy")));
        // The profile starts with no crystals and its allowance is 5, so the refused second claim
        // added nothing.
        Assert.Equal(5, Crystals(vip));
        Assert.Equal(17, _fixture.Player(vip)["energy"]!.GetValue<int>());

        var plain = await _fixture.SignedIn();
        Assert.Equal(0, ApiClient.Result(await plain.Get("api/user/activate-subscription-crystals")));
    }

    [Fact]
    public async Task An_offerwall_notice_waits_until_claimed_and_pays_each_event_once()
    {
        var client = await _fixture.SignedIn();
        // The user_id parameter carries the device id, not the account's user id.
        var notice = $"api/user/check-ads?user_id={client.DeviceId}&event_id=e1&rewards=4&item_name=gems&signature=test-signature";
        Assert.Equal(1, ApiClient.Result(await client.Get(notice)));
        Assert.Equal(0, ApiClient.Result(await client.Get(notice)));
        // A wrong signature shows in the answer's status, whereas a repeated event is a normal
        // answer with result 0.
        Assert.Equal(0, ApiClient.Status(await client.Get(notice.Replace("test-signature", "forged"))));

        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/get-additional-crystals")));
        Assert.Equal(0, ApiClient.Result(await client.Get("api/user/get-additional-crystals")));
        // The starting 10 plus the 4 of the one accepted notice.
        Assert.Equal(14, Crystals(client));
    }

    [Fact]
    public async Task The_jackpot_pays_its_prize_when_the_pieces_are_collected()
    {
        var client = await _fixture.SignedIn();
        Assert.Equal(2, ApiClient.Result(await client.Get("api/user/get-jackpot")));

        // Puts the same user on the jackpot_ready profile, so the signed-in client can go on.
        _fixture.Server.Admin.ResetPlayer(client.UserId!, "jackpot_ready");
        var paid = await client.Get("api/user/get-jackpot");
        Assert.Equal(1, ApiClient.Result(paid));
        var player = paid["result_entity"]!["player"]!;
        // Ten of the 12 pieces are spent. The prizes of 1 crystal, 2 money, 3 keys and 4 energy
        // are added to 10, 150, 1 and 10.
        Assert.Equal((2, 11, 152, 4, 14), (player["jackpot_piece"]!.GetValue<int>(), player["crystals"]!.GetValue<int>(),
            player["money"]!.GetValue<int>(), player["keys"]!.GetValue<int>(), player["energy"]!.GetValue<int>()));
        // The 2 pieces left are too few, so the answer is 2, as before the reset.
        Assert.Equal(2, ApiClient.Result(await client.Get("api/user/get-jackpot")));
    }
}
