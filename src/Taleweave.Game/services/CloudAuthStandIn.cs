using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Server;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of the cloud authentication: a federated sign-in asks the person at the screen through
/// the account window which account to use; the answer comes on a later frame. An identity token cannot be
/// checked here, so a sign-in with a credential fails.
/// </summary>
public sealed class CloudAuthStandIn : ICloudAuthService
{
    public void SignInWithProvider(string providerId, IReadOnlyList<string> scopes, Action<CloudSignInResult> done)
    {
        AuthorizationManager.Instance.AccountPrompt.Ask(SocialType.apple, account => MainThread.Post(() =>
            done(account is { } chosen
                ? new CloudSignInResult(CloudSignInOutcome.SignedIn, chosen.Id, chosen.Email)
                : new CloudSignInResult(CloudSignInOutcome.Cancelled, "", ""))));
    }

    public void SignInWithCredential(string providerId, string identityToken, string rawNonce, Action<CloudSignInResult> done) =>
        MainThread.Post(() => done(new CloudSignInResult(CloudSignInOutcome.Failed, "", "")));
}
