using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>The explanation of tracking for advertising; its own close button hides it.</summary>
public class TrackingInfoMessage : BaseWindow, ITemplatedWindow
{
    public const float FadeSeconds = 1f;

    public CanvasGroup? _canvasGroup;

    public void BuildTemplate() => TrackingPromptTemplates.BuildInfo(this);

    public override void Show()
    {
        base.Show();
        if (_canvasGroup == null)
            return;
        Tween.Kill(_canvasGroup.GameObject);
        _canvasGroup.Alpha = 0f;
        Tween.Fade(_canvasGroup, 1f, FadeSeconds);
    }

    public override void Hide()
    {
        if (_canvasGroup == null)
        {
            base.Hide();
            return;
        }
        Tween.Kill(_canvasGroup.GameObject);
        _canvasGroup.Alpha = 1f;
        Tween.Fade(_canvasGroup, 0f, FadeSeconds).OnComplete(base.Hide);
    }
}
