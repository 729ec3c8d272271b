/*
 * Turns a Google account sign-in into one UserSocialData result for the caller. Login and
 * FastLogin store the callback and ask the service; its answer goes through TaskOf,
 * AuthenticationFinished and Answer. Both share one callback field, which a later sign-in
 * overwrites, so run one at a time.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>
/// Google sign-in: the service's finished task (cancelled, failed with its error, or the account) becomes the
/// account or a failure in <see cref="AuthenticationFinished"/>, on the main thread.
/// </summary>
public class GoogleLoginProvider : ILoginProvider
{
    /// <summary>
    /// Invoked at each sign-in, so the service is looked up anew rather than fixed at construction.
    /// </summary>
    private readonly Func<ISignInService> _service;
    private Action<UserSocialData>? _onLoginCallback;

    public GoogleLoginProvider(Func<ISignInService> service)
    {
        _service = service;
        // Read once here; without a GameManager at this moment it stays empty for this object's
        // lifetime.
        WebClientId = GameManager.InstanceExist ? GameManager.Instance.GoogleWebClientId : "";
    }

    // The sign-in configuration.
    public bool RequestEmail => true;
    public bool RequestIdToken => true;
    public string WebClientId { get; }
    public bool UseGameSignIn => false;

    public void Login(Action<UserSocialData> callback)
    {
        // Must be stored before the call, because Answer reads the field and a service may answer
        // before SignIn returns.
        _onLoginCallback = callback;
        _service().SignIn(SocialType.google, answer => AuthenticationFinished(TaskOf(answer)));
    }

    public void FastLogin(Action<UserSocialData> callback)
    {
        _onLoginCallback = callback;
        _service().SilentSignIn(SocialType.google, answer => AuthenticationFinished(TaskOf(answer)));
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
        // A cancelled task carries no exception, so it skips the log and answers Failure just as a
        // fault does.
        var error = task.Exception?.InnerExceptions.FirstOrDefault();
        if (error != null)
        {
            // TaskOf's exception is never thrown, so Source, HelpLink and StackTrace are null and
            // print as empty lines after the code 4 and the message.
            PlinthLogger.Log(string.Format("Login errors: {0}", string.Format("Got Error:\n{0}\n{1}\n{2}\n{3}\n{4}",
                task.StatusCode, error.Message, error.Source, error.HelpLink, error.StackTrace)));
        }
        Answer(UserSocialData.Failure);
    }

    private static GoogleSignInTask TaskOf(SignInAnswer answer) => answer.Outcome switch
    {
        SignInOutcome.Success => new GoogleSignInTask { UserId = answer.Id, Email = answer.Email },
        SignInOutcome.Cancelled => new GoogleSignInTask { IsCanceled = true },
        _ => new GoogleSignInTask
        {
            IsFaulted = true,
            StatusCode = 4,
            Exception = new AggregateException(new InvalidOperationException(answer.Error)),
        },
    };

    private void Answer(UserSocialData data)
    {
        _onLoginCallback?.Invoke(data);
    }
}
