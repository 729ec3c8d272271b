namespace Taleweave.Game.Story;

/// <summary>A chapter's script in memory: part id to part, in the order of the scenario file.</summary>
public class ChapterScenario
{
    public OrderedDictionary<string, Part> Parts { get; set; } = new();
}
