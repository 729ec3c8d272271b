using System.Globalization;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Services;

/// <summary>One product of the local store's table: its price and what it gives (currencies, or days of VIP).</summary>
public sealed record StoreProductEntry(string Id, decimal Price, IReadOnlyDictionary<string, int> Gives, int VipDays);

/// <summary>
/// The local store's product table ("store_products.json" of the sample library):
/// {"currency_symbol": text, "products": {id: {"price": number, "crystals"|"keys"|"money"|"energy": count, "vip_days": days}}}.
/// </summary>
public sealed class StoreProductTable
{
    public static readonly string[] Currencies = { "keys", "crystals", "money", "energy" };

    /// <summary>The highest price a product may have; a larger one is a typing mistake, not a price.</summary>
    public const double MaxPrice = 1_000_000;

    private readonly Dictionary<string, StoreProductEntry> _products;

    private StoreProductTable(string currencySymbol, Dictionary<string, StoreProductEntry> products)
    {
        CurrencySymbol = currencySymbol;
        _products = products;
    }

    public string CurrencySymbol { get; }

    public IReadOnlyCollection<StoreProductEntry> Products => _products.Values;

    public StoreProductEntry? Find(string productId) => _products.GetValueOrDefault(productId);

    /// <summary>The store's price text: the symbol and the price with two decimals.</summary>
    public string PriceText(StoreProductEntry product) =>
        CurrencySymbol + product.Price.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Reads the table; a malformed one is refused with the file and the product at fault.</summary>
    public static StoreProductTable Parse(string text, string source)
    {
        if (!JSONNode.TryParse(text, out var root) || !root.IsObject || !root["products"].IsObject)
            throw new InvalidDataException(source + ": the store table must be an object with a \"products\" object");
        var products = new Dictionary<string, StoreProductEntry>(StringComparer.Ordinal);
        foreach (var (id, node) in root["products"].Members)
        {
            if (!node.IsObject || !node["price"].IsNumber || !(node["price"].AsDouble is >= 0 and <= MaxPrice))
                throw new InvalidDataException(source + ": product \"" + id + "\" needs a \"price\" from 0 to " + MaxPrice.ToString(CultureInfo.InvariantCulture));
            var gives = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var currency in Currencies)
            {
                if (node[currency].IsMissing)
                    continue;
                if (!node[currency].IsNumber || node[currency].AsInt <= 0)
                    throw new InvalidDataException(source + ": product \"" + id + "\" gives a \"" + currency + "\" count that is not a positive whole number");
                gives[currency] = node[currency].AsInt;
            }
            var vipDays = node["vip_days"].IsMissing ? 0 : node["vip_days"].AsInt;
            if (vipDays < 0 || (gives.Count == 0 && vipDays == 0))
                throw new InvalidDataException(source + ": product \"" + id + "\" gives nothing");
            products[id] = new StoreProductEntry(id, (decimal)node["price"].AsDouble, gives, vipDays);
        }
        return new StoreProductTable(root["currency_symbol"].Value, products);
    }
}
