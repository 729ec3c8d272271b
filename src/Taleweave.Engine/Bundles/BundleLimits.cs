namespace Taleweave.Engine.Bundles;

/// <summary>
/// How large a bundle may be: its file as downloaded, and all its assets together once unpacked. A bundle over
/// either limit is refused like a broken one, before it can take the memory it names.
/// </summary>
public sealed record BundleLimits(long MaxDownloadBytes, long MaxUnpackedBytes)
{
    /// <summary>64 MiB downloaded, 256 MiB unpacked: fifty and two hundred times the sample library's largest bundle.</summary>
    public static readonly BundleLimits Default = new(64L << 20, 256L << 20);
}
