using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>
/// Validates the content folder and packs it: the content-delivery files (cdn/), the App's built-in resources
/// (resources/) and the local server's catalogue and starting profiles (server/). The output is built in a
/// temporary folder next to the target and swapped in at the end, so a reader never sees half a pack.
/// </summary>
public static class ContentPacker
{
    public const string StampFile = ".pack-stamp";
    public const string Platform = "android";

    /// <summary>resources/sprite_borders.json: built-in sprite path to its [left, bottom, right, top] border.</summary>
    public const string SpriteBordersFile = "sprite_borders.json";

    /// <summary>Packs the content folder into the output folder, whether or not the output is current.</summary>
    public static PackResult Pack(string contentDir, string outDir)
    {
        var content = Path.GetFullPath(contentDir);
        var output = Path.GetFullPath(outDir);
        return WithGate(output, () => PackHoldingGate(content, output));
    }

    /// <summary>
    /// Packs while no other packer of this output runs, so what a killed packer left beside the output (its
    /// temporary folder, or the previous output it was swapping out) is stale and removed first.
    /// </summary>
    private static PackResult PackHoldingGate(string content, string output)
    {
        RemoveLeftovers(output);
        var art = ArtAssets.Render(content);
        var sources = ContentSources.Load(content);
        var textAssets = PackPlanner.TextAssets(sources);
        AssetKind? Resolve(string path) =>
            textAssets.ContainsKey(path) ? AssetKind.Text
            : art.HasImage(path) ? AssetKind.Sprite
            : art.HasSound(path) ? AssetKind.Audio
            : null;
        new ContentValidator(sources, Resolve).Validate();
        foreach (var name in art.ImageNames.Concat(art.SoundNames))
            if (!BundleNaming.IsAllowed(name))
                throw new ContentValidationException(ArtAssets.RecipeFile, name, "the name is not a valid bundle name");

        var plan = PackPlanner.Build(sources, art);
        RequireFileLayout(plan);
        var temp = output + ".tmp-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            var result = WriteOutput(sources, plan, temp, output);
            WriteStamp(temp, content);
            Swap(temp, output);
            return new PackResult { OutputDir = output, Version = result.Version, Bundles = result.Bundles };
        }
        finally
        {
            if (Directory.Exists(temp))
                Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// Where the App and the local server keep the packed library of a content folder: beside the rendered art,
    /// out of every player's data folder (a new player downloads bundles; nobody packs on their behalf).
    /// </summary>
    public static string DefaultOutputFolder(string contentDir) =>
        Path.Combine(Path.GetFullPath(contentDir), ".generated", "packed");

    /// <summary>
    /// Packs only when a source is newer than the last pack into this folder (or the packer changed). Processes
    /// that share the folder take turns: the second finds the first one's pack up to date. What a killed pack
    /// left beside the folder is removed either way.
    /// </summary>
    public static PackResult PackIfStale(string contentDir, string outDir)
    {
        var content = Path.GetFullPath(contentDir);
        var output = Path.GetFullPath(outDir);
        if (ReadCurrent(content, output) is { } current && !Leftovers(output).Any())
            return current;
        return WithGate(output, () =>
        {
            if (ReadCurrent(content, output) is not { } stillCurrent)
                return PackHoldingGate(content, output);
            RemoveLeftovers(output);
            return stillCurrent;
        });
    }

    /// <summary>Runs the work while this process alone packs into the output folder (a machine-wide lock).</summary>
    private static PackResult WithGate(string output, Func<PackResult> work)
    {
        var key = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(output)))[..16].ToLowerInvariant();
        using var gate = new Mutex(false, "taleweave-pack-" + key);
        try
        {
            gate.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // A packer died holding the gate; its half-written temporary folder never replaced the output.
        }
        try
        {
            return work();
        }
        finally
        {
            gate.ReleaseMutex();
        }
    }

    /// <summary>The temporary and swapped-out folders of earlier packs into this output; only call holding the gate.</summary>
    private static IEnumerable<string> Leftovers(string output)
    {
        var parent = Path.GetDirectoryName(output);
        if (string.IsNullOrEmpty(parent) || !Directory.Exists(parent))
            return Array.Empty<string>();
        var name = Path.GetFileName(output);
        return Directory.EnumerateDirectories(parent, name + ".tmp-*")
            .Concat(Directory.EnumerateDirectories(parent, name + ".old-*"))
            .ToList();
    }

    private static void RemoveLeftovers(string output)
    {
        foreach (var folder in Leftovers(output))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"warning: could not remove the leftover pack folder {folder}: {e.Message}");
            }
        }
    }

    private static PackResult? ReadCurrent(string content, string output)
    {
        var stampPath = Path.Combine(output, StampFile);
        if (!File.Exists(stampPath))
            return null;
        try
        {
            var stamp = JsonNode.Parse(File.ReadAllText(stampPath));
            if ((string?)stamp?["stamp"] != SourceStamp(content))
                return null;
            var state = JsonNode.Parse(File.ReadAllText(Path.Combine(output, PackState.FileName)));
            var list = JsonNode.Parse(File.ReadAllText(Path.Combine(output, "cdn", Platform, "bundles_list.json")));
            var bundles = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in AllEntries(list))
                bundles[(string)entry["bundle"]!] = (string)entry["hash"]!;
            return new PackResult { OutputDir = output, Version = (int)state!["version"]!, Bundles = bundles, WasUpToDate = true };
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            return null;
        }
    }

    private static IEnumerable<JsonNode> AllEntries(JsonNode? list)
    {
        foreach (var (_, book) in list?["books"]?.AsObject() ?? new JsonObject())
            foreach (var chapter in book?["chapters"]?.AsArray() ?? new JsonArray())
                foreach (var entry in chapter?["bundles"]?.AsArray() ?? new JsonArray())
                    yield return entry!;
        foreach (var key in new[] { "localization", "photos", "books_icons" })
            foreach (var entry in list?[key]?.AsArray() ?? new JsonArray())
                yield return entry!;
        yield return list!["stories_list"]!;
        yield return list["config"]!;
    }

    /// <summary>The newest write time of any source file (generated art excluded) and the packer build.</summary>
    private static string SourceStamp(string content)
    {
        var newest = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(content, f).StartsWith(".generated", StringComparison.Ordinal))
            .Select(f => File.GetLastWriteTimeUtc(f).Ticks)
            .DefaultIfEmpty(0)
            .Max();
        var build = typeof(ContentPacker).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        return $"{content}|{newest}|{build}";
    }

    private static void WriteStamp(string temp, string content) =>
        File.WriteAllText(Path.Combine(temp, StampFile), SourceFile.Indented(new JsonObject { ["stamp"] = SourceStamp(content) }));

    private static (int Version, IReadOnlyDictionary<string, string> Bundles) WriteOutput(ContentSources sources, PackPlan plan, string temp, string previousOutput)
    {
        var cdn = Path.Combine(temp, "cdn");
        var platform = Path.Combine(cdn, Platform);
        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in plan.BundleNames)
        {
            var bytes = BundleFileWriter.Write(name, plan.Assets[name]);
            hashes[name] = Convert.ToHexString(MD5.HashData(bytes)).ToLowerInvariant();
            WriteFile(Path.Combine(platform, name.Replace('/', Path.DirectorySeparatorChar)), bytes);
        }

        var listText = SourceFile.Indented(CatalogueDocuments.BundlesList(plan, hashes)) + "\n";
        var contentHash = PackState.ContentHash(plan, listText);
        var version = PackState.NextVersion(previousOutput, contentHash);
        WriteFile(Path.Combine(platform, "bundles_list.json"), Encoding.UTF8.GetBytes(listText));
        var info = new JsonObject { ["current_version_android"] = version, ["subfolder"] = Platform };
        WriteFile(Path.Combine(cdn, "info_version.json"), Encoding.UTF8.GetBytes(SourceFile.Indented(info) + "\n"));
        WriteFile(Path.Combine(temp, PackState.FileName), Encoding.UTF8.GetBytes(PackState.Write(version, contentHash)));

        var resources = Path.Combine(temp, "resources");
        foreach (var name in plan.Resources)
        {
            var asset = plan.Assets[name];
            WriteFile(Path.Combine(resources, name.Replace('/', Path.DirectorySeparatorChar) + asset.Extension), asset.Data);
        }

        // Nine-slice borders of the built-in sprites (the PNG files cannot carry them).
        var borders = new JsonObject();
        foreach (var name in plan.Resources.Where(n => plan.Assets[n].Kind == AssetKind.Sprite && plan.Assets[n].Border.Any(b => b != 0)))
            borders[name] = new JsonArray(plan.Assets[name].Border.Select(b => (JsonNode)b).ToArray());
        WriteFile(Path.Combine(resources, SpriteBordersFile), Encoding.UTF8.GetBytes(SourceFile.Indented(borders) + "\n"));

        var server = Path.Combine(temp, "server");
        WriteFile(Path.Combine(server, "catalogue.json"), Encoding.UTF8.GetBytes(SourceFile.Indented(CatalogueDocuments.ServerCatalogue(sources)) + "\n"));
        WriteFile(Path.Combine(server, SlotDrawTables.PackedFile), Encoding.UTF8.GetBytes(SourceFile.Indented(SlotDrawTables.Expanded(sources.SlotDraws)) + "\n"));
        foreach (var (name, profile) in sources.Profiles)
            WriteFile(Path.Combine(server, "profiles", name + ".json"), Encoding.UTF8.GetBytes(SourceFile.Indented(profile) + "\n"));
        if (sources.RemoteConfig != null)
            WriteFile(Path.Combine(server, ContentSources.RemoteConfigFile), Encoding.UTF8.GetBytes(SourceFile.Indented(sources.RemoteConfig) + "\n"));
        if (sources.StoreProducts != null)
            WriteFile(Path.Combine(server, ContentSources.StoreProductsFile), Encoding.UTF8.GetBytes(SourceFile.Indented(sources.StoreProducts) + "\n"));
        return (version, hashes);
    }

    /// <summary>Bundle names become nested folders: no name may also be the folder of another name.</summary>
    private static void RequireFileLayout(PackPlan plan)
    {
        var names = plan.Assets.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();
        for (var i = 0; i + 1 < names.Count; i++)
        {
            var next = names.Skip(i + 1).FirstOrDefault(n => n.StartsWith(names[i] + "/", StringComparison.Ordinal));
            if (next != null)
                throw new ContentValidationException(ArtAssets.RecipeFile, names[i], $"the asset path is also the folder of '{next}'; move one of them");
        }
    }

    private static void WriteFile(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    /// <summary>Moves the finished temporary folder into place, keeping the old output until the new one is there.</summary>
    private static void Swap(string temp, string output)
    {
        var parent = Path.GetDirectoryName(output);
        if (!string.IsNullOrEmpty(parent))
            Directory.CreateDirectory(parent);
        string? old = null;
        if (Directory.Exists(output))
        {
            old = output + ".old-" + Guid.NewGuid().ToString("N")[..8];
            Directory.Move(output, old);
        }
        try
        {
            Directory.Move(temp, output);
        }
        catch (IOException) when (Directory.Exists(output))
        {
            // Another packer swapped its output in between; both packed the same sources, keep theirs.
        }
        if (old != null)
            Directory.Delete(old, recursive: true);
    }
}
