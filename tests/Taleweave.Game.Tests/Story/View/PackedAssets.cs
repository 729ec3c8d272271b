/*
 * Reads each bundle from disk on first request and keeps it for the life of the object, taking the
 * asset that bears the bundle's own name.
 */
using Taleweave.ContentPack;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Game.Foundation;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Story;

/// <summary>The packed sample library's assets answered straight from its content-delivery folder (one asset per bundle).</summary>
internal sealed class PackedAssets : IBundleAssetSource
{
    /// <summary>
    /// Null is stored too: a missing or rejected name is looked up once, and a file added later is
    /// not noticed.
    /// </summary>
    private readonly Dictionary<string, AssetBundle?> _opened = new(StringComparer.Ordinal);

    public T? GetAssetFromCache<T>(string cacheName) where T : Asset
    {
        if (!_opened.TryGetValue(cacheName, out var bundle))
        {
            var file = Path.Combine(PackedLibrary.AndroidFolder, cacheName);
            _opened[cacheName] = bundle = BundleNames.IsSafe(cacheName) && File.Exists(file) ? BundleArchive.Read(File.ReadAllBytes(file)) : null;
        }
        return bundle?.LoadAsset<T>(cacheName);
    }

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) => null;

    /// <summary>
    /// Answers by loading, so asking also opens and keeps the bundle.
    /// </summary>
    public bool IsBundleHeld(string bundleName) => GetAssetFromCache<Asset>(bundleName) != null;
}
