using Taleweave.Engine.Animation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popup that invites a guest to link an account (Facebook, Google, Apple): it hands the chosen kind to
/// the caller. Its hide completes only after the popup was ready; without an animator both happen at once.
/// </summary>
public class LoginPopupWindow : BaseWindow
{
    public Animator? _animator;

    private Action? _onClose;
    private Action<SocialType>? _onSignInAction;
    private bool _isWindowReady;

    public void Show(Action<SocialType>? signInAction, Action? onClose)
    {
        _onSignInAction = signInAction;
        _onClose = onClose;
        base.Show();
        _isWindowReady = false;
        if (_animator == null)
        {
            OnWindowReady_AnimationEvent();
            return;
        }
        _animator.Play("appear", -1, 0f);
        _animator.Update(0f);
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
        _animator.Play("hide", -1, 0f);
        _animator.Update(0f);
    }

    public void OnWindowReady_AnimationEvent() => _isWindowReady = true;

    public void OnHideAnimationEnd()
    {
        if (!_isWindowReady)
            return;
        var onClose = _onClose;
        _onClose = null;
        _onSignInAction = null;
        _isWindowReady = false;
        onClose?.Invoke();
        base.Hide();
    }

    public void SignInFacebook_GUIAction() => _onSignInAction?.Invoke(SocialType.facebook);

    public void SignInGoogle_GUIAction() => _onSignInAction?.Invoke(SocialType.google);

    public void SignInApple_GUIAction() => _onSignInAction?.Invoke(SocialType.apple);
}
