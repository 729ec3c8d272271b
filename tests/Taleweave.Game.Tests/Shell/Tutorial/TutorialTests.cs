/*
 * Drives TutorialController and TutorialWindow inside a LibraryGame whose requests a local server
 * answers. The tests start a tutorial, report an end directly or work the window by hand, let time
 * pass with Run, and then compare the window, the analytics events and the player stored on the
 * server. The cipher settings and the story shell are static, so the constructor replaces them and
 * Dispose puts them back.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Screens;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The tutorial window and the photo and slot tutorials over the reading screen's template and the local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the shell below hold the
    /// values from before the test replaced them.
    /// </summary>
    private readonly SlotCipherSettings? _cipher = EncryptionHelper.Settings;
    private readonly IStoryShell _shell = StoryShell.Current;
    private readonly LibraryGame _game;
    private readonly TutorialController _tutorial;
    private readonly ScriptedAnalytics _analytics = new();

    public TutorialTests()
    {
        // Set before the game is made, with the server's own passphrase and IV, so that the game
        // runs on them from its first request.
        EncryptionHelper.Settings = new SlotCipherSettings(LibraryServer.Passphrase, LibraryServer.Iv);
        _game = new LibraryGame();
        StoryShell.Current = new GameStoryShell(_game.Gui);
        _ = _game.Gui.BookWindow;
        new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        _tutorial = new GameObject("TutorialController").AddComponent<TutorialController>();
        _game.Library.CurrentBookId = "lantern_bay";
    }

    public void Dispose()
    {
        // The game is shut down while its own cipher and shell are still in place; only then do
        // the earlier ones return.
        _analytics.Dispose();
        _game.Dispose();
        EncryptionHelper.Settings = _cipher;
        StoryShell.Current = _shell;
    }

    private TutorialWindow Window => _game.Gui.TutorialWindow;

    private RectTransform Frame => Window._tutorialSelection!._selectButtonTransform!;

    /// <summary>
    /// Events without a step_index are left out, and a step sent twice counts once, so the list
    /// shows which steps were reached and in what order, not how often.
    /// </summary>
    private List<int> ReportedSteps() =>
        _analytics.Named("tutorial_step_complete").Where(e => e.Parameters.ContainsKey("step_index"))
            .Select(e => Convert.ToInt32(e.Parameters["step_index"])).Distinct().ToList();

    private void Run(float seconds) => _game.Wait(seconds);

    [Fact]
    public void TheSlotTutorialPointsAtTheReadingScreensSlotButtonOpensTheSlotMachineAndIsReportedOnce()
    {
        // The variant must be 2, because with 1 the slot tutorial does not start at all.
        _game.SetOnServer(new JsonObject { ["roulette_type"] = 2, ["crystals"] = 0 });
        _tutorial.StartTutorial((int)TutorialType.slot);
        Run(1f);

        var target = _game.Gui.BookWindow.GameObject.Find(TutorialController.SlotButtonPath)!.GetComponent<RectTransform>()!;
        Assert.True(Window.IsEnabled && Window.IsActive);
        Assert.Same(target, Window._tutorialSelection!.Target);
        Assert.Equal(target.WorldPosition, Frame.WorldPosition);
        Assert.Equal(target.Size, Frame.Size);
        var pointer = Window._tutorialPointer!._pointer!;
        Assert.True(pointer.GameObject.ActiveSelf);
        Assert.True(pointer.WorldPosition.Y > Frame.WorldPosition.Y, "the pointer stands above the button");
        Assert.Equal(LibraryTexts("tutorial_slot_1"), Window._dialogBehaviour!.Message);
        Assert.False(Window.IsSkipShown);

        // The tap goes to the frame's own button, not to the slot button beneath it, so the slot
        // machine opens only if the tutorial passes the tap on.
        Frame.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // The slot window comes up after an unknown number of frames, so the test pumps until it
        // is enabled instead of waiting a fixed time.
        _game.Client.PumpUntil(() => _game.Gui.WindowIfMade<SlotWindow>()?.IsEnabled == true);
        Run(0.3f);
        Assert.Equal(0f, Window._tutorialSelection!.GetComponent<CanvasGroup>()!.Alpha); // the frame is gone over the slot machine
        Run(1.5f);
        _game.Client.PumpUntil(() => _game.Player.CompletedTutorialType == 2);

        Assert.Equal(new[] { 201, 202 }, ReportedSteps());
        Assert.False(Window.IsEnabled);
        Assert.False(_tutorial.IsRunning);
        Assert.Equal(1, _game.Server.Admin.Requests.Count("api/user/tutorial-step-complete"));
        // Read from the server's record, which shows that the 2 seen on the client was also
        // stored.
        Assert.Equal(2, _game.StoredPlayer()["tutorial_step"]!.GetValue<int>());
        Assert.Single(_analytics.Named("tutorial_scenario_complete"));
    }

    /// <summary>
    /// Slot alone gives 2, and slot and photo together give 3 in either order. The girl tutorial
    /// gives -1 even though photo was done before it.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.slot, TutorialType.photo, 3)]
    [InlineData(TutorialType.photo, TutorialType.slot, 3)]
    [InlineData(TutorialType.slot, TutorialType.none, 2)]
    [InlineData(TutorialType.girl, TutorialType.photo, -1)]
    public void TheEndOfATutorialCombinesWithTheOneDoneBefore(TutorialType finished, TutorialType before, int reported)
    {
        // The earlier tutorial is set on the client's player only, so a stored 3 shows that the
        // value sent already combined both.
        _game.Player.CompletedTutorialType = (int)before;
        _tutorial.SendStepComplete((int)finished);
        _game.Client.PumpUntil(() => _game.Player.CompletedTutorialType == reported);

        Assert.Equal(reported, _game.StoredPlayer()["tutorial_step"]!.GetValue<int>());
        // Exactly one completion event may carry this key. The key is spelled as the game sends
        // it, so correcting the spelling here alone would fail the test.
        var named = Assert.Single(_analytics.Named("tutorial_scenario_complete"), e => e.Parameters.ContainsKey("tutoria_type"));
        Assert.Equal(finished.ToString(), named.Parameters["tutoria_type"]);
    }

    [Fact]
    public void TheSlotTutorialIsOnlyForTheSecondSlotVariant()
    {
        _game.Player.RouletteType = 1;
        _tutorial.StartTutorial((int)TutorialType.slot);
        Run(1f);
        // WindowIfMade gives null for a window that was never made, which counts as not shown.
        Assert.False(_game.Gui.WindowIfMade<TutorialWindow>()?.IsEnabled ?? false);
        Assert.False(_tutorial.IsRunning);
    }

    [Fact]
    public void ASkippableHighlightShowsTheTapHintOnceAfterFiveSecondsAndTheSkipButtonCountsAsATap()
    {
        // No tutorial is started here: the controller is handed the window and the test calls the
        // window's methods itself, so no step interferes with the timing.
        _tutorial._tutorialWindow = Window;
        Window.Show();
        Run(0.5f);
        var target = _game.Gui.BookWindow.GameObject.Find(TutorialController.PhotoButtonPath)!.GetComponent<RectTransform>()!;
        var clicks = 0;
        Window.onSelectionClick += () => clicks++;

        Window.ShowSelectionWithSkip(target, TutorialSelectionType.Square, TutorialElementPositionType.Bottom);
        // The hint is due at five seconds: it is still hidden after 4.5 and shown after 5.5.
        Run(4.5f);
        Assert.False(Window.IsTapHintShown);
        Run(1f);
        Assert.True(Window.IsTapHintShown);
        Assert.Equal(new Vector2(0, -400), Window._tapOnScreenImage!.AnchoredPosition);
        // Hidden by hand, then given six more seconds, longer than the first delay, so a timer
        // that started again would bring the hint back and fail the test.
        Window._tapOnScreen!.SetActive(false);
        Run(6f);
        Assert.False(Window.IsTapHintShown); // once per highlight

        Window.ShowDialog("hint", TutorialElementPositionType.Bottom);
        Assert.Equal(new Vector2(0, -250), Window._dialogBehaviour!.MessageObject!.AnchoredPosition);
        Window._skipButton!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, clicks);
        Assert.False(Window.IsSkipShown);
    }

    [Fact]
    public void AStepWhoseTargetIsMissingEndsTheTutorialWithoutReportingIt()
    {
        _game.Player.RouletteType = 2;
        // Targets are found by object name along a path, so renaming the button is enough to make
        // the lookup fail.
        _game.Gui.BookWindow.GameObject.Find(TutorialController.SlotButtonPath)!.Name = "renamed";
        _tutorial.StartTutorial((int)TutorialType.slot);
        Run(1.5f);

        Assert.False(_tutorial.IsRunning);
        Assert.False(Window.IsEnabled);
        // The error has to name the path, so that a broken template can be traced from the log.
        Assert.Contains(_game.Client.Headless.Errors, l => l.Contains(TutorialController.SlotButtonPath));
        Assert.Equal(0, _game.Server.Admin.Requests.Count("api/user/tutorial-step-complete"));
    }

    private static string LibraryTexts(string key) => Taleweave.Game.Foundation.LibraryUILocalization.GetUiLocaledText(key)!;
}
