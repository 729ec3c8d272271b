/*
 * Sends requests that are malformed, name unknown things or lack the right headers, and checks
 * that the server answers with an error envelope and leaves its data alone. The first theory
 * compares the signed-in player and the number of stored account files before and after the
 * request. The second covers unknown paths and wrong methods, where the HTTP code reports the
 * error as well. The fixture is started anew for each case.
 */
using System.Net;
using System.Text;

namespace Taleweave.LocalServer.Tests;

public sealed class MalformedRequestTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    // path, method, content type ("json" | "form" | "none"), body, which headers (both | device | none | stranger)
    [Theory]
    [InlineData("api/user/start-book", "POST", "json", "{\"book_id\": ", "both")]
    [InlineData("api/user/start-book", "POST", "json", "[1, 2]", "both")]
    [InlineData("api/user/start-book", "POST", "json", "{\"book_id\": \"nope\", \"chapter_id\": \"c1\"}", "both")]
    [InlineData("api/user/start-book", "POST", "json", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}", "device")]
    [InlineData("api/user/start-book", "POST", "json", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}", "none")]
    [InlineData("api/user/start-book", "POST", "json", "{\"book_id\": \"b1\", \"chapter_id\": \"c1\"}", "stranger")]
    [InlineData("api/user/start-book", "POST", "form", "book_id=b1&chapter_id=c1", "both")]
    [InlineData("api/user/save-book-progress", "POST", "json", "{\"id\": \"b1\", \"used_options\": \"opt_1\"}", "both")]
    [InlineData("api/user/save-book-progress", "POST", "json", "{\"id\": \"b1\", \"last_chapter_id\": \"mc1\"}", "both")]
    [InlineData("api/buy/chapter-for-keys", "POST", "form", "", "both")]
    [InlineData("api/buy/chapter-for-keys", "POST", "json", "{\"id\": \"c2\"}", "both")]
    [InlineData("api/buy/option", "POST", "form", "id=not_an_option", "both")]
    [InlineData("api/user/reward-user", "POST", "form", "id=not_a_reward", "both")]
    [InlineData("api/user/tutorial-step-complete", "POST", "form", "step=two", "both")]
    [InlineData("api/user/set-roulette-type", "POST", "json", "{\"roulette_type\": \"x\"}", "both")]
    [InlineData("api/user/roulette-results", "POST", "json", "{\"log\": \"abc\"}", "both")]
    [InlineData("api/user/social-auth", "POST", "json", "{\"device_type\": \"android\"}", "none")]
    [InlineData("api/user/social-auth", "POST", "json", "{\"device_id\": \"d\", \"social_type\": 5}", "none")]
    public async Task Is_refused_with_an_error_and_changes_nothing(string path, string method, string type, string body, string headers)
    {
        // Signing in creates the account, so it must happen before the snapshot and the file count
        // are taken.
        var client = await _fixture.SignedIn();
        var before = _fixture.Server.Admin.GetPlayer(client.UserId!)!.ToJsonString();
        // Counting the files catches a refused sign-in that still registers a player, which
        // comparing the existing player would miss.
        var accounts = Directory.GetFiles(Path.Combine(_fixture.DataFolder, "players")).Length;

        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // The request is built by hand because ApiClient ties the headers to its own sign-in state
        // and offers no way to send a wrong user id. The form body goes out as raw text, so it can
        // also be empty.
        request.Content = type switch
        {
            "json" => new StringContent(body, Encoding.UTF8, "application/json"),
            "form" => new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
            _ => null,
        };
        // "none" leaves out both headers, "device" sends the device id alone, "both" adds the
        // matching user id, and "stranger" pairs the real device with a user id that does not
        // exist.
        if (headers != "none")
        {
            request.Headers.Add("device-id", client.DeviceId);
        }
        if (headers == "both")
        {
            request.Headers.Add("user-id", client.UserId);
        }
        if (headers == "stranger")
        {
            request.Headers.Add("user-id", "not-a-user");
        }
        using var response = await _fixture.Http.SendAsync(request);

        // Refusals of known endpoints still answer HTTP 200; the failure is carried by status 0
        // and the error text in the envelope.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(0, ApiClient.Status(answer));
        Assert.False(string.IsNullOrWhiteSpace(answer["result_entity"]!["error"]!.GetValue<string>()));
        // The player is read again from the server and compared as JSON text, so a change in any
        // serialised field fails the case.
        Assert.Equal(before, _fixture.Server.Admin.GetPlayer(client.UserId!)!.ToJsonString());
        Assert.Equal(accounts, Directory.GetFiles(Path.Combine(_fixture.DataFolder, "players")).Length);
    }

    /// <summary>
    /// Routing errors differ from the refusals above: the HTTP code is 404 or 405, yet the body is
    /// still an envelope with status 0 and an error, so a client can parse it in the same way.
    /// </summary>
    [Theory]
    [InlineData("GET", "api/no/such-endpoint", HttpStatusCode.NotFound)]
    [InlineData("POST", "api/user/get-user", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "api/user/start-book", HttpStatusCode.MethodNotAllowed)]
    public async Task Unknown_paths_and_wrong_methods_answer_a_json_error(string method, string path, HttpStatusCode code)
    {
        // No identity headers are sent, so the path and method alone must decide the answer.
        using var response = await _fixture.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(code, response.StatusCode);
        var answer = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(0, ApiClient.Status(answer));
        Assert.NotNull(answer["result_entity"]!["error"]);
    }
}
