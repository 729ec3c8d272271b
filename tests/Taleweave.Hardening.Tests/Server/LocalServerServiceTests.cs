/*
 * Runs the local game server over HTTP and judges it by its answers, its log and the player files
 * in its data folder. Each test starts a LocalServerRun of its own and signs in at least one
 * device, because the device id and user id from that answer identify the later calls. Refusals
 * are checked twice: in the answer itself, and by showing that stored or visible player state did
 * not change. The damage test also restarts the server over the same folder, editing files only
 * while it is stopped.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Taleweave.Hardening.Tests.Support;
using Taleweave.LocalServer.Players;

namespace Taleweave.Hardening.Tests.Server;

/// <summary>
/// The local server as a service anything on the machine can call: its test controls, what one account's
/// calls reveal of another, player files damaged on disk, and bodies larger than any client sends.
/// </summary>
public sealed class LocalServerServiceTests
{
    private const string Book = "lantern_bay";

    public enum Caller
    {
        ControlsOff,
        NoToken,
        WrongToken,
        RightToken,
    }

    [Theory]
    [InlineData(Caller.ControlsOff, HttpStatusCode.NotFound)]
    [InlineData(Caller.NoToken, HttpStatusCode.Unauthorized)]
    [InlineData(Caller.WrongToken, HttpStatusCode.Unauthorized)]
    [InlineData(Caller.RightToken, HttpStatusCode.OK)]
    public async Task TheTestControlsAnswerOnlyWhenSwitchedOnAndOnlyWithTheRunsToken(Caller caller, HttpStatusCode expected)
    {
        using var run = new LocalServerRun(testControls: caller != Caller.ControlsOff);
        var (device, signedIn) = await run.SignIn();
        var userId = LocalServerRun.UserIdOf(signedIn);
        // Read before any control is called, so the closing comparison can show that a refused
        // wallet call changed nothing.
        var crystals = signedIn["result_entity"]!["player"]!["crystals"]!.GetValue<int>();

        async Task<HttpStatusCode> Call(HttpMethod method, string path, string? body)
        {
            using var request = new HttpRequestMessage(method, path) { Content = body == null ? null : LocalServerRun.Json(body) };
            // ControlsOff and NoToken both send no Authorization header; they differ only in how
            // the server was started, which separates the 404 from the 401.
            if (caller is Caller.WrongToken or Caller.RightToken)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", caller == Caller.RightToken ? LocalServerRun.Token : "not-the-token-of-this-run");
            using var response = await run.Http.SendAsync(request);
            return response.StatusCode;
        }

        Assert.Equal(expected, await Call(HttpMethod.Get, "admin/player?device_id=" + device, null));
        Assert.Equal(expected, await Call(HttpMethod.Post, "admin/wallet", $"{{\"user_id\": \"{userId}\", \"crystals\": 99999}}"));
        // Has to be the last control called: once accepted, the fault aborts calls under api/, as
        // the RightToken branch then expects.
        Assert.Equal(expected, await Call(HttpMethod.Post, "admin/faults", "{\"path\": \"api/*\", \"kind\": \"abort\"}"));

        if (caller == Caller.RightToken)
        {
            // The switched-on controls took effect: the fault drops the call.
            await Assert.ThrowsAsync<HttpRequestException>(() => run.Send(HttpMethod.Get, "api/user/get-user", null, device, userId));
            return;
        }
        // For the refused callers this call proves two things: getting an answer means no abort
        // fault was installed, and the balance still equals the one from sign-in instead of 99999.
        var after = await run.Send(HttpMethod.Get, "api/user/get-user", null, device, userId);
        Assert.Equal(crystals, after["result_entity"]!["player"]!["crystals"]!.GetValue<int>());
    }

    [Fact]
    public async Task LinkingAnIdAnotherAccountHoldsAnswersOnlyThatItIsTaken()
    {
        using var run = new LocalServerRun();
        var (ownerDevice, owner) = await run.SignIn();
        var ownerId = LocalServerRun.UserIdOf(owner);
        // A function rather than one shared object, because Send disposes its request and the
        // content with it, so each call needs a fresh form.
        FormUrlEncodedContent Link() => new(new Dictionary<string, string>
        {
            ["social_type"] = "google", ["social_id"] = "google-4711", ["social_mail"] = "owner@example.com",
        });
        Assert.Equal(1, (await run.Send(HttpMethod.Post, "api/user/add-social", Link(), ownerDevice, ownerId))["result_entity"]!["result"]!.GetValue<int>());

        var (otherDevice, other) = await run.SignIn();
        var taken = await run.Send(HttpMethod.Post, "api/user/add-social", Link(), otherDevice, LocalServerRun.UserIdOf(other));

        // The first link answered 1; the same social id from a second account answers 2, and that
        // answer may carry neither the owner's ids nor the mail.
        Assert.Equal(2, taken["result_entity"]!["result"]!.GetValue<int>());
        var text = taken.ToJsonString();
        foreach (var secret in new[] { ownerId, ownerDevice, "owner@example.com" })
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
    }

    /// <summary>Ways a player file is found damaged; each still names its device, so its player can be told apart.</summary>
    public static TheoryData<string> Damages() => new()
    {
        "duplicate key",
        "duplicate book in histories",
        "cut in half",
        "garbage after the end",
        "not an object",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedPlayerFileIsKeptLoggedAndItsPlayersSignInRefusedUntilItIsRepaired(string damage)
    {
        using var run = new LocalServerRun();
        var (device, signedIn) = await run.SignIn();
        var userId = LocalServerRun.UserIdOf(signedIn);
        // Step 3 is the marker looked for after the repair. The save also puts this book into the
        // histories, which the "duplicate book in histories" damage needs in order to create a
        // second entry.
        var save = $"{{\"id\": \"{Book}\", \"last_chapter_id\": \"lb_ch1\", \"last_part_id\": \"lb_ch1_part_1\", \"last_step_id\": 3}}";
        Assert.Equal(1, (await run.Send(HttpMethod.Post, "api/user/save-book-progress", LocalServerRun.Json(save), device, userId))["status"]!.GetValue<int>());
        var (otherDevice, other) = await run.SignIn();
        // Player files are named by a hash of the user id, so the path can be worked out without
        // searching the folder.
        var file = Path.Combine(run.DataFolder, "players", PlayerStore.HashOf(userId) + ".json");
        var original = File.ReadAllText(file);
        var damaged = Damage(original, damage);

        // Writing inside the callback matters: the old server is already disposed and the new one
        // not yet started, so the new one meets the damage when it starts.
        run.Restart(() => File.WriteAllText(file, damaged));

        Assert.Equal(damaged, File.ReadAllText(file));
        Assert.Equal(new[] { file }, run.Server.DamagedPlayerFiles);
        Assert.Contains(run.Log, line => line.Contains(file, StringComparison.Ordinal));
        var refused = (await run.SignIn(device)).Answer;
        Assert.Equal(0, refused["status"]!.GetValue<int>());
        Assert.Contains("damaged", refused["result_entity"]!["error"]!.GetValue<string>(), StringComparison.Ordinal);
        // The player is told of the damage, but the path on disk belongs only in the log.
        Assert.DoesNotContain(file, refused.ToJsonString(), StringComparison.Ordinal);
        // Exactly one other file, the second player's, shows that the refused sign-in did not
        // create a fresh account beside the damaged one.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.json"), f => f != file);
        var otherAgain = (await run.SignIn(otherDevice)).Answer;
        Assert.Equal(LocalServerRun.UserIdOf(other), LocalServerRun.UserIdOf(otherAgain));
        // The second player saves step 5, so the 3 read after the repair can only come from the
        // first player's own restored file.
        var otherSave = save.Replace("\"last_step_id\": 3", "\"last_step_id\": 5", StringComparison.Ordinal);
        Assert.Equal(1, (await run.Send(HttpMethod.Post, "api/user/save-book-progress", LocalServerRun.Json(otherSave), otherDevice, LocalServerRun.UserIdOf(other)))["status"]!.GetValue<int>());

        run.Restart(() => File.WriteAllText(file, original));

        var back = (await run.SignIn(device)).Answer;
        Assert.Equal(userId, LocalServerRun.UserIdOf(back));
        Assert.Equal(3, back["result_entity"]!["player"]!["histories"]![Book]!["last_step_id"]!.GetValue<int>());
        Assert.Empty(run.Server.DamagedPlayerFiles);
    }

    /// <summary>
    /// Builds the damaged text from a healthy file. The two insertions go directly behind an
    /// opening brace and end in a comma, so the text keeps its JSON shape and only the repeated
    /// name is wrong; both markers must occur with exactly this spacing.
    /// </summary>
    private static string Damage(string file, string damage)
    {
        var player = file.IndexOf("\"player\": {", StringComparison.Ordinal) + "\"player\": {".Length;
        var histories = file.IndexOf("\"histories\": {", StringComparison.Ordinal) + "\"histories\": {".Length;
        return damage switch
        {
            "duplicate key" => file.Insert(player, "\"crystals\": 100000,"),
            "duplicate book in histories" => file.Insert(histories, $"\"{Book}\": {{}},"),
            "cut in half" => file[..(file.Length / 2)],
            "garbage after the end" => file + "\0\0\0 }}",
            "not an object" => "[" + file + "]",
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    [Fact]
    public async Task ABodyAboveTheLimitIsRefusedBeforeItReachesThePlayersFile()
    {
        using var run = new LocalServerRun(maxBody: 64 * 1024);
        var (device, signedIn) = await run.SignIn();
        var userId = LocalServerRun.UserIdOf(signedIn);
        // Single holds because only one account has signed in to this run's new data folder.
        var file = Directory.GetFiles(Path.Combine(run.DataFolder, "players"), "*.json").Single();
        var before = File.ReadAllText(file);
        // Each entry takes 17 to 21 characters with quotes and commas are added between them,
        // giving roughly 429,000 characters against a limit of 65,536 bytes.
        var options = string.Join(",", Enumerable.Range(0, 20_000).Select(i => $"\"lb_ch1_option_{i}\""));
        var huge = $"{{\"id\": \"{Book}\", \"last_chapter_id\": \"lb_ch1\", \"used_options\": [{options}]}}";

        // Sent by hand because Send returns only the parsed body, and the status code is needed
        // here.
        using var request = new HttpRequestMessage(HttpMethod.Post, "api/user/save-book-progress") { Content = LocalServerRun.Json(huge) };
        request.Headers.Add("device-id", device);
        request.Headers.Add("user-id", userId);
        using var response = await run.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal(0, JsonNode.Parse(await response.Content.ReadAsStringAsync())!["status"]!.GetValue<int>());
        Assert.Equal(before, File.ReadAllText(file));
        // The same call with one option is accepted, so size was what got the first body refused.
        var small = $"{{\"id\": \"{Book}\", \"last_chapter_id\": \"lb_ch1\", \"used_options\": [\"lb_ch1_option_1\"]}}";
        Assert.Equal(1, (await run.Send(HttpMethod.Post, "api/user/save-book-progress", LocalServerRun.Json(small), device, userId))["status"]!.GetValue<int>());
    }
}
