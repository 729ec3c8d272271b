using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Server;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of the cloud authentication: a federated sign-in is answered by the sign-in services'
/// stand-in as its Apple setting says (the configured account, cancelled or failed), on a later frame. An
/// identity token cannot be checked here, so a sign-in with a credential fails.
/// </summary>
public sealed class CloudAuthStandIn : ICloudAuthService
{
    public void SignInWithProvider(string providerId, IReadOnlyList<string> scopes, Action<CloudSignInResult> done)
    {
        AuthorizationManager.Instance.SignInService.SignIn(SocialType.apple, answer => done(answer.Outcome switch
        {
            SignInOutcome.Success => new CloudSignInResult(CloudSignInOutcome.SignedIn, answer.Id, answer.Email),
            SignInOutcome.Cancelled => new CloudSignInResult(CloudSignInOutcome.Cancelled, "", ""),
            _ => new CloudSignInResult(CloudSignInOutcome.Failed, "", ""),
        }));
    }

    public void SignInWithCredential(string providerId, string identityToken, string rawNonce, Action<CloudSignInResult> done) =>
        MainThread.Post(() => done(new CloudSignInResult(CloudSignInOutcome.Failed, "", "")));
}
