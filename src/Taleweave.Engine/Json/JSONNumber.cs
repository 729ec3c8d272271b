using System.Globalization;
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>
/// A JSON number, kept exactly as a 64-bit integer when it has no fraction or exponent, otherwise as a double.
/// Int reads cut a fraction toward zero and saturate at the type's range.
/// </summary>
public sealed class JSONNumber : JSONNode
{
    private const int CachedMin = -16;
    private const int CachedMax = 1023;
    private static readonly JSONNumber[] Small = MakeSmall();

    private readonly long _long;
    private readonly double _double;
    private readonly bool _isInteger;

    public JSONNumber(long value)
    {
        _long = value;
        _double = value;
        _isInteger = true;
    }

    public JSONNumber(double value)
    {
        _double = value;
        _long = JSONConvert.ToLong(value);
    }

    /// <summary>A number node for an integer; small ones are shared (nodes of this kind never change).</summary>
    public static JSONNumber Of(long value) =>
        value is >= CachedMin and <= CachedMax ? Small[value - CachedMin] : new JSONNumber(value);

    private static JSONNumber[] MakeSmall()
    {
        var small = new JSONNumber[CachedMax - CachedMin + 1];
        for (int i = 0; i < small.Length; i++)
        {
            small[i] = new JSONNumber((long)(i + CachedMin));
        }

        return small;
    }

    /// <summary>A float taken by its shortest decimal text, so 0.1f is written as 0.1.</summary>
    public static JSONNumber FromFloat(float value) =>
        float.IsFinite(value)
            ? new JSONNumber(double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
            : new JSONNumber((double)value);

    public override JSONNodeType Tag => JSONNodeType.Number;

    public override string Value => _isInteger ? JSONConvert.Format(_long) : JSONConvert.Format(_double);

    public override int AsInt => _isInteger ? JSONConvert.ToInt(_long) : JSONConvert.ToInt(_double);

    public override long AsLong => _long;

    public override double AsDouble => _double;

    public override bool AsBool => _isInteger ? _long != 0 : _double != 0 && !double.IsNaN(_double);

    /// <summary>Writes the number; NaN and infinities, which JSON cannot hold, are written as null.</summary>
    public override void WriteTo(Utf8JsonWriter writer)
    {
        if (_isInteger)
        {
            writer.WriteNumberValue(_long);
        }
        else if (double.IsFinite(_double))
        {
            writer.WriteNumberValue(_double);
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}
