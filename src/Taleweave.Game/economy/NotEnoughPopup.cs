using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;

namespace Taleweave.Game.Economy;

/// <summary>
/// The animated view of a not-enough-currency popup (keys, crystals, money or energy): opening shows its view,
/// closing plays the hide animations and puts the view away half a second later, then runs the close callback
/// an earlier opening stored, once. The popup container decides which one opens and what it shows.
/// </summary>
public class NotEnoughPopup : Behaviour
{
    public const string ViewAppearState = "shop_appear";
    public const string ViewHideState = "shop_hide";
    public const string GroupAppearState = "appear";
    public const string GroupHideState = "hide";

    /// <summary>Seconds from the start of a close to the view put away.</summary>
    public const float CloseSeconds = 0.5f;

    public GameObject? _view;
    public Animator? _viewAnimator;
    public Animator? _textGroupAnimator;
    public Animator? _productsGroupAnimator;
    public Animator? _iconGroupAnimator;
    public Action? _onCloseAction;

    [NotCloned]
    private Routine? _closing;

    /// <summary>Whether the popup is on screen (its view is active, also while it closes).</summary>
    public bool IsOpen => _view != null && _view.ActiveSelf;

    /// <summary>Shows the popup; a close callback stored by an earlier opening and not yet used stays stored.</summary>
    public void Open()
    {
        _view?.SetActive(true);
        PlayAll(ViewAppearState, GroupAppearState);
    }

    /// <summary>Stores <paramref name="onClose"/> to run once after the popup has closed, then shows it.</summary>
    public void Open(Action? onClose)
    {
        _onCloseAction = onClose;
        Open();
    }

    /// <summary>
    /// Plays the hide animations and 0.5 s later runs the stored close callback once and puts the view away.
    /// A second close while one is on its way changes nothing, so the callback runs once.
    /// </summary>
    public void Close()
    {
        if (_view == null || !_view.ActiveSelf || _closing is { IsDone: false })
            return;
        PlayAll(ViewHideState, GroupHideState);
        _closing = StartRoutine(DelayedAction(() =>
        {
            _closing = null;
            var onClose = _onCloseAction;
            _onCloseAction = null;
            _view?.SetActive(false);
            onClose?.Invoke();
        }, CloseSeconds));
    }

    /// <summary>The close button of the template.</summary>
    public void Close_GUIAction() => Close();

    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private void PlayAll(string viewState, string groupState)
    {
        Play(_viewAnimator, viewState);
        Play(_textGroupAnimator, groupState);
        Play(_productsGroupAnimator, groupState);
        Play(_iconGroupAnimator, groupState);
    }

    private static void Play(Animator? animator, string state)
    {
        if (animator == null || !animator.HasState(state))
            return;
        animator.Play(state);
        animator.Update(0f);
    }
}
