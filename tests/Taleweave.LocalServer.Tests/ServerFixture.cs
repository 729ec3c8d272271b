using System.Text.Json.Nodes;
using Taleweave.LocalServer;

namespace Taleweave.LocalServer.Tests;

/// <summary>
/// A server on a free port over a small packed-content fixture in a temp folder of its own, started with its
/// HTTP test controls on; <see cref="Http"/> carries their token on every call.
/// </summary>
public sealed class ServerFixture : IDisposable
{
    public const string Passphrase = "testphrase1";
    public const string Iv = "AAECAwQFBgcICQoLDA0ODw==";
    public const string TestControlsToken = "server-tests-controls-token";

    private ServerFixture(string root, LocalGameServer server)
    {
        Root = root;
        Server = server;
        Http = Client(server);
    }

    public string Root { get; }
    public LocalGameServer Server { get; private set; }
    public HttpClient Http { get; private set; }
    public string PackedFolder => Path.Combine(Root, "packed");
    public string DataFolder => Path.Combine(Root, "data");

    public static ServerFixture Start()
    {
        var root = Path.Combine(Path.GetTempPath(), "tw-server-" + Guid.NewGuid().ToString("N"));
        var packed = Path.Combine(root, "packed");
        PackedFixture.Write(packed);
        var server = LocalGameServer.Start(Options(root));
        return new ServerFixture(root, server);
    }

    private static LocalServerOptions Options(string root) => new()
    {
        Port = 0,
        DataFolder = Path.Combine(root, "data"),
        PackedContentFolder = Path.Combine(root, "packed"),
        SlotCipherPassphrase = Passphrase,
        SlotCipherIv = Iv,
        OfferwallTestSignature = "test-signature",
        UtcNow = () => StartUtc,
        TestControls = true,
        TestControlsToken = TestControlsToken,
    };

    private static HttpClient Client(LocalGameServer server)
    {
        var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", TestControlsToken);
        return http;
    }

    /// <summary>The server's clock stands still at this moment; tests move it with the admin controls.</summary>
    public static readonly DateTime StartUtc = new(2030, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>A client of a new device, signed in as a guest (a new account from the default profile).</summary>
    public async Task<ApiClient> SignedIn(string? deviceId = null)
    {
        var client = new ApiClient(() => Http, deviceId ?? Guid.NewGuid().ToString("N"));
        await client.SignIn();
        return client;
    }

    public JsonObject Player(ApiClient client) => (JsonObject)Server.Admin.GetPlayer(client.UserId!)!["player"]!;

    /// <summary>Stops the server and starts a new one over the same folders.</summary>
    public void Restart()
    {
        Http.Dispose();
        Server.Dispose();
        Server = LocalGameServer.Start(Options(Root));
        Http = Client(Server);
    }

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
