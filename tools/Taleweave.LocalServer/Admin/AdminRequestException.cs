namespace Taleweave.LocalServer.Admin;

/// <summary>A malformed admin request; answered 400 with its message.</summary>
internal sealed class AdminRequestException : Exception
{
    public AdminRequestException(string message) : base(message)
    {
    }
}
