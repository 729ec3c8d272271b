using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// The accounts, one JSON file each under &lt;data&gt;/players, named by the SHA-256 of the user id (never
/// the raw id). All files are read at start; an unreadable file is moved to players/corrupt and skipped, and temp
/// files of writes cut short by a kill are deleted.
/// Not thread-safe: the server's state lock guards it.
/// </summary>
public sealed class PlayerStore
{
    private readonly string _folder;
    private readonly Dictionary<string, PlayerRecord> _byUserId = new(StringComparer.Ordinal);
    private readonly List<string> _setAside = new();

    public PlayerStore(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, "players");
        Directory.CreateDirectory(_folder);
        AtomicFile.RemoveStaleTemporaries(_folder, "*.json");
        foreach (var file in Directory.EnumerateFiles(_folder, "*.json"))
        {
            Load(file);
        }
    }

    /// <summary>Files found unreadable at start and moved aside (their new paths).</summary>
    public IReadOnlyList<string> SetAside => _setAside;

    public IEnumerable<PlayerRecord> All => _byUserId.Values;

    public PlayerRecord? Find(string? userId) =>
        userId is { Length: > 0 } && _byUserId.TryGetValue(userId, out var record) ? record : null;

    public PlayerRecord? FindBy(Func<PlayerRecord, bool> match) => _byUserId.Values.FirstOrDefault(match);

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

    private void Load(string file)
    {
        PlayerRecord? record;
        try
        {
            record = PlayerRecord.FromFileJson(JsonNode.Parse(File.ReadAllText(file)));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            record = null;
        }
        if (record is null || Path.GetFileName(file) != HashOf(record.UserId) + ".json")
        {
            MoveAside(file);
            return;
        }
        _byUserId[record.UserId] = record;
    }

    private void MoveAside(string file)
    {
        var corrupt = Path.Combine(_folder, "corrupt");
        Directory.CreateDirectory(corrupt);
        var target = Path.Combine(corrupt, Path.GetFileName(file) + "." + DateTime.UtcNow.Ticks + ".bad");
        File.Move(file, target);
        _setAside.Add(target);
    }
}
