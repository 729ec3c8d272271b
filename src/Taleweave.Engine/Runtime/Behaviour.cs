using System.Collections;

namespace Taleweave.Engine;

/// <summary>
/// A component with the engine's hooks. Awake runs once when the object is first active, OnEnable and OnDisable
/// each time it becomes active and enabled or stops being so, Start once before its first frame update.
/// An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<Routine> routines = new();
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!GameObject.ActiveInHierarchy || GameObject.IsDestroyed)
            {
                return;
            }

            if (value)
            {
                Activate();
            }
            else
            {
                Deactivate();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal bool Awoken { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>True between OnEnable and OnDisable: the behaviour takes part in the frame.</summary>
    internal bool Live { get; private set; }

    internal bool Removed { get; set; }

    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled || Removed)
        {
            EngineLog.Warning($"A routine cannot start on {GetType().Name} on '{Name}': it is inactive, disabled or destroyed.");
            return Routine.Finished(this);
        }

        var started = new Routine(this, routine);
        routines.Add(started);
        GameObject.Scene.AddRoutine(started);
        started.Step(GameObject.Scene);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
        routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> once after the given game seconds, unless this behaviour stops first.</summary>
    public Routine Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(Delayed(action, delaySeconds));
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The object became active in the hierarchy, or this behaviour was enabled.</summary>
    internal void Activate()
    {
        if (Removed || GameObject.IsDestroyed)
        {
            return;
        }

        if (!Awoken)
        {
            Awoken = true;
            Guard(static b => b.Awake(), nameof(Awake));
        }

        if (enabled && !Live && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed)
        {
            Live = true;
            Guard(static b => b.OnEnable(), nameof(OnEnable));
        }
    }

    /// <summary>The object stopped being active in the hierarchy, or this behaviour was disabled.</summary>
    internal void Deactivate()
    {
        StopAllRoutines();
        if (Live)
        {
            Live = false;
            Guard(static b => b.OnDisable(), nameof(OnDisable));
        }
    }

    internal void RunStart()
    {
        Started = true;
        Guard(static b => b.Start(), nameof(Start));
    }

    internal void RunUpdate() => Guard(static b => b.Update(), nameof(Update));

    internal void RunFixedUpdate() => Guard(static b => b.FixedUpdate(), nameof(FixedUpdate));

    internal void RunLateUpdate() => Guard(static b => b.LateUpdate(), nameof(LateUpdate));

    internal void RunPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception ex)
        {
            Report(nameof(OnApplicationPause), ex);
        }
    }

    /// <summary>Final teardown: OnDisable if still live, then OnDestroy if it ever woke.</summary>
    internal void RunDestroy()
    {
        Deactivate();
        if (Awoken)
        {
            Guard(static b => b.OnDestroy(), nameof(OnDestroy));
        }

        Removed = true;
    }

    internal void ForgetRoutine(Routine routine) => routines.Remove(routine);

    private static IEnumerator Delayed(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action();
    }

    /// <summary>Runs a hook, reporting what it throws. The hooks are static lambdas: no delegate per call and frame.</summary>
    private void Guard(Action<Behaviour> hook, string name)
    {
        try
        {
            hook(this);
        }
        catch (Exception ex)
        {
            Report(name, ex);
        }
    }

    private void Report(string hook, Exception ex) =>
        EngineLog.Error($"Exception in {GetType().Name}.{hook} on '{GameObject.Name}': {ex}");
}
