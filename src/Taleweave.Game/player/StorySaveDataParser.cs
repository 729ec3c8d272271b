/*
 * Converts a StorySaveDataEntity to and from JSON, with Parse and MakeJson as mirror images: a key
 * spelled differently in one of them would no longer carry its value across. Parse overwrites the
 * entity it is given, while MakeJson only reads its entity and returns a fresh object. Text
 * collections pass through ReadTexts and TextArray, and the save date travels as a tick count that
 * TicksToDate brings into range.
 */
using System.Globalization;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Player;

/// <summary>Reads and writes a progress record in its JSON form.</summary>
public static class StorySaveDataParser
{
    /// <summary>
    /// Fills the record from a record object, giving it new collections. An absent member gives an empty record;
    /// no node at all, or a value that is not an object, is an error passed to the caller.
    /// </summary>
    public static void Parse(StorySaveDataEntity entity, JSONNode? json)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(json);
        // Checked before the first assignment, so a rejected node leaves the record as it was.
        if (!json.IsObject && !json.IsMissing)
            throw new FormatException("A progress record must be a JSON object, not " + json.Tag + ".");
        entity.HeroName = json["hero_name"].Value;
        entity.LastBgImageId = json["last_bg_image"].Value;
        entity.LastSoundId = json["last_sound"].Value;
        entity.LastChapterId = json["last_chapter_id"].Value;
        entity.LastPartId = json["last_part_id"].Value;
        entity.LastStepId = json["last_step_id"].AsInt;
        entity.LastHeroId = json["last_hero_id"].Value;
        entity.LastHeroClothId = json["last_hero_cloth_id"].Value;
        entity.LastHeroHeadId = json["last_hero_head_id"].Value;
        // MakeJson writes this same "outift" spelling; changing it would lose the outfit in
        // records already saved.
        entity.HeroOutfitIdBeforeForce = json["outift_id_before_force"].Value;
        entity.HeroHeadIdBeforeForce = json["head_id_before_force"].Value;
        entity.BookComplete = json["book_complete"].AsBool;
        entity.ChapterProgress = json["chapter_progress"].AsFloat;
        entity.LastVersion = json["last_version"].AsInt;
        entity.LastSaveDate = TicksToDate(json["last_save_date"].AsLong);

        // Repeated ids collapse in the set, while the options list keeps repeats and order: "a",
        // "a" gives one chapter but two options.
        var completed = new HashSet<string>();
        foreach (var id in ReadTexts(json["completed_chapters"]))
        {
            completed.Add(id!);
        }

        entity.CompletedChapters = completed;
        entity.UsedOptions = ReadTexts(json["used_options"]).ToList()!;
    }

    /// <summary>A new JSON object of the record, keys in the writer's order.</summary>
    public static JSONObject MakeJson(StorySaveDataEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var json = new JSONObject();
        json.Add("hero_name", entity.HeroName ?? "");
        json.Add("last_bg_image", entity.LastBgImageId ?? "");
        json.Add("last_sound", entity.LastSoundId ?? "");
        json.Add("last_chapter_id", entity.LastChapterId ?? "");
        json.Add("last_part_id", entity.LastPartId ?? "");
        json.Add("last_step_id", entity.LastStepId);
        json.Add("last_hero_id", entity.LastHeroId ?? "");
        json.Add("last_hero_cloth_id", entity.LastHeroClothId ?? "");
        json.Add("last_hero_head_id", entity.LastHeroHeadId ?? "");
        json.Add("outift_id_before_force", entity.HeroOutfitIdBeforeForce ?? "");
        json.Add("head_id_before_force", entity.HeroHeadIdBeforeForce ?? "");
        json.Add("completed_chapters", TextArray(entity.CompletedChapters));
        json.Add("book_complete", entity.BookComplete);
        json.Add("used_options", TextArray(entity.UsedOptions));
        json.Add("chapter_progress", entity.ChapterProgress);
        json.Add("last_version", entity.LastVersion);
        // Digits in text keep the exact count: present-day ticks, around 6.4e17, exceed 2^53
        // (about 9.0e15), past which a double cannot hold every integer. The date's Kind is not
        // written.
        json.Add("last_save_date", entity.LastSaveDate.Ticks.ToString(CultureInfo.InvariantCulture));
        return json;
    }

    /// <summary>
    /// Clamps first, because the DateTime constructor throws on ticks out of range: -5 gives
    /// MinValue.
    /// </summary>
    private static DateTime TicksToDate(long ticks)
    {
        if (ticks <= DateTime.MinValue.Ticks)
            return DateTime.MinValue;
        return ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue : new DateTime(ticks, DateTimeKind.Unspecified);
    }

    /// <summary>
    /// A node that is not an array yields nothing; a null element yields null and keeps its place.
    /// </summary>
    private static IEnumerable<string?> ReadTexts(JSONNode node)
    {
        if (!node.IsArray)
            yield break;
        foreach (var element in node.Children)
        {
            yield return element.IsNull || element.IsMissing ? null : element.Value;
        }
    }

    /// <summary>
    /// A null collection becomes an empty array, which Parse reads back as an empty collection.
    /// </summary>
    private static JSONArray TextArray(IEnumerable<string>? items)
    {
        var array = new JSONArray();
        if (items == null)
            return array;
        foreach (var item in items)
        {
            array.Add(item);
        }

        return array;
    }
}
