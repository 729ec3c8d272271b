namespace Taleweave.ArtGen.Drawing;

/// <summary>A small deterministic random source (xorshift), the same on every machine.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(long seed)
    {
        _state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 1;
        for (var i = 0; i < 4; i++) NextULong();
    }

    public ulong NextULong()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive) % Math.Max(1, maxExclusive);

    /// <summary>A stable seed derived from a text (FNV-1a).</summary>
    public static long SeedOf(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (var ch in text)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return (long)(h & 0x7FFFFFFFFFFFFFFF);
    }
}
