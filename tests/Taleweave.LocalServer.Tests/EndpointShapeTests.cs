/*
 * Calls the API endpoints as a signed-in player and checks the envelope status, the result code
 * and the keys each answer must hold. The Rows table drives one theory, and another test compares
 * that table with the server's endpoint catalogue so that no endpoint goes unchecked. Sign-in and
 * the book list have tests of their own. One server is shared by the whole class, and any player
 * object in a table answer also goes through AssertPlayerReadable.
 */
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Api;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Tests;

public sealed class EndpointShapeTests : IClassFixture<EndpointShapeTests.Shared>
{
    /// <summary>
    /// xUnit creates this once for the class and disposes it after the last test, so the cases run
    /// against one server and its state carries over from one to the next.
    /// </summary>
    public sealed class Shared : IDisposable
    {
        public ServerFixture Fixture { get; } = ServerFixture.Start();
        public void Dispose() => Fixture.Dispose();
    }

    private readonly ServerFixture _fixture;

    public EndpointShapeTests(Shared shared)
    {
        _fixture = shared.Fixture;
    }

    // Endpoints with a table row of their own below, or a test of their own elsewhere.
    private static readonly string[] TestedElsewhere = { "api/user/social-auth", "api/user/auth", "api/user/roulette-results", "api/user/check-ads" };

    // path, kind (get | form | json | none: a POST without body), body ({device} is the caller's device id),
    // the "result" a new player gets, the keys "result_entity" must hold.
    public static TheoryData<string, string, string, int, string> Rows => new()
    {
        { "api/user/get-user", "get", "", 1, "player" },
        { "api/user/get-currency", "get", "", 1, "keys,crystals,money,energy,next_update,next_keys_update,next_energy_time,available_daily_free_reward,available_daily_ads_rewards,subscription,subscription_crystals,offerwall_crystals" },
        { "api/user/check-consent", "get", "", 0, "actual_version" },
        { "api/user/accept-consent", "json", "{\"consent_version\":1}", 1, "" },
        { "api/user/add-user-data", "json", "{\"advertising_id\": \"denied\", \"is_rewarded\": 0}", 1, "" },
        { "api/user/check-idfa", "json", "{\"idfa\": \"abc\", \"device_id\": \"{device}\"}", 1, "" },
        { "api/user/set-roulette-type", "json", "{\"roulette_type\": 2}", 1, "player" },
        { "api/user/check-special-offer", "none", "", 1, "starter_bundle_expire_date" },
        { "api/books/list", "get", "", 1, "books,main_more_chapters,main_all_chapters " },
        { "api/user/tutorial-step-complete", "form", "step=-1", 1, "tutorial_step" },
        { "api/user/add-social", "form", "social_type=google&social_id=g-{device}&social_mail=a@b.c", 1, "player" },
        { "api/user/issue-reward", "form", "is_new_user=1", 1, "player" },
        { "api/user/start-book", "json", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}", 1, "" },
        { "api/user/save-book-progress", "json", "{\"last_chapter_id\": \"c1\", \"last_part_id\": \"__default\", \"id\": \"b1\"}", 1, "" },
        { "api/user/complete-last-chapter", "form", "book_id=b1&chapter_id=c1", 0, "" },
        { "api/user/reset-book", "form", "book_id=b1", 0, "" },
        { "api/user/reset-last-chapter", "form", "book_id=b1", 0, "" },
        { "api/user/book-task", "json", "{\"type\": 0}", 2, "time_left" },
        { "api/user/check-interrupt", "get", "", 1, "time_left" },
        { "api/buy/chapter", "form", "id=c2", 1, "keys,crystals" },
        { "api/buy/chapter-for-keys", "form", "id=c2", 1, "keys,crystals" },
        { "api/buy/chapter-for-crystals", "form", "id=mc1", 0, "keys,crystals" },
        { "api/buy/ministory-sale", "form", "id=mc1", 0, "keys,crystals" },
        { "api/buy/head", "form", "id=hair_1", 1, "crystals" },
        { "api/buy/option", "form", "id=opt_1", 1, "crystals" },
        { "api/buy/outfit", "form", "id=out_1", 1, "crystals" },
        { "api/buy/photo", "form", "id=ph_1", 1, "crystals" },
        { "api/user/open-photo", "form", "id=ph_1", 1, "" },
        { "api/user/girl-open", "form", "girl_id=g1", 1, "" },
        { "api/user/girl-relationship-upgrade", "form", "girl_id=g1", 1, "money" },
        { "api/user/get-jackpot", "get", "", 2, "player" },
        { "api/user/reward-user", "form", "id=r1", 1, "crystals" },
        { "api/user/get-free-daily-reward", "none", "", 1, "crystals,next_update,available_daily_free_reward" },
        { "api/user/get-additional-crystals", "get", "", 0, "crystals,offerwall_crystals" },
        { "api/user/get-additional-energy", "get", "", 0, "energy,offerwall_energy" },
        { "api/user/activate-subscription-crystals", "get", "", 0, "crystals,subscription_crystals" },
        { "api/user/activate-subscription-energy", "get", "", 0, "energy,subscription_energy" },
    };

