using Taleweave.ContentPack;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Game.Foundation;

namespace Taleweave.Tests.Shared;

/// <summary>
/// The bundles of a packed sample library answered straight from its content-delivery folder (one asset per
/// bundle, named by the asset's path), as if every bundle were held: for tests that show pictures without
/// downloading them first. Install it as <see cref="ObjectLoader.BundleLookup"/>.
/// </summary>
public sealed class PackedBundleLookup : IBundleAssetSource
{
    private readonly string _folder;
    private readonly Dictionary<string, AssetBundle?> _opened = new(StringComparer.Ordinal);

    /// <param name="packedFolder">The packer's output folder (the one holding cdn/).</param>
    public PackedBundleLookup(string packedFolder)
    {
        _folder = packedFolder;
    }

    public T? GetAssetFromCache<T>(string cacheName) where T : Asset
    {
        AssetBundle? bundle;
        lock (_opened)
        {
            if (!_opened.TryGetValue(cacheName, out bundle))
            {
                var file = Path.Combine(_folder, "cdn", ContentPacker.Platform, cacheName);
                _opened[cacheName] = bundle = BundleNames.IsSafe(cacheName) && File.Exists(file) ? BundleArchive.Read(File.ReadAllBytes(file)) : null;
            }
        }
        return bundle?.LoadAsset<T>(cacheName);
    }

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) => null;

    public bool IsBundleHeld(string bundleName) => GetAssetFromCache<Asset>(bundleName) != null;
}
