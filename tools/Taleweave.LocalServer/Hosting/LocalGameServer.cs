using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Taleweave.LocalServer.Admin;
using Taleweave.LocalServer.Api;
using Taleweave.LocalServer.Cdn;
using Taleweave.LocalServer.Faults;
using Taleweave.LocalServer.Rules;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer;

/// <summary>
/// The stand-in game server and content-delivery location, listening on 127.0.0.1 only. Endpoints live at
/// <see cref="BaseUrl"/> + "/api/...", content at <see cref="CdnUrl"/>, and, only when started with
/// <see cref="LocalServerOptions.TestControls"/>, the test controls at "/admin/..." behind a token.
/// </summary>
public sealed class LocalGameServer : IDisposable, IAsyncDisposable
{
    private readonly WebApplication _app;
    private bool _disposed;

    private LocalGameServer(WebApplication app, string baseUrl, string packedFolder, string dataFolder,
        FaultSwitches faults, AdminControls admin, string? testControlsToken)
    {
        TestControlsToken = testControlsToken;
        _app = app;
        BaseUrl = baseUrl;
        PackedContentFolder = packedFolder;
        DataFolder = dataFolder;
        Faults = faults;
        Admin = admin;
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>The content-delivery address: <see cref="BaseUrl"/> + "/cdn".</summary>
    public string CdnUrl => BaseUrl + "/cdn";

    public int Port => new Uri(BaseUrl).Port;
    public string PackedContentFolder { get; }
    public string DataFolder { get; }
    public FaultSwitches Faults { get; }

    /// <summary>The test controls for the program that runs this server; over HTTP only when switched on.</summary>
    public AdminControls Admin { get; }

    /// <summary>The token the HTTP test controls take; null while they are off.</summary>
    public string? TestControlsToken { get; }

    /// <summary>The player files found damaged at start, left in place.</summary>
    public IReadOnlyList<string> DamagedPlayerFiles => Admin.DamagedPlayerFiles;

    /// <summary>Starts the server and blocks until it listens.</summary>
    public static LocalGameServer Start(LocalServerOptions options) =>
        StartAsync(options).GetAwaiter().GetResult();

    public static async Task<LocalGameServer> StartAsync(LocalServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var dataFolder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(dataFolder);
        var packedFolder = PackedContent.Prepare(options);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = dataFolder,
            ApplicationName = typeof(LocalGameServer).Assembly.GetName().Name,
        });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        builder.WebHost.UseKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
        });
        var log = options.Log ?? (line => Console.Error.WriteLine(line));

        var settings = DeploymentSettings.Load(PackedContent.SourceFolder(options));
        var cipher = new SlotCipher(
            options.SlotCipherPassphrase ?? settings.Get("slot_cipher_passphrase")
                ?? throw new InvalidOperationException("the slot cipher's pass phrase is not set (deployment settings or LocalServerOptions)"),
            options.SlotCipherIv ?? settings.Get("slot_cipher_iv")
                ?? throw new InvalidOperationException("the slot cipher's vector is not set (deployment settings or LocalServerOptions)"));
        var state = new GameState(dataFolder, packedFolder, cipher, new GameClock(options.UtcNow), options.SlotSeed, log);
        var faults = new FaultSwitches();
        var admin = new AdminControls(faults, state);
        var cdn = new CdnFiles(Path.Combine(packedFolder, "cdn"));
        var api = new ApiDispatcher(state, admin.Forced, EndpointCatalogue.All(options.OfferwallTestSignature ?? settings.Get("offerwall_test_signature")));

        var app = builder.Build();
        app.UseMiddleware<RequestLogMiddleware>(admin.Requests);
        app.UseMiddleware<FaultMiddleware>(faults);
        CdnEndpoints.Map(app, cdn);
        var token = options.TestControls ? TestControlsTokens.OrNew(options.TestControlsToken) : null;
        if (token is not null)
        {
            AdminEndpoints.Map(app, admin, token);
        }
        RemoteConfigEndpoints.Map(app, state);
        api.Map(app);

        await app.StartAsync(cancellationToken);
        // The endpoints' request handlers are made when the route table is first read: read it now, as part of the
        // start, instead of on the first request a player waits for.
        foreach (var source in ((IEndpointRouteBuilder)app).DataSources)
        {
            _ = source.Endpoints;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(address.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)).Port;
        return new LocalGameServer(app, $"http://127.0.0.1:{port}", packedFolder, dataFolder, faults, admin, token);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
