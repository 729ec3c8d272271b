/*
 * Sends requests to the game server as JSON or form posts or plain gets, and parses each answer
 * into a JSON node for the tests to inspect. Get, Form, Json and SignIn end in Send, which adds
 * the identity headers. SignIn leaves those headers out and stores the user id it gets back, so
 * calls that must carry a user-id header come after it.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Tests;

/// <summary>Calls the game server as the client does: headers, the three request kinds, the envelope.</summary>
public sealed class ApiClient
{
    /// <summary>
    /// Called once per request, so the client in use is whatever the delegate returns at that
    /// moment.
    /// </summary>
    private readonly Func<HttpClient> _http;

    public ApiClient(Func<HttpClient> http, string deviceId)
    {
        _http = http;
        DeviceId = deviceId;
    }

    public string DeviceId { get; }
    public string? UserId { get; private set; }

    /// <summary>Signs in as a guest of this device; answers the envelope.</summary>
    public async Task<JsonNode> SignIn(string socialType = "guest", string socialId = "")
    {
        var body = new JsonObject
        {
            ["device_type"] = "android", ["device_id"] = DeviceId, ["social_type"] = socialType,
            ["social_id"] = socialId, ["social_mail"] = "",
        };
        var answer = await Send(HttpMethod.Post, "api/user/social-auth", new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"), headers: false);
        // Replaced on each sign-in. An answer without a player sets it to null, and later requests
        // then carry only the device-id header.
        UserId = answer["result_entity"]?["player"]?["user_id"]?.GetValue<string>();
        return answer;
    }

    public Task<JsonNode> Get(string path) => Send(HttpMethod.Get, path, null);

    public Task<JsonNode> Form(string path, params (string Key, string Value)[] fields) =>
        Send(HttpMethod.Post, path, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value))));

    public Task<JsonNode> Json(string path, string json) =>
        Send(HttpMethod.Post, path, new StringContent(json, Encoding.UTF8, "application/json"));

    public async Task<JsonNode> Send(HttpMethod method, string path, HttpContent? content, bool headers = true, bool userHeader = true)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        if (headers)
        {
            request.Headers.Add("device-id", DeviceId);
            if (userHeader && UserId is not null)
            {
                request.Headers.Add("user-id", UserId);
            }
        }
        using var response = await _http().SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Empty or broken text already throws JsonException inside Parse; the fallback is reached
        // only by the JSON literal null. The HTTP status code isn't looked at here.
        return JsonNode.Parse(text) ?? throw new InvalidOperationException("empty answer");
    }

    public static int Status(JsonNode answer) => answer["status"]!.GetValue<int>();
    public static int Result(JsonNode answer) => answer["result_entity"]!["result"]!.GetValue<int>();
}
