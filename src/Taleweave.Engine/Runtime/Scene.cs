/*
 * Drives a world of game objects frame by frame and holds the lists they register in. Tick updates
 * times and counters first, because the fixed steps and waiting routines that follow compare
 * against them. Destruction has two stages: Destroy marks and queues an object, and FlushDestroyed
 * later tears it down and prunes the lists. Passes walk the lists by index up to a count taken at
 * their start, so hooks may add entries meanwhile. Close ends the scene for good.
 */
using System.Collections.Concurrent;

namespace Taleweave.Engine;

/// <summary>
/// Owns the scene objects and runs the player loop. One frame (<see cref="Tick"/>): posted work, Start of new
/// behaviours, fixed steps, Update, routines, LateUpdate, <see cref="Render"/>, end-of-frame routines, then the
/// removal of objects destroyed during the frame.
/// </summary>
public sealed class Scene
{
    public const float FixedStepSeconds = 0.02f;

    /// <summary>The most fixed steps one frame runs; time beyond that is carried to later frames, up to one frame's worth.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// Tolerance for rounding in summed times, so a step or deadline missed by a hair still counts
    /// as reached.
    /// </summary>
    private const double Epsilon = 1e-6;

    private static readonly Ambient<Scene> ActiveScene = new();

    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Routine> routines = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<(GameObject Target, double Due)> delayedDestroy = new();
    /// <summary>
    /// Scaled seconds not yet used up by fixed steps; between frames it stays within 0 to 0.1.
    /// </summary>
    private double fixedAccumulator;
    private bool ticking;

