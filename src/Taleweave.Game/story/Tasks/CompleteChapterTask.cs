using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Completes the chapter on the server; the completion popups follow and the story does not go on.</summary>
public class CompleteChapterTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.complete_chapter;

    public void Execute()
    {
        PlinthLogger.Log("Execute CompleteChapterTask");
        BookManager.Instance.CompleteChapter();
    }
}
