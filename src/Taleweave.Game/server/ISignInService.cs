namespace Taleweave.Game.Server;

/// <summary>
/// An outside sign-in service (the Google, Facebook and Apple accounts of the device): it asks the person (or,
/// silently, recalls the account it signed in last) and answers once, on the main thread.
/// </summary>
public interface ISignInService
{
    /// <summary>Interactive sign-in with an account of <paramref name="socialType"/>.</summary>
    void SignIn(SocialType socialType, Action<SignInAnswer> answer);

    /// <summary>Silent sign-in with the account of <paramref name="socialType"/> the service remembers.</summary>
    void SilentSignIn(SocialType socialType, Action<SignInAnswer> answer);
}

public enum SignInOutcome
{
    Success,
    Cancelled,
    Failed,
}

/// <summary>What a sign-in service answers: the account on success, else why not.</summary>
public readonly record struct SignInAnswer(SignInOutcome Outcome, string Id = "", string Email = "", string Error = "")
{
    public static SignInAnswer Cancelled => new(SignInOutcome.Cancelled);

    public static SignInAnswer Failed(string error) => new(SignInOutcome.Failed, Error: error);

    public static SignInAnswer Success(SignInAccount account) => new(SignInOutcome.Success, account.Id, account.Email);
}

/// <summary>An account of a sign-in service.</summary>
public readonly record struct SignInAccount(string Id, string Email);
