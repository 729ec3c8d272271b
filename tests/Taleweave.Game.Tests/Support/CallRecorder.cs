using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Taleweave.LocalServer;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// A pass-through in front of a local server (127.0.0.1, free port): it records the path of every request in
/// the order they arrive and can turn on the server's fault switches for chosen ones, each chosen by its path
/// and which call of that path it is ("the third save").
/// </summary>
public sealed class CallRecorder : IDisposable
{
    private readonly LocalGameServer _target;
    private readonly WebApplication _app;
    private readonly HttpClient _http;
    private readonly object _gate = new();
    private readonly List<string> _calls = new();
    private readonly List<Armed> _armed = new();

    private sealed class Armed(string path, int call, FaultKind kind, int value, int times)
    {
        public string Path { get; } = path;
        public int Call { get; } = call;
        public FaultKind Kind { get; } = kind;
        public int Value { get; } = value;
        public int Times { get; } = times;
        public bool Fired { get; set; }
    }

    public CallRecorder(LocalGameServer target)
    {
        _target = target;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            BaseAddress = new Uri(target.BaseUrl),
            Timeout = Timeout.InfiniteTimeSpan,
        };
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Forward);
        _app.StartAsync().GetAwaiter().GetResult();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = "http://127.0.0.1:" + new Uri(address).Port;
    }

    public string BaseUrl { get; }

    /// <summary>The paths called so far, without the leading "/", in arrival order.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_gate)
                return _calls.ToArray();
        }
    }

    /// <summary>Whether every armed fault has been switched on for its request.</summary>
    public bool Fired
    {
        get
        {
            lock (_gate)
                return _armed.All(a => a.Fired);
        }
    }

    /// <summary>
    /// Switches on a fault for the <paramref name="call"/>-th request (from 1) of <paramref name="path"/> and the
    /// <paramref name="times"/> - 1 requests of that path after it. Several faults may be armed.
    /// </summary>
    public void Arm(string path, int call, FaultKind kind, int value, int times = 1)
    {
        lock (_gate)
            _armed.Add(new Armed(RequestPath.Normalise(path), call, kind, value, times));
    }

    /// <summary>"path#n" for each call: which call of its path it was, counted from 1.</summary>
    public static IReadOnlyList<string> Numbered(IEnumerable<string> calls)
    {
        var seen = new Dictionary<string, int>();
        var numbered = new List<string>();
        foreach (var call in calls)
        {
            seen[call] = seen.GetValueOrDefault(call) + 1;
            numbered.Add(call + "#" + seen[call]);
        }
        return numbered;
    }

    private async Task Forward(HttpContext context)
    {
        var path = RequestPath.Normalise(context.Request.Path.Value ?? "");
        lock (_gate)
        {
            _calls.Add(path);
            foreach (var armed in _armed)
            {
                if (!armed.Fired && armed.Path == path && _calls.Count(c => c == path) == armed.Call)
                {
                    _target.Faults.Add(path, armed.Kind, armed.Value, count: armed.Times);
                    armed.Fired = true;
                }
            }
        }

        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        using var request = new HttpRequestMessage(new HttpMethod(context.Request.Method), context.Request.Path + context.Request.QueryString);
        if (body.Length > 0 || context.Request.ContentType != null)
            request.Content = new ByteArrayContent(body.ToArray());
        foreach (var (name, values) in context.Request.Headers)
        {
            if (string.Equals(name, "Host", StringComparison.OrdinalIgnoreCase))
                continue;
            if (!request.Headers.TryAddWithoutValidation(name, values.ToArray()))
                request.Content?.Headers.TryAddWithoutValidation(name, values.ToArray());
        }

        HttpResponseMessage response;
        byte[] answer;
        try
        {
            response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead);
            answer = await response.Content.ReadAsByteArrayAsync();
        }
        catch (HttpRequestException)
        {
            // The server dropped the connection: so does the pass-through.
            context.Abort();
            return;
        }
        using (response)
        {
            context.Response.StatusCode = (int)response.StatusCode;
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            {
                if (string.Equals(name, "Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
                    continue;
                context.Response.Headers[name] = values.ToArray();
            }
            context.Response.ContentLength = answer.Length;
            await context.Response.Body.WriteAsync(answer);
        }
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
        _http.Dispose();
    }
}
