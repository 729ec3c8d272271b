using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>
/// The version kept with a packed output ("pack-state.json"): the bundle-list version and a hash of the packed
/// content. The version stays when the content is unchanged and rises by one whenever it changes.
/// </summary>
public static class PackState
{
    public const string FileName = "pack-state.json";

    public static string ContentHash(PackPlan plan, string bundlesListText)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, asset) in plan.Assets.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes($"{path}\n{asset.Kind}\n{string.Join(",", asset.Border)}\n"));
            sha.AppendData(MD5.HashData(asset.Data));
        }
        sha.AppendData(Encoding.UTF8.GetBytes(bundlesListText));
        return Convert.ToHexString(sha.GetHashAndReset()).ToLowerInvariant();
    }

    /// <summary>The version for this content given the state of an earlier pack in the same output folder.</summary>
    public static int NextVersion(string outputDir, string contentHash)
    {
        var file = Path.Combine(outputDir, FileName);
        if (!File.Exists(file))
            return 1;
        try
        {
            var state = JsonNode.Parse(File.ReadAllText(file));
            var version = (int?)state?["version"] ?? 0;
            return (string?)state?["content_hash"] == contentHash && version > 0 ? version : version + 1;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            // An unreadable state only costs the clients one extra list download.
            return 1;
        }
    }

    public static string Write(int version, string contentHash) =>
        SourceFile.Indented(new JsonObject { ["version"] = version, ["content_hash"] = contentHash }) + "\n";
}
