/*
 * Drives the download bar with requests to a local library server and checks what it shows and
 * what is reported about the download. The first two tests start a config request through a
 * BundleHarness: one compares the bar's text and slider with the batch counters, the other sends
 * the game to the background midway and reads the analytics event. The last test pumps a whole
 * game until a book opens and samples the bar on the way. The server is shared by the class, while
 * the bar, bundle manager and language are global state.
 */
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Catalogue;

[Collection(GameSingletonsCollection.Name)]
public sealed class DownloadProgressTests : IClassFixture<LibraryServer>
{
    private readonly LibraryServer _server;

    /// <summary>
    /// xUnit builds a new instance for each test but keeps one server for the class, so a fault
    /// that an earlier test left unused would otherwise hit the next one.
    /// </summary>
    public DownloadProgressTests(LibraryServer server)
    {
        _server = server;
        server.Server.Faults.Clear();
    }

    [Fact]
    public void TheBarFollowsTheBatchCountersAndKeepsItsFirstPrefix()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        LanguageHelper.CurrentLanguage = "en";
        LibraryUILocalization.Initialize();
        DownloadProgressController.CreateInstance();
        var bar = DownloadProgressController.Instance;

        bar.Show();
        bar.SetProgress(3, 10);
        Assert.True(bar.IsShown);
        Assert.Equal("Loading 3/10", bar.ProgressText);
        Assert.Equal((3f, 10f), (bar.SliderValue, bar.SliderMaxValue));

        // The texts are now read in German, yet the later assertion still expects "Loading": the
        // prefix the bar took at first use outlives a language change.
        LanguageHelper.CurrentLanguage = "de";
        LibraryUILocalization.Initialize();
        bar.Show();
        Assert.Equal(("", 0f), (bar.ProgressText, bar.SliderValue));
        // The callback ignores the progress value it is given and lets the bar read the manager's
        // own counters. Loaded is 1 while the bar ends at 2/2, so the two count different things.
        var outcome = game.Run((ok, fail, _) => game.Manager.ConfigRequest(ok, fail, _ => bar.SetCurrentProgress()));
        Assert.Equal(1, outcome.Loaded);
        Assert.Equal("Loading 2/2", bar.ProgressText);

        bar.Hide();
        Assert.False(bar.IsShown);

        // without text updates only the bar moves: the text is left as it was, and its holder is hidden
        bar.NeedTextUpdate = false;
        bar.Show();
        bar.SetProgress(3, 10);
        Assert.Equal(("Loading 2/2", 3f, false), (bar.ProgressText, bar.SliderValue, bar._textProgressBlock!.ActiveSelf));
        bar.NeedTextUpdate = true;
    }

    [Fact]
    public void TheReportedDurationLeavesOutTheTimeInTheBackground()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        using var events = new ScriptedAnalytics();
        {
            _server.Server.Faults.Add("cdn/android/config", FaultKind.Delay, 300, count: 1);
            var paused = false;
            var outcome = game.Run((ok, fail, _) => game.Manager.ConfigRequest(ok, fail, progress =>
            {
                // Lets the trip to the background happen once, and not before some progress has
                // been made, so that the pause falls inside the download being timed.
                if (paused || progress <= 0f)
                    return;
                paused = true;
                game.Client.Scene.Pause(true);
                game.Client.Clock.Advance(60);
                game.Client.Scene.Pause(false);
            }));

            Assert.Equal(1, outcome.Loaded);
            var end = Assert.Single(events.Events, e => e.Name == "assetsEndDownloading");
            Assert.Equal("icons", end.Parameters["bundle"]);
            var seconds = (double)end.Parameters["downloadingTime"];
            // The clock jumps by 60 during the pause, so a duration that included it would miss
            // this range, while the real transfer has ample room below 30.
            Assert.InRange(seconds, 0.0, 30.0);
        }
    }

    [Fact]
    public void TheBarShowsWhileABooksChapterDownloadsAndGoesWhenTheBookOpens()
    {
        using var game = new GameHarness(_server, playBooks: true);
        var shown = new List<(int Loaded, int Requested)>();
        // The condition doubles as the sampler: each time it is evaluated it may record the bar's
        // position before it answers whether the book is open.
        game.PumpUntil(() =>
        {
            var manager = BundlesListManager.Instance;
            if (manager.IsLoadActive && manager.HeldChapterId == "lb_ch1" && DownloadProgressController.Instance.IsShown)
                shown.Add(((int)DownloadProgressController.Instance.SliderValue, (int)DownloadProgressController.Instance.SliderMaxValue));
            // the book is open once its window shows without the loading cover over it
            return game.Gui.BookWindow.IsEnabled && !game.Gui.BookPreloader.IsEnabled;
        });

        Assert.NotEmpty(shown);
        // The counter is read after the download has ended, so this also relies on it keeping its
        // last value instead of going back to zero.
        Assert.Equal(BundlesListManager.Instance.RequestedAssetsCounter, shown[^1].Requested);
        Assert.True(shown[^1].Loaded > shown[0].Loaded, "the bar moves with the downloads");
        Assert.False(DownloadProgressController.Instance.IsShown);
    }
}
