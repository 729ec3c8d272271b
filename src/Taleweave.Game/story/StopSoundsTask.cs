namespace Taleweave.Game.Story;

/// <summary>Stops the story's sounds; the player's next tap goes on.</summary>
public class StopSoundsTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.stop_sounds;

    public void Execute()
    {
        BookManager.Instance.StopHistorySounds();
    }
}
