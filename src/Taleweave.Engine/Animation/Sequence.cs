/*
 * Lays child tweens and callbacks on a timeline measured in seconds. Insert takes a child from the
 * active scene's runner and stretches Duration to cover it, so the sequence drives it from then
 * on. Render turns eased progress into a time, sends the children to their local times and fires
 * the callbacks passed since _lastTime.
 */
namespace Taleweave.Engine.Animation;

/// <summary>
/// Tweens, intervals and callbacks on one timeline: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> runs it with the last appended one, <see cref="Insert"/> at a time. The children belong to
/// the sequence and are not run on their own.
/// </summary>
public sealed class Sequence : TweenBase
{
    private readonly List<(TweenBase Tween, float Start)> _items = new();
    private readonly List<(float Time, Action Action)> _callbacks = new();
    private float _lastAppendStart;
    private float _lastTime = -1f;

    public Sequence()
    {
        // The inherited OutQuad default would warp the times of the children and callbacks.
        SetEase(Ease.Linear);
    }

    public Sequence Append(TweenBase tween)
    {
        // Read before Insert grows Duration: appending a 1 s and then a 2 s tween starts the
        // second at 1, and a following Join also starts at 1.
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    public Sequence Join(TweenBase tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float time, TweenBase tween)
    {
        Tween.Adopt(tween);
        tween.Nested = true;
        _items.Add((tween, time));
        // TotalLength is read now, so a delay or loops set on the child later do not stretch the
        // sequence.
        Duration = MathF.Max(Duration, time + tween.TotalLength);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float time, Action action)
    {
        _callbacks.Add((time, action));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    protected override void Begin()
    {
    }

    protected override void OnLoop()
    {
        // Back below zero, so callbacks at time 0 qualify again.
        _lastTime = -1f;
        foreach (var (tween, _) in _items)
            tween.Rewind();
    }

    protected override void Render(float linear, float eased)
    {
        var t = eased * Duration;
        foreach (var (tween, start) in _items)
        {
            if (tween.IsKilled || (tween.Target != null && tween.Target.IsDestroyed))
                continue;
            var local = t - start;
            // A started child is held at 0 when time runs back before its start, as in a yoyo
            // loop.
            if (local >= 0f || tween.HasStarted)
                tween.Goto(MathF.Max(0f, local));
        }
        if (t > _lastTime)
        {
            foreach (var (time, action) in _callbacks)
            {
                if (time > _lastTime && time <= t || (time == 0f && _lastTime < 0f))
                {
                    try
                    {
                        action();
                    }
                    catch (Exception e)
                    {
                        EngineLog.Error($"sequence callback failed: {e}");
                    }
                }
            }
            _lastTime = t;
        }
    }
}
