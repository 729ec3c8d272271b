namespace Taleweave.LocalServer;

/// <summary>Finds the packed content folder the server reads, and the content sources behind it.</summary>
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

    /// <summary>The content sources, when they can be found: the given folder, TALEWEAVE_CONTENT, or none.</summary>
    public static string? SourceFolder(LocalServerOptions options)
    {
        if (options.ContentSource is { Length: > 0 } source)
        {
            return Path.GetFullPath(source);
        }
        var fromEnvironment = Environment.GetEnvironmentVariable("TALEWEAVE_CONTENT");
        return string.IsNullOrEmpty(fromEnvironment) ? null : Path.GetFullPath(fromEnvironment);
    }
}
