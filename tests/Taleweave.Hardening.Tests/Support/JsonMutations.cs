using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.Hardening.Tests.Support;

/// <summary>
/// Generates broken variants of a JSON document with a fixed seed: at every member and element (or a seeded
/// sample of them when there are many) the value is removed, replaced by a value of each other kind, wrapped in an
/// array or an object; the text is also cut at seeded places and has seeded characters replaced by JSON
/// punctuation. The same document and seed always give the same list.
/// </summary>
public static class JsonMutations
{
    private static readonly Func<JsonNode?>[] Replacements =
    {
        () => null,
        () => JsonValue.Create("x"),
        () => JsonValue.Create(""),
        () => JsonValue.Create("1e999"),
        () => JsonValue.Create("2026-13-45 99:99:99"),
        () => JsonValue.Create(-1),
        () => JsonValue.Create(0),
        () => JsonValue.Create(2147483648L),
        () => JsonValue.Create(1.5e300),
        () => JsonValue.Create(true),
        () => new JsonArray(),
        () => new JsonArray(JsonValue.Create(1), JsonValue.Create("a"), null),
        () => new JsonObject(),
        () => new JsonObject { ["a"] = new JsonArray() },
    };

    private const string Punctuation = "{}[]\":,\\0-e.nt ";

    /// <summary>Structural variants only (every one is valid JSON), at most about <paramref name="maxCases"/>.</summary>
    public static IEnumerable<Mutation> Structural(string json, int seed, int maxCases)
    {
        JsonNode root = JsonNode.Parse(json) ?? throw new ArgumentException("the document is null");
        var paths = new List<object[]>();
        Collect(root, [], paths);
        int perPath = Replacements.Length + 3;
        var random = new Random(seed);
        IEnumerable<object[]> chosen = paths.Count * perPath <= maxCases
            ? paths
            : paths.OrderBy(_ => random.Next()).Take(Math.Max(1, maxCases / perPath)).ToList();

        foreach (object[] path in chosen)
        {
            string at = Describe(path);
            yield return Apply(root, path, "remove " + at, (parent, step) => Remove(parent, step));
            for (int r = 0; r < Replacements.Length; r++)
            {
                var make = Replacements[r];
                yield return Apply(root, path, "retype " + at + " to " + (make()?.ToJsonString() ?? "null"),
                    (parent, step) => Set(parent, step, make()));
            }

            yield return Apply(root, path, "wrap " + at + " in an array",
                (parent, step) => Set(parent, step, new JsonArray(Get(parent, step)?.DeepClone())));
            yield return Apply(root, path, "wrap " + at + " in an object",
                (parent, step) => Set(parent, step, new JsonObject { ["value"] = Get(parent, step)?.DeepClone() }));
        }
    }

    /// <summary>Textual variants (mostly not JSON): cuts and replaced characters at seeded places.</summary>
    public static IEnumerable<Mutation> Textual(string json, int seed, int cuts, int flips)
    {
        var random = new Random(seed);
        for (int i = 0; i < cuts && json.Length > 0; i++)
        {
            int at = i == 0 ? 0 : random.Next(json.Length);
            yield return new Mutation($"cut at {at}", json[..at]);
        }

        for (int i = 0; i < flips && json.Length > 0; i++)
        {
            int at = random.Next(json.Length);
            char c = Punctuation[random.Next(Punctuation.Length)];
            yield return new Mutation($"char {at} -> '{c}'", json[..at] + c + json[(at + 1)..]);
        }
    }

    /// <summary>Both kinds.</summary>
    public static IEnumerable<Mutation> All(string json, int seed, int maxStructural, int cuts, int flips) =>
        Structural(json, seed, maxStructural).Concat(Textual(json, seed + 1, cuts, flips));

    private static void Collect(JsonNode? node, object[] path, List<object[]> into)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    object[] child = [.. path, key];
                    into.Add(child);
                    Collect(value, child, into);
                }

                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    object[] child = [.. path, i];
                    into.Add(child);
                    Collect(array[i], child, into);
                }

                break;
        }
    }

    private static Mutation Apply(JsonNode root, object[] path, string label, Action<JsonNode, object> change)
    {
        JsonNode copy = root.DeepClone();
        JsonNode parent = copy;
        for (int i = 0; i < path.Length - 1; i++)
        {
            parent = Get(parent, path[i])!;
        }

        change(parent, path[^1]);
        return new Mutation(label, copy.ToJsonString());
    }

    private static JsonNode? Get(JsonNode parent, object step) =>
        step is string key ? parent.AsObject()[key] : parent.AsArray()[(int)step];

    private static void Set(JsonNode parent, object step, JsonNode? value)
    {
        if (step is string key)
            parent.AsObject()[key] = value;
        else
            parent.AsArray()[(int)step] = value;
    }

    private static void Remove(JsonNode parent, object step)
    {
        if (step is string key)
            parent.AsObject().Remove(key);
        else
            parent.AsArray().RemoveAt((int)step);
    }

    private static string Describe(object[] path) =>
        path.Length == 0 ? "$" : "$" + string.Concat(path.Select(s => s is string k ? "." + k : "[" + s + "]"));

    /// <summary>Whether the platform's strict reader takes the text as one JSON value.</summary>
    public static bool IsJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 256 });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
