namespace Taleweave.App.Tests.Support;

/// <summary>TestResults/&lt;name&gt;/ at the repository root (ignored by git), where the window tests keep their screenshots.</summary>
internal static class TestResultsFolder
{
    public static string Of(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Taleweave.sln")))
            dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "TestResults", name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
