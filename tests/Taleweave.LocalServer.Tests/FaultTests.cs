/*
 * Switches faults on for chosen paths of the running server and checks what a caller then sees:
 * error codes, empty or broken bodies, dropped connections and delays. Faults are set either
 * directly through Server.Faults or over the HTTP admin endpoints, and Get fetches one delivery
 * file to observe the effect. Each case has its own fixture, so a fault left active does not reach
 * the next one.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Tests;

public sealed class FaultTests : IDisposable
{
    /// <summary>
    /// Inside this class the simple name Path means this constant, not System.IO.Path.
    /// </summary>
    private const string Path = "cdn/info_version.json";
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Returns code and body together so that both can be compared at once. A dropped connection
    /// surfaces as HttpRequestException, which the abort test expects.
    /// </summary>
    private async Task<(HttpStatusCode Code, string Body)> Get()
    {
        var answer = await _fixture.Http.GetAsync(Path);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Status_code_fault_applies_for_its_count_then_turns_off()
    {
        // With a count of 2 the first two requests get 503 and the third gets the real file; a
        // used-up fault also leaves the Active list.
        _fixture.Server.Faults.Add(Path, FaultKind.StatusCode, 503, count: 2);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Get()).Code);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Get()).Code);
        Assert.Equal((HttpStatusCode.OK, PackedFixture.InfoVersion), await Get());
        Assert.Empty(_fixture.Server.Faults.Active);
    }

    [Fact]
    public async Task Empty_and_broken_bodies_answer_200()
    {
        // Two faults on one path are used in the order they were added: the first request gets the
        // empty body, the second the broken JSON.
        _fixture.Server.Faults.Add(Path, FaultKind.EmptyBody, count: 1);
        _fixture.Server.Faults.Add(Path, FaultKind.BrokenJson, count: 1);
        Assert.Equal((HttpStatusCode.OK, ""), await Get());
        var broken = await Get();
        Assert.Equal(HttpStatusCode.OK, broken.Code);
        // ThrowsAny is needed because the parser throws a type derived from JsonException, which
        // an exact Throws would reject.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonNode.Parse(broken.Body));
    }

    /// <summary>The server acts (the step is stored) and only its answer is lost: what a retry must not do twice.</summary>
    [Theory]
    [InlineData(FaultKind.EmptyBodyAfterActing)]
    [InlineData(FaultKind.BrokenJsonAfterActing)]
    [InlineData(FaultKind.AbortAfterActing)]
    public async Task An_answer_lost_after_acting_leaves_the_server_changed(FaultKind kind)
    {
        var client = await _fixture.SignedIn();
        // Added after signing in, and limited to one request so that the second step below gets a
        // normal answer.
        _fixture.Server.Faults.Add("api/user/tutorial-step-complete", kind, count: 1);

        // The call is started but not awaited here; its exception stays in the task until one of
        // the branches below awaits it.
        var send = client.Form("api/user/tutorial-step-complete", ("step", "4"));
        if (kind == FaultKind.AbortAfterActing)
        {
            await Assert.ThrowsAsync<HttpRequestException>(() => send);
        }
        else
        {
            // The response does arrive in these cases, so the error comes from ApiClient parsing
            // an empty or broken body.
            var error = await Record.ExceptionAsync(() => send);
            Assert.True(error is InvalidOperationException or System.Text.Json.JsonException, error?.ToString());
        }

        // Reads the stored player on the server side: step 4 must be there although the client
        // never got a usable answer.
        Assert.Equal(4, _fixture.Player(client)["tutorial_step"]!.GetValue<int>());
        Assert.Equal(1, ApiClient.Result(await client.Form("api/user/tutorial-step-complete", ("step", "5"))));
    }

    [Fact]
    public async Task Abort_drops_the_connection_until_cleared()
    {
        // The wildcard covers the delivery paths, and without a count the fault stays on. The
        // second request shows that it does not switch itself off.
        _fixture.Server.Faults.Add("cdn/*", FaultKind.Abort);
        await Assert.ThrowsAsync<HttpRequestException>(Get);
        await Assert.ThrowsAsync<HttpRequestException>(Get);
        _fixture.Server.Faults.Clear();
        Assert.Equal(HttpStatusCode.OK, (await Get()).Code);
    }

    [Fact]
    public async Task Delay_then_answers_normally_and_other_paths_are_untouched()
    {
        _fixture.Server.Faults.Add(Path, FaultKind.Delay, 50, count: 1);
        // This second fault has no count and is never requested, so it stays active; that is why
        // the last check looks for the delay alone and not for an empty list.
        _fixture.Server.Faults.Add("cdn/android/bundles_list.json", FaultKind.StatusCode, 500);
        Assert.Equal((HttpStatusCode.OK, PackedFixture.InfoVersion), await Get());
        Assert.DoesNotContain(_fixture.Server.Faults.Active, f => f.Kind == FaultKind.Delay);
    }

    [Fact]
    public async Task Faults_are_switched_over_http_admin()
    {
        // The admin names the kind "status" and takes the code in value. The count of 1 makes the
        // first request answer 502 and the second succeed.
        var on = await _fixture.Http.PostAsJsonAsync("admin/faults", new { path = Path, kind = "status", value = 502, count = 1 });
        Assert.Equal(HttpStatusCode.OK, on.StatusCode);
        Assert.Equal(HttpStatusCode.BadGateway, (await Get()).Code);
        Assert.Equal(HttpStatusCode.OK, (await Get()).Code);

        // No count is given, so the empty body lasts until the clear request for the same path.
        await _fixture.Http.PostAsJsonAsync("admin/faults", new { path = Path, kind = "empty" });
        Assert.Equal("", (await Get()).Body);
        var off = await _fixture.Http.PostAsJsonAsync("admin/faults/clear", new { path = Path });
        Assert.Equal(HttpStatusCode.OK, off.StatusCode);
        Assert.Equal(PackedFixture.InfoVersion, (await Get()).Body);
    }

    /// <summary>
    /// The rows cover an unknown kind, a missing path, a status code of 42, a count of 0 and text
    /// that is not JSON. Each must answer 400 with ok false and an error text, and leave no fault
    /// registered.
    /// </summary>
    [Theory]
    [InlineData("{\"path\": \"cdn/*\", \"kind\": \"explode\"}")]
    [InlineData("{\"kind\": \"abort\"}")]
    [InlineData("{\"path\": \"cdn/*\", \"kind\": \"status\", \"value\": 42}")]
    [InlineData("{\"path\": \"cdn/*\", \"kind\": \"abort\", \"count\": 0}")]
    [InlineData("{not json")]
    public async Task Malformed_admin_requests_are_refused_and_switch_nothing(string body)
    {
        var answer = await _fixture.Http.PostAsync("admin/faults", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        var json = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
        Assert.False(json["ok"]!.GetValue<bool>());
        Assert.False(string.IsNullOrEmpty(json["error"]!.GetValue<string>()));
        Assert.Empty(_fixture.Server.Faults.Active);
    }
}
