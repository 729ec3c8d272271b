/*
 * Checks the remote configuration and the store products, each only when the content has that
 * table, and reports problems through ContentValidator.Fail. Check hands each table to its own
 * method, and CheckValues serves both the base values and those of every cohort. No state is kept
 * between calls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>
/// The shape of the tables the local server answers for the outside services: the remote configuration (text
/// values, cohorts of at most 100 percent in all) and the local store's products (a price and what each gives).
/// </summary>
internal static class ServiceTableChecks
{
    private static readonly string[] Currencies = { "keys", "crystals", "money", "energy" };

    public static void Check(ContentSources sources)
    {
        if (sources.RemoteConfig is { } remote)
            CheckRemoteConfig(remote);
        if (sources.StoreProducts is { } store)
            CheckStoreProducts(store);
    }

    private static void CheckRemoteConfig(JsonObject remote)
    {
        const string file = ContentSources.RemoteConfigFile;
        CheckValues(file, "values", remote["values"]);
        // Absent or null cohorts read as none; anything else that is not an array is reported.
        var cohorts = remote["cohorts"] as JsonArray ?? (remote["cohorts"] is null ? new JsonArray() : Fail<JsonArray>(file, "cohorts", "must be an array"));
        var names = new HashSet<string>(StringComparer.Ordinal);
        var total = 0;
        foreach (var node in cohorts)
        {
            var name = SourceFile.Text(node, "name");
            if (name.Length == 0 || !names.Add(name))
                ContentValidator.Fail(file, "cohorts", "every cohort needs a name of its own");
            // -1 marks a percent that cannot be read as a whole number, so the range test below
            // catches a missing one, 12.5 and "10" as well as 101.
            var percent = (node as JsonObject)?["percent"] is JsonValue v && v.TryGetValue<int>(out var p) ? p : -1;
            if (percent is < 0 or > 100)
                ContentValidator.Fail(file, "cohorts/" + name, "\"percent\" must be a whole number from 0 to 100");
            total += percent;
            CheckValues(file, "cohorts/" + name + "/values", (node as JsonObject)?["values"]);
        }
        // Cohorts of 50, 30 and 30 add up to 110 and are reported; 50 and 30 pass, as the sum may
        // stay below 100.
        if (total > 100)
            ContentValidator.Fail(file, "cohorts", $"the cohorts take {total} percent of the players; at most 100");
    }

    private static void CheckValues(string file, string key, JsonNode? values)
    {
        if (values is not JsonObject members)
        {
            ContentValidator.Fail(file, key, "must be an object of key -> text");
            return;
        }
        // A JSON null is not a JsonValue, so it is refused like a number; an empty object passes.
        foreach (var (name, value) in members)
            if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
                ContentValidator.Fail(file, key + "/" + name, "remote values are texts");
    }

    private static void CheckStoreProducts(JsonObject store)
    {
        const string file = ContentSources.StoreProductsFile;
        if (store["products"] is not JsonObject products)
        {
            ContentValidator.Fail(file, "products", "must be an object of product id -> product");
            return;
        }
        foreach (var (id, node) in products)
        {
            // The order matters: GetValue<double> throws on a text, so the kind is tested before
            // the amount. A price of 0 is accepted.
            if (node is not JsonObject product || product["price"] is not JsonValue price || price.GetValueKind() != JsonValueKind.Number
                || price.GetValue<double>() < 0)
            {
                ContentValidator.Fail(file, "products/" + id, "needs a \"price\" of 0 or more");
                return;
            }
            var gives = 0;
            foreach (var currency in Currencies.Append("vip_days"))
            {
                // Absent and null both mean "not given", while a written 0 is refused below.
                if (product[currency] is null)
                    continue;
                if (product[currency] is not JsonValue count || !count.TryGetValue<int>(out var n) || n <= 0)
                    ContentValidator.Fail(file, "products/" + id + "/" + currency, "must be a positive whole number");
                gives++;
            }
            // A product with "keys": 20 and "vip_days": 7 counts 2 and passes; one with only a
            // price counts 0.
            if (gives == 0)
                ContentValidator.Fail(file, "products/" + id, "gives nothing");
        }
    }

    /// <summary>
    /// Has a return type so that a failure can stand inside an expression, as in the cohorts lookup
    /// above.
    /// </summary>
    private static T Fail<T>(string file, string key, string problem)
    {
        ContentValidator.Fail(file, key, problem);
        return default!;
    }
}
