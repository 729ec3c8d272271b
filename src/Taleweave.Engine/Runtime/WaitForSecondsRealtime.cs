namespace Taleweave.Engine;

/// <summary>Waits the given unscaled seconds, counted from the yield.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
