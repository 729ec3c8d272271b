using System.Collections;
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The reward popup: a title, a description, the amount with its icon, an accept button and, in the two-button
/// form, a back button. The owner fills it with <see cref="Init(string, string, int, bool, Action?)"/>, opens it, and
/// closes it from its accept or back action; every <c>Init</c> arms it anew, so one popup serves any number of
/// rewards. It is visible while its view's alpha is above 0.
/// </summary>
public class RewardPopupController : Behaviour
{
    public CanvasGroup? _view;
    public Text? _title;
    public Text? _text;
    public Text? _count;
    public Button? _button;
    public GameObject? _rewardIconGO;
    public Animator? _animator;
    public Button? _backButton;

    /// <summary>Whether the popup is on screen: its appear has run and its hide has not started.</summary>
    public bool IsOpen => _view != null && _view.Alpha > 0f && !IsHiding;

    private bool IsHiding => _animator != null && _animator.IsInState(AnimatedViewBehaviour.HideState);

    /// <summary>The one-tap form: the accept button runs <paramref name="action"/> and then takes no more taps until the next Init.</summary>
    public void Init(string title, string text, int count, bool rewardIconActive, Action? action)
    {
        SetTexts(title, text, count, rewardIconActive);
        ArmAccept(action, oneTap: true);
        _backButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The two-button form: the accept button runs <paramref name="acceptAction"/> at every tap (it stays
    /// interactable), the back button, shown, runs <paramref name="backAction"/>.
    /// </summary>
    public void Init(string title, string text, int count, bool rewardIconActive, Action? acceptAction, Action? backAction)
    {
        SetTexts(title, text, count, rewardIconActive);
        ArmAccept(acceptAction, oneTap: false);
        if (_backButton == null)
            return;
        _backButton.GameObject.SetActive(true);
        _backButton.OnClick = new UIEvent();
        if (backAction != null)
            _backButton.OnClick.AddListener(backAction);
        _backButton.Interactable = true;
    }

    /// <summary>Writes only the amount and arms the accept button for one tap; title, text and icon stay.</summary>
    public void Init(int count, Action? action)
    {
        WriteCount(count);
        ArmAccept(action, oneTap: true);
        _backButton?.GameObject.SetActive(false);
    }

    public virtual void Open() => BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);

    /// <summary>Plays "hide" while the popup is visible (once per close); in every case hides the waiting overlay.</summary>
    public virtual void Close()
    {
        if (_view != null && _view.Alpha != 0f && !IsHiding)
            BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private void SetTexts(string title, string text, int count, bool rewardIconActive)
    {
        if (_title != null)
            _title.Value = title;
        if (_text != null)
            _text.Value = text;
        WriteCount(count);
        _rewardIconGO?.SetActive(rewardIconActive);
    }

    private void WriteCount(int count)
    {
        if (_count != null)
            _count.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private void ArmAccept(Action? action, bool oneTap)
    {
        if (_button != null)
            RewardButton.Arm(_button, action, oneTap);
    }
}
