using System.Text.Json;
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// The slot-machine results the server draws in advance, per roulette type, from the packed library's
/// "server/slot_draws.json" ({"variants": {type: [{"type", "weight", "count"}]}}). A type without a table (0:
/// no slot machine) draws nothing. Each draw picks an entry with a chance proportional to its weight and
/// appends it to the queue in the client's form {"type", "count"}.
/// </summary>
public sealed class SlotDraws
{
    public const string FileName = "slot_draws.json";

    private readonly Dictionary<int, Entry[]> _tables;

    private SlotDraws(Dictionary<int, Entry[]> tables) => _tables = tables;

    private sealed record Entry(int Type, int Weight, JsonNode Count);

    /// <summary>The bets the slot machine offers; a logged move with any other is refused.</summary>
    public static readonly int[] Bets = { 1, 2, 3, 5, 10 };

    public static SlotDraws None { get; } = new(new Dictionary<int, Entry[]>());

    public static bool IsBox(int type) => type is 11 or 24 or 42;

    /// <summary>Reads the tables; no file means no draws. A file that does not read is an error naming it.</summary>
    public static SlotDraws Load(string path)
    {
        if (!File.Exists(path))
        {
            return None;
        }
        try
        {
            var variants = (JsonNode.Parse(File.ReadAllText(path)) as JsonObject)?["variants"] as JsonObject
                ?? throw new InvalidDataException("\"variants\" must be an object");
            var tables = new Dictionary<int, Entry[]>();
            foreach (var (variant, table) in variants)
            {
                if (!int.TryParse(variant, out var rouletteType) || table is not JsonArray entries || entries.Count == 0)
                {
                    throw new InvalidDataException($"variant \"{variant}\" needs a whole-number name and a list of draws");
                }
                tables[rouletteType] = entries.Select(e => ReadEntry(e as JsonObject)).ToArray();
            }
            return new SlotDraws(tables);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: {e.Message}");
        }
    }

    /// <summary>A move as the queue holds it; refuses a type outside 0-43 or a prize of the wrong form.</summary>
    public static JsonObject Move(int type, JsonNode? count)
    {
        if (type is < 0 or > 43)
        {
            throw new InvalidDataException($"{type} is not a slot result (0 to 43)");
        }
        var valid = IsBox(type)
            ? count is JsonArray { Count: > 0 } list && list.All(c => c is JsonValue v && v.TryGetValue<int>(out var n) && n >= 0)
            : count is JsonValue value && value.TryGetValue<int>(out var prize) && prize >= 0;
        if (!valid)
        {
            throw new InvalidDataException($"result {type} needs " + (IsBox(type) ? "a list of whole prizes" : "one whole prize") + " of 0 or more");
        }
        return new JsonObject { ["type"] = type, ["count"] = count!.DeepClone() };
    }

    private static Entry ReadEntry(JsonObject? entry)
    {
        var weight = PlayerJson.GetInt(entry, "weight");
        if (entry is null || weight <= 0)
        {
            throw new InvalidDataException("every draw needs a weight above 0");
        }
        var move = Move(PlayerJson.GetInt(entry, "type", -1), entry["count"]);
        return new Entry((int)move["type"]!, weight, move["count"]!);
    }

    /// <summary>Appends drawn moves until the queue holds <paramref name="length"/>; a type without a table empties it.</summary>
    public void Refill(JsonArray queue, int rouletteType, int length, Func<Random> randomSource)
    {
        if (!_tables.TryGetValue(rouletteType, out var table))
        {
            queue.Clear();
            return;
        }
        if (queue.Count >= length)
        {
            return;
        }
        var random = randomSource();
        var total = table.Sum(e => e.Weight);
        while (queue.Count < length)
        {
            var pick = random.Next(total);
            var entry = table[^1];
            foreach (var candidate in table)
            {
                if (pick < candidate.Weight)
                {
                    entry = candidate;
                    break;
                }
                pick -= candidate.Weight;
            }
            queue.Add(new JsonObject { ["type"] = entry.Type, ["count"] = entry.Count.DeepClone() });
        }
    }
}
