/*
 * Turns HTTP calls under "/admin" into calls on AdminControls. A request first passes the group's
 * filter, which checks the caller's address and then the token, and then reaches its route. POST
 * routes hand a lambda to WithBody, which reads the body into a JsonObject, runs the lambda and
 * turns the refusals it throws into 400 answers; the field readers and ParseKind therefore simply
 * throw on bad input. GET routes take query values instead. Ok and Error build the answers, and no
 * state is held here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// The HTTP form of the test controls, mapped only when the server was started with them. Every request must
/// come from loopback, carry the run's token ("Authorization: Bearer ...") and a JSON body (POST) or none
/// (GET); answers are JSON {"ok": true, ...} or {"ok": false, "error": text}.
/// </summary>
internal static class AdminEndpoints
{
    public static void Map(WebApplication app, AdminControls admin, string token)
    {
        var group = app.MapGroup("/admin");
        // The filter belongs to the group, so it also covers the routes mapped below and the
        // fallback: an unknown path without the token answers 401, not 404. The address is checked
        // first, so a remote caller gets 403 whatever token it sends.
        group.AddEndpointFilter(async (context, next) =>
        {
            var http = context.HttpContext;
            if (!LoopbackGuard.IsLoopback(http.Connection.RemoteIpAddress))
            {
                return Error(StatusCodes.Status403Forbidden, "the admin controls answer loopback callers only");
            }
            // A missing Authorization header becomes an empty string here, which lacks the "Bearer
            // " scheme and so fails Matches.
            if (!TestControlsTokens.Matches(http.Request.Headers.Authorization.ToString(), token))
            {
                return Error(StatusCodes.Status401Unauthorized, "the admin controls need this run's token (Authorization: Bearer <token>)");
            }
            return await next(context);
        });

        group.MapPost("/faults", (HttpRequest request) => WithBody(request, body =>
        {
            // A kind that is not a text makes GetValue throw InvalidOperationException, and an
            // absent or unknown one makes ParseKind throw; WithBody answers 400 to both before a
            // rule is added.
            var kind = ParseKind(body["kind"]?.GetValue<string>());
            var rule = admin.Faults.Add(RequiredText(body, "path"), kind, OptionalInt(body, "value") ?? 0, OptionalInt(body, "count"));
            return Ok(new JsonObject { ["fault"] = Describe(rule) });
        }));
        group.MapPost("/faults/clear", (HttpRequest request) => WithBody(request, body =>
        {
            // An absent or null path selects the clear without a path. A path that is not a text
            // throws in GetValue, so nothing is cleared.
            if (body["path"]?.GetValue<string>() is { } path)
            {
                admin.Faults.Clear(path);
            }
            else
            {
                admin.Faults.Clear();
            }
            return Ok();
        }));
        group.MapGet("/faults", () =>
        {
            var list = new JsonArray();
            foreach (var rule in admin.Faults.Active)
            {
                list.Add(Describe(rule));
            }
            return Ok(new JsonObject { ["faults"] = list });
        });
        group.MapPost("/force-status", (HttpRequest request) => WithBody(request, body =>
        {
            // The default pattern ends in "*", so it stands for paths beginning with "api/" rather
            // than for one endpoint.
            admin.ForceStatus(RequiredInt(body, "status"), body["path"]?.GetValue<string>() ?? "api/*", OptionalInt(body, "count"));
            return Ok();
        }));
        group.MapPost("/force-result", (HttpRequest request) => WithBody(request, body =>
        {
            admin.ForceResult(RequiredText(body, "path"), RequiredInt(body, "result"), OptionalInt(body, "count"));
            return Ok();
        }));
        // The body is unused but still parsed, so malformed JSON answers 400 and clears nothing;
        // an empty body is accepted.
        group.MapPost("/clear", (HttpRequest request) => WithBody(request, _ =>
        {
            admin.ClearAll();
            return Ok();
        }));
        group.MapPost("/profile", (HttpRequest request) => WithBody(request, body =>
        {
            var profile = RequiredText(body, "profile");
            // The narrowest target wins: user_id before device_id, and the default profile only
            // when both are absent or null. An empty user_id is refused by RequiredText instead of
            // falling through to the default.
            if (body["user_id"] is not null)
            {
                admin.ResetPlayer(RequiredText(body, "user_id"), profile);
            }
            else if (body["device_id"] is not null)
            {
                admin.ChooseProfileForDevice(RequiredText(body, "device_id"), profile);
            }
            else
            {
                admin.SetDefaultProfile(profile);
            }
            return Ok();
        }));
        group.MapPost("/wallet", (HttpRequest request) => WithBody(request, body =>
        {
            // Amounts left out arrive as null, not 0, which keeps "not given" apart from "set to
            // zero".
            admin.SetWallet(RequiredText(body, "user_id"), OptionalInt(body, "keys"), OptionalInt(body, "crystals"),
                OptionalInt(body, "money"), OptionalInt(body, "energy"));
            return Ok();
        }));
        group.MapPost("/slot-queue", (HttpRequest request) => WithBody(request, body =>
        {
            // Also refuses null elements, since null is not a JsonObject; the cast and the "!" in
            // the Select below rely on that. An empty list passes.
            if (body["moves"] is not JsonArray moves || moves.Any(m => m is not JsonObject))
            {
                throw new AdminRequestException("\"moves\" must be a list of {\"type\", \"count\"} objects");
            }
            // An absent or null refill counts as true; only an explicit false turns it off.
            admin.SetSlotQueue(RequiredText(body, "user_id"), moves.Select(m => (JsonObject)m!), body["refill"]?.GetValue<bool>() ?? true);
            return Ok();
        }));
        group.MapPost("/slot-energy", (HttpRequest request) => WithBody(request, body =>
        {
            admin.SetSlotEnergy(RequiredText(body, "user_id"), OptionalInt(body, "energy"), OptionalInt(body, "base_energy"), OptionalInt(body, "ad_energy"));
            return Ok();
        }));
        group.MapPost("/jackpot", (HttpRequest request) => WithBody(request, body =>
        {
            // Without a reward object an empty one stands in, so the four prize amounts are read
            // as null and no separate branch is needed.
            var prize = body["reward"] as JsonObject ?? new JsonObject();
            admin.SetJackpot(RequiredText(body, "user_id"), OptionalInt(body, "pieces"), OptionalInt(body, "target"),
                OptionalInt(prize, "crystals"), OptionalInt(prize, "money"), OptionalInt(prize, "keys"), OptionalInt(prize, "energy"));
            return Ok();
        }));
        group.MapPost("/slot-quest", (HttpRequest request) => WithBody(request, body =>
        {
            admin.SetSlotQuest(RequiredText(body, "user_id"), RequiredText(body, "target_type"), RequiredInt(body, "target_value"),
                RequiredText(body, "reward_type"), RequiredInt(body, "reward_value"), OptionalInt(body, "progress") ?? 0);
            return Ok();
        }));
        group.MapGet("/player", (string? user_id, string? device_id) =>
        {
            // A given user_id is used as it is, and device_id is looked up only without one.
            // Neither given, an unknown device and an unknown user all end in the same 404.
            var userId = user_id ?? (device_id is null ? null : admin.FindUserByDevice(device_id));
            return userId is not null && admin.GetPlayer(userId) is { } account
                ? Ok(account)
                : Error(StatusCodes.Status404NotFound, "unknown user");
        });
        group.MapPost("/clock", (HttpRequest request) => WithBody(request, body =>
        {
            var seconds = RequiredInt(body, "advance_seconds");
            // Whole seconds only: 3600 moves the clock by one hour, while 0.5 is already refused
            // by RequiredInt.
            admin.AdvanceClock(TimeSpan.FromSeconds(seconds));
            return Ok();
        }));
        group.MapPost("/remote-config", (HttpRequest request) => WithBody(request, body =>
        {
            var deviceId = RequiredText(body, "device_id");
            // ContainsKey, not a null test, because null is a meaningful value here: {"cohort":
            // null} passes null on, while leaving the key out skips the call.
            if (body.ContainsKey("cohort"))
            {
                admin.SetRemoteConfigCohort(deviceId, body["cohort"]?.GetValue<string>());
            }
            // Independent of the cohort, so one request can set both. A null or absent value is
            // passed on as null.
            if (body["key"] is not null)
            {
                admin.SetRemoteConfigValue(deviceId, RequiredText(body, "key"), body["value"]?.GetValue<string>());
            }
            return Ok(new JsonObject { ["remote_config"] = admin.RemoteConfigFor(deviceId) });
        }));
        group.MapGet("/remote-config", (string? device_id) => string.IsNullOrEmpty(device_id)
            ? Error(StatusCodes.Status400BadRequest, "device_id is missing")
            : Ok(new JsonObject { ["remote_config"] = admin.RemoteConfigFor(device_id) }));
        // A fallback is matched after the other routes, so it answers only for paths none of them
        // took, and in the same JSON form.
        group.MapFallback(() => Error(StatusCodes.Status404NotFound, "unknown admin control"));
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Delay" is refused, and null falls into the last
    /// arm. A new kind needs both an arm and its name in the message.
    /// </summary>
    internal static FaultKind ParseKind(string? name) => name switch
    {
        "delay" => FaultKind.Delay,
        "status" => FaultKind.StatusCode,
        "empty" => FaultKind.EmptyBody,
        "broken_json" => FaultKind.BrokenJson,
        "abort" => FaultKind.Abort,
        "empty_after_acting" => FaultKind.EmptyBodyAfterActing,
        "broken_json_after_acting" => FaultKind.BrokenJsonAfterActing,
        "abort_after_acting" => FaultKind.AbortAfterActing,
        _ => throw new AdminRequestException("\"kind\" must be one of delay, status, empty, broken_json, abort, empty_after_acting, broken_json_after_acting, abort_after_acting"),
    };

    /// <summary>
    /// The kind is written as the enum's name, not as the word ParseKind reads: a rule posted as
    /// "status" is listed as "StatusCode".
    /// </summary>
    private static JsonObject Describe(FaultRule rule) => new()
    {
        ["path"] = rule.PathPattern,
        ["kind"] = rule.Kind.ToString(),
        ["value"] = rule.Value,
        ["remaining"] = rule.Remaining,
    };

    /// <summary>
    /// Reads and parses the whole body before running the action. The two try blocks keep apart a
    /// body that is not JSON and a request that the action refuses.
    /// </summary>
    internal static async Task<IResult> WithBody(HttpRequest request, Func<JsonObject, IResult> action)
    {
        JsonObject body;
        try
        {
            using var reader = new StreamReader(request.Body);
            var text = await reader.ReadToEndAsync();
            // Tested before the content type, so that a POST without body or header, such as one
            // to "/admin/clear", still works. A body of only spaces is not empty and fails in the
            // parser.
            if (text.Length == 0)
            {
                body = new JsonObject();
            }
            else if (!(request.ContentType ?? "").StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            {
                // The test above is on the prefix, so "application/json; charset=utf-8" is
                // accepted.
                return Error(StatusCodes.Status415UnsupportedMediaType, "admin controls take a JSON body (Content-Type application/json)");
            }
            else if (JsonNode.Parse(text) is JsonObject parsed)
            {
                body = parsed;
            }
            else
            {
                // Arrays, bare values and the literal null, which Parse returns as a null
                // reference, end here.
                return Error(StatusCodes.Status400BadRequest, "the body must be a JSON object");
            }
        }
        catch (JsonException e)
        {
            return Error(StatusCodes.Status400BadRequest, "the body is not valid JSON: " + e.Message);
        }
        try
        {
            // The action may throw to refuse: GetValue on a wrong JSON type, such as "path": 5,
            // raises InvalidOperationException and becomes a 400. Exception types outside the list
            // below go on to the host.
            return action(body);
        }
        catch (Exception e) when (e is AdminRequestException or ArgumentException or InvalidOperationException or FormatException or InvalidDataException)
        {
            return Error(StatusCodes.Status400BadRequest, e.Message);
        }
    }

    /// <summary>
    /// Absent, null, empty and non-text values are refused alike; a text of spaces passes, as it is
    /// not trimmed.
    /// </summary>
    internal static string RequiredText(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue<string>(out var text) && text.Length > 0
            ? text
            : throw new AdminRequestException($"\"{key}\" (a text) is required");

    /// <summary>
    /// Only an absent or null value gets this message; a value of the wrong type has already thrown
    /// in OptionalInt.
    /// </summary>
    internal static int RequiredInt(JsonObject body, string key) =>
        OptionalInt(body, key) ?? throw new AdminRequestException($"\"{key}\" (an integer) is required");

    internal static int? OptionalInt(JsonObject body, string key)
    {
        var node = body[key];
        if (node is null)
        {
            return null;
        }
        // Fails for "5" as a text, for 1.5 and for 2147483648, which is one above the int range;
        // these throw below rather than count as absent.
        if (node is JsonValue v && v.TryGetValue<int>(out var number))
        {
            return number;
        }
        throw new AdminRequestException($"\"{key}\" must be an integer");
    }

    internal static IResult Ok(JsonObject? extra = null)
    {
        // The given object is written to and not copied, so callers pass one that may gain an "ok"
        // key. Setting it last overrides an "ok" already there.
        var answer = extra ?? new JsonObject();
        answer["ok"] = true;
        return Results.Text(answer.ToJsonString(), "application/json");
    }

    internal static IResult Error(int statusCode, string message) =>
        Results.Text(new JsonObject { ["ok"] = false, ["error"] = message }.ToJsonString(), "application/json",
            statusCode: statusCode);
}
