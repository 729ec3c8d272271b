namespace Taleweave.Engine.UI;

/// <summary>
/// Glyph metrics used to lay text out. The same measurer serves the headless layout and the window backend,
/// so the lines counted without a window are the lines drawn in it.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character, in pixels at the given font size.</summary>
    float GetAdvance(int codepoint, FontStyle style, float fontSize);

    /// <summary>Distance from the top of a line to its baseline, at the given font size.</summary>
    float GetAscent(float fontSize);

    /// <summary>Distance from the baseline down to the lowest descender (positive), at the given font size.</summary>
    float GetDescent(float fontSize);

    /// <summary>Height of one line (ascent + descent + gap), at the given font size.</summary>
    float GetLineHeight(float fontSize);

    /// <summary>The font file for a style, or null when the measurer has no file for it.</summary>
    string? GetFontPath(FontStyle style);
}
