/*
 * Shows one box and reports to its owner without deciding any prize. A tap raises onBoxClick, the
 * owner answers with OpenFull or OpenEmpty, and the end of the opening clip raises onAnimationEnd.
 * Init must come before each round, as it makes the button usable again and returns the animator
 * to idle.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>One closed box of the box bonus; its animator has "idle", "open" and "open_empty", whose clips end with <see cref="AnimationEvent_OpenEnd"/>.</summary>
public class SlotBox : Behaviour
{
    public const string IdleState = "idle";
    public const string OpenState = "open";
    public const string OpenEmptyState = "open_empty";

    public Action<SlotBox>? onBoxClick;
    public Action? onAnimationEnd;
    public Animator? _animator;
    public Text? _countText;
    public Button? _button;

    /// <summary>
    /// A box without a button counts as unusable and so ignores taps.
    /// </summary>
    public bool IsUsable => _button != null && _button.Interactable;

    public void Init()
    {
        SetUsable(true);
        BaseWindow.PlayFromStart(_animator, IdleState);
    }

    public void Disable() => SetUsable(false);

    /// <summary>
    /// The count is the finished amount: SlotBoxWindow has already multiplied the entry by the bet.
    /// </summary>
    public void OpenFull(int count)
    {
        if (_countText != null)
            _countText.Value = SlotUi.Plain(count);
        BaseWindow.PlayFromStart(_animator, OpenState);
        SetUsable(false);
    }

    public void OpenEmpty()
    {
        if (_countText != null)
            _countText.Value = "0";
        BaseWindow.PlayFromStart(_animator, OpenEmptyState);
        SetUsable(false);
    }

    /// <summary>A tap on a box still closed.</summary>
    public void GUIAction_ButtonClick()
    {
        if (IsUsable)
            onBoxClick?.Invoke(this);
    }

    public void AnimationEvent_OpenEnd() => onAnimationEnd?.Invoke();

    private void SetUsable(bool usable)
    {
        if (_button != null)
            _button.Interactable = usable;
    }
}
