/*
 * Covers small independent widgets on the shared canvas: nested scroll lists, swipe detection, a
 * particle end callback and font size syncing. Pointer input goes through the scene's event system
 * at screen coordinates, and time moves when a test ticks frames. The swipe tests subscribe to a
 * static event, so they must unsubscribe even when an assertion or a step throws. The other tests
 * keep their state in objects built for that test.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class SmallWidgetTests : WidgetScene
{
    /// <summary>A vertical page list (the outer view) holding a sideways carousel (the inner one).</summary>
    private (ScrollRect Outer, RectTransform OuterContent, ScrollRectExtention Inner, RectTransform InnerContent) MakeNestedLists(bool innerHorizontal = true)
    {
        var outerView = new GameObject("page list", Canvas);
        outerView.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1080, 1920), Vector2.Zero);
        outerView.AddComponent<Image>();
        var outerContent = new GameObject("pages", outerView).AddComponent<RectTransform>()
            .Place(new Vector2(0, 1), Vector2.Zero, new Vector2(1080, 4000), new Vector2(0, 1));
        var outer = outerView.AddComponent<ScrollRect>();
        outer.Content = outerContent;
        outer.Horizontal = false;
        // Unrestricted movement without inertia, here and on the inner list, makes a content's
        // offset equal the drag distance exactly, with no clamping or gliding to allow for.
        outer.MovementType = MovementType.Unrestricted;
        outer.Inertia = false;

        var innerView = new GameObject("carousel", outerContent.GameObject);
        // Lies 500 below the top and is 600 high, so on the 1920 high screen it spans y from 820
        // to 1420; the tests press at 1120, inside it.
        innerView.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(0, -500), new Vector2(1080, 600), new Vector2(0, 1));
        innerView.AddComponent<Image>();
        var innerContent = new GameObject("panels", innerView).AddComponent<RectTransform>()
            .Place(new Vector2(0, 1), Vector2.Zero, new Vector2(3000, 3000), new Vector2(0, 1));
        var inner = innerView.AddComponent<ScrollRectExtention>();
        inner.Content = innerContent;
        inner.Horizontal = innerHorizontal;
        // The inner list scrolls along one axis alone, which decides the drags it keeps and the
        // ones it hands outward.
        inner.Vertical = !innerHorizontal;
        inner.MovementType = MovementType.Unrestricted;
        inner.Inertia = false;
        return (outer, outerContent, inner, innerContent);
    }

    /// <summary>
    /// The numbers are dx, dy, then the expected inner x, outer y and inner y. The larger of |dx|
    /// and |dy| picks the list for the whole drag: -200, 150 on the carousel moves it by -200 and
    /// the 150 is lost, as it has no vertical scrolling.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 300, 0, 300, 0)]    // up-down on a sideways carousel: the page list scrolls
    [InlineData(true, -300, 0, -300, 0, 0)]  // sideways: the carousel scrolls
    [InlineData(true, -200, 150, -200, 0, 0)]
    [InlineData(false, 200, 200, 0, 0, 200)] // |dx| = |dy| on a vertical list stays with the list
    [InlineData(false, 300, 100, 0, 100, 0)] // mostly sideways on a vertical list: the outer one takes it (vertically only)
    public void A_drag_across_the_inner_list_s_direction_scrolls_the_lists_around_it(
        bool innerHorizontal, float dx, float dy, float innerX, float outerY, float innerY)
    {
        var (_, outerContent, inner, innerContent) = MakeNestedLists(innerHorizontal);
        var from = new Vector2(540, 1920 - 800); // on the carousel
        Events.Drag(from, from + new Vector2(dx, dy), steps: 10);
        Assert.Equal(new Vector2(innerX, innerY), innerContent.AnchoredPosition);
        Assert.Equal(outerY, outerContent.AnchoredPosition.Y, 2);
        // The routing choice belongs to one drag and must be cleared at its end, or the next drag
        // would start with the old one.
        Assert.False(inner.routeToParent);
    }

    [Fact]
    public void A_press_on_the_inner_list_stops_the_outer_one_gliding()
    {
        var (outer, _, _, _) = MakeNestedLists();
        outer.Velocity = new Vector2(0, 900);
        Events.PointerDown(new Vector2(540, 1920 - 800));
        // No frame has run since the velocity was set, so the press itself must have stopped the
        // outer list, although it landed on the inner one.
        Assert.Equal(Vector2.Zero, outer.Velocity);
        Events.PointerUp(new Vector2(540, 1920 - 800));
    }

    /// <summary>
    /// A trace of 15 is too short and one of 21 is enough. The axis with the larger distance wins
    /// and the name is opposite to the movement: -5, -40 moves down, so the press lay above and the
    /// swipe is Up.
    /// </summary>
    [Theory]
    [InlineData(15, 0, null)]
    [InlineData(21, 0, SwipeDirection.Left)]    // the finger moved right: the press lay on the left
    [InlineData(-21, 0, SwipeDirection.Right)]
    [InlineData(30, 30, SwipeDirection.Left)]   // ties go to the sideways axis
    [InlineData(-5, -40, SwipeDirection.Up)]    // the finger moved down
    [InlineData(10, 300, SwipeDirection.Down)]
    public void Pointer_traces_become_swipes_named_after_the_side_of_the_press(float dx, float dy, SwipeDirection? expected)
    {
        new GameObject("backdrop", Canvas).AddComponent<RectTransform>().Stretch().GameObject.AddComponent<Image>();
        var detector = new GameObject("swipes").AddComponent<SwipeDetector>();
        var swipes = new List<SwipeData>();
        Action<SwipeData> listener = swipes.Add;
        // OnSwipe is static and would keep this listener beyond the test, hence the removal in the
        // finally block.
        SwipeDetector.OnSwipe += listener;
        try
        {
            Frames(1);
            var press = new Vector2(500, 900);
            Events.PointerDown(press);
            Frames(1);
            // A stop halfway must not produce a swipe of its own; Assert.Single below would notice
            // a second one.
            Events.PointerMove(press + new Vector2(dx, dy) / 2);
            Frames(1);
            Events.PointerUp(press + new Vector2(dx, dy));
            Frames(1);
        }
        finally
        {
            SwipeDetector.OnSwipe -= listener;
        }
        if (expected is not { } direction)
        {
            Assert.Empty(swipes);
            return;
        }
        Assert.Equal(new SwipeData(new Vector2(500, 900), new Vector2(500 + dx, 900 + dy), direction), Assert.Single(swipes));
        // After a swipe this field holds the press position, not the point of release.
        Assert.Equal(new Vector2(500, 900), detector.fingerUpPosition);
    }

    [Fact]
    public void Swipes_starting_on_a_control_are_ignored_and_removed_listeners_hear_nothing()
    {
        new GameObject("backdrop", Canvas).AddComponent<RectTransform>().Stretch().GameObject.AddComponent<Image>();
        // Centred on the canvas, it covers x 390 to 690 and y 810 to 1110, so a press at 540, 960
        // hits it and one at 100, 100 hits the backdrop.
        var button = Box(Canvas, "button", Vector2.Zero, new Vector2(300, 300)).GameObject;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        new GameObject("swipes").AddComponent<SwipeDetector>();
        var heard = new List<SwipeDirection>();
        Action<SwipeData> listener = s => heard.Add(s.Direction);
        SwipeDetector.OnSwipe += listener;
        void Trace(Vector2 from, Vector2 to)
        {
            Events.PointerDown(from);
            Frames(1);
            Events.PointerUp(to);
            Frames(1);
        }
        try
        {
            Frames(1);
            Trace(new Vector2(540, 960), new Vector2(840, 960)); // pressed on the button
            Trace(new Vector2(100, 100), new Vector2(400, 100)); // on the backdrop
            SwipeDetector.OnSwipe -= listener;
            Trace(new Vector2(100, 100), new Vector2(400, 100));
        }
        finally
        {
            // Repeats the removal for the case that a trace threw earlier; removing a listener
            // that is already gone does nothing.
            SwipeDetector.OnSwipe -= listener;
        }
        // One entry for three equal rightward traces: the first began on the button and the third
        // came after the listener was removed.
        Assert.Equal(new[] { SwipeDirection.Left }, heard);
    }

    [Fact]
    public void A_particle_callback_replays_its_effect_and_reports_each_run_s_end_once()
    {
        var holder = Box(Canvas, "coins", Vector2.Zero, new Vector2(100, 100)).GameObject;
        var effect = holder.AddComponent<ParticleEmitter>();
        // One burst of 4 and no steady rate make the particle count exact, and a duration and
        // lifetime of 0.2 s each end a run within 0.4 s.
        effect.Burst = 4;
        effect.Rate = 0;
        effect.Duration = 0.2f;
        effect.MinLifetime = effect.MaxLifetime = 0.2f;
        var callback = holder.AddComponent<ParticleSystemCallback>();
        var ends = 0;
        callback.onParticleEnds = () => ends++;

        callback.Play();
        Frames(5);
        callback.Play(); // again before the first run is over: it starts from the beginning
        // Still 4 rather than 8, so the replay cleared the particles of the run it cut short, and
        // that run reported no end.
        Assert.Equal(4, effect.ParticleCount);
        Assert.Equal(0, ends);
        // 0.6 s is longer than a whole run, so the replay has ended, and the total of 1 shows that
        // the interrupted run never counted.
        Frames(30);
        Assert.Equal(1, ends);
        callback.Play();
        Frames(30);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Texts_take_the_target_s_best_fit_size_two_frames_after_the_call()
    {
        var target = Box(Canvas, "target", Vector2.Zero, new Vector2(300, 80)).GameObject.AddComponent<Text>();
        target.Value = "A reward worth reading";
        target.BestFit = true;
        target.MinSize = 10;
        target.MaxSize = 90;
        var texts = Enumerable.Range(0, 3).Select(i =>
        {
            var text = Box(Canvas, "text" + i, new Vector2(0, 100 * (i + 1)), new Vector2(300, 80)).GameObject.AddComponent<Text>();
            text.FontSize = 70;
            return text;
        }).ToArray();
        var sync = Canvas.AddComponent<TextSizeSyncComponent>();
        sync._targetText = target;
        sync._currentTexts = texts;
        var fitted = (int)target.UsedFontSize;
        // The fit must lie strictly between the minimum 10 and the texts' 70; at 70 the later
        // checks could not tell a synced text from an untouched one.
        Assert.InRange(fitted, 11, 69);

        sync.UpdateTextFontSize();
        Frames(1);
        // After one frame the texts must still have their old size; the copy happens on the
        // second.
        Assert.All(texts, t => Assert.Equal(70, t.FontSize));
        Frames(1);
        Assert.All(texts, t => Assert.Equal(fitted, t.FontSize));
    }
}
