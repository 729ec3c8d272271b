/*
 * Turns a list of named assets into ZIP bytes with a JSON manifest, and turns such bytes back into
 * an AssetBundle. Write checks the whole input and builds the manifest before it creates the
 * archive, so a refused asset leaves the output untouched. Read opens the archive, parses the
 * manifest under a size limit and hands both to FromManifest, which fetches the bytes of each
 * listed asset through ReadEntry and builds the matching asset object. The two directions share no
 * state, only the manifest's keys, type words and border order, so a change to one side needs the
 * same change on the other.
 */
using System.IO.Compression;
using System.Text.Json;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;

namespace Taleweave.Engine.Bundles;

/// <summary>
/// The bundle file: a ZIP archive holding "manifest.json" and the asset entries it names. Archives are read in
/// memory and every promise of the manifest is checked; nothing is ever extracted to disk by entry name.
/// </summary>
public static class BundleArchive
{
    public const string ManifestEntry = "manifest.json";

    /// <summary>
    /// 4 x 1,048,576 = 4,194,304 bytes, measured on the unpacked manifest when a bundle is read.
    /// </summary>
    private const long MaxManifestBytes = 4L << 20;
    /// <summary>
    /// 256 MiB (268,435,456 bytes) for a single unpacked asset; the sum over all assets is bounded
    /// separately by maxUnpackedBytes.
    /// </summary>
    private const long MaxEntryBytes = 256L << 20;
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Packs the assets. The output depends only on the input (fixed entry times, entries in the given order), so
    /// the same content always gives the same hash. PNG and Ogg data are stored, text and WAV compressed.
    /// </summary>
    public static void Write(Stream output, string bundleName, IEnumerable<BundleAssetSource> assets)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(assets);
        if (!BundleNames.IsSafe(bundleName))
        {
            throw new ArgumentException($"'{bundleName}' is not a valid bundle name.", nameof(bundleName));
        }

        var list = assets.ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var manifestAssets = new JSONArray();
        var entries = new List<(string Entry, byte[] Data, bool Compress)>();
        for (int i = 0; i < list.Count; i++)
        {
            BundleAssetSource asset = list[i] ?? throw new ArgumentException("A bundle asset is null.", nameof(assets));
            // A name with upper-case letters is refused, not lowered: "UI/Logo" throws, "ui/logo"
            // passes. FromManifest applies the same rule when reading.
            if (string.IsNullOrEmpty(asset.Name) || asset.Name != asset.Name.ToLowerInvariant() || !seen.Add(asset.Name))
            {
                throw new ArgumentException($"Asset name '{asset.Name}' is empty, not lower-case or repeated.", nameof(assets));
            }

            ArgumentNullException.ThrowIfNull(asset.Data);
            string extension = ExtensionOf(asset);
            // The entry is named by position, so the third asset, if text, becomes
            // "assets/0002.txt". The asset name stays in the manifest and never shapes a path; the
            // index alone keeps entries distinct.
            string entry = $"assets/{i:D4}.{extension}";
            var item = new JSONObject()
                .Add("name", asset.Name)
                .Add("type", TypeText(asset.Type))
                .Add("entry", entry);
            if (asset.Type == BundleAssetType.Sprite)
            {
                // Left, bottom, right, top: ReadSprite picks the four numbers up by position, so
                // this order is part of the format.
                item.Add("border", new JSONArray()
                    .Add(asset.Border.Left).Add(asset.Border.Bottom).Add(asset.Border.Right).Add(asset.Border.Top));
            }

            manifestAssets.Add(item);
            entries.Add((entry, asset.Data, extension is "txt" or "wav"));
        }

