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

    /// <summary>A cheap spread of length and a few sample characters; a collision only costs a fresh string.</summary>
    private static int Slot(ReadOnlySpan<char> chars)
    {
        int n = chars.Length;
        if (n == 0)
        {
            return 0;
        }

        int h = (n * 31) ^ (chars[0] * 131) ^ (chars[n - 1] * 7) ^ (chars[n >> 1] * 1031) ^ (chars[n >> 2] * 17);
        return h & (Size - 1);
    }
}
