/*
 * Keeps one folder's preferences in memory as typed values and mirrors them to a JSON file with
 * one section per kind. The constructor loads the file; after that, reads and changes touch only
 * the dictionary, and changes raise a dirty flag. Save serialises the whole dictionary and
 * replaces the file only while that flag is up. Parsing accepts exactly what the writer produces
 * in shape, and a single bad entry rejects the entire file, which is then moved aside so the store
 * starts empty.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Taleweave.Engine.Storage;

/// <summary>
/// The preferences of one data folder, kept in "preferences.json" as
/// {"int": {key: n}, "float": {key: x}, "string": {key: "text"}}.
/// A file that cannot be read as that shape is moved aside, never lost and never fatal.
/// </summary>
internal sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// One dictionary serves all three kinds, so a key has one kind at a time and setting it as
    /// another kind replaces the old value. Keys compare ordinally: "Volume" and "volume" are two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly string path;

    public PreferenceStore(string folder)
    {
        path = Path.Combine(folder, FileName);
        Load(folder);
    }

    /// <summary>
    /// Raised by Set, Delete and Clear, and lowered only after a successful write in Save. Loading
    /// leaves it false, even when a broken file was moved aside, so no new file appears until
    /// something changes.
    /// </summary>
    public bool IsDirty { get; private set; }

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Storing an equal value again does not raise the flag, which spares the next Save a
        // rewrite of the file.
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Delete(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void Clear()
    {
        // The file check matters when memory is empty but a file exists, for example one that
        // could not be read at load: the flag is still raised, so the next Save overwrites it with
        // empty sections.
        if (values.Count > 0 || File.Exists(path))
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the file when something changed. A failure is logged and the changes stay pending.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, Serialize());
            // Reached only when the write returned without throwing; after a failure the flag
            // stays up and the next Save tries again.
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be saved to {path}: {ex.Message}");
        }
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed or disposed, so its block must end
        // before the buffer is copied; otherwise the JSON would be cut short.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, "int", PreferenceKind.Int);
            WriteSection(writer, "float", PreferenceKind.Float);
            WriteSection(writer, "string", PreferenceKind.String);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, PreferenceKind kind)
    {
        writer.WriteStartObject(name);
        // Ordinal sorting makes the output depend on the content alone, not on the order in which
        // keys were set.
        foreach (var (key, value) in values.Where(v => v.Value.Kind == kind).OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                // The finite case must come first, because WriteNumberValue throws on NaN and the
                // infinities. Those fall to the next case as text, such as "NaN", which ReadValue
                // parses back into a float.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumberValue(value.Float);
                    break;
                case PreferenceKind.Float:
                    // JSON has no literal for these; they are written as their invariant text.
                    writer.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteStringValue(value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private void Load(string folder)
    {
        // Done before the store writes anything of its own, so only leftovers of earlier
        // unfinished writes are expected here.
        AtomicFile.CleanStaleTemporaries(folder);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Preferences could not be read from {path}: {ex.Message}; starting empty.");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            // Parse fills the dictionary as it goes, so entries read before the error must be
            // dropped; otherwise half a file would pass for the whole.
            values.Clear();
            MoveAside(ex.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }

        foreach (var section in root.EnumerateObject())
        {
            // Section names are case-sensitive and an unknown one rejects the file. A missing
            // section is fine and simply adds no entries.
            var kind = section.Name switch
            {
                "int" => PreferenceKind.Int,
                "float" => PreferenceKind.Float,
                "string" => PreferenceKind.String,
                _ => throw new FormatException($"unknown section \"{section.Name}\""),
            };

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"section \"{section.Name}\" is not an object");
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                // A key found twice keeps its last value, across sections too: {"int": {"a": 1},
                // "string": {"a": "x"}} leaves "a" holding the text "x".
                values[entry.Name] = ReadValue(kind, entry.Name, entry.Value);
            }
        }
    }

    /// <summary>
    /// Turns one JSON value into the kind its section demands, without converting between kinds. In
    /// "int", both 1.5 and 3000000000 fail TryGetInt32 and reach the throw, which makes Load reject
    /// the file.
    /// </summary>
    private static PreferenceValue ReadValue(PreferenceKind kind, string key, JsonElement element)
    {
        switch (kind)
        {
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f):
                return PreferenceValue.Of(f);
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                return PreferenceValue.Of(named);
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(element.GetString()!);
            default:
                throw new FormatException($"\"{key}\" does not hold a {kind.ToString().ToLowerInvariant()} value");
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path);
            EngineLog.Warning($"Preferences file {path} is broken ({reason}); moved aside to {aside} and starting empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Preferences file {path} is broken ({reason}) and could not be moved aside ({ex.Message}); starting empty.");
        }
    }
}
