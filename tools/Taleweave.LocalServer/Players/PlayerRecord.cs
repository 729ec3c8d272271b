using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// One account: <see cref="Player"/> is the player object the client reads (without the enciphered slot
/// queue, which is added when it is sent); <see cref="Server"/> is what only the server knows (the slot
/// queue in the clear, timers in UTC seconds, started books, linked devices).
/// </summary>
public sealed class PlayerRecord
{
    public PlayerRecord(JsonObject player, JsonObject server)
    {
        Player = player;
        Server = server;
    }

    public JsonObject Player { get; }
    public JsonObject Server { get; }

    public string UserId => PlayerJson.GetText(Player, "user_id");

    public PlayerRecord Clone() => new((JsonObject)Player.DeepClone(), (JsonObject)Server.DeepClone());

    public JsonObject ToFileJson() => new()
    {
        ["player"] = Player.DeepClone(),
        ["server"] = Server.DeepClone(),
    };

    /// <summary>Reads a player file; null when it is not the expected shape.</summary>
    public static PlayerRecord? FromFileJson(JsonNode? node)
    {
        if (node is not JsonObject root || root["player"] is not JsonObject player)
        {
            return null;
        }
        var server = root["server"] as JsonObject ?? new JsonObject();
        var record = new PlayerRecord((JsonObject)player.DeepClone(), (JsonObject)server.DeepClone());
        return record.UserId.Length == 0 ? null : record;
    }
}
