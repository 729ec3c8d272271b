using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>
/// The slot draws source: {"variants": {variant: [{"type": result 0-43, "weight": above 0, "count": prize}] or the
/// name of another variant}}. A box result (11, 24, 42) has a list of prizes, one per box; every other result one
/// whole number. The packed form has every alias replaced by the table it names.
/// </summary>
public static class SlotDrawTables
{
    public const string PackedFile = "slot_draws.json";

    private const string File = ContentSources.SlotDrawsFile;

    public static bool IsBox(int type) => type is 11 or 24 or 42;

    public static void Validate(JsonObject draws)
    {
        var variants = draws["variants"] as JsonObject;
        if (variants == null || variants.Count == 0)
            ContentValidator.Fail(File, "variants", "an object of variants is needed");
        foreach (var (variant, table) in variants!)
        {
            var key = "variants." + variant;
            if (!int.TryParse(variant, out var number) || number < 0)
                ContentValidator.Fail(File, key, "a variant is named by a whole number");
            if (table is JsonValue alias)
            {
                if (variants[alias.ToString()] is not JsonArray)
                    ContentValidator.Fail(File, key, $"'{alias}' is not a variant with a table of its own");
                continue;
            }
            if (table is not JsonArray { Count: > 0 } entries)
            {
                ContentValidator.Fail(File, key, "a table of draws or the name of another variant is needed");
                return;
            }
            for (var i = 0; i < entries.Count; i++)
                CheckEntry(entries[i], $"{key}[{i}]");
        }
    }

    private static void CheckEntry(JsonNode? entry, string key)
    {
        if (entry is not JsonObject draw || draw["type"] is not JsonValue || draw["weight"] is not JsonValue)
        {
            ContentValidator.Fail(File, key, "a draw needs \"type\", \"weight\" and \"count\"");
            return;
        }
        var type = SourceFile.Int(draw, "type");
        if (type is < 0 or > 43)
            ContentValidator.Fail(File, key + ".type", $"{type} is not a slot result (0 to 43)");
        if (SourceFile.Int(draw, "weight") <= 0)
            ContentValidator.Fail(File, key + ".weight", "the weight must be above 0");
        var count = draw["count"];
        if (IsBox(type))
        {
            if (count is not JsonArray { Count: > 0 } prizes || prizes.Any(p => p is not JsonValue v || !v.TryGetValue<int>(out var n) || n < 0))
                ContentValidator.Fail(File, key + ".count", "a box result needs a list of whole prizes of 0 or more");
        }
        else if (count is not JsonValue value || !value.TryGetValue<int>(out var prize) || prize < 0)
        {
            ContentValidator.Fail(File, key + ".count", "the prize must be a whole number of 0 or more");
        }
    }

    /// <summary>The tables with every alias replaced by a copy of the table it names.</summary>
    public static JsonObject Expanded(JsonObject draws)
    {
        var variants = (JsonObject)draws["variants"]!;
        var expanded = new JsonObject();
        foreach (var (variant, table) in variants)
            expanded[variant] = (table is JsonValue alias ? variants[alias.ToString()] : table)!.DeepClone();
        return new JsonObject { ["variants"] = expanded };
    }
}
