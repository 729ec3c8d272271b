using System.Text;

namespace Taleweave.Engine.Json;

/// <summary>
/// Reuses the strings of short keys, and the nodes of short string values, so a document that repeats "type" or
/// "dialog" a thousand times holds one of each. Entries are matched on their UTF-8 bytes. The cache lives with its
/// thread's tree builder from one parse to the next (strings and string nodes never change, so sharing them between
/// trees is safe), which spares the next document of the same kind most of its small allocations.
/// </summary>
internal sealed class JSONKeyCache
{
    public const int MaxLength = 32;
    private const int Size = 1024;

    private readonly Entry<string>[] _keys = new Entry<string>[Size];
    private readonly Entry<JSONString>[] _values = new Entry<JSONString>[Size];

    public string Key(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxLength)
        {
            return Encoding.UTF8.GetString(utf8);
        }

        ref Entry<string> slot = ref _keys[Slot(utf8)];
        if (slot.Bytes is not null && utf8.SequenceEqual(slot.Bytes))
        {
            return slot.Item!;
        }

        string made = Encoding.UTF8.GetString(utf8);
        slot = new Entry<string>(Keep(slot.Bytes, utf8), made);
        return made;
    }

    public JSONString? Value(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxLength)
        {
            return null;
        }

        ref Entry<JSONString> slot = ref _values[Slot(utf8)];
        if (slot.Bytes is not null && utf8.SequenceEqual(slot.Bytes))
        {
            return slot.Item!;
        }

        var made = new JSONString(Encoding.UTF8.GetString(utf8));
        slot = new Entry<JSONString>(Keep(slot.Bytes, utf8), made);
        return made;
    }

    /// <summary>The bytes of a new entry, in the array of the one it replaces when that has the same length.</summary>
    private static byte[] Keep(byte[]? replaced, ReadOnlySpan<byte> utf8)
    {
        if (replaced is null || replaced.Length != utf8.Length)
        {
            return utf8.ToArray();
        }

        utf8.CopyTo(replaced);
        return replaced;
    }

    /// <summary>A cheap spread of length and three sample bytes; a collision only costs a fresh string.</summary>
    private static int Slot(ReadOnlySpan<byte> utf8)
    {
        int n = utf8.Length;
        if (n == 0)
        {
            return 0;
        }

        int h = (n * 31) ^ (utf8[0] * 131) ^ (utf8[n - 1] * 7) ^ (utf8[n >> 1] * 1031) ^ (utf8[n >> 2] * 17);
        return h & (Size - 1);
    }

    private record struct Entry<T>(byte[]? Bytes, T? Item);
}
