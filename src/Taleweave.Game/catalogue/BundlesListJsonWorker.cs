using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class BundlesListJsonWorker
{
    /// <summary>
    /// Fills the list from the parsed copy. Missing members read as empty; "localization", "photos" or
    /// "books_icons" present but not an array fail the whole read.
    /// </summary>
    public static void Deserialize(BundlesList bundlesList, JSONNode json)
    {
        bundlesList.Books = new OrderedDictionary<string, BookBundleData>();
        foreach (var (bookId, bookJson) in json["books"].Members)
        {
            var book = new BookBundleData();
            BookBundleDataJsonWorker.Deserialize(book, bookJson);
            bundlesList.Books[bookId] = book;
        }
        bundlesList.Localization = BundleDataJsonWorker.DeserializeList(json, "localization");
        bundlesList.Photos = BundleDataJsonWorker.DeserializeList(json, "photos");
        bundlesList.BooksList = BundleDataJsonWorker.Read(json["stories_list"]);
        bundlesList.BooksIcons = BundleDataJsonWorker.DeserializeList(json, "books_icons");
        bundlesList.GameConfig = BundleDataJsonWorker.Read(json["config"]);
    }
}
