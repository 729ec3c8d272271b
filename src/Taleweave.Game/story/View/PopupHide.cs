using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;

namespace Taleweave.Game.Story;

/// <summary>The completion popups' way out: play "hide", give it half a second, hide the content, go on.</summary>
public static class PopupHide
{
    public const float HideSeconds = 0.5f;

    public static void Run(Behaviour owner, Animator? animator, GameObject? inner, Action next)
    {
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play("hide", -1, 0f);
        }
        owner.StartRoutine(AfterHide(inner, next));
    }

    private static IEnumerator AfterHide(GameObject? inner, Action next)
    {
        yield return new WaitForSeconds(HideSeconds);
        inner?.SetActive(false);
        next();
    }
}
