using Taleweave.Game.Player;

namespace Taleweave.Game.Server;

/// <summary>
/// Apple sign-in through the cloud authentication service (the federated sign-in installed at start); the
/// silent sign-in answers the id remembered from the last sign-in, with no call at all.
/// </summary>
public class AppleLoginProvider : ILoginProvider
{
    private readonly Func<IFederatedSignIn> _signIn;
    private Action<UserSocialData>? _onLoginCallback;

    public AppleLoginProvider(Func<IFederatedSignIn> signIn)
    {
        _signIn = signIn;
    }

    /// <summary>The Apple provider's identifier given to the authentication service (a deployment setting).</summary>
    public string ProviderId { get; set; } = "apple.provider.local";

    public IReadOnlyList<string> Scopes { get; } = new[] { "email" };

    public void Login(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _signIn().Login(new FederatedProviderData(ProviderId, Scopes), data => _onLoginCallback?.Invoke(data));
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        callback(new UserSocialData(SocialType.apple, PlayerManager.Instance.LastSocialId, ""));
    }
}
