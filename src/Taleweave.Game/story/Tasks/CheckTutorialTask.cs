
/*
 * Hands control straight to BookManager for the next task, consulting no tutorial state.
 */
namespace Taleweave.Game.Story;

/// <summary>Goes on at once.</summary>
public class CheckTutorialTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.check_tutorial;

    public void Execute()
    {
        BookManager.Instance.RunNextTaskAuto();
    }
}
