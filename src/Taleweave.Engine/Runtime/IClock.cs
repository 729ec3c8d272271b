namespace Taleweave.Engine;

/// <summary>Wall time and a monotonic counter. Game code reads wall time only through <see cref="Clock.Current"/>.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }

    double MonotonicSeconds { get; }
}
