using System.Collections.Concurrent;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;

namespace Taleweave.Engine.Storage;

/// <summary>
/// The nine-slice borders of built-in sprites, kept beside them in "sprite_borders.json": an object from the
/// lower-case resource path to [left, bottom, right, top] in pixels. Read once per resource folder.
/// </summary>
internal static class SpriteBorders
{
    public const string FileName = "sprite_borders.json";

    private static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, SpriteBorder>> ByRoot = new(StringComparer.Ordinal);

    public static SpriteBorder For(string root, string path) =>
        ByRoot.GetOrAdd(root, Read).TryGetValue(path.ToLowerInvariant(), out var border) ? border : SpriteBorder.None;

    /// <summary>Forgets what was read, so a repacked resource folder is read again.</summary>
    public static void Forget(string root) => ByRoot.TryRemove(root, out _);

    private static IReadOnlyDictionary<string, SpriteBorder> Read(string root)
    {
        var borders = new Dictionary<string, SpriteBorder>(StringComparer.Ordinal);
        var file = Path.Combine(root, FileName);
        if (!File.Exists(file))
        {
            return borders;
        }

        try
        {
            var json = JSONNode.Parse(File.ReadAllText(file));
            foreach (var key in json.Keys)
            {
                var values = json[key].AsArray;
                if (values.Count == 4)
                {
                    borders[key.ToLowerInvariant()] = new SpriteBorder(values[0].AsFloat, values[1].AsFloat, values[2].AsFloat, values[3].AsFloat);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JSONParseException)
        {
            EngineLog.Warning($"Resources: the sprite borders in '{file}' could not be read: {ex.Message}");
        }

        return borders;
    }
}
