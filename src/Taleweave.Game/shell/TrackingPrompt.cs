using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// The shared look of the two tracking prompts: a fade of the window's canvas group over 0.75 s, with its
/// buttons popping in (back-out easing) on the show and shrinking away (back-in easing) on the hide.
/// </summary>
public abstract class TrackingPrompt : BaseWindow
{
    public const float AnimationSeconds = 0.75f;

    public CanvasGroup? _canvasGroup;
    public RectTransform[] _buttonsForAnimation = Array.Empty<RectTransform>();

    public override void Show()
    {
        base.Show();
        if (_canvasGroup != null)
        {
            Tween.Kill(_canvasGroup.GameObject);
            _canvasGroup.Alpha = 0f;
            Tween.Fade(_canvasGroup, 1f, AnimationSeconds);
        }
        foreach (var button in _buttonsForAnimation)
        {
            Tween.Kill(button.GameObject);
            button.LocalScale = System.Numerics.Vector2.Zero;
            Tween.Scale(button, 1f, AnimationSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Drops the callbacks at once, then fades out; the canvas goes off when the fade ends.</summary>
    public override void Hide()
    {
        DropCallbacks();
        foreach (var button in _buttonsForAnimation)
        {
            Tween.Kill(button.GameObject);
            button.LocalScale = System.Numerics.Vector2.One;
            Tween.Scale(button, 0f, AnimationSeconds).SetEase(Ease.InBack);
        }
        if (_canvasGroup == null)
        {
            base.Hide();
            return;
        }
        Tween.Kill(_canvasGroup.GameObject);
        _canvasGroup.Alpha = 1f;
        Tween.Fade(_canvasGroup, 0f, AnimationSeconds).OnComplete(base.Hide);
    }

    protected abstract void DropCallbacks();
}
