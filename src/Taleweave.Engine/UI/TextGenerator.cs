/*
 * Turns a string and its settings into positioned lines of styled runs. LayoutAtSize does the work
 * at one font size: it flattens the parsed spans into glyphs with advances, finds the line breaks,
 * then groups the glyphs of a line into runs. Layout calls it once, or repeatedly in a binary
 * search for best fit, and Place then shifts the result for alignment. The preferred sizes come
 * straight from LayoutAtSize, unplaced and without best fit. Only Populate changes state, by
 * storing its result in Last.
 */
using System.Text;

namespace Taleweave.Engine.UI;

/// <summary>
/// Breaks text into lines for a rectangle: word wrap at blanks, newlines, long words broken by character,
/// horizontal and vertical alignment, best-fit sizing, preferred sizes. The last layout is kept so one
/// generator can be reused for repeated measurements.
/// </summary>
public sealed class TextGenerator
{
    private readonly ITextMeasurer? _measurer;

    public TextGenerator(ITextMeasurer? measurer = null) => _measurer = measurer;

    /// <summary>
    /// Looked up on each use, so a generator without a measurer of its own follows later changes of
    /// TextMeasurer.Current.
    /// </summary>
    private ITextMeasurer Measurer => _measurer ?? TextMeasurer.Current;

    public TextLayout? Last { get; private set; }

    /// <summary>Line count of the last <see cref="Populate"/>.</summary>
    public int LineCount => Last?.LineCount ?? 0;

    public TextLayout Populate(string text, TextGenerationSettings settings)
    {
        Last = Layout(text, settings);
        return Last;
    }

    /// <summary>The width the text needs on one line per paragraph (no wrapping).</summary>
    public float GetPreferredWidth(string text, TextGenerationSettings settings) =>
        LayoutAtSize(text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, settings.FontSize).ContentWidth;

    /// <summary>The height the text needs at the settings' width.</summary>
    public float GetPreferredHeight(string text, TextGenerationSettings settings) =>
        LayoutAtSize(text, settings, settings.FontSize).ContentHeight;

