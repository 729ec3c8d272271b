using Taleweave.Game.Server;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// A sign-in service that answers what the test says: <see cref="Next"/> at once (on the next frame, as the
/// stand-in does), or nothing until <see cref="Release"/> while <see cref="Hold"/> is set. Records every call.
/// Install it as <see cref="AuthorizationManager.SignInService"/>; dispose to put the earlier service back.
/// </summary>
public sealed class ScriptedSignIn : ISignInService, IDisposable
{
    private readonly ISignInService _previous;
    private readonly Queue<Action<SignInAnswer>> _held = new();

    public ScriptedSignIn()
    {
        _previous = AuthorizationManager.Instance.SignInService;
        AuthorizationManager.Instance.SignInService = this;
    }

    /// <summary>Every call as "google" or "silent google".</summary>
    public List<string> Asked { get; } = new();

    public SignInAnswer Next { get; set; } = SignInAnswer.Cancelled;

    public bool Hold { get; set; }

    public void SignIn(SocialType socialType, Action<SignInAnswer> answer) => Ask(socialType.ToString(), answer);

    public void SilentSignIn(SocialType socialType, Action<SignInAnswer> answer) => Ask("silent " + socialType, answer);

    public void Release(SignInAnswer answer) => _held.Dequeue()(answer);

    public void Dispose() => AuthorizationManager.Instance.SignInService = _previous;

    private void Ask(string call, Action<SignInAnswer> answer)
    {
        Asked.Add(call);
        if (Hold)
            _held.Enqueue(answer);
        else
        {
            var next = Next;
            Taleweave.Engine.MainThread.Post(() => answer(next));
        }
    }
}
