using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Rules;

/// <summary>A cohort of the remote configuration: its share of the players and the values it changes.</summary>
public sealed record RemoteCohort(string Name, int Percent, IReadOnlyDictionary<string, string> Values);

/// <summary>
/// The remote configuration the server answers, read from &lt;packed&gt;/server/remote_config.json:
/// {"values": {key: text}, "cohorts": [{"name", "percent", "values"}]}. Each device falls into one cohort by
/// a stable hash of its id (or into none, past the cohorts' shares); the test controls can move it.
/// </summary>
public sealed class RemoteConfigTable
{
    public RemoteConfigTable(IReadOnlyDictionary<string, string> values, IReadOnlyList<RemoteCohort> cohorts)
    {
        Values = values;
        Cohorts = cohorts;
    }

    public IReadOnlyDictionary<string, string> Values { get; }
    public IReadOnlyList<RemoteCohort> Cohorts { get; }

    public RemoteCohort? Cohort(string name) => Cohorts.FirstOrDefault(c => c.Name == name);

    /// <summary>The cohort a device falls into by the hash of its id; null past the cohorts' shares.</summary>
    public RemoteCohort? CohortOf(string deviceId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(deviceId));
        var slot = (int)(BitConverter.ToUInt32(hash, 0) % 100);
        var upTo = 0;
        foreach (var cohort in Cohorts)
        {
            upTo += cohort.Percent;
            if (slot < upTo)
            {
                return cohort;
            }
        }
        return null;
    }

    public static RemoteConfigTable Load(string path)
    {
        if (!File.Exists(path))
        {
            return new RemoteConfigTable(new Dictionary<string, string>(), Array.Empty<RemoteCohort>());
        }
        JsonObject root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new InvalidDataException($"{path}: the remote configuration must be a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
        var cohorts = new List<RemoteCohort>();
        foreach (var node in root["cohorts"] as JsonArray ?? new JsonArray())
        {
            var cohort = node as JsonObject ?? throw new InvalidDataException($"{path}: every cohort must be an object");
            var name = cohort["name"]?.GetValue<string>() ?? throw new InvalidDataException($"{path}: every cohort needs a name");
            var percent = cohort["percent"] is JsonValue v && v.TryGetValue<int>(out var p) && p is >= 0 and <= 100
                ? p
                : throw new InvalidDataException($"{path}: cohort \"{name}\" needs a \"percent\" from 0 to 100");
            cohorts.Add(new RemoteCohort(name, percent, ReadValues(cohort["values"], path)));
        }
        return new RemoteConfigTable(ReadValues(root["values"], path), cohorts);
    }

    private static Dictionary<string, string> ReadValues(JsonNode? node, string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in node as JsonObject ?? new JsonObject())
        {
            values[key] = value is JsonValue v && v.GetValueKind() == JsonValueKind.String
                ? v.GetValue<string>()
                : throw new InvalidDataException($"{path}: the remote value \"{key}\" must be a text");
        }
        return values;
    }
}
