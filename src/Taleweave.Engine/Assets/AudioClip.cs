/*
 * Holds encoded audio bytes and works out their playing time from the container headers, without
 * decoding samples. The constructor lower-cases the format and picks the matching reader. Each
 * reader returns null for data it cannot use, which the constructor turns into an
 * AssetFormatException, so a constructed clip has a length.
 */
using System.Buffers.Binary;

namespace Taleweave.Engine.Assets;

/// <summary>An encoded sound ("wav" or "ogg"); the length is read from the file's headers, decoding is the backend's job.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, byte[] data, string format) : base(name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(format);
        Format = format.ToLowerInvariant();
        // The caller's array is kept, not copied, so later edits to it show in Data but leave
        // LengthSeconds unchanged.
        Data = data;
        LengthSeconds = Format switch
        {
            "wav" => ReadWavLength(data) ?? throw new AssetFormatException($"Audio clip '{name}' is not a readable WAV file."),
            "ogg" => ReadOggLength(data) ?? throw new AssetFormatException($"Audio clip '{name}' is not a readable Ogg file."),
            _ => throw new AssetFormatException($"Audio clip '{name}' has an unknown format '{format}'."),
        };
    }

    public byte[] Data { get; }

    public string Format { get; }

    public float LengthSeconds { get; }

    /// <summary>Length of a RIFF/WAVE file: the data chunk's size over the byte rate of its fmt chunk.</summary>
    public static float? ReadWavLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        uint byteRate = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                {
                    return null;
                }

                // The byte rate sits 8 bytes into the fmt body, after the format tag, channel
                // count and sample rate.
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The fmt chunk must come before data, or there is no rate to divide by.
                if (byteRate == 0)
                {
                    return null;
                }

                // Streamed writers leave the size unknown or too large; what is in the file is what plays.
                long bytes = Math.Min(size, available);
                // For example, 88200 bytes at a byte rate of 176400 give 0.5 s.
                return (float)((double)bytes / byteRate);
            }

            // Chunks are padded to an even size, so a size of 5 advances 6; long keeps a huge size
            // from overflowing int.
            long next = body + (long)size + (size & 1);
            if (next > data.Length)
            {
                return null;
            }

            pos = (int)next;
        }

        return null;
    }

    /// <summary>Length of an Ogg Vorbis or Opus file: the last page's granule position over the sample rate.</summary>
    public static float? ReadOggLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 28 || !data[..4].SequenceEqual("OggS"u8))
        {
            return null;
        }

        // Byte 26 counts the segment table entries that start at 27, so with one entry the first
        // packet begins at 28.
        int segments = data[26];
        int packet = 27 + segments;
        if (packet + 19 > data.Length)
        {
            return null;
        }

        ReadOnlySpan<byte> head = data[packet..];
        double rate;
        long preSkip = 0;
        if (head.Length >= 16 && head[0] == 1 && head.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            rate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(12, 4));
        }
        else if (head.StartsWith("OpusHead"u8))
        {
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(10, 2));
        }
        else
        {
            return null;
        }

        if (rate <= 0)
        {
            return null;
        }

        // The last page carries the final granule position; its 8 bytes start at offset 6, hence
        // the 14.
        int last = data.LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > data.Length)
        {
            return null;
        }

        long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(last + 6, 8));
        if (granule < 0)
        {
            return 0f;
        }

        // Opus positions include the pre-skip, so (96312 - 312) / 48000 gives 2 s; for Vorbis
        // preSkip stays 0.
        return (float)(Math.Max(0, granule - preSkip) / rate);
    }
}
