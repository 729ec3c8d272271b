namespace Taleweave.Engine.UI;

/// <summary>Everything that decides how a text is broken into lines and placed.</summary>
public sealed record TextGenerationSettings
{
    public float FontSize { get; init; } = 40f;
    public FontStyle FontStyle { get; init; } = FontStyle.Normal;
    public bool RichText { get; init; } = true;
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Overflow;
    public float LineSpacing { get; init; } = 1f;
    public bool BestFit { get; init; }
    public int MinSize { get; init; } = 10;
    public int MaxSize { get; init; } = 40;
    /// <summary>Width and height of the rectangle the text is laid out in.</summary>
    public float Width { get; init; }
    public float Height { get; init; }
}
