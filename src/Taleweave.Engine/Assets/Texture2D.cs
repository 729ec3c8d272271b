using System.Buffers.Binary;
using System.Threading;

namespace Taleweave.Engine.Assets;

/// <summary>
/// An encoded PNG image. The size comes from the PNG header; decoding to pixels is the backend's job, which keeps
/// its GPU copy under <see cref="Key"/> (unique per texture instance, so two bundles with equal names never share it).
/// </summary>
public sealed class Texture2D : Asset
{
    private static long s_nextId;

    public Texture2D(string name, byte[] encoded) : base(name)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (!TryReadPngSize(encoded, out int width, out int height))
        {
            throw new AssetFormatException($"Texture '{name}' is not a PNG image.");
        }

        Encoded = encoded;
        Width = width;
        Height = height;
        Key = $"{name}#{Interlocked.Increment(ref s_nextId)}";
    }

    public byte[] Encoded { get; }

    public int Width { get; }

    public int Height { get; }

    public string Key { get; }

    /// <summary>Reads width and height from the IHDR chunk that every PNG starts with.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data[..8].SequenceEqual(signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }
}
