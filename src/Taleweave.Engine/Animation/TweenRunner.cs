/*
 * Ticks a snapshot of the registered tweens each frame, then drops those that completed, were
 * killed or joined a sequence.
 */
namespace Taleweave.Engine.Animation;

/// <summary>Ticks the scene's tweens once per frame; lives on a hidden object kept across scene loads.</summary>
public sealed class TweenRunner : Behaviour
{
    private readonly List<TweenBase> _tweens = new();

    internal void Add(TweenBase tween) => _tweens.Add(tween);

    internal void Remove(TweenBase tween) => _tweens.Remove(tween);

    public int Count => _tweens.Count(t => t.IsActive);

    internal IEnumerable<TweenBase> Active => _tweens.Where(t => t.IsActive);

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        // Callbacks may register or adopt tweens during a tick, which would break enumeration of
        // the live list.
        foreach (var tween in _tweens.ToArray())
        {
            // A child adopted after the snapshot was taken is still in it.
            if (tween.Nested || tween.CreatedFrame == frame)
                continue;
            tween.Tick(scaled, unscaled);
        }
        _tweens.RemoveAll(t => !t.IsActive || t.Nested);
    }
}
