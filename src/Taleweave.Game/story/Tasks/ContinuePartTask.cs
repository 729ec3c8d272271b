/*
 * Logs a line and has BookManager run the next task; it takes no data from the script.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Goes on at once.</summary>
public class ContinuePartTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.continue_part;

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute ContinuePartTask");
        BookManager.Instance.RunNextTaskAuto();
    }
}
