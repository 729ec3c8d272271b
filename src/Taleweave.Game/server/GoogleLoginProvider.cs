using Taleweave.Engine;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>
/// Google sign-in. Here the account comes from our account prompt (interactive) or from what the provider
/// remembered of its last account (silent); both continue on the main thread with <see cref="AuthenticationFinished"/>.
/// </summary>
public class GoogleLoginProvider : ILoginProvider
{
    private readonly Func<IAccountPrompt> _prompt;
    private Action<UserSocialData>? _onLoginCallback;

    public GoogleLoginProvider(Func<IAccountPrompt> prompt)
    {
        _prompt = prompt;
        WebClientId = GameManager.InstanceExist ? GameManager.Instance.GoogleWebClientId : "";
    }

    // The sign-in configuration.
    public bool RequestEmail => true;
    public bool RequestIdToken => true;
    public string WebClientId { get; }
    public bool UseGameSignIn => false;

    public void Login(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _prompt().Ask(SocialType.google, account =>
        {
            var task = new GoogleSignInTask { IsCanceled = true };
            if (account is { } chosen)
            {
                SignInMemory.Remember(SocialType.google, chosen);
                task = new GoogleSignInTask { UserId = chosen.Id, Email = chosen.Email };
            }
            MainThread.Post(() => AuthenticationFinished(task));
        });
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        var remembered = SignInMemory.Recall(SocialType.google);
        var task = remembered is { } account
            ? new GoogleSignInTask { UserId = account.Id, Email = account.Email }
            : new GoogleSignInTask
            {
                IsFaulted = true,
                StatusCode = 4,
                Exception = new AggregateException(new InvalidOperationException("No remembered Google account")),
            };
        MainThread.Post(() => AuthenticationFinished(task));
    }

    public void AuthenticationFinished(GoogleSignInTask? task)
    {
        if (task == null)
        {
            PlinthLogger.Log("Google login task is null");
            CrashLog.Log("Google login task is null");
            Answer(UserSocialData.Failure);
            return;
        }
        if (!task.IsFaulted && !task.IsCanceled)
        {
            Answer(new UserSocialData(SocialType.google, task.UserId, task.Email));
            return;
        }
        var error = task.Exception?.InnerExceptions.FirstOrDefault();
        if (error != null)
        {
            PlinthLogger.Log(string.Format("Login errors: {0}", string.Format("Got Error:\n{0}\n{1}\n{2}\n{3}\n{4}",
                task.StatusCode, error.Message, error.Source, error.HelpLink, error.StackTrace)));
        }
        Answer(UserSocialData.Failure);
    }

    private void Answer(UserSocialData data)
    {
        _onLoginCallback?.Invoke(data);
    }
}
