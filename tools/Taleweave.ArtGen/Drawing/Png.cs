/*
 * Converts between a canvas, or raw RGBA bytes, and PNG file bytes. Encode filters the rows,
 * compresses them and leaves the chunk layout to PngEncoder. Decode goes the other way: it checks
 * the header through ReadSize, gathers the compressed data from the chunks, inflates it, undoes
 * the row filters and widens the pixels to RGBA. Input it can't handle ends in
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Taleweave.Engine.Assets;

namespace Taleweave.ArtGen.Drawing;

/// <summary>Writes and reads 8-bit RGBA PNG files (the reader also takes RGB, grey and grey+alpha).</summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Canvas canvas) => Encode(canvas.Width, canvas.Height, canvas.ToRgba8());

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // In the raw stream a row is one filter byte followed by its pixels, hence stride + 1
        // wherever rows are addressed.
        var stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            // The "up" filter suits painted gradients; the first row has nothing above it.
            var o = y * (stride + 1);
            raw[o] = (byte)(y == 0 ? 0 : 2);
            for (var i = 0; i < stride; i++)
            {
                var v = rgba[y * stride + i];
                // The difference wraps modulo 256 and the reader's addition wraps back: 10 under
                // 250 is stored as 16, and 16 + 250 gives 10 again.
                raw[o + 1 + i] = y == 0 ? v : (byte)(v - rgba[(y - 1) * stride + i]);
            }
        }
        using var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because disposal writes the last
        // block and the checksum; leaveOpen keeps packed open past that.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return PngEncoder.Container(width, height, packed.ToArray());
    }

    public static (int Width, int Height) ReadSize(byte[] png)
    {
        // 24 bytes cover the signature (8), the first chunk's length and type (8), then width and
        // height (4 each).
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    public static Canvas Decode(byte[] png)
    {
        var (width, height) = ReadSize(png);
        var pos = 8;
        byte colourType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (len < 0 || pos + 12 + len > png.Length) throw new InvalidDataException("truncated PNG chunk");
            if (type == "IHDR")
            {
                // Chunk data begins at pos + 8, after length and type; bit depth is byte 8 of the
                // IHDR data and colour type is byte 9.
                if (png[pos + 16] != 8) throw new InvalidDataException("only 8-bit PNG files are supported");
                colourType = png[pos + 17];
            }
            else if (type == "IDAT") idat.Write(png, pos + 8, len);
            else if (type == "IEND") break;
            // Steps over length, type and checksum (4 bytes each) plus the data.
            pos += 12 + len;
        }
        var channels = colourType switch
        {
            6 => 4,
            2 => 3,
            4 => 2,
            0 => 1,
            _ => throw new InvalidDataException($"unsupported PNG colour type {colourType}"),
        };
        // The IDAT chunks form one compressed stream, so inflating waits until they are joined and
        // rewound.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var rawStream = new MemoryStream();
        z.CopyTo(rawStream);
        var raw = rawStream.ToArray();
        var stride = width * channels;
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("PNG image data is too short");
        // Starts as zeros, which is what the filters expect above the first row; afterwards the
        // two buffers swap roles per row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var o = y * (stride + 1);
            var filter = raw[o];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[o + 1 + i];
                // The left neighbour is the same channel one pixel back, already unfiltered, or 0
                // at the row's start.
                var a = i >= channels ? cur[i - channels] : 0;
                var b = prev[i];
                var c = i >= channels ? prev[i - channels] : 0;
                cur[i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                };
            }
            for (var px = 0; px < width; px++)
            {
                var d = (y * width + px) * 4;
                var s = px * channels;
                switch (channels)
                {
                    case 4: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = cur[s + 3]; break;
                    case 3: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = 255; break;
                    case 2: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = cur[s + 1]; break;
                    default: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = 255; break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return Canvas.FromRgba8(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c; ties go to a, then b, an order the format
        // fixes. For 10, 20, 12 the estimate is 18, the gaps are 8, 2 and 6, and b wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
