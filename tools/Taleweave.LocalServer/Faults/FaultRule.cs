namespace Taleweave.LocalServer.Faults;

/// <summary>
/// One fault switch: a path pattern, a kind, its value and how many requests it still applies to
/// (null: until cleared). A pattern is an exact path ("api/user/get-user", "cdn/android/bundles_list.json"),
/// a prefix ending in "*" ("cdn/*"), or "*" for every path.
/// </summary>
public sealed class FaultRule
{
    private int? _remaining;

    public FaultRule(string pathPattern, FaultKind kind, int value, int? count)
    {
        if (count is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "a fault applies to at least one request");
        }
        PathPattern = RequestPath.Normalise(pathPattern);
        Kind = kind;
        Value = value;
        _remaining = count;
    }

    public string PathPattern { get; }
    public FaultKind Kind { get; }
    public int Value { get; }

    /// <summary>Requests left before the switch turns itself off; null while it stays on until cleared.</summary>
    public int? Remaining => _remaining;

    internal bool IsSpent => _remaining is 0;

    internal bool Matches(string normalisedPath) => RequestPath.Matches(PathPattern, normalisedPath);

    /// <summary>Uses up one request; the caller holds the switches' lock.</summary>
    internal void Consume()
    {
        if (_remaining is > 0)
        {
            _remaining--;
        }
    }

    public override string ToString() => $"{PathPattern} {Kind} {Value} ({(_remaining?.ToString() ?? "until cleared")})";
}
