using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class GestureAndParticleTests : UIFixture
{
    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    [Theory]
    [InlineData(300, 0, SwipeDirection.Right)]
    [InlineData(-300, 20, SwipeDirection.Left)]
    [InlineData(10, -400, SwipeDirection.Down)]
    [InlineData(50, 60, null)]      // too short
    [InlineData(200, 200, null)]    // diagonal
    public void Drags_reach_the_nearest_drag_handler_and_long_straight_ones_are_swipes(float dx, float dy, SwipeDirection? expected)
    {
        var canvas = MakeCanvas();
        var area = MakeImage(canvas, "area", 0, 0, 1080, 1920);
        var log = area.GameObject.AddComponent<DragLog>();
        var child = MakeImage(area.GameObject, "child", 400, 800, 200, 200); // hit first, bubbles up
        var swipes = new List<SwipeDirection>();
        Events.Swiped += swipes.Add;

        Events.Drag(new Vector2(500, 900), new Vector2(500 + dx, 900 + dy), steps: 4);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, log.Calls);
        Assert.Equal(expected is { } e ? new[] { e } : Array.Empty<SwipeDirection>(), swipes);
        Assert.NotNull(child);
    }

    [Fact]
    public void Emitter_stops_after_its_duration_and_reports_once_its_last_particle_died()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("sparkles", canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SetSeed(7);
        emitter.Burst = 5;
        emitter.Rate = 8;
        emitter.Duration = 0.5f;
        emitter.MinLifetime = emitter.MaxLifetime = 0.5f;
        var stopped = 0;
        emitter.OnStopped = () => stopped++;
        emitter.Play();
        Assert.Equal(5, emitter.ParticleCount);
        Frames(2);
        Assert.True(emitter.IsEmitting);
        Assert.True(new UIRenderer().Build().Commands.Count(c => c.Kind == DrawCommandKind.Quad) >= 5);
        Frames(2);
        Assert.False(emitter.IsEmitting);
        Assert.Equal(0, stopped);
        Frames(5);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(1, stopped);
    }
}
