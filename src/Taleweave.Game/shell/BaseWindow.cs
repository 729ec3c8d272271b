using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// Base of every screen, popup window and overlay: a scene component with one canvas that is switched on to
/// show the window and off to hide it. The window's object stays active either way, so its per-frame and
/// pause callbacks keep running while it is hidden.
/// </summary>
public abstract class BaseWindow : Behaviour
{
    private bool _shown;

    /// <summary>
    /// The window's canvas component, when its screen template has one; enabled means the window is on screen.
    /// Without one the window keeps the shown state itself (headless use).
    /// </summary>
    public Behaviour? Window { get; set; }

    /// <summary>The window's localised text boxes, each with its UI text key; absent when it has none.</summary>
    public LocalizationUIController? LocalizationUiController { get; set; }

    /// <summary>Whether the window is on screen.</summary>
    public bool IsEnabled => Window?.Enabled ?? _shown;

    public virtual void Show()
    {
        SetCanvas(true);
    }

    public virtual void Hide()
    {
        SetCanvas(false);
    }

    /// <summary>Writes the window's localised texts in the current language.</summary>
    public virtual void InitLocalizations()
    {
        LocalizationUiController?.SetLocalizationTexts();
    }

    /// <summary>A routine that waits <paramref name="delay"/> seconds of game time, then runs <paramref name="action"/> once.</summary>
    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private void SetCanvas(bool shown)
    {
        _shown = shown;
        if (Window != null)
            Window.Enabled = shown;
    }
}
