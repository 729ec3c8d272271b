/*
 * Checks whole-file replacement, the cleaning of leftover temporary files, and the path rules of
 * AppData. Each test works in its own temporary folder, and the path tests point the static
 * AppData.Folder at it before they resolve a name.
 */
using Taleweave.Engine.Storage;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WritesReplaceTheWholeFileAndLeaveNoTemporaries()
    {
        var path = Path.Combine(folder.Path, "sub", "data.json");
        // The sub folder doesn't exist yet, so the write has to create it. The second text is
        // shorter, so an overwrite in place would leave a tail of the first.
        AtomicFile.WriteAllText(path, "first, and longer");
        AtomicFile.WriteAllText(path, "second");
        AtomicFile.WriteAllBytes(Path.Combine(folder.Path, "raw.bin"), [1, 2, 3]);

        Assert.True(AtomicFile.TryReadAllText(path, out var text));
        Assert.Equal("second", text);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(folder.Path, "raw.bin")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories));
        Assert.False(AtomicFile.TryReadAllText(Path.Combine(folder.Path, "missing.json"), out _));
    }

    [Fact]
    public void CleaningRemovesOnlyTemporaries()
    {
        File.WriteAllText(folder.File("keep.json"), "{}");
        // Same shape as a real leftover: target name, a unique part, then the suffix that cleaning
        // goes by.
        File.WriteAllText(folder.File("keep.json.abc" + AtomicFile.TemporarySuffix), "{");

        Assert.Equal(1, AtomicFile.CleanStaleTemporaries(folder.Path));
        Assert.Equal(new[] { folder.File("keep.json") }, Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// Backslashes and drive letters are refused as well as rooted, climbing and empty paths. In
    /// the third row one step up cancels a and the next leaves the folder.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.json")]
    [InlineData("a/../../outside.json")]
    [InlineData("a\\..\\..\\outside.json")]
    [InlineData("C:\\outside.json")]
    [InlineData("")]
    public void DataPathsThatLeaveTheFolderAreRefused(string relative)
    {
        AppData.Folder = folder.Path;
        Assert.ThrowsAny<ArgumentException>(() => AppData.PathOf(relative));
    }

    [Fact]
    public void DataPathsStayBelowTheFolder()
    {
        AppData.Folder = folder.Path;
        Assert.Equal(Path.Combine(folder.Path, "bundles", "list.json"), AppData.PathOf("bundles/list.json"));
    }
}
