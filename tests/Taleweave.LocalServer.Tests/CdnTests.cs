/*
 * Requests delivery files over HTTP and checks that known names return their exact content while
 * unknown or escaping ones get 404; the name check is also called directly. xUnit builds a new
 * instance for each case, so the fixture is started and disposed around every one of them.
 */
using System.Net;

namespace Taleweave.LocalServer.Tests;

public sealed class CdnTests : IDisposable
{
    private readonly ServerFixture _fixture = ServerFixture.Start();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("cdn/info_version.json", PackedFixture.InfoVersion)]
    [InlineData("cdn/android/bundles_list.json", "{\"bundles\": []}")]
    [InlineData("cdn/android/books/b1/chapter_1", PackedFixture.BundleBytes)]
    public async Task Serves_delivery_files(string path, string expected)
    {
        var answer = await _fixture.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(expected, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A folder counts as not found too: android/books is the parent of the b1/chapter_1 file
    /// served above.
    /// </summary>
    [Theory]
    [InlineData("cdn/android/unknown_bundle")]
    [InlineData("cdn/../secret.txt")]
    [InlineData("cdn/%2e%2e/secret.txt")]
    [InlineData("cdn/android/..%2f..%2fsecret.txt")]
    [InlineData("cdn/android/books")]
    public async Task Unknown_or_escaping_names_are_not_found(string path)
    {
        var answer = await _fixture.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    /// <summary>
    /// Calling the check directly passes the raw name, whereas Uri resolves a plain ".." segment
    /// before a request leaves the client.
    /// </summary>
    [Theory]
    [InlineData("android/bundles_list.json", true)]
    [InlineData("android/books/b1/chapter_1", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("android//x", false)]
    [InlineData("android/./x", false)]
    [InlineData("android\\x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("c:x", false)]
    [InlineData("", false)]
    public void Names_are_checked_segment_by_segment(string name, bool safe)
    {
        Assert.Equal(safe, Cdn.CdnFiles.IsSafeName(name));
    }
}
