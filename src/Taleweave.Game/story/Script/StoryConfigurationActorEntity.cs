namespace Taleweave.Game.Story;

/// <summary>A speaking character of a book: the text key of the name and the asset path of the preset.</summary>
public class StoryConfigurationActorEntity
{
    public string Name { get; set; } = "";

    public string CharacterPreset { get; set; } = "";
}
