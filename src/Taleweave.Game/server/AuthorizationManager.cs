using Taleweave.Game.Foundation;

namespace Taleweave.Game.Server;

/// <summary>
/// Chooses the sign-in provider by <see cref="SocialType"/>, runs its interactive or silent sign-in and answers
/// with the account or a failure. Guest needs no provider. Only the callbacks of the last sign-in are held.
/// </summary>
public class AuthorizationManager : SimpleSingletone<AuthorizationManager>
{
    private Action<UserSocialData>? _onSuccess;
    private Action? _onFailure;
    private GoogleLoginProvider? _googleLogin;
    private FacebookLoginProvider? _facebookLogin;
    private AppleLoginProvider? _appleLogin;

    /// <summary>The outside sign-in services the providers ask; the local stand-in, every provider cancelled until its settings are given.</summary>
    public ISignInService SignInService { get; set; } = new SignInStandIn();

    /// <summary>The cloud authentication's federated sign-in the Apple provider uses; by default every one fails.</summary>
    public IFederatedSignIn FederatedSignIn { get; set; } = new FailingFederatedSignIn();

    public void Initialize()
    {
        _googleLogin = new GoogleLoginProvider(() => SignInService);
        _facebookLogin = new FacebookLoginProvider(() => SignInService);
        _appleLogin = new AppleLoginProvider(() => FederatedSignIn);
    }

    public void LoginUser(SocialType socialType, Action<UserSocialData> onSuccess, Action onFailure)
    {
        _onSuccess = onSuccess;
        _onFailure = onFailure;
        var provider = ProviderFor(socialType);
        if (provider == null)
            onSuccess(UserSocialData.Guest);
        else
            provider.Login(LoginCallback);
    }

    public void FastLoginUser(SocialType socialType, Action<UserSocialData> onSuccess, Action onFailure)
    {
        _onSuccess = onSuccess;
        _onFailure = onFailure;
        var provider = ProviderFor(socialType);
        if (provider == null)
            onSuccess(UserSocialData.Guest);
        else
            provider.FastLogin(LoginCallback);
    }

    public void LoginCallback(UserSocialData userData)
    {
        if (string.IsNullOrEmpty(userData.Id))
            _onFailure?.Invoke();
        else
            _onSuccess?.Invoke(userData);
    }

    private ILoginProvider? ProviderFor(SocialType socialType)
    {
        if (socialType is SocialType.google or SocialType.facebook or SocialType.apple && _googleLogin == null)
            Initialize();
        return socialType switch
        {
            SocialType.apple => _appleLogin,
            SocialType.google => _googleLogin,
            SocialType.facebook => _facebookLogin,
            _ => null,
        };
    }
}
