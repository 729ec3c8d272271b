using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Server;

/// <summary>
/// Facebook login: once the service has logged the person in, the player's id and e-mail are read from the
/// profile request "/me?fields=id,email", answered here from the logged-in account.
/// </summary>
public class FacebookLoginProvider : ILoginProvider
{
    public const string GraphPath = "/me?fields=id,email";

    private readonly Func<ISignInService> _service;
    private Action<UserSocialData>? _onLoginCallback;

    public FacebookLoginProvider(Func<ISignInService> service)
    {
        _service = service;
    }

    public IReadOnlyList<string> ReadPermissions { get; } = new[] { "public_profile", "email" };

    public void Login(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _service().SignIn(SocialType.facebook, AfterLogin);
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _service().SilentSignIn(SocialType.facebook, AfterLogin);
    }

    private void AfterLogin(SignInAnswer answer)
    {
        PlinthLogger.Log("Facebook resukt: " + answer.Outcome switch
        {
            SignInOutcome.Success => "{\"logged_in\":true}",
            SignInOutcome.Cancelled => "{\"cancelled\":true}",
            _ => "{\"error\":\"" + answer.Error + "\"}",
        });
        switch (answer.Outcome)
        {
            case SignInOutcome.Success:
                GraphAnswered(GraphMe(answer), null);
                break;
            case SignInOutcome.Failed:
                GraphAnswered(null, answer.Error);
                break;
            default:
                Answer(UserSocialData.Failure);
                break;
        }
    }

    /// <summary>The answer of the profile request for the logged-in account.</summary>
    private static JSONNode GraphMe(SignInAnswer account)
    {
        var answer = new JSONObject();
        answer.Add("id", account.Id);
        if (!string.IsNullOrEmpty(account.Email))
            answer.Add("email", account.Email);
        return answer;
    }

    /// <summary>The profile request's answer: an error or an empty id fails; a hidden e-mail reads as "".</summary>
    public void GraphAnswered(JSONNode? result, string? error)
    {
        if (!string.IsNullOrEmpty(error) || result == null)
        {
            Answer(UserSocialData.Failure);
            return;
        }
        var id = result["id"].Value;
        var email = result["email"].Value;
        Answer(string.IsNullOrEmpty(id) ? UserSocialData.Failure : new UserSocialData(SocialType.facebook, id, email));
    }

    private void Answer(UserSocialData data)
    {
        _onLoginCallback?.Invoke(data);
    }
}
