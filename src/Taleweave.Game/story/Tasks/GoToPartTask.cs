using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Jumps to a part of the same scenario; a part it does not have completes the chapter.</summary>
public class GoToPartTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.goto_part;

    /// <summary>The part id to enter.</summary>
    public string Goto { get; set; } = "";

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute GoToPartTask goto=" + Goto);
        BookManager.Instance.ChangeCurrentPart(Goto);
    }
}
