using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App in its window from a fresh data folder: it starts up by itself, opens the starter book and its
/// screenshot shows the first line of the story over the book's picture (kept under TestResults/app/).
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    [WindowFact]
    public void The_window_reaches_the_first_line_of_the_starter_book()
    {
        var run = AppRun.Fresh();
        var shot = Path.Combine(Results, "first-line.png");
        File.Delete(shot);
        try
        {
            var (code, output) = AppRun.Run(new[] { "--data", run.DataFolder, "--screenshot", shot });
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), output);
            // the console keeps to what a player or developer needs: no sound library's probe, no script notes
            Assert.DoesNotContain("ALSA lib", output);
            Assert.DoesNotContain("Change to set_bg", output);
            var image = RL.LoadImage(shot);
            try
            {
                var seen = new HashSet<(int, int, int)>();
                for (var y = 120; y < 700; y += 9)
                for (var x = 10; x < image.Width - 10; x += 9)
                {
                    var c = RL.GetImageColor(image, x, y);
                    seen.Add((c.R / 16, c.G / 16, c.B / 16));
                }
                Assert.True(seen.Count > 20, "the book's picture fills the upper screen");
                var box = RL.GetImageColor(image, image.Width / 2, image.Height - 130);
                Assert.True(box.R + box.G + box.B > 540, "the line's box is drawn at the bottom");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            run.Delete();
        }
    }

    private static string Results => TestResultsFolder.Of("app");
}
