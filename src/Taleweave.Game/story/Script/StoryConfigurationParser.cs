using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Story;

/// <summary>
/// Reads a chapter's configuration from the chapter document ("default" only) and the book document. Each
/// group of the book document is read on its own: a group that fails is logged, keeps what it read, and the
/// next group is read.
/// </summary>
public static class StoryConfigurationParser
{
    private const string ErrorText = "HistoryConfigurationParser.Init: reading json {0} node error";

    /// <summary>Reads the chapter document; no document at all is an error for the caller.</summary>
    public static void Parse(ChapterConfig entity, JSONNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        entity.Default = new StorySaveDataEntity();
        StorySaveDataParser.Parse(entity.Default, json["default"]);
    }

    /// <summary>Reads the book document; no document at all is an error for the caller.</summary>
    public static void ParseBook(ChapterConfig entity, JSONNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        entity.NarratorName = json["narrator_name"].Value;
        entity.WardrobeBackground = json["wardrobe_background"].Value;

        entity.Actors = ReadGroup(json, "actors", value =>
        {
            var actor = new StoryConfigurationActorEntity();
            StoryConfigurationActorParser.Parse(actor, value);
            return actor;
        });
        entity.Rewards = ReadGroup(json, "rewards", Number);
        entity.Options = ReadGroup(json, "options", Number);
        entity.Clothes = ReadGroup(json, "clothes", Number);
        entity.Heads = ReadGroup(json, "heads", Number);
        entity.Sounds = ReadGroup(json, "sounds", Text);
        entity.Backgrounds = ReadGroup(json, "backgrounds", Text);
        entity.Characters = ReadGroup(json, "characters", Text);
        entity.Images = ReadGroup(json, "images", Text);
        entity.HairStyles = ReadGroup(json, "heads_sets", StyleSet);
        entity.OutfitStyles = ReadGroup(json, "clothes_sets", StyleSet);
        entity.WardrobeBackgroundsForParts = ReadGroup(json, "wardrobe_backgrounds_for_parts", Text);
        entity.CustomizeTaskHairStyles = ReadGroup(json, "customize_task_heads_sets", StyleSet);
        entity.CustomizeTaskOutfitStyles = ReadGroup(json, "customize_task_clothes_sets", StyleSet);
        entity.MinLevelAvailabilityHairsMapping = ReadGroup(json, "min_level_availability_hairs_mapping", Text);
        entity.MinLevelAvailabilityOutfitsMapping = ReadGroup(json, "min_level_availability_outfits_mapping", Text);
        entity.RealChapterIndex = ReadGroup(json, "real_chapter_index", Number);
    }

    private static OrderedDictionary<string, T> ReadGroup<T>(JSONNode json, string key, Func<JSONNode, T> read)
    {
        var map = new OrderedDictionary<string, T>();
        try
        {
            var group = json[key];
            foreach (var (name, value) in group.Members)
                map.Add(name, read(value));
        }
        catch (Exception e)
        {
            PlinthLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, ErrorText, key), e);
        }

        return map;
    }

    private static int Number(JSONNode value) => value.AsInt;

    private static string Text(JSONNode value) => value.Value;

    private static List<string> StyleSet(JSONNode value)
    {
        var list = new List<string>();
        if (value.IsArray && value.Count > 0)
        {
            foreach (var element in value.Children)
                list.Add(element.Value);
        }

        return list;
    }
}
