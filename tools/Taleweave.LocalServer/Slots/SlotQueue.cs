using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// An account's queue of drawn moves (server state "roulette_queue", in the client's form) and how much of it
/// has been served: every answer that carries the player sends the whole queue, and only served moves may be
/// reported as played. The queue is refilled to its length after each settled report, unless a test control
/// switched refilling off for the account.
/// </summary>
public static class SlotQueue
{
    public static JsonArray Of(PlayerRecord record) => PlayerJson.List(record.Server, "roulette_queue");

    /// <summary>How many moves at the head of the queue the client has been sent.</summary>
    public static int Served(PlayerRecord record) => Math.Min(PlayerJson.GetInt(record.Server, "roulette_served"), Of(record).Count);

    /// <summary>The whole queue goes out with an answer.</summary>
    public static void MarkServed(PlayerRecord record) => record.Server["roulette_served"] = Of(record).Count;

    /// <summary>The first <paramref name="count"/> moves were played and counted.</summary>
    public static void Consume(PlayerRecord record, int count)
    {
        var queue = Of(record);
        for (var i = 0; i < count; i++)
        {
            queue.RemoveAt(0);
        }
        record.Server["roulette_served"] = Math.Max(0, Served(record) - count);
    }

    public static bool RefillsItself(PlayerRecord record) => record.Server["roulette_refill"] is not JsonValue off || off.GetValue<bool>();

    /// <summary>Tops the queue up from the draws of the account's roulette type (type 0 or a type without draws: empty).</summary>
    public static void Refill(PlayerRecord record, SlotDraws draws, int length, Func<Random> random)
    {
        if (RefillsItself(record))
        {
            draws.Refill(Of(record), PlayerJson.GetInt(record.Player, "roulette_type"), length, random);
        }
    }

    /// <summary>Replaces the queue (a test control); with <paramref name="refill"/> off it stays as set until settled.</summary>
    public static void Replace(PlayerRecord record, IEnumerable<JsonObject> moves, bool refill)
    {
        var queue = Of(record);
        queue.Clear();
        foreach (var move in moves)
        {
            queue.Add(move);
        }
        record.Server["roulette_served"] = 0;
        record.Server["roulette_refill"] = refill;
    }
}
