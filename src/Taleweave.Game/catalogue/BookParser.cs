using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Catalogue;

/// <summary>
/// Fills a book from its catalogue record. The chapters, the photos and the girls' icons are each read under
/// their own guard: a failure there is logged and the book keeps what was read before it.
/// </summary>
public static class BookParser
{
    public static void Parse(BookEntity entity, JSONNode json)
    {
        entity.Stars = json["stars"].AsInt;
        entity.Chapters = new OrderedDictionary<string, InfoChapter>();
        try
        {
            foreach (var (chapterId, chapterJson) in json["chapters"].Members)
            {
                var chapter = new InfoChapter();
                ChapterParser.Parse(chapter, chapterJson);
                entity.Chapters[chapterId] = chapter;
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("StoryConfigurationParser.Init: reading json chapters node error", e);
        }
        entity.IsActive = json["is_active"].AsBool;
        entity.IsMiniStory = json["is_mini_story"].AsBool;
        entity.Banner = json["banner"].Value;
        entity.Icon = json["info_icon"].Value;
        entity.Preloader = json["preloader"].Value;
        entity.PreloaderIcon = json["preloader_icon"].Value;
        entity.LocalizationPath = json["localization"].Value;
        entity.Tags = Texts(json["tags"]);
        entity.LockedCountries = Texts(json["locked_countries"]);
        entity.Photos = new Dictionary<string, int>();
        entity.PhotosPaths = new Dictionary<string, string>();
        try
        {
            foreach (var (photoId, photoJson) in json["photos"].Members)
            {
                var photo = new BookPhotoEntity();
                BookPhotoParser.Parse(photo, photoJson);
                entity.Photos[photoId] = photo.Price;
                entity.PhotosPaths[photoId] = photo.Path;
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("StoryConfigurationParser.Init: reading json photos node error", e);
        }
        entity.Ministories = Texts(json["ministories"]);
        entity.GirlsIconsPath = new Dictionary<string, string>();
        try
        {
            foreach (var (girlId, iconJson) in json["girls_icons"].Members)
                entity.GirlsIconsPath[girlId] = iconJson.Value;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("StoryConfigurationParser.Init: reading json girls icons node error", e);
        }
    }

    /// <summary>The texts of an array, in order; anything other than an array reads as an empty list.</summary>
    internal static List<string> Texts(JSONNode node)
    {
        var list = new List<string>();
        if (node.IsArray)
        {
            foreach (var element in node.Children)
                list.Add(element.Value);
        }
        return list;
    }
}