    public Scene(IClock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public event Action? Render;

    /// <summary>The scene new objects join.</summary>
    public static Scene? Active => ActiveScene.Value;

    public IClock Clock { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    internal double DeltaTime { get; private set; }

    internal double UnscaledDeltaTime { get; private set; }

    internal double GameTime { get; private set; }

    internal double UnscaledTime { get; private set; }

    internal bool InFixedStep { get; private set; }

    /// <summary>
    /// A routine waiting for a fixed step records this count and is due only once the count has
    /// grown past it.
    /// </summary>
    internal long FixedStepCount { get; private set; }

    internal long EndOfFrameCount { get; private set; }

    /// <summary>
    /// The thread that last constructed, activated or ticked the scene; MainThread.IsMainThread
    /// compares against it.
    /// </summary>
    internal int MainThreadId { get; private set; }

    internal bool IsClosed { get; private set; }

    /// <summary>True while <see cref="Tick"/> runs a frame.</summary>
    internal bool IsTicking => ticking;

    internal ConcurrentQueue<Action> Posted { get; } = new();

    public void MakeActive()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        ActiveScene.Set(this);
    }

    public void Tick(float deltaSeconds)
    {
        if (ticking)
        {
            throw new InvalidOperationException("A frame cannot start inside another frame.");
        }

        // NaN, infinite and negative deltas become 0: the frame still runs and is counted, but no
        // time passes.
        var delta = float.IsFinite(deltaSeconds) && deltaSeconds > 0 ? deltaSeconds : 0;
        if (Clock is ManualClock manual)
        {
            manual.Advance(delta);
        }

        MainThreadId = Environment.CurrentManagedThreadId;
        ticking = true;
        try
        {
            FrameCount++;
            UnscaledDeltaTime = delta;
            // A negative scale acts as 0, which halts game time and fixed steps while unscaled
            // time goes on. At scale 0.5, a delta of 0.04 gives 0.02 of game time.
            DeltaTime = delta * Math.Max(0f, TimeScale);
            UnscaledTime += UnscaledDeltaTime;
            GameTime += DeltaTime;

            MainThread.Drain(Posted);
            RunStarts();
            RunFixedSteps();
            ForEachLive(b => b.RunUpdate());
            ResumeRoutines(RoutinePhase.AfterUpdate);
            ForEachLive(b => b.RunLateUpdate());
            RaiseRender();
            // Raised before the resume, since a waiting routine needs a count above its mark. One
            // that starts this wait during the pass records the new count and so waits for the
            // next frame.
            EndOfFrameCount++;
            ResumeRoutines(RoutinePhase.EndOfFrame);
            // Runs before the flush so that objects falling due now are torn down in this same
            // frame.
            DestroyDue();
            FlushDestroyed();
        }
        finally
        {
            ticking = false;
        }
    }

    /// <summary>
    /// Unlike the frame hooks, this also reaches live behaviours that have not started yet.
    /// </summary>
    public void Pause(bool paused) => ForEach(b => b.Live && !b.GameObject.IsDestroyed, b => b.RunPause(paused));

    /// <summary>Destroys every root object that was not kept with <see cref="GameObject.DontDestroyOnLoad"/>.</summary>
    public void LoadFresh()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.KeepOnLoad)
            {
                Destroy(root);
            }
        }

        // Inside a frame the teardown is left to the flush at the end of Tick.
        if (!ticking)
        {
            FlushDestroyed();
        }
    }

    /// <summary>Destroys everything at once, running the teardown hooks, and stops being the active scene.</summary>
    public void Close()
    {
        delayedDestroy.Clear();
        foreach (var root in roots.ToArray())
        {
            Destroy(root);
        }

        FlushDestroyed();
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
        // Set after the teardown; from here on MainThread.Post drops work aimed at this scene, and
        // work queued earlier is cleared below.
        IsClosed = true;
        ActiveScene.Clear(this);
        Posted.Clear();
    }

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => roots.IndexOf(gameObject);

    /// <summary>
    /// The index counts positions after the removal: moving A to 5 in A, B, C clamps to 2 and gives
    /// B, C, A. An object that is not a root is left alone.
    /// </summary>
    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (roots.Remove(gameObject))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    internal void AddBehaviour(Behaviour behaviour) => behaviours.Add(behaviour);

    internal void AddRoutine(Routine routine) => routines.Add(routine);

    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Marking takes effect at once, so later hooks of the frame skip the object, and the check
        // above keeps it from being queued twice.
        gameObject.MarkDestroyed();
        pendingDestroy.Add(gameObject);
    }

    internal void DestroyLater(GameObject gameObject, float delaySeconds)
    {
        // Written as a negation so that NaN, like zero and negative delays, destroys without
        // waiting.
        if (!(delaySeconds > 0))
        {
            Destroy(gameObject);
            return;
        }

        // The deadline is in game time, so it stretches with a low TimeScale and does not approach
        // at 0.
        delayedDestroy.Add((gameObject, GameTime + delaySeconds));
    }

    private void RunStarts()
    {
        // Behaviours added by a Start wait for the next frame; one that is not live is passed over
        // and looked at again then.
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.Started && behaviour.Live && !behaviour.GameObject.IsDestroyed)
            {
                behaviour.RunStart();
            }
        }
    }

    /// <summary>
    /// A scaled delta of 0.05 runs two steps and carries 0.01 over. A delta of 0.5 runs five, and
    /// the 0.4 left is cut to 0.1. The lower clamp removes the tiny negative rest that the
    /// tolerance can leave.
    /// </summary>
    private void RunFixedSteps()
    {
        fixedAccumulator += DeltaTime;
        var steps = 0;
        while (fixedAccumulator + Epsilon >= FixedStepSeconds && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStepSeconds;
            steps++;
            FixedStepCount++;
            InFixedStep = true;
            try
            {
                ForEachLive(b => b.RunFixedUpdate());
                ResumeRoutines(RoutinePhase.FixedStep);
            }
            finally
            {
                InFixedStep = false;
            }
        }

        // A long stall is caught up over the next frame at most, never by an ever-growing backlog.
        fixedAccumulator = Math.Clamp(fixedAccumulator, 0, MaxFixedStepsPerFrame * (double)FixedStepSeconds);
    }

    private void ForEachLive(Action<Behaviour> hook) => ForEach(b => b.Started && b.Live && !b.GameObject.IsDestroyed, hook);

    private void ForEach(Func<Behaviour, bool> filter, Action<Behaviour> hook)
    {
        // Behaviours added during the pass wait for the next frame; removed ones are only marked until the flush.
        var count = behaviours.Count;
        // The second bound matters when a hook calls Close, which flushes at once and shrinks the
        // list under the loop.
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.Removed && filter(behaviour))
            {
                hook(behaviour);
            }
        }
    }

    private void ResumeRoutines(RoutinePhase phase)
    {
        var count = routines.Count;
        for (var i = 0; i < count && i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsDue(this, phase))
            {
                routine.Step(this);
                if (routine.IsDone)
                {
                    routine.Owner?.ForgetRoutine(routine);
                }
            }
        }

        // Finished routines are removed only after the loop, so indexes do not shift during it.
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>
    /// A throwing handler is logged, and the frame still goes on to its end-of-frame routines and
    /// removals.
    /// </summary>
    private void RaiseRender()
    {
        try
        {
            Render?.Invoke();
        }
        catch (Exception ex)
        {
            EngineLog.Error("Exception while rendering: " + ex);
        }
    }

    private void DestroyDue()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. A target
        // already torn down just loses its entry.
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroy[i];
            if (target.Removed)
            {
                delayedDestroy.RemoveAt(i);
            }
            else if (GameTime + Epsilon >= due)
            {
                delayedDestroy.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void FlushDestroyed()
    {
        // OnDestroy may destroy further objects; those go in the same flush.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            pendingDestroy[i].TearDown();
        }

        pendingDestroy.Clear();
        // Pruning follows the teardown, as it relies on the Removed marks.
        behaviours.RemoveAll(b => b.Removed);
        routines.RemoveAll(r => r.IsDone);
    }
}
