namespace Taleweave.Engine.Bundles;

/// <summary>What an asset entry of a bundle holds; written in the manifest as "text", "sprite" or "audio".</summary>
public enum BundleAssetType
{
    Text,
    Sprite,
    Audio,
}
