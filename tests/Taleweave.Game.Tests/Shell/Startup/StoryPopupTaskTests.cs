/*
 * Plays short JSON scenarios in an open book and checks when a popup step holds the story and when
 * it lets it go on. Run opens the book, swaps in the script and starts its first task. A step that
 * waits for the reader leaves its continuation in View.PendingAction, and Advance moves past it.
 * Calls to the shell are recorded, which shows whether a tutorial followed.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The item and photo steps inside an open book: what opens, when the story goes on, what follows.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StoryPopupTaskTests : IClassFixture<LibraryServer>
{
    private readonly LibraryServer _server;

    public StoryPopupTaskTests(LibraryServer server)
    {
        _server = server;
        // The fixture outlives the single case while this constructor runs before each one, so
        // clearing here keeps faults and settings of one case out of the next.
        server.Server.Admin.ClearAll();
    }

    [Theory]
    [InlineData((int)TutorialType.none, true)]
    [InlineData((int)TutorialType.photo, false)]
    public void APhotoStepMarksThePhotoDiscoveredGoesOnWhenClosedAndThenStartsAnIncompletePhotoTutorial(int tutorialStep, bool tutorial)
    {
        using var game = new StoryGame(_server);
        var next = StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_n03");
        string? shownAtTutorial = null;
        // The recorded calls alone can't tell what was on screen, so the text is caught at the
        // moment of the call; it proves the next line was shown before the tutorial began.
        game.Shell.Echo = call =>
        {
            if (call.StartsWith("StartTutorial", StringComparison.Ordinal))
                shownAtTutorial = game.View.LastText;
        };
        // The tutorial step is set once the opening has read the fresh profile.
        Run(game, """{"p_1_1": [{"task": "show_photo", "image": "lb_photo_01"}, {"task": "narrator_dialog", "text": "lb_ch1_n03"}]}""",
            () => PlayerManager.Instance.Player!.CompletedTutorialType = tutorialStep);

        Assert.NotNull(game.View.PendingAction);
        // The popup opens at once; the server's mark arrives behind it.
        game.Client.PumpUntil(() => !game.Client.Gui.WebRequestLoader.IsEnabled);
        Assert.Equal(PhotoStatus.discovered, PlayerManager.Instance.GetPhotoStatus("lb_photo_01"));
        // The server's mark alone does not move the story on; the narrator's line waits until the
        // popup is closed.
        Assert.NotEqual(next, game.View.LastText);

        game.Advance();

        Assert.Equal(next, game.View.LastText);
        var started = game.Shell.Calls.Where(c => c.StartsWith("StartTutorial", StringComparison.Ordinal)).ToList();
        Assert.Equal(tutorial ? new[] { "StartTutorial photo" } : Array.Empty<string>(), started);
        if (tutorial)
            Assert.Equal(next, shownAtTutorial);
    }

    [Fact]
    public void AnItemStepWhosePictureIsMissingShowsNothingAndWaits()
    {
        using var game = new StoryGame(_server);
        Run(game, """{"i_1_1": [{"task": "show_item", "image": "no_such_image", "text": "lb_ch1_n02"}, {"task": "narrator_dialog", "text": "lb_ch1_n03"}]}""");

        // With no pending action there is nothing for the reader to close, so the story stays on
        // this step.
        Assert.Null(game.View.PendingAction);
        Assert.NotEqual(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_n03"), game.View.LastText);
        // Run sets the step to 0, so 1 means the item step was entered and the narrator step after
        // it was not.
        Assert.Equal(("i_1_1", 1), (StoryGame.Record.LastPartId, StoryGame.Record.LastStepId));
    }

    /// <summary>The open lantern_bay book with its scenario replaced by <paramref name="script"/>, at its first part.</summary>
    private static void Run(StoryGame game, string script, Action? afterOpening = null)
    {
        game.Open("lantern_bay");
        afterOpening?.Invoke();
        var scenario = new StoryBuilder(new TaskBuilder()).MakeChapterScenario(JSONNode.Parse(script));
        var record = StoryGame.Record;
        // The record must name a part of the new scenario, such as "p_1_1", because opening the
        // book worked with the book's own parts.
        record.LastPartId = scenario.Parts.GetAt(0).Key;
        record.LastStepId = 0;
        // Drops any action left by the opening, so that a later check of PendingAction sees only
        // what the script caused.
        game.View.PendingAction = null;
        BookManager.Instance.OpenForTests(StoryGame.Book.StoryConfiguration!, StoryFiles.Texts("lantern_bay"), scenario, record);
        BookManager.Instance.RunNextTaskAuto();
        game.Settle();
    }
}
