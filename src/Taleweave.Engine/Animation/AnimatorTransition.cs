namespace Taleweave.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken when all
/// conditions hold and, with an exit time, once the state's normalised time reaches it.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime)
{
    public bool CanTransitionToSelf { get; init; }
}
