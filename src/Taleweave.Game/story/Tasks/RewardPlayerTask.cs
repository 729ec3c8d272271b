/*
 * Asks BookManager to pay the reward; after a normal return the task itself does not advance the
 * story.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Pays a story reward in crystals; the answer goes on.</summary>
public class RewardPlayerTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.reward_player;

    public string RewardId { get; set; } = "";

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute RewardPlayerTask RewardId=" + RewardId);
        try
        {
            BookManager.Instance.RewardPlayer(RewardId);
        }
        catch (Exception e)
        {
            // A failed payment must not stop the story, so taps are unlocked and the next task
            // runs.
            DialogSystem.Instance.UnlockClickPanel();
            PlinthLogger.LogError("Reward error", e);
            BookManager.Instance.RunNextTaskAuto();
        }
    }
}