        var manifest = new JSONObject().Add("name", bundleName).Add("assets", manifestAssets);
        // The ZIP directory is written when this is disposed, so the output is a complete archive
        // only once the method returns. The stream itself stays open for the caller.
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        WriteEntry(zip, ManifestEntry, System.Text.Encoding.UTF8.GetBytes(manifest.ToString(true)), compress: true);
        foreach (var (entry, data, compress) in entries)
        {
            WriteEntry(zip, entry, data, compress);
        }
    }

    /// <summary>
    /// Opens bundle bytes; throws <see cref="BundleFormatException"/> on anything malformed or inconsistent, and
    /// on assets that together unpack to more than <paramref name="maxUnpackedBytes"/> (however often the manifest
    /// names one entry, each naming counts).
    /// </summary>
    public static AssetBundle Read(byte[] data, long maxUnpackedBytes = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            ZipArchiveEntry manifestEntry = zip.GetEntry(ManifestEntry)
                ?? throw new BundleFormatException($"The bundle has no \"{ManifestEntry}\".");
            JSONNode manifest = JSONNode.Parse(ReadEntry(manifestEntry, MaxManifestBytes));
            return FromManifest(zip, manifest, maxUnpackedBytes);
        }
        catch (JSONParseException e)
        {
            throw new BundleFormatException($"The bundle manifest is not JSON: {e.Message}", e);
        }
        catch (AssetFormatException e)
        {
            throw new BundleFormatException($"A bundle asset does not match its type: {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            // An entry shorter than its stated size also ends here, since ReadExactly then throws
            // EndOfStreamException, an IOException. A BundleFormatException thrown inside the try
            // matches none of these catches and reaches the caller unchanged.
            throw new BundleFormatException($"The bundle is not a readable ZIP archive: {e.Message}", e);
        }
    }

    private static AssetBundle FromManifest(ZipArchive zip, JSONNode manifest, long maxUnpackedBytes)
    {
        if (!manifest.IsObject || !manifest["name"].IsString || !BundleNames.IsSafe(manifest["name"].Value))
        {
            throw new BundleFormatException("The bundle manifest has no valid \"name\".");
        }

        string bundleName = manifest["name"].Value;
        if (!manifest["assets"].IsArray)
        {
            throw new BundleFormatException($"The manifest of '{bundleName}' has no \"assets\" array.");
        }

        var assets = new List<Asset>();
        // Ignores case like the dictionary in AssetBundle, whose ToDictionary would throw an
        // ArgumentException on a repeated name, and Read does not translate that one.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long unpacked = 0;
        foreach (JSONNode item in manifest["assets"].Children)
        {
            string name = item["name"].Value;
            string entryName = item["entry"].Value;
            if (!item.IsObject || !item["name"].IsString || name.Length == 0 || name != name.ToLowerInvariant() || !names.Add(name))
            {
                throw new BundleFormatException($"The manifest of '{bundleName}' has an asset with a missing, upper-case or repeated name.");
            }

            ZipArchiveEntry entry = (item["entry"].IsString ? zip.GetEntry(entryName) : null)
                ?? throw new BundleFormatException($"Asset '{name}' of '{bundleName}' names entry '{entryName}', which the archive lacks.");
            // Added up before the entry is unpacked, so the limit stops the work early. With a
            // limit of 100, a 60-byte entry named twice gives 60, then 120, and fails before the
            // second unpacking. A negative length counts as 0, so it cannot lower the sum;
            // ReadEntry then rejects it.
            unpacked += Math.Max(0, entry.Length);
            if (unpacked > maxUnpackedBytes)
            {
                throw new BundleFormatException($"The assets of '{bundleName}' unpack to more than the {maxUnpackedBytes} bytes allowed.");
            }

            byte[] bytes = ReadEntry(entry, MaxEntryBytes);
            // These words must match what TypeText writes. The type alone decides how the bytes
            // are read; the entry's extension plays no part.
            assets.Add(item["type"].Value switch
            {
                "text" => new TextAsset(name, bytes),
                "sprite" => ReadSprite(bundleName, name, bytes, item["border"]),
                "audio" => new AudioClip(name, bytes, SniffAudio(bytes)),
                string other => throw new BundleFormatException($"Asset '{name}' of '{bundleName}' has an unknown type '{other}'."),
            });
        }

        return new AssetBundle(bundleName, assets);
    }

    private static Sprite ReadSprite(string bundleName, string name, byte[] bytes, JSONNode border)
    {
        var texture = new Texture2D(name, bytes);
        // An absent border means no nine-slicing, while a border that is present but malformed is
        // an error.
        if (border.IsMissing)
        {
            return new Sprite(name, texture);
        }

        if (!border.IsArray || border.Count != 4 || border.Children.Any(b => !b.IsNumber || b.AsDouble < 0))
        {
            throw new BundleFormatException($"Sprite '{name}' of '{bundleName}' has a border that is not four non-negative numbers.");
        }

        var value = new SpriteBorder(border[0].AsFloat, border[1].AsFloat, border[2].AsFloat, border[3].AsFloat);
        // Opposite borders may meet but not overlap: on a 64-pixel-wide image 32 + 32 passes and
        // 40 + 32 fails.
        if (value.Left + value.Right > texture.Width || value.Bottom + value.Top > texture.Height)
        {
            throw new BundleFormatException($"Sprite '{name}' of '{bundleName}' has borders larger than its {texture.Width}x{texture.Height} image.");
        }

        return new Sprite(name, texture, value);
    }

    /// <summary>
    /// The manifest says only "audio", so the format comes from the first four bytes; whatever
    /// lacks the Ogg mark is labelled "wav".
    /// </summary>
    private static string SniffAudio(byte[] bytes) =>
        bytes.AsSpan().StartsWith("OggS"u8) ? "ogg" : "wav";

    private static byte[] ReadEntry(ZipArchiveEntry entry, long limit)
    {
        // Checked before the buffer is allocated, because the length is only what the archive
        // claims.
        if (entry.Length > limit || entry.Length < 0)
        {
            throw new BundleFormatException($"Entry '{entry.FullName}' is larger than {limit} bytes.");
        }

        var bytes = new byte[entry.Length];
        using Stream stream = entry.Open();
        stream.ReadExactly(bytes);
        // The buffer is already full, so one more readable byte means the entry unpacks to more
        // than it stated.
        if (stream.ReadByte() != -1)
        {
            throw new BundleFormatException($"Entry '{entry.FullName}' holds more than its stated size.");
        }

        return bytes;
    }

    private static void WriteEntry(ZipArchive zip, string name, byte[] data, bool compress)
    {
        ZipArchiveEntry entry = zip.CreateEntry(name, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        // A new entry is stamped with the current time, which would change the bundle's hash on
        // each run. It must be set before Open, as a ZIP being created refuses the change once
        // writing has begun.
        entry.LastWriteTime = FixedTime;
        using Stream stream = entry.Open();
        stream.Write(data);
    }

    private static string TypeText(BundleAssetType type) => type switch
    {
        BundleAssetType.Text => "text",
        BundleAssetType.Sprite => "sprite",
        BundleAssetType.Audio => "audio",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown bundle asset type."),
    };

    /// <summary>
    /// The extension also settles compression in Write: "txt" and "wav" are compressed, "png" and
    /// "ogg" stored.
    /// </summary>
    private static string ExtensionOf(BundleAssetSource asset) => asset.Type switch
    {
        BundleAssetType.Text => "txt",
        BundleAssetType.Sprite => "png",
        BundleAssetType.Audio => asset.Data.AsSpan().StartsWith("OggS"u8) ? "ogg" : "wav",
        _ => throw new ArgumentOutOfRangeException(nameof(asset), asset.Type, "Unknown bundle asset type."),
    };
}
