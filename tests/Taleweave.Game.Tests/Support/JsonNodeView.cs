/*
 * Reads typed values by key from a player's JSON object; an absent key gives 0, null or an empty
 * sequence, while Int throws on a non-integer value.
 */
using System.Text.Json.Nodes;

namespace Taleweave.Game.Tests.Support;

/// <summary>Short reads of the server's stored player object.</summary>
internal sealed class JsonNodeView(JsonObject player)
{
    public int Int(string key) => player[key]?.GetValue<int>() ?? 0;

    public JsonObject? History(string bookId) => player["histories"]?[bookId] as JsonObject;

    public IEnumerable<string> List(string key) =>
        (player[key] as JsonArray)?.Select(n => n!.GetValue<string>()) ?? Enumerable.Empty<string>();
}
