using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Support;

/// <summary>An HTTP server on 127.0.0.1 (free port) that answers every request with the body the test sets.</summary>
public sealed class AnswerServer : IDisposable
{
    private readonly LoopbackHost _host;

    public AnswerServer()
    {
        _host = new LoopbackHost(app => app.Run(async context =>
        {
            context.Response.StatusCode = 200;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(Body);
        }));
    }

    public string BaseUrl => _host.BaseUrl;

    public volatile string Body = "{}";

    public void Dispose() => _host.Dispose();
}
