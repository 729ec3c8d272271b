/*
 * Copies a book's priority and version from JSON, overwriting both together.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class BookDataParser
{
    public static void Parse(BookData data, JSONNode json)
    {
        data.Set(json["priority"].AsInt, json["version"].AsInt);
    }
}
