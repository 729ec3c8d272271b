using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Server;

/// <summary>
/// Facebook login. Here the login comes from our account prompt (interactive) or from the remembered account
/// (silent); a logged-in player's id and e-mail are then read from the profile request "/me?fields=id,email",
/// answered locally from that account.
/// </summary>
public class FacebookLoginProvider : ILoginProvider
{
    public const string GraphPath = "/me?fields=id,email";

    private readonly Func<IAccountPrompt> _prompt;
    private Action<UserSocialData>? _onLoginCallback;
    private PromptedAccount? _loggedIn;

    public FacebookLoginProvider(Func<IAccountPrompt> prompt)
    {
        _prompt = prompt;
    }

    public IReadOnlyList<string> ReadPermissions { get; } = new[] { "public_profile", "email" };

    public void Login(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _prompt().Ask(SocialType.facebook, account =>
        {
            _loggedIn = account;
            if (account is { } chosen)
                SignInMemory.Remember(SocialType.facebook, chosen);
            PlinthLogger.Log("Facebook resukt: " + (account is { } a ? "{\"logged_in\":true,\"id\":\"" + a.Id + "\"}" : "{\"cancelled\":true}"));
            AfterLogin();
        });
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _loggedIn = SignInMemory.Recall(SocialType.facebook);
        AfterLogin();
    }

    private void AfterLogin()
    {
        if (_loggedIn is { } account)
            GraphAnswered(GraphMe(account), null);
        else
            Answer(UserSocialData.Failure);
    }

    /// <summary>The local answer of the profile request for the logged-in account.</summary>
    private static JSONNode GraphMe(PromptedAccount account)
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
