/*
 * Feeds pointer input through the event system and checks which handlers hear it and in which
 * frame game code can see it, then runs a particle emitter through its life. The private
 * behaviours write down what they receive, and the tests compare those logs with the expected
 * order. Input is fed between calls to Frames, so a press or release becomes visible in the frame
 * that runs next.
 */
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

    private sealed class PotentialDragLog : Behaviour, IInitializePotentialDragHandler, IDragHandler
    {
        public int Presses;
        public void OnInitializePotentialDrag(PointerEventData e) => Presses++;
        public void OnDrag(PointerEventData e)
        {
        }
    }

    /// <summary>Polls the pointer the way per-frame game code does.</summary>
    private sealed class PointerPoll : Behaviour
    {
        /// <summary>
        /// Each entry reads frame, event, pointer x and selected name, with "-" when nothing is
        /// selected.
        /// </summary>
        public readonly List<string> Seen = new();
        public EventSystem? Events;

        protected override void Update()
        {
            // The press is looked at before the release, so when both arrive ahead of one frame
            // the log shows down and then up.
            if (Events!.WasPointerPressedThisFrame)
                Seen.Add($"{Time.FrameCount}:down@{Events.PointerPosition.X}:{Events.Selected?.Name ?? "-"}");
            if (Events.WasPointerReleasedThisFrame)
                Seen.Add($"{Time.FrameCount}:up@{Events.PointerPosition.X}:{Events.Selected?.Name ?? "-"}");
        }
    }

    [Fact]
    public void Drags_reach_the_nearest_drag_handler_which_hears_of_the_press_first()
    {
        var canvas = MakeCanvas();
        var area = MakeImage(canvas, "area", 0, 0, 1080, 1920);
        var log = area.GameObject.AddComponent<DragLog>();
        var potential = area.GameObject.AddComponent<PotentialDragLog>();
        // The child covers 400 to 600 across and 800 to 1000 up, so the drag starts at its middle.
        // It has no drag handler itself, which forces the search up to the area.
        MakeImage(area.GameObject, "child", 400, 800, 200, 200); // hit first, bubbles up

        // Four steps give four drag calls, between one begin and one end.
        Events.Drag(new Vector2(500, 900), new Vector2(800, 900), steps: 4);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, log.Calls);
        Assert.Equal(1, potential.Presses);
    }

    [Fact]
    public void Pointer_state_belongs_to_the_frame_after_it_was_fed_and_a_press_selects_the_control_under_it()
    {
        var canvas = MakeCanvas();
        MakeImage(canvas, "backdrop", 0, 0, 1080, 1920);
        var button = MakeButton(canvas, "button", 0, 0, 200, 200, () => { });
        var poll = new GameObject("poll").AddComponent<PointerPoll>();
        poll.Events = Events;
        // Uses up frame 1, so the press fed next is seen in frame 2.
        Frames(1);

        Events.PointerDown(new Vector2(100, 100)); // on the button
        Frames(1);
        Events.PointerUp(new Vector2(150, 100));
        Frames(2);
        Events.PointerDown(new Vector2(600, 900)); // on the backdrop: clears the selection
        Events.PointerUp(new Vector2(600, 900));
        Frames(1);
        button.Interactable = false;
        Events.Click(new Vector2(100, 100)); // a disabled control is not selected
        Frames(1);

        // Frame 4 has no entry, because the second of the two frames after the first release had
        // no new input. Down and up fed together both appear in frame 5, and the click in frame 6.
        Assert.Equal(new[]
        {
            "2:down@100:button", "3:up@150:button", "5:down@600:-", "5:up@600:-", "6:down@100:-", "6:up@100:-",
        }, poll.Seen);
        Frames(1);
        Assert.False(Events.WasPointerPressedThisFrame);
    }

    [Fact]
    public void Emitter_stops_after_its_duration_and_reports_once_its_last_particle_died()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("sparkles", canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        var emitter = go.AddComponent<ParticleEmitter>();
        // A fixed seed makes the particles come out the same on each run.
        emitter.SetSeed(7);
        emitter.Burst = 5;
        emitter.Rate = 8;
        emitter.Duration = 0.5f;
        // Equal bounds give each particle a life of exactly 0.5 seconds. The last can appear no
        // later than 0.5, so the emitter is empty by about 1.0 second.
        emitter.MinLifetime = emitter.MaxLifetime = 0.5f;
        var stopped = 0;
        emitter.OnStopped = () => stopped++;
        emitter.Play();
        Assert.Equal(5, emitter.ParticleCount);
        Frames(2);
        Assert.True(emitter.IsEmitting);
        // At least five quads, since the burst alone gives five and the steady rate may have added
        // more by now.
        Assert.True(new UIRenderer().Build().Commands.Count(c => c.Kind == DrawCommandKind.Quad) >= 5);
        Frames(2);
        Assert.False(emitter.IsEmitting);
        // Emission has ended but particles are still alive, so the callback must not have fired
        // yet.
        Assert.Equal(0, stopped);
        Frames(5);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(1, stopped);

        emitter.Play();
        Frames(1);
        // Restart drops the running particles and bursts afresh, which brings the count back to
        // exactly 5. The interrupted run does not report, so the callback total stays at 1 until
        // the new run ends.
        emitter.Restart(); // cut short and played again: one run ends, and only once
        Assert.Equal(1, stopped);
        Assert.Equal(5, emitter.ParticleCount);
        Frames(10);
        Assert.Equal(2, stopped);
    }
}
