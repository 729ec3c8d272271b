namespace Taleweave.Game.Story;

/// <summary>
/// Reads an enumeration value of a script by its exact member name, from a fixed table of the names. Numbers,
/// blanks, other letter cases and combined names are not names of a member and are refused.
/// </summary>
public static class ExactNames<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> Table = BuildTable();

    public static bool TryParse(string? name, out TEnum value)
    {
        if (name != null && Table.TryGetValue(name, out value))
            return true;
        value = default;
        return false;
    }

    /// <summary>The member of that exact name, or a <see cref="FormatException"/> naming the text.</summary>
    public static TEnum Parse(string? name)
    {
        if (TryParse(name, out var value))
            return value;
        throw new FormatException("\"" + name + "\" is not a " + typeof(TEnum).Name + " name.");
    }

    private static Dictionary<string, TEnum> BuildTable()
    {
        var table = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<TEnum>())
            table[Enum.GetName(value)!] = value;
        return table;
    }
}
