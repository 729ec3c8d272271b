using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

/// <summary>Every character half an em wide, lines one em high: widths are easy to reason about.</summary>
internal sealed class FixedTextMeasurer : ITextMeasurer
{
    public float GetAdvance(int codepoint, FontStyle style, float fontSize) => codepoint == '\n' ? 0f : fontSize / 2f;
    public float GetAscent(float fontSize) => fontSize * 0.8f;
    public float GetDescent(float fontSize) => fontSize * 0.2f;
    public float GetLineHeight(float fontSize) => fontSize;
    public string? GetFontPath(FontStyle style) => null;
}
