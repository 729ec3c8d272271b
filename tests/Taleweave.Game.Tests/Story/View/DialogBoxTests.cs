/*
 * Checks the dialog box on its own: panel height, line counting, word-by-word reveal and tag
 * repair. Each test calls ShowDialogText on a box of the harness view, then runs frames until
 * IsCompleted, because the reveal moves only with game time. The xunit collection keeps these
 * tests from running beside others that use the same game singletons, and each case gets a fresh
 * harness.
 */
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

[Collection(GameSingletonsCollection.Name)]
public sealed class DialogBoxTests : IDisposable
{
    private readonly ReadingScreenHarness _screen = new();

    public void Dispose() => _screen.Dispose();

    private static string Lines(int count) => string.Join("\n", Enumerable.Range(1, count).Select(i => "line " + i));

    /// <summary>
    /// From two lines up, each line adds 75 to the base of 110, and the count is capped at nine.
    /// Five lines give 110 + 3 * 75 = 335, while 14 lines are held at 110 + 7 * 75 = 635 although
    /// CountLines still reports 14.
    /// </summary>
    [Theory]
    [InlineData(1, 110f)]
    [InlineData(2, 110f)]
    [InlineData(3, 185f)]
    [InlineData(5, 335f)]
    [InlineData(8, 560f)]
    [InlineData(9, 635f)]
    [InlineData(14, 635f)]
    public void The_panel_grows_with_the_measured_line_count_and_stops_at_nine_lines(int lines, float height)
    {
        var box = _screen.View.Narrator;
        box.ShowDialogText(Lines(lines), null);
        Assert.Equal(lines, box.CountLines(Lines(lines)));
        _screen.RunUntil(() => box.IsCompleted);
        Assert.Equal(height, box.MessageObject!.SizeDelta.Y);
        Assert.Equal(Lines(lines), box.MessageText!.Value);
    }

    [Fact]
    public void A_choice_question_of_three_lines_keeps_the_height_its_text_needs()
    {
        using var book = new ReadingBook();
        var box = _screen.View.Hero;
        var options = new List<ChoseOption> { new("opt_a") { Text = "Yes" }, new("opt_b") { Text = "No" } };
        box.ShowDialogText(Lines(3), "Mira", options, EmotionType.neutral);
        _screen.RunUntil(() => box.IsCompleted);
        Assert.Equal(UiDialogBehaviour.HeightForLines(3), box.MessageObject!.SizeDelta.Y);
    }

    [Fact]
    public void A_long_wrapped_line_is_measured_by_the_field_it_is_drawn_in()
    {
        var box = _screen.View.Narrator;
        var text = string.Join(" ", Enumerable.Repeat("The harbour lights came on one by one.", 6));
        // The sentence has no line breaks, so a count above one comes from wrapping at the width
        // of the field.
        var lines = box.CountLines(text);
        Assert.InRange(lines, 3, 8);
        box.ShowDialogText(text, null);
        Assert.Equal(UiDialogBehaviour.HeightForLines(lines), box.TargetHeight);
        // The layout is repeated with the field's own settings and real size, so the count is
        // compared with what is drawn. The "is var s" pattern matches whatever the value is and
        // serves only to name the settings.
        Assert.Equal(lines, box.MessageText!.GetGenerationSettings(box.MessageText.RectTransform.Size) is var s
            ? new Taleweave.Engine.UI.TextGenerator().Layout(text, s).LineCount : 0);
    }

    [Fact]
    public void Words_appear_one_step_at_a_time_and_a_tap_makes_the_rest_three_times_as_fast()
    {
        var box = _screen.View.Narrator;
        var text = string.Join(" ", Enumerable.Range(1, 30).Select(i => "w" + i));
        box.ShowDialogText(text, null);
        Assert.False(box.IsCompleted);
        var shown = new List<int>();
        var normal = _screen.RunUntil(() =>
        {
            shown.Add(box.MessageText!.Value.Length == 0 ? 0 : box.MessageText.Value.Split(' ').Length);
            return box.IsCompleted;
        });
        Assert.Equal(text, box.MessageText!.Value);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First || p.Second == 30), "the reveal never goes back");
        // At least one frame must show part of the text, otherwise a reveal in one jump would pass
        // the order check above.
        Assert.Contains(shown, n => n is > 0 and < 30);

        box.Close();
        _screen.Run(0.5f);
        box.ShowDialogText(text, null);
        _screen.Run(0.2f);
        box.SpeedupAnimation();
        // The 0.2 s already run before the speed-up is added, so both times count from
        // ShowDialogText.
        var fast = 0.2f + _screen.RunUntil(() => box.IsCompleted);
        Assert.True(fast < normal - 0.25f, $"sped up {fast} s against {normal} s");

        // A new line starts at normal speed; the speed-up does not carry over.
        box.ShowDialogText(text + " again", null);
        Assert.Equal(1f, box.SpeedMultiplier);
    }

    /// <summary>
    /// The samples are 14 and 15 code units long, one on each side of the limit. The run stops at
    /// the first frame with any text, and only the shorter one is whole and completed by then.
    /// </summary>
    [Theory]
    [InlineData("short line 14!", true)]
    [InlineData("fifteen chars!!", false)]
    public void Lines_shorter_than_fifteen_code_units_show_whole_at_once(string text, bool atOnce)
    {
        var box = _screen.View.Narrator;
        box.ShowDialogText(text, null);
        _screen.RunUntil(() => box.MessageText!.Value.Length > 0 || box.IsCompleted);
        Assert.Equal(atOnce, box.MessageText!.Value == text && box.IsCompleted);
    }

    /// <summary>
    /// Open tags are closed at the end, and a tag with nothing after it yields an empty string. In
    /// the last two rows only the matched pieces go: "&lt;color" and "&gt;" leave "=#ff0000", and
    /// "&lt;b" and "&gt;" leave "r".
    /// </summary>
    [Theory]
    [InlineData("<b>bold and", "<b>bold and</b>")]
    [InlineData("<b>bold</b> done", "<b>bold</b> done")]
    [InlineData("<i>it", "<i>it</i>")]
    [InlineData("<b>", "")]
    [InlineData("<color=#ff0000>red", "=#ff0000red")]
    [InlineData("plain <br> text", "plain r text")]
    public void A_partly_shown_line_keeps_its_tags_well_formed(string partial, string expected)
    {
        Assert.Equal(expected, _screen.View.Narrator.FormatText(partial));
    }
}
