namespace Taleweave.Hardening.Tests.Support;

/// <summary>Seeds that depend only on a name, so every run generates the same cases.</summary>
public static class Seeds
{
    public static int Of(string name)
    {
        int seed = 17;
        foreach (char c in name)
            seed = unchecked(seed * 31 + c);
        return seed;
    }
}
