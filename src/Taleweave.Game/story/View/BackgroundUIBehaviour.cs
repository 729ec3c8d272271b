/*
 * Holds the scene picture on a back and a front image and drives the animators that dissolve,
 * fade, shake and slide it. Bind must run first; until then the null checks turn the picture and
 * animation calls into no-ops. The setters write sprites directly, while the animated changes also
 * start a state through Play. A fade swaps its picture later through a routine, which
 * CancelPendingChange can drop.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// The scene picture of the reading screen on two layers: set at once, dissolved in over the old one, or
/// changed behind a fade through a colour; shifted left while the heroine speaks and back for the others.
/// </summary>
public sealed class BackgroundUIBehaviour : Behaviour
{
    /// <summary>Seconds after "fade_to_black" starts until the picture behind the fade is swapped.</summary>
    public const float FADE_SWAP_DELAY = 1.6f;

    private Image? _backgroundImage;
    private Image? _foregroundImage;
    private Animator? _animator;
    private Animator? _animatorImage;
    private Animator? _foregroundAnimatorImage;
    private Image? _fadeImage;
    /// <summary>
    /// The side last asked for, set as soon as the slide starts, so repeated Move calls for the
    /// same side do nothing.
    /// </summary>
    private bool _isLeft;
    private Animator? _proxyAnimator;
    private Routine? _swapRoutine;

    public bool IsLeft => _isLeft;

    public Image? BackgroundImage => _backgroundImage;

    public Image? ForegroundImage => _foregroundImage;

    public Image? FadeImage => _fadeImage;

    public Animator? FadeAnimator => _animatorImage;

    public Animator? ForegroundAnimator => _foregroundAnimatorImage;

    public Animator? OwnAnimator => _animator;

    public void Bind(Image background, Image foreground, Animator? own, Animator? fadeAnimator, Animator? foregroundAnimator,
        Image fade, Animator? proxyAnimator)
    {
        _backgroundImage = background;
        _foregroundImage = foreground;
        _animator = own;
        _animatorImage = fadeAnimator;
        _foregroundAnimatorImage = foregroundAnimator;
        _fadeImage = fade;
        _proxyAnimator = proxyAnimator;
    }

    public void SetImage(Sprite? image)
    {
        if (_backgroundImage != null)
            _backgroundImage.Sprite = image;
        if (_foregroundImage != null)
            _foregroundImage.Sprite = image;
    }

    public void ChangeImageDisolve(Sprite? image)
    {
        // The back layer must take the old front picture before the front gets the new one;
        // otherwise both would show the new picture and nothing would be left to dissolve from.
        if (_backgroundImage != null)
            _backgroundImage.Sprite = _foregroundImage?.Sprite;
        if (_foregroundImage != null)
            _foregroundImage.Sprite = image;
        Play(_foregroundAnimatorImage, "foreground_show");
    }

    public void ChangeImageAnimated(Sprite? image, Color color)
    {
        if (_fadeImage != null)
            _fadeImage.Color = color;
        Play(_animatorImage, "fade_to_black");
        // The swap has to fall while the fade layer is opaque: the template's clip is opaque from
        // 1.5 s to 1.7 s, so 1.6 s hides it.
        _swapRoutine = Invoke(() =>
        {
            _swapRoutine = null;
            SetImage(image);
        }, FADE_SWAP_DELAY);
    }

    public void PlayAnimation(string animation) => Play(_animator, animation);

    public void PlayFadeAnimation(string animation, Color color)
    {
        if (_fadeImage != null)
            _fadeImage.Color = color;
        Play(_animatorImage, animation);
    }

    public void Move(bool toLeft)
    {
        if (toLeft)
        {
            if (_isLeft)
                return;
            if (_proxyAnimator != null && _proxyAnimator.CurrentStateName != "proxy_left_idle")
                Play(_proxyAnimator, "proxy_left");
            _isLeft = true;
            return;
        }
        if (!_isLeft)
            return;
        if (_proxyAnimator != null && _proxyAnimator.CurrentStateName != "proxy_right_idle")
            Play(_proxyAnimator, "proxy_right");
        _isLeft = false;
    }

    /// <summary>Drops a picture swap still waiting behind a fade (the book it belonged to was closed).</summary>
    public void CancelPendingChange()
    {
        StopRoutine(_swapRoutine);
        _swapRoutine = null;
    }

    private static void Play(Animator? animator, string state)
    {
        if (animator == null)
            return;
        // The animator may have been disabled, so it is enabled first. Playing from time 0
        // restarts a state already running, and Update(0f) applies its first pose now rather than
        // a frame later.
        animator.Enabled = true;
        animator.Play(state, 0, 0f);
        animator.Update(0f);
    }
}
