namespace Taleweave.Hardening.Tests.Support;

/// <summary>The sample library's source files, found by walking up from the test binaries.</summary>
public static class SampleFiles
{
    private static readonly Lazy<string> Folder = new(Locate);

    public static string ContentFolder => Folder.Value;

    /// <summary>The text of a file below the content folder ("profiles/vip.json").</summary>
    public static string Read(string relative) => File.ReadAllText(Path.Combine(ContentFolder, relative));

    /// <summary>The text of a file of the repository outside the library ("src/Taleweave.App/taleweave.settings.json").</summary>
    public static string ReadRepository(string relative) => File.ReadAllText(Path.Combine(ContentFolder, "..", relative));

    /// <summary>Relative paths of the JSON files below a folder of the library (fixtures excluded), sorted.</summary>
    public static string[] Json(string relativeFolder = "", string pattern = "*.json") =>
        Directory.EnumerateFiles(Path.Combine(ContentFolder, relativeFolder), pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("fixtures/", StringComparison.Ordinal) && !f.StartsWith(".generated/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();

    private static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "library.json")))
                return candidate;
        }

        throw new DirectoryNotFoundException("the sample library (content/library.json) was not found above " + AppContext.BaseDirectory);
    }
}
