namespace Taleweave.LocalServer.Faults;

/// <summary>Path patterns of fault switches and forced answers: compared without the leading slash.</summary>
public static class RequestPath
{
    public static string Normalise(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Trim().TrimStart('/');
    }

    public static bool Matches(string normalisedPattern, string normalisedPath)
    {
        if (normalisedPattern == "*")
        {
            return true;
        }
        if (normalisedPattern.EndsWith('*'))
        {
            return normalisedPath.StartsWith(normalisedPattern[..^1], StringComparison.Ordinal);
        }
        return string.Equals(normalisedPattern, normalisedPath, StringComparison.Ordinal);
    }
}
