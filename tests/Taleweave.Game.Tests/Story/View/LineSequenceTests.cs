/*
 * Drives the dialog system through sequences of lines and checks the boxes, background, click
 * lock, tap hint and choice buttons as game time passes. Show displays one coded step and returns
 * the box it should land in; Play runs all steps but the last, so that a test can watch the final
 * change itself. ReadingBook supplies the characters and counts the tasks a tap runs. Several
 * checks come right after a call with no frame between, so adding a Run there changes what is
 * tested.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// Lines shown through the reading screen one after the other: which box closes, where the picture slides,
/// what waits and when a tap counts.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LineSequenceTests : IDisposable
{
    /// <summary>
    /// The screen must be created before the book: the harness constructor resets BookManager and
    /// would drop a book already opened. Field initializers run in the order written.
    /// </summary>
    private readonly ReadingScreenHarness _screen = new();
    private readonly ReadingBook _book = new();

    public void Dispose()
    {
        // The book puts back the player and asset lookup it replaced; the screen then resets
        // BookManager, which the book leaves open.
        _book.Dispose();
        _screen.Dispose();
    }

    private DialogSystem Screen => _screen.Screen;

    private ReadingScreenView View => _screen.View;

    /// <summary>Shows one line written as H (heroine), N (narrator), T (tutorial), O:actor, C (a choice of two) or E (no choices).</summary>
    private (UiDialogBehaviour Box, string Text) Show(string step, int index)
    {
        // The text is longer than the limit for showing a line whole at once, so it is revealed
        // over time, and the index keeps each step's text distinct.
        var text = $"Line number {index} of the sequence, long enough to be revealed word by word.";
        var kind = step.Split(':')[0];
        switch (kind)
        {
            case "H":
                Screen.ShowDialogText(ActorType.Hero, EmotionType.happy, "Mira", text, null);
                return (View.Hero, text);
            case "C" or "E":
                // An empty list is not the same as null here: "E" still makes a choice line, which
                // stays locked for taps, while null makes a plain one.
                var options = kind == "E" ? new List<ChoseOption>() : new List<ChoseOption> { Option("a"), Option("b") };
                Screen.ShowDialogText(ActorType.Hero, EmotionType.neutral, "Mira", text, options);
                return (View.Hero, text);
            case "N":
                Screen.ShowDialogText(ActorType.Narrator, EmotionType.none, "", text, null);
                return (View.Narrator, text);
            case "T":
                Screen.ShowDialogText(ActorType.Tutorial, EmotionType.none, "", text, null);
                // Tutorial lines share the narrator's box, so going from N to T or back is no
                // change of box.
                return (View.Narrator, text);
            default:
                Screen.ShowDialogText(ActorType.OtherHero, EmotionType.neutral, step.Split(':')[1], text, null);
                return (View.OtherHero, text);
        }
    }

    /// <summary>
    /// Collects the ids of the choices whose action ran, in order, so a double run shows up as an
    /// extra entry.
    /// </summary>
    private readonly List<string> _taken = new();

    private ChoseOption Option(string id) => new("opt_" + id) { Text = "Choice " + id, Action = () => _taken.Add(id) };

    private (UiDialogBehaviour Box, string Text) Play(string sequence)
    {
        var steps = sequence.Split(',');
        (UiDialogBehaviour, string) last = default;
        // Stops before the last step, which the caller shows. A sequence needs at least two steps,
        // or the returned box is null.
        for (var i = 0; i < steps.Length - 1; i++)
        {
            last = Show(steps[i], i);
            _screen.Run(1f);
        }
        return last;
    }

    [Fact]
    public void A_closed_book_drops_the_delayed_steps_it_scheduled()
    {
        var ran = new List<string>();
        Screen.DelayedAction(() => ran.Add("delayed"), 0.5f);
        // The routine runs at once up to its first yield, so "step 1" is recorded before any
        // frame.
        Screen.StartBookRoutine(Steps(ran));
        Assert.Equal(new[] { "step 1" }, ran);

        BookManager.Instance.Reset();
        // One second is past both the 0.5 s action and the 0.3 s wait, so either would have run by
        // now had Reset not dropped it.
        _screen.Run(1f);
        Assert.Equal(new[] { "step 1" }, ran);

        // A step scheduled for the book open now still runs.
        Screen.DelayedAction(() => ran.Add("after"), 0.1f);
        _screen.Run(0.3f);
        Assert.Equal(new[] { "step 1", "after" }, ran);
    }

    private static System.Collections.IEnumerator Steps(List<string> ran)
    {
        ran.Add("step 1");
        yield return new Taleweave.Engine.WaitForSeconds(0.3f);
        ran.Add("step 2");
    }

    [Fact]
    public void A_side_character_without_the_face_carried_over_from_the_previous_speaker_shows_her_neutral_face()
    {
        Screen.ShowDialogText(ActorType.OtherHero, EmotionType.sad, "tobias", "Tobias, sad, long enough to be revealed word by word.", null);
        _screen.RunUntil(() => View.OtherHero.IsCompleted && !Screen.IsClickLocked);
        Assert.Equal(EmotionType.sad, View.OtherHero.Character!.CurrentEmotion);

        // Elin has no sad face, and her line keeps the face of the box (no emotion of its own).
        Screen.ShowDialogText(ActorType.OtherHero, EmotionType.none, "elin", "Elin, with no emotion of her own, also long enough.", null);
        // A change of side character starts the new line only after a delay, so the wait also asks
        // for Elin's id and does not settle for the state Tobias left in the box.
        _screen.RunUntil(() => View.OtherHero.ActorId == "elin" && View.OtherHero.IsCompleted && !Screen.IsClickLocked);

        var elin = ObjectLoader.LoadResource<CharacterPreset>("stories/lantern_bay/characters/elin")!;
        Assert.Equal(EmotionType.neutral, View.OtherHero.Character.CurrentEmotion);
        // The face must be the very image object of Elin's neutral entry, which rules out Tobias's
        // picture staying in place.
        Assert.Same(elin.Emotions.First(f => f.Emotion == EmotionType.neutral).Image, View.OtherHero.Character.CurrentFace);
        Assert.Contains(_screen.Headless.Log, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains("no 'sad' face"));
    }

    /// <summary>
    /// The box closes when the speaker moves to another box, and also between two side characters
    /// who share one. The picture is left only for the heroine. A side character who takes over
    /// starts after 0.23 s, so the check at 0.2 s must not find the new text yet; with zero delay
    /// the text is already set.
    /// </summary>
    [Theory]
    [InlineData("H,H", false, true, 0f)]
    [InlineData("H,N,H", true, true, 0f)]
    [InlineData("N,T", false, false, 0f)]
    [InlineData("T,N", false, false, 0f)]
    [InlineData("O:tobias,O:tobias", false, false, 0f)]
    [InlineData("O:tobias,O:elin", true, false, 0.23f)]
    [InlineData("H,O:tobias", true, false, 0.23f)]
    [InlineData("O:tobias,H", true, true, 0f)]
    public void Each_change_of_speaker_closes_the_box_and_the_picture_follows_the_speaker(string sequence, bool previousClosed,
        bool pictureLeft, float delay)
    {
        var (previous, _) = Play(sequence);
        var steps = sequence.Split(',');
        var (box, text) = Show(steps[^1], steps.Length - 1);

        Assert.Equal(previousClosed, !previous.IsActive);
        Assert.Equal(pictureLeft, View.Background.IsLeft);
        _screen.Run(0.2f);
        Assert.Equal(delay == 0f, box.Message == text);
        _screen.Run(1f);
        Assert.True(box.IsActive);
        Assert.Equal(text, box.MessageText!.Value);
    }

    /// <summary>
    /// The lock must hold 0.1 s before the given time and be gone at that time: for "O:elin" still
    /// locked at 0.32 s and free by 0.42 s.
    /// </summary>
    [Theory]
    [InlineData("H", 0.2f)]
    [InlineData("N", 0.2f)]
    [InlineData("O:elin", 0.42f)]
    public void A_line_without_choices_becomes_tappable_after_its_set_up(string step, float unlockedBy)
    {
        Show(step, 0);
        Assert.True(Screen.IsClickLocked);
        _screen.Run(unlockedBy - 0.1f);
        Assert.True(Screen.IsClickLocked);
        _screen.Run(0.1f);
        Assert.False(Screen.IsClickLocked);
    }

    [Theory]
    [InlineData("C", 2)]
    [InlineData("E", 0)]
    public void A_choice_line_waits_for_its_buttons_even_without_any(string step, int buttons)
    {
        Show(step, 0);
        _screen.Run(2f);
        Assert.True(Screen.IsClickLocked);
        Assert.Equal(buttons, View.Hero.Options.Count(o => o.GameObject.ActiveSelf));
        // This tap must be ignored, so the count of tasks run stays at zero.
        Screen.Click();
        Assert.Equal(0, _book.TasksRun);
        Assert.Equal(UiDialogBehaviour.MIN_MESSAGE_HEIGHT, View.Hero.MessageObject!.SizeDelta.Y);
    }

    [Fact]
    public void A_tap_while_the_text_appears_speeds_it_up_and_a_tap_after_it_advances()
    {
        Show("N", 0);
        // Falls in the set-up, while clicks are locked, so it neither speeds up the text nor is
        // remembered for later.
        Screen.Click();
        Assert.Equal(1f, View.Narrator.SpeedMultiplier);
        _screen.Run(0.2f);
        Assert.False(View.Narrator.IsCompleted);
        // The lock is off but the text is still appearing, so the tap is spent on the speed-up and
        // no task runs.
        Screen.Click();
        Assert.Equal(UiDialogBehaviour.SPEEDUP_MULTIPLIER, View.Narrator.SpeedMultiplier);
        Assert.Equal(0, _book.TasksRun);
        _screen.RunUntil(() => View.Narrator.IsCompleted);
        Screen.Click();
        Assert.Equal(1, _book.TasksRun);
    }

    [Fact]
    public void A_choice_is_taken_once_however_fast_it_is_pressed()
    {
        Show("C", 0);
        _screen.Run(2f);
        var first = View.Hero.Options[0];
        Assert.True(first.GameObject.ActiveSelf);
        first.FreeButton!.OnClick.Invoke();
        // The next line replaces the choice, after which the two presses below reach buttons that
        // are no longer on offer. They must add no choice and must not complete the new line.
        Show("H", 1);
        first.FreeButton.OnClick.Invoke();
        View.Hero.Options[1].FreeButton!.OnClick.Invoke();
        Assert.Equal(new[] { "a" }, _taken);
        Assert.All(View.Hero.Options, o => Assert.False(o.GameObject.ActiveSelf));
        Assert.False(View.Hero.IsCompleted);
    }

    /// <summary>
    /// The hint has to appear between 5.5 s and 6.7 s after the line is shown, a window that holds
    /// six seconds counted from the line or from the end of its short set-up.
    /// </summary>
    [Fact]
    public void The_tap_hint_shows_after_six_idle_seconds_but_not_while_locked_or_before_the_first_line()
    {
        _screen.Run(7f);
        Assert.False(View.TapHintShown);

        Show("N", 0);
        _screen.Run(5.5f);
        Assert.False(View.TapHintShown);
        _screen.Run(1.2f);
        Assert.True(View.TapHintShown);
        Screen.Click();
        Assert.False(View.TapHintShown);

        // A choice line keeps the click lock, so seven idle seconds bring no hint.
        Show("C", 1);
        _screen.Run(7f);
        Assert.False(View.TapHintShown);
    }

    [Fact]
    public void Back_from_the_wardrobe_a_choice_line_is_shown_again_and_only_its_buttons_go_on()
    {
        var tapArea = _screen.Window.GameObject.FindChild("tap_area")!;
        Show("C", 0);
        _screen.Run(2f);
        Assert.False(tapArea.ActiveSelf);

        Screen.WardrobeClick_GUIAction();
        Assert.False(View.Hero.IsActive);
        Screen.ReturnFromWardrobe(() =>
        {
            // Unlocking comes first and would let taps through; showing the choice line again has
            // to switch the tap area back off.
            Screen.UnlockClickPanel();
            Screen.ShowLastDialog();
        });
        // The return takes time: the box is still hidden at 1.2 s and must be back by 3.2 s.
        _screen.Run(1.2f);
        Assert.False(View.Hero.IsActive);
        _screen.Run(2f);

        Assert.True(View.Hero.IsActive);
        Assert.Equal(2, View.Hero.Options.Count(o => o.GameObject.ActiveSelf));
        Assert.False(tapArea.ActiveSelf, "a tap on the screen must not pass the choice");
        View.Hero.Options[1].FreeButton!.OnClick.Invoke();
        Assert.Equal(new[] { "b" }, _taken);
        // A plain line after the choice makes the tap area active again.
        Show("N", 1);
        Assert.True(tapArea.ActiveSelf);
    }
}
