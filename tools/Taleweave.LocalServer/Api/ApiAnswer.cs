using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Api;

/// <summary>The "result_entity" of an answer: its "result" code and the fields the client reads.</summary>
public sealed class ApiAnswer
{
    public ApiAnswer(int result, JsonObject? entity = null)
    {
        Entity = entity ?? new JsonObject();
        Entity["result"] = result;
    }

    public JsonObject Entity { get; }
    public int Result => (int)Entity["result"]!;

    public ApiAnswer With(string key, JsonNode? value)
    {
        Entity[key] = value;
        return this;
    }
}
