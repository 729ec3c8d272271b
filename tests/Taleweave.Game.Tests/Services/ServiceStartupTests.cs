using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Services;

/// <summary>The outside services started by the start-up: their order, once per process, and what a failing one leaves.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ServiceStartupTests : IDisposable
{
    private readonly LibraryServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Turns each journal line into "service kind name", for example "attribution start init".
    /// Event lines are kept only for social_sdk and measurement, so events logged by other services
    /// can't shift the expected order. ReadAllLines throws when the file is absent, so call this
    /// only after a service has written something.
    /// </summary>
    private static List<string> Journal(GameHarness game)
    {
        var path = Path.Combine(game.DataFolder, ServiceJournal.FileName);
        return File.ReadAllLines(path).Select(line => JSONNode.Parse(line))
            .Where(line => line["kind"].Value != "event" || line["service"].Value == "social_sdk" || line["service"].Value == "measurement")
            .Select(line => line["service"].Value + " " + line["kind"].Value + " " + line["name"].Value).ToList();
    }

    /// <summary>
    /// Needs a GameHarness already built, because it writes into the GameManager singleton, and
    /// must run before the first pump, because attribution is left alone without its flag and key.
    /// The credentials are for "android", the platform whose entry event analytics picks.
    /// </summary>
    private static void ConfigureKeys()
    {
        var sdk = GameManager.Instance.SDKConfiguration;
        sdk.AttributionEnabled = true;
        sdk.AttributionDevKey = "attribution-key";
        sdk.MeasurementAndroidKey = "measurement-key";
        sdk.EventAnalyticsCredentials = new List<AnalyticsCredentials> { new("android", "k1", "s1") };
    }

    [Fact]
    public void The_services_start_in_their_order_once_per_process_however_often_the_start_up_runs_again()
    {
        using var game = new GameHarness(_server);
        ConfigureKeys();
        // Reaching "home" doesn't prove that every service has finished starting, so ten more
        // frames are pumped before the journal is read.
        game.PumpUntil(() => game.Loading.Step == "home");
        game.PumpFrames(10);

        var started = new[]
        {
            "social_sdk start init",
            "social_sdk start activate_app",
            "social_sdk event fb_mobile_activate_app",
            "social_sdk switch advertiser_tracking",
            "social_sdk link deferred_link",
            "social_sdk link app_link",
            "attribution start init",
            "attribution start start",
            "event_analytics switch tracking",
            "event_analytics user_id user_id",
            "event_analytics start initialize",
            "measurement user_id custom_user_id",
            "measurement switch debug",
            "measurement start initialize",
        };
        var journal = Journal(game);
        // Cloud analytics lines are dropped because their place can vary, and Take limits the
        // comparison to the first fourteen remaining lines, so whatever the services write later
        // doesn't matter here.
        Assert.Equal(started, journal.Where(l => !l.StartsWith("cloud_analytics", StringComparison.Ordinal)).Take(started.Length));
        // The cloud services start on their dependency check's answer, while the social SDK's link check runs.
        Assert.InRange(journal.IndexOf("cloud_analytics switch collection"), 1, journal.IndexOf("attribution start init"));
        Assert.True(AnalyticsHelper.IsEnabled);
        Assert.True(AdsManager.Instance.IsEnabled);
        Assert.True(EngineReporting.PerformanceReportingEnabled);
        Assert.False(EngineReporting.AnalyticsEnabled);
        // The spaces around "start" match the kind column only: in "attribution start start" the
        // last word ends the line and has no space after it. The count is taken before any retry
        // and serves as the baseline for the final check.
        var once = Journal(game).Count(l => l.Contains(" start ", StringComparison.Ordinal));
        // The step may still read "home" from the finished run, so a wait on the step alone could
        // end at once. Asking for a higher run number as well makes each wait cover a fresh pass
        // through the start-up.
        var run = game.Loading.Run;

        GameManager.Instance.RetryAuth();
        game.PumpUntil(() => game.Loading.Run > run && game.Loading.Step == "home");
        GameManager.Instance.RetryAuth();
        game.PumpUntil(() => game.Loading.Run > run + 1 && game.Loading.Step == "home");
        game.PumpFrames(10);

        Assert.Equal(once, Journal(game).Count(l => l.Contains(" start ", StringComparison.Ordinal)));
        // The collection switch is of kind "switch", so the count of starts above doesn't cover it
        // and it needs its own check for a repeat.
        Assert.Equal(1, Journal(game).Count(l => l == "cloud_analytics switch collection"));
    }

    [Fact]
    public void A_social_sdk_that_never_answers_or_a_service_that_throws_delays_the_start_up_only_briefly()
    {
        using var game = new GameHarness(_server);
        // The replacements go in after the harness is built and before the first pump, so the
        // start-up meets the failing services and not the ones the harness began with.
        OutsideServices.SocialSdk = new SilentSocialSdk();
        OutsideServices.Attribution = new ThrowingAttribution();
        GameManager.Instance.SDKConfiguration.AttributionEnabled = true;
        GameManager.Instance.SDKConfiguration.AttributionDevKey = "k";
        var ads = new ScriptedAdMediation { FailSetup = true };
        OutsideServices.AdMediation = ads;

        // An opened book is the proof that the start-up got past all three failures. The pump
        // would not end normally if one of them blocked the loading.
        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        // The link check is still open because its callback never came, yet the book opened, so
        // the start-up doesn't depend on that answer. Analytics is enabled despite the exception
        // from attribution, while the failed ad set-up leaves ads disabled, and none of this shows
        // the player a message.
        Assert.False(FacebookSDKManager.LinksChecked);
        Assert.True(AnalyticsHelper.IsEnabled);
        Assert.False(AdsManager.Instance.IsEnabled);
        Assert.False(game.MessageOpen);
    }

    /// <summary>
    /// Init drops its callback, so the SDK never reports that it has started. The two calls that
    /// need a started SDK throw, while the link requests just stay unanswered.
    /// </summary>
    private sealed class SilentSocialSdk : ISocialSdk
    {
        public bool IsInitialized => false;

        public void Init(Action onInitComplete)
        {
        }

        public void ActivateApp() => throw new InvalidOperationException("not started");

        public void LogAppEvent(string eventName, double? value, IReadOnlyList<AnalyticsParameter> parameters) => throw new InvalidOperationException("not started");

        public void SetAdvertiserTrackingEnabled(bool enabled)
        {
        }

        public void FetchDeferredAppLink(Action<AppLinkResult> done)
        {
        }

        public void GetAppLink(Action<AppLinkResult> done)
        {
        }
    }

    /// <summary>
    /// Fails at Init, the first call of the attribution start, so the exception comes out of the
    /// middle of the service sequence.
    /// </summary>
    private sealed class ThrowingAttribution : IAttributionService
    {
        public void Init(string developerKey, string appId) => throw new InvalidOperationException("the attribution service is down");

        public void SetDebug(bool debug)
        {
        }

        public void Start()
        {
        }
    }
}

