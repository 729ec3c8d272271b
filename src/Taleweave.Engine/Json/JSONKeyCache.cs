using System.Runtime.InteropServices;

namespace Taleweave.Engine.Json;

/// <summary>
/// Reuses the strings of short keys, and the nodes of short string values, so a document that repeats "type" or
/// "dialog" a thousand times holds one of each. The cache lives with its thread's tree builder from one parse to
/// the next (strings and string nodes never change, so sharing them between trees is safe), which spares the next
/// document of the same kind most of its small allocations.
/// </summary>
internal sealed class JSONKeyCache
{
    public const int MaxLength = 32;
    private const int Size = 1024;

    private readonly string?[] _keys = new string?[Size];
    private readonly JSONString?[] _values = new JSONString?[Size];

    public string Key(ReadOnlySpan<char> chars)
    {
        if (chars.Length > MaxLength)
        {
            return new string(chars);
        }

        ref string? slot = ref _keys[Slot(chars)];
        if (slot is not null && chars.SequenceEqual(slot))
        {
            return slot;
        }

        return slot = new string(chars);
    }

    public JSONString? Value(ReadOnlySpan<char> chars)
    {
        if (chars.Length > MaxLength)
        {
            return null;
        }

        ref JSONString? slot = ref _values[Slot(chars)];
        if (slot is not null && chars.SequenceEqual(slot.Value))
        {
            return slot;
        }

        return slot = new JSONString(new string(chars));
    }

    /// <summary>
    /// A cheap hash folded to a slot: the first, middle and last four characters (so text ids such as "ch3_e01"
    /// and "ch3_h01" get apart) and the length. A collision only costs a fresh string.
    /// </summary>
    private static int Slot(ReadOnlySpan<char> chars)
    {
        int n = chars.Length;
        ulong h = (ulong)n;
        if (n < 4)
        {
            foreach (char c in chars)
            {
                h = (h << 16) | c;
            }
        }
        else
        {
            ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(chars);
            h ^= MemoryMarshal.Read<ulong>(bytes) * 0x9E3779B97F4A7C15;
            h ^= MemoryMarshal.Read<ulong>(bytes[((n - 4) & ~1)..]) * 0xC2B2AE3D27D4EB4F;
            h ^= MemoryMarshal.Read<ulong>(bytes[(n * 2 - 8)..]) * 0x165667B19E3779F9;
        }

        h *= 0xD6E8FEB86659FD93;
        return (int)(h >> 54) & (Size - 1);
    }
}