    /// <summary>
    /// The expected result is the one for a new player, so a row must not depend on another row
    /// having run before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Each_endpoint_answers_its_shape(string path, string kind, string body, int result, string keys)
    {
        var client = await _fixture.SignedIn();
        // Puts the caller's own device id into the body, which keeps values such as the g-{device}
        // social id distinct between devices.
        body = body.Replace("{device}", client.DeviceId, StringComparison.Ordinal);
        // A form body is cut at '&' and then at '=': "book_id=b1&chapter_id=c1" becomes (book_id,
        // b1) and (chapter_id, c1). Every form row therefore needs at least one key=value pair, or
        // kv[1] is out of range. A kind other than get, form or json takes the last arm and posts
        // without a body.
        var answer = kind switch
        {
            "get" => await client.Get(path),
            "form" => await client.Form(path, body.Split('&').Select(f => f.Split('=')).Select(kv => (kv[0], kv[1])).ToArray()),
            "json" => await client.Json(path, body),
            _ => await client.Send(HttpMethod.Post, path, null),
        };
        Assert.Equal(1, ApiClient.Status(answer));
        Assert.Equal(result, ApiClient.Result(answer));
        // The cast makes the case fail if result_entity is anything but a JSON object.
        var entity = (JsonObject)answer["result_entity"]!;
        // Names are not trimmed, so the trailing space in "main_all_chapters " is part of the key
        // that must be present. An empty list checks no keys.
        foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(entity.ContainsKey(key), $"{path} lacks \"{key}\"");
        }
        // Runs whenever the answer carries a player object, even if the row doesn't list that key.
        if (entity["player"] is JsonObject player)
        {
            AssertPlayerReadable(player);
        }
    }

    /// <summary>
    /// An endpoint added to the catalogue fails here until it gets a row in the table or its path
    /// is put in TestedElsewhere. The comparison runs from catalogue to tests only: a listed path
    /// the catalogue lacks does not fail this test.
    /// </summary>
    [Fact]
    public void The_table_covers_the_whole_endpoint_catalogue()
    {
        var covered = Rows.Select(row => (string)row[0]).Concat(TestedElsewhere).ToHashSet();
        Assert.All(EndpointCatalogue.All(null), endpoint => Assert.Contains(endpoint.Path, covered));
    }

    [Fact]
    public async Task Sign_in_registers_once_then_finds_the_account()
    {
        // A fresh GUID gives a device the shared server has not seen, which the registering first
        // sign-in needs.
        var client = new ApiClient(() => _fixture.Http, Guid.NewGuid().ToString("N"));
        var first = await client.SignIn();
        // Status 1 with result 2 marks the newly registered account; the second sign-in below
        // answers result 1 for the same user id.
        Assert.Equal((1, 2), (ApiClient.Status(first), ApiClient.Result(first)));
        AssertPlayerReadable((JsonObject)first["result_entity"]!["player"]!);
        // Kept aside because the next SignIn overwrites UserId on the client.
        var userId = client.UserId;

        var again = await client.SignIn();
        Assert.Equal(1, ApiClient.Result(again));
        Assert.Equal(userId, client.UserId);

        // Sent without identity headers, so the device id in the body is all the server has to
        // find the account by.
        var byDevice = await client.Send(HttpMethod.Post, "api/user/auth",
            new StringContent($"{{\"type\": \"android\", \"device_id\": \"{client.DeviceId}\"}}", System.Text.Encoding.UTF8, "application/json"), headers: false);
        Assert.Equal(1, ApiClient.Result(byDevice));
        Assert.Equal(userId, byDevice["result_entity"]!["player"]!["user_id"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_book_list_always_holds_a_prioritised_book()
    {
        var client = await _fixture.SignedIn();
        var books = (JsonArray)(await client.Get("api/books/list"))["result_entity"]!["books"]!;
        // Needs at least one book with a priority above 0; the next check fixes the exact ids and
        // their order, b1 before m1, so a book added to the fixture's list changes it.
        Assert.Contains(books, b => b!["priority"]!.GetValue<int>() > 0);
        Assert.Equal(new[] { "b1", "m1" }, books.Select(b => b!["book_id"]!.GetValue<string>()));
    }

    /// <summary>
    /// Checks the parts of a player that need more than a key lookup: the date must parse and the
    /// roulette moves must decrypt.
    /// </summary>
    private static void AssertPlayerReadable(JsonObject player)
    {
        // The trailing spaces in "user_devices " and "interrupt_ads_time " belong to the key
        // names; trimming them here would make the lookup fail.
        foreach (var key in new[] { "user_id", "keys", "crystals", "next_update", "next_keys_update", "user_devices ", "interrupt_ads_time ", "histories" })
        {
            Assert.True(player.ContainsKey(key), $"player lacks \"{key}\"");
        }
        Assert.True(DateTime.TryParse(player["next_update"]!.GetValue<string>(), out _));
        // The moves travel as an encrypted string. Decrypting with the passphrase and IV the
        // fixture holds must give text that parses as a JSON array.
        var moves = new SlotCipher(ServerFixture.Passphrase, ServerFixture.Iv).Decrypt(player["roulette_moves"]!.GetValue<string>());
        Assert.IsType<JsonArray>(JsonNode.Parse(moves));
    }
}
