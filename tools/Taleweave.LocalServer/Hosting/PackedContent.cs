using Taleweave.ContentPack;

namespace Taleweave.LocalServer;

/// <summary>Finds the packed content folder the server reads, packing the content sources when none is given.</summary>
internal static class PackedContent
{
    public static string Prepare(LocalServerOptions options)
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
        var source = ContentLocator.Find(options.ContentSource);
        return ContentPacker.PackIfStale(source, ContentPacker.DefaultOutputFolder(source)).OutputDir;
    }

    /// <summary>The content sources (for the deployment settings), when they can be found.</summary>
    public static string? SourceFolder(LocalServerOptions options)
    {
        try
        {
            return ContentLocator.Find(options.ContentSource);
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>A packed output holds a delivery folder; anything else is taken for content sources.</summary>
    public static bool IsPackedFolder(string folder) => Directory.Exists(Path.Combine(folder, "cdn"));
}
