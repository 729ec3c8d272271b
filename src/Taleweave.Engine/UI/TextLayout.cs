namespace Taleweave.Engine.UI;

/// <summary>The result of laying a text out: its lines, the font size used and its natural size.</summary>
public sealed class TextLayout
{
    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>Font size used (the best-fit size when best fit is on).</summary>
    public float FontSize { get; }
    /// <summary>Width of the widest line.</summary>
    public float ContentWidth { get; }
    /// <summary>Sum of the line heights.</summary>
    public float ContentHeight { get; }
    public int LineCount => Lines.Count;
    /// <summary>Number of shown characters (tags excluded, newlines excluded).</summary>
    public int VisibleCharacterCount { get; }

    public TextLayout(IReadOnlyList<TextLine> lines, float fontSize, float contentWidth, float contentHeight, int visibleCount)
    {
        Lines = lines;
        FontSize = fontSize;
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
        VisibleCharacterCount = visibleCount;
    }
}
