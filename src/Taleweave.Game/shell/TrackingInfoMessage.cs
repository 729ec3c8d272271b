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
        TrackingPrompt.FadeIn(_canvasGroup, FadeSeconds);
    }

    public override void Hide() => TrackingPrompt.FadeOut(_canvasGroup, FadeSeconds, base.Hide);
}
