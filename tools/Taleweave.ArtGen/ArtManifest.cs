/*
 * Holds the record of one render, the generator, the recipe hash and the facts of each picture and
 * sound, and converts it to and from JSON. The generator compares the stored generator and hash
 * with its own to decide whether a folder can be reused, and the contact sheet reads the picture
 * entries. Writing and reading must agree on the key names, or an earlier output is no longer
 * recognised.
 */
using System.Text;
using System.Text.Json;

namespace Taleweave.ArtGen;

/// <summary>What a render produced ("art-manifest.json" next to the files).</summary>
public sealed class ArtManifest
{
    public const string FileName = "art-manifest.json";

    /// <summary>
    /// The dictionaries are kept, not copied, and their comparer decides the order of the entries
    /// in the JSON.
    /// </summary>
    public ArtManifest(string generator, string recipeHash, SortedDictionary<string, ArtImageInfo> images, SortedDictionary<string, ArtSoundInfo> sounds)
    {
        Generator = generator;
        RecipeHash = recipeHash;
        Images = images;
        Sounds = sounds;
    }

    public string Generator { get; }

    public string RecipeHash { get; }

    public SortedDictionary<string, ArtImageInfo> Images { get; }

    public SortedDictionary<string, ArtSoundInfo> Sounds { get; }

    /// <summary>True when the render reused an earlier output because the recipe and generator were unchanged.</summary>
    public bool Skipped { get; init; }

    /// <summary>
    /// Skipped is not written, so a manifest read back has it false until a caller sets it.
    /// </summary>
    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes to the stream;
        // the final newline must come after them.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("generator", Generator);
            w.WriteString("recipe_hash", RecipeHash);
            w.WriteStartObject("images");
            foreach (var (name, img) in Images)
            {
                w.WriteStartObject(name);
                w.WriteNumber("w", img.Width);
                w.WriteNumber("h", img.Height);
                w.WriteStartArray("border");
                foreach (var b in img.Border) w.WriteNumberValue(b);
                w.WriteEndArray();
                w.WriteString("kind", img.Kind);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("sounds");
            foreach (var (name, snd) in Sounds)
            {
                w.WriteStartObject(name);
                // Lengths are rounded to four decimals, so 1.23456 is stored and read back as
                // 1.2346.
                w.WriteNumber("seconds", Math.Round(snd.Seconds, 4));
                w.WriteString("kind", snd.Kind);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>Reads a manifest; returns null when the file is missing or unreadable (it is then simply rebuilt).</summary>
    public static ArtManifest? TryLoad(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // All values are copied out as strings, numbers and arrays before the document is
            // disposed.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var images = new SortedDictionary<string, ArtImageInfo>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("images").EnumerateObject())
            {
                var border = p.Value.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray();
                // A border needs exactly four numbers; any other count rejects the whole manifest.
                if (border.Length != 4) return null;
                // A missing kind becomes an empty text, whereas a missing size, border or length
                // makes GetProperty throw and the result null.
                var kind = p.Value.TryGetProperty("kind", out var k) ? k.GetString() ?? "" : "";
                images[p.Name] = new ArtImageInfo(p.Value.GetProperty("w").GetInt32(), p.Value.GetProperty("h").GetInt32(), border, kind);
            }
            var sounds = new SortedDictionary<string, ArtSoundInfo>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("sounds").EnumerateObject())
            {
                var kind = p.Value.TryGetProperty("kind", out var k) ? k.GetString() ?? "" : "";
                sounds[p.Name] = new ArtSoundInfo(p.Value.GetProperty("seconds").GetDouble(), kind);
            }
            return new ArtManifest(root.GetProperty("generator").GetString() ?? "", root.GetProperty("recipe_hash").GetString() ?? "", images, sounds);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // Broken JSON, a value of the wrong type, a missing key and a number that does not fit
            // all end here.
            return null;
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(ToJson());
}
