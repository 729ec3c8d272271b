/*
 * Fills a book's chapter list from JSON, handing each array element to ChapterBundleDataJsonWorker
 * and keeping the array's order.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class BookBundleDataJsonWorker
{
    /// <summary>"chapters" of another kind than an array reads as an empty list.</summary>
    public static void Deserialize(BookBundleData bookBundleData, JSONNode json)
    {
        // Replaced before the kind check, so chapters from an earlier read do not survive.
        bookBundleData.Chapters = new List<ChapterBundleData>();
        var chapters = json["chapters"];
        if (!chapters.IsArray)
            return;
        foreach (var element in chapters.Children)
        {
            var chapter = new ChapterBundleData();
            ChapterBundleDataJsonWorker.Deserialize(chapter, element);
            bookBundleData.Chapters.Add(chapter);
        }
    }
}
