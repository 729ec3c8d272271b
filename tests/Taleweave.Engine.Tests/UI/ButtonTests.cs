/*
 * Checks button clicks, the cases where a press gives no click, and the tint that follows the
 * button's state. The fixture supplies the canvas, the buttons and Events, through which the tests
 * send pointer input at canvas positions and then read a log, a counter or the image's tint.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class ButtonTests : UIFixture
{
    [Fact]
    public void Click_runs_each_listener_once_and_removed_listeners_not_at_all()
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var button = MakeButton(canvas, "b", 0, 0, 200, 100, () => log.Add("first"));
        Action second = () => log.Add("second");
        button.OnClick.AddListener(second);
        // Throws between two working listeners: "after-broken" must still run, and the exception
        // must not reach the code that sends the click.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => log.Add("after-broken"));

        Events.Click(new Vector2(50, 50));
        Assert.Equal(new[] { "first", "second", "after-broken" }, log);

        button.OnClick.RemoveListener(second);
        log.Clear();
        Events.Click(new Vector2(50, 50));
        Assert.Equal(new[] { "first", "after-broken" }, log);

        // Replacing the event drops its listeners, including the one given to MakeButton.
        button.OnClick = new UIEvent();
        log.Clear();
        Events.Click(new Vector2(50, 50));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("not-interactable")]
    [InlineData("group-not-interactable")]
    [InlineData("released-elsewhere")]
    [InlineData("dragged")]
    public void No_click_when(string setup)
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        var button = MakeButton(canvas, "b", 0, 0, 400, 400, () => clicks++);
        var up = new Vector2(50, 50);
        switch (setup)
        {
            case "not-interactable": button.Interactable = false; break;
            // The group sits on the canvas, so the button must take its parent's state into
            // account while its own Interactable stays true.
            case "group-not-interactable": canvas.AddComponent<CanvasGroup>().Interactable = false; break;
            case "released-elsewhere": up = new Vector2(900, 900); break;
        }
        // The drag ends at x 150, still inside the 400-wide button, so it is the drag itself that
        // cancels the click and not the place of release.
        if (setup == "dragged")
            Events.Drag(new Vector2(50, 50), new Vector2(150, 50));
        else
        {
            Events.PointerDown(new Vector2(50, 50));
            Events.PointerUp(up);
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_graphic()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas, "b", 0, 0, 200, 200, () => { });
        var image = (Image)button.TargetGraphic!;
        Events.PointerDown(new Vector2(10, 10));
        Assert.Equal(button.PressedColor, image.Tint);
        Events.PointerUp(new Vector2(10, 10));
        Assert.Equal(button.NormalColor, image.Tint);
        // The tint is read with no frame or build in between, so the setter has to apply it at
        // once.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
    }
}
