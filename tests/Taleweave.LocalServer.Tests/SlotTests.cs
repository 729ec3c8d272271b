using System.Text.Json.Nodes;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Tests;

public sealed class SlotTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();
    private readonly SlotCipher _cipher = new(ServerFixture.Passphrase, ServerFixture.Iv);

    public void Dispose() => _fixture.Dispose();

    private JsonArray Queue(JsonNode player) =>
        (JsonArray)JsonNode.Parse(_cipher.Decrypt(player["roulette_moves"]!.GetValue<string>()))!;

    private Task<JsonNode> Upload(ApiClient client, JsonArray log) =>
        client.Json("api/user/roulette-results", new JsonObject { ["log"] = _cipher.Encrypt(log.ToJsonString()) }.ToJsonString());

    [Fact]
    public async Task Played_moves_are_credited_from_the_queue_drawn_in_advance()
    {
        var client = await _fixture.SignedIn();
        var before = _fixture.Player(client);
        var queue = Queue(before);
        Assert.NotEmpty(queue);
        var played = queue.Take(2).Select(m => (JsonObject)m!).ToList();
        var log = new JsonArray(played.Select(m => (JsonNode?)new JsonObject
        {
            ["type"] = m["type"]!.GetValue<int>(), ["multiple"] = 2, ["quest_chips"] = 0,
        }).ToArray());

        var answer = await Upload(client, log);
        Assert.Equal(1, ApiClient.Result(answer));

        var expected = (JsonObject)before.DeepClone();
        PlayerJsonAdd(expected, "energy", -4);
        foreach (var move in played)
        {
            SlotRules.CreditMove(expected, new JsonObject(), move["type"]!.GetValue<int>(), SlotRules.CountsOf(move), 2, 0, new Rules.ServerRules());
        }
        var after = _fixture.Player(client);
        foreach (var key in new[] { "money", "energy", "crystals", "keys", "jackpot_piece" })
        {
            Assert.Equal(expected[key]!.GetValue<int>(), after[key]!.GetValue<int>());
        }
        var next = Queue(answer["result_entity"]!["player"]!);
        Assert.Equal(queue.Skip(2).Select(m => m!.ToJsonString()), next.Take(queue.Count - 2).Select(m => m!.ToJsonString()));
    }

    [Fact]
    public async Task A_log_that_is_not_the_queued_moves_credits_nothing()
    {
        var client = await _fixture.SignedIn();
        var before = _fixture.Player(client);
        var head = Queue(before)[0]!["type"]!.GetValue<int>();
        var log = new JsonArray(new JsonObject { ["type"] = head == 12 ? 1 : 12, ["multiple"] = 1, ["quest_chips"] = 0 });

        Assert.Equal(2, ApiClient.Result(await Upload(client, log)));
        var after = _fixture.Player(client);
        foreach (var key in new[] { "money", "energy", "crystals", "keys", "jackpot_piece" })
        {
            Assert.Equal(before[key]!.GetValue<int>(), after[key]!.GetValue<int>());
        }
    }

    [Fact]
    public async Task No_slot_machine_still_sends_an_empty_enciphered_queue()
    {
        var client = await _fixture.SignedIn();
        var answer = await client.Json("api/user/set-roulette-type", "{\"roulette_type\": 0}");
        Assert.Empty(Queue(answer["result_entity"]!["player"]!));
    }

    private static void PlayerJsonAdd(JsonObject player, string key, int delta) =>
        player[key] = player[key]!.GetValue<int>() + delta;
}
