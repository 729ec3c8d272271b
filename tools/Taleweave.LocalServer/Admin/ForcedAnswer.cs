using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// A forced answer for matching endpoints: a "status" other than 1 (maintenance 2, ban 3, account used
/// elsewhere 4, ...) or, with status 1, a fixed "result" code. Applies to <see cref="Remaining"/> requests,
/// or until cleared when that is null. A forced answer changes nothing on the server.
/// </summary>
public sealed class ForcedAnswer
{
    private int? _remaining;

    public ForcedAnswer(string pathPattern, int status, int? result, int? count)
    {
        if (count is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "a forced answer applies to at least one request");
        }
        PathPattern = RequestPath.Normalise(pathPattern);
        Status = status;
        Result = result;
        _remaining = count;
    }

    public string PathPattern { get; }
    public int Status { get; }
    public int? Result { get; }
    public int? Remaining => _remaining;

    internal bool IsSpent => _remaining is 0;

    internal bool Matches(string normalisedPath) => RequestPath.Matches(PathPattern, normalisedPath);

    internal void Consume()
    {
        if (_remaining is > 0)
        {
            _remaining--;
        }
    }
}
