using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// The test controls of a running server, used in-process (<c>server.Admin</c>) and over HTTP under
/// "admin/" from loopback callers.
/// </summary>
public sealed class AdminControls
{
    internal AdminControls(FaultSwitches faults)
    {
        Faults = faults;
    }

    public FaultSwitches Faults { get; }
    public ForcedAnswers Forced { get; } = new();

    /// <summary>Answers every matching endpoint with this status (2 maintenance, 3 ban, 4 account used elsewhere).</summary>
    public ForcedAnswer ForceStatus(int status, string pathPattern = "api/*", int? count = null) =>
        Forced.Add(pathPattern, status, null, count);

    /// <summary>Answers the endpoint with status 1 and this "result" code, changing nothing.</summary>
    public ForcedAnswer ForceResult(string path, int result, int? count = null) =>
        Forced.Add(path, 1, result, count);

    /// <summary>Turns every fault switch and forced answer off.</summary>
    public void ClearAll()
    {
        Faults.Clear();
        Forced.Clear();
    }
}
