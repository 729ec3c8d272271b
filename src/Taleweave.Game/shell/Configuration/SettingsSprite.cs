using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// A sprite named in the settings by its resource path. It is loaded on first use (from the downloaded
/// bundles or the built-in resources), because the bundles that hold most icons arrive after the settings.
/// </summary>
public sealed class SettingsSprite
{
    private Sprite? _sprite;

    public SettingsSprite(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>The sprite; null while neither the bundles nor the resources hold it (tried again on the next read).</summary>
    public Sprite? Sprite => _sprite ??= Path.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(Path);

    public override string ToString() => Path;
}
