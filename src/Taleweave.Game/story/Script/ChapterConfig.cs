using System.Globalization;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Story;

/// <summary>
/// Everything a chapter's scripts refer to by id: names, pictures, sounds, presets, prices, rewards, wardrobe
/// styles, the story position from which each outfit and hair is offered, and the record a first reading starts
/// from. Made when a book is opened and not changed afterwards. Every map keeps the order of its JSON object.
/// </summary>
public class ChapterConfig
{
    /// <summary>Text key of the narrator's display name.</summary>
    public string NarratorName { get; set; } = "";

    /// <summary>Sprite path of the chapter's default wardrobe background.</summary>
    public string WardrobeBackground { get; set; } = "";

    public OrderedDictionary<string, string> WardrobeBackgroundsForParts { get; set; } = new();

    /// <summary>The progress record a first reading starts from; its hero name is a text key.</summary>
    public StorySaveDataEntity Default { get; set; } = new();

    /// <summary>Crystals granted by each story reward.</summary>
    public OrderedDictionary<string, int> Rewards { get; set; } = new();

    public OrderedDictionary<string, string> Sounds { get; set; } = new();

    public OrderedDictionary<string, string> Backgrounds { get; set; } = new();

    public OrderedDictionary<string, StoryConfigurationActorEntity> Actors { get; set; } = new();

    /// <summary>Price in crystals of each paid choice; a missing id or 0 is free.</summary>
    public OrderedDictionary<string, int> Options { get; set; } = new();

    /// <summary>Price in crystals of each outfit.</summary>
    public OrderedDictionary<string, int> Clothes { get; set; } = new();

    /// <summary>Price in crystals of each hair style.</summary>
    public OrderedDictionary<string, int> Heads { get; set; } = new();

    public OrderedDictionary<string, List<string>> CustomizeTaskHairStyles { get; set; } = new();

    public OrderedDictionary<string, List<string>> CustomizeTaskOutfitStyles { get; set; } = new();

    public OrderedDictionary<string, List<string>> HairStyles { get; set; } = new();

    public OrderedDictionary<string, List<string>> OutfitStyles { get; set; } = new();

    /// <summary>The heroine's character presets by character id.</summary>
    public OrderedDictionary<string, string> Characters { get; set; } = new();

    /// <summary>Pictures of the item popups by image id.</summary>
    public OrderedDictionary<string, string> Images { get; set; } = new();

    /// <summary>Story position ("chapter_part") from which each hair is offered.</summary>
    public OrderedDictionary<string, string> MinLevelAvailabilityHairsMapping { get; set; } = new();

    /// <summary>Story position ("chapter_part") from which each outfit is offered.</summary>
    public OrderedDictionary<string, string> MinLevelAvailabilityOutfitsMapping { get; set; } = new();

    /// <summary>Chapter numbers as written in positions, mapped to the numbers compared.</summary>
    public OrderedDictionary<string, int> RealChapterIndex { get; set; } = new();

    /// <summary>The outfits offered at a part (an id ending in chapter and part number); a format error otherwise.</summary>
    public List<string> GetOutfitsForPart(string fullPartId) => ItemsForPart(MinLevelAvailabilityOutfitsMapping, fullPartId);

    /// <summary>The hairs offered at a part (an id ending in chapter and part number); a format error otherwise.</summary>
    public List<string> GetHairsForPart(string fullPartId) => ItemsForPart(MinLevelAvailabilityHairsMapping, fullPartId);

    /// <summary>Whether the item's position lies strictly before the given chapter and part.</summary>
    public bool PartComparer(KeyValuePair<string, string> item, int chapterId, int partId)
    {
        try
        {
            var pieces = item.Value.Split('_');
            var itemChapter = RealChapter(int.Parse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture));
            var currentChapter = RealChapter(chapterId);
            if (itemChapter < currentChapter)
                return Available(item.Key);
            if (itemChapter == currentChapter
                && int.Parse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture) < partId)
                return Available(item.Key);
            PlinthLogger.Log("PartComparer: " + item.Key + " not available");
            return false;
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            PlinthLogger.LogError("PartComparer: critical error " + item.Key, e);
            return false;
        }
    }

    private List<string> ItemsForPart(OrderedDictionary<string, string> mapping, string fullPartId)
    {
        var pieces = fullPartId.Split('_');
        if (pieces.Length < 2)
            throw new FormatException("The part id \"" + fullPartId + "\" does not end in a chapter and a part number.");
        var partId = int.Parse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var chapterId = int.Parse(pieces[^2], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var result = new List<string>();
        foreach (var item in mapping)
        {
            if (PartComparer(item, chapterId, partId))
                result.Add(item.Key);
        }

        return result;
    }

    private int RealChapter(int chapter) =>
        RealChapterIndex.TryGetValue(chapter.ToString(CultureInfo.InvariantCulture), out var mapped) ? mapped : chapter;

    private static bool Available(string key)
    {
        PlinthLogger.Log("PartComparer: " + key + " available");
        return true;
    }
}
