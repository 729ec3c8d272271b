using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>One level on a girl's relationship slider: the icon of its reward, full when bought and half-faded when not.</summary>
public class ProgressSliderItem : Behaviour
{
    public const string GetState = "get";

    public Image? _rewardIcon;

    /// <summary>Shown on the last item once every level is bought.</summary>
    public GameObject? _maxLevelIcon;

    public CanvasGroup? _canvasGroup;
    public Animator? _animator;

    public void Init(Sprite? rewardIcon)
    {
        if (_rewardIcon != null)
            _rewardIcon.Sprite = rewardIcon;
        _maxLevelIcon?.SetActive(false);
    }

    public void SetActive()
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 1f;
    }

    public void SetDisabled()
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 0.5f;
    }

    public void EnableMaxLevel() => _maxLevelIcon?.SetActive(true);

    public void ShowGetAnimation() => BaseWindow.PlayFromStart(_animator, GetState);
}
