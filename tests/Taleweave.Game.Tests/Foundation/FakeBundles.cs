using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

/// <summary>A bundle cache held in memory: bundle name to its one asset; a book's tables by book and language.</summary>
public sealed class FakeBundles : IBundleAssetSource
{
    public Dictionary<string, Asset> Held { get; } = new();

    public Dictionary<(string Book, string Language), TextAsset> BookTables { get; } = new();

    public List<string> Asked { get; } = new();

    public T? GetAssetFromCache<T>(string cacheName) where T : Asset
    {
        Asked.Add(cacheName);
        return Held.TryGetValue(cacheName, out var asset) ? asset as T : null;
    }

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) =>
        BookTables.TryGetValue((bookName, language), out var table) ? table : null;

    public bool IsBundleHeld(string bundleName) => Held.ContainsKey(bundleName);
}
