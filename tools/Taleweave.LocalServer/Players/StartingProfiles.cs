using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// Starting profiles from &lt;packed&gt;/server/profiles/&lt;name&gt;.json (new_player, mid_chapter, ...). A
/// profile is a player object (or {"player": {...}}) laid over <see cref="PlayerDefaults"/>, so every key
/// the client needs is present even when the profile leaves it out.
/// </summary>
public sealed class StartingProfiles
{
    public const string NewPlayer = "new_player";

    private readonly string _folder;

    public StartingProfiles(string packedFolder)
    {
        _folder = Path.Combine(packedFolder, "server", "profiles");
    }

    public static bool IsValidName(string? name) =>
        name is { Length: > 0 and <= 64 } && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    public bool Exists(string name) => IsValidName(name) && File.Exists(PathOf(name));

    /// <summary>The profile's player object over the defaults; the built-in defaults when new_player is absent.</summary>
    public JsonObject Load(string name)
    {
        if (!IsValidName(name))
        {
            throw new ArgumentException($"\"{name}\" is not a profile name (lower-case letters, digits and '_')");
        }
        var player = PlayerDefaults.Make();
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            if (name == NewPlayer)
            {
                return player;
            }
            throw new ArgumentException($"no starting profile named \"{name}\"");
        }
        JsonNode? read;
        try
        {
            read = JsonNode.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
        var profile = (read?["player"] as JsonObject) ?? read as JsonObject
            ?? throw new InvalidDataException($"{path}: a profile must be a JSON object");
        foreach (var (key, value) in profile)
        {
            player[key] = value?.DeepClone();
        }
        player.Remove("roulette_moves");
        return player;
    }

    private string PathOf(string name) => Path.Combine(_folder, name + ".json");
}
