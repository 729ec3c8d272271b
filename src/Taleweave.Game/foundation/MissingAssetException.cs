namespace Taleweave.Game.Foundation;

/// <summary>No bundle and no built-in resource holds the asset that was asked for.</summary>
public sealed class MissingAssetException : Exception
{
    public MissingAssetException(string path)
        : base("No text asset under \"" + path + "\".")
    {
        Path = path;
    }

    public string Path { get; }
}
