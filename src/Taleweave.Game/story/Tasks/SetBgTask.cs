using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Sets the background at once and goes on.</summary>
public class SetBgTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.set_bg;

    /// <summary>Background id.</summary>
    public string Image { get; set; } = "";

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute SetBgTask play=" + Image);
        DialogSystem.Instance.SetBackground(Image);
        BookManager.Instance.RunNextTaskAuto();
    }
}
