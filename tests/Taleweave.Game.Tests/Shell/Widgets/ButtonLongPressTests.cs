/*
 * Checks which events and animator triggers a ButtonLongPress raises for a given sequence of
 * press, hold and release, with the limit set to one second. The listeners write to one list, so
 * each comparison covers the order and the number of events together. Time passes only through
 * Hold, which runs frames.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class ButtonLongPressTests : WidgetScene
{
    private readonly ButtonLongPress _button;
    private readonly Animator _animator;
    private readonly List<string> _heard = new();

    public ButtonLongPressTests()
    {
        var holder = Box(Canvas, "spin", Vector2.Zero, new Vector2(300, 150)).GameObject;
        holder.AddComponent<Image>();
        _animator = holder.AddComponent<Animator>();
        _button = holder.AddComponent<ButtonLongPress>();
        _button._buttonAnimator = _animator;
        _button._pressedTimeToActivate = 1;
        _button.onButtonClick.AddListener(() => _heard.Add("click"));
        _button.onButtonReleased.AddListener(() => _heard.Add("released"));
        _button.onLongPressDone.AddListener(() => _heard.Add("long"));
        _button.onLongPressReleased.AddListener(() => _heard.Add("long released"));
        Frames(1);
    }

    /// <summary>
    /// Counts frames of 0.02 s: 0.9 s is 45 frames and 1.1 s is 55. Rounding keeps a float quotient
    /// just under a whole number from losing a frame.
    /// </summary>
    private void Hold(float seconds) => Frames((int)MathF.Round(seconds / 0.02f));

    private string[] Triggers() =>
        ButtonLongPress.TriggerNames.Values.Where(_animator.IsTriggerSet).ToArray();

    [Fact]
    public void A_tap_shorter_than_the_hold_time_is_a_click()
    {
        _button.GUIAction_ButtonPressed();
        Assert.Equal(new[] { "press" }, Triggers());
        Hold(0.9f);
        _button.GUIAction_ButtonReleased();
        Assert.Equal(new[] { "click", "released" }, _heard);
        Assert.Contains("normal", Triggers());
        Assert.False(_button._isPressed);
    }

    [Fact]
    public void A_hold_becomes_one_long_press_that_the_next_tap_ends()
    {
        _button.GUIAction_ButtonPressed();
        Hold(1.1f);
        // Both are heard before the finger lifts: the click does not wait for the release once the
        // limit of one second has passed.
        Assert.Equal(new[] { "click", "long" }, _heard);
        Assert.Equal(new[] { "long_press" }, Triggers().Except(new[] { "press" }));
        Hold(2f);
        _button.GUIAction_ButtonReleased(); // the finger that held lets go: nothing
        Assert.Equal(new[] { "click", "long" }, _heard);
        Assert.True(_button._longPressActive);

        // Cleared so that finding it below proves that the ending release set it.
        _animator.ResetTrigger("normal");
        _button.GUIAction_ButtonPressed(); // the ending tap raises no click
        Assert.Equal(new[] { "click", "long" }, _heard);
        _button.GUIAction_ButtonReleased();
        Assert.Equal(new[] { "click", "long", "long released" }, _heard);
        Assert.Contains("normal", Triggers());
        Assert.False(_button._longPressActive);
    }

    [Fact]
    public void The_owner_can_end_a_long_press_and_a_locked_button_only_reports_the_release()
    {
        _button.GUIAction_ButtonPressed();
        Hold(1.1f);
        _button.GUIAction_ButtonReleased();
        // Takes the place of the ending tap and raises the same single event.
        _button.ReleaseButton(); // automatic spins switched off
        Assert.Equal(new[] { "click", "long", "long released" }, _heard);

        _heard.Clear();
        _button.LockPress();
        // The earlier press left triggers set; without this the empty check below could not show
        // that a locked press sets none.
        _button.ResetTriggers();
        _button.GUIAction_ButtonPressed();
        Hold(1.5f);
        _button.GUIAction_ButtonReleased();
        Assert.Equal(new[] { "released" }, _heard);
        Assert.Empty(Triggers());

        _heard.Clear();
        _button.UnlockPress();
        // The middle of the 1080 by 1920 canvas, where the box was placed.
        Events.Click(new Vector2(540, 960)); // the pointer's press and release reach it directly
        Assert.Equal(new[] { "click", "released" }, _heard);
    }
}
