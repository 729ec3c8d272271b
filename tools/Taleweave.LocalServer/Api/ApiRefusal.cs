namespace Taleweave.LocalServer.Api;

/// <summary>
/// A request the server cannot act on (bad body, missing header, unknown user or id). Answered with status 0
/// and an "error" text, which the client reads as a plain failure; nothing is changed.
/// </summary>
public sealed class ApiRefusal : Exception
{
    public ApiRefusal(string message) : base(message)
    {
    }
}
