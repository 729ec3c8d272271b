using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// Whether the screen shows something worth a screenshot: a line of the story, a message, the consent prompt,
/// the sign-in window, or the library.
/// </summary>
public static class ScreenReady
{
    public static bool IsReady(GameApp app)
    {
        if (!GUIController.InstanceExist)
            return false;
        var gui = GUIController.Instance;
        if (gui.MessagesWindow.IsEnabled && (gui.MessagesWindow.InfoMessage.IsOpen || gui.MessagesWindow.UserConsentMessage.IsOpen))
            return true;
        if (gui.LoginWindow.IsWaitingForPick)
            return true;
        if (DialogSystem.InstanceExist && gui.BookWindow.IsEnabled && DialogSystem.Instance.LastDialog != null
            && DialogSystem.Instance.IsUiAnimationComplete())
            return true;
        return app.Loading.Step == "home" && gui.LibraryWindow.IsEnabled && !gui.MainPreloader.IsEnabled;
    }
}
