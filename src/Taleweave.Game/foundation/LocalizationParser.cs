using Taleweave.Engine.Json;

namespace Taleweave.Game.Foundation;

/// <summary>Fills one language's <see cref="LocalizationConfig"/>. A book listed twice throws.</summary>
public static class LocalizationParser
{
    public static void Parse(LocalizationConfig entity, JSONNode json)
    {
        entity.StarterBook = json["default_book"].Value;
        entity.FirstShelf = ConfigParser.ReadTextList(json["library_first_shelf"]) ?? entity.FirstShelf;
        entity.SecondShelf = ConfigParser.ReadTextList(json["library_second_shelf"]) ?? entity.SecondShelf;
        entity.FirstMiniBooksShelf = ConfigParser.ReadTextList(json["mini_books_first_shelf"]) ?? entity.FirstMiniBooksShelf;
        entity.SecondMiniBooksShelf = ConfigParser.ReadTextList(json["mini_books_second_shelf"]) ?? entity.SecondMiniBooksShelf;
        var finished = ConfigParser.ReadTextList(json["finished_books"]) ?? new List<string>();

        var available = ConfigParser.ReadTextList(json["available_books"]);
        if (available == null)
            return;
        var books = new OrderedDictionary<string, BookLocalizationConfig>();
        foreach (var bookId in available)
        {
            books.Add(bookId, new BookLocalizationConfig
            {
                isFinished = finished.Contains(bookId),
                isMiniBook = entity.FirstMiniBooksShelf.Contains(bookId) || entity.SecondMiniBooksShelf.Contains(bookId),
            });
        }
        entity.AvailableBooks = books;
    }
}
