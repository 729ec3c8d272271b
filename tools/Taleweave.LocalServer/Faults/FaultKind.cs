namespace Taleweave.LocalServer.Faults;

/// <summary>What an injected fault does to a request.</summary>
public enum FaultKind
{
    /// <summary>Wait <see cref="FaultRule.Value"/> milliseconds, then answer normally.</summary>
    Delay,
    /// <summary>Answer with the HTTP status code <see cref="FaultRule.Value"/> and a short JSON body.</summary>
    StatusCode,
    /// <summary>Answer 200 with an empty body.</summary>
    EmptyBody,
    /// <summary>Answer 200 with a body that is not valid JSON.</summary>
    BrokenJson,
    /// <summary>Drop the connection without an answer.</summary>
    Abort,
    /// <summary>Let the server act on the request, then answer 200 with an empty body instead of its answer.</summary>
    EmptyBodyAfterActing,
    /// <summary>Let the server act on the request, then answer 200 with a body that is not valid JSON.</summary>
    BrokenJsonAfterActing,
    /// <summary>Let the server act on the request, then drop the connection: the answer is lost on its way.</summary>
    AbortAfterActing,
}
