namespace Taleweave.Game.Tests.Player;

/// <summary>Finds the repository's sample library sources by walking up from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Locate()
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
