/*
 * Turns doubles, longs and text into the target type without throwing on bad content: what cannot
 * be read becomes 0 or false, and what is too large saturates. The parse methods funnel into the
 * ToInt and ToLong overloads, so text and numbers are clamped alike.
 */
using System.Globalization;

namespace Taleweave.Engine.Json;

/// <summary>The lenient number and flag conversions shared by the node kinds. Text is always read with the invariant culture.</summary>
internal static class JSONConvert
{
    private const NumberStyles Styles = NumberStyles.Float;

    public static int ToInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        double t = Math.Truncate(value);
        return t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
    }

    public static int ToInt(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    public static long ToLong(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        double t = Math.Truncate(value);
        // As a double, long.MaxValue rounds up to 2^63, which a long cannot hold; >= catches that
        // value before the cast.
        return t >= long.MaxValue ? long.MaxValue : t <= long.MinValue ? long.MinValue : (long)t;
    }

    public static double ParseDouble(string text) =>
        double.TryParse(text, Styles, CultureInfo.InvariantCulture, out double d) ? d : 0;

    public static long ParseLong(string text)
    {
        // Whole numbers are tried as long first, since a double loses digits above 2^53. "12.7"
        // fails here and is cut to 12 below.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
        {
            return l;
        }

        return double.TryParse(text, Styles, CultureInfo.InvariantCulture, out double d) ? ToLong(d) : 0;
    }

    public static int ParseInt(string text) => ToInt(ParseLong(text));

    public static bool ParseBool(string text)
    {
        if (bool.TryParse(text, out bool b))
        {
            return b;
        }

        return double.TryParse(text, Styles, CultureInfo.InvariantCulture, out double d) && d != 0 && !double.IsNaN(d);
    }

    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
