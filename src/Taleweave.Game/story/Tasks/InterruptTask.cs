/*
 * Decides whether the player must wait before the story continues. Execute lets the story go on
 * without a request when interrupts are unavailable or the player is VIP; otherwise it covers the
 * screen and asks the server. Answered then either runs the next task or locks the dialog.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>A timed wait: a player without VIP waits the time the server sets before the story goes on.</summary>
public class InterruptTask : ITask
{
    private const string VipText = "Task InterruptTask complete. Player is vip";

    public TaskType TaskType { get; set; } = TaskType.interrupt;

    public void Execute()
    {
        if (!GameManager.InstanceExist || !GameManager.Instance.IsInterruptAvailable)
        {
            PlinthLogger.Log("Task InterruptTask disabled");
            BookManager.Instance.RunNextTaskAuto();
            return;
        }

        if (PlayerManager.Instance.PlayerIsVip)
        {
            PlinthLogger.Log(VipText);
            BookManager.Instance.RunNextTaskAuto();
            return;
        }

        StoryShell.Current.ShowRequestOverlay(true);
        // Remembers which opening of the book asked. If the book was reopened before the answer
        // came, the answer is ignored, but the overlay is still taken down because that call
        // stands outside the check.
        var opening = BookManager.Instance.OpeningId;
        GameServerDataProvider.Instance.UserBookInterrupt((result, node) =>
        {
            if (BookManager.Instance.OpeningId == opening)
                Answered(result, node);
            BookManager.Instance.AfterRuns(StoryShell.Current.HideRequestOverlay);
        });
    }

    private static void Answered(ClientResult result, JSONNode? node)
    {
        switch (result)
        {
            case ClientResult.Failed:
                DialogSystem.Instance.InterruptLock();
                break;
            case ClientResult.Success:
            case ClientResult.Error_InterruptAlreadyActive:
                // A missing node counts as 0, so the story goes on. With time_left 90 the dialog
                // is locked and the popup gets 90. An interrupt already active is handled the same
                // way as a new one.
                var timeLeft = node?["time_left"].AsInt ?? 0;
                if (timeLeft <= 0)
                {
                    PlinthLogger.Log("Task InterruptTask complete. Time end");
                    BookManager.Instance.RunNextTaskAuto();
                }
                else
                {
                    DialogSystem.Instance.InterruptLock();
                    StoryShell.Current.ShowInterruptPopup(timeLeft);
                }

                break;
            case ClientResult.Success_VipIsActive:
                PlinthLogger.Log(VipText);
                BookManager.Instance.RunNextTaskAuto();
                break;
        }
    }
}
