
namespace Taleweave.Game.Story;

/// <summary>Goes on at once; its two branches are kept but never run.</summary>
public class CheckIdfaTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.check_idfa;

    public ITask BranchTrue { get; set; } = new EmptyTask();

    public ITask BranchFalse { get; set; } = new EmptyTask();

    public void Execute()
    {
        BookManager.Instance.RunNextTaskAuto();
    }
}
