using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class ChapterBundleDataJsonWorker
{
    /// <summary>"bundles" of another kind than an array reads as an empty list.</summary>
    public static void Deserialize(ChapterBundleData chapterBundleData, JSONNode json)
    {
        chapterBundleData.ChapterId = json["chapter_id"].Value;
        chapterBundleData.Bundles = new List<BundleData>();
        var bundles = json["bundles"];
        if (!bundles.IsArray)
            return;
        foreach (var element in bundles.Children)
            chapterBundleData.Bundles.Add(BundleDataJsonWorker.Read(element));
    }
}
