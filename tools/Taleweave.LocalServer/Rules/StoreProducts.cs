/*
 * Reads the table of store products and finds them by id, so that
 * OutsideServiceRules.StorePurchased can credit what a purchase gives. Load builds the whole table
 * up front; a missing file gives an empty one, while a malformed table or product entry throws
 * InvalidDataException.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Rules;

/// <summary>What one store product gives: currency counts and days of VIP.</summary>
public sealed record StoreProduct(string Id, IReadOnlyDictionary<string, int> Gives, int VipDays);

/// <summary>The local store's products as the server credits them, read from &lt;packed&gt;/server/store_products.json.</summary>
public sealed class StoreProducts
{
    private readonly Dictionary<string, StoreProduct> _products;

    public StoreProducts(Dictionary<string, StoreProduct> products)
    {
        _products = products;
    }

    /// <summary>
    /// Null for an id that is not in the table; ids match by exact case when the table comes from
    /// Load.
    /// </summary>
    public StoreProduct? Find(string id) => _products.GetValueOrDefault(id);

    public IReadOnlyCollection<StoreProduct> All => _products.Values;

    public static StoreProducts Load(string path)
    {
        var products = new Dictionary<string, StoreProduct>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return new StoreProducts(products);
        }
        JsonObject table;
        try
        {
            table = JsonNode.Parse(File.ReadAllText(path))?["products"] as JsonObject
                ?? throw new InvalidDataException($"{path}: \"products\" must be an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
        foreach (var (id, node) in table)
        {
            var product = node as JsonObject ?? throw new InvalidDataException($"{path}: product \"{id}\" must be an object");
            var gives = new Dictionary<string, int>(StringComparer.Ordinal);
            // Walking the known currencies, not the product's own fields, ignores unknown names.
            // Counts that are zero, negative or not whole numbers are left out, so Gives holds
            // only positive amounts.
            foreach (var currency in Wallet.Currencies)
            {
                if (product[currency] is JsonValue v && v.TryGetValue<int>(out var count) && count > 0)
                {
                    gives[currency] = count;
                }
            }
            // Anything but a positive whole number means 0 days, and StorePurchased then leaves
            // the subscription alone.
            var days = product["vip_days"] is JsonValue d && d.TryGetValue<int>(out var n) && n > 0 ? n : 0;
            products[id] = new StoreProduct(id, gives, days);
        }
        return new StoreProducts(products);
    }
}
