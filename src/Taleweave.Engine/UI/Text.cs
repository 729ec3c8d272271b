using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// A text element: font size and style, alignment, wrapping, rich-text tags, best fit and a reveal limit.
/// The text itself is <see cref="Value"/>.
/// </summary>
public sealed class Text : Graphic
{
    [NotCloned]
    private readonly TextGenerator _generator = new();
    [NotCloned]
    private TextLayout? _layout;
    [NotCloned]
    private (string Text, TextGenerationSettings Settings)? _layoutKey;

    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 40;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;

    /// <summary>How many shown characters are drawn (tags and newlines not counted); negative draws all.</summary>
    public int VisibleCharacters { get; set; } = -1;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The settings this element lays its text out with, for a rectangle of the given size.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        FontSize = FontSize,
        FontStyle = FontStyle,
        RichText = RichText,
        Alignment = Alignment,
        HorizontalOverflow = HorizontalOverflow,
        VerticalOverflow = VerticalOverflow,
        LineSpacing = LineSpacing,
        BestFit = BestFit,
        MinSize = MinSize,
        MaxSize = MaxSize,
        Width = extents.X,
        Height = extents.Y,
    };

    /// <summary>The layout of the current text in the current rectangle (cached until either changes).</summary>
    public TextLayout Layout => LayoutFor(RectTransform.Size);

    private TextLayout LayoutFor(Vector2 size)
    {
        var settings = GetGenerationSettings(size);
        var key = (Value, settings);
        if (_layout == null || _layoutKey != key)
        {
            _layout = _generator.Layout(Value, settings);
            _layoutKey = key;
        }
        return _layout;
    }

    /// <summary>Lines the current text takes in the current rectangle's width.</summary>
    public int LineCount => Layout.LineCount;

    /// <summary>Lines the given text would take at the given width with this element's settings.</summary>
    public int CountLines(string text, float width) =>
        _generator.Layout(text, GetGenerationSettings(new Vector2(width, RectTransform.Size.Y))).LineCount;

    /// <summary>The font size actually used (the fitted one when best fit is on).</summary>
    public float UsedFontSize => Layout.FontSize;

    public override float PreferredWidth => _generator.GetPreferredWidth(Value, GetGenerationSettings(RectTransform.Size) with { BestFit = false });

    public override float PreferredHeight => _generator.GetPreferredHeight(Value, GetGenerationSettings(RectTransform.Size) with { BestFit = false });

    protected internal override void Populate(DrawList list, in GraphicContext context)
    {
        if (Value.Length == 0 || VisibleCharacters == 0)
            return;
        var rect = context.Rect;
        var scale = rect.Width / MathF.Max(0.0001f, RectTransform.Size.X);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        var layout = LayoutFor(RectTransform.Size);
        var baseColor = DrawColor(context);
        var limit = VisibleCharacters < 0 ? int.MaxValue : VisibleCharacters;
        var height = RectTransform.Size.Y;
        foreach (var line in layout.Lines)
        {
            if (VerticalOverflow == VerticalWrapMode.Truncate && !TextLayout.IsLineDrawn(line, height))
                break;
            foreach (var run in line.Runs)
            {
                if (run.FirstVisibleIndex >= limit)
                    return;
                var text = run.Text;
                if (run.FirstVisibleIndex + text.Length > limit)
                    text = text[..(limit - run.FirstVisibleIndex)];
                var color = run.Color is { } tagColor ? tagColor with { A = tagColor.A * baseColor.A } : baseColor;
                // line tops run down from the rectangle's top edge; the canvas is y-up
                var topLeft = new Vector2(rect.X + run.X * scale, rect.YMax - line.Top * scale);
                list.AddText(text, topLeft, run.Width * scale, line.Height * scale, line.Baseline * scale, run.FontSize * scale, run.Style, color);
            }
        }
    }
}
