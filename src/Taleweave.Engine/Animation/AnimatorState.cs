/*
 * Pairs a named clip with the speed AddState gives it.
 */
namespace Taleweave.Engine.Animation;

public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f);
