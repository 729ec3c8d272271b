using Taleweave.Engine.Assets;

namespace Taleweave.Game.Foundation;

/// <summary>
/// What the resource front asks of the bundle system: the asset of a held bundle by its cache name
/// (the lower-cased asset path), a book's text table by language, and whether a bundle of a name is held.
/// The bundle manager plugs itself in through <see cref="ObjectLoader.BundleLookup"/>.
/// </summary>
public interface IBundleAssetSource
{
    T? GetAssetFromCache<T>(string cacheName) where T : Asset;

    TextAsset? FindLocalizationAssetFromCache(string bookName, string language);

    bool IsBundleHeld(string bundleName);
}
