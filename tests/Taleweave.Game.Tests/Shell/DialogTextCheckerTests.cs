/*
 * Runs the dialog-text checker over small books held in memory and looks at what it reports. The
 * harness builds the reading screen, whose fields the checker measures in; BindSources then
 * supplies scripts and a text table, and CheckLocalization does the work. Its outcome is read from
 * three places that must agree: the Report string, the _result.json file in the data folder, and
 * the log.
 */
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Story;
using Taleweave.Game.Tests.Support;
using static Taleweave.Game.Shell.DialogTextChecker;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The dialog-text checker measuring a small book's texts in the fields of the reading screen built headless.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class DialogTextCheckerTests : IDisposable
{
    private const string LongLine =
        "The lighthouse keeper had kept a diary for forty years, and every page of it spoke of the same ship: how it " +
        "came in at dusk without lights, how it anchored beyond the reef where no ship could anchor, how nobody ever " +
        "rowed ashore from it, and how it was gone again by morning, leaving only a smell of tar and oranges on the " +
        "wind. She read it by candlelight until the words blurred, then read it again from the start, because somewhere " +
        "in those pages her grandmother had hidden the one thing she had come to Lantern Bay to find, and the tide would " +
        "not wait for her much longer.";

    private readonly ReadingScreenHarness _screen = new();
    private readonly DialogTextChecker _checker;

    /// <summary>
    /// The harness is a field initializer, so the screen already exists when its view is handed to
    /// the checker.
    /// </summary>
    public DialogTextCheckerTests()
    {
        _checker = new GameObject(nameof(DialogTextChecker)).AddComponent<DialogTextChecker>();
        _checker.UseReadingScreen(_screen.View);
    }

    public void Dispose() => _screen.Dispose();

    private static TextAsset Asset(string name, string json) => new(name, json);

    /// <summary>
    /// Keys and texts go into the JSON unescaped, so they must already be valid inside a JSON
    /// string: a line break is passed as a backslash and an n, and a bare quote would break the
    /// table.
    /// </summary>
    private static string Table(params (string Key, string Text)[] texts) =>
        "{" + string.Join(",", texts.Select(t => $"\"{t.Key}\": \"{t.Text}\"")) + "}";

    /// <summary>
    /// The script is what makes b_prompt a choice's question: nothing in that key itself marks it
    /// as one.
    /// </summary>
    private const string Script = """
        {"b_1_1": [
          {"task": "narrator_dialog", "text": "b_text_short"},
          {"task": "hero_dialog_chose", "text": "b_prompt", "emotion": "neutral",
           "chose": [{"chose_id": "b_option_go", "execute": {"task": "complete_chapter"}}]}
        ]}
        """;

    /// <summary>
    /// Keys can match several rules, so their order matters: b_chose_text also contains "_text" and
    /// still counts as a choice.
    /// </summary>
    [Theory]
    [InlineData("b_ch1_option_go", TextType.Option)]
    [InlineData("b_ch_id_text", TextType.Option)]   // the option rule comes first
    [InlineData("b_chose_text", TextType.Choice)]
    [InlineData("temp_choiceb_prompt", TextType.Choice)]
    [InlineData("b_text_01", TextType.Text)]
    [InlineData("b_narrator", TextType.Name)]
    public void The_key_tells_the_kind_of_text(string key, TextType type)
    {
        Assert.Equal(type, GetTextType(key));
    }

    [Fact]
    public void Only_the_texts_that_do_not_fit_their_field_are_listed_in_the_log_and_the_report_file()
    {
        // The null script is deliberate and must be tolerated. Of the long texts, the hero's name,
        // the rename button and the chapter title are absent from the expected report, as is the
        // marked-up text, which fits.
        _checker.BindSources(new[] { Asset("script", Script), null }, Asset("texts", Table(
            ("b_text_short", "She climbed the stairs."),
            ("b_text_long", LongLine),
            ("b_text_marked", "<b>Here</b> it is:\\nthe ship."),
            ("b_prompt", LongLine),
            // a caption is set smaller to fit its button; this one does not fit even at the smallest size
            ("b_option_go", LongLine),
            ("b_hero_name", LongLine),
            ("b_rename_done", LongLine),
            ("b_ch1_title", LongLine),
            ("b_narrator", "Narrator"))));

        _checker.CheckLocalization();

        var lines = _checker.Report.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Assert.Collection fixes the number and order of the lines as well as their content; the
        // choice comes last although b_prompt precedes b_option_go in the table. The pattern
        // [1-9]\d* rules out a reported count of zero.
        Assert.Collection(lines,
            l => Assert.Matches(@"^Text: b_text_long\. Not visible characters: [1-9]\d*$", l),
            l => Assert.Matches(@"^Option: b_option_go\. Not visible characters: [1-9]\d*$", l),
            // a choice's question has the room of the heroine's tallest box, as her lines have
            l => Assert.Matches(@"^Choice: b_prompt\. Not visible characters: [1-9]\d*$", l));
        // The checker adds the question under "temp_choice" plus its key, which GetTextType reads
        // as a choice, while the report line shows the plain key b_prompt.
        Assert.True(_checker.Localization.ContainsKey("temp_choiceb_prompt"));
        Assert.Equal(_checker.Report, File.ReadAllText(Path.Combine(_screen.Headless.DataFolder, "_result.json")));
        foreach (var line in lines)
            Assert.Contains("Warning: " + line, _screen.Headless.Log);
        // "Complete" has to be the very last entry, after the warning for each reported line.
        Assert.Equal("Warning: Complete", _screen.Headless.Log[^1]);
    }

    [Fact]
    public void A_book_whose_texts_all_fit_writes_no_file()
    {
        _checker.BindSources(new[] { Asset("script", Script) }, Asset("texts", Table(("b_text_short", "She climbed the stairs."), ("b_prompt", "What now?"))));

        _checker.CheckLocalization();

        Assert.Equal("", _checker.Report);
        // With nothing to report the file is not created at all, rather than left empty, yet
        // completion is still logged.
        Assert.False(File.Exists(Path.Combine(_screen.Headless.DataFolder, "_result.json")));
        Assert.Contains("Warning: Complete", _screen.Headless.Log);
    }
}
