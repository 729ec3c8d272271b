/*
 * Tests small layout components one at a time on the canvas of WidgetScene. Each test builds the
 * rectangles, sets the component's limits, then runs frames or calls the component directly, and
 * compares the resulting size, alpha, mode or sprite. Most cases come in pairs on either side of a
 * limit, so a changed threshold or a reversed comparison shows up.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

/// <summary>The small layout fixes: fading groups on scroll, the wide-screen resizer, the aspect-ratio helpers and the foreground hand-over.</summary>
public sealed class LayoutWidgetTests : WidgetScene
{
    /// <summary>
    /// The first alpha is about 1 - y / 100: 50 gives 0.5, 150 gives -0.5, which the check clamps
    /// to 0, and -40 gives 1.4, clamped to 1. The other two groups do not fade but switch from 1 to
    /// 0 past 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.999999f, 1f)]   // at rest the first group is all but opaque
    [InlineData(50f, 0.5f, 1f)]
    [InlineData(150f, -0.5f, 0f)]     // past the second limit the other two vanish
    [InlineData(-40f, 1.4f, 1f)]
    public void Scrolling_fades_the_three_groups(float contentY, float firstAlpha, float otherAlpha)
    {
        var groups = Enumerable.Range(0, 3).Select(i => Box(Canvas, "group" + i, Vector2.Zero, Vector2.One).GameObject.AddComponent<CanvasGroup>()).ToArray();
        var content = Box(Canvas, "content", new Vector2(0, contentY), new Vector2(100, 100));
        var fades = Canvas.AddComponent<ScrollRectExt>();
        fades._canvasGroups = groups;
        fades._content = content;
        fades._maxY = 100;
        fades._maxY2 = 120;
        var list = Canvas.AddComponent<ScrollRect>();
        list.OnValueChanged.AddListener(fades.ChangeValue);

        // The argument is zero in every row, so the differing results can come only from the
        // content's position.
        list.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal(Math.Clamp(firstAlpha, 0f, 1f), groups[0].Alpha, 4);
        Assert.Equal(otherAlpha, groups[1].Alpha);
        Assert.Equal(otherAlpha, groups[2].Alpha);
    }

    [Theory]
    [InlineData(1080, 1920, false)] // 0.5625: a phone keeps its size
    [InlineData(1536, 2048, true)]  // 0.75: a tablet fills the anchors
    public void The_resizer_lets_go_of_its_size_only_on_wide_screens(int width, int height, bool resized)
    {
        // Set before the panel is made, so the resizer finds this screen size on its first frame.
        Screen.SetSize(width, height);
        var rect = Box(Canvas, "panel", Vector2.Zero, new Vector2(-80, -120));
        rect.GameObject.AddComponent<RectTransformResizer>();
        Frames(1);
        Assert.Equal(resized ? Vector2.Zero : new Vector2(-80, -120), rect.SizeDelta);
    }

    /// <summary>
    /// For low, the ratio is kept when the measured side is under the reference: 300 against 500
    /// keeps it and 600 does not. Otherwise it is kept when the side is over.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, true, 300f, 500f, true)]  // the height it was given is below the reference
    [InlineData(AspectMode.WidthControlsHeight, true, 600f, 500f, false)]
    [InlineData(AspectMode.HeightControlsWidth, false, 600f, 500f, true)] // its width is above the reference
    [InlineData(AspectMode.HeightControlsWidth, false, 300f, 500f, false)]
    public void The_aspect_helper_keeps_the_ratio_only_past_its_reference(AspectMode mode, bool forLow, float measured, float reference, bool kept)
    {
        // The measured value goes on the side that the mode would drive; the other side gets 10,
        // far from the reference, so reading the wrong side changes the outcome.
        var rect = Box(Canvas, "art", Vector2.Zero, mode == AspectMode.WidthControlsHeight ? new Vector2(10, measured) : new Vector2(measured, 10));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var fitter = rect.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        // Starts in the opposite state, so the check passes only if the helper switched it.
        fitter.Enabled = !kept;
        var helper = rect.GameObject.AddComponent<AspectRatioHelper>();
        helper._isForLow = forLow;
        helper._referenceValue = reference;
        Frames(1);
        Assert.Equal(kept, fitter.Enabled);
        // Without the ratio the art fills the canvas. With it, the driven side equals the driving
        // one: a height of 1080 from the width, or a width of 1920 from the height.
        var expected = !kept ? new Vector2(1080, 1920) : mode == AspectMode.WidthControlsHeight ? new Vector2(1080, 1080) : new Vector2(1920, 1920);
        Assert.Equal(expected, rect.Size);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(30f, true)]
    public void The_content_resize_helper_fits_only_content_given_a_height(float height, bool fits)
    {
        var content = Box(Canvas, "content", Vector2.Zero, new Vector2(0, height));
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var helper = Canvas.AddComponent<ScrollContentResizeHelper>();
        helper._transform = content;
        helper._sizeFitter = fitter;
        // Called directly with no frame run, so the result is the helper's own work. The height
        // decides the fitter, with the limit between 10 and 30, yet the size ends at zero in both
        // cases.
        helper.UpdateContentSize();
        Assert.Equal(fits, fitter.Enabled);
        Assert.Equal(Vector2.Zero, content.SizeDelta);
    }

    [Fact]
    public void The_extended_aspect_helper_hands_control_to_the_side_that_outgrew_its_limit()
    {
        var rect = Box(Canvas, "cover", Vector2.Zero, new Vector2(80, 80));
        var fitter = rect.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.HeightControlsWidth;
        var switcher = rect.GameObject.AddComponent<AspectRatioExtetended>();
        // Only the height limit is set here. The width limit keeps its default, which lets 80 pass
        // and is exceeded by 101.
        switcher._y = 150;
        Frames(1);
        Assert.Equal(AspectMode.HeightControlsWidth, fitter.AspectMode);
        rect.SizeDelta = new Vector2(101, 80);
        Frames(1);
        Assert.Equal(AspectMode.WidthControlsHeight, fitter.AspectMode);
        // A height of 140 is still under 150, so the width keeps control.
        rect.SizeDelta = new Vector2(101, 140);
        Frames(1);
        Assert.Equal(AspectMode.WidthControlsHeight, fitter.AspectMode);
        // Now both sides are past their limits and the height wins, so the order of the two checks
        // matters.
        rect.SizeDelta = new Vector2(101, 151);
        Frames(1);
        Assert.Equal(AspectMode.HeightControlsWidth, fitter.AspectMode);
    }

    [Fact]
    public void The_end_of_the_foreground_s_fade_gives_its_picture_to_the_background()
    {
        var back = Box(Canvas, "back", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var front = Box(Canvas, "front", Vector2.Zero, new Vector2(100, 100)).GameObject;
        var frontImage = front.AddComponent<Image>();
        // Both textures share these bytes, so the checks at the end compare sprite objects and not
        // their pictures.
        var pixels = PngEncoder.Encode(1, 1, new byte[4]);
        var oldPicture = new Sprite("old", new Texture2D("old", pixels));
        var newPicture = new Sprite("new", new Texture2D("new", pixels));
        back.Sprite = oldPicture;
        frontImage.Sprite = newPicture;
        var animator = front.AddComponent<Animator>();
        // The event at the clip's end calls the controller's method by name. Without it the
        // picture would never be handed over.
        animator.AddState(new AnimationClip("foreground_show", 0.5f).Alpha("", (0f, 0f), (0.5f, 1f)).Event(0.5f, nameof(ForeGroundController.ForegroundShowDone_AnimEvent)));
        var controller = front.AddComponent<ForeGroundController>();
        controller._background = back;
        controller._foreground = frontImage;

        animator.Play("foreground_show");
        // Ten frames of 0.02 s reach 0.2 s, before the event at 0.5; twenty more reach 0.6 s, past
        // it.
        Frames(10);
        Assert.Same(oldPicture, back.Sprite);
        Frames(20);
        Assert.Same(newPicture, back.Sprite);
    }
}
