namespace Taleweave.Game.Story;

/// <summary>One branch of an options check: the options it requires and the task it runs.</summary>
public class ExtendedTaskInfo
{
    public ExtendedTaskInfo(List<string> requaredOptions, ITask task)
    {
        RequaredOptions = requaredOptions;
        Task = task;
    }

    public List<string> RequaredOptions { get; set; }

    public ITask Task { get; set; }
}
