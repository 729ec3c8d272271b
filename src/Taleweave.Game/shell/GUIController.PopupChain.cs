using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>Shows at most one popup of the chain that follows a book or the home screen; the chain's popups plug in here.</summary>
    public void ShowPopupWindow(bool isFromBook)
    {
        PlinthLogger.Log("ShowPopupWindow " + (isFromBook ? "after a book" : "on the home screen"));
    }

    /// <summary>Claims the offerwalls' pending rewards, then runs <paramref name="onEnd"/>; the claims plug in here.</summary>
    public void CheckOfferwallReward(Action? onEnd)
    {
        onEnd?.Invoke();
    }
}
