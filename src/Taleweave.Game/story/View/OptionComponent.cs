using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// One choice button, free or with its price, with its own appear and hide animations. A press is acted on
/// while the button is on screen and not on its way out, and never while the previous press is still running,
/// so a fast double tap cannot take a choice twice.
/// </summary>
public sealed class OptionComponent : Behaviour
{
    private Animator? _animator;
    private bool _animationEnd;
    private bool _hiding;
    private bool _pressing;

    public GameObject? Premium { get; set; }
    public Text? PremiumText { get; set; }
    public Text? PremiumCost { get; set; }
    public Button? PremiumButton { get; set; }
    public GameObject? Free { get; set; }
    public Text? FreeText { get; set; }
    public Button? FreeButton { get; set; }

    public bool AnimationEnded => _animationEnd;

    /// <summary>The button is on its way out (its hide animation runs); a press is no longer acted on.</summary>
    public bool IsHiding => _hiding;

    public void Bind(Animator? animator, GameObject premium, Text premiumText, Text premiumCost, Button premiumButton,
        GameObject free, Text freeText, Button freeButton)
    {
        _animator = animator;
        Premium = premium;
        PremiumText = premiumText;
        PremiumCost = premiumCost;
        PremiumButton = premiumButton;
        Free = free;
        FreeText = freeText;
        FreeButton = freeButton;
    }

    public void SetupFree(string text, Action action)
    {
        Premium?.SetActive(false);
        if (FreeText != null)
            FreeText.Value = text;
        if (FreeButton != null)
        {
            FreeButton.OnClick.RemoveAllListeners();
            FreeButton.OnClick.AddListener(() => Press(action));
        }
        Free?.SetActive(true);
    }

    public void SetupPremium(string text, Action action, string cost)
    {
        Free?.SetActive(false);
        if (PremiumText != null)
            PremiumText.Value = text;
        if (PremiumButton != null)
        {
            PremiumButton.OnClick = new UIEvent();
            PremiumButton.OnClick.AddListener(() => Press(action));
        }
        if (PremiumCost != null)
            PremiumCost.Value = cost;
        Premium?.SetActive(true);
    }

    /// <summary>Shows the button and plays "appear"; ends when the animation has reached its end event.</summary>
    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        _animationEnd = false;
        _hiding = false;
        if (_animator == null)
        {
            _animationEnd = true;
            yield break;
        }
        _animator.Play("appear", 0, 0f);
        _animator.Update(0f);
        while (!_animationEnd)
            yield return null;
    }

    /// <summary>Animation event at the end of "appear".</summary>
    public void AppearAnimationEnd()
    {
        _animationEnd = true;
    }

    public void Hide()
    {
        _hiding = true;
        if (_animator == null || !GameObject.ActiveInHierarchy)
        {
            HideAnimationEnd();
            return;
        }
        _animator.Play("hide", 0, 0f);
        _animator.Update(0f);
    }

    /// <summary>Animation event at the end of "hide".</summary>
    public void HideAnimationEnd()
    {
        GameObject.SetActive(false);
    }

    private void Press(Action action)
    {
        if (_hiding || _pressing || !GameObject.ActiveInHierarchy)
            return;
        _pressing = true;
        try
        {
            action();
        }
        finally
        {
            _pressing = false;
        }
    }
}
