using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Runs the task of the first branch whose options were all chosen in the book, else the default task.</summary>
public class OptionsCheckTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.options_check;

    public ITask DefaultTask { get; set; } = new EmptyTask();

    public List<ExtendedTaskInfo> Brunches { get; set; } = new();

    public void Execute()
    {
        foreach (var brunch in Brunches)
        {
            if (BookManager.Instance.OptionsCheck(brunch.RequaredOptions))
            {
                PlinthLogger.Log("Auto Execute OptionsCheckTask brunch_id targetBrunchIndex");
                brunch.Task.Execute();
                return;
            }
        }

        PlinthLogger.Log("Auto Execute OptionsCheckTask DefaultTask");
        DefaultTask.Execute();
    }
}
