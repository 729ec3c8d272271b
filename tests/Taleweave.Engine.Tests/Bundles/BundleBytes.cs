/*
 * Supplies bundle archives as byte arrays: Pack and Sample go through BundleArchive.Write, while
 * Zip writes arbitrary entries so that tests can break the format. Hash gives the version string
 * that the cache and the loader expect for such bytes.
 */
using System.IO.Compression;
using System.Text;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Tests.Assets;

namespace Taleweave.Engine.Tests.Bundles;

/// <summary>Bundle files for the tests: well-formed ones through the packer, broken ones by hand.</summary>
internal static class BundleBytes
{
    public static byte[] Pack(string name, params BundleAssetSource[] assets)
    {
        using var ms = new MemoryStream();
        BundleArchive.Write(ms, name, assets);
        return ms.ToArray();
    }

    /// <summary>
    /// The name changes only the bundle's own name. The three assets keep theirs, so a sample
    /// called "config" still contains "stories/book1/ch1/script".
    /// </summary>
    public static byte[] Sample(string name = "stories/book1/ch1") => Pack(
        name,
        new BundleAssetSource("stories/book1/ch1/script", BundleAssetType.Text, Encoding.UTF8.GetBytes("{\"parts\": []}")),
        new BundleAssetSource("ui/frame", BundleAssetType.Sprite, AssetBytes.Png(64, 32), new SpriteBorder(4, 5, 6, 7)),
        new BundleAssetSource("sfx/tap", BundleAssetType.Audio, AssetBytes.Wav(8000, 1, 4000)));

    /// <summary>A ZIP with the given entries, each a text or raw bytes.</summary>
    public static byte[] Zip(params (string Entry, object Content)[] entries)
    {
        using var ms = new MemoryStream();
        // The zip directory is written when the archive is disposed, so this block must close
        // before ToArray. leaveOpen keeps the stream usable afterwards.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entry, content) in entries)
            {
                using Stream s = zip.CreateEntry(entry).Open();
                // Content that is neither a byte array nor a string fails on the cast.
                s.Write(content as byte[] ?? Encoding.UTF8.GetBytes((string)content));
            }
        }

        return ms.ToArray();
    }

    public static string Hash(byte[] data) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(data));
}
