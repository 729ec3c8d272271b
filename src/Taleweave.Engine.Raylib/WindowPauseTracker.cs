using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// Turns the window's state into the scene's pause and resume: minimised, or out of focus after having had it,
/// is a pause. The scene hears only of changes, and the preferences are written when the pause begins.
/// </summary>
public sealed class WindowPauseTracker
{
    private bool _hadFocus;

    public bool Paused { get; private set; }

    /// <summary>Called once a frame with the window's state, before the scene's tick.</summary>
    public void Update(Scene scene, bool minimised, bool focused)
    {
        _hadFocus |= focused;
        var paused = minimised || (_hadFocus && !focused);
        if (paused == Paused)
            return;
        Paused = paused;
        if (paused)
            Preferences.Save();
        scene.Pause(paused);
    }
}
