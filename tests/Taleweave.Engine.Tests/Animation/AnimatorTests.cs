/*
 * Plays hand-built clips on real components and checks poses, clip events and state changes frame
 * by frame. Build makes the object tree, controller and receiver, and the first two tests drive
 * them with Play, SetTrigger and Frames, where one frame is 0.125 s. Chosen times are multiples of
 * that step, so the expected frame numbers are exact. The looping test builds its own smaller
 * animator and also feeds it one large step through Update.
 */
using System.Numerics;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Tests.UI;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.Animation;

public class AnimatorTests : UIFixture
{
    /// <summary>
    /// The clip events reach these methods by name, so renaming one breaks the events in Build that
    /// spell it out. The private method is called as well as the public ones. Each call is logged
    /// with the frame or state it saw, which lets a test check timing as well as count.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public Animator? Animator;

        private void AnimationEvent_Sparkle() => Calls.Add($"sparkle@{Time.FrameCount}");
        public void AppearAnimationEnd() => Calls.Add($"end@{Time.FrameCount}:{Animator?.CurrentStateName}");
        public void WithParameter(string value) => Calls.Add($"param:{value}");
    }

    private (Animator Animator, Receiver Receiver, RectTransform Panel) Build()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("box", canvas);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>();
        var panel = new GameObject("panel", go).AddComponent<RectTransform>();
        var animator = go.AddComponent<Animator>();
        var receiver = go.AddComponent<Receiver>();
        receiver.Animator = animator;
        // The empty path animates the animator's own object and "panel" its child. The events are
        // deliberately not in time order: the one at 0 is added last but has to fire first.
        var appear = new AnimationClip("appear", 1f)
            .Alpha("", (0f, 0f), (0.5f, 1f))
            .Position("panel", (0f, new Vector2(0, -100)), (1f, Vector2.Zero))
            .Event(0.5f, "AnimationEvent_Sparkle")
            .Event(1f, "AppearAnimationEnd")
            .Event(0f, "WithParameter", "start");
        // The first state added is the one the animator starts in, so "hidden_idle" has to stay
        // first. The null source lets the "close" trigger leave whatever state is current.
        animator.Controller
            .AddState(new AnimationClip("hidden_idle", 0f).Alpha("", (0f, 0f)))
            .AddState(appear)
            .AddState(new AnimationClip("idle", 1f, loop: true).Alpha("", (0f, 1f)))
            .AddState(new AnimationClip("hide", 0.5f).Alpha("", (0f, 1f), (0.5f, 0f)))
            .AddExitTransition("appear", "idle")
            .AddTriggerTransition(null, "hide", "close");
        return (animator, receiver, panel);
    }

    [Fact]
    public void Events_fire_on_the_frame_playback_passes_them_and_the_state_moves_on_at_exit_time()
    {
        var (animator, receiver, panel) = Build();
        Frames(1);
        Assert.Equal("hidden_idle", animator.CurrentStateName);

        animator.Play("appear", 0, 0f);
        animator.Update(0f); // evaluated at once: pose at time 0, events at 0
        var group = animator.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(0, -100), panel.AnchoredPosition);
        Assert.Equal(new[] { "param:start" }, receiver.Calls);

        var start = Time.FrameCount;
        Frames(4); // 4 x 0.125 = 0.5 s
        Assert.Equal($"sparkle@{start + 4}", receiver.Calls[^1]);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        Frames(4);
        // Eight frames make 1 s, the end of the clip. The logged state is still "appear" because
        // the event is raised before the exit transition, which happens in the same frame.
        Assert.Equal($"end@{start + 8}:appear", receiver.Calls[^1]);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(3, receiver.Calls.Count); // each event once
    }

    [Fact]
    public void Trigger_moves_from_any_state_once_and_registered_handlers_take_precedence()
    {
        var (animator, receiver, _) = Build();
        var registered = 0;
        animator.RegisterEventHandler("AppearAnimationEnd", _ => registered++);
        animator.Play("appear");
        Frames(9);
        Assert.Equal(1, registered);
        Assert.DoesNotContain(receiver.Calls, c => c.StartsWith("end@"));

        // The trigger is used up by the transition it causes, hence the check that it is no longer
        // set one frame later.
        animator.SetTrigger("close");
        Frames(1);
        Assert.Equal("hide", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("close"));
        Frames(8);
        Assert.Equal("hide", animator.CurrentStateName); // no transition back to itself
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime >= 1f);
    }

    [Fact]
    public void Looping_clip_raises_its_events_every_cycle()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("spinner", canvas);
        var animator = go.AddComponent<Animator>();
        var hits = 0;
        animator.AddState(new AnimationClip("spin", 0.5f, loop: true).Rotation("", (0f, 0f), (0.5f, 360f)).Event(0.25f, "Tick"));
        animator.RegisterEventHandler("Tick", _ => hits++);
        // Nothing calls Play, so the only state starts by itself. The event at 0.25 s is crossed
        // at 0.25 and 0.75 s, and the 1 s step below adds 1.25 and 1.75 s.
        Frames(8); // 1 s = two cycles
        Assert.Equal(2, hits);
        animator.Update(1.0f); // one big step crosses two more
        Assert.Equal(4, hits);
    }
}
