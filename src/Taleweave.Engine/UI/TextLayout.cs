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
    /// <summary>
    /// Number of shown characters (tags excluded, newlines excluded); with vertical truncation, only those of the
    /// lines that are drawn (see <see cref="IsLineDrawn"/>).
    /// </summary>
    public int VisibleCharacterCount { get; }

    /// <summary>
    /// Whether a line of a vertically truncated text is drawn in a rectangle of <paramref name="height"/>: it must
    /// end inside the rectangle (half a pixel of slack), except a line starting at the top, which always is.
    /// </summary>
    public static bool IsLineDrawn(TextLine line, float height) => line.Top + line.Height <= height + 0.5f || line.Top <= 0f;

    public TextLayout(IReadOnlyList<TextLine> lines, float fontSize, float contentWidth, float contentHeight, int visibleCount)
    {
        Lines = lines;
        FontSize = fontSize;
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
        VisibleCharacterCount = visibleCount;
    }
}
