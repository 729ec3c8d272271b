using Taleweave.ContentPack;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Game.Foundation;

namespace Taleweave.App.Tests.Reading;

/// <summary>
/// The sample library packed into a temp folder, its bundles answered straight from the packed content-delivery
/// folder (one asset per bundle, named by the asset's path).
/// </summary>
internal sealed class PackedBundles : IBundleAssetSource
{
    private readonly Dictionary<string, AssetBundle?> _opened = new(StringComparer.Ordinal);

    public PackedBundles()
    {
        var content = ContentLocator.Find();
        Folder = ContentPacker.PackIfStale(content, Path.Combine(Path.GetTempPath(), "taleweave-reading-window")).OutputDir;
    }

    public string Folder { get; }

    public string ResourcesFolder => Path.Combine(Folder, "resources");

    public T? GetAssetFromCache<T>(string cacheName) where T : Asset
    {
        if (!_opened.TryGetValue(cacheName, out var bundle))
        {
            var file = Path.Combine(Folder, "cdn", ContentPacker.Platform, cacheName);
            _opened[cacheName] = bundle = BundleNames.IsSafe(cacheName) && File.Exists(file) ? BundleArchive.Read(File.ReadAllBytes(file)) : null;
        }
        return bundle?.LoadAsset<T>(cacheName);
    }

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) => null;

    public bool IsBundleHeld(string bundleName) => GetAssetFromCache<Asset>(bundleName) != null;
}
