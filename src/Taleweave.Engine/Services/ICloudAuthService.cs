namespace Taleweave.Engine.Services;

public enum CloudSignInOutcome
{
    SignedIn,
    Cancelled,
    Failed,
}

/// <summary>What a sign-in through the cloud authentication service gave: the outcome and the signed-in user.</summary>
public readonly record struct CloudSignInResult(CloudSignInOutcome Outcome, string UserId, string Email);

/// <summary>The cloud authentication service: federated sign-in with a provider, or with a provider's credential.</summary>
public interface ICloudAuthService
{
    void SignInWithProvider(string providerId, IReadOnlyList<string> scopes, Action<CloudSignInResult> done);

    void SignInWithCredential(string providerId, string identityToken, string rawNonce, Action<CloudSignInResult> done);
}
