using Taleweave.Engine.Json;

namespace Taleweave.Game.Story;

/// <summary>Reads one entry of a book configuration's "actors".</summary>
public static class StoryConfigurationActorParser
{
    public static void Parse(StoryConfigurationActorEntity entity, JSONNode json)
    {
        entity.Name = json["name"].Value;
        entity.CharacterPreset = json["character_preset"].Value;
    }
}
