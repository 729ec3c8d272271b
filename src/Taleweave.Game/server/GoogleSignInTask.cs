namespace Taleweave.Game.Server;

/// <summary>The finished Google sign-in as the provider sees it: cancelled, failed with an error, or the account.</summary>
public sealed class GoogleSignInTask
{
    public bool IsCanceled { get; init; }
    public bool IsFaulted { get; init; }

    /// <summary>The error of a failed sign-in (its inner errors carry the details).</summary>
    public AggregateException? Exception { get; init; }

    public string UserId { get; init; } = "";
    public string Email { get; init; } = "";

    /// <summary>The sign-in status code carried by a failure, when it has one.</summary>
    public int StatusCode { get; init; }
}
