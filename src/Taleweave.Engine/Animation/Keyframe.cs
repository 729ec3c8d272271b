/*
 * Immutable pair of a time and a value, compared by value.
 */
namespace Taleweave.Engine.Animation;

public readonly record struct Keyframe<T>(float Time, T Value);
