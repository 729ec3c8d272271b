namespace Taleweave.Engine;

/// <summary>Waits the given game seconds (scaled by <see cref="Time.TimeScale"/>), counted from the yield.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
