/*
 * Checks when the hooks of behaviours run as objects are created, switched on and off, destroyed
 * and carried over to a fresh scene. Most tests attach a recorder through AddRecorder, move the
 * scene by hand and compare the journal with the expected calls. Awake and OnEnable run during
 * AddComponent on an active object, while Start waits for a frame. The tick length matters,
 * because it decides how many FixedUpdate calls land in the journal.
 */
namespace Taleweave.Engine.Tests.Runtime;

public class LifecycleTests : SceneFixture
{
    [Fact]
    public void HooksRunInFrameOrderAndStartPrecedesFirstUpdate()
    {
        var journal = new List<string>();
        var go = new GameObject("a");
        AddRecorder(go, journal);
        Scene.Render += () => journal.Add("Render");
        // A tick of 0.02 is one fixed step, so FixedUpdate appears once, ahead of Update.
        Scene.Tick(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "Render" }, journal);

        journal.Clear();
        // Destroy marks the object at once, but its OnDisable and OnDestroy run at the end of the
        // next tick, after Render, and it gets no further updates.
        GameObject.Destroy(go);
        Assert.True(go.IsDestroyed);
        Scene.Tick(0.02f);
        Assert.Equal(new[] { "Render", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void AwakeAndEnableRunAtCreationAndDestructionGoesChildrenFirst()
    {
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent);
        AddRecorder(parent, journal);
        AddRecorder(child, journal);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, journal);

        journal.Clear();
        // Close tears everything down at once, without a tick. The child is finished completely
        // before its parent's OnDisable, so a parent's hooks run when its children are already
        // gone.
        Scene.Close();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, journal);
    }

    [Fact]
    public void DeactivatingAnAncestorDisablesAndReactivatingEnablesWithoutSecondAwake()
    {
        var journal = new List<string>();
        var root = new GameObject("r");
        var leaf = new GameObject("l", new GameObject("m", root));
        AddRecorder(leaf, journal);
        // This tick uses up Start before the journal is cleared, so a second Awake or Start after
        // reactivation would show as an extra entry.
        Scene.Tick(0.1f);
        journal.Clear();

        // Switching off the root two levels up disables the leaf but leaves its own ActiveSelf
        // flag true, which is how it comes back when the root is switched on.
        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        Scene.Tick(0.1f);
        root.SetActive(true);
        Scene.Tick(0.1f);

        // A tick of 0.1 holds several fixed steps, so those entries are left out. The tick made
        // while the root was inactive must add nothing.
        Assert.Equal(new[] { "l.OnDisable", "l.OnEnable", "l.Update", "l.LateUpdate" }, journal.Where(s => !s.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnFirstActivation()
    {
        var journal = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent);
        // The object is added under an inactive parent, so AddComponent does not run Awake and a
        // tick does not either; it comes with the first activation.
        AddRecorder(child, journal);
        Scene.Tick(0.1f);
        Assert.Empty(journal);

        parent.SetActive(true);
        Scene.Tick(0.1f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start" }, journal.Take(3));
    }

    [Fact]
    public void SelfDestroyingDuplicateInAwakeNeverStartsButIsTornDown()
    {
        var journal = new List<string>();
        var second = new GameObject("dup2");
        // The object destroys itself while AddComponent is still running. It must be torn down
        // with OnDestroy, yet get neither Start nor Update in the two frames that follow.
        AddRecorder(second, journal, r => GameObject.Destroy(r.GameObject));
        Frames(2);

        Assert.DoesNotContain("dup2.Start", journal);
        Assert.DoesNotContain("dup2.Update", journal);
        Assert.Contains("dup2.OnDestroy", journal);
        Assert.True(second.IsDestroyed);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesAndEnablingResumesThem()
    {
        var journal = new List<string>();
        var recorder = AddRecorder(new GameObject("b"), journal);
        // Ticks of 0.01 keep FixedUpdate out of the exact list: the fixed step of 0.02 falls due
        // in the second tick, while the recorder is disabled.
        Scene.Tick(0.01f);
        recorder.Enabled = false;
        Scene.Tick(0.01f);
        recorder.Enabled = true;
        Scene.Tick(0.01f);

        Assert.Equal(
            new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate", "b.OnDisable", "b.OnEnable", "b.Update", "b.LateUpdate" },
            journal);
    }

    [Fact]
    public void LoadFreshKeepsOnlyObjectsMarkedToSurvive()
    {
        var kept = new GameObject("kept");
        var keptChild = new GameObject("child", kept);
        var gone = new GameObject("gone");
        // The mark is put on a child, yet it saves the whole tree: the root "kept" stays in the
        // scene and the child with it.
        GameObject.DontDestroyOnLoad(keptChild);

        Scene.LoadFresh();

        Assert.Equal(new[] { kept }, Scene.Roots);
        Assert.True(gone.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
    }

    [Fact]
    public void PauseReachesActiveBehavioursOnly()
    {
        var journal = new List<string>();
        AddRecorder(new GameObject("on"), journal);
        var off = AddRecorder(new GameObject("off"), journal);
        off.Enabled = false;
        // Clearing here drops the creation entries and the OnDisable of "off", so only the pause
        // calls are compared.
        journal.Clear();

        Scene.Pause(true);
        Scene.Pause(false);

        Assert.Equal(new[] { "on.Pause:True", "on.Pause:False" }, journal);
    }

    [Fact]
    public void ThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        var errors = new List<string>();
        void Sink(LogLevel level, string line)
        {
            // The log is shared with tests that run in parallel, so the sink keeps only errors
            // that name the thrower, and the lock guards the list against lines from other
            // threads.
            if (level == LogLevel.Error && line.Contains("Thrower"))
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        }

        EngineLog.AddSink(Sink);
        try
        {
            // The thrower is created before the recorder, so its exception must not keep the
            // behaviours that come later from their Update.
            new GameObject("t").AddComponent<Thrower>();
            var journal = new List<string>();
            AddRecorder(new GameObject("after"), journal);
            Scene.Tick(0.1f);

            Assert.Contains("after.Update", journal);
            Assert.Contains(errors, e => e.Contains("Thrower.Update"));
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }
    }

    [Fact]
    public void FindWalksPathsAndComponentQueriesRespectInactive()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root);
        var b = new GameObject("b", a);
        var recorder = b.AddComponent<Recorder>();

        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/x"));
        Assert.Same(a, root.FindChild("a"));
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>());

        // The component itself is untouched, but an inactive ancestor is enough to hide it from
        // the query unless inactive ones are asked for.
        a.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Putting the root under its own descendant would close a loop in the tree, so it is
        // refused.
        Assert.Throws<ArgumentException>(() => root.SetParent(b));
    }

    /// <summary>
    /// Attaches a recorder that writes to the given journal and, if given, runs the action from its
    /// Awake. The slot is cleared again even when AddComponent throws, so a recorder created later
    /// in another way cannot pick up an old journal.
    /// </summary>
    private static Recorder AddRecorder(GameObject go, List<string> journal, Action<Recorder>? onAwake = null)
    {
        // Awake runs inside AddComponent, so the journal has to be in place before it: route through a static slot.
        PendingJournal.Value = (journal, onAwake);
        try
        {
            return go.AddComponent<JournaledRecorder>();
        }
        finally
        {
            PendingJournal.Value = default;
        }
    }

    /// <summary>
    /// The value belongs to the current flow of execution, so tests running in parallel do not see
    /// each other's journal.
    /// </summary>
    private static readonly AsyncLocal<(List<string>, Action<Recorder>?)> PendingJournal = new();

    private sealed class JournaledRecorder : Recorder
    {
        /// <summary>
        /// Runs before Awake, the last moment at which the journal can be set in time. An empty
        /// slot yields null, and the recorder then gets a list of its own.
        /// </summary>
        public JournaledRecorder()
        {
            (Journal, OnAwakeDo) = PendingJournal.Value;
            Journal ??= new List<string>();
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
