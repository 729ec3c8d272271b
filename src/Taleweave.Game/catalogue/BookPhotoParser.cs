/*
 * Copies a photo record's price and path into the entity its caller supplies.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class BookPhotoParser
{
    public static void Parse(BookPhotoEntity entity, JSONNode json)
    {
        entity.Price = json["price"].AsInt;
        entity.Path = json["path"].Value;
    }
}
