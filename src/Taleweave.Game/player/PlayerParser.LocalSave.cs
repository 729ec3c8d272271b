using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Player;

/// <summary>The phone's own save of the mini-story records: {"histories": {book id: record, ...}}.</summary>
public static partial class PlayerParser
{
    /// <summary>The local save document's object over the profile's mini-story records.</summary>
    public static JSONObject MakeJsonMiniBooksPart(PlayerEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity.MiniBooks);
        var histories = new JSONObject();
        foreach (var (bookId, record) in entity.MiniBooks)
        {
            histories.Add(bookId, StorySaveDataParser.MakeJson(record));
        }

        return new JSONObject().Add("histories", histories);
    }

    /// <summary>The records of a local save document; null (with an error log) when any of them cannot be read.</summary>
    public static Dictionary<string, StorySaveDataEntity>? GetHistoryPart(JSONNode? json)
    {
        var books = new Dictionary<string, StorySaveDataEntity>();
        try
        {
            ArgumentNullException.ThrowIfNull(json);
            foreach (var (bookId, value) in json["histories"].Members)
            {
                var record = new StorySaveDataEntity();
                StorySaveDataParser.Parse(record, value);
                books[bookId] = record;
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("PlayerParser.GetHistoryPart: reading json chapters node error", e);
            return null;
        }

        return books;
    }
}
