using Taleweave.Engine.Assets;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The one way assets are loaded by path: the held bundle named with the lower-cased path first, then the
/// built-in resource with the path as given. Missing assets answer null without a log line.
/// </summary>
public static class ObjectLoader
{
    /// <summary>The bundle system's cache; null while no bundle system is plugged in (only built-ins are found).</summary>
    public static IBundleAssetSource? BundleLookup { get; set; }

    private static readonly Dictionary<Type, Func<string, Asset?>> ComposedLoaders = new();

    /// <summary>
    /// Teaches the loader an asset kind that is assembled from other assets (a data file naming sprites);
    /// <see cref="LoadResource{T}"/> of that kind then goes through <paramref name="load"/>.
    /// </summary>
    public static void RegisterComposedAsset<T>(Func<string, T?> load) where T : Asset
    {
        lock (ComposedLoaders)
            ComposedLoaders[typeof(T)] = path => load(path);
    }

    public static T? LoadResource<T>(string fullAssetName) where T : Asset
    {
        Func<string, Asset?>? composed;
        lock (ComposedLoaders)
            ComposedLoaders.TryGetValue(typeof(T), out composed);
        if (composed != null)
            return composed(fullAssetName) as T;
        var cached = GetAssetFromCache<T>(fullAssetName);
        if (cached != null)
            return cached;
        try
        {
            return Resources.Load<T>(fullAssetName);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("ObjectLoader.LoadResource: error name=" + fullAssetName, e);
            return null;
        }
    }

    public static T? GetAssetFromCache<T>(string fullAssetName) where T : Asset
    {
        var lookup = BundleLookup;
        if (lookup == null)
            return null;
        return lookup.GetAssetFromCache<T>(fullAssetName.ToLowerInvariant());
    }
}
