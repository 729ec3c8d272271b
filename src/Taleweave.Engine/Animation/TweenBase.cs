namespace Taleweave.Engine.Animation;

/// <summary>
/// A running tween or sequence. Configure it fluently right after creating it; it starts on the next frame
/// (after its delay), captures its start value then, and is dropped once complete or killed. A tween bound to an
/// object is killed (without completing) when that object is destroyed.
/// </summary>
public abstract class TweenBase
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onStart;
    private Action? _onUpdate;
    private bool _started;
    private int _completedLoops;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public GameObject? Target { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Not yet complete and not killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds since the tween was created (delay included), in its own time.</summary>
    public float Elapsed { get; private set; }

    internal bool Nested { get; set; }

    internal bool HasStarted => _started;

    internal int CreatedFrame { get; set; } = -1;

    /// <summary>Total length including delay and loops (one loop when looping for ever).</summary>
    internal float TotalLength => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Lets a sequence run a finished child again on its next loop.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        _completedLoops = 0;
    }

    public TweenBase SetEase(Ease ease) { Ease = ease; return this; }
    public TweenBase SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Runs <paramref name="loops"/> times (-1 for ever).</summary>
    public TweenBase SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }
    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public TweenBase SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public TweenBase SetTarget(GameObject? target) { Target = target; return this; }
    public TweenBase OnComplete(Action action) { _onComplete += action; return this; }
    public TweenBase OnKill(Action action) { _onKill += action; return this; }
    public TweenBase OnStart(Action action) { _onStart += action; return this; }
    public TweenBase OnUpdate(Action action) { _onUpdate += action; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        var alreadyReported = IsComplete; // completion already ran the kill callbacks
        IsKilled = true;
        if (!alreadyReported)
            Call(_onKill);
    }

    /// <summary>Jumps to the end (the last loop's end) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0 && Duration <= 0f)
            return;
        var end = Delay + (Loops < 0 ? Duration : Duration * Loops);
        Goto(MathF.Max(end, Elapsed));
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying)
            return;
        if (Target != null && Target.IsDestroyed)
        {
            Kill();
            return;
        }
        Goto(Elapsed + (Unscaled ? unscaledDelta : scaledDelta));
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds since its creation.</summary>
    internal void Goto(float time)
    {
        if (IsKilled)
            return;
        Elapsed = time;
        var local = time - Delay;
        if (local < 0f)
            return;
        if (!_started)
        {
            _started = true;
            Begin();
            Call(_onStart);
        }
        if (Duration <= 0f)
        {
            Render(1f, 1f);
            Finish();
            return;
        }
        var loop = (int)MathF.Floor(local / Duration);
        if (Loops > 0 && loop >= Loops)
        {
            var forwardEnd = LoopType != LoopType.Yoyo || Loops % 2 == 1;
            Render(forwardEnd ? 1f : 0f, forwardEnd ? 1f : 0f);
            Finish();
            return;
        }
        if (loop > _completedLoops)
        {
            _completedLoops = loop;
            OnLoop();
        }
        var p = (local - loop * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            p = 1f - p;
        Render(p, Easing.Evaluate(Ease, p));
        Call(_onUpdate);
    }

    /// <summary>Called once, when the delay has passed (start values are captured here).</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at linear progress <paramref name="linear"/> (eased: <paramref name="eased"/>).</summary>
    protected abstract void Render(float linear, float eased);

    /// <summary>Called when a new loop begins.</summary>
    protected virtual void OnLoop()
    {
    }

    private void Finish()
    {
        if (IsComplete)
            return;
        IsComplete = true;
        Call(_onUpdate);
        Call(_onComplete);
        Call(_onKill);
    }

    private void Call(Action? action)
    {
        if (action == null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error($"tween callback failed: {e}");
        }
    }
}
