using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Sends the progress record to the server (the answer is not awaited) and goes on.</summary>
public class SaveTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.save;

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute SaveTask");
        BookManager.Instance.Save();
        BookManager.Instance.RunNextTaskAuto();
    }
}
