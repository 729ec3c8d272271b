using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The compensation popup after a technical issue: a title, a text, a keys and a crystals amount (given as texts) and one accept button.</summary>
public class TechRewardPopupController : Behaviour
{
    public GameObject? _view;
    public Text? _title;
    public Text? _text;
    public Text? _countKeys;
    public Text? _countCrystals;
    public Button? _button;
    public Animator? _animator;

    /// <summary>Whether the popup is on screen: its view's canvas group shows it and its hide has not started.</summary>
    public bool IsOpen => _view?.GetComponent<CanvasGroup>() is { Alpha: > 0f } && !IsHiding;

    private bool IsHiding => _animator != null && _animator.IsInState(AnimatedViewBehaviour.HideState);

    /// <summary>Writes the four texts as given; the accept button runs <paramref name="action"/> once, then takes no more taps until the next Init.</summary>
    public void Init(string title, string text, string countKeys, string countCrystals, Action? action)
    {
        SetText(_title, title);
        SetText(_text, text);
        SetText(_countKeys, countKeys);
        SetText(_countCrystals, countCrystals);
        if (_button != null)
            RewardButton.Arm(_button, action, oneTap: true);
    }

    public virtual void Open() => BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);

    /// <summary>Plays "hide" (once per close) and hides the waiting overlay.</summary>
    public virtual void Close()
    {
        if (!IsHiding)
            BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    private static void SetText(Text? box, string value)
    {
        if (box != null)
            box.Value = value;
    }
}
