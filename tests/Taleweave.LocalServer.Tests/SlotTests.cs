/*
 * Exercises the slot machine against a running server: moves are drawn in advance into an
 * enciphered queue on the player, the client plays them and uploads an enciphered log, and the
 * server credits the log only if it matches the head of the queue. Most tests sign in a guest,
 * read the queue, upload a log and compare the player before and after. Some fix the queue through
 * the admin controls first, so that the exact moves are known. One test works on the queue and its
 * random draws directly, with no upload.
 */
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Tests;

public sealed class SlotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// server and folders, and accounts or queues cannot leak between tests.
    /// </summary>
    private readonly ServerFixture _fixture = ServerFixture.Start();
    private readonly SlotCipher _cipher = new(ServerFixture.Passphrase, ServerFixture.Iv);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The queue travels as cipher text in one string field; this reads it only because the cipher
    /// here has the same passphrase and IV as the server's options.
    /// </summary>
    private JsonArray Queue(JsonNode player) =>
        (JsonArray)JsonNode.Parse(_cipher.Decrypt(player["roulette_moves"]!.GetValue<string>()))!;

    /// <summary>
    /// Only the log array is enciphered; the JSON object around it is plain.
    /// </summary>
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
        // New objects are built because a JsonNode can have only one parent, and the played moves
        // still belong to the queue array.
        var log = new JsonArray(played.Select(m => (JsonNode?)new JsonObject
        {
            ["type"] = m["type"]!.GetValue<int>(), ["multiple"] = 2, ["quest_chips"] = 0,
        }).ToArray());

        var answer = await Upload(client, log);
        Assert.Equal(1, ApiClient.Result(answer));

        // The expectation is worked out on a copy of the player from before the upload. Two moves
        // at bet 2 cost 4 energy, taken off first; the same rule method that the test names for
        // crediting then adds each move's winnings.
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
        // The moves left over must stay in order at the front of the new queue, with refills
        // behind them. JSON text is compared because JsonNode equality is by reference.
        Assert.Equal(queue.Skip(2).Select(m => m!.ToJsonString()), next.Take(queue.Count - 2).Select(m => m!.ToJsonString()));
    }

    [Fact]
    public async Task A_log_that_is_not_the_queued_moves_credits_nothing()
    {
        var client = await _fixture.SignedIn();
        var before = _fixture.Player(client);
        var head = Queue(before)[0]!["type"]!.GetValue<int>();
        // Picks a type that surely differs from the head of the queue: 1 when the head is 12,
        // otherwise 12.
        var log = new JsonArray(new JsonObject { ["type"] = head == 12 ? 1 : 12, ["multiple"] = 1, ["quest_chips"] = 0 });

        Assert.Equal(2, ApiClient.Result(await Upload(client, log)));
        var after = _fixture.Player(client);
        foreach (var key in new[] { "money", "energy", "crystals", "keys", "jackpot_piece" })
        {
            Assert.Equal(before[key]!.GetValue<int>(), after[key]!.GetValue<int>());
        }
    }

    private static JsonArray Log(params int[] types) =>
        new(types.Select(t => (JsonNode?)new JsonObject { ["type"] = t, ["multiple"] = 1, ["quest_chips"] = 0 }).ToArray());

    private static int TypeAt(JsonArray queue, int i) => queue[i]!["type"]!.GetValue<int>();

    [Fact]
    public async Task The_queue_is_drawn_from_the_librarys_tables_and_refilled_behind_the_moves_that_stay()
    {
        var client = await _fixture.SignedIn();
        var queue = Queue(_fixture.Player(client));
        Assert.Equal(30, queue.Count);
        Assert.All(queue, move => Assert.Contains(move!["type"]!.GetValue<int>(), new[] { 1, 10, 11, 12 }));
        // A type 11 move carries a list of counts, where other moves may carry a single number.
        Assert.All(queue.Where(m => m!["type"]!.GetValue<int>() == 11), box => Assert.Equal("[1,2,3]", box!["count"]!.ToJsonString()));

        var answer = await Upload(client, Log(TypeAt(queue, 0), TypeAt(queue, 1), TypeAt(queue, 2)));
        var next = Queue(answer["result_entity"]!["player"]!);
        Assert.Equal(30, next.Count);
        // Three of the 30 moves are used, so the 27 others lead the new queue and three fresh
        // draws fill it up to 30 again.
        Assert.Equal(queue.Skip(3).Select(m => m!.ToJsonString()), next.Take(27).Select(m => m!.ToJsonString()));
    }

    [Fact]
    public async Task Moves_that_were_not_served_or_were_counted_before_are_refused_and_change_nothing()
    {
        var client = await _fixture.SignedIn();
        var admin = _fixture.Server.Admin;
        // With refill off the queue holds just these three moves, so it can run empty at the end
        // of the test.
        admin.SetSlotQueue(client.UserId!, new[] { Move(1, 10), Move(10, 5), Move(1, 10) }, refill: false);
        var before = admin.GetPlayer(client.UserId!)!["player"]!.ToJsonString();

        // Set by the test control and not sent to the client yet: not served. The refusal's answer serves them.
        Assert.Equal(2, ApiClient.Result(await Upload(client, Log(1))));
        // The whole player is compared as text, so a change to any field by the refused log would
        // show.
        Assert.Equal(before, admin.GetPlayer(client.UserId!)!["player"]!.ToJsonString());

        var first = await Upload(client, Log(1, 10));
        Assert.Equal(1, ApiClient.Result(first));
        Assert.Equal(2, (int)_fixture.Server.Admin.GetPlayer(client.UserId!)!["server"]!["roulette_counted"]!);
        // The same report again names moves already counted; the one left is a 1, not a 10.
        Assert.Equal(2, ApiClient.Result(await Upload(client, Log(1, 10))));
        // The first entry matches the one move left but the second has nothing to match. The log
        // is refused as a whole and the move stays, as the next upload shows by using it.
        Assert.Equal(2, ApiClient.Result(await Upload(client, Log(1, 1))));
        Assert.Equal(1, ApiClient.Result(await Upload(client, Log(1))));
        Assert.Empty(Queue(_fixture.Player(client)));
    }

    [Theory]
    [InlineData(2, 7)]
    [InlineData(3, 0)]
    [InlineData(1, -1)]
    public async Task A_log_with_a_bet_or_quest_count_the_machine_cannot_make_is_refused(int multiple, int questChips)
    {
        var client = await _fixture.SignedIn();
        var head = TypeAt(Queue(_fixture.Player(client)), 0);
        var log = new JsonArray(new JsonObject { ["type"] = head, ["multiple"] = multiple, ["quest_chips"] = questChips });
        // Quest chips may run from 0 to three per unit of bet. At bet 2 the limit is 6, so 7 is
        // refused, and -1 is below the range; bet 3 with 0 chips is within it and expects status
        // 1.
        var valid = questChips >= 0 && questChips <= 3 * multiple;
        var answer = await Upload(client, log);
        Assert.Equal(valid ? 1 : 0, ApiClient.Status(answer));
    }

    [Fact]
    public void An_accounts_draws_follow_the_servers_seed_and_its_user_id()
    {
        var draws = SlotDraws.Load(Path.Combine(_fixture.PackedFolder, "server", SlotDraws.FileName));
        string Draw(int seed, string user)
        {
            var record = new Players.PlayerRecord(new JsonObject { ["user_id"] = user, ["roulette_type"] = 1 }, new JsonObject());
            // Refilling, consuming five and refilling again makes the comparison cover draws made
            // after play as well as the first ones.
            SlotQueue.Refill(record, draws, 20, () => SlotRandom.Next(record, seed));
            SlotQueue.Consume(record, 5);
            SlotQueue.Refill(record, draws, 20, () => SlotRandom.Next(record, seed));
            return SlotQueue.Of(record).ToJsonString();
        }

        Assert.Equal(Draw(1, "a"), Draw(1, "a"));
        Assert.NotEqual(Draw(1, "a"), Draw(2, "a"));
        Assert.NotEqual(Draw(1, "a"), Draw(1, "b"));
    }

    [Fact]
    public async Task The_test_controls_set_the_queue_the_energy_the_jackpot_and_the_quest()
    {
        var client = await _fixture.SignedIn();
        var user = client.UserId!;
        async Task Post(string path, string body)
        {
            var answer = await _fixture.Http.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
            // The path and the answer's body go into the failure message, since several controls
            // are posted in a row.
            Assert.True(answer.IsSuccessStatusCode, path + ": " + await answer.Content.ReadAsStringAsync());
        }

        await Post("admin/slot-queue", $$"""{"user_id": "{{user}}", "moves": [{"type": 24, "count": [1, 2]}, {"type": 12, "count": 1}], "refill": false}""");
        await Post("admin/slot-energy", $$"""{"user_id": "{{user}}", "energy": 3, "base_energy": 40, "ad_energy": 6}""");
        // Three dollar signs are needed because this JSON ends in two closing braces, which a
        // string with two dollar signs would take as the end of an interpolation.
        await Post("admin/jackpot", $$$"""{"user_id": "{{{user}}}", "pieces": 4, "target": 5, "reward": {"crystals": 9}}""");
        await Post("admin/slot-quest", $$"""{"user_id": "{{user}}", "target_type": "jackpot", "target_value": 2, "reward_type": "money", "reward_value": 70}""");

        var player = (JsonObject)(await client.Get("api/user/get-user"))["result_entity"]!["player"]!;
        Assert.Equal("[{\"type\":24,\"count\":[1,2]},{\"type\":12,\"count\":1}]", Queue(player).ToJsonString());
        Assert.Equal((3, 40, 6), ((int)player["energy"]!, (int)player["base_energy"]!, (int)player["ads_useless_energy"]!));
        Assert.Equal((4, 5, 9), ((int)player["jackpot_piece"]!, (int)player["jackpot_reward_count"]!, (int)player["jackpot_reward"]!["crystals"]!));
        Assert.Equal("jackpot", (string)player["current_roulette_quest"]!["target_type"]!);

        // The jackpot move completes the quest (2 chips at bet 1): the server pays it and draws the next.
        var log = new JsonArray(new JsonObject { ["type"] = 24, ["multiple"] = 1, ["quest_chips"] = 0 },
            new JsonObject { ["type"] = 12, ["multiple"] = 1, ["quest_chips"] = 2 });
        var after = (JsonObject)(await Upload(client, log))["result_entity"]!["player"]!;
        // Two moves at bet 1 take energy from 3 to 1, and the jackpot move takes the pieces from 4
        // to 5. Progress is 0 because it now belongs to the next quest.
        Assert.Equal((1, 5, 0), ((int)after["energy"]!, (int)after["jackpot_piece"]!, (int)after["current_roulette_quest_progress"]!));
        // The type 24 move brings 1 + 2 = 3 money at bet 1, and the finished quest adds its 70.
        Assert.Equal((int)player["money"]! + 3 + 70, (int)after["money"]!);
        Assert.Empty(Queue(after));

        // A type 11 move with a single number in place of a list is turned down as a bad request.
        var refused = await _fixture.Http.PostAsync("admin/slot-queue", new StringContent(
            $$"""{"user_id": "{{user}}", "moves": [{"type": 11, "count": 5}]}""", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, refused.StatusCode);
    }

    private static JsonObject Move(int type, int count) => new() { ["type"] = type, ["count"] = count };

    [Fact]
    public async Task No_slot_machine_still_sends_an_empty_enciphered_queue()
    {
        var client = await _fixture.SignedIn();
        var answer = await client.Json("api/user/set-roulette-type", "{\"roulette_type\": 0}");
        // The field must still be there and decipher to an empty array; a missing field would make
        // the helper throw.
        Assert.Empty(Queue(answer["result_entity"]!["player"]!));
    }

    /// <summary>
    /// The key must already be present with an integer value, otherwise this throws.
    /// </summary>
    private static void PlayerJsonAdd(JsonObject player, string key, int delta) =>
        player[key] = player[key]!.GetValue<int>() + delta;
}
