using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// The accounts, one JSON file each under &lt;data&gt;/players, named by the SHA-256 of the user id (never
/// the raw id). All files are read at start, strictly (a repeated key makes a file unreadable); temp files of
/// writes cut short by a kill are deleted. An unreadable file is left where it is, untouched, and reported
/// through the log: its player's sign-in is refused (<see cref="FindDamaged"/>) rather than answered with a
/// new account, until someone repairs or removes the file and the server starts again.
/// Not thread-safe: the server's state lock guards it.
/// </summary>
public sealed class PlayerStore
{
    /// <summary>How player files are parsed: a key given twice is damage, not a value to pick from.</summary>
    internal static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    private readonly string _folder;
    private readonly Dictionary<string, PlayerRecord> _byUserId = new(StringComparer.Ordinal);
    private readonly List<string> _damaged = new();

    public PlayerStore(string dataFolder, Action<string>? log = null)
    {
        _folder = Path.Combine(dataFolder, "players");
        Directory.CreateDirectory(_folder);
        AtomicFile.RemoveStaleTemporaries(_folder, "*.json");
        foreach (var file in Directory.EnumerateFiles(_folder, "*.json"))
        {
            if (!Load(file, out var problem))
            {
                _damaged.Add(file);
                log?.Invoke($"local server: the player file {file} is damaged ({problem}); it is kept as it is and its player's sign-in is refused until the file is repaired or removed");
            }
        }
    }

    /// <summary>Player files found unreadable at start, left in place (their paths).</summary>
    public IReadOnlyList<string> Damaged => _damaged;

    public IEnumerable<PlayerRecord> All => _byUserId.Values;

    public PlayerRecord? Find(string? userId) =>
        userId is { Length: > 0 } && _byUserId.TryGetValue(userId, out var record) ? record : null;

    public PlayerRecord? FindBy(Func<PlayerRecord, bool> match) => _byUserId.Values.FirstOrDefault(match);

    /// <summary>
    /// The damaged file that names one of these ids (a device id or a social id, as a JSON text), or null. Its
    /// player would otherwise sign in to a new, empty account and lose the damaged one from sight.
    /// </summary>
    public string? FindDamaged(params string[] ids)
    {
        foreach (var file in _damaged)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable even as text: whose it is cannot be told, so it holds nobody's sign-in back.
                continue;
            }
            if (ids.Any(id => id.Length > 0 && text.Contains(JsonSerializer.Serialize(id), StringComparison.Ordinal)))
            {
                return file;
            }
        }
        return null;
    }

    /// <summary>Stores the record (new or changed) and writes its file atomically.</summary>
    public void Save(PlayerRecord record)
    {
        var userId = record.UserId;
        if (userId.Length == 0)
        {
            throw new InvalidOperationException("a player without a user id cannot be stored");
        }
        AtomicFile.WriteAllText(FileOf(userId), record.ToFileJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        _byUserId[userId] = record;
    }

    public string FileOf(string userId) => Path.Combine(_folder, HashOf(userId) + ".json");

    public static string HashOf(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private bool Load(string file, out string problem)
    {
        PlayerRecord? record;
        try
        {
            record = PlayerRecord.FromFileJson(JsonNode.Parse(File.ReadAllText(file), documentOptions: StrictJson));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return false;
        }
        if (record is null)
        {
            problem = "not a player file: no \"player\" object with a \"user_id\"";
            return false;
        }
        if (Path.GetFileName(file) != HashOf(record.UserId) + ".json")
        {
            problem = "its name is not the hash of the user id it holds";
            return false;
        }
        _byUserId[record.UserId] = record;
        problem = "";
        return true;
    }
}
