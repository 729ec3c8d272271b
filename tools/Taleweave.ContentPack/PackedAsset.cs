namespace Taleweave.ContentPack;

/// <summary>
/// One asset ready to pack: its path (also its bundle name), kind, bytes and nine-slice border. Rendered art is
/// read from its file each time its bytes are asked for, so a pack never holds every picture at once.
/// </summary>
public sealed class PackedAsset
{
    private readonly byte[]? _data;
    private readonly Func<byte[]>? _load;

    public required string Path { get; init; }

    public required AssetKind Kind { get; init; }

    /// <summary>The asset's bytes: the ones given, or a fresh read by <see cref="Load"/>.</summary>
    public byte[] Data
    {
        get => _data ?? _load?.Invoke() ?? throw new InvalidOperationException($"asset '{Path}' has no data");
        init => _data = value;
    }

    /// <summary>Reads the bytes when they are needed (for assets kept in files).</summary>
    public Func<byte[]> Load
    {
        init => _load = value;
    }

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
