using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Does nothing and goes on; also what stands in for a task object that could not be built.</summary>
public class EmptyTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.empty_task;

    public void Execute()
    {
        PlinthLogger.Log("Task EmptyTask complete");
        BookManager.Instance.RunNextTaskAuto();
    }
}