/// <summary>The social SDK's start and its link check, and the small start operations, each on its own.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ServiceWrapperTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    private readonly string _journal;

    /// <summary>
    /// The harness field is initialised before this body runs, so AppData.Folder is read with the
    /// harness already in place. The reset matters because LinksChecked is static: a true left by
    /// an earlier test would end the waits below before anything had happened.
    /// </summary>
    public ServiceWrapperTests()
    {
        _journal = Path.Combine(AppData.Folder, "wrappers.jsonl");
        FacebookSDKManager.ResetForTests();
    }

    public void Dispose()
    {
        FacebookSDKManager.ResetForTests();
        OutsideServices.UseStandIns();
        _game.Dispose();
    }

    /// <summary>
    /// A missing file counts as no lines, because a service that was never touched writes nothing.
    /// The attribution rows that expect an empty string rely on this.
    /// </summary>
    private List<string> Lines(string service) => File.Exists(_journal)
        ? File.ReadAllLines(_journal).Select(l => JSONNode.Parse(l)).Where(l => l["service"].Value == service)
            .Select(l => l["kind"].Value + " " + l["name"].Value).ToList()
        : new List<string>();

    /// <summary>
    /// The deferred link is asked for first, and when it exists the app link isn't requested at
    /// all, as the first row shows. With null for the deferred link the app link is asked next and
    /// stored. With neither, "earlier" stays in place and the check still ends.
    /// </summary>
    [Theory]
    [InlineData("https://ads.example/deferred", "https://ads.example/app", "https://ads.example/deferred", "link deferred_link")]
    [InlineData(null, "https://ads.example/app", "https://ads.example/app", "link deferred_link,link app_link")]
    [InlineData(null, null, "earlier", "link deferred_link,link app_link")]
    public void The_link_check_stores_the_link_that_brought_the_player_in_and_ends_with_or_without_one(
        string? deferred, string? app, string stored, string asked)
    {
        FacebookSDKManager.IsAdsLink = "earlier";
        OutsideServices.SocialSdk = new SocialSdkStandIn(deferred, app, new ServiceJournal(_journal));
        var manager = new GameObject("FacebookSDKManager").AddComponent<FacebookSDKManager>();

        manager.Initialize();
        _game.PumpUntil(() => FacebookSDKManager.LinksChecked);

        Assert.Equal(stored, FacebookSDKManager.IsAdsLink);
        // The link must be in the saved preferences as well as in the static property, and the two
        // must agree even when no new link was found.
        Assert.Equal(stored, Preferences.GetString(FacebookSDKManager.FacebookLinkKey));
        Assert.Equal(asked, string.Join(",", Lines("social_sdk").Where(l => l.StartsWith("link", StringComparison.Ordinal))));
        Assert.Equal(new[] { "start init", "start activate_app", "event fb_mobile_activate_app" }, Lines("social_sdk").Take(3));
    }

    [Fact]
    public void Resuming_before_the_first_start_completed_does_nothing_and_after_it_activates_the_app_again()
    {
        var sdk = new SocialSdkStandIn(journal: new ServiceJournal(_journal));
        OutsideServices.SocialSdk = sdk;
        var manager = new GameObject("FacebookSDKManager").AddComponent<FacebookSDKManager>();
        manager.Initialize();
        // No frame has been pumped since Initialize, so the SDK's completion hasn't arrived and a
        // pause and resume must add nothing after "start init".
        _game.Scene.Pause(true);
        _game.Scene.Pause(false);
        Assert.Equal(new[] { "start init" }, Lines("social_sdk"));

        _game.PumpUntil(() => FacebookSDKManager.LinksChecked);
        _game.Scene.Pause(true);
        _game.Scene.Pause(false);
        // One activation comes from the completed start and one from the resume after it, which
        // makes two. A third would mean that the early resume had been remembered and replayed.
        Assert.Equal(2, Lines("social_sdk").Count(l => l == "start activate_app"));
    }

    /// <summary>
    /// Both conditions are needed: the flag without a key and the key without the flag each leave
    /// the journal empty, so not even Init is called.
    /// </summary>
    [Theory]
    [InlineData(false, "key", "")]
    [InlineData(true, "", "")]
    [InlineData(true, "key", "start init,start start")]
    public void Attribution_is_touched_only_when_enabled_with_a_key(bool enabled, string key, string expected)
    {
        OutsideServices.Attribution = new AttributionStandIn(new ServiceJournal(_journal));
        GameManager.Instance.SDKConfiguration.AttributionEnabled = enabled;
        GameManager.Instance.SDKConfiguration.AttributionDevKey = key;

        new GameObject("AttributionSDKManager").AddComponent<AttributionSDKManager>().Initialize();

        Assert.Equal(expected, string.Join(",", Lines("attribution")));
    }

    /// <summary>
    /// Entries are tried in order and the first one for android wins: "ios:k3:s3 android:k2:s2"
    /// skips the ios entry and starts with k2/s2. With no android entry nothing is started, yet the
    /// hashed device id is still set as the user id in every row.
    /// </summary>
    [Theory]
    [InlineData("android:k1:s1 android:k2:s2", "k1/s1")]
    [InlineData("ios:k3:s3 android:k2:s2", "k2/s2")]
    [InlineData("ios:k3:s3", "")]
    public void Event_analytics_starts_with_the_first_credentials_of_the_platform(string credentials, string expected)
    {
        using var analytics = new ScriptedAnalytics();
        GameManager.Instance.SDKConfiguration.EventAnalyticsCredentials = credentials.Split(' ')
            .Select(c => c.Split(':')).Select(p => new AnalyticsCredentials(p[0], p[1], p[2])).ToList();

        AnalyticsSDKService.Instance.Initialize();

        Assert.Equal(expected, string.Join(",", analytics.Of(ScriptedAnalytics.EventService, "start").Select(c => c.Name)));
        Assert.Contains(analytics.Calls, c => c.Kind == "user_id" && c.Name == Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5());
    }

    [Fact]
    public void The_deployment_settings_give_the_keys_and_the_journal_never_holds_them()
    {
        var sdk = new SDKConfiguration();
        // The lookup function answers for the measurement key alone and returns null for other
        // names. Its value wins over "m-secret" from the JSON, while the attribution key, for
        // which it has no answer, keeps the JSON value.
        sdk.ApplyDeploymentSettings(JSONNode.Parse("""{"attribution_dev_key": "dev-secret", "measurement_key": "m-secret", "event_analytics_key": "e-key", "event_analytics_secret": "e-secret"}"""),
            name => name == "TALEWEAVE_MEASUREMENT_KEY" ? "from-environment" : null);
        Assert.Equal(("dev-secret", "from-environment"), (sdk.AttributionDevKey, sdk.MeasurementAndroidKey));

        var journal = new ServiceJournal(_journal);
        new EventAnalyticsStandIn(journal).Initialize("e-key", "e-secret");
        new AttributionStandIn(journal).Init("dev-secret", "app");
        new MeasurementStandIn(journal).Initialize("m-secret");
        // The raw text is searched, not the parsed fields, so a key would be found wherever in a
        // line it was written. The check for "given" makes sure that the journal did record
        // something and that the test doesn't pass on empty output.
        var text = File.ReadAllText(_journal);
        foreach (var secret in new[] { "e-key", "e-secret", "dev-secret", "m-secret" })
            Assert.DoesNotContain(secret, text);
        Assert.Contains("given", text);
    }
}
