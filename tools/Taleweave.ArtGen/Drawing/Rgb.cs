/*
 * Holds a colour as four floats and derives others from it without changing it. Hex and TryParse
 * read text, and Mix is the blend that Lighten and Darken build on.
 */
using System.Globalization;

namespace Taleweave.ArtGen.Drawing;

/// <summary>A straight (not premultiplied) colour with channels in 0..1.</summary>
public readonly record struct Rgb(float R, float G, float B, float A = 1f)
{
    public static readonly Rgb White = new(1, 1, 1);
    public static readonly Rgb Black = new(0, 0, 0);
    public static readonly Rgb Clear = new(0, 0, 0, 0);

    public static Rgb Hex(string hex)
    {
        if (!TryParse(hex, out var c)) throw new FormatException($"not a colour: '{hex}'");
        return c;
    }

    public static bool TryParse(string? text, out Rgb colour)
    {
        // Set first so that a failed parse leaves Clear in the out parameter.
        colour = Clear;
        if (text is null || text.Length != 7 || text[0] != '#') return false;
        if (!int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Alpha stays at its default of 1: "#FF8000" gives about (1, 0.502, 0, 1).
        colour = new Rgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        return true;
    }

    public Rgb WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is blended too, and t isn't clamped, so values outside 0..1 extrapolate.
    /// </summary>
    public Rgb Mix(Rgb other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    /// <summary>
    /// The target takes this colour's alpha, so the mix leaves transparency unchanged.
    /// </summary>
    public Rgb Lighten(float t) => Mix(White.WithAlpha(A), t);

    public Rgb Darken(float t) => Mix(Black.WithAlpha(A), t);

    /// <summary>Multiplies the colour channels (a cheap tint toward the given light).</summary>
    public Rgb Times(Rgb light) => new(R * light.R, G * light.G, B * light.B, A);

    public float Luma => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>Shifts saturation: 0 is grey, 1 keeps the colour, above 1 saturates.</summary>
    public Rgb Saturate(float s)
    {
        // Channels move away from or toward the luma: pure red at 0 becomes grey 0.299.
        var l = Luma;
        return new Rgb(Math.Clamp(l + (R - l) * s, 0, 1), Math.Clamp(l + (G - l) * s, 0, 1), Math.Clamp(l + (B - l) * s, 0, 1), A);
    }
}
