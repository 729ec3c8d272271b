/*
 * Collects the tracks and timed events of an animation through chained calls that return the clip
 * itself. The typed methods box their keyframes and pass them to Add, which builds an
 * AnimationTrack; that constructor sorts and checks the keys. Events are inserted in time order
 * instead. An animator later samples the tracks and raises the events, using Length and Loop to
 * map its playback time onto the clip.
 */
using System.Numerics;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Animation;

/// <summary>
/// A named animation: tracks and events over a length in seconds, played once or looping. Built in code:
/// <code>new AnimationClip("appear", 0.5f).Alpha("", (0f, 0f), (0.3f, 1f)).Event(0.5f, "AppearAnimationEnd")</code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // A negative length becomes 0. Event relies on this, because Math.Clamp throws when its
        // upper bound is below its lower one.
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Track(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>
    /// Values are boxed so that tracks of different types share one keyframe form. A call without
    /// keys throws.
    /// </summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) => Add(path, AnimatedProperty.Alpha, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Rotation(string path, params (float Time, float Value)[] keys) => Add(path, AnimatedProperty.Rotation, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Position(string path, params (float Time, Vector2 Value)[] keys) => Add(path, AnimatedProperty.Position, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Scale(string path, params (float Time, Vector2 Value)[] keys) => Add(path, AnimatedProperty.Scale, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Size(string path, params (float Time, Vector2 Value)[] keys) => Add(path, AnimatedProperty.Size, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) => Add(path, AnimatedProperty.Color, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) => Add(path, AnimatedProperty.Active, keys.Select(k => (k.Time, (object?)k.Value)));
    public AnimationClip Sprite(string path, params (float Time, Sprite? Value)[] keys) => Add(path, AnimatedProperty.Sprite, keys.Select(k => (k.Time, (object?)k.Value)));

    /// <summary>Calls the handler named <paramref name="functionName"/> when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string functionName, string? stringParameter = null, float floatParameter = 0f, int intParameter = 0)
    {
        // A time outside the clip moves to its nearest end, where playback can still reach it: in
        // a clip of 0.5 seconds, 0.8 is stored as 0.5.
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), functionName, stringParameter, floatParameter, intParameter);
        // Finds the first later event. With events at 0.2 and 0.5, a new one at 0.3 goes in at
        // index 1, while one at 0.5 finds none and is appended.
        var at = _events.FindIndex(x => x.Time > e.Time);
        _events.Insert(at < 0 ? _events.Count : at, e); // equal times keep the order they were added in
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, IEnumerable<(float, object?)> keys)
    {
        _tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }
}
