/*
 * Drives scroll views with simulated drags and wheel steps and checks where the content comes to
 * rest. MakeView builds the shared scene, and the tests differ in content size, movement type and
 * the snapping list added on top. Positions are offsets of the content from the view's top left: y
 * grows as the content is pulled up, and x falls as later pages come in. Frames gives springs and
 * snapping the time they need to settle.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class ScrollTests : UIFixture
{
    /// <summary>A 600 x 400 view at the canvas's lower-left with a content rectangle anchored at its top-left.</summary>
    private (ScrollRect Scroll, RectTransform Content) MakeView(Vector2 contentSize, MovementType movement)
    {
        var canvas = MakeCanvas();
        var view = MakeImage(canvas, "view", 0, 0, 600, 400);
        view.GameObject.AddComponent<RectMask>();
        var contentObject = new GameObject("content", view.GameObject);
        var content = contentObject.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, contentSize);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void Clamped_view_never_leaves_its_bounds_and_reports_its_normalised_position()
    {
        var (scroll, content) = MakeView(new Vector2(600, 1400), MovementType.Clamped);
        scroll.Horizontal = false;
        // The normalised position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3); // top of the content showing

        // Content of 1400 in a view of 400 leaves 1000 to scroll, so a pull of 500 is half way and
        // reads 0.5.
        Events.Drag(new Vector2(300, 100), new Vector2(300, 600)); // pull the content up by 500
        Assert.Equal(500f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // From 500 a further pull of 800 would give 1300, which is clamped to the limit of 1000.
        Events.Drag(new Vector2(300, 100), new Vector2(300, 900)); // way past the bottom edge
        Frames(10);
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);

        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // A negative wheel value moves towards the bottom, so the content's y grows by two
        // sensitivity steps from 0.
        Events.Scroll(new Vector2(300, 200), new Vector2(0, -2)); // wheel down two steps
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_view_springs_back_after_being_pulled_past_the_edge()
    {
        var (scroll, content) = MakeView(new Vector2(600, 1400), MovementType.Elastic);
        scroll.Horizontal = false;
        // The pull is 200 long. An elastic view lets the content leave its bounds, so y may be
        // anywhere from -200 to -1 here, before the frames bring it back to 0.
        Events.Drag(new Vector2(300, 300), new Vector2(300, 100)); // pull down past the top
        Assert.InRange(content.AnchoredPosition.Y, -200f, -1f);
        Frames(30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(-60, 0)]   // short drag: back to the nearest page
    [InlineData(-200, 1)]  // past the swipe distance: the next page
    [InlineData(200, 0)]   // towards before the first page: stays on the first
    public void Snapping_list_settles_with_one_page_centred(float dragX, int expectedPage)
    {
        var (scroll, content) = MakeView(new Vector2(1800, 400), MovementType.Elastic);
        scroll.Vertical = false;
        // Without inertia the content does not coast on after release, so the final position comes
        // from the snapping.
        scroll.Inertia = false;
        content.Pivot = new Vector2(0, 1);
        var group = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Three pages of 600 fill the content's width of 1800 exactly, so page n rests at x = -600
        // * n.
        for (var i = 0; i < 3; i++)
            new GameObject($"page{i}", content.GameObject).AddComponent<RectTransform>().SizeDelta = new Vector2(600, 400);
        var snap = scroll.GameObject.AddComponent<SnapScrollList>();
        var changes = new List<int>();
        snap.OnPageChanged.AddListener(changes.Add);
        // The pages need their positions before the drag, since snapping has to find the nearest
        // one.
        Frames(1); // lay the pages out

        Events.Drag(new Vector2(300, 200), new Vector2(300 + dragX, 200));
        Frames(40);
        Assert.Equal(expectedPage, snap.CurrentPage);
        Assert.Equal(-600f * expectedPage, content.AnchoredPosition.X, 1);
        Assert.False(snap.IsSnapping);
        // Returning to page 0 is no change of page, so no event is expected for it. Moving to page
        // 1 reports exactly once.
        Assert.Equal(expectedPage == 0 ? new int[0] : new[] { expectedPage }, changes);
        Assert.NotNull(group);
    }
}
