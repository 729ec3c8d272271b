using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The story's timed wait inside an open book: when it goes on at once, and when it holds the story.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class InterruptTaskTests : IClassFixture<LibraryServer>
{
    private const string Script = """
        {"w_1_1": [{"task": "narrator_dialog", "text": "lb_ch1_n01"}, {"task": "interrupt"},
                   {"task": "narrator_dialog", "text": "lb_ch1_n02"}]}
        """;

    private readonly LibraryServer _server;

    public InterruptTaskTests(LibraryServer server)
    {
        _server = server;
        server.Server.Admin.ClearAll();
    }

    // forced: the book-task result code the server is made to answer (-1: the server's own answer, a new wait;
    // -2: the server's own answer to a wait that has been running for 13 minutes).
    // Code 7 is no answer of that endpoint, so the client reads it as a failure; a request where none should be
    // made would therefore hold the story.
    [Theory]
    [InlineData(false, false, 7, true, 0)] // interrupts switched off: no request
    [InlineData(true, true, 7, true, 0)] // a VIP player: no request
    [InlineData(true, false, 0, true, 0)] // the server says VIP
    [InlineData(true, false, 2, true, 0)] // started, but no time left
    [InlineData(true, false, 7, false, 0)] // no answer: the overlay alone, a tap on it asks again
    [InlineData(true, false, -1, false, 900)] // a wait of the server's length: the window counts it down
    [InlineData(true, false, -2, false, 120)] // already running: the window counts down what is left
    public void TheWaitGoesOnAtOnceOrHoldsTheStoryBehindTheOverlay(bool available, bool vip, int forced, bool goesOn, int window)
    {
        using var game = new StoryGame(_server);
        game.Open("lantern_bay");
        var scenario = new StoryBuilder(new TaskBuilder()).MakeChapterScenario(JSONNode.Parse(Script));
        var record = StoryGame.Record;
        record.LastPartId = "w_1_1";
        record.LastStepId = 0;
        BookManager.Instance.OpenForTests(StoryGame.Book.StoryConfiguration!, StoryFiles.Texts("lantern_bay"), scenario, record);
        BookManager.Instance.RunNextTaskAuto();
        game.Settle();
        var texts = StoryFiles.Texts("lantern_bay");
        Assert.Equal(texts.GetLocaledText("lb_ch1_n01"), game.View.LastText);

        game.Client.GameManager.GameConfiguration.IsInterruptAvailable = available;
        PlayerManager.Instance.Player!.Vip = vip;
        if (forced >= 0)
            _server.Server.Admin.ForceResult("api/user/book-task", forced);
        if (forced == -2)
        {
            var started = false;
            Taleweave.Game.Server.GameServerDataProvider.Instance.UserBookInterrupt((_, _) => started = true);
            game.Client.PumpUntil(() => started);
            _server.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(780));
        }
        DialogSystem.Instance.Click();
        game.Client.PumpFrames(3);
        game.Client.PumpUntil(() => !game.Client.Gui.WebRequestLoader.IsEnabled);
        // A second of frames: long enough for a line shown to let go of the tap lock.
        game.Client.PumpFrames(50);

        Assert.Equal(texts.GetLocaledText(goesOn ? "lb_ch1_n02" : "lb_ch1_n01"), game.View.LastText);
        Assert.Equal(!goesOn, DialogSystem.Instance.IsClickLocked);
        var shown = game.Shell.Calls.Where(c => c.StartsWith("ShowInterruptPopup ", StringComparison.Ordinal)).ToList();
        Assert.Equal(window > 0 ? new[] { "ShowInterruptPopup " + window } : Array.Empty<string>(), shown);
    }
}
