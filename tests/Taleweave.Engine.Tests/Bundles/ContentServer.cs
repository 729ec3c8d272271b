using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Taleweave.Engine.Tests.Bundles;

/// <summary>Serves files put into it on 127.0.0.1 and a free port, and counts the requests for each path.</summary>
public sealed class ContentServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();

    public ContentServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.MapGet("/{**path}", (string path) =>
        {
            _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            return _files.TryGetValue(path, out byte[]? data)
                ? Results.Bytes(data, "application/octet-stream")
                : Results.NotFound();
        });
        _app.StartAsync().GetAwaiter().GetResult();
        BaseUrl = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
    }

    public string BaseUrl { get; }

    /// <summary>Publishes the file under a fresh path and returns its address.</summary>
    public string Put(byte[] data, out string path)
    {
        path = "android/" + Guid.NewGuid().ToString("N");
        _files[path] = data;
        return BaseUrl + "/" + path;
    }

    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    public void Dispose() => _app.StopAsync().GetAwaiter().GetResult();
}
