/*
 * Checks which element a point on the screen hits and what can let it through or hold it back. The
 * tests stack overlapping images on one or two canvases, ask the event system for the hit or send
 * a click, and compare the element found or the click count. Sort order decides between canvases,
 * and within a canvas later siblings and children lie above what came before.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class RaycastTests : UIFixture
{
    [Fact]
    public void Topmost_element_under_the_point_is_hit_across_canvases_by_sort_order()
    {
        // The names run against the sort order on purpose: "back" has 5 and lies above "front"
        // with 1, so the higher number wins although it was created first.
        var back = MakeCanvas("back", sortOrder: 5);
        var front = MakeCanvas("front", sortOrder: 1);
        MakeImage(back, "on-top", 0, 0, 500, 500);
        var under = MakeImage(front, "under", 0, 0, 500, 500);
        var child = MakeImage(under.GameObject, "later-sibling-child", 0, 0, 100, 100);

        Assert.Equal("on-top", Events.Raycast(new Vector2(50, 50))!.GameObject.Name);
        // Disabling the Canvas component is enough to take its images out of the search, and the
        // hit falls to the canvas below.
        back.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal(child, Events.Raycast(new Vector2(50, 50)));
        // This point is outside the 100 x 100 child but inside its 500 x 500 parent, so the parent
        // is hit.
        Assert.Equal(under, Events.Raycast(new Vector2(300, 300)));
        Assert.Null(Events.Raycast(new Vector2(800, 800)));
    }

    /// <summary>
    /// Each row changes one thing about "top" or its holder, then probes (200, 200), the middle of
    /// "top". A group that is not interactable still takes the hit, unlike one that does not block
    /// raycasts.
    /// </summary>
    [Theory]
    [InlineData("inactive", "base")]
    [InlineData("not-raycast-target", "base")]
    [InlineData("group-passes-through", "base")]
    [InlineData("group-not-interactable", "top")]
    [InlineData("graphic-disabled", "base")]
    [InlineData("masked-out", "base")]
    public void Only_live_raycast_targets_take_the_hit(string setup, string expected)
    {
        var canvas = MakeCanvas();
        MakeImage(canvas, "base", 0, 0, 1080, 1920);
        var holder = new GameObject("holder", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var top = MakeImage(holder, "top", 100, 100, 200, 200);
        switch (setup)
        {
            case "inactive": holder.SetActive(false); break;
            case "not-raycast-target": top.RaycastTarget = false; break;
            case "group-passes-through": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group-not-interactable": holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case "graphic-disabled": top.Enabled = false; break;
            case "masked-out":
                // The holder shrinks to 150 x 150 at the lower left. "top" still starts at 100,
                // but the probed point at 200 lies outside the mask, so the hit goes to "base".
                holder.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(150, 150), Vector2.Zero);
                holder.AddComponent<RectMask>();
                break;
        }
        Assert.Equal(expected, Events.Raycast(new Vector2(200, 200))!.GameObject.Name);
    }

    [Fact]
    public void Input_blocker_takes_every_tap_even_though_it_draws_nothing()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        MakeButton(canvas, "button", 0, 0, 300, 300, () => clicks++);
        var blockerObject = new GameObject("blocker", canvas);
        blockerObject.AddComponent<RectTransform>();
        blockerObject.AddComponent<InputBlocker>();

        Events.Click(new Vector2(100, 100));
        Assert.Equal(0, clicks);
        // Built while the blocker is still active, so the single command shows that it takes input
        // without drawing.
        Assert.Single(new UIRenderer().Build().Commands); // the button only

        // The same tap reaches the button once the blocker is inactive, so it was the blocker that
        // swallowed the first one.
        blockerObject.SetActive(false);
        Events.Click(new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }
}
