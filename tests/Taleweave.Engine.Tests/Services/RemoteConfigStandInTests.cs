/*
 * Runs the remote-configuration service against a loopback HTTP server and checks caching,
 * activation, failure handling and boolean parsing. The server's handler reads _answer and _status
 * on each request and counts it in _requests, so a test changes the fields first and then fetches.
 * Await turns the callback-style calls into blocking ones by ticking the scene until the callback
 * arrives. Services made in one test share the cache file in the temporary data folder, which is
 * how a second instance plays the part of a later run.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Taleweave.Engine.Json;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Engine.Tests.Runtime;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Services;

/// <summary>The remote-configuration stand-in against a small server whose answer the test sets.</summary>
public sealed class RemoteConfigStandInTests : SceneFixture, IDisposable
{
    private readonly TempFolder _data = new();
    private readonly LoopbackHost _host;
    private int _requests;
    private string _answer = "{\"values\": {\"a\": \"remote\", \"n\": 7}}";
    private int _status = 200;

    public RemoteConfigStandInTests()
    {
        AppData.Folder = _data.Path;
        _host = new LoopbackHost(app => app.MapGet("/config", () =>
        {
            // The handler runs on a server thread, hence the interlocked increment; tests read the
            // count after Await has returned.
            Interlocked.Increment(ref _requests);
            return Results.Text(_answer, "application/json", statusCode: _status);
        }));
    }

    private RemoteConfigStandIn NewService()
    {
        var service = new RemoteConfigStandIn(() => _host.BaseUrl + "/config");
        service.SetDefaults(new[] { new KeyValuePair<string, string>("a", "built-in"), new KeyValuePair<string, string>("b", "other") });
        return service;
    }

    /// <summary>
    /// Returns the flag passed to the callback. The loop ends after 3000 ticks, at least 2 ms apart
    /// while no answer has come, and a call that never reports fails the test instead of returning
    /// false.
    /// </summary>
    private bool Await(Action<Action<bool>> call)
    {
        bool? outcome = null;
        call(ok => outcome = ok);
        // Real answers arrive between frames; a generous guard keeps a lost one from hanging the run.
        for (var i = 0; i < 3000 && outcome == null; i++)
        {
            Scene.Tick(0.02f);
            if (outcome == null)
                Thread.Sleep(2);
        }
        return outcome ?? throw new Xunit.Sdk.XunitException("the remote configuration never answered");
    }

    [Fact]
    public void A_fetch_younger_than_the_cache_age_is_answered_from_the_cache_and_a_zero_age_always_asks()
    {
        var service = NewService();
        Assert.Equal(("built-in", "other", ""), (service.GetString("a"), service.GetString("b"), service.GetString("c")));

        Assert.True(Await(service.FetchAndActivate));
        Assert.False(Await(service.FetchAndActivate), "answered from the cache: nothing new to activate");
        Assert.Equal(1, _requests);
        // The number 7 reads back as text, and b keeps its default because the server's answer
        // doesn't contain it.
        Assert.Equal(("remote", "7", "other"), (service.GetString("a"), service.GetString("n"), service.GetString("b")));

        Assert.True(Await(done => service.Fetch(TimeSpan.Zero, done)));
        Assert.Equal(2, _requests);
        // Thirteen hours takes the cached answer past the default age, so the same call that was
        // served from the cache above now makes the third request.
        Clock.Advance(TimeSpan.FromHours(13).TotalSeconds);
        Assert.True(Await(service.FetchAndActivate));
        Assert.Equal(3, _requests);
    }

    /// <summary>
    /// The rows are an error status with a well-formed body, cut-off JSON, a value that is an
    /// object, and a root that isn't an object. Each must be rejected whole, leaving nothing to
    /// activate.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"values\": {\"a\": \"bad\"}}")]
    [InlineData(200, "{\"values\": ")]
    [InlineData(200, "{\"values\": {\"a\": {\"nested\": 1}}}")]
    [InlineData(200, "[]")]
    public void A_failed_fetch_leaves_the_last_active_values_which_a_later_run_also_finds(int status, string answer)
    {
        var first = NewService();
        Assert.True(Await(first.FetchAndActivate));
        _status = status;
        _answer = answer;

        // This instance never fetched successfully itself, so "remote" can only come from what the
        // first one stored.
        var later = NewService();
        Assert.False(Await(done => later.Fetch(TimeSpan.Zero, done)));
        Assert.False(Await(later.Activate));
        Assert.Equal("remote", later.GetString("a"));
    }

    [Fact]
    public void An_unreadable_cache_gives_the_defaults_until_the_next_fetch()
    {
        File.WriteAllText(AppData.PathOf(RemoteConfigStandIn.FileName), "{ cut");
        var service = NewService();
        Assert.Equal("built-in", service.GetString("a"));
        Assert.True(Await(service.FetchAndActivate));
        Assert.Equal("remote", service.GetString("a"));
        Assert.True(JSONNode.Parse(File.ReadAllText(AppData.PathOf(RemoteConfigStandIn.FileName)))["active"]["a"].Value == "remote");
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, but the whole text must match: "yes please" is
    /// false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" ON ", true)]
    [InlineData("1", true)]
    [InlineData("false", false)]
    [InlineData("yes please", false)]
    public void The_boolean_reading_takes_the_usual_words_for_yes(string text, bool expected)
    {
        var service = new RemoteConfigStandIn(() => null);
        service.SetDefaults(new[] { new KeyValuePair<string, string>("k", text) });
        Assert.Equal(expected, service.GetBool("k"));
        Assert.False(Await(service.FetchAndActivate), "no address: the fetch fails");
    }

    /// <summary>
    /// Listing IDisposable again on the class maps the interface call to this method instead of the
    /// fixture's, so the scene is closed only through the explicit base call. The server stops
    /// first and the folder goes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        _host.Dispose();
        base.Dispose();
        _data.Dispose();
    }
}
