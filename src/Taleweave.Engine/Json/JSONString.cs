using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>
/// A JSON string. Numeric reads parse the text with the invariant culture (fraction cut toward zero for ints).
/// A long string from a parsed text keeps a reference to that text and is cut out on first read.
/// </summary>
public sealed class JSONString : JSONNode
{
    private string? _value;
    private string? _source;
    private int _offset;
    private int _length;

    public JSONString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
    }

    /// <summary>A string not yet cut out: characters of <paramref name="source"/> that needed no unescaping.</summary>
    internal JSONString(string source, int offset, int length)
    {
        _source = source;
        _offset = offset;
        _length = length;
    }

    public override JSONNodeType Tag => JSONNodeType.String;

    public override string Value
    {
        get
        {
            if (_value is null)
            {
                _value = _source!.Substring(_offset, _length);
                _source = null;
            }

            return _value;
        }
    }

    public override int AsInt => JSONConvert.ParseInt(Value);

    public override long AsLong => JSONConvert.ParseLong(Value);

    public override double AsDouble => JSONConvert.ParseDouble(Value);

    public override bool AsBool => JSONConvert.ParseBool(Value);

    public override void WriteTo(Utf8JsonWriter writer)
    {
        if (_value is not null)
        {
            writer.WriteStringValue(_value);
        }
        else
        {
            writer.WriteStringValue(_source.AsSpan(_offset, _length));
        }
    }
}
