namespace Taleweave.ContentPack;

/// <summary>One asset ready to pack: its path (also its bundle name), kind, bytes and nine-slice border.</summary>
public sealed class PackedAsset
{
    public required string Path { get; init; }

    public required AssetKind Kind { get; init; }

    public required byte[] Data { get; init; }

    /// <summary>Left, bottom, right, top border in pixels for sprites; zeros otherwise.</summary>
    public int[] Border { get; init; } = new int[4];

    /// <summary>The file extension used when the asset is written as a built-in resource.</summary>
    public string Extension => Kind switch
    {
        AssetKind.Text => ".json",
        AssetKind.Sprite => ".png",
        _ => ".wav",
    };
}
