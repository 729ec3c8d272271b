/*
 * Drives a state machine over animation clips. The protected Update picks the scaled or unscaled
 * frame time and passes it to the public one, which enters the default state if none is set, then
 * loops: advance the time, sample the tracks, raise events, look for a transition. Play and a
 * taken transition only set the state, its time and the fresh flag; the loop does the rest.
 * Parameters set from outside are read when transitions are tested. Event handlers may call back
 * into the animator, so the state can change in the middle of an update.
 */
namespace Taleweave.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the objects below it. Each frame
/// it advances the current state's clip, writes the tracks, raises the clip's events that the playback passed
/// (handlers registered with <see cref="RegisterEventHandler"/> first, else same-named methods of the object's
/// behaviours) and takes the first transition whose conditions hold.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Holds integer parameters too, so SetInteger and SetFloat on one name overwrite each other.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<AnimationEvent>> _handlers = new(StringComparer.Ordinal);
    /// <summary>
    /// Objects found by track path; an entry is looked up again when it is null or destroyed.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _targets = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// True from entering a state until its first evaluation, so that events at time 0 are raised.
    /// </summary>
    private bool _fresh;

    public AnimatorController Controller
    {
        get => _controller ??= new AnimatorController();
        set
        {
            _controller = value;
            // The next update enters the new controller's default state. Parameters, triggers and
            // handlers are kept.
            _state = null;
        }
    }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Raised for every animation event after its handlers ran (diagnostics and tests).</summary>
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>Adds a state to this animator's controller.</summary>
    public Animator AddState(AnimationClip clip, string? name = null)
    {
        Controller.AddState(clip, name);
        return this;
    }

    public bool HasState(string name) => Controller.States.ContainsKey(name);

    /// <summary>The current state's name ("" before any state has been entered).</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>
    /// Not capped at 1: 2.5 seconds into a 1-second loop gives 2.5. A clip without length counts as
    /// finished, at 1.
    /// </summary>
    public float NormalizedTime => _state == null ? 0f : _state.Clip.Length <= 0f ? 1f : _time / _state.Clip.Length;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    public AnimatorStateInfo GetCurrentStateInfo() =>
        new(CurrentStateName, NormalizedTime, _state?.Clip.Length ?? 0f, _state?.Clip.Loop ?? false);

    /// <summary>Starts a state at a normalised time (0 is its beginning); the layer is accepted for familiarity and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Controller.States.TryGetValue(stateName, out var state))
        {
            EngineLog.Warning($"animator on {GameObject.Name} has no state '{stateName}'");
            return;
        }
        _state = state;
        _time = MathF.Max(0f, normalizedTime) * state.Clip.Length;
        _fresh = true;
    }

    /// <summary>
    /// A trigger stays set until a transition that tests it is taken or ResetTrigger is called.
    /// </summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => _floats[name] = value;
    public int GetInteger(string name) => (int)GetFloat(name);

    /// <summary>Calls <paramref name="handler"/> for events of that name instead of looking for a method.</summary>
    public void RegisterEventHandler(string functionName, Action<AnimationEvent> handler) => _handlers[functionName] = handler;

    public void UnregisterEventHandler(string functionName) => _handlers.Remove(functionName);

    protected override void Update()
    {
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> now; 0 evaluates the current pose at once.</summary>
    public void Update(float deltaSeconds)
    {
        if (_state == null)
        {
            var name = Controller.DefaultState;
            if (name == null || !Controller.States.ContainsKey(name))
                return;
            Play(name);
        }
        // a transition chain of zero-length states must not spin for ever
        var dt = MathF.Max(0f, deltaSeconds * Speed);
        // At most eight states are evaluated per call. The null check ends the loop when an event
        // handler replaces the controller, which clears the state.
        for (var hops = 0; hops < 8 && _state != null; hops++)
        {
            var state = _state;
            var clip = state.Clip;
            // The value -1 lies before any event time, so the strict lower bound in RaiseEvents
            // lets an event at 0 through.
            var prev = _fresh ? -1f : _time;
            _fresh = false;
            _time += dt * state.Speed;
            Sample(clip, ClipTime(clip, _time));
            RaiseEvents(clip, prev, _time);
            if (!ReferenceEquals(_state, state))
            {
                dt = 0f; // an event handler played another state: evaluate it at once
                continue;
            }
            var next = FindTransition(state);
            if (next == null)
                return;
            _state = next;
            _time = 0f;
            _fresh = true;
            // The frame's time was spent on the old state, so the new one is evaluated at its
            // beginning.
            dt = 0f;
        }
    }

    private static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        if (clip.Loop) return time % clip.Length;
        return MathF.Min(time, clip.Length);
    }

    private void Sample(AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            var target = Target(track.Path);
            if (target != null)
                track.Apply(target, time);
        }
    }

    private GameObject? Target(string path)
    {
        if (path.Length == 0)
            return GameObject;
        if (_targets.TryGetValue(path, out var cached) && cached != null && !cached.IsDestroyed)
            return cached;
        var found = GameObject.Find(path);
        _targets[path] = found;
        return found;
    }

    /// <summary>Events with prev &lt; time &lt;= now (a fresh start includes time 0), across loop wraps.</summary>
    private void RaiseEvents(AnimationClip clip, float prev, float now)
    {
        if (clip.Events.Count == 0)
            return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            // Both bounds are capped at the length, so an event at the very end is raised once. In
            // a 0.5-second clip, a step from 0.4 to 0.6 raises an event at 0.5; the next step has
            // both bounds at 0.5 and returns.
            var hi = length <= 0f ? 0f : MathF.Min(now, length);
            var lo = prev < 0f ? -1f : MathF.Min(prev, length);
            if (prev >= 0f && lo >= hi) return;
            // Iterates over a copy, because a handler may add events to the clip. IsCurrent holds
            // back the remaining events once a handler has switched to another clip.
            foreach (var e in clip.Events.ToArray())
                if (e.Time > lo && e.Time <= hi && IsCurrent(clip))
                    Raise(e);
            return;
        }
        var start = prev < 0f ? -1f : prev;
        // Starts at the cycle containing prev and shifts event times by whole cycles. With a
        // length of 1 and a step from 0.9 to 2.2, an event at 0.1 is raised for 1.1 and 2.1. One
        // call covers at most 64 cycles.
        var cycleStart = prev < 0f ? 0f : MathF.Floor(prev / length) * length;
        for (var guard = 0; guard < 64 && cycleStart <= now; guard++, cycleStart += length)
        {
            foreach (var e in clip.Events.ToArray())
            {
                var t = cycleStart + e.Time;
                if (t > start && t <= now && IsCurrent(clip))
                    Raise(e);
            }
        }
    }

    private bool IsCurrent(AnimationClip clip) => _state != null && ReferenceEquals(_state.Clip, clip);

    private void Raise(AnimationEvent e)
    {
        // A registered handler replaces the method search. That search skips this animator, whose
        // own methods, such as SetTrigger, could otherwise match an event's name.
        if (_handlers.TryGetValue(e.FunctionName, out var handler))
        {
            try
            {
                handler(e);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"animation event {e.FunctionName} on {GameObject.Name} failed: {ex}");
            }
        }
        else if (!AnimationEventDispatcher.Dispatch(GameObject, e, this))
            EngineLog.Warning($"animation event {e.FunctionName} on {GameObject.Name} has no handler");
        EventRaised?.Invoke(e);
    }

    private AnimatorState? FindTransition(AnimatorState state)
    {
        // The first transition that passes wins, so the controller's order sets priority. A null
        // From matches any state.
        foreach (var t in Controller.Transitions)
        {
            if (t.From != null && t.From != state.Name)
                continue;
            if (t.From == null && t.To == state.Name && !t.CanTransitionToSelf)
                continue;
            // NormalizedTime keeps growing in a loop, so an exit time of 0.75 stays satisfied
            // after it is first reached.
            if (t.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            if (!t.Conditions.All(Holds))
                continue;
            if (!Controller.States.TryGetValue(t.To, out var next))
                continue;
            // Triggers are used up only here, after the target is known to exist, so a rejected
            // transition leaves them set.
            foreach (var c in t.Conditions)
                if (Controller.Parameters.TryGetValue(c.Parameter, out var type) && type == AnimatorControllerParameterType.Trigger)
                    _triggers.Remove(c.Parameter);
            return next;
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        // In If and IfNot, a parameter not declared as a trigger is read as a bool. Names never
        // set read as false or 0.
        var isTrigger = Controller.Parameters.TryGetValue(c.Parameter, out var type) && type == AnimatorControllerParameterType.Trigger;
        return c.Mode switch
        {
            AnimatorConditionMode.If => isTrigger ? _triggers.Contains(c.Parameter) : GetBool(c.Parameter),
            AnimatorConditionMode.IfNot => isTrigger ? !_triggers.Contains(c.Parameter) : !GetBool(c.Parameter),
            AnimatorConditionMode.Equals => Math.Abs(GetFloat(c.Parameter) - c.Threshold) < 1e-6f,
            AnimatorConditionMode.NotEqual => Math.Abs(GetFloat(c.Parameter) - c.Threshold) >= 1e-6f,
            AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
            AnimatorConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
            _ => false,
        };
    }
}
