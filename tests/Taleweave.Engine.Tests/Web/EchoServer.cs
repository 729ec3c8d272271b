/*
 * Runs a loopback web app for the web client tests: LoopbackHost takes its routes from Map and
 * supplies the base address, and disposing this object disposes the host. One route reports what
 * arrived as JSON, while the others give a chosen status, an empty or large body, a cut connection
 * or no answer.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 and a free port that echoes requests and misbehaves on demand.</summary>
public sealed class EchoServer : IDisposable
{
    private readonly LoopbackHost host;

    public EchoServer()
    {
        host = new LoopbackHost(Map);
    }

    private static void Map(WebApplication app)
    {
        app.Map("/echo", async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body);
            var body = await reader.ReadToEndAsync();
            // Only x- headers are reported, so Host and the like stay out; X-First: 1 becomes
            // x-first=1.
            var headers = context.Request.Headers
                .Where(h => h.Key.StartsWith("x-", StringComparison.OrdinalIgnoreCase))
                .Select(h => h.Key.ToLowerInvariant() + "=" + h.Value)
                .ToArray();
            var echo = new
            {
                method = context.Request.Method,
                contentType = context.Request.ContentType ?? "",
                headers,
                body,
            };
            return Results.Json(echo);
        });
        app.MapGet("/status/{code:int}", (int code) => Results.Text("{\"status\":1}", "application/json", statusCode: code));
        app.MapGet("/empty", () => Results.Ok());
        // The cast wraps at 256, so the body is the run 0 to 255 repeated 1024 times.
        app.MapGet("/big", () => Results.Bytes(Enumerable.Range(0, BigSize).Select(i => (byte)i).ToArray(), "application/octet-stream"));
        app.MapGet("/drop", async (HttpContext context) =>
        {
            // Promises 1000 bytes and sends 10. The flush puts them on the wire before the abort,
            // so the client sees a body cut short.
            context.Response.ContentLength = 1000;
            await context.Response.Body.WriteAsync(new byte[10]);
            await context.Response.Body.FlushAsync();
            context.Abort();
        });
        // The client's abort cancels the token, which ends the endless delay.
        app.MapGet("/hang", async (HttpContext context) => await Task.Delay(Timeout.Infinite, context.RequestAborted));
    }

    public const int BigSize = 256 * 1024;

    public string BaseUrl => host.BaseUrl;

    public static JsonElement Parse(string text) => JsonDocument.Parse(text).RootElement;

    public void Dispose() => host.Dispose();
}
