/*
 * Checks the on-disk bundle cache, which keeps one version per bundle name and identifies it by
 * the hash of its content. Each test works in its own temporary folder and looks at the files
 * directly as well as through the cache. Reads verify the content again, and a file that no longer
 * matches is deleted.
 */
using Taleweave.Engine.Bundles;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void StoresOneVersionPerNameAndChecksItOnRead()
    {
        var cache = new BundleCache(_temp.Path);
        byte[] v1 = [1, 2, 3];
        byte[] v2 = [4, 5, 6, 7];
        // The name tries to climb out of the folder. It is accepted, because it never becomes a
        // path as it stands: the pattern below shows a folder and a file of 32 hex digits each.
        cache.Store("../../etc/passwd", BundleBytes.Hash(v1), v1);
        // The hash is given in upper case and found again in lower case, so case must not matter.
        cache.Store("../../etc/passwd", BundleBytes.Hash(v2).ToUpperInvariant(), v2);

        Assert.False(cache.TryGet("../../etc/passwd", BundleBytes.Hash(v1), out _));
        Assert.True(cache.TryGet("../../etc/passwd", BundleBytes.Hash(v2), out byte[] read));
        Assert.Equal(v2, read);

        string file = Assert.Single(Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories));
        Assert.Matches("^[0-9a-f]{32}/[0-9a-f]{32}\\.bundle$", Path.GetRelativePath(_temp.Path, file).Replace('\\', '/'));

        // The file keeps its name while its content changes, which only hashing on read can
        // detect.
        File.WriteAllBytes(file, [9, 9, 9]);
        Assert.False(cache.TryGet("../../etc/passwd", BundleBytes.Hash(v2), out _));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void RefusesDataThatIsNotTheNamedVersionAndForgets()
    {
        var cache = new BundleCache(_temp.Path);
        byte[] data = [1, 2, 3];
        Assert.Throws<ArgumentException>(() => cache.Store("a", BundleBytes.Hash([9]), data));
        Assert.Throws<ArgumentException>(() => cache.Store("a", "not-a-hash", data));
        // The refused calls must leave no file behind, not even a temporary one.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories));
        // A malformed hash throws when storing but is merely a miss when reading.
        Assert.False(cache.TryGet("a", "zz", out _));

        cache.Store("a", BundleBytes.Hash(data), data);
        cache.Forget("a");
        Assert.False(cache.TryGet("a", BundleBytes.Hash(data), out _));
    }

    [Fact]
    public void KeepingOneVersionRemovesOnlyOlderCopiesNotAWriteInFlight()
    {
        var cache = new BundleCache(_temp.Path);
        byte[] old = [1, 2, 3];
        byte[] current = [4, 5, 6];
        cache.Store("icons/banner", BundleBytes.Hash(old), old);
        string folder = Path.GetDirectoryName(Assert.Single(Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories)))!;
        // Another download of the current version is writing its file right now.
        string inFlight = Path.Combine(folder, BundleBytes.Hash(current) + ".bundle." + Guid.NewGuid().ToString("N") + Taleweave.Engine.Storage.AtomicFile.TemporarySuffix);
        // The name is the current version's file name with a unique part and the temporary suffix,
        // so cleaning that goes by "not the kept file" would delete it and break the other
        // download.
        File.WriteAllBytes(inFlight, current);

        // The version to keep isn't stored yet; the old copy goes all the same.
        cache.KeepOnly("icons/banner", BundleBytes.Hash(current));

        Assert.True(File.Exists(inFlight));
        Assert.False(cache.TryGet("icons/banner", BundleBytes.Hash(old), out _));
        cache.Store("icons/banner", BundleBytes.Hash(current), current);
        Assert.True(cache.TryGet("icons/banner", BundleBytes.Hash(current), out _));

        // Left-overs of writes that never finished go when the cache is cleaned at the start of a run.
        Assert.Equal(1, cache.CleanStaleTemporaries());
        Assert.False(File.Exists(inFlight));
        Assert.True(cache.TryGet("icons/banner", BundleBytes.Hash(current), out _));
    }
}
