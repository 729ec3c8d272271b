using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>
/// A node of a parsed or built JSON tree. Reads never fail: an absent key or position gives a missing node that
/// reads as empty text, 0, false, an empty array or an empty object, and a value of the wrong kind reads as the
/// same neutral value. Numbers held as text are read with the invariant culture.
/// </summary>
/// <remarks>
/// <see cref="ToString()"/> writes compact JSON; <see cref="ToString(bool)"/> with <c>true</c> writes it indented
/// by two spaces with "\n" line ends. Non-ASCII text is written as is, not as \u escapes.
/// </remarks>
public abstract class JSONNode
{
    private static readonly JsonWriterOptions CompactOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    private static readonly JsonWriterOptions IndentedOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
    };

    private protected JSONNode()
    {
    }

    public abstract JSONNodeType Tag { get; }

    public bool IsMissing => Tag == JSONNodeType.Missing;

    public bool IsNull => Tag == JSONNodeType.Null;

    public bool IsObject => Tag == JSONNodeType.Object;

    public bool IsArray => Tag == JSONNodeType.Array;

    public bool IsString => Tag == JSONNodeType.String;

    public bool IsNumber => Tag == JSONNodeType.Number;

    public bool IsBool => Tag == JSONNodeType.Bool;

    /// <summary>The member under the key, or a missing node. Setting works on objects only (adds or replaces).</summary>
    public virtual JSONNode this[string key]
    {
        get => JSONMissing.Instance;
        set => throw new InvalidOperationException($"Cannot set key '{key}' on a JSON {Tag}.");
    }

    /// <summary>The element (or an object's member value) at the position, or a missing node when out of range.</summary>
    public virtual JSONNode this[int index]
    {
        get => JSONMissing.Instance;
        set => throw new InvalidOperationException($"Cannot set position {index} on a JSON {Tag}.");
    }

    /// <summary>Members of an object, elements of an array, 0 for everything else.</summary>
    public virtual int Count => 0;

    /// <summary>An object's keys in file (or insertion) order; empty for everything else.</summary>
    public virtual IEnumerable<string> Keys => [];

    /// <summary>An object's member values or an array's elements, in order.</summary>
    public virtual IEnumerable<JSONNode> Children => [];

    /// <summary>An object's members as key and value, in order.</summary>
    public virtual IEnumerable<KeyValuePair<string, JSONNode>> Members => [];

    public virtual bool HasKey(string key) => false;

    /// <summary>Removes an object's member; false when there is none.</summary>
    public virtual bool Remove(string key) => false;

    /// <summary>The text of a string; the JSON text of a number or a bool; "" for null, missing, objects and arrays.</summary>
    public virtual string Value => "";

    public virtual int AsInt => 0;

    public virtual long AsLong => 0;

    public virtual double AsDouble => 0;

    public float AsFloat => (float)AsDouble;

    /// <summary>true, the text "true" (any case), a non-zero number or a text holding one.</summary>
    public virtual bool AsBool => false;

    /// <summary>This array, or a new empty array for any other node.</summary>
    public virtual JSONArray AsArray => new();

    /// <summary>This object, or a new empty object for any other node.</summary>
    public virtual JSONObject AsObject => new();

    public abstract void WriteTo(Utf8JsonWriter writer);

    public override string ToString() => ToString(false);

    public string ToString(bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
        {
            WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Parses a whole JSON text (any value at the top). Throws <see cref="JSONParseException"/> on bad input.</summary>
    public static JSONNode Parse(string text) => JSONParser.Parse(text, firstValueOnly: false);

    /// <summary>Parses UTF-8 JSON bytes (a leading BOM is skipped).</summary>
    public static JSONNode Parse(ReadOnlySpan<byte> utf8) => JSONParser.Parse(utf8, firstValueOnly: false);

    /// <summary>
    /// Parses the first JSON value of the text and ignores whatever follows it (fill characters after a
    /// deciphered payload, for example).
    /// </summary>
    public static JSONNode ParseFirstValue(string text) => JSONParser.Parse(text, firstValueOnly: true);

    public static bool TryParse(string text, out JSONNode node)
    {
        try
        {
            node = Parse(text);
            return true;
        }
        catch (JSONParseException)
        {
            node = JSONMissing.Instance;
            return false;
        }
    }

    /// <summary>A node for any value: null and missing become JSON null.</summary>
    internal static JSONNode Normalize(JSONNode? node) =>
        node is null || node.Tag == JSONNodeType.Missing ? JSONNull.Instance : node;

    public static implicit operator JSONNode(string? value) => value is null ? JSONNull.Instance : new JSONString(value);

    public static implicit operator JSONNode(int value) => JSONNumber.Of(value);

    public static implicit operator JSONNode(long value) => JSONNumber.Of(value);

    public static implicit operator JSONNode(float value) => JSONNumber.FromFloat(value);

    public static implicit operator JSONNode(double value) => new JSONNumber(value);

    public static implicit operator JSONNode(bool value) => JSONBool.Of(value);
}
