/*
 * Resolves the content folder to a full path from three sources in turn: the caller's argument,
 * the environment variable, then a search upwards from the program's folder and the current
 * directory. A folder that was named outright goes through RequireMarker and must be right, while
 * the search in WalkUp just moves on when a place has no marker file. Find throws when nothing
 * fits, so callers need no null check.
 */
namespace Taleweave.ContentPack;

/// <summary>Finds the content folder: a folder named "content" that holds "library.json".</summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "TALEWEAVE_CONTENT";
    public const string MarkerFile = "library.json";

    /// <param name="explicitSource">How the caller's user gave <paramref name="explicitDir"/>, for the error message.</param>
    public static string Find(string? explicitDir = null, string explicitSource = "--content")
    {
        // A wrong explicit folder throws here instead of falling through, so a mistyped path
        // cannot silently select another library. Null and empty both count as not given.
        if (!string.IsNullOrEmpty(explicitDir))
            return RequireMarker(explicitDir, explicitSource);

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return RequireMarker(fromEnvironment, EnvironmentVariable);

        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var found = WalkUp(start);
            if (found != null)
                return found;
        }

        throw new DirectoryNotFoundException(
            $"No content folder found: set {EnvironmentVariable}, or run from inside a checkout that has content/{MarkerFile}.");
    }

    private static string RequireMarker(string dir, string source)
    {
        var full = Path.GetFullPath(dir);
        const string what = $"a content folder is the one that holds {MarkerFile} with books/ and art/ beside it (the sample library is content/ in the repository)";
        if (File.Exists(full))
            throw new DirectoryNotFoundException($"The content folder from {source} ({full}) is a file, not a folder; {what}.");
        if (!Directory.Exists(full))
            throw new DirectoryNotFoundException($"The content folder from {source} ({full}) does not exist; {what}.");
        if (!File.Exists(Path.Combine(full, MarkerFile)))
        {
            var state = Directory.EnumerateFileSystemEntries(full).Any() ? $"has no {MarkerFile}" : "is empty";
            throw new DirectoryNotFoundException($"The content folder from {source} ({full}) {state}; {what}.");
        }
        return full;
    }

    private static string? WalkUp(string start)
    {
        // The start folder itself is tried first: from /a/b the candidates are /a/b/content,
        // /a/content and /content, and Parent is null after the root.
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, MarkerFile)))
                return candidate;
        }
        return null;
    }
}
