namespace Taleweave.Engine.Bundles;

/// <summary>Bundle bytes that do not open: not a ZIP, no or a bad manifest, a manifest that promises what the archive lacks.</summary>
public sealed class BundleFormatException : Exception
{
    public BundleFormatException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
