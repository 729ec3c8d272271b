/*
 * Holds one entry's raw JSON values and checks them only when they are asked for. Parse validates
 * the name, kind and seed. The planner then reads the keys its kind needs through the typed
 * getters, each of which records the key, and finally calls RejectUnknownKeys, which fails on
 * anything never read. The JsonDocument behind the values must stay undisposed until that reading
 * is over.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Recipe;

/// <summary>One picture or sound of the recipe, with checked access to its keys.</summary>
public sealed partial class ArtEntry
{
    private readonly Dictionary<string, JsonElement> _values;
    /// <summary>
    /// Keys some reader has asked for, present or not. It starts with the three that Parse handles
    /// itself.
    /// </summary>
    private readonly HashSet<string> _read = ["name", "kind", "seed"];

    private ArtEntry(string name, string kind, long seed, Dictionary<string, JsonElement> values)
    {
        Name = name;
        Kind = kind;
        Seed = seed;
        _values = values;
    }

    public string Name { get; }

    public string Kind { get; }

    public long Seed { get; }

    public static ArtEntry Parse(JsonElement json, int index, string section)
    {
        var label = $"{section}[{index}]";
        if (json.ValueKind != JsonValueKind.Object) throw new ArtRecipeException(label, "", "an entry must be an object");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // Assigning instead of adding means that the last of several equal keys wins.
        foreach (var p in json.EnumerateObject()) values[p.Name] = p.Value;
        if (!values.TryGetValue("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String)
            throw new ArtRecipeException(label, "name", "missing or not a text");
        var name = nameJson.GetString()!;
        if (!IsValidName(name))
            throw new ArtRecipeException(name, "name", "must be lower-case letters, digits, '_', '-' and '/' between non-empty parts");
        if (!values.TryGetValue("kind", out var kindJson) || kindJson.ValueKind != JsonValueKind.String)
            throw new ArtRecipeException(name, "kind", "missing or not a text");
        // Without a seed key the seed is derived from the name, so renaming an entry can change
        // its random details.
        long seed = Rng.SeedOf(name);
        if (values.TryGetValue("seed", out var seedJson))
        {
            if (seedJson.ValueKind != JsonValueKind.Number || !seedJson.TryGetInt64(out seed))
                throw new ArtRecipeException(name, "seed", "must be a whole number");
        }
        return new ArtEntry(name, kindJson.GetString()!, seed, values);
    }

    /// <summary>Asset names become file paths, so they may not climb out of the output folder.</summary>
    public static bool IsValidName(string name) => NamePattern().IsMatch(name);

    [GeneratedRegex("^[a-z0-9_-]+(/[a-z0-9_-]+)*$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// Tests presence only: it is also true for a JSON null, and it does not mark the key as read.
    /// </summary>
    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A text value that must be one of the allowed words; without a fallback the key is required.</summary>
    public string Choice(string key, IReadOnlyCollection<string> allowed, string? fallback = null)
    {
        var text = Text(key);
        if (text is null)
        {
            if (fallback is null) throw new ArtRecipeException(Name, key, $"required for kind '{Kind}' (one of: {string.Join(", ", allowed)})");
            return fallback;
        }
        if (!allowed.Contains(text))
            throw new ArtRecipeException(Name, key, $"unknown value '{text}' (one of: {string.Join(", ", allowed)})");
        return text;
    }

    /// <summary>
    /// Returns null for a missing key or a JSON null, while an empty string comes back as it is.
    /// The key is recorded before the lookup, so optional keys count as known.
    /// </summary>
    public string? Text(string key)
    {
        _read.Add(key);
        if (!_values.TryGetValue(key, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new ArtRecipeException(Name, key, "must be a text");
        return v.GetString();
    }

    /// <summary>
    /// Stricter than Text: an empty string fails too.
    /// </summary>
    public string RequiredText(string key)
    {
        var t = Text(key);
        if (string.IsNullOrEmpty(t)) throw new ArtRecipeException(Name, key, $"required for kind '{Kind}'");
        return t;
    }

    public Rgb Colour(string key, Rgb fallback)
    {
        var text = Text(key);
        if (text is null) return fallback;
        if (!Rgb.TryParse(text, out var c)) throw new ArtRecipeException(Name, key, $"not a colour '{text}' (use #rrggbb)");
        return c;
    }

    /// <summary>
    /// Both limits are allowed, so with 1 and 60 the value 60 passes and 60.5 throws. The fallback
    /// is returned without a range check.
    /// </summary>
    public double Number(string key, double fallback, double min, double max)
    {
        _read.Add(key);
        if (!_values.TryGetValue(key, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new ArtRecipeException(Name, key, "must be a number");
        var d = v.GetDouble();
        if (d < min || d > max) throw new ArtRecipeException(Name, key, $"must be between {min} and {max}");
        return d;
    }

    /// <summary>Called after a kind has read its keys: any other key is a writer's typo.</summary>
    public void RejectUnknownKeys()
    {
        foreach (var key in _values.Keys)
        {
            // "comment" is let through for any kind, so writers can leave notes.
            if (!_read.Contains(key) && key != "comment")
                throw new ArtRecipeException(Name, key, $"unknown key for kind '{Kind}'");
        }
    }
}
