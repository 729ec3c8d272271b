namespace Taleweave.Game.Server;

/// <summary>A federated sign-in provider as the caller describes it: the provider's id and the scopes asked for.</summary>
public sealed record FederatedProviderData(string ProviderId, IReadOnlyList<string> Scopes);

/// <summary>
/// Sign-in through the cloud authentication service, for the Apple provider. Answers {apple, id, e-mail} on
/// success and {guest, no id, no e-mail} when the sign-in failed or was cancelled, on the main thread.
/// </summary>
public interface IFederatedSignIn
{
    void Login(FederatedProviderData providerData, Action<UserSocialData> callback);

    void LoginVerifyIOS(string token, string rawNonce, Action<UserSocialData> callback);
}

/// <summary>The federated sign-in used while none is installed: every sign-in fails.</summary>
public sealed class FailingFederatedSignIn : IFederatedSignIn
{
    public void Login(FederatedProviderData providerData, Action<UserSocialData> callback) => callback(UserSocialData.Failure);

    public void LoginVerifyIOS(string token, string rawNonce, Action<UserSocialData> callback) => callback(UserSocialData.Failure);
}
