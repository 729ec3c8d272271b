using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// A forced answer for matching endpoints: a "status" other than 1 (maintenance 2, ban 3, account used
/// elsewhere 4, ...) or, with status 1, a fixed "result" code. Applies to <see cref="CountedPathRule.Remaining"/>
/// requests, or until cleared when that is null. A forced answer changes nothing on the server.
/// </summary>
public sealed class ForcedAnswer : CountedPathRule
{
    public ForcedAnswer(string pathPattern, int status, int? result, int? count)
        : base(pathPattern, count, "a forced answer")
    {
        Status = status;
        Result = result;
    }

    public int Status { get; }
    public int? Result { get; }
}
