/*
 * Follows a player through reading: saving progress, completing and restarting chapters, waiting
 * after a chapter and regaining keys over time. Requests go through ApiClient, and their result
 * codes are checked together with the stored player record. Time moves by AdvanceClock instead of
 * by sleeping, so waits of hours are tested at once. The last two tests open the player and device
 * stores directly, in folders under the fixture's root.
 */
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Tests;

public sealed class ProgressTests : IDisposable
{
    /// <summary>
    /// The progress body as the game posts it. Its keys, odd spellings included, must come back
    /// unchanged, because the saved history is compared with this text as a whole.
    /// </summary>
    private const string Record = """
        {"hero_name": "Ann", "last_bg_image": "bg_1", "last_sound": "s_1", "last_chapter_id": "c1", "last_part_id": "p2",
         "last_step_id": 7, "last_hero_id": "h", "last_hero_cloth_id": "cl", "last_hero_head_id": "hd",
         "outift_id_before_force": "", "head_id_before_force": "", "completed_chapters": [], "book_complete": false,
         "used_options": ["opt_1"], "chapter_progress": 0.5, "last_version": 2, "last_save_date": "638396640000000000", "id": "b1"}
        """;

    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task Progress_saved_is_progress_returned_after_a_restart()
    {
        var client = await _fixture.SignedIn();
        Assert.Equal(1, ApiClient.Result(await client.Json("api/user/start-book", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}")));
        Assert.Equal(1, ApiClient.Result(await client.Json("api/user/save-book-progress", Record)));

        _fixture.Restart();
        var player = (await client.Get("api/user/get-user"))["result_entity"]!["player"]!;
        var expected = JsonNode.Parse(Record)!.AsObject();
        // The id only says which book the progress belongs to: it becomes the key b1 under
        // histories and is not kept inside the entry.
        expected.Remove("id");
        // DeepEquals ignores the order of properties, so the server may store them in another
        // order.
        Assert.True(JsonNode.DeepEquals(expected, player["histories"]!["b1"]), player["histories"]!.ToJsonString());
        Assert.Equal("b1", player["last_history_id"]!.GetValue<string>());
        // Starting a book that already has a history answers 2, where the first start answered 1.
        Assert.Equal(2, ApiClient.Result(await client.Json("api/user/start-book", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}")));
    }

    [Fact]
    public async Task Chapters_complete_then_the_book_and_restarts_cost_a_key()
    {
        var client = await _fixture.SignedIn();
        // The three keys are used up exactly: c3 costs 2 and the restart costs 1, which leaves
        // none for the second restart.
        _fixture.Server.Admin.SetWallet(client.UserId!, keys: 3);
        await client.Json("api/user/save-book-progress", Record);
        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/complete-last-chapter", ("book_id", "b1"), ("chapter_id", "c1"))));
        Assert.Equal(1, ApiClient.Result(await client.Form("api/buy/chapter-for-keys", ("id", "c3"))));
        // The replacement touches last_chapter_id alone, the one place where the record holds
        // "c1".
        await client.Json("api/user/save-book-progress", Record.Replace("\"c1\"", "\"c3\""));
        // No chapter is named, so the server has to go by the saved last_chapter_id, c3. As that
        // is the last chapter, the answer is 2 and the book is complete, although c2 was never
        // played.
        Assert.Equal(2, ApiClient.Result(await client.Form("api/user/complete-last-chapter", ("book_id", "b1"), ("chapter_id", ""))));
        var history = _fixture.Player(client)["histories"]!["b1"]!;
        Assert.True(history["book_complete"]!.GetValue<bool>());

        var restart = await client.Form("api/user/reset-last-chapter", ("book_id", "b1"));
        Assert.Equal(2, ApiClient.Result(restart));
        Assert.Equal(0, restart["result_entity"]!["keys"]!.GetValue<int>());
        // With no key left the restart is refused with 3, and the first restart's effect stays:
        // the book is no longer complete.
        Assert.Equal(3, ApiClient.Result(await client.Form("api/user/reset-last-chapter", ("book_id", "b1"))));
        Assert.False(_fixture.Player(client)["histories"]!["b1"]!["book_complete"]!.GetValue<bool>());

        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/reset-book", ("book_id", "b1"))));
        // A second reset straight after the first answers 0.
        Assert.Equal(0, ApiClient.Result(await client.Form("api/user/reset-book", ("book_id", "b1"))));
    }

    [Fact]
    public async Task A_started_book_completes_a_chapter_that_ended_before_any_progress_save()
    {
        var client = await _fixture.SignedIn();
        // Without a start or a save there is no history to complete a chapter in, so the answer is
        // 0. Starting the book is enough to change that.
        Assert.Equal(0, ApiClient.Result(await client.Form("api/user/complete-last-chapter", ("book_id", "b1"), ("chapter_id", "c1"))));
        Assert.Equal(1, ApiClient.Result(await client.Json("api/user/start-book", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}")));
        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/complete-last-chapter", ("book_id", "b1"), ("chapter_id", "c1"))));
        var history = _fixture.Player(client)["histories"]!["b1"]!;
        Assert.Equal("c1", history["last_chapter_id"]!.GetValue<string>());
        Assert.Contains("c1", history["completed_chapters"]!.AsArray().Select(c => c!.GetValue<string>()));
    }

    [Fact]
    public async Task The_post_chapter_wait_starts_counts_down_and_lifts()
    {
        var client = await _fixture.SignedIn();
        var started = await client.Json("api/user/book-task", "{\"type\": 0}");
        // Result 2 means a wait was started and 1 that one is already running; asking again does
        // not start it anew. After 600 of the 900 seconds, 300 are left.
        Assert.Equal((2, 900), (ApiClient.Result(started), started["result_entity"]!["time_left"]!.GetValue<int>()));
        Assert.True(_fixture.Player(client)["interrupt_stop_time"]!.GetValue<long>() > 0);

        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(600));
        var running = await client.Json("api/user/book-task", "{\"type\": 0}");
        Assert.Equal((1, 300), (ApiClient.Result(running), running["result_entity"]!["time_left"]!.GetValue<int>()));
        Assert.Equal(0, ApiClient.Result(await client.Get("api/user/check-interrupt")));

        // Brings the total to 901 seconds, one past the end, so the check turns from 0 to 1.
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(301));
        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/check-interrupt")));

        var device = Guid.NewGuid().ToString("N");
        _fixture.Server.Admin.ChooseProfileForDevice(device, "vip");
        var vip = await _fixture.SignedIn(device);
        // A VIP player gets 0, as no wait applies.
        Assert.Equal(0, ApiClient.Result(await vip.Json("api/user/book-task", "{\"type\": 0}")));
    }

    [Fact]
    public async Task The_next_free_key_goes_out_as_the_time_left_written_on_the_first_day_of_the_calendar()
    {
        var client = await _fixture.SignedIn();
        // Asks the server for the wallet, so keys earned since the last clock change are counted
        // before they are compared.
        async Task<(string Next, int Keys)> Wallet()
        {
            var wallet = (await client.Get("api/user/get-currency"))["result_entity"]!;
            return (wallet["next_keys_update"]!.GetValue<string>(), wallet["keys"]!.GetValue<int>());
        }

        _fixture.Server.Admin.SetWallet(client.UserId!, keys: 3);
        // Three keys are the full stock, so nothing is being waited for and the time is midnight.
        Assert.Equal(("0001-01-01 00:00:00", 3), await Wallet());
        _fixture.Server.Admin.SetWallet(client.UserId!, keys: 1);
        // Below the full stock, a key takes three hours.
        Assert.Equal(("0001-01-01 03:00:00", 1), await Wallet());
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(3600 + 59));
        // 3,659 seconds are 1:00:59, and 3:00:00 less that is 1:59:01.
        Assert.Equal(("0001-01-01 01:59:01", 1), await Wallet());
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromHours(2));
        // Two hours cover the remaining 1:59:01 and give a key. The 59 seconds over count towards
        // the next one, hence 2:59:01 and not 3:00:00.
        Assert.Equal(("0001-01-01 02:59:01", 2), await Wallet());
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromHours(3));
        Assert.Equal(("0001-01-01 00:00:00", 3), await Wallet());
    }

    [Fact]
    public async Task Each_watched_interrupt_video_takes_the_advert_time_off_the_wait_until_it_is_over()
    {
        var client = await _fixture.SignedIn();
        var admin = _fixture.Server.Admin;
        Assert.False(admin.RewardedVideoWatched(client.DeviceId, "interrupt", 10), "no wait is running yet");
        await client.Json("api/user/book-task", "{\"type\": 0}");
        var stopBefore = _fixture.Player(client)["interrupt_stop_time"]!.GetValue<long>();

        Assert.True(admin.RewardedVideoWatched(client.DeviceId, "interrupt", 10));
        var check = await client.Get("api/user/check-interrupt");
        // One video takes 300 seconds off the wait, from 900 to 600, and moves the stored stop
        // time back by the same amount.
        Assert.Equal((0, 600), (ApiClient.Result(check), check["result_entity"]!["time_left"]!.GetValue<int>()));
        Assert.Equal(stopBefore - 300, _fixture.Player(client)["interrupt_stop_time"]!.GetValue<long>());

        // After 350 more seconds 250 are left, less than a video takes off, so the second video
        // ends the wait.
        _fixture.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(350));
        Assert.True(admin.RewardedVideoWatched(client.DeviceId, "interrupt", 10));
        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/check-interrupt")));
        // A finished wait is stored as 0, and the next book-task starts a full 900 seconds again.
        Assert.Equal(0, _fixture.Player(client)["interrupt_stop_time"]!.GetValue<long>());
        var again = await client.Json("api/user/book-task", "{\"type\": 0}");
        Assert.Equal((2, 900), (ApiClient.Result(again), again["result_entity"]!["time_left"]!.GetValue<int>()));
    }

