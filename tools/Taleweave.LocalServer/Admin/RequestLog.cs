using Microsoft.AspNetCore.Http;
using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// The paths of the requests the server received (outside "admin/"), in arrival order and without the
/// leading "/", so tests can count what a client asked and in which order.
/// </summary>
public sealed class RequestLog
{
    private readonly object _gate = new();
    private readonly List<string> _paths = new();

    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_gate)
            {
                return _paths.ToArray();
            }
        }
    }

    /// <summary>How many requests matched the pattern (an exact path, a prefix ending in "*", or "*").</summary>
    public int Count(string pathPattern)
    {
        var pattern = RequestPath.Normalise(pathPattern);
        lock (_gate)
        {
            return _paths.Count(p => RequestPath.Matches(pattern, p));
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _paths.Clear();
        }
    }

    internal void Add(string path)
    {
        var normalised = RequestPath.Normalise(path);
        if (normalised.StartsWith("admin", StringComparison.Ordinal))
        {
            return;
        }
        lock (_gate)
        {
            _paths.Add(normalised);
        }
    }
}

/// <summary>Writes every request into the <see cref="RequestLog"/> before anything else sees it.</summary>
internal sealed class RequestLogMiddleware
{
    private readonly RequestDelegate _next;
    private readonly RequestLog _log;

    public RequestLogMiddleware(RequestDelegate next, RequestLog log)
    {
        _next = next;
        _log = log;
    }

    public Task InvokeAsync(HttpContext context)
    {
        _log.Add(context.Request.Path.Value ?? "");
        return _next(context);
    }
}
