/*
 * Checks when routines started on a behaviour resume, what ends them, and how delays relate to
 * scaled and real time. Each test starts a local iterator on an empty Host, drives the scene by
 * hand with Tick or Frames, and then compares captured locals or Time.FrameCount with frame
 * numbers worked out from the deltas. Nothing advances between those calls, so the results don't
 * depend on the speed of the machine.
 */
using System.Collections;

namespace Taleweave.Engine.Tests.Runtime;

public class RoutineTests : SceneFixture
{
    /// <summary>
    /// The delay is 1.5 s and the deltas are summed: 0.4 per frame gives 1.2 after frame 3 and 1.6
    /// after frame 4, so the routine resumes in frame 4. The second and fourth rows reach exactly
    /// 1.5 in frame 3, which must count as elapsed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f, 0.4f, 0.4f }, 4)]
    [InlineData(new[] { 1.0f, 0.3f, 0.2f, 0.5f }, 3)]
    [InlineData(new[] { 0.1f, 0.1f, 2.0f }, 3)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 3)]
    public void WaitForSecondsResumesOnTheFirstFrameAtOrPastTheDelay(float[] frames, int expectedFrame)
    {
        var host = new GameObject("host").AddComponent<Host>();
        var resumedAt = -1;
        host.StartRoutine(Wait());

        foreach (var delta in frames)
        {
            Scene.Tick(delta);
        }

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1.5f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void EveryYieldKindResumesAtItsPointOfTheFrame()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        var flag = false;
        host.StartRoutine(Body());
        // Logged after step0, which shows that StartRoutine runs the body up to its first yield
        // before it returns.
        log.Add("started");

        Frames(6, 0.05f);
        // Raised only after frame 6, so the WaitUntil that began in frame 5 can first succeed in
        // frame 7.
        flag = true;
        Frames(3, 0.05f);

        Assert.Equal(
            new[] { "step0", "started", "null@2", "eof@2", "fixed@3", "nested@4", "real@5", "until@7", "routine@8" },
            log);

        IEnumerator Body()
        {
            log.Add("step0");
            yield return null; // frame 1 is the one after the start
            yield return null;
            log.Add("null@" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + Time.FrameCount);
            yield return WaitForFixedUpdate.Instance;
            Assert.True(Time.InFixedStep);
            log.Add("fixed@" + Time.FrameCount);
            // A yielded iterator runs as part of this routine: it begins in frame 3, waits one
            // frame and logs in frame 4, and the body then goes straight on to the real-time wait.
            yield return Nested();
            yield return new WaitForSecondsRealtime(0.05f);
            log.Add("real@" + Time.FrameCount);
            yield return new WaitUntil(() => flag);
            log.Add("until@" + Time.FrameCount);
            // Quick ends without waiting, yet the routine that yielded it resumes one frame later,
            // in frame 8.
            yield return host.StartRoutine(Quick());
            log.Add("routine@" + Time.FrameCount);
        }

        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested@" + Time.FrameCount);
        }

        static IEnumerator Quick()
        {
            yield break;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void RoutinesStopWithTheirBehaviour(string how)
    {
        var go = new GameObject("host");
        var host = go.AddComponent<Host>();
        var steps = 0;
        var routine = host.StartRoutine(Count());
        Frames(2);
        Assert.Equal(2, steps);

        switch (how)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": go.SetActive(false); break;
            case "destroy": GameObject.Destroy(go); break;
            default: host.StopAllRoutines(); break;
        }

        Frames(3);
        // The count must stay at 2 through three more frames, so each way of stopping has to take
        // effect before the next resume.
        Assert.Equal(2, steps);
        Assert.True(routine.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                steps++;
            }
        }
    }

    [Fact]
    public void ThrowingStepEndsOnlyThatRoutine()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var survivor = 0;
        var failing = host.StartRoutine(Fails());
        // Started after the failing routine, so it also shows that the exception thrown in frame 1
        // doesn't cut short the stepping of later routines.
        host.StartRoutine(Survives());
        Frames(3);

        Assert.True(failing.IsDone);
        Assert.Equal(3, survivor);

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }

        IEnumerator Survives()
        {
            while (true)
            {
                yield return null;
                survivor++;
            }
        }
    }

    [Fact]
    public void InvokeAndDelayedDestroyUseGameTime()
    {
        var go = new GameObject("host");
        var host = go.AddComponent<Host>();
        var called = 0;
        // With frames of 0.1 s, 0.25 s is first passed in frame 3, at 0.3 s.
        host.Invoke(() => called = Time.FrameCount, 0.25f);
        // Still pending after four frames at 0.4 s; the fifth reaches 0.5 s and destroys the
        // object.
        GameObject.Destroy(go, 0.45f);

        Frames(4);
        Assert.Equal(3, called);
        Assert.False(go.IsDestroyed);
        Scene.Tick(0.1f);
        Assert.True(go.IsDestroyed);
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotRealTime()
    {
        Time.TimeScale = 0.5f;
        // A tick of 0.2 s at half scale adds 0.1 s of game time and 0.2 s of unscaled time.
        Scene.Tick(0.2f);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(0.2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.1f, Time.TimeSinceStart, 5);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
    }

    private sealed class Host : Behaviour
    {
    }
}
