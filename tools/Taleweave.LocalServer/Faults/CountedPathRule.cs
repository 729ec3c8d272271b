namespace Taleweave.LocalServer.Faults;

/// <summary>
/// A switch for the requests whose path matches a pattern, on for a number of requests or (null) until cleared.
/// A pattern is an exact path ("api/user/get-user", "cdn/android/bundles_list.json"), a prefix ending in "*"
/// ("cdn/*"), or "*" for every path.
/// </summary>
public abstract class CountedPathRule
{
    private int? _remaining;

    /// <param name="what">How the switch is named when the count is refused, e.g. "a fault".</param>
    protected CountedPathRule(string pathPattern, int? count, string what)
    {
        if (count is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), what + " applies to at least one request");
        }
        PathPattern = RequestPath.Normalise(pathPattern);
        _remaining = count;
    }

    public string PathPattern { get; }

    /// <summary>Requests left before the switch turns itself off; null while it stays on until cleared.</summary>
    public int? Remaining => _remaining;

    internal bool IsSpent => _remaining is 0;

    internal bool Matches(string normalisedPath) => RequestPath.Matches(PathPattern, normalisedPath);

    /// <summary>Uses up one request; the caller holds the lock of the list the switch is in.</summary>
    internal void Consume()
    {
        if (_remaining is > 0)
        {
            _remaining--;
        }
    }
}
