using Taleweave.Game.Player;

namespace Taleweave.Game.Server;

/// <summary>
/// Apple sign-in through the federated authentication service; the silent sign-in answers the id remembered
/// from the last sign-in, with no call at all.
/// </summary>
public class AppleLoginProvider : ILoginProvider
{
    private readonly Func<ISignInService> _service;
    private Action<UserSocialData>? _onLoginCallback;

    public AppleLoginProvider(Func<ISignInService> service)
    {
        _service = service;
    }

    /// <summary>The Apple provider's identifier given to the authentication service (a deployment setting).</summary>
    public string ProviderId { get; set; } = "apple.provider.local";

    public IReadOnlyList<string> Scopes { get; } = new[] { "email" };

    public void Login(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        FederatedLogin(ProviderId, Scopes, data => _onLoginCallback?.Invoke(data));
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        callback(new UserSocialData(SocialType.apple, PlayerManager.Instance.LastSocialId, ""));
    }

    /// <summary>The authentication service's federated sign-in: {apple, id, e-mail}, or {guest, no id, no e-mail}.</summary>
    private void FederatedLogin(string providerId, IReadOnlyList<string> scopes, Action<UserSocialData> callback)
    {
        _service().SignIn(SocialType.apple, answer => callback(answer.Outcome == SignInOutcome.Success
            ? new UserSocialData(SocialType.apple, answer.Id, answer.Email)
            : UserSocialData.Failure));
    }
}
