/*
 * Checks what purchases cost and when they are refused, for chapters, single items and
 * relationship levels. The tests set the wallet just below or above a price from PackedFixture's
 * catalogue, send the purchase through ApiClient and compare the stored player before and after.
 * Result codes differ by endpoint: an item already owned answers 2, a chapter already owned
 * answers 3.
 */
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Tests;

public sealed class PurchaseTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("api/buy/chapter-for-keys", "c3", "keys")]
    [InlineData("api/buy/chapter", "c3", "crystals")]
    [InlineData("api/buy/chapter-for-crystals", "mc1", "crystals")]
    [InlineData("api/buy/ministory-sale", "mc1", "crystals")]
    public async Task A_chapter_short_of_currency_is_refused_and_changes_nothing(string path, string chapter, string currency)
    {
        var client = await _fixture.SignedIn();
        // Too little for each case: c3 costs 2 keys or 9 crystals, and mc1 costs 20 crystals.
        _fixture.Server.Admin.SetWallet(client.UserId!, keys: 1, crystals: 4);
        // The whole record is compared as text, so a refusal that touched any other field would
        // show too.
        var before = _fixture.Player(client).ToJsonString();

        var refused = await client.Form(path, ("id", chapter));
        Assert.Equal(0, ApiClient.Result(refused));
        Assert.Equal(before, _fixture.Player(client).ToJsonString());

        _fixture.Server.Admin.SetWallet(client.UserId!, keys: 30, crystals: 30);
        Assert.Equal(1, ApiClient.Result(await client.Form(path, ("id", chapter))));
        var player = _fixture.Player(client);
        Assert.True(player[currency]!.GetValue<int>() < 30);
        Assert.Contains(chapter, ((JsonArray)player["available_chapters"]!).Select(c => c!.GetValue<string>()));
        // The chapter is owned by now, so buying it again answers 3.
        Assert.Equal(3, ApiClient.Result(await client.Form(path, ("id", chapter))));
    }

    [Theory]
    [InlineData("api/buy/option", "opt_1", 4)]
    [InlineData("api/buy/outfit", "out_1", 6)]
    [InlineData("api/buy/head", "hair_1", 2)]
    [InlineData("api/buy/photo", "ph_1", 7)]
    public async Task Items_are_debited_once_and_refused_when_short(string path, string id, int price)
    {
        var client = await _fixture.SignedIn();
        _fixture.Server.Admin.SetWallet(client.UserId!, crystals: price - 1);
        var before = _fixture.Player(client).ToJsonString();
        Assert.Equal(0, ApiClient.Result(await client.Form(path, ("id", id))));
        Assert.Equal(before, _fixture.Player(client).ToJsonString());

        // One crystal more than the price: for opt_1, 5 less 4 leaves 1, and the repeated purchase
        // must leave that 1 alone.
        _fixture.Server.Admin.SetWallet(client.UserId!, crystals: price + 1);
        Assert.Equal(1, ApiClient.Result(await client.Form(path, ("id", id))));
        Assert.Equal(2, ApiClient.Result(await client.Form(path, ("id", id))));
        Assert.Equal(1, _fixture.Player(client)["crystals"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_free_chapter_costs_nothing()
    {
        var client = await _fixture.SignedIn();
        // The catalogue marks c1 as not needing purchase, so the answer is 2 and the single key
        // stays.
        Assert.Equal(2, ApiClient.Result(await client.Form("api/buy/chapter-for-keys", ("id", "c1"))));
        Assert.Equal(1, _fixture.Player(client)["keys"]!.GetValue<int>());
    }

    [Fact]
    public async Task Girl_levels_are_bought_with_money_in_order()
    {
        var client = await _fixture.SignedIn();
        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/girl-relationship-upgrade", ("girl_id", "g1"))));
        // The first level took 100 of the 150 money. The second costs 200, so it is refused with 2
        // and the level stays at 1.
        Assert.Equal(2, ApiClient.Result(await client.Form("api/user/girl-relationship-upgrade", ("girl_id", "g1"))));
        var girl = _fixture.Player(client)["relationships"]!["b1"]!["g1"]!;
        Assert.Equal(1, girl["current_level"]!.GetValue<int>());
        Assert.Equal(50, _fixture.Player(client)["money"]!.GetValue<int>());
        Assert.Equal(0, ApiClient.Result(await client.Form("api/user/girl-relationship-upgrade", ("girl_id", "nobody"))));
    }
}
