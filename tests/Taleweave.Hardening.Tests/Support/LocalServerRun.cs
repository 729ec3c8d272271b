using System.Text;
using System.Text.Json.Nodes;
using Taleweave.LocalServer;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Support;

/// <summary>
/// The local game server over the packed sample library with a data folder of its own, as a network service:
/// plain HTTP clients call it (test controls only when asked), its log lines are kept, and it can be stopped
/// and started again over the same folder.
/// </summary>
public sealed class LocalServerRun : IDisposable
{
    public const string Token = "hardening-test-controls-token";

    private readonly TempFolder _data = new();
    private readonly bool _testControls;
    private readonly long _maxBody;
    private readonly List<string> _log = new();

    public LocalServerRun(bool testControls = false, long maxBody = LocalServerOptions.DefaultMaxRequestBodyBytes)
    {
        _testControls = testControls;
        _maxBody = maxBody;
        Server = Start();
        Http = new HttpClient { BaseAddress = new Uri(Server.BaseUrl + "/") };
    }

    public LocalGameServer Server { get; private set; }
    public HttpClient Http { get; private set; }
    public string DataFolder => _data.Path;

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
                return _log.ToArray();
        }
    }

    /// <summary>Signs a new (or the given) device in as a guest; answers (device id, the whole answer).</summary>
    public async Task<(string Device, JsonNode Answer)> SignIn(string? device = null)
    {
        device ??= Guid.NewGuid().ToString("N");
        var body = new JsonObject
        {
            ["device_type"] = "android", ["device_id"] = device, ["social_type"] = "guest", ["social_id"] = "", ["social_mail"] = "",
        };
        return (device, await Send(HttpMethod.Post, "api/user/social-auth", Json(body.ToJsonString()), device, null));
    }

    public async Task<JsonNode> Send(HttpMethod method, string path, HttpContent? content, string device, string? userId)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Add("device-id", device);
        if (userId != null)
            request.Headers.Add("user-id", userId);
        using var response = await Http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    public static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

    public static string UserIdOf(JsonNode answer) => answer["result_entity"]!["player"]!["user_id"]!.GetValue<string>();

    /// <summary>Stops the server, lets the test change its files, and starts it again over the same folder.</summary>
    public void Restart(Action whileStopped)
    {
        Http.Dispose();
        Server.Dispose();
        whileStopped();
        Server = Start();
        Http = new HttpClient { BaseAddress = new Uri(Server.BaseUrl + "/") };
    }

    private LocalGameServer Start() => LocalGameServer.Start(new LocalServerOptions
    {
        Port = 0,
        DataFolder = _data.Path,
        PackedContentFolder = PackedLibrary.Folder,
        SlotCipherPassphrase = "hardening-phrase",
        SlotCipherIv = "AAECAwQFBgcICQoLDA0ODw==",
        OfferwallTestSignature = "hardening-signature",
        TestControls = _testControls,
        TestControlsToken = _testControls ? Token : null,
        MaxRequestBodyBytes = _maxBody,
        Log = line =>
        {
            lock (_log)
                _log.Add(line);
        },
    });

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        _data.Dispose();
    }
}
