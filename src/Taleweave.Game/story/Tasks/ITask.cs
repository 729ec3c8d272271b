namespace Taleweave.Game.Story;

/// <summary>
/// One step of a chapter script. Execute returns nothing: in the end it lets the story go on itself (at once,
/// after a delay, or from a callback), leaves the tap lock open for the player, jumps or completes the chapter.
/// </summary>
public interface ITask
{
    TaskType TaskType { get; set; }

    void Execute();
}
