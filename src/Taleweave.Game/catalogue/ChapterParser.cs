/*
 * Overwrites each property of a caller-supplied chapter entry from its own key in the JSON node.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class ChapterParser
{
    public static void Parse(InfoChapter entity, JSONNode json)
    {
        // A new list keeps a repeated parse from appending to earlier codes.
        entity.Localizations = new List<string>();
        entity.Index = json["index"].AsInt;
        entity.NeedBuy = json["need_buy"].AsBool;
        entity.DefaultBgImageId = json["default_bg_image"].Value;
        entity.DefaultSoundId = json["default_sound"].Value;
        entity.ConfigPath = json["config"].Value;
        entity.ScenarioPath = json["scenario"].Value;
        entity.Localizations.AddRange(BookParser.Texts(json["available_localizations"]));
        // Not checked here; with an id the book lacks, GetNextChapterForBook stays at the current
        // chapter.
        entity.NextChapter = json["next_chapter"].Value;
        entity.BookConfigPath = json["book_config"].Value;
    }
}
