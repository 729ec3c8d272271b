namespace Taleweave.ArtGen;

/// <summary>The art recipe is malformed: names the entry and the key at fault.</summary>
public sealed class ArtRecipeException : Exception
{
    public ArtRecipeException(string entry, string key, string message)
        : base($"art recipe entry '{entry}', key '{key}': {message}")
    {
        Entry = entry;
        Key = key;
    }

    public string Entry { get; }

    public string Key { get; }
}
