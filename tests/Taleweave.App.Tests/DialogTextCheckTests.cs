/*
 * Covers the --check-dialog-texts flag at two levels. The theory parses its value in-process,
 * while the fact runs the App twice on one data folder, first for a language the fixture has and
 * then for one it lacks, and judges the exit code, the output and the report file.
 */
using Taleweave.App.Tests.EndToEnd;

namespace Taleweave.App.Tests;

/// <summary>The App's dialog-text check on the fixture book of content/fixtures/dialog_texts, run as its own process.</summary>
public class DialogTextCheckTests
{
    /// <summary>
    /// One colon may split book from language; a second colon, an empty language, capitals, path
    /// characters or another flag are refused. A null book marks a refused row.
    /// </summary>
    [Theory]
    [InlineData("night_train", "night_train", null)]
    [InlineData("night_train:ru", "night_train", "ru")]
    [InlineData("../books", null, null)]
    [InlineData("night_train:ru:de", null, null)]
    [InlineData("Night_Train", null, null)]
    [InlineData("night_train:", null, null)]
    [InlineData("--data", null, null)]
    public void The_flag_takes_a_book_id_and_a_language_that_are_never_paths(string value, string? book, string? language)
    {
        var parsed = AppOptions.TryParse(new[] { "--check-dialog-texts", value }, out var options, out var error);
        Assert.Equal(book != null, parsed);
        Assert.Equal(book, parsed ? options.CheckDialogTextsBook : null);
        Assert.Equal(language, parsed ? options.CheckDialogTextsLanguage : null);
        if (!parsed)
            Assert.NotEmpty(error);
    }

    [Fact]
    public void The_fixture_book_reports_exactly_its_one_overflowing_line()
    {
        var data = Path.Combine(Path.GetTempPath(), "taleweave-dialog-check-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(AppRun.ContentFolder, "fixtures", "dialog_texts");
        try
        {
            var (code, output) = AppRun.Run(new[] { "--check-dialog-texts", "dialog_fixture", "--content", content, "--data", data });

            // An overflowing line is a finding, not a failure, so the exit code stays 0.
            Assert.True(code == 0, output);
            var report = File.ReadAllText(Path.Combine(data, "_result.json"));
            // The anchors admit just one reported line, and the hidden count may be any number
            // from 1 up.
            Assert.Matches(@"^Text: df_ch1_text_02\. Not visible characters: [1-9]\d*" + Environment.NewLine + "$", report);
            Assert.Contains("1 text(s) of 'dialog_fixture' (en) do not fit", output);

            var (missing, why) = AppRun.Run(new[] { "--check-dialog-texts", "dialog_fixture:de", "--content", content, "--data", data });
            Assert.Equal(1, missing);
            Assert.Contains("has no texts in 'de'", why);
        }
        finally
        {
            // Directory.Delete throws on a missing folder, which would hide the failure of a run
            // that never created it.
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
