using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// The look of the full-screen transition: a cover in the panels' colour that fades in over a quarter of a
/// second, holds while the window behind it switches, and fades out.
/// </summary>
public static class SafeWindowAnimatorTemplate
{
    public const float FadeSeconds = 0.25f;
    public const float HoldSeconds = 0.1f;
    public const float Length = 2 * FadeSeconds + HoldSeconds;

    /// <summary>Adds the transition, stretched over <paramref name="parent"/>, and returns it (cover hidden).</summary>
    public static SafeWindowAnimator Build(GameObject parent)
    {
        var holder = TemplateParts.Child(parent, "safe_transition");
        TemplateParts.Rect(holder).Stretch();
        var cover = TemplateParts.Child(holder, "cover");
        TemplateParts.Rect(cover).Stretch();
        cover.AddComponent<Image>().Color = TemplateParts.PanelColor with { A = 1f };
        cover.AddComponent<CanvasGroup>().Alpha = 0f;
        cover.SetActive(false);

        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(Clip(SafeWindowAnimator.OpenState, "AnimationEvent_SetupWindow", "AnimationEvent_EnableWindow",
            "AnimationEvent_OnOpenAnimationEnd"), SafeWindowAnimator.OpenState);
        animator.AddState(Clip(SafeWindowAnimator.CloseState, null, "AnimationEvent_DisableWindow",
            "AnimationEvent_OnCloseAnimationEnd"), SafeWindowAnimator.CloseState);

        var transition = holder.AddComponent<SafeWindowAnimator>();
        transition._animator = animator;
        transition._window = cover;
        return transition;
    }

    private static AnimationClip Clip(string name, string? atStart, string whenCovered, string atEnd)
    {
        var clip = new AnimationClip(name, Length)
            .Alpha("cover", (0f, 0f), (FadeSeconds, 1f), (FadeSeconds + HoldSeconds, 1f), (Length, 0f));
        if (atStart != null)
            clip.Event(0f, atStart);
        return clip.Event(FadeSeconds + HoldSeconds / 2, whenCovered).Event(Length, atEnd);
    }
}
