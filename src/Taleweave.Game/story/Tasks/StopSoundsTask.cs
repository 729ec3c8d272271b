namespace Taleweave.Game.Story;

/// <summary>
/// Stops the story's sounds; the player's next tap goes on. It clears the tap lock for that tap, since a step
/// before it (a background change, an animation) may have left the lock set with nothing on screen to clear it.
/// </summary>
public class StopSoundsTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.stop_sounds;

    public void Execute()
    {
        BookManager.Instance.StopHistorySounds();
        DialogSystem.Instance.UnlockClickPanel();
    }
}
