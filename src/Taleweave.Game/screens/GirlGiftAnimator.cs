using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>The gift a bought level gives, flying out of a girl's cell; its end callback runs when the animation ends.</summary>
public class GirlGiftAnimator : Behaviour
{
    public const string ShowState = "show";

    public Image? _giftImage;
    public Animator? _animator;
    public Action? _onEndAciton;

    public void Reset() => _giftImage?.GameObject.SetActive(false);

    public void Show(Sprite? image, Action? onEndAction)
    {
        if (_giftImage != null)
        {
            _giftImage.Sprite = image;
            _giftImage.GameObject.SetActive(true);
        }
        _onEndAciton = onEndAction;
        if (_animator == null)
        {
            AnimationEvent_OnShowAnimationEnd();
            return;
        }
        _animator.Enabled = true;
        BaseWindow.PlayFromStart(_animator, ShowState);
    }

    /// <summary>The end of "show": the kept callback runs once, then the gift hides.</summary>
    public void AnimationEvent_OnShowAnimationEnd()
    {
        var end = _onEndAciton;
        _onEndAciton = null;
        end?.Invoke();
        Reset();
    }
}
