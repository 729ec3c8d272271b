using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App in its window from a fresh data folder: it starts up by itself as far as the first thing a newcomer
/// answers, and its screenshot shows the consent prompt's light panel over the dimmed loading cover (kept under
/// TestResults/app/).
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    [WindowFact]
    public void A_fresh_run_in_the_window_opens_on_the_consent_prompt()
    {
        var run = AppRun.Fresh();
        var path = Path.Combine(Results, "first-screen.png");
        File.Delete(path);
        try
        {
            var (code, output) = AppRun.Run(new[] { "--data", run.DataFolder, "--screenshot", path });
            Assert.True(code == 0, output);
            using var shot = new Shot(path);
            Assert.True(shot.Light(shot.Width / 2, shot.Height / 2), $"the prompt's panel fills the middle ({shot.At(shot.Width / 2, shot.Height / 2)})");
            Assert.True(shot.Dark(shot.Width / 2, 20), "the loading cover behind it is dimmed");
            Assert.True(shot.Varied(10, 10, shot.Width - 10, shot.Height / 6), "the loading cover's picture shows around the prompt");
            // the console keeps to what a player or developer needs: no line of the sound library's probe
            Assert.DoesNotContain("ALSA lib", output);
        }
        finally
        {
            run.Delete();
        }
    }

    private static string Results => TestResultsFolder.Of("app");
}
