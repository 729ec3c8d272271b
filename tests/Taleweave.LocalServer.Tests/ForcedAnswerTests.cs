/*
 * Makes the server answer with a chosen envelope status or result, through the Admin object or
 * over HTTP, and checks how far that reaches and when it ends. Player state is compared or read on
 * the server side, since the forced answer itself says nothing about what was stored. The last
 * test applies an HTTP-level fault to an API path, which shows up as a response code and not
 * inside the envelope.
 */
using System.Net;
using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Tests;

public sealed class ForcedAnswerTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task A_forced_status_answers_for_its_count_and_changes_nothing(int status)
    {
        // Signing in comes before forcing, because it is an API request itself and could use up
        // the single forced answer.
        var client = await _fixture.SignedIn();
        _fixture.Server.Admin.ForceStatus(status, count: 1);
        var before = _fixture.Player(client).ToJsonString();

        Assert.Equal(status, ApiClient.Status(await client.Form("api/buy/chapter", ("id", "c2"))));
        // An identical stored player shows that the purchase of c2 was not carried out behind the
        // forced status.
        Assert.Equal(before, _fixture.Player(client).ToJsonString());
        Assert.Equal(1, ApiClient.Status(await client.Get("api/user/get-user")));
    }

    [Fact]
    public async Task A_forced_result_applies_to_its_endpoint_only_until_cleared()
    {
        var client = await _fixture.SignedIn();
        // No count is given, so the result stays forced; the loop calls twice to show that one use
        // does not end it.
        _fixture.Server.Admin.ForceResult("api/user/start-book", 0);
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(0, ApiClient.Result(await client.Json("api/user/start-book", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}")));
        }
        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/get-user")));
        _fixture.Server.Admin.ClearAll();
        // The same request that answered 0 above answers 1 once the forced results are cleared.
        Assert.Equal(1, ApiClient.Result(await client.Json("api/user/start-book", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}")));
    }

    [Fact]
    public async Task Forced_answers_and_profiles_are_set_over_http_admin()
    {
        // The profile is chosen for a device id before that device signs in, so the account it
        // then gets already has the vip subscription of 1.
        var device = Guid.NewGuid().ToString("N");
        var chosen = await _fixture.Http.PostAsync("admin/profile", Json($"{{\"device_id\": \"{device}\", \"profile\": \"vip\"}}"));
        Assert.Equal(HttpStatusCode.OK, chosen.StatusCode);
        var client = await _fixture.SignedIn(device);
        Assert.Equal(1, _fixture.Player(client)["subscription"]!.GetValue<int>());

        await _fixture.Http.PostAsync("admin/force-status", Json("{\"status\": 2, \"path\": \"api/user/get-user\", \"count\": 1}"));
        Assert.Equal(2, ApiClient.Status(await client.Get("api/user/get-user")));

        // The wallet is addressed by user id but the account is read back by device id, so this
        // also shows that both lead to the same player.
        await _fixture.Http.PostAsync("admin/wallet", Json($"{{\"user_id\": \"{client.UserId}\", \"crystals\": 77}}"));
        var account = await _fixture.Http.GetStringAsync($"admin/player?device_id={device}");
        Assert.Contains("\"crystals\":77", account, StringComparison.Ordinal);

        // A profile name made of path segments is refused with 400.
        var unknown = await _fixture.Http.PostAsync("admin/profile", Json("{\"profile\": \"../../etc\"}"));
        Assert.Equal(HttpStatusCode.BadRequest, unknown.StatusCode);
    }

    [Fact]
    public async Task Api_faults_reach_the_endpoints()
    {
        var client = await _fixture.SignedIn();
        _fixture.Server.Faults.Add("api/user/get-user", FaultKind.StatusCode, 500, count: 1);
        // Sent directly and not through ApiClient, which returns only the parsed body and would
        // hide the 500.
        using var failed = await _fixture.Http.SendAsync(Request(client));
        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/get-user")));
    }

    /// <summary>
    /// Builds a new message with the headers of a signed-in client; HttpRequestMessage can't be
    /// sent twice, so each send needs its own.
    /// </summary>
    private static HttpRequestMessage Request(ApiClient client)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "api/user/get-user");
        request.Headers.Add("device-id", client.DeviceId);
        request.Headers.Add("user-id", client.UserId);
        return request;
    }

    private static StringContent Json(string text) => new(text, System.Text.Encoding.UTF8, "application/json");
}
