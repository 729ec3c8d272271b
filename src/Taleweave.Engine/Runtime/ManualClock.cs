/*
 * Keeps a UTC time and a seconds counter that move only when told to. Advance moves both together,
 * while setting UtcNow shifts wall time and leaves the counter alone.
 */
namespace Taleweave.Engine;

/// <summary>A clock driven by hand: tests advance it, a scene ticking with it advances it by each frame's time.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utcNow;

    public ManualClock(DateTime startUtc)
    {
        utcNow = ToUtc(startUtc);
    }

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = ToUtc(value);
    }

    public DateTime Now => utcNow.ToLocalTime();

    public double MonotonicSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock only moves forward.");
        }

        MonotonicSeconds += seconds;
        utcNow = utcNow.AddSeconds(seconds);
    }

    /// <summary>
    /// An Unspecified time is taken as UTC already: 12:00 stays 12:00 and only its kind changes.
    /// </summary>
    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
