/*
 * Checks text layout by numbers: wrapping, truncation, alignment, best fit, rich text parsing and
 * a partly revealed text. The layout tests go through one shared generator with a fixed-width
 * measurer, so expected widths are simple multiples of the character count. The last test draws
 * through the renderer instead, and since this class has no fixture behind it, that test sets up
 * and closes its own scene.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class TextLayoutTests
{
    // at size 20 every character is 10 wide and every line 20 high
    private static readonly TextGenerator Generator = new(new FixedTextMeasurer());

    /// <summary>
    /// The default height of 1000 is large enough not to matter in tests that are about width.
    /// </summary>
    private static TextGenerationSettings Settings(float width, float height = 1000f, int size = 20) =>
        new() { FontSize = size, Width = width, Height = height };

    /// <summary>
    /// A line may fill the width exactly: 11 characters of 10 fit in 110. At 69 the 70 wide "aaa
    /// bbb" no longer fits, so each word gets its own line. Empty text has no lines at all.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, 2)]        // "aaa bbb" is 70 wide
    [InlineData("aaa bbb ccc", 69, 3)]
    [InlineData("aaa bbb ccc", 110, 1)]
    [InlineData("aaaaaaaaaa", 35, 4)]         // one long word breaks by character: 3+3+3+1
    [InlineData("a\nb\n\nc", 500, 4)]         // newlines, an empty line included
    [InlineData("<b>aaa</b> <color=#ff0000>bbb</color> ccc", 75, 2)] // tags take no width
    [InlineData("", 100, 0)]
    public void Wraps_and_counts_lines_for_a_width(string text, float width, int lines)
    {
        Assert.Equal(lines, Generator.Layout(text, Settings(width)).LineCount);
    }

    /// <summary>
    /// At width 35 each word takes a line of 20, so three lines need 60, which just fits. A height
    /// of 45 holds two, leaving 4 + 4 = 8 characters with their trailing blanks. The line count
    /// stays 3, as cut lines are still laid out.
    /// </summary>
    [Theory]
    [InlineData(VerticalWrapMode.Overflow, 45f, 11)]
    [InlineData(VerticalWrapMode.Truncate, 60f, 11)]
    [InlineData(VerticalWrapMode.Truncate, 45f, 8)]   // the third line is cut off: "aaa " and "bbb " stay
    [InlineData(VerticalWrapMode.Truncate, 10f, 4)]   // the first line is always drawn
    public void Vertical_truncation_leaves_the_characters_of_the_cut_lines_out_of_the_visible_count(VerticalWrapMode overflow, float height, int visible)
    {
        var layout = Generator.Layout("aaa bbb ccc", Settings(35, height) with { VerticalOverflow = overflow });
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(visible, layout.VisibleCharacterCount);
    }

    [Fact]
    public void Trailing_blanks_do_not_widen_a_line_and_alignment_uses_the_visible_width()
    {
        // The line breaks after the blanks, which would make it 50 wide if they counted. Its width
        // is that of "ab" alone, 20.
        var layout = Generator.Layout("ab   cd", Settings(40) with { Alignment = TextAnchor.UpperRight });
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(20f, layout.Lines[0].Width);
        Assert.Equal(20f, layout.Lines[0].Runs[0].X); // 40 - 20
    }

    /// <summary>
    /// For the first row 200 / 5.5 is 36.4, so 36 is the largest whole size on one line. Two lines
    /// in a height of 40 would allow no more than 20.
    /// </summary>
    [Theory]
    [InlineData(200, 40, 36)]  // "hello world" is 5.5 em: 36 is the largest single line; two lines would need 2 em
    [InlineData(1000, 30, 30)] // capped by the height, not the width: one line of height 30
    [InlineData(5, 5, 10)]     // nothing fits: the minimum
    public void Best_fit_picks_the_largest_size_that_fits(float width, float height, int expected)
    {
        var settings = Settings(width, height) with { BestFit = true, MinSize = 10, MaxSize = 40, HorizontalOverflow = HorizontalWrapMode.Wrap };
        var layout = Generator.Layout("hello world", settings);
        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void Rich_text_styles_runs_and_keeps_malformed_tags_as_text()
    {
        var spans = RichTextParser.Parse("a<b>b<i>c</i></b><color=green>d</color><size=30>e</size></b><color=nope>f", FontStyle.Normal);
        // The last </b> has nothing open to close and "nope" is no known colour, so both stay in
        // the text and merge with the "f" after them into one span.
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "</b><color=nope>f" }, spans.Select(s => s.Text));
        Assert.Equal(FontStyle.Bold, spans[1].Style.Style);
        Assert.Equal(FontStyle.BoldAndItalic, spans[2].Style.Style);
        Assert.Equal(Color.FromBytes(0, 128, 0), spans[3].Style.Color);
        Assert.Equal(30f, spans[4].Style.Size);
        Assert.Null(spans[5].Style.Color);
    }

    [Fact]
    public void Text_draws_only_the_visible_characters_of_a_reveal()
    {
        // Made active before any object is created, so that the objects below belong to this
        // scene.
        var scene = new Scene(new ManualClock(DateTime.UnixEpoch));
        scene.MakeActive();
        Screen.SetSize(1080, 1920);
        try
        {
            var canvas = new GameObject("c");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var go = new GameObject("t", canvas);
            go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1000, 200), Vector2.Zero);
            var text = go.AddComponent<Text>();
            text.Value = "<b>Hello</b> world";
            // Tags are not counted: 5 characters of "Hello" and 2 of " world" make 7, so the
            // second run is cut to " w".
            text.VisibleCharacters = 7;
            var runs = new UIRenderer().Build().Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();
            Assert.Equal(new[] { "Hello", " w" }, runs);
        }
        finally
        {
            // Runs even when an assertion fails, so the scene does not stay open for later tests.
            scene.Close();
        }
    }
}
