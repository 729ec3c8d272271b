using Taleweave.Engine.Animation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// The start-up sign-in screen: its buttons hand the chosen sign-in kind (guest, Facebook, Google, Apple) to
/// the caller. The start-up shows it when no earlier sign-in is remembered and hides it, with the callback
/// that continues the start-up, once the player is known. Without an animator a hide ends at once.
/// </summary>
public class LoginWindow : BaseWindow
{
    public Animator? _animator;

    private Action<SocialType>? _onSignInAction;
    private Action? _onCloseAction;

    public void Show(Action<SocialType>? signInAction)
    {
        _onSignInAction = signInAction;
        base.Show();
        Play("appear");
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

    public override void Hide()
    {
        if (!IsEnabled)
            return;
        if (_animator == null)
        {
            OnHideAnimationEnd();
            return;
        }
        Play("hide");
    }

    /// <summary>The end of the hide animation: the close callback, then the window goes.</summary>
    public void OnHideAnimationEnd()
    {
        var onClose = _onCloseAction;
        _onCloseAction = null;
        _onSignInAction = null;
        onClose?.Invoke();
        base.Hide();
    }

    public void SwitchToLoginView_GUIAction() => Play("set_login_view");

    public void SwitchToStartView_GUIAction() => Play("set_start_view");

    public void SignInGuest_GUIAction() => SignIn_GUIAction(SocialType.guest);

    public void SignInFacebook_GUIAction() => SignIn_GUIAction(SocialType.facebook);

    public void SignInGoogle_GUIAction() => SignIn_GUIAction(SocialType.google);

    public void SignInApple_GUIAction() => SignIn_GUIAction(SocialType.apple);

    public void SignIn_GUIAction(SocialType socialType) => _onSignInAction?.Invoke(socialType);

    /// <summary>Whether a pick would reach the caller (the window is shown with a sign-in action).</summary>
    public bool IsWaitingForPick => IsEnabled && _onSignInAction != null;

    private void Play(string state)
    {
        if (_animator == null)
            return;
        _animator.Play(state, -1, 0f);
        _animator.Update(0f);
    }
}
