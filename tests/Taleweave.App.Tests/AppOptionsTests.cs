/*
 * Checks how the App's command line is read, mostly by passing split strings to
 * AppOptions.TryParse inside the test process. TryParse answers in three ways that the tests
 * compare together: its return value, the options and the error text. A single test goes further
 * and starts the App as a child process through AppRun, on a data folder of its own that it
 * deletes afterwards.
 */
namespace Taleweave.App.Tests;

public class AppOptionsTests
{
    /// <summary>
    /// Flags that pass alone can fail together: --headless and --screenshot are each accepted, but
    /// not on one line. A count of 0 is refused just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("", true, false, null, null)]
    [InlineData("--headless --frames 5", true, true, 5, null)]
    [InlineData("--screenshot out/shot.png --frames 2", true, false, 2, "out/shot.png")]
    [InlineData("--frames 0", false, false, null, null)]
    [InlineData("--frames", false, false, null, null)]
    [InlineData("--screenshot shot.bmp", false, false, null, null)]
    [InlineData("--headless --screenshot a.png", false, false, null, null)]
    [InlineData("--server ftp://example.org", false, false, null, null)]
    [InlineData("--bogus", false, false, null, null)]
    [InlineData("--developer --frames 3", true, false, 3, null)]
    public void Parses_flags_and_rejects_bad_ones(string line, bool ok, bool headless, int? frames, string? screenshot)
    {
        // Dropping empty entries turns the "" row into no arguments at all; a plain split would
        // pass one empty argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var parsed = AppOptions.TryParse(args, out var options, out var error);
        Assert.Equal(ok, parsed);
        // Rejected rows end here, so their headless, frames and screenshot columns are never
        // compared.
        if (!ok)
        {
            Assert.NotEmpty(error);
            return;
        }
        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(line.Contains("--developer", StringComparison.Ordinal), options.Developer);
    }

    /// <summary>
    /// A trailing slash and a last "api" segment are cut, while other path segments stay:
    /// "/game/api" becomes "/game".
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:5000/api/", "http://127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:5000/game/api", "http://127.0.0.1:5000/game")]
    public void The_data_folder_is_kept_and_the_server_address_taken_with_or_without_its_requests_folder(string given, string server)
    {
        Assert.True(AppOptions.TryParse(new[] { "--data", "/tmp/tw", "--server", given }, out var options, out _));
        Assert.Equal("/tmp/tw", options.DataFolder);
        Assert.Equal(server, options.ServerUrl);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_is_asked_for(string line)
    {
        // Asking for help is a successful parse, so a caller has to look at Help before starting
        // anything.
        Assert.True(AppOptions.TryParse(line.Split(' '), out var options, out _));
        Assert.True(options.Help);
    }

    [Fact]
    public void A_short_headless_run_of_the_game_exits_cleanly()
    {
        var run = EndToEnd.AppRun.Fresh();
        try
        {
            var (code, output) = EndToEnd.AppRun.Run(new[] { "--headless", "--frames", "3", "--data", run.DataFolder });
            Assert.True(code == 0, output);
        }
        finally
        {
            run.Delete();
        }
        // Main runs in this process here; a frame count that is no number must end in exit code 2.
        Assert.Equal(2, Program.Main(new[] { "--frames", "x" }));
    }

    [Theory]
    [InlineData("--headless --autoplay --choose last --transcript t.jsonl", true)]
    [InlineData("--choose cheapest", false)]
    [InlineData("--transcript", false)]
    [InlineData("--content", false)]
    public void The_driver_flags_are_read(string line, bool ok)
    {
        var parsed = AppOptions.TryParse(line.Split(' '), out var options, out var error);
        Assert.Equal(ok, parsed);
        if (!ok)
        {
            Assert.NotEmpty(error);
            return;
        }
        // These values belong to the one accepted row; another accepted row would need them as
        // columns.
        Assert.True(options.Autoplay);
        Assert.Equal(ChoicePick.Last, options.Choose);
        Assert.Equal("t.jsonl", options.TranscriptPath);
    }

    [Theory]
    [InlineData("--deferred-link https://ads.example/d --app-link myapp://open", "https://ads.example/d", "myapp://open")]
    [InlineData("--app-link https://ads.example/a", null, "https://ads.example/a")]
    [InlineData("--deferred-link not-a-link", null, null)]
    [InlineData("--app-link", null, null)]
    public void The_social_links_are_read_as_absolute_addresses(string line, string? deferred, string? app)
    {
        var parsed = AppOptions.TryParse(line.Split(' '), out var options, out var error);
        // A row is expected to parse when it names at least one link, so two nulls mark a rejected
        // line.
        Assert.Equal(deferred != null || app != null, parsed);
        // This runs for rejected rows too: a bad link must leave both properties null.
        Assert.Equal((deferred, app), (options.DeferredLink, options.AppLink));
        Assert.Equal(parsed, error.Length == 0);
    }
}
