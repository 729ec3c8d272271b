/*
 * Checks what happens within and between frames: fixed steps, work posted to the main thread, and
 * routines. The tests move time by hand with Scene.Tick or Frames, so results depend on the given
 * deltas and not on the clock. Small behaviours at the end of the class count steps or write to a
 * journal that the tests compare.
 */
using System.Collections;

namespace Taleweave.Engine.Tests.Runtime;

public class FrameLoopTests : SceneFixture
{
    /// <summary>
    /// A fixed step is 0.02 s and the remainder carries over: 0.05 gives 2 steps and leaves 0.01,
    /// so the next 0.05 gives 3. After 0.15 five steps run and 0.05 is left, enough for 3 more with
    /// the next 0.01. After 1.0 the backlog is cut to five further steps and the rest is dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, new[] { 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0.05f, 0.05f }, new[] { 2, 3 })]
    [InlineData(new[] { 0.15f, 0.01f, 0.01f }, new[] { 5, 3, 0 })]
    [InlineData(new[] { 1.0f, 0.0f, 0.0f }, new[] { 5, 5, 0 })]
    public void FixedStepsCatchUpAtMostFivePerFrame(float[] frames, int[] expectedSteps)
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        var steps = new List<int>();
        foreach (var delta in frames)
        {
            var before = counter.Steps;
            Scene.Tick(delta);
            steps.Add(counter.Steps - before);
        }

        Assert.Equal(expectedSteps, steps);
        Assert.True(counter.AlwaysFixedDelta);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheStartOfTheNextFrame()
    {
        var journal = new List<string>();
        var updates = new GameObject("u").AddComponent<UpdateProbe>();
        updates.Journal = journal;
        Scene.Tick(0.01f);

        var worker = new Thread(() => MainThread.Post(() =>
        {
            journal.Add($"posted frame={Time.FrameCount} main={MainThread.IsMainThread}");
            // Work posted while posted work is running waits for the following frame, so a job
            // that posts itself again cannot hold up the current one.
            MainThread.Post(() => journal.Add($"nested frame={Time.FrameCount}"));
        }));
        worker.Start();
        // Join makes sure the work is queued before the check that it has not run yet.
        worker.Join();
        Assert.DoesNotContain(journal, l => l.StartsWith("posted"));

        Scene.Tick(0.01f);
        Scene.Tick(0.01f);

        Assert.Equal(new[] { "update 1", "posted frame=2 main=True", "update 2", "nested frame=3", "update 3" }, journal);
    }

    [Fact]
    public void RoutineStartedInAwakeRunsAndClosingTheSceneStopsEverything()
    {
        var go = new GameObject("a");
        var starter = go.AddComponent<AwakeStarter>();
        Frames(3);
        // Three frames give three steps, so the routine is already waiting at its first yield when
        // the first frame comes.
        Assert.Equal(3, starter.Steps);

        Scene.Close();
        Assert.True(go.IsDestroyed);
        Assert.Empty(Scene.Roots);
        Assert.NotSame(Scene, Scene.Active);
    }

    [Fact]
    public void WaitWhileHoldsUntilTheConditionDrops()
    {
        var host = new GameObject("h").AddComponent<UpdateProbe>();
        var busy = true;
        var resumed = 0;
        host.StartRoutine(Body());
        Frames(3);
        busy = false;
        Frames(1);
        // The condition drops after frame 3, and the routine goes on in the very next frame.
        Assert.Equal(4, resumed);

        IEnumerator Body()
        {
            yield return new WaitWhile(() => busy);
            resumed = Time.FrameCount;
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public bool AlwaysFixedDelta { get; private set; } = true;

        protected override void FixedUpdate()
        {
            Steps++;
            // One wrong step turns the flag false for good, so a single check at the end covers
            // all the steps.
            AlwaysFixedDelta &= Time.InFixedStep && Time.DeltaTime == Time.FixedDeltaTime;
        }
    }

    private sealed class UpdateProbe : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected override void Update() => Journal.Add("update " + Time.FrameCount);
    }

    private sealed class AwakeStarter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void Awake() => StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                Steps++;
            }
        }
    }
}
