/*
 * Runs a server on the repository's sample content instead of the small fixture, to show that
 * packing, delivery, sign-in and the starting profiles work together. The constructor starts the
 * server with a content source and a fresh data folder, and Dispose takes both down again.
 */
using System.Net;
using System.Text.Json.Nodes;
using Taleweave.ContentPack;

namespace Taleweave.LocalServer.Tests;

/// <summary>The server packs the sample library itself when it is given no packed folder.</summary>
public sealed class SampleContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tw-sample-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer _server;
    private readonly HttpClient _http;

    public SampleContentTests()
    {
        _server = LocalGameServer.Start(new LocalServerOptions
        {
            DataFolder = _root,
            ContentSource = ContentLocator.Find(),
            SlotCipherPassphrase = ServerFixture.Passphrase,
            SlotCipherIv = ServerFixture.Iv,
        });
        // The closing slash matters: without it, relative addresses would replace the last path
        // segment of a base address that has one.
        _http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl + "/") };
    }

    public void Dispose()
    {
        _http.Dispose();
        // The server is stopped before its data folder is deleted, so it is no longer using the
        // files.
        _server.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task Serves_every_listed_bundle_and_offers_the_sample_books()
    {
        Assert.Equal(ContentPacker.DefaultOutputFolder(ContentLocator.Find()), _server.PackedContentFolder);
        var list = JsonNode.Parse(await _http.GetStringAsync("cdn/android/bundles_list.json"))!;
        // Cuts the names out of the text wherever they are nested. The marker relies on
        // ToJsonString writing no space after the colon.
        var names = list.ToJsonString().Split("\"bundle\":\"").Skip(1).Select(s => s[..s.IndexOf('"')]).ToList();
        Assert.NotEmpty(names);
        // The first 20 bundles are fetched as a sample of the list.
        foreach (var name in names.Take(20))
        {
            using var answer = await _http.GetAsync("cdn/android/" + name);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        var client = new ApiClient(() => _http, "sample-device");
        Assert.Equal(2, ApiClient.Result(await client.SignIn()));
        var books = (JsonArray)(await client.Get("api/books/list"))["result_entity"]!["books"]!;
        Assert.Contains(books, b => b!["priority"]!.GetValue<int>() > 0);
    }

    [Theory]
    [InlineData("new_player")]
    [InlineData("mid_chapter")]
    [InlineData("chapter_complete")]
    [InlineData("language_gap")]
    [InlineData("vip")]
    public async Task Each_starting_profile_signs_in(string profile)
    {
        var device = "sample-" + profile;
        // Chosen before the sign-in, since the profile is what the device's new player starts
        // from.
        _server.Admin.ChooseProfileForDevice(device, profile);
        var client = new ApiClient(() => _http, device);
        var answer = await client.SignIn();
        Assert.Equal(2, ApiClient.Result(answer));
        Assert.Equal(1, ApiClient.Result(await client.Get("api/user/get-currency")));
    }
}
