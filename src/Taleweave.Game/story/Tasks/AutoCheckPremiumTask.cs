/*
 * Chooses between two nested tasks when executed, not when built, so the outfit worn at that
 * moment decides. It does not advance the story itself: the chosen branch must do that, which is
 * why both default to an EmptyTask.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Runs the first branch when the heroine wears a priced outfit, else the second.</summary>
public class AutoCheckPremiumTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.auto_check_premium;

    public ITask BranchTrue { get; set; } = new EmptyTask();

    public ITask BranchFalse { get; set; } = new EmptyTask();

    public void Execute()
    {
        if (BookManager.Instance.IsPremiumSetup())
        {
            PlinthLogger.Log("Auto Execute AutoCheckPremiumTask BranchTrue");
            BranchTrue.Execute();
        }
        else
        {
            PlinthLogger.Log("Auto Execute AutoCheckPremiumTask BranchFalse");
            BranchFalse.Execute();
        }
    }
}
