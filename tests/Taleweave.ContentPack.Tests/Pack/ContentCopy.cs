using System.Text.Json.Nodes;
using Taleweave.ContentPack;

namespace Taleweave.ContentPack.Tests.Pack;

/// <summary>
/// A throw-away copy of the real content folder that a test may change. The rendered art is linked, not copied,
/// so the copy packs without rendering again.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var source = ContentLocator.Find();
        Root = Path.Combine(Path.GetTempPath(), "taleweave-content-" + Guid.NewGuid().ToString("N")[..8]);
        Dir = Path.Combine(Root, "content");
        CopyFolder(source, Dir);
        // The rendered art is shared (rendering it again takes seconds); the copy's packed output stays its own.
        var art = Path.Combine(source, ".generated", "art");
        if (Directory.Exists(art))
        {
            Directory.CreateDirectory(Path.Combine(Dir, ".generated"));
            try
            {
                Directory.CreateSymbolicLink(ArtLink, art);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CopyFolder(art, ArtLink);
            }
        }
    }

    public string Root { get; }

    public string Dir { get; }

    private string ArtLink => Path.Combine(Dir, ".generated", "art");

    public void Edit(string relativeFile, Action<JsonObject> change)
    {
        var path = Path.Combine(Dir, relativeFile);
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public void Dispose()
    {
        if (!Directory.Exists(Root))
            return;
        var link = new DirectoryInfo(ArtLink);
        if (link.Exists && link.LinkTarget != null)
            link.Delete();
        Directory.Delete(Root, recursive: true);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            if (Path.GetFileName(dir) != ".generated")
                CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
