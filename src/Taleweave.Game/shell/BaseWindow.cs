using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// Base of every screen, popup window and overlay: a scene component with one canvas that is switched on to
/// show the window and off to hide it, and the window's localised text boxes. The window's object stays active
/// either way, so its routines and per-frame callbacks keep running while it is hidden. Made once by
/// <see cref="GUIController"/> from its template (see docs/window-recipe.md).
/// </summary>
public abstract class BaseWindow : Behaviour
{
    /// <summary>The window's canvas, set by its template; enabled means the window is on screen.</summary>
    public Canvas? Window;

    /// <summary>The window's localised text boxes, each with its UI text key, set by its template.</summary>
    public LocalizationUIController? LocalizationUiController;

    /// <summary>Whether the window is on screen.</summary>
    public bool IsEnabled => Window != null && Window.Enabled;

    public virtual void Show()
    {
        if (Window != null)
            Window.Enabled = true;
    }

    public virtual void Hide()
    {
        if (Window != null)
            Window.Enabled = false;
    }

    /// <summary>Writes the window's localised texts in the current language.</summary>
    public virtual void InitLocalizations()
    {
        LocalizationUiController?.SetLocalizationTexts();
    }

    /// <summary>A routine that waits <paramref name="delay"/> seconds of game time, then runs <paramref name="action"/> once; start it on the window.</summary>
    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Shows the window and plays its animator's "appear" from its start.</summary>
    protected void ShowAppearing(Animator? animator)
    {
        Show();
        if (animator != null)
            animator.Enabled = true;
        PlayFromStart(animator, AnimatedViewBehaviour.AppearState);
    }

    /// <summary>The end of a window's "hide": the window goes, then the close callback it was given runs once and is cleared.</summary>
    protected void HideAndRunOnce(ref Action? onClose)
    {
        Hide();
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    /// <summary>Plays <paramref name="state"/> from its start and updates the animator at once, so its first pose shows this frame.</summary>
    public static void PlayFromStart(Animator? animator, string state)
    {
        if (animator == null)
            return;
        animator.Play(state, -1, 0f);
        animator.Update(0f);
    }
}
