namespace Taleweave.LocalServer;

/// <summary>Finds (or, later, packs) the packed content folder the server reads.</summary>
internal static class PackedContent
{
    public static string Prepare(LocalServerOptions options, string dataFolder)
    {
        if (options.PackedContentFolder is { Length: > 0 } given)
        {
            var full = Path.GetFullPath(given);
            if (!Directory.Exists(full))
            {
                throw new DirectoryNotFoundException($"packed content folder not found: {full}");
            }
            return full;
        }
        throw new InvalidOperationException("no packed content folder given (LocalServerOptions.PackedContentFolder)");
    }
}
