/*
 * Wall time comes from DateTime and elapsed time from Stopwatch, so setting the machine's clock
 * does not move MonotonicSeconds.
 */
using System.Diagnostics;

namespace Taleweave.Engine;

/// <summary>The real clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private readonly long origin = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;

    public double MonotonicSeconds => Stopwatch.GetElapsedTime(origin).TotalSeconds;
}
