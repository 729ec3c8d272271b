using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer;

/// <summary>
/// Deployment values kept out of the code (the slot cipher's pass phrase and vector, the offerwall test
/// signature): "deployment.json" of the content folder, each overridable by TALEWEAVE_&lt;KEY&gt; in the
/// environment. The values are never logged.
/// </summary>
internal sealed class DeploymentSettings
{
    private readonly JsonObject _file;

    private DeploymentSettings(JsonObject file)
    {
        _file = file;
    }

    public static DeploymentSettings Load(string? contentFolder)
    {
        var path = contentFolder is null ? null : Path.Combine(contentFolder, "deployment.json");
        if (path is null || !File.Exists(path))
        {
            return new DeploymentSettings(new JsonObject());
        }
        try
        {
            return new DeploymentSettings(JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new InvalidDataException($"{path}: the deployment settings must be a JSON object"));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
    }

    public string? Get(string key)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("TALEWEAVE_" + key.ToUpperInvariant());
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }
        return _file[key] is JsonValue v && v.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;
    }
}
