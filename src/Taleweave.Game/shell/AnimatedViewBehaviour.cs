using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// A small animated view inside a window (a confirmation, the rate-the-app prompt, the restart view): an inner
/// content object and an animator with the states "appear" and "hide", an accept and a cancel callback, and a
/// close that waits half a second for the hide animation before it deactivates the content.
/// </summary>
public class AnimatedViewBehaviour : Behaviour, IDialogElement
{
    public const string AppearState = "appear";
    public const string HideState = "hide";

    /// <summary>Seconds between the start of a close and the deactivation of the content.</summary>
    public const float CloseSeconds = 0.5f;

    public Animator? _animator;
    public GameObject? _inner;
    public bool _isClosingActive;
    public Action? _onAccept;
    public Action? _onCancel;

    /// <summary>Whether the content is shown.</summary>
    public bool IsOpen => _inner != null && _inner.ActiveSelf;

    void IDialogElement.Open() => Open();

    /// <summary>Starts the hide animation; 0.5 s later <see cref="CloseActions"/> deactivates the content.</summary>
    public void Close() => Close(null);

    /// <summary>As <see cref="Close()"/>, running <paramref name="onCloseEnd"/> (when set) right before <see cref="CloseActions"/>.</summary>
    public void Close(Action? onCloseEnd)
    {
        StartHideAnimation();
        StartRoutine(DelayedAction(() =>
        {
            onCloseEnd?.Invoke();
            CloseActions();
        }, CloseSeconds));
    }

    /// <summary>The end of a close: the flag cleared, both callbacks dropped, the content deactivated.</summary>
    public virtual void CloseActions()
    {
        _isClosingActive = false;
        _onAccept = null;
        _onCancel = null;
        _inner?.SetActive(false);
    }

    public virtual void OpenWithCallbacks(Action? onAcceptActon, Action? onCloseAction)
    {
        _onAccept = onAcceptActon;
        _onCancel = onCloseAction;
        Open();
    }

    /// <summary>Cancels a pending close (every routine of the view stops), then <see cref="OpenActions"/>.</summary>
    public virtual void Open()
    {
        StopAllRoutines();
        OpenActions();
    }

    public virtual void OpenActions()
    {
        if (_inner != null && !_inner.ActiveInHierarchy)
            _inner.SetActive(true);
        PlayAnimation(AppearState);
    }

    /// <summary>The accept button: closes and then runs the accept callback taken at the tap.</summary>
    public void Accept_GUIButton() => Close(_onAccept);

    /// <summary>The close button: closes and then runs the cancel callback taken at the tap.</summary>
    public void Close_GUIButton() => Close(_onCancel);

    public void PlayAnimation(string animName) => BaseWindow.PlayFromStart(_animator, animName);

    /// <summary>Deactivates the content at once and drops both callbacks, without animation; a pending close still runs.</summary>
    public void ForcedClose()
    {
        _inner?.SetActive(false);
        _onAccept = null;
        _onCancel = null;
    }

    /// <summary>Plays "hide" once per close, and only while the animator's object is active.</summary>
    public void StartHideAnimation()
    {
        if (_animator == null || !_animator.GameObject.ActiveInHierarchy || _isClosingActive)
            return;
        PlayAnimation(HideState);
        _isClosingActive = true;
    }

    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
