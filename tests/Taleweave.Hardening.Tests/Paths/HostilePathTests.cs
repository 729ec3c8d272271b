/*
 * Runs a list of hostile names through the bundle cache, the resource loader, the data folder and
 * the local server's file lookups, all rooted at one "inside" folder. xUnit builds a new instance
 * for each name, so each case starts from a fresh tree where "secret.json" and "outside/keep.txt"
 * sit beside that folder as bait. A case passes when returned paths lie strictly beneath the root,
 * lookups that would need the bait find nothing, and the bait's contents are unchanged.
 * Resources.Root and AppData.Folder are static, so the class joins the shared collection, whose
 * tests do not run in parallel.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Storage;
using Taleweave.Hardening.Tests.Support;
using Taleweave.LocalServer.Cdn;
using Taleweave.LocalServer.Players;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Paths;

/// <summary>
/// Names that come from the server or the content, chosen to leave a folder, against every place a name
/// becomes a path: nothing is read, written or deleted outside the data, cache and resource folders.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class HostilePathTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly string _inside;
    private readonly string _secret;

    public HostilePathTests()
    {
        _inside = Path.Combine(_root.Path, "inside");
        Directory.CreateDirectory(_inside);
        _secret = Path.Combine(_root.Path, "secret.json");
        File.WriteAllText(_secret, "{\"secret\":true}");
        Directory.CreateDirectory(Path.Combine(_root.Path, "outside"));
        File.WriteAllText(Path.Combine(_root.Path, "outside", "keep.txt"), "keep");
    }

    public static TheoryData<string> Names() => new()
    {
        "../secret",
        "..\\secret",
        "../../secret",
        "sub/../../secret",
        "./../secret",
        "%2e%2e/secret",
        "..%2fsecret",
        "/etc/passwd",
        "\\secret",
        "C:secret",
        "C:\\secret",
        "//server/share/secret",
        "~/secret",
        "secret\0.json",
        "..",
        ".",
        "",
        " ",
        "../outside",
        "../outside/keep.txt",
        "\u2025/secret",
        "\uff0e\uff0e/secret",
        "a/b/../../../secret",
        new string('a', 300),
        "CON",
        "secret.json/..",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBundleCacheKeepsEveryNameInsideItsFolder(string name)
    {
        var cache = new BundleCache(_inside);
        byte[] data = [1, 2, 3];
        string hash = Md5.Of(data);
        if (name.Length > 0)
        {
            // The second Store puts the entry back whatever KeepOnly left, so Forget also has a
            // file to act on. Storing, pruning against a different hash and forgetting are thus
            // all tried with the hostile name.
            cache.Store(name, hash, data);
            Assert.True(cache.TryGet(name, hash, out _));
            cache.KeepOnly(name, "0123456789abcdef0123456789abcdef");
            cache.Store(name, hash, data);
            cache.Forget(name);
        }

        // Here the hash is the hostile part; this also runs for the empty name, which skips the
        // block above.
        Assert.False(cache.TryGet(name, "../../secret", out _));
        AssertOutsideUntouched();
        // The walk covers the whole temp root, so a stray file counts even when the bait is
        // intact. IsOriginal is needed because the root folder itself is not strictly under
        // itself.
        Assert.All(Directory.EnumerateFileSystemEntries(_root.Path, "*", SearchOption.AllDirectories),
            entry => Assert.True(IsUnder(entry, _inside) || IsOriginal(entry), entry + " was made outside the cache"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ResourcesNeverReadOutsideTheirFolder(string name)
    {
        Resources.Root = _inside;
        // The folder is empty, so anything but null would have to come from elsewhere.
        Assert.Null(Resources.Load<TextAsset>(name));
        Assert.Null(Resources.Load<TextAsset>(name + "/secret"));
        AssertOutsideUntouched();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void DataFolderPathsStayInside(string name)
    {
        AppData.Folder = _inside;
        try
        {
            // Refusing a name with ArgumentException is as good as mapping it inside. A name such
            // as "." may not simply resolve to the folder itself, because IsUnder rejects that.
            string path = AppData.PathOf(name);
            Assert.True(IsUnder(path, _inside), path);
        }
        catch (ArgumentException)
        {
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheLocalServerResolvesNoNameOutsideItsFolders(string name)
    {
        var cdn = new CdnFiles(_inside);
        string? file = cdn.Resolve(name);
        Assert.True(file == null || IsUnder(file, _inside), file);
        // With ".." this asks for "../secret.json", a file that does exist one level up, so null
        // shows a refusal and not just a missing file.
        Assert.Null(cdn.Resolve(name + "/secret.json"));
        Assert.False(StartingProfiles.IsValidName(name) && name.Any(c => c is '.' or '/' or '\\'));
        // FileOf has no way to refuse here: every name, even an empty one, must give a path below
        // "players".
        Assert.True(IsUnder(new PlayerStore(_inside).FileOf(name), Path.Combine(_inside, "players")));
        Assert.False(BundleNames.IsSafe(name) && (name.Contains("..") || name.StartsWith('/') || name.Contains('\\') || name.Contains(':')));
        AssertOutsideUntouched();
    }

    private void AssertOutsideUntouched()
    {
        Assert.Equal("{\"secret\":true}", File.ReadAllText(_secret));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(_root.Path, "outside", "keep.txt")));
    }

    private bool IsOriginal(string entry) =>
        entry == _inside || entry == _secret || entry == Path.Combine(_root.Path, "outside")
        || entry == Path.Combine(_root.Path, "outside", "keep.txt");

    /// <summary>
    /// GetFullPath folds ".." before the comparison, so "inside/../secret.json" is judged as
    /// "secret.json" in the parent and fails. The added separator keeps a sibling such as "inside2"
    /// from matching.
    /// </summary>
    private static bool IsUnder(string path, string folder) =>
        Path.GetFullPath(path).StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    public void Dispose() => _root.Dispose();
}
