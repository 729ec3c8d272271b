namespace Taleweave.Game.Story;

/// <summary>One part of a chapter: its tasks in play order; the position in the list is the step index.</summary>
public class Part
{
    public List<ITask> Tasks { get; set; } = new();
}
