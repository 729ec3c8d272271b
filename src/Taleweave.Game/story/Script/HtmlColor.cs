/*
 * Normalises the short and alpha-less forms to eight digits, so one parse handles them all.
 */
using System.Globalization;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>Reads a script's colour: '#' and 3, 4, 6 or 8 hexadecimal digits (RGB, RGBA, RRGGBB, RRGGBBAA).</summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.Black;
        if (text == null || text.Length < 4 || text[0] != '#')
            return false;
        var hex = text[1..];
        // Each digit is doubled: "#f80" becomes "ff8800", then "ff8800ff" with full alpha, giving
        // bytes 255, 136, 0, 255.
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length == 6)
            hex += "ff";
        // Refuses 5 or 7 digits, and guarantees that uint.Parse cannot throw.
        if (hex.Length != 8 || !hex.All(Uri.IsHexDigit))
            return false;
        var value = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
