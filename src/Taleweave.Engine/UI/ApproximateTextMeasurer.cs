namespace Taleweave.Engine.UI;

/// <summary>
/// Widths by character class, for machines without a font file. Not exact, but stable: the same text always
/// measures the same.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float GetAdvance(int codepoint, FontStyle style, float fontSize)
    {
        float em = codepoint switch
        {
            ' ' => 0.32f,
            '\t' => 1.28f,
            'i' or 'j' or 'l' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.28f,
            'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' => 0.38f,
            'm' or 'w' or 'M' or 'W' or 'Ш' or 'Щ' or 'ш' or 'щ' or 'Ж' or 'ж' or 'Ю' or 'ю' => 0.88f,
            >= 'A' and <= 'Z' => 0.68f,
            >= 0x410 and <= 0x42F => 0.68f,
            _ => 0.56f,
        };
        if ((style & FontStyle.Bold) != 0)
            em *= 1.08f;
        return em * fontSize;
    }

    public float GetAscent(float fontSize) => 0.93f * fontSize;

    public float GetDescent(float fontSize) => 0.23f * fontSize;

    public float GetLineHeight(float fontSize) => 1.16f * fontSize;

    public string? GetFontPath(FontStyle style) => null;
}
