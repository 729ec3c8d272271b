/*
 * Plays the game headless with autoplay against a local server that is armed to answer a call with
 * status 500, then dumps the outcome for reading by hand. It asserts nothing, so it fails only
 * when something throws. The calls, the engine log and the final window state go to text files in
 * the temp folder, named by the run number, and the exit code goes to the test output.
 */
using Taleweave.App;
using Taleweave.Engine;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;
using Xunit.Abstractions;

namespace Taleweave.Game.Tests.Startup;

[Collection(GameSingletonsCollection.Name)]
public sealed class DebugRun
{
    private readonly ITestOutputHelper _out;
    public DebugRun(ITestOutputHelper output) { _out = output; }

    [Theory]
    [InlineData(1)]
    public void Dump(int n)
    {
        _ = n;
        using var server = new LibraryServer();
        using var recorder = new CallRecorder(server.Server);
        recorder.Arm("api/user/add-user-data", 1, FaultKind.StatusCode, 500);
        var lines = new List<string>();
        // Kept in a variable because the same delegate must be passed to RemoveSink later.
        Action<LogLevel, string> sink = (l, s) => lines.Add(l + " " + s);
        EngineLog.AddSink(sink);
        var path = Path.Combine(Path.GetTempPath(), "dbg-transcript-" + n + ".jsonl");
        // The game talks to the recorder's address, not the server's, so that its calls are
        // recorded and meet the armed fault. It is built after the sink is added, so the log
        // includes its start.
        using var game = new GameHarness(server, serverUrl: recorder.BaseUrl, playBooks: true);
        Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = true;
        var driver = new AutoplayDriver(game.Scene, game.Loading, new AppOptions { Headless = true, Autoplay = true, Frames = 30000, TranscriptPath = path });
        var code = driver.Run();
        EngineLog.RemoveSink(sink);
        Taleweave.Game.Foundation.PlinthLogger.EnabledLogs = false;
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "dbg-calls-" + n + ".txt"), CallRecorder.Numbered(recorder.Calls));
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "dbg-log-" + n + ".txt"), lines);
        _out.WriteLine("code " + code);
        var b = Taleweave.Game.Catalogue.BundlesListManager.Instance;
        var gui = Taleweave.Game.Shell.GUIController.Instance;
        // Read while the game is still alive; the using declarations dispose it only when the
        // method ends.
        var dump = new List<string> {
          "step " + game.Loading.Step, "loadActive " + b.IsLoadActive + " held " + b.HeldBookId + "/" + b.HeldChapterId + " " + b.LoadedAssetsCounter + "/" + b.RequestedAssetsCounter,
          "book " + Taleweave.Game.Story.BookManager.Instance + " active " + Taleweave.Game.Story.BookManager.Instance.IsBookActive,
          "loader " + gui.WebRequestLoader.IsEnabled + " pre " + gui.MainPreloader.IsEnabled + " lib " + gui.LibraryWindow.IsEnabled + " info " + gui.LibraryWindow.IsBookInfoShown + " bookwin " + gui.BookWindow.IsEnabled + " bookpre " + gui.BookPreloader.IsEnabled,
          "msg " + gui.MessagesWindow.IsEnabled + " " + gui.MessagesWindow.InfoMessage.IsOpen,
          "cc " + gui.PopupsWindow._chapterCompleteBehaviour?.IsOpen + " reward " + gui.PopupsWindow._rewardPopupController?.IsOpen,
        };
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "dbg-state-" + n + ".txt"), dump);
    }
}
