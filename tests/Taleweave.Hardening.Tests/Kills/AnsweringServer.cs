/*
 * Hosts a small Kestrel application inside the process that creates it. The constructor returns
 * once the server is listening, so BaseUrl is usable straight away. The Answer setter and the
 * request handler share one string field, accessed with Volatile because requests run on other
 * threads than the setter's caller.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>A server on 127.0.0.1 (free port) that answers every request with the text it is given last.</summary>
public sealed class AnsweringServer : IDisposable
{
    private readonly WebApplication _app;
    private string _answer = "";

    public AnsweringServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(context =>
        {
            context.Response.ContentType = "application/json";
            return context.Response.WriteAsync(Volatile.Read(ref _answer));
        });
        _app.StartAsync().GetAwaiter().GetResult();
        // Read only after the start, since port 0 is replaced by the real port on binding.
        BaseUrl = _app.Urls.First();
    }

    public string BaseUrl { get; }

    public string Answer
    {
        set => Volatile.Write(ref _answer, value);
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }
}
