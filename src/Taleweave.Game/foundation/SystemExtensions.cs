using System.Globalization;

namespace Taleweave.Game.Foundation;

/// <summary>The empty-text test and the short "K"/"M" number texts of the currency bar, popups and quests.</summary>
public static class SystemExtensions
{
    private static readonly string[] units = { "K", "M" };

    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    public static string ToDecimalDisplay(this int number) => ToDecimalDisplay(number, 1);

    /// <summary>
    /// Below 10,000 the plain number; otherwise thousands ("K") or millions ("M") rounded to
    /// <paramref name="digit"/> decimals, halves to the even neighbour. "MAX" when the rounding cannot be done.
    /// </summary>
    public static string ToDecimalDisplay(this int number, int digit)
    {
        if (number < 10000)
            return number.ToString(CultureInfo.InvariantCulture);
        var exponent = number.ToString(CultureInfo.InvariantCulture).Length - 1;
        var k = exponent / 3;
        string unit;
        double divisor;
        if (k <= units.Length)
        {
            unit = units[k - 1];
            divisor = Math.Pow(10, 3 * k);
        }
        else
        {
            unit = units[^1];
            divisor = 1e6;
        }
        try
        {
            var rounded = Math.Round(number / divisor, digit, MidpointRounding.ToEven);
            return rounded.ToString("G15", CultureInfo.InvariantCulture) + unit;
        }
        catch (ArgumentOutOfRangeException)
        {
            return "MAX";
        }
    }
}
