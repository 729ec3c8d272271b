/*
 * Runs bundle loads against a local content server and a cache in a temporary folder. A load looks
 * in the cache first, otherwise downloads, checks the hash, opens the archive and stores it. The
 * server's hit counts show whether a request was really made. Requests finish as the scene ticks,
 * so tests pass them through Wait before looking at the result.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Tests.Runtime;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Bundles;

public sealed class BundleLoaderTests(ContentServer server) : SceneFixture, IClassFixture<ContentServer>, IDisposable
{
    private const string Name = "stories/book1/ch1";
    private readonly TempFolder _temp = new();

    /// <summary>
    /// The base class has its own Dispose, and this explicit version takes its place when the test
    /// runner disposes through the interface. The plain call inside reaches the base method, not
    /// this one, so the scene is closed down before the folder goes.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void DownloadsChecksStoresAndThenServesFromTheCache()
    {
        byte[] data = BundleBytes.Sample(Name);
        string url = server.Put(data, out string path);
        var cache = new BundleCache(_temp.Path);
        // Starts outside the range of progress, so the later check for 1 also proves that the
        // handler ran.
        float progressSeen = -1;

        BundleRequest first = BundleLoader.Load(url, Name, BundleBytes.Hash(data), cache);
        first.OnComplete += r => progressSeen = r.Progress;
        Wait(first);

        Assert.Null(first.Error);
        Assert.False(first.FromCache);
        Assert.Equal(1f, progressSeen);
        Assert.Equal(Name, first.Bundle!.Name);
        Assert.NotNull(first.Bundle.LoadAsset<Sprite>("ui/frame"));
        Assert.True(cache.TryGet(Name, BundleBytes.Hash(data), out _));

        BundleRequest second = Wait(BundleLoader.Load(url, Name, BundleBytes.Hash(data), cache));
        Assert.True(second.FromCache);
        Assert.Equal(["stories/book1/ch1/script", "ui/frame", "sfx/tap"], second.Bundle!.AssetNames);
        Assert.Equal(1, server.Hits(path));

        BundleRequest called = null!;
        // Subscribing to a request that is already done calls the handler at once, so late
        // subscribers miss nothing.
        second.OnComplete += r => called = r;
        Assert.Same(second, called);
    }

    [Fact]
    public void ADamagedCachedFileIsDownloadedAgainAndAnUnusableOneFails()
    {
        byte[] data = BundleBytes.Sample(Name);
        string url = server.Put(data, out string path);
        string hash = BundleBytes.Hash(data);
        var cache = new BundleCache(_temp.Path);
        Wait(BundleLoader.Load(url, Name, hash, cache));
        string file = Directory.GetFiles(_temp.Path, "*.bundle", SearchOption.AllDirectories).Single();

        // Without its last three bytes the file no longer matches its hash, so it counts as a miss
        // and the second hit follows.
        File.WriteAllBytes(file, data[..^3]);
        BundleRequest again = Wait(BundleLoader.Load(url, Name, hash, cache));
        Assert.False(again.FromCache);
        Assert.Equal(Name, again.Bundle!.Name);
        Assert.Equal(2, server.Hits(path));

        // Bytes that match the hash but hold another bundle: the same version would download the same bytes.
        byte[] other = BundleBytes.Sample("stories/book1/ch2");
        string otherHash = BundleBytes.Hash(other);
        // The cache accepts this, since the bytes do match their hash; only opening them shows the
        // wrong bundle name. The entry is then dropped, and the hit count stays at 2 because no
        // download is tried.
        cache.Store(Name, otherHash, other);
        BundleRequest unusable = Wait(BundleLoader.Load(url, Name, otherHash, cache));
        Assert.Equal(BundleFailure.Format, unusable.Failure);
        Assert.False(cache.Holds(Name, otherHash));
        Assert.Equal(2, server.Hits(path));
    }

    public static TheoryData<string, BundleFailure> Failing() => new()
    {
        { "hash mismatch", BundleFailure.HashMismatch },
        { "not found", BundleFailure.Download },
        { "garbage with its own hash", BundleFailure.Format },
        { "bundle of another name", BundleFailure.Format },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void AFailedDownloadLeavesNothingInTheCache(string why, BundleFailure expected)
    {
        byte[] good = BundleBytes.Sample(Name);
        byte[] served = why switch
        {
            "garbage with its own hash" => "garbage"u8.ToArray(),
            "bundle of another name" => BundleBytes.Sample("stories/book1/ch2"),
            _ => good,
        };
        string url = server.Put(served, out _);
        if (why == "not found")
        {
            url += "-missing";
        }

        // Only the mismatch case gets a hash that differs from the served bytes. The garbage and
        // wrong-name cases get the true hash, so they pass that check and fail on opening, as
        // Format rather than HashMismatch.
        string hash = why == "hash mismatch" ? BundleBytes.Hash(good[..^1]) : BundleBytes.Hash(served);
        var cache = new BundleCache(_temp.Path);
        BundleRequest request = Wait(BundleLoader.Load(url, Name, hash, cache));

        Assert.Equal(expected, request.Failure);
        Assert.Null(request.Bundle);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Empty(Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The first two cases have a well-formed hash and the third a good name, so each is refused
    /// for one reason.
    /// </summary>
    [Theory]
    [InlineData("../outside", "0123456789abcdef0123456789abcdef")]
    [InlineData("Stories/Upper", "0123456789abcdef0123456789abcdef")]
    [InlineData("config", "12345")]
    public void BadNamesAndHashesFailWithoutARequest(string name, string hash)
    {
        string url = server.Put([1], out string path);
        BundleRequest request = BundleLoader.Load(url, name, hash, new BundleCache(_temp.Path));
        // Done straight after Load, with no tick in between: the arguments are checked before any
        // work starts.
        Assert.True(request.IsDone);
        Assert.Equal(BundleFailure.InvalidRequest, request.Failure);
        Assert.Equal(0, server.Hits(path));
    }

    private BundleRequest Wait(BundleRequest request)
    {
        // The tick moves the request on, and the sleep gives the network real time. 2000 rounds of
        // 5 ms allow roughly 10 s before the test fails instead of hanging.
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            Scene.Tick(0.01f);
            if (!request.IsDone)
            {
                Thread.Sleep(5);
            }
        }

        Assert.True(request.IsDone, "the bundle request never completed");
        return request;
    }
}
