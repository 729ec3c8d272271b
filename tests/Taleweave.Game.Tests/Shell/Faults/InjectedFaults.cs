using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The faults every request of a fault run is tried with.</summary>
public static class InjectedFaults
{
    /// <summary>A slow answer, a server error, an empty body, a broken body and a dropped connection.</summary>
    public static readonly (FaultKind Kind, int Value)[] OnTheWay =
    {
        (FaultKind.Delay, 150), (FaultKind.StatusCode, 500), (FaultKind.EmptyBody, 0), (FaultKind.BrokenJson, 0), (FaultKind.Abort, 0),
    };

    /// <summary>The server does what was asked and its answer is lost on the way: a retry must not do it twice.</summary>
    public static readonly FaultKind[] AnswerLostAfterActing =
    {
        FaultKind.EmptyBodyAfterActing, FaultKind.BrokenJsonAfterActing, FaultKind.AbortAfterActing,
    };
}
