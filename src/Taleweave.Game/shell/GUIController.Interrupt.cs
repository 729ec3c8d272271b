using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>The interrupt window; made anew after it destroyed itself.</summary>
    public InterruptWindow InterruptWindow => GetWindow<InterruptWindow>();

    /// <summary>The interrupt window when one exists now (null before the first wait and after it destroyed itself).</summary>
    public InterruptWindow? InterruptWindowIfMade => WindowIfMade<InterruptWindow>();

    /// <summary>Sets the wait to <paramref name="timer"/> seconds and shows the interrupt window.</summary>
    public void ShowInterruptPopup(int timer)
    {
        PlayerManager.Instance.SetupInterruptTimer(timer);
        InterruptWindow.ShowInterrupt(InterruptType.Library);
    }

    /// <summary>
    /// For a VIP player runs <paramref name="onComplete"/> at once; otherwise asks the server whether the wait is
    /// still on: when it is, the window shows the time left and <paramref name="nonComplete"/> runs; on any other
    /// answer <paramref name="onComplete"/> runs.
    /// </summary>
    public void CheckAndShowInterruptPopup(Action? onComplete, Action? nonComplete) => CheckInterrupt(onComplete, nonComplete, onComplete);

    private void CheckInterrupt(Action? onComplete, Action? nonComplete, Action? onCommonStatus)
    {
        if (PlayerManager.Instance.PlayerIsVip)
        {
            onComplete?.Invoke();
            return;
        }
        var server = GameServerDataProvider.Instance;
        server.UserCheckInterrupt((result, node) =>
        {
            if (result == ClientResult.Success_InterruptIsActive)
            {
                ShowInterruptPopup(node?["time_left"].AsInt ?? 0);
                nonComplete?.Invoke();
                return;
            }
            if (result != ClientResult.Success && GameServerDataProvider.OpensStatusDialog(server.LastInterruptCheckStatus))
            {
                onCommonStatus?.Invoke();
                return;
            }
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// The check before a book opens (the catalogue's interrupt check): as <see cref="CheckAndShowInterruptPopup"/>;
    /// when the wait holds the book closed, the home screen comes back under the wait's window, so that once the
    /// wait is over the player is on a screen with a way on (the opening has already left the home screen). A
    /// check whose answer opened the common status dialog (whose button restarts the session) opens nothing and
    /// only lets the player try again; any other failed check lets the book open.
    /// </summary>
    public void CheckInterruptBeforeBook(Action onOpen, Action onHeld)
    {
        CheckInterrupt(onOpen, () =>
        {
            onHeld();
            MainPreloader.Hide();
            HideReadingScreen();
            LibraryWindow.Show();
        }, onHeld);
    }
}
