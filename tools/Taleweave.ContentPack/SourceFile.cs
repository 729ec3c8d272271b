/*
 * Reads the JSON sources and gives tolerant access to their members. The Read methods are strict:
 * a missing file, bad JSON or a document that is not an object throws ContentValidationException
 * with the relative path. The member getters never complain about shape; they fall back to empty
 * text, an empty object or list, 0 or false, so a caller that must tell "absent" from "empty" has
 * to check for itself.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>Reads a JSON source of the content folder, failing with the file's name.</summary>
public static class SourceFile
{
    // a key written twice is refused when read, not found later by whoever walks the table
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Disallow, AllowDuplicateProperties = false };

    public static string Relative(string contentDir, string fullPath) =>
        Path.GetRelativePath(contentDir, fullPath).Replace('\\', '/');

    public static JsonObject ReadObject(string contentDir, string relative)
    {
        var full = Path.Combine(contentDir, relative);
        if (!File.Exists(full))
            throw new ContentValidationException(relative, "(file)", "the file is missing");
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(File.ReadAllText(full), documentOptions: Options);
        }
        catch (JsonException e)
        {
            throw new ContentValidationException(relative, "(document)", "not valid JSON: " + e.Message);
        }
        // A file holding just null parses to a null node, and so fails here together with arrays
        // and plain values.
        return node as JsonObject
            ?? throw new ContentValidationException(relative, "(document)", "the document must be a JSON object");
    }

    /// <summary>
    /// Only absence gives null; a file that is there but malformed still throws.
    /// </summary>
    public static JsonObject? ReadObjectIfPresent(string contentDir, string relative) =>
        File.Exists(Path.Combine(contentDir, relative)) ? ReadObject(contentDir, relative) : null;

    /// <summary>The text of a member, or empty text when it is absent or not a string/number.</summary>
    public static string Text(JsonNode? node, string key)
    {
        // Any plain value is turned into text, so 5 gives "5" and true gives "true".
        var value = (node as JsonObject)?[key];
        return value is JsonValue v ? v.ToString() : "";
    }

    /// <summary>
    /// The fallback object is new and not attached to the document, so anything written to it is
    /// lost.
    /// </summary>
    public static JsonObject ObjectMember(JsonNode? node, string key) =>
        (node as JsonObject)?[key] as JsonObject ?? new JsonObject();

    public static List<string> TextList(JsonNode? node, string key)
    {
        var list = new List<string>();
        if ((node as JsonObject)?[key] is JsonArray array)
            foreach (var item in array)
                if (item is JsonValue v)
                    list.Add(v.ToString());
        return list;
    }

    public static int Int(JsonNode? node, string key)
    {
        var value = (node as JsonObject)?[key] as JsonValue;
        if (value == null)
            return 0;
        // 3 is taken as it is, 2.9 is cut to 2, the text "12" is parsed to 12, and "abc" gives 0
        // like a missing member.
        if (value.TryGetValue<int>(out var i))
            return i;
        if (value.TryGetValue<double>(out var d))
            return (int)d;
        return int.TryParse(value.ToString(), out var parsed) ? parsed : 0;
    }

    public static bool Bool(JsonNode? node, string key)
    {
        var value = (node as JsonObject)?[key] as JsonValue;
        return value != null && value.TryGetValue<bool>(out var b) && b;
    }

    public static string Compact(JsonNode node) => node.ToJsonString(new JsonSerializerOptions { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public static string Indented(JsonNode node) => node.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
