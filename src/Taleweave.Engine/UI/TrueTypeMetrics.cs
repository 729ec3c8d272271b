/*
 * Parses a TrueType file held in memory into the figures needed to measure text. Parse wraps
 * ParseTables, which finds the tables, reads the vertical metrics and advances, then has ReadCmap
 * fill the codepoint-to-glyph map through one of the two format readers. A lookup goes from
 * codepoint to glyph to advance. All values stay in font units, so callers divide by UnitsPerEm.
 */
using System.Buffers.Binary;

namespace Taleweave.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font file: units per em, vertical metrics from "hhea", advance widths
/// from "hmtx" and the character map ("cmap" formats 4 and 12).
/// </summary>
public sealed class TrueTypeMetrics
{
    /// <summary>
    /// Filled only while parsing; format 4 leaves out codepoints that map to glyph 0, so a lookup
    /// fails for them.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOfCodepoint = new();
    private readonly ushort[] _advances;

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    /// <summary>Advance width in font units; 0 for a codepoint without a glyph.</summary>
    public bool TryGetAdvance(int codepoint, out int advance)
    {
        advance = 0;
        if (!_glyphOfCodepoint.TryGetValue(codepoint, out var glyph))
            return false;
        // Glyphs past the end of the table share its last advance: with 3 entries, glyph 7 uses
        // entry 2. Monospaced fonts rely on this.
        advance = _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
        return true;
    }

    /// <summary>Advance of glyph 0 (the missing-glyph box), in font units.</summary>
    public int MissingAdvance => _advances.Length == 0 ? UnitsPerEm / 2 : _advances[0];

    /// <summary>
    /// Errors from reading the file pass through unchanged; only malformed content becomes
    /// InvalidDataException.
    /// </summary>
    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the tables; throws <see cref="InvalidDataException"/> on a malformed file.</summary>
    public static TrueTypeMetrics Parse(byte[] data)
    {
        try
        {
            // The table readers do no bounds checks of their own: a slice outside the data throws,
            // and the catch turns that into InvalidDataException.
            return ParseTables(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("font file is truncated or malformed", e);
        }
    }

    private static TrueTypeMetrics ParseTables(byte[] data)
    {
        var span = data.AsSpan();
        int numTables = U16(span, 4);
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < numTables; i++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per record: tag,
            // checksum, offset, length. A repeated tag keeps the last record.
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            tables[tag] = ((int)U32(span, rec + 8), (int)U32(span, rec + 12));
        }
        foreach (var needed in new[] { "head", "hhea", "hmtx", "cmap" })
            if (!tables.ContainsKey(needed))
                throw new InvalidDataException($"font file has no '{needed}' table");

        var head = tables["head"].Offset;
        int unitsPerEm = U16(span, head + 18);
        // Callers divide by this value, so zero must not get through.
        if (unitsPerEm == 0)
            throw new InvalidDataException("font file has zero units per em");

        var hhea = tables["hhea"].Offset;
        int ascender = S16(span, hhea + 4);
        int descender = S16(span, hhea + 6);
        int lineGap = S16(span, hhea + 8);
        int numHMetrics = U16(span, hhea + 34);

        var hmtx = tables["hmtx"].Offset;
        var advances = new ushort[numHMetrics];
        // Each record is 4 bytes, the advance followed by a side bearing, which is skipped.
        for (var i = 0; i < numHMetrics; i++)
            advances[i] = U16(span, hmtx + i * 4);

        var metrics = new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap, advances);
        metrics.ReadCmap(span, tables["cmap"].Offset);
        return metrics;
    }

    private void ReadCmap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        int best4 = -1, best12 = -1;
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes after a 4-byte header, and their offsets count from the start of
            // "cmap", not of the file.
            var rec = cmap + 4 + i * 8;
            int platform = U16(span, rec);
            int encoding = U16(span, rec + 2);
            var offset = cmap + (int)U32(span, rec + 4);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int format = U16(span, offset);
            // The last format 12 table wins, but the first format 4 one.
            if (format == 12) best12 = offset;
            else if (format == 4 && best4 < 0) best4 = offset;
        }
        // Format 12 is preferred because format 4 cannot reach codepoints above 0xFFFF.
        if (best12 >= 0) ReadFormat12(span, best12);
        else if (best4 >= 0) ReadFormat4(span, best4);
        else throw new InvalidDataException("font file has no Unicode character map");
    }

    private void ReadFormat4(ReadOnlySpan<byte> span, int table)
    {
        int segX2 = U16(span, table + 6);
        var ends = table + 14;
        // Four parallel arrays follow one another, with 2 padding bytes after the first. With
        // segX2 = 8 they start at table + 14, 24, 32 and 40.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(span, ends + s * 2);
            int start = U16(span, starts + s * 2);
            // The delta is added modulo 65536: codepoint 65 with delta -29 gives glyph 36.
            int delta = S16(span, deltas + s * 2);
            int rangeOffset = U16(span, rangeOffsets + s * 2);
            // 0xFFFF is skipped because it only marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position: for s = 1,
                    // rangeOffset = 6 and the segment's third character, this is rangeOffsets + 2
                    // + 6 + 4.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(span, at);
                    // Zero here means no glyph, so the delta must not turn it into one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    _glyphOfCodepoint[c] = glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> span, int table)
    {
        var groups = (int)U32(span, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = table + 16 + g * 12;
            var start = (int)U32(span, rec);
            var end = (int)U32(span, rec + 4);
            var glyph = (int)U32(span, rec + 8);
            if (end - start > 0x10FFFF)
                throw new InvalidDataException("font character map group is too large");
            // Glyphs run in step with codepoints: a group starting at 0x20 with glyph 3 maps 0x41
            // to 36.
            for (var c = start; c <= end; c++)
                _glyphOfCodepoint[c] = glyph + (c - start);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