    public TextLayout Layout(string text, TextGenerationSettings settings)
    {
        if (!settings.BestFit)
            return Place(LayoutAtSize(text, settings, settings.FontSize), settings);

        // largest whole size in [min, max] that fits; the minimum when nothing fits
        int lo = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize)), hi = Math.Max(lo, settings.MaxSize);
        var best = LayoutAtSize(text, settings, lo);
        while (lo < hi)
        {
            // Rounds up so that the range still shrinks when lo and hi are neighbours: for 25 and
            // 26 it tries 26, whereas a fitting 25 would repeat without end. From 10 to 40 the
            // first try is 25; if that fits the next is 33, otherwise 17.
            var mid = (lo + hi + 1) / 2;
            var candidate = LayoutAtSize(text, settings, mid);
            if (Fits(candidate, settings))
            {
                lo = mid;
                best = candidate;
            }
            else
                hi = mid - 1;
        }
        if (best.FontSize != lo)
            best = LayoutAtSize(text, settings, lo);
        return Place(best, settings);
    }

    private static bool Fits(TextLayout layout, TextGenerationSettings s)
    {
        const float slack = 0.01f;
        if (layout.ContentHeight > s.Height + slack)
            return false;
        // Wrapped text is judged by height alone, as its lines are already broken to the width;
        // unwrapped text must also fit sideways.
        return s.HorizontalOverflow == HorizontalWrapMode.Wrap || layout.ContentWidth <= s.Width + slack;
    }

    private readonly record struct Glyph(char Char, int Span, float Advance);

    private TextLayout LayoutAtSize(string text, TextGenerationSettings s, float fontSize)
    {
        var measurer = Measurer;
        var spans = RichTextParser.Parse(text, s.FontStyle, s.RichText);
        // Laying out at 30 a text set to 40 gives 0.75, so a tag size of 20 becomes 15. The floor
        // of 1 avoids dividing by zero.
        var scale = fontSize / MathF.Max(1f, s.FontSize);
        var glyphs = new List<Glyph>(text.Length);
        var sizes = new float[spans.Count];
        for (var si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            // sizes from tags are relative to the text's own size, so best fit scales them too
            sizes[si] = span.Style.Size.HasValue ? span.Style.Size.Value * scale : fontSize;
            var str = span.Text;
            for (var k = 0; k < str.Length; k++)
            {
                var ch = str[k];
                float adv;
                // A surrogate pair gives two glyphs: the first carries the advance of the whole
                // character and the second none, so the width counts it once.
                if (ch == '\n' || char.IsLowSurrogate(ch)) adv = 0f;
                else if (char.IsHighSurrogate(ch) && k + 1 < str.Length) adv = measurer.GetAdvance(char.ConvertToUtf32(ch, str[k + 1]), span.Style.Style, sizes[si]);
                else adv = measurer.GetAdvance(ch, span.Style.Style, sizes[si]);
                glyphs.Add(new Glyph(ch, si, adv));
            }
        }

        // A width of zero or less turns wrapping off, rather than breaking before almost every
        // character.
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Width > 0f;
        var breaks = new List<(int Start, int End)>(); // [Start, End) glyph ranges, newline excluded
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1; // index after the last blank of the line
        for (var gi = 0; gi < glyphs.Count; gi++)
        {
            var g = glyphs[gi];
            if (g.Char == '\n')
            {
                breaks.Add((lineStart, gi));
                lineStart = gi + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // A blank never causes a wrap, even past the edge; it stays at the end of its line and
            // marks the place after it as a possible break.
            if (g.Char == ' ')
            {
                x += g.Advance;
                lastBreak = gi + 1;
                continue;
            }
            // The test against lineStart keeps at least one glyph on a line, however narrow the
            // rectangle.
            if (wrap && x + g.Advance > s.Width + 0.001f && gi > lineStart)
            {
                // Breaks after the last blank, or before this glyph when the line has none. With
                // advances of 10 and a width of 50, "abc defg" overflows at "e": the break falls
                // at 4, and x restarts at 10 for the "d" carried over.
                var at = lastBreak > lineStart ? lastBreak : gi;
                breaks.Add((lineStart, at));
                lineStart = at;
                lastBreak = -1;
                x = 0f;
                for (var k = at; k < gi; k++) x += glyphs[k].Advance;
            }
            x += g.Advance;
        }
        // Closes the last line; after a final newline it is an empty one, which still counts and
        // takes height.
        breaks.Add((lineStart, glyphs.Count));

        var lines = new List<TextLine>(breaks.Count);
        var top = 0f;
        var maxWidth = 0f;
        var visible = 0;
        foreach (var (start, end) in breaks)
        {
            var runs = new List<TextRun>();
            var lineHeight = 0f;
            var ascent = 0f;
            var lx = 0f;
            var width = 0f;
            var runStart = start;
            while (runStart < end)
            {
                var spanIndex = glyphs[runStart].Span;
                var runEnd = runStart;
                var sb = new StringBuilder();
                var runWidth = 0f;
                while (runEnd < end && glyphs[runEnd].Span == spanIndex)
                {
                    sb.Append(glyphs[runEnd].Char);
                    runWidth += glyphs[runEnd].Advance;
                    runEnd++;
                }
                var style = spans[spanIndex].Style;
                var size = sizes[spanIndex];
                runs.Add(new TextRun(sb.ToString(), lx, runWidth, size, style.Style, style.Color, visible));
                visible += runEnd - runStart;
                lineHeight = MathF.Max(lineHeight, measurer.GetLineHeight(size) * s.LineSpacing);
                ascent = MathF.Max(ascent, measurer.GetAscent(size));
                lx += runWidth;
                runStart = runEnd;
            }
            // trailing blanks do not count towards the width
            width = lx;
            for (var k = end - 1; k >= start && glyphs[k].Char == ' '; k--) width -= glyphs[k].Advance;
            // A line without glyphs has no run to take its height from, so it uses the base size.
            if (runs.Count == 0)
            {
                lineHeight = measurer.GetLineHeight(fontSize) * s.LineSpacing;
                ascent = measurer.GetAscent(fontSize);
            }
            lines.Add(new TextLine(runs, top, lineHeight, ascent, MathF.Max(0f, width)));
            top += lineHeight;
            maxWidth = MathF.Max(maxWidth, width);
        }
        // Empty text still got one empty range above; it is dropped so that the layout has no
        // lines and no height.
        if (glyphs.Count == 0)
        {
            lines.Clear();
            top = 0f;
        }
        return new TextLayout(lines, fontSize, maxWidth, top, visible);
    }

    /// <summary>Moves lines and runs to their aligned place inside the rectangle.</summary>
    private static TextLayout Place(TextLayout layout, TextGenerationSettings s)
    {
        // The alignment value is read as row * 3 + column: 5 gives column 2 (right) and row 1
        // (middle).
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        // The offset goes negative when the content is taller than the rectangle: 60 in a height
        // of 40 starts at -10 in the middle row.
        var offsetY = row switch
        {
            0 => 0f,
            1 => (s.Height - layout.ContentHeight) / 2f,
            _ => s.Height - layout.ContentHeight,
        };
        var placed = new List<TextLine>(layout.Lines.Count);
        foreach (var line in layout.Lines)
        {
            var offsetX = column switch
            {
                0 => 0f,
                1 => (s.Width - line.Width) / 2f,
                _ => s.Width - line.Width,
            };
            var runs = line.Runs.Select(r => r with { X = r.X + offsetX }).ToList();
            placed.Add(line with { Runs = runs, Top = line.Top + offsetY });
        }
        var visible = layout.VisibleCharacterCount;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            // lines below the first one that is cut off are not drawn either
            visible = 0;
            // Counted on the placed lines, since the vertical offset decides which of them end
            // inside the rectangle.
            foreach (var line in placed)
            {
                if (!TextLayout.IsLineDrawn(line, s.Height))
                    break;
                visible += line.Runs.Sum(r => r.Text.Length);
            }
        }
        return new TextLayout(placed, layout.FontSize, layout.ContentWidth, layout.ContentHeight, visible);
    }
}
