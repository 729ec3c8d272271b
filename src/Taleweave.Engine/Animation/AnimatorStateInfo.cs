namespace Taleweave.Engine.Animation;

/// <summary>The playing state: name, normalised time (above 1 once a one-shot clip has ended) and length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
