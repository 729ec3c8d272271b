/*
 * Checks where layout puts things: forced passes outside drawing, world positions under scaled
 * parents, a paged list filled from a template, and aspect ratio fitting. The tests build a small
 * tree, trigger layout by a forced rebuild, a list call or a frame, and compare sizes and
 * rectangles with sums worked out by hand. World coordinates start at the lower left of the canvas
 * with y pointing up, so content hung from the top has its height subtracted from 1920.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class LayoutPassTests : UIFixture
{
    /// <summary>
    /// Builds a column fixed to the canvas's top left, with children 100 and 60 high. Its starting
    /// height of 10 is deliberately wrong for them, so a layout pass shows up as a change to 100 +
    /// 10 + 60 = 170.
    /// </summary>
    private static (RectTransform Content, RectTransform[] Children) MakeColumn(GameObject canvas)
    {
        var content = new GameObject("content", canvas);
        var rt = content.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(500, 10), new Vector2(0, 1));
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        // Together with the forced expansion this widens the children from 30 to the column's 500,
        // while their heights stay as set.
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var children = new[] { 100f, 60f }.Select((h, i) =>
        {
            var c = new GameObject($"c{i}", content).AddComponent<RectTransform>();
            c.SizeDelta = new Vector2(30, h);
            return c;
        }).ToArray();
        return (rt, children);
    }

    [Fact]
    public void A_forced_pass_places_and_sizes_like_a_drawn_frame_without_drawing()
    {
        var canvas = MakeCanvas();
        var (content, children) = MakeColumn(canvas);
        Assert.Equal(10f, content.Size.Y); // nothing has laid it out yet

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(170f, content.Size.Y);
        // The second child is the lowest, so its bottom edge is the column's bottom: 1920 - 170 =
        // 1750. Its height is its own 60.
        Assert.Equal(new Rect(0, 1920 - 170, 500, 60), children[1].WorldRect);

        // A third child adds its 40 and one more gap of 10, taking the column from 170 to 220.
        new GameObject("c2", content.GameObject).AddComponent<RectTransform>().SizeDelta = new Vector2(30, 40);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(220f, content.Size.Y);
        var drawn = content.Size;
        // Drawing after the forced pass must leave the size alone, which shows that both reach the
        // same layout.
        new UIRenderer().Build();
        Assert.Equal(drawn, content.Size);
    }

    [Fact]
    public void Setting_a_world_position_puts_the_pivot_there_under_scaled_and_anchored_parents()
    {
        var canvas = MakeCanvas();
        var panel = new GameObject("panel", canvas).AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-100, 200), new Vector2(400, 400));
        panel.LocalScale = new Vector2(2, 2);
        var icon = new GameObject("icon", panel.GameObject).AddComponent<RectTransform>()
            .Place(new Vector2(0, 1), Vector2.Zero, new Vector2(50, 50), new Vector2(0.5f, 0.5f));

        icon.WorldPosition = new Vector2(300, 700);
        Assert.Equal(new Vector2(300, 700), icon.WorldPosition);
        // The parent's scale of 2 turns the 50 x 50 icon into 100 x 100 in the world. With the
        // pivot in the middle at (300, 700), its lower left corner is at (250, 650).
        Assert.Equal(new Rect(250, 650, 100, 100), icon.WorldRect);

        var target = new GameObject("target", canvas).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(10, 10));
        icon.WorldPosition = target.WorldPosition; // one element flown onto another across parents
        Assert.Equal(target.WorldRect.Center, icon.WorldRect.Center);
    }

    [Fact]
    public void A_snapping_list_takes_pages_copied_from_a_template_and_drops_them_all()
    {
        var canvas = MakeCanvas();
        var view = MakeImage(canvas, "view", 0, 0, 600, 400);
        var content = new GameObject("content", view.GameObject).AddComponent<RectTransform>()
            .Place(new Vector2(0, 1), Vector2.Zero, new Vector2(0, 400), new Vector2(0, 1));
        content.GameObject.AddComponent<HorizontalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = view.GameObject.AddComponent<SnapScrollList>();
        var template = MakeImage(canvas, "panel", 0, 0, 600, 400).GameObject;
        template.SetActive(false);
        var targets = new List<int>();
        snap.OnPageChanged.AddListener(targets.Add);

        var panels = Enumerable.Range(0, 3).Select(_ => snap.AddPanel(template)).ToArray();
        // Pages are 600 wide, so page 2 puts the content at -2 * 600 = -1200. This depends on the
        // list laying out the new panels itself, since no frame has run since they were added.
        snap.GoToPage(2, animate: false); // in the same frame: the list lays the new pages out itself
        Assert.Equal(panels, snap.Panels);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 1);
        snap.GoToPage(1);
        // The event carries the page being moved to and fires when the move is requested, before
        // the animation has run.
        Assert.Equal(new[] { 2, 1 }, targets);
        Frames(20);
        Assert.Equal(-600f, content.AnchoredPosition.X, 1);

        snap.RemoveAllPanels();
        Assert.Equal(0, snap.PageCount);
        Assert.Equal(0, snap.CurrentPage);
        // The page count drops at once, but the panel objects are checked for only after a frame.
        // The template itself must survive, since the panels were copies of it.
        Frames(1);
        Assert.Empty(content.GameObject.Children);
        Assert.False(template.IsDestroyed);
    }

    /// <summary>
    /// Worked sizes for the 600 x 800 parent: fitting at ratio 2 takes the full width of 600 and a
    /// height of 600 / 2 = 300. Enveloping at ratio 0.5 cannot use the height of 800, as that gives
    /// a width of just 400, so it takes 600 wide and 600 / 0.5 = 1200 high.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 400f, 50f, 400f, 200f)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 100f, 200f, 400f, 200f)]
    [InlineData(AspectMode.FitInParent, 2f, 400f, 200f, 600f, 300f)]     // the parent is 600 x 800: the width limits
    [InlineData(AspectMode.EnvelopeParent, 0.5f, 400f, 200f, 600f, 1200f)]
    [InlineData(AspectMode.FitInParent, 0f, 400f, 200f, 400f, 200f)]     // no ratio: left alone
    [InlineData(AspectMode.None, 2f, 400f, 200f, 400f, 200f)]
    public void An_aspect_fitter_keeps_its_ratio_the_way_its_mode_says(AspectMode mode, float ratio, float width, float height, float expectedWidth, float expectedHeight)
    {
        var canvas = MakeCanvas();
        var frame = new GameObject("frame", canvas).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 800));
        // The pivot is the top left corner and not the middle, so centring in the parent comes out
        // right only if the pivot is taken into account.
        var icon = new GameObject("icon", frame.GameObject).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height), new Vector2(0, 1));
        var fitter = icon.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;

        LayoutRebuilder.ForceRebuildLayoutImmediate(frame);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), icon.Size);
        // The "or" belongs to the pattern, so the ratio condition applies to both modes. With
        // ratio 0 the icon is left alone and, hanging by its corner, is not centred.
        if (mode is AspectMode.FitInParent or AspectMode.EnvelopeParent && ratio > 0)
            Assert.Equal(frame.WorldRect.Center, icon.WorldRect.Center);
    }
}
