/*
 * Checks toggles, the input field, the slider and the vertical layout group through simulated
 * input. Tests build controls on a fixture canvas, send pointer, text and key events through
 * Events, and compare the resulting values. Anything that depends on layout, such as caret
 * position, fill anchors or child rectangles, is read after UIRenderer.Build has run; the caret
 * test also ticks frames, because the caret blinks.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class ControlTests : UIFixture
{
    [Fact]
    public void Toggle_group_keeps_one_toggle_on()
    {
        var canvas = MakeCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The toggles cover x 0 to 100, 200 to 300 and 400 to 500, so a click at x 250 hits
            // the second.
            var t = MakeImage(canvas, $"t{i}", i * 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        Events.Click(new Vector2(250, 50));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Events.Click(new Vector2(250, 50)); // cannot switch the only one off
        Assert.True(toggles[1].IsOn);
        Assert.Same(toggles[1], group.ActiveToggle);
    }

    [Fact]
    public void The_caret_stands_at_the_start_of_the_placeholder_and_after_what_was_typed()
    {
        var canvas = MakeCanvas();
        var field = MakeImage(canvas, "field", 0, 0, 800, 120).GameObject.AddComponent<InputField>();
        Text Centred(string name)
        {
            var holder = new GameObject(name, field.GameObject);
            holder.AddComponent<RectTransform>().Stretch();
            var text = holder.AddComponent<Text>();
            text.FontSize = 40;
            text.Alignment = TextAnchor.MiddleCenter;
            return text;
        }
        field.TextComponent = Centred("text");
        var placeholder = Centred("placeholder");
        placeholder.Value = "Mira";
        field.Placeholder = placeholder;
        Events.Click(new Vector2(400, 60));
        Frames(1, 0.1f);
        new UIRenderer().Build();
        var caret = field.TextComponent.GameObject.FindChild("caret")!.GetComponent<RectTransform>()!;

        var placeholderStart = placeholder.Layout.Lines[0].Runs[0].X;
        // Guards the next check: the field's middle is at 400, and the placeholder must start
        // clearly left of it, or a caret wrongly standing in the middle could pass.
        Assert.True(placeholderStart < 400 - 20, "the placeholder is centred");
        Assert.Equal(placeholderStart, caret.AnchoredPosition.X, 1f);

        Events.TypeText("Ana");
        Frames(1, 0.9f); // the next shown half-second of the blink
        new UIRenderer().Build();
        var typed = field.TextComponent.Layout;
        // The end of the typed text is the start of its first run plus the content width, which
        // holds because the text is a single line.
        Assert.Equal(typed.Lines[0].Runs[0].X + typed.ContentWidth, caret.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Input_field_types_edits_limits_pastes_and_submits()
    {
        var canvas = MakeCanvas();
        var field = MakeImage(canvas, "field", 0, 0, 600, 100).GameObject.AddComponent<InputField>();
        var textObject = new GameObject("text", field.GameObject);
        textObject.AddComponent<RectTransform>().Stretch();
        field.TextComponent = textObject.AddComponent<Text>();
        var placeholder = new GameObject("ph", field.GameObject).AddComponent<Text>();
        placeholder.Value = "Your name";
        field.Placeholder = placeholder;
        field.CharacterLimit = 8;
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        var clipboard = new Taleweave.Engine.Device.InMemoryClipboard();
        clipboard.SetText("Marie\nCurie");
        var previousClipboard = Taleweave.Engine.Device.Clipboard.Current;
        // The clipboard is process-wide, so the previous one is kept and put back right after the
        // paste.
        Taleweave.Engine.Device.Clipboard.Current = clipboard;

        Events.TypeText("ignored before focus");
        Assert.Equal("", field.Value);
        Events.Click(new Vector2(100, 50));
        Assert.Same(field, Events.Focused);
        Events.TypeText("Ana");
        // From "Ana", Home and Delete leave "na", typing "Jo" at the start gives "Jona", and End
        // with Backspace gives "Jon".
        Events.Key(UIKey.Home);
        Events.Key(UIKey.Delete);
        Events.TypeText("Jo");
        Events.Key(UIKey.End);
        Events.Key(UIKey.Backspace);
        Assert.Equal("Jon", field.Value);
        // Five of the eight characters are still free, so "MarieCurie" is cut to "Marie".
        Events.Key(UIKey.Paste); // newline dropped, cut at the limit
        Taleweave.Engine.Device.Clipboard.Current = previousClipboard;
        Assert.Equal("JonMarie", field.Value);
        new UIRenderer().Build();
        Assert.False(placeholder.Enabled);
        Assert.Equal("JonMarie", field.TextComponent.Value);
        Events.Key(UIKey.Enter);
        Assert.Equal(new[] { "JonMarie" }, submitted);
        // Enter submits once and also gives up the focus.
        Assert.Null(Events.Focused);
    }

    [Fact]
    public void Slider_clamps_and_follows_the_pointer()
    {
        var canvas = MakeCanvas();
        var slider = MakeImage(canvas, "slider", 0, 0, 1000, 50).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = new GameObject("fill", slider.GameObject).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
        // 320 of 1000 is 0.32 of the range, or 3.2, which whole numbers round to 3. The fill then
        // follows the rounded value, 3 of 10, and so ends at 0.3 and not 0.32.
        Events.PointerDown(new Vector2(320, 25));
        Events.PointerUp(new Vector2(320, 25));
        Assert.Equal(3, slider.Value);
        new UIRenderer().Build();
        Assert.Equal(0.3f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void Vertical_group_with_fitter_stacks_children_and_sizes_the_content()
    {
        var canvas = MakeCanvas();
        var content = new GameObject("content", canvas);
        // The height of 10 is only a start value that the fitter must replace.
        var rt = content.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(500, 10), new Vector2(0, 1));
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var heights = new[] { 100f, 50f, 80f };
        var children = heights.Select((h, i) =>
        {
            var c = new GameObject($"c{i}", content).AddComponent<RectTransform>();
            c.SizeDelta = new Vector2(30, h);
            return c;
        }).ToArray();
        // A hidden child takes neither height nor spacing, so one gap of 5 remains between the
        // other two.
        children[1].GameObject.SetActive(false);

        new UIRenderer().Build();
        // Padding of 20 at each end, heights 100 and 80 and one gap make 225.
        Assert.Equal(20 + 100 + 5 + 80 + 20, rt.Size.Y);
        var top = rt.WorldRect.YMax;
        // Y grows upwards and a rectangle is given by its lower edge: 20 of padding plus 100 of
        // height puts the first at top - 120, and 5 + 80 more puts the last at top - 205. The
        // width of 480 is 500 less 10 on each side, replacing the child's own 30.
        Assert.Equal(new Rect(10, top - 120, 480, 100), children[0].WorldRect);
        Assert.Equal(new Rect(10, top - 205, 480, 80), children[2].WorldRect);
    }
}
