using Taleweave.Engine.Animation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// The start-up sign-in screen: a start view (play as a guest, or go on to an account) and a login view with
/// the account providers. It only passes the chosen <see cref="SocialType"/> to its caller; signing in is the
/// start-up's. Shown with "appear"; hidden with "hide", whose end event switches the canvas off and runs the
/// close callback once.
/// </summary>
public class LoginWindow : BaseWindow, ITemplatedWindow
{
    public const string SetLoginViewState = "set_login_view";
    public const string SetStartViewState = "set_start_view";

    public Animator? _animator;
    public Action<SocialType>? _onSignInAction;
    public Action? _onCloseAction;
    private bool _isHiding;

    public void BuildTemplate() => LoginWindowTemplate.Build(this);

    /// <summary>Shows the window for a pick; a close still pending from before is dropped, the window being up again.</summary>
    public void Show(Action<SocialType>? signInAction)
    {
        _onSignInAction = signInAction;
        _onCloseAction = null;
        _isHiding = false;
        base.Show();
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    /// <summary>Hides the window and then runs <paramref name="onCloseAction"/>; at once when the window is not on screen.</summary>
    public void Hide(Action? onCloseAction)
    {
        if (!IsEnabled)
        {
            onCloseAction?.Invoke();
            return;
        }
        _onCloseAction = onCloseAction;
        Hide();
    }

    /// <summary>Plays "hide" while the window is on screen; its end event finishes the hide.</summary>
    public override void Hide()
    {
        if (!IsEnabled)
            return;
        _isHiding = true;
        if (_animator == null)
        {
            OnHideAnimationEnd();
            return;
        }
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    /// <summary>The end of "hide": the canvas goes off, both callbacks are dropped and the close callback runs once.</summary>
    public void OnHideAnimationEnd()
    {
        var onClose = _onCloseAction;
        _onCloseAction = null;
        _onSignInAction = null;
        _isHiding = false;
        base.Hide();
        onClose?.Invoke();
    }

    public void SwitchToLoginView_GUIAction() => PlayFromStart(_animator, SetLoginViewState);

    public void SwitchToStartView_GUIAction() => PlayFromStart(_animator, SetStartViewState);

    public void SignInGuest_GUIAction() => SignIn_GUIAction(SocialType.guest);

    public void SignInFacebook_GUIAction() => SignIn_GUIAction(SocialType.facebook);

    public void SignInGoogle_GUIAction() => SignIn_GUIAction(SocialType.google);

    public void SignInApple_GUIAction() => SignIn_GUIAction(SocialType.apple);

    public void SignIn_GUIAction(SocialType socialType) => _onSignInAction?.Invoke(socialType);

    /// <summary>Whether a pick would reach the caller (the window is shown with a sign-in action and not on its way out).</summary>
    public bool IsWaitingForPick => IsEnabled && _onSignInAction != null && !_isHiding;
}
