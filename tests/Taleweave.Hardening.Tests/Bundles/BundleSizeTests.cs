using System.IO.Compression;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.Engine;
using Taleweave.Engine.Bundles;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Bundles;

/// <summary>
/// Bundles that would take far more memory than any real one: a manifest whose assets all name one large entry,
/// and a file larger than the download limit. Each is refused like a broken bundle before it can take that
/// memory, and nothing of it reaches the cache.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class BundleSizeTests : IDisposable
{
    private const string Name = "stories/lantern_bay/bg/harbour";

    private readonly TempFolder _cacheFolder = new();
    private readonly Scene _scene = new(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
    private byte[] _served = [];
    private bool _withLength = true;
    private readonly LoopbackHost _host;

    public BundleSizeTests()
    {
        _scene.MakeActive();
        _host = new LoopbackHost(app => app.MapGet("/bundle", async (HttpContext context) =>
        {
            context.Response.ContentType = "application/octet-stream";
            if (_withLength)
                context.Response.ContentLength = _served.Length;
            // Written in pieces, as a large file arrives.
            for (var at = 0; at < _served.Length; at += 64 * 1024)
                await context.Response.Body.WriteAsync(_served.AsMemory(at, Math.Min(64 * 1024, _served.Length - at)));
        }));
    }

    public void Dispose()
    {
        _host.Dispose();
        _scene.Close();
        _cacheFolder.Dispose();
    }

    [Fact]
    public void AManifestWhoseAssetsAllNameOneLargeEntryIsRefusedAtTheUnpackedLimit()
    {
        // 8 MiB of text, compressed to a few kilobytes, named by 64 assets: 512 MiB once unpacked.
        var bundle = OneEntryNamedBy(64, 8 << 20);
        Assert.True(bundle.Length < 256 * 1024);

        var error = Assert.Throws<BundleFormatException>(() => BundleArchive.Read(bundle, BundleLimits.Default.MaxUnpackedBytes));
        Assert.Contains("unpack", error.Message, StringComparison.Ordinal);

        var request = Load(bundle, BundleLimits.Default);
        Assert.Equal(BundleFailure.Format, request.Failure);
        Assert.False(new BundleCache(_cacheFolder.Path).Holds(Name, Md5.Of(bundle)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileLargerThanTheDownloadLimitIsRefusedBeforeItIsHashedOrKept(bool withLength)
    {
        _withLength = withLength;
        var bundle = OneEntryNamedBy(1, 16);
        var padded = bundle.Concat(new byte[3 << 20]).ToArray();
        var limits = new BundleLimits(MaxDownloadBytes: 1 << 20, MaxUnpackedBytes: BundleLimits.Default.MaxUnpackedBytes);

        var request = Load(padded, limits);

        Assert.Equal(BundleFailure.Download, request.Failure);
        Assert.Contains("allowed", request.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFiles(_cacheFolder.Path, "*", SearchOption.AllDirectories));
    }

    private BundleRequest Load(byte[] served, BundleLimits limits)
    {
        _served = served;
        var request = BundleLoader.Load(_host.BaseUrl + "/bundle", Name, Md5.Of(served), new BundleCache(_cacheFolder.Path), limits);
        FramePump.Until(_scene, () => request.IsDone, () => "the bundle request never finished");
        return request;
    }

    /// <summary>A bundle whose manifest lists <paramref name="assets"/> assets that all name one text entry of that many bytes.</summary>
    private static byte[] OneEntryNamedBy(int assets, int entryBytes)
    {
        var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            var names = string.Join(",", Enumerable.Range(0, assets).Select(i => $"{{\"name\": \"text_{i}\", \"type\": \"text\", \"entry\": \"assets/0000.txt\"}}"));
            using (var manifest = zip.CreateEntry(BundleArchive.ManifestEntry).Open())
                manifest.Write(Encoding.UTF8.GetBytes($"{{\"name\": \"{Name}\", \"assets\": [{names}]}}"));
            using var entry = zip.CreateEntry("assets/0000.txt", CompressionLevel.Optimal).Open();
            var line = new byte[64 * 1024];
            Array.Fill(line, (byte)'a');
            for (var written = 0; written < entryBytes; written += line.Length)
                entry.Write(line, 0, Math.Min(line.Length, entryBytes - written));
        }

        return output.ToArray();
    }
}
