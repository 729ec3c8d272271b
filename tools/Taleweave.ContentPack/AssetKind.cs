namespace Taleweave.ContentPack;

/// <summary>The kind of one packed asset, as the bundle manifest names it.</summary>
public enum AssetKind
{
    Text,
    Sprite,
    Audio,
}
