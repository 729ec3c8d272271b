using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;

namespace Taleweave.ContentPack;

/// <summary>Writes the bundle file of one asset; the same asset always gives the same bytes.</summary>
public static class BundleFileWriter
{
    public static byte[] Write(string bundleName, PackedAsset asset)
    {
        var type = asset.Kind switch
        {
            AssetKind.Text => BundleAssetType.Text,
            AssetKind.Sprite => BundleAssetType.Sprite,
            _ => BundleAssetType.Audio,
        };
        var b = asset.Border;
        var source = new BundleAssetSource(asset.Path, type, asset.Data, new SpriteBorder(b[0], b[1], b[2], b[3]));
        using var stream = new MemoryStream();
        BundleArchive.Write(stream, bundleName, new[] { source });
        return stream.ToArray();
    }
}
