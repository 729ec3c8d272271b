/*
 * Builds tweens and hands them to the TweenRunner of the active scene. The property factories wrap
 * a getter and a setter in a ValueTween, and Bind ties it to the component's GameObject before
 * Register stamps the frame and adds it to the runner. Registering creates the runner on demand
 * and throws without an active scene, while counting, adopting and killing only look for an
 * existing one. Kill and KillAll therefore reach the active scene's tweens only, and miss children
 * that Adopt has removed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Animation;

/// <summary>
/// Makes tweens: fades, moves, scales, colours, sizes, rotations, fills, plain values, delayed calls and
/// sequences. Property tweens are bound to the object of the component they change. A tween starts on the
/// frame after it was made.
/// </summary>
public static class Tween
{
    /// <summary>
    /// The keys are weak, so the table itself does not keep a scene alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Scene, TweenRunner> Runners = new();

    private static TweenRunner Runner
    {
        get
        {
            var scene = Scene.Active ?? throw new InvalidOperationException("tweens need an active scene");
            if (!Runners.TryGetValue(scene, out var runner) || runner.GameObject.IsDestroyed)
            {
                var holder = new GameObject("[Tweens]");
                GameObject.DontDestroyOnLoad(holder);
                runner = holder.AddComponent<TweenRunner>();
                // Replaces the entry whose holder was destroyed; a plain Add would throw on the
                // existing key.
                Runners.AddOrUpdate(scene, runner);
            }
            return runner;
        }
    }

    private static TweenRunner? CurrentRunner =>
        Scene.Active is { } scene && Runners.TryGetValue(scene, out var runner) ? runner : null;

    /// <summary>Tweens running in the active scene.</summary>
    public static int ActiveCount => CurrentRunner != null && !CurrentRunner.GameObject.IsDestroyed ? CurrentRunner.Count : 0;

    internal static T Register<T>(T tween) where T : TweenBase
    {
        // TweenRunner.Update skips a tween stamped with the current frame, so one made in frame 10
        // first ticks in frame 11 at the earliest and can still be configured until then.
        tween.CreatedFrame = Time.FrameCount;
        Runner.Add(tween);
        return tween;
    }

    /// <summary>A tween placed in a sequence is run by the sequence only.</summary>
    internal static void Adopt(TweenBase tween)
    {
        if (CurrentRunner != null && !CurrentRunner.GameObject.IsDestroyed)
            CurrentRunner.Remove(tween);
    }

    public static ValueTween<float> Value(float from, float to, float duration, Action<float> setter)
    {
        var current = from;
        // From fixes the start value, so Begin does not call the getter, and the setter first runs
        // when the tween starts.
        var tween = new ValueTween<float>(() => current, v => { current = v; setter(v); }, to, duration, Lerp).From(from);
        return Register(tween);
    }

    public static ValueTween<float> Fade(CanvasGroup group, float to, float duration) =>
        Bind(new ValueTween<float>(() => group.Alpha, v => group.Alpha = v, to, duration, Lerp), group);

    public static ValueTween<float> Fade(Graphic graphic, float to, float duration) =>
        Bind(new ValueTween<float>(() => graphic.Alpha, v => graphic.Alpha = v, to, duration, Lerp), graphic);

    public static ValueTween<Color> Color(Graphic graphic, Color to, float duration) =>
        Bind(new ValueTween<Color>(() => graphic.Color, v => graphic.Color = v, to, duration, UI.Color.LerpUnclamped), graphic);

    /// <summary>Moves the anchored position.</summary>
    public static ValueTween<Vector2> Move(RectTransform rect, Vector2 to, float duration) =>
        Bind(new ValueTween<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, Vector2.Lerp), rect);

    public static ValueTween<Vector2> Scale(RectTransform rect, Vector2 to, float duration) =>
        Bind(new ValueTween<Vector2>(() => rect.LocalScale, v => rect.LocalScale = v, to, duration, Vector2.Lerp), rect);

    public static ValueTween<Vector2> Scale(RectTransform rect, float to, float duration) => Scale(rect, new Vector2(to), duration);

    public static ValueTween<Vector2> Size(RectTransform rect, Vector2 to, float duration) =>
        Bind(new ValueTween<Vector2>(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration, Vector2.Lerp), rect);

    /// <summary>
    /// Interpolates the plain number, not the shorter arc: from 350 to 10 the midpoint is 180.
    /// </summary>
    public static ValueTween<float> Rotate(RectTransform rect, float toDegrees, float duration) =>
        Bind(new ValueTween<float>(() => rect.Rotation, v => rect.Rotation = v, toDegrees, duration, Lerp), rect);

    public static ValueTween<float> Fill(Image image, float to, float duration) =>
        Bind(new ValueTween<float>(() => image.FillAmount, v => image.FillAmount = v, to, duration, Lerp), image);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static Sequence DelayedCall(float seconds, Action action)
    {
        var sequence = Sequence();
        // The interval sets Duration to the delay and the callback lands exactly there; with zero
        // or negative seconds it runs on the first tick.
        sequence.AppendInterval(seconds).AppendCallback(action);
        return sequence;
    }

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every tween bound to <paramref name="target"/>; returns how many.</summary>
    public static int Kill(GameObject target, bool complete = false)
    {
        if (CurrentRunner == null || CurrentRunner.GameObject.IsDestroyed)
            return 0;
        var killed = 0;
        // Copied because Active is a lazy view of the runner's list, and a kill callback that
        // makes a tween would change that list mid-loop.
        foreach (var tween in CurrentRunner.Active.ToArray())
        {
            if (tween.Target == target)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public static void KillAll()
    {
        if (CurrentRunner == null || CurrentRunner.GameObject.IsDestroyed)
            return;
        foreach (var tween in CurrentRunner.Active.ToArray())
            tween.Kill();
    }

    private static ValueTween<T> Bind<T>(ValueTween<T> tween, Component target)
    {
        // Lets Tick kill the tween once the object is destroyed, and lets Kill find it by target.
        tween.SetTarget(target.GameObject);
        return Register(tween);
    }

    /// <summary>
    /// Not clamped, so an eased value beyond 1 overshoots: Lerp(0, 10, 1.1) gives 11.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