    [Fact]
    public void Player_files_are_named_by_a_hash_never_the_raw_id()
    {
        var store = new Players.PlayerStore(Path.Combine(_fixture.Root, "store"));
        // The id is full of path separators and dots. The name must still be 64 lowercase hex
        // digits, so no part of an id can steer where the file is written.
        var file = Path.GetFileName(store.FileOf("../../etc/passwd"));
        Assert.Matches("^[0-9a-f]{64}\\.json$", file);
    }

    [Fact]
    public void Opening_the_stores_deletes_temp_files_of_writes_cut_short_and_nothing_else()
    {
        var data = Path.Combine(_fixture.Root, "store-after-kill");
        var store = new Players.PlayerStore(data);
        store.Save(new Players.PlayerRecord(new JsonObject { ["user_id"] = "kept-user" }, new JsonObject()));
        var players = Path.Combine(data, "players");
        var kept = store.FileOf("kept-user");
        // Temp files are recognised by their shape: a dot, the target's name, 32 hex digits and
        // .tmp, beside the target. The name notes.tmp shares just the ending and must survive.
        var stale = Path.Combine(players, "." + Path.GetFileName(kept) + ".0123456789abcdef0123456789abcdef.tmp");
        var staleDevices = Path.Combine(data, ".devices.json.0123456789abcdef0123456789abcdef.tmp");
        var foreign = Path.Combine(data, "notes.tmp");
        File.WriteAllText(stale, "{ \"half");
        File.WriteAllText(staleDevices, "{");
        File.WriteAllText(foreign, "not ours");

        var reopened = new Players.PlayerStore(data);
        // Constructing the store is the whole step, since the clean-up happens on opening.
        _ = new Players.DeviceStore(data);

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleDevices));
        Assert.True(File.Exists(foreign));
        Assert.NotNull(reopened.Find("kept-user"));
        // The half-written temp file must not be reported as a damaged player either.
        Assert.Empty(reopened.Damaged);
    }
}
