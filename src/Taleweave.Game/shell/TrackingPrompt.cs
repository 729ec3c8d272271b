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
        FadeIn(_canvasGroup, AnimationSeconds);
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
        FadeOut(_canvasGroup, AnimationSeconds, base.Hide);
    }

    /// <summary>Fades <paramref name="group"/> from 0 to 1 over <paramref name="seconds"/>.</summary>
    public static void FadeIn(CanvasGroup? group, float seconds)
    {
        if (group == null)
            return;
        Tween.Kill(group.GameObject);
        group.Alpha = 0f;
        Tween.Fade(group, 1f, seconds);
    }

    /// <summary>Fades <paramref name="group"/> from 1 to 0 over <paramref name="seconds"/>, then runs <paramref name="then"/> (at once without a group).</summary>
    public static void FadeOut(CanvasGroup? group, float seconds, Action then)
    {
        if (group == null)
        {
            then();
            return;
        }
        Tween.Kill(group.GameObject);
        group.Alpha = 1f;
        Tween.Fade(group, 0f, seconds).OnComplete(then);
    }

    protected abstract void DropCallbacks();
}
