using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Api;

/// <summary>
/// One request as a handler sees it: the headers, the body (JSON object or form fields), the query, and a
/// working copy of the caller's account. The dispatcher stores the copy only when the handler returns.
/// </summary>
public sealed class ApiCall
{
    private readonly IFormCollection? _form;
    private readonly IQueryCollection _query;

    internal ApiCall(GameState state, string? deviceId, PlayerRecord? record, JsonObject json, IFormCollection? form, IQueryCollection query)
    {
        State = state;
        DeviceId = deviceId;
        Record = record;
        Json = json;
        _form = form;
        _query = query;
    }

    public GameState State { get; }
    public string? DeviceId { get; }

    /// <summary>The caller's account (working copy); sign-in handlers set it.</summary>
    public PlayerRecord? Record { get; set; }

    public JsonObject Json { get; }

    public PlayerRecord Account => Record ?? throw new ApiRefusal("this endpoint needs a signed-in user");
    public JsonObject Player => Account.Player;
    public long Now => State.Clock.UnixSeconds;

    public string? FormText(string key) => _form is not null && _form.TryGetValue(key, out var v) ? v.ToString() : null;

    public string RequiredFormText(string key) =>
        FormText(key) is { Length: > 0 } text ? text : throw new ApiRefusal($"form field \"{key}\" is missing or empty");

    public string? QueryText(string key) => _query.TryGetValue(key, out var v) ? v.ToString() : null;

    public string? OptionalJsonText(string key)
    {
        var node = Json[key];
        if (node is null)
        {
            return null;
        }
        return node is JsonValue v && v.TryGetValue<string>(out var text)
            ? text
            : throw new ApiRefusal($"JSON field \"{key}\" must be a text");
    }

    public string RequiredJsonText(string key) =>
        OptionalJsonText(key) is { Length: > 0 } text
            ? text
            : throw new ApiRefusal($"JSON field \"{key}\" (a text) is missing or empty");

    public int RequiredJsonInt(string key)
    {
        if (Json[key] is JsonValue v && (v.TryGetValue<int>(out var number) ||
            (v.TryGetValue<string>(out var text) && int.TryParse(text, out number))))
        {
            return number;
        }
        throw new ApiRefusal($"JSON field \"{key}\" (an integer) is missing or not a number");
    }

    /// <summary>The answer with the caller's player object as "player".</summary>
    public ApiAnswer WithPlayer(int result) => new ApiAnswer(result).With("player", State.Serve(Account));
}
