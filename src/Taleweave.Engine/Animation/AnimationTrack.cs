/*
 * Stores keyframes as two parallel arrays sorted by time, and turns a time into a value on an
 * object. The constructor checks each value against the property, which lets Apply unbox without
 * checking again. Sample picks or interpolates the value, and Apply writes it to the component
 * that holds the property. A track keeps no playback state, so it can be sampled at any time in
 * any order.
 */
using System.Numerics;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, found by its path below the animator's object ("" is the object
/// itself). Numbers, vectors and colours interpolate linearly; the active flag and sprites step.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly object?[] _values;

    public string Path { get; }
    public AnimatedProperty Property { get; }

    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<(float Time, object? Value)> keys)
    {
        Path = path;
        Property = property;
        // OrderBy is stable, so keys with equal times keep the order they were given in.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0)
            throw new ArgumentException("a track needs at least one keyframe", nameof(keys));
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        foreach (var v in _values)
            CheckType(property, v);
    }

    public float Length => _times[^1];

    private static void CheckType(AnimatedProperty property, object? value)
    {
        var ok = property switch
        {
            AnimatedProperty.Alpha or AnimatedProperty.Rotation => value is float,
            AnimatedProperty.Position or AnimatedProperty.Scale or AnimatedProperty.Size => value is Vector2,
            AnimatedProperty.Color => value is Color,
            AnimatedProperty.Active => value is bool,
            AnimatedProperty.Sprite => value is null or Sprite,
            _ => false,
        };
        if (!ok)
            throw new ArgumentException($"a {property} track cannot hold {value?.GetType().Name ?? "null"}");
    }

    /// <summary>The value at a time of the clip.</summary>
    public object? Sample(float time)
    {
        if (time <= _times[0] || _times.Length == 1)
            return _values[0];
        if (time >= _times[^1])
            return _values[^1];
        var i = Array.BinarySearch(_times, time);
        if (i >= 0)
            return _values[i];
        // A failed search returns the complement of the index of the first later key. With keys at
        // 0, 0.5 and 1, time 0.6 gives next 2, prev 1 and t = 0.1 / 0.5 = 0.2. The divisor cannot
        // be zero, as the time lies strictly between the two keys.
        var next = ~i;
        var prev = next - 1;
        var t = (time - _times[prev]) / (_times[next] - _times[prev]);
        // Types without a case here keep the earlier key's value: an active flag keyed false at 0
        // and true at 1 is still false at 0.9.
        return (_values[prev], _values[next]) switch
        {
            (float a, float b) => a + (b - a) * t,
            (Vector2 a, Vector2 b) => Vector2.Lerp(a, b, t),
            (Color a, Color b) => Color.LerpUnclamped(a, b, t),
            _ => _values[prev],
        };
    }

    /// <summary>Writes the value at <paramref name="time"/> to the target.</summary>
    public void Apply(GameObject target, float time)
    {
        var value = Sample(time);
        switch (Property)
        {
            case AnimatedProperty.Alpha:
                var alpha = (float)value!;
                // A canvas group takes precedence over a graphic; with neither, nothing is
                // written.
                if (target.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
                else if (target.GetComponent<Graphic>() is { } graphic) graphic.Alpha = alpha;
                break;
            case AnimatedProperty.Position:
                Rect(target).AnchoredPosition = (Vector2)value!;
                break;
            case AnimatedProperty.Scale:
                Rect(target).LocalScale = (Vector2)value!;
                break;
            case AnimatedProperty.Size:
                Rect(target).SizeDelta = (Vector2)value!;
                break;
            case AnimatedProperty.Rotation:
                Rect(target).Rotation = (float)value!;
                break;
            case AnimatedProperty.Color:
                if (target.GetComponent<Graphic>() is { } g) g.Color = (Color)value!;
                break;
            case AnimatedProperty.Active:
                var active = (bool)value!;
                // Skips the call when the state already matches, since an animator applies its
                // tracks again on each update.
                if (target.ActiveSelf != active) target.SetActive(active);
                break;
            case AnimatedProperty.Sprite:
                if (target.GetComponent<Image>() is { } image) image.Sprite = (Sprite?)value;
                break;
        }
    }

    /// <summary>
    /// Adds the component when it is missing, so applying a position, scale, size or rotation track
    /// can change the target's set of components.
    /// </summary>
    private static RectTransform Rect(GameObject target) =>
        target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
}
