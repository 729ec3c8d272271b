namespace Taleweave.LocalServer.Rules;

/// <summary>The server's wall clock: a source of UTC time plus an offset that the admin controls move forward.</summary>
public sealed class GameClock
{
    private readonly Func<DateTime> _source;
    private long _offsetTicks;

    public GameClock(Func<DateTime>? source = null)
    {
        _source = source ?? (() => DateTime.UtcNow);
    }

    public DateTime UtcNow => DateTime.SpecifyKind(_source(), DateTimeKind.Utc).AddTicks(Interlocked.Read(ref _offsetTicks));

    public long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves forward");
        }
        Interlocked.Add(ref _offsetTicks, by.Ticks);
    }
}
