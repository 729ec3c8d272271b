using Taleweave.Engine.Animation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popup that invites a guest to link an account (Google, Facebook, Apple); it passes the chosen kind to
/// its caller. Shown with "appear", whose end raises the ready event; hidden with "hide", whose end switches
/// the canvas off and runs the close callback once.
/// </summary>
public class LoginPopupWindow : BaseWindow, ITemplatedWindow
{
    public Animator? _animator;
    public Action? _onClose;
    public Action<SocialType>? _onSignInAction;
    public bool _isWindowReady;
    private bool _isHiding;

    public void BuildTemplate() => LoginPopupWindowTemplate.Build(this);

    /// <summary>Whether the appear animation has finished.</summary>
    public bool IsWindowReady => _isWindowReady;

    public void Show(Action<SocialType>? signInAction, Action? onClose)
    {
        _onSignInAction = signInAction;
        _onClose = onClose;
        _isHiding = false;
        base.Show();
        _isWindowReady = false;
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    /// <summary>Plays "hide" while the popup is on screen; its end event finishes the hide.</summary>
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

    public void OnWindowReady_AnimationEvent() => _isWindowReady = true;

    /// <summary>
    /// The end of "hide". A hide started before the popup was ready completes as well, so no invisible canvas is
    /// left on screen catching taps.
    /// </summary>
    public void OnHideAnimationEnd()
    {
        if (!_isWindowReady && !_isHiding)
            return;
        var onClose = _onClose;
        _onClose = null;
        _onSignInAction = null;
        _isWindowReady = false;
        _isHiding = false;
        base.Hide();
        onClose?.Invoke();
    }

    public void SignInFacebook_GUIAction() => _onSignInAction?.Invoke(SocialType.facebook);

    public void SignInGoogle_GUIAction() => _onSignInAction?.Invoke(SocialType.google);

    public void SignInApple_GUIAction() => _onSignInAction?.Invoke(SocialType.apple);
}
