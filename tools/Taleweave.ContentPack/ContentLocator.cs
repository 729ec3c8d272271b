namespace Taleweave.ContentPack;

/// <summary>Finds the content folder: a folder named "content" that holds "library.json".</summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "TALEWEAVE_CONTENT";
    public const string MarkerFile = "library.json";

    public static string Find(string? explicitDir = null)
    {
        if (!string.IsNullOrEmpty(explicitDir))
            return RequireMarker(explicitDir, "the given content folder");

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
        if (!File.Exists(Path.Combine(full, MarkerFile)))
            throw new DirectoryNotFoundException($"The content folder from {source} ({full}) has no {MarkerFile}.");
        return full;
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, MarkerFile)))
                return candidate;
        }
        return null;
    }
}
