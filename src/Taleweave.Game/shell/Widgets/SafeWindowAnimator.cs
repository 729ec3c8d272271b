using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// A full-screen transition in front of a window that opens or closes: the cover comes up, the window behind
/// it is switched visible (opening) or invisible (closing), and the cover goes away. The animator's states
/// "safe_open" and "safe_close" raise the animation events below; the animator stands on this object.
/// </summary>
public class SafeWindowAnimator : Behaviour
{
    public const string OpenState = "safe_open";
    public const string CloseState = "safe_close";

    public Animator? _animator;
    /// <summary>The transition's own cover.</summary>
    public GameObject? _window;
    /// <summary>The window being opened or closed.</summary>
    public CanvasGroup? _windowInAnimation;
    public Action? _onHideAnimationEnd;

    public void ShowWindow(CanvasGroup canvas)
    {
        _windowInAnimation = canvas;
        ShowOpenAnimation();
    }

    public void HideWindow(CanvasGroup canvas, Action? onHideAnimationEnd)
    {
        _windowInAnimation = canvas;
        _onHideAnimationEnd = onHideAnimationEnd;
        ShowCloseAnimation();
    }

    public void SetWindow(CanvasGroup window) => _windowInAnimation = window;

    public void ShowOpenAnimation() => PlayFromStart(OpenState);

    public void ShowCloseAnimation() => PlayFromStart(CloseState);

    public void ReturnWindow() => _window?.SetActive(false);

    public void AnimationEvent_SetupWindow() => SetWindowAlpha(0f);

    public void AnimationEvent_DisableWindow() => SetWindowAlpha(0f);

    public void AnimationEvent_EnableWindow() => SetWindowAlpha(1f);

    public void AnimationEvent_OnOpenAnimationEnd() => ReturnWindow();

    public void AnimationEvent_OnCloseAnimationEnd()
    {
        ReturnWindow();
        var onEnd = _onHideAnimationEnd;
        _onHideAnimationEnd = null;
        onEnd?.Invoke();
    }

    private void PlayFromStart(string state)
    {
        _window?.SetActive(true);
        if (_animator == null)
            return;
        _animator.Play(state, -1, 0f);
        _animator.Update(0f);
    }

    private void SetWindowAlpha(float alpha)
    {
        if (_windowInAnimation != null)
            _windowInAnimation.Alpha = alpha;
    }
}
