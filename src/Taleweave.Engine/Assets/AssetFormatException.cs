namespace Taleweave.Engine.Assets;

/// <summary>An asset's bytes are not what its type needs (not a PNG, not a WAV, cut short).</summary>
public sealed class AssetFormatException : Exception
{
    public AssetFormatException(string message) : base(message)
    {
    }
}
