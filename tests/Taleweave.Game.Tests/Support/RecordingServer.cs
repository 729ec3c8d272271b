using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>One request as the recording server received it.</summary>
public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyList<KeyValuePair<string, string>> Headers,
    string? ContentType, string Body)
{
    public string? Header(string name) =>
        Headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).FirstOrDefault();

    public bool HasHeader(string name) => Headers.Any(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
}

/// <summary>What the recording server answers: a code and a body, or a dropped connection.</summary>
public sealed record CannedAnswer(int Code, string Body, bool Drop = false)
{
    public static CannedAnswer Json(string body) => new(200, body);
    public static CannedAnswer Result(int result, int status = 1) =>
        new(200, "{\"status\":" + status + ",\"result_entity\":{\"result\":" + result + ",\"player\":{\"user_id\":\"p1\"},\"time_left\":42}}");
}

/// <summary>
/// A small HTTP server on 127.0.0.1 (free port) that records every request exactly as it arrived and answers
/// what the test asks for; it lets the tests see headers, bodies and form fields on the wire.
/// </summary>
public sealed class RecordingServer : IDisposable
{
    private readonly LoopbackHost _host;
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();

    public RecordingServer()
    {
        _host = new LoopbackHost(app => app.Run(Handle));
    }

    public string BaseUrl => _host.BaseUrl;

    /// <summary>Decides the answer of each request; by default status 1 with result 1.</summary>
    public Func<RecordedRequest, CannedAnswer> Answer { get; set; } = _ => CannedAnswer.Result(1);

    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    private async Task Handle(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync();
        var headers = context.Request.Headers.SelectMany(h => h.Value.Select(v => new KeyValuePair<string, string>(h.Key, v ?? ""))).ToList();
        var recorded = new RecordedRequest(context.Request.Method, context.Request.Path + context.Request.QueryString,
            headers, context.Request.ContentType, body);
        _requests.Enqueue(recorded);
        var answer = Answer(recorded);
        if (answer.Drop)
        {
            context.Features.Get<IHttpRequestLifetimeFeature>()?.Abort();
            return;
        }
        context.Response.StatusCode = answer.Code;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(answer.Body);
    }

    public void Dispose() => _host.Dispose();
}
