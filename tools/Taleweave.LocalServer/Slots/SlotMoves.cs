using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// The slot-machine results the server draws in advance, per roulette type: 0 has no slot machine (an empty
/// queue), 2 draws from the "hard" family (crystals, keys and VIP prizes), every other type from the base one.
/// </summary>
public static class SlotMoves
{
    private sealed record Entry(int Type, int Weight, int[] Count);

    private static readonly Entry[] Soft =
    {
        new(0, 20, new[] { 0 }), new(1, 15, new[] { 10 }), new(2, 10, new[] { 20 }), new(3, 6, new[] { 30 }),
        new(4, 5, new[] { 50 }), new(5, 3, new[] { 100 }), new(6, 2, new[] { 150 }), new(7, 3, new[] { 60 }),
        new(8, 3, new[] { 70 }), new(9, 4, new[] { 40 }), new(10, 10, new[] { 5 }), new(11, 4, new[] { 10, 20, 30 }),
        new(12, 5, new[] { 1 }),
    };

    private static readonly Entry[] Hard = Soft.Select(e => e with { Type = e.Type + 13, Count = e.Type == 11 ? new[] { 5, 0, 15 } : e.Count })
        .Concat(new Entry[]
        {
            new(26, 4, new[] { 2 }), new(27, 1, new[] { 5 }), new(28, 1, new[] { 1 }), new(29, 3, new[] { 1 }), new(30, 1, new[] { 3 }),
        })
        .ToArray();

    public static readonly int[] Bets = { 1, 2, 3, 5, 10 };

    public static bool IsBox(int type) => type is 11 or 24 or 42;

    /// <summary>Appends moves to the queue until it holds <paramref name="length"/> (none for type 0).</summary>
    public static void Refill(JsonArray queue, int rouletteType, int length, Random random)
    {
        if (rouletteType == 0)
        {
            queue.Clear();
            return;
        }
        var table = rouletteType == 2 ? Hard : Soft;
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
            JsonNode count = IsBox(entry.Type)
                ? new JsonArray(entry.Count.Select(c => (JsonNode?)c).ToArray())
                : JsonValue.Create(entry.Count[0]);
            queue.Add(new JsonObject { ["type"] = entry.Type, ["count"] = count });
        }
    }
}
