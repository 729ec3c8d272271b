using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Bundles;

/// <summary>An opened bundle: its assets by name (lower-case paths; looked up ignoring case), in manifest order.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, Asset> _assets;
    private readonly List<Asset> _ordered;

    internal AssetBundle(string name, List<Asset> assets)
    {
        Name = name;
        _ordered = assets;
        _assets = assets.ToDictionary(a => a.Name, StringComparer.OrdinalIgnoreCase);
        AssetNames = assets.Select(a => a.Name).ToArray();
    }

    public string Name { get; }

    public IReadOnlyList<string> AssetNames { get; private set; }

    public bool IsUnloaded { get; private set; }

    public bool Contains(string name) => _assets.ContainsKey(name);

    /// <summary>
    /// The asset under the name when it is of kind T (a sprite's texture answers for <see cref="Texture2D"/>);
    /// null when there is none, it is of another kind, or the bundle is unloaded.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : Asset =>
        _assets.TryGetValue(name, out Asset? asset) ? As<T>(asset) : null;

    /// <summary>The first asset of kind T in manifest order, or null.</summary>
    public T? LoadFirstAsset<T>()
        where T : Asset
    {
        foreach (Asset asset in _ordered)
        {
            if (As<T>(asset) is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Drops every asset; afterwards the bundle answers nothing.</summary>
    public void Unload()
    {
        IsUnloaded = true;
        _assets.Clear();
        _ordered.Clear();
        AssetNames = [];
    }

    private static T? As<T>(Asset asset)
        where T : Asset =>
        asset switch
        {
            T match => match,
            Sprite sprite when sprite.Texture is T texture => texture,
            _ => null,
        };

    public override string ToString() => $"AssetBundle({Name}, {AssetNames.Count} assets)";
}
