/*
 * Turns an HTTP request under "/api/" into one enveloped answer. Handle checks path and method,
 * lets a forced answer cut the request short, and reads the body before it takes the shared gate.
 * Under the gate, Run clones the caller's account, refreshes the clone, calls the endpoint's
 * handler and saves a changed record. Handlers and helpers signal a refusal by throwing
 * ApiRefusal, which Handle turns into status 0; as the throw skips the save, the stored account
 * stays as it was.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.LocalServer.Admin;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Api;

/// <summary>
/// Answers every path under "/api/": finds the endpoint, applies a forced answer, checks the kind, headers and
/// body, runs the handler on a working copy of the account and stores the copy when the handler succeeds.
/// Every answer is the envelope {"status", "result_entity"}; a refusal is status 0 with an "error" text.
/// </summary>
internal sealed class ApiDispatcher
{
    public const string DeviceHeader = "device-id";
    public const string UserHeader = "user-id";

    private readonly GameState _state;
    private readonly ForcedAnswers _forced;
    private readonly Dictionary<string, ApiEndpoint> _endpoints;

    public ApiDispatcher(GameState state, ForcedAnswers forced, IEnumerable<ApiEndpoint> endpoints)
    {
        _state = state;
        _forced = forced;
        // Paths match case-sensitively, and two endpoints with the same path make this constructor
        // throw.
        _endpoints = endpoints.ToDictionary(e => e.Path, StringComparer.Ordinal);
    }

    /// <summary>
    /// Handle only builds the result; it is written to the client here, after the gate has been
    /// released.
    /// </summary>
    public void Map(WebApplication app) => app.Map("/api/{**rest}", async context => await (await Handle(context)).ExecuteAsync(context));

    private async Task<IResult> Handle(HttpContext context)
    {
        // Endpoint paths carry no leading slash: "/api/user/start-book" is looked up as
        // "api/user/start-book".
        var path = (context.Request.Path.Value ?? "").TrimStart('/');
        if (!_endpoints.TryGetValue(path, out var endpoint))
        {
            return Envelope(0, Refusal("unknown endpoint " + path), StatusCodes.Status404NotFound);
        }
        var expectedMethod = endpoint.Kind == ApiKind.Get ? HttpMethods.Get : HttpMethods.Post;
        if (!string.Equals(context.Request.Method, expectedMethod, StringComparison.OrdinalIgnoreCase))
        {
            return Envelope(0, Refusal($"{path} takes {expectedMethod}"), StatusCodes.Status405MethodNotAllowed);
        }

        var headers = context.Request.Headers;
        var deviceId = headers.TryGetValue(DeviceHeader, out var d) ? d.ToString() : null;
        var userId = headers.TryGetValue(UserHeader, out var u) ? u.ToString() : null;

        // Asked for only once path and method fit, and before the body is read, so a forced answer
        // needs neither a valid body nor a device header.
        if (_forced.Take(path) is { } forced)
        {
            return Forced(forced, userId);
        }

        JsonObject json;
        IFormCollection? form = null;
        try
        {
            // The body is read before the lock because await is not allowed inside one, and so
            // that a slow upload does not hold up other players.
            json = endpoint.Kind is ApiKind.Json or ApiKind.SignIn ? await ReadJson(context.Request) : new JsonObject();
            if (endpoint.Kind == ApiKind.Form)
            {
                form = await ReadForm(context.Request);
            }
        }
        catch (ApiRefusal refusal)
        {
            return Envelope(0, Refusal(refusal.Message));
        }
        catch (BadHttpRequestException tooLarge) when (tooLarge.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Refused before the account is touched: no record grows with it, and no other player waits on it.
            return Envelope(0, Refusal("the request body is larger than the server takes"), StatusCodes.Status413PayloadTooLarge);
        }

        // Held from finding the account to saving it, so two requests cannot both start from the
        // same stored state and overwrite each other's changes.
        lock (_state.Gate)
        {
            try
            {
                return Envelope(1, Run(endpoint, deviceId, userId, json, form, context.Request.Query).Entity);
            }
            catch (ApiRefusal refusal)
            {
                // A refusal goes out with HTTP 200; the client sees it by the envelope's status 0.
                return Envelope(0, Refusal(refusal.Message));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return Envelope(0, Refusal("the server failed: " + e.Message), StatusCodes.Status500InternalServerError);
            }
        }
    }

    private ApiAnswer Run(ApiEndpoint endpoint, string? deviceId, string? userId, JsonObject json, IFormCollection? form, IQueryCollection query)
    {
        if (endpoint.Kind != ApiKind.SignIn && string.IsNullOrEmpty(deviceId))
        {
            throw new ApiRefusal($"the \"{DeviceHeader}\" header is missing");
        }
        PlayerRecord? original = null;
        if (endpoint.NeedsUser)
        {
            if (string.IsNullOrEmpty(userId))
            {
                throw new ApiRefusal($"the \"{UserHeader}\" header is missing");
            }
            original = _state.Players.Find(userId) ?? throw new ApiRefusal("unknown user");
        }
        var working = original?.Clone();
        // Taken before Refresh, so that changes made by the timers alone also count as a
        // difference and are saved.
        var before = working?.ToFileJson().ToJsonString();
        if (working is not null)
        {
            _state.Refresh(working);
        }
        var call = new ApiCall(_state, deviceId, working, json, form, query);
        var answer = endpoint.Handle(call);
        // A record the handler put in place itself, as sign-in does, is saved without comparison;
        // the working copy is saved only if its text differs. The answer's result code plays no
        // part: a handler that changes the account and returns result 0 still has it saved.
        if (call.Record is { } changed && (!ReferenceEquals(changed, working) || changed.ToFileJson().ToJsonString() != before))
        {
            _state.Players.Save(changed);
        }
        return answer;
    }

    /// <summary>
    /// Runs no handler and saves nothing. With status 1 the player is added through View rather
    /// than Serve, so the slot queue is not marked as served.
    /// </summary>
    private IResult Forced(ForcedAnswer forced, string? userId)
    {
        var entity = new JsonObject { ["result"] = forced.Result ?? 0 };
        if (forced.Status == 1)
        {
            lock (_state.Gate)
            {
                if (_state.Players.Find(userId) is { } record)
                {
                    entity["player"] = _state.View(record);
                }
            }
        }
        return Envelope(forced.Status, entity);
    }

    private static async Task<JsonObject> ReadJson(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        var text = await reader.ReadToEndAsync();
        if (text.Trim().Length == 0)
        {
            throw new ApiRefusal("the JSON body is empty");
        }
        try
        {
            // Valid JSON of another shape, such as [1] or null, fails the cast and is refused too.
            return JsonNode.Parse(text) as JsonObject ?? throw new ApiRefusal("the JSON body must be an object");
        }
        catch (JsonException e)
        {
            throw new ApiRefusal("the body is not valid JSON: " + e.Message);
        }
    }

    private static async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        if (request.HasFormContentType)
        {
            try
            {
                return await request.ReadFormAsync();
            }
            catch (InvalidDataException e)
            {
                throw new ApiRefusal("the form is unreadable: " + e.Message);
            }
        }
        // Without a form content type only an empty body passes, as an empty form; the handler
        // then refuses whichever required field it asks for first.
        using var reader = new StreamReader(request.Body);
        if ((await reader.ReadToEndAsync()).Length > 0)
        {
            throw new ApiRefusal("this endpoint takes a URL-encoded form");
        }
        return FormCollection.Empty;
    }

    private static JsonObject Refusal(string message) => new() { ["result"] = 0, ["error"] = message };

    /// <summary>
    /// A refusal becomes {"status":0,"result_entity":{"result":0,"error":"..."}}. The entity gets a
    /// parent here, and a JSON node can have only one, so pass a fresh entity each time.
    /// </summary>
    private static IResult Envelope(int status, JsonObject entity, int httpStatus = StatusCodes.Status200OK) =>
        Results.Text(new JsonObject { ["status"] = status, ["result_entity"] = entity }.ToJsonString(), "application/json",
            statusCode: httpStatus);
}
