/*
 * Makes chosen requests fail on purpose, so a client's handling of slow, broken or lost answers
 * can be tried out. For each request InvokeAsync asks FaultSwitches for a delay and at most one
 * answer fault, waits, then either passes the request on, answers in its place, or lets it run and
 * discards the answer.
 */
using Microsoft.AspNetCore.Http;

namespace Taleweave.LocalServer.Faults;

/// <summary>Applies the fault switches to every request outside "admin/".</summary>
internal sealed class FaultMiddleware
{
    /// <summary>
    /// The text ends inside nested objects, so a JSON parser fails at the end of the input.
    /// </summary>
    internal const string BrokenJsonBody = "{\"status\": 1, \"result_entity\": {\"result\": 1, \"player\": {";

    private readonly RequestDelegate _next;
    private readonly FaultSwitches _switches;

    public FaultMiddleware(RequestDelegate next, FaultSwitches switches)
    {
        _next = next;
        _switches = switches;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        // These paths skip Take, so they use up no switch's count and still work while a "*" fault
        // is on.
        if (path.StartsWith("/admin", StringComparison.Ordinal))
        {
            await _next(context);
            return;
        }
        // Take uses up counts as it reads them, so it must run only once per request.
        var (delayMs, answer) = _switches.Take(path);
        if (delayMs > 0)
        {
            // The wait comes before the answer fault, so both can apply: a 500 ms delay and a 503
            // switch give a 503 after half a second. The wait is cancelled if the client
            // disconnects.
            await Task.Delay(delayMs, context.RequestAborted);
        }
        switch (answer?.Kind)
        {
            case null:
                await _next(context);
                return;
            case FaultKind.StatusCode:
                context.Response.StatusCode = answer.Value;
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(
                    $"{{\"status\": 0, \"result_entity\": {{\"result\": 0, \"error\": \"injected HTTP {answer.Value}\"}}}}");
                return;
            case FaultKind.EmptyBody:
                context.Response.StatusCode = StatusCodes.Status200OK;
                context.Response.ContentLength = 0;
                return;
            case FaultKind.BrokenJson:
                context.Response.StatusCode = StatusCodes.Status200OK;
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(BrokenJsonBody);
                return;
            case FaultKind.Abort:
                context.Abort();
                return;
            case FaultKind.EmptyBodyAfterActing:
            case FaultKind.BrokenJsonAfterActing:
            case FaultKind.AbortAfterActing:
                await ActThenLoseTheAnswer(context, answer.Kind);
                return;
            // Take adds delays up separately and does not return one as the answer, so Delay has
            // no case here.
            default:
                await _next(context);
                return;
        }
    }

    /// <summary>The server handles the request as usual; what it answered never reaches the caller.</summary>
    private async Task ActThenLoseTheAnswer(HttpContext context, FaultKind kind)
    {
        var original = context.Response.Body;
        // Output goes to a null stream so that the handler's writing does not start the real
        // response, whose status and headers must still be changeable below.
        context.Response.Body = Stream.Null;
        try
        {
            await _next(context);
        }
        finally
        {
            // The real body is put back even if the handler throws; the exception then travels on
            // and no substitute answer is written.
            context.Response.Body = original;
        }
        if (kind == FaultKind.AbortAfterActing)
        {
            context.Abort();
            return;
        }
        // Headers the handler set, such as a Content-Length for the discarded body, would not fit
        // the substitute answer.
        context.Response.Headers.Clear();
        context.Response.StatusCode = StatusCodes.Status200OK;
        if (kind == FaultKind.EmptyBodyAfterActing)
        {
            context.Response.ContentLength = 0;
            return;
        }
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(BrokenJsonBody);
    }
}
