using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Bundles;

/// <summary>Serves files put into it on 127.0.0.1 and a free port, and counts the requests for each path.</summary>
public sealed class ContentServer : IDisposable
{
    private readonly LoopbackHost _host;
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();

    public ContentServer()
    {
        _host = new LoopbackHost(app => app.MapGet("/{**path}", (string path) =>
        {
            _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            return _files.TryGetValue(path, out byte[]? data)
                ? Results.Bytes(data, "application/octet-stream")
                : Results.NotFound();
        }));
    }

    public string BaseUrl => _host.BaseUrl;

    /// <summary>Publishes the file under a fresh path and returns its address.</summary>
    public string Put(byte[] data, out string path)
    {
        path = "android/" + Guid.NewGuid().ToString("N");
        _files[path] = data;
        return BaseUrl + "/" + path;
    }

    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    public void Dispose() => _host.Dispose();
}
