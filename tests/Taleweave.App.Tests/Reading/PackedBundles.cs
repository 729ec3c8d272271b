using Taleweave.ContentPack;
using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Tests.Shared;

namespace Taleweave.App.Tests.Reading;

/// <summary>
/// The sample library packed into a temp folder, its bundles answered straight from the packed content-delivery
/// folder (one asset per bundle, named by the asset's path).
/// </summary>
internal sealed class PackedBundles : IBundleAssetSource
{
    private readonly PackedBundleLookup _lookup;

    public PackedBundles()
    {
        var content = ContentLocator.Find();
        Folder = ContentPacker.PackIfStale(content, Path.Combine(Path.GetTempPath(), "taleweave-reading-window-" + FolderTag(content))).OutputDir;
        _lookup = new PackedBundleLookup(Folder);
    }

    public string Folder { get; }

    /// <summary>A short tag of the content folder: two checkouts on one machine never repack each other's copy.</summary>
    private static string FolderTag(string content) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(content))))[..12].ToLowerInvariant();

    public string ResourcesFolder => Path.Combine(Folder, "resources");

    public T? GetAssetFromCache<T>(string cacheName) where T : Asset => _lookup.GetAssetFromCache<T>(cacheName);

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) => null;

    public bool IsBundleHeld(string bundleName) => _lookup.IsBundleHeld(bundleName);
}
