/*
 * Tests the remote configuration at two levels. RemoteConfigurationTests starts a whole game
 * against a local server, sets cohorts, per-device values or faults there, and checks what the
 * game reads after a new fetch. CloudSDKManagerTests drives the manager alone over a scripted
 * service, which lets it check the order of the steps, the thread of the callbacks, the time
 * limit, number parsing and the cohort reports. Values become readable only once a fetch has been
 * activated, so the tests wait for the manager's callback before they look at them.
 */
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Services;

/// <summary>The remote configuration over the local server: the sample library's values, cohorts, per-device values and the defaults.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RemoteConfigurationTests : IDisposable
{
    private readonly LibraryServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The 14 built-in defaults as LogFetchedConfig prints them, one per line. They are compared as
    /// one text, so the order of the keys and the last line break count too.
    /// </summary>
    private const string Defaults =
        "ab_new_starter_book: none\nshow_vip_first_launch: none\nofferwall_app: admediation\ncheck_tech_reward: none\n"
        + "tech_reward_keys: 0\ntech_reward_crystals: 0\ncheck_user_idfa: none\nask_idfa_ios_version: 0\nab_open_idfa_type: 0\n"
        + "ask_idfa_reminder_days: 1\nab_roulette_type: 0\nab_ministories_sale: default\nab_starter_bundle: default\nab_main_menu_type: default\n";

    /// <summary>
    /// Waits until a book is open, then until the manager has started and a fetch has been
    /// requested, and then runs five more frames. The cast requires that the harness has put a
    /// RemoteConfigStandIn in place.
    /// </summary>
    private GameHarness StartedGame(string? dataFolder = null)
    {
        var game = new GameHarness(_server, dataFolder);
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        game.PumpUntil(() => CloudSDKManager.Instance.IsStarted && ((RemoteConfigStandIn)OutsideServices.RemoteConfig).FetchRequests > 0);
        game.PumpFrames(5);
        return game;
    }

    /// <summary>
    /// The game has already fetched once while starting, so values set on the server afterwards
    /// reach it only through this second fetch. The call passes false, as for a user who is not
    /// new.
    /// </summary>
    private static void Refetch(GameHarness game)
    {
        var done = false;
        CloudSDKManager.Instance.UpdateUserInfo(false, () => done = true);
        game.PumpUntil(() => done);
    }

    [Fact]
    public void With_no_answer_on_a_first_run_every_key_reads_its_built_in_default()
    {
        // The fault has to be in place before the game starts, because the start itself makes the
        // first fetch.
        _server.Server.Faults.Add("remote-config", FaultKind.StatusCode, 500);
        using var game = StartedGame();

        Assert.Equal(Defaults, CloudSDKManager.Instance.LogFetchedConfig());
        // A default that is a word and not a number reads as 0 through the integer getter.
        Assert.Equal(0, CloudSDKWrapper.GetRemoteConfigInt(CloudSDKRemoteConfigKeys.MINISTORIES_SALE));
        Assert.Equal(0, Taleweave.Game.Shell.GameManager.Instance.MainMenuType);
    }

    /// <summary>
    /// The sample library's values for each cohort, with the test controls' per-device value on top; with its
    /// six regular books the home-screen variant is the cohort's.
    /// </summary>
    [Theory]
    [InlineData("home_library", null, null, "ab_roulette_type=1 ab_main_menu_type=default offerwall_app=admediation tech_reward_crystals=10", 1, 0)]
    [InlineData("home_menu", null, null, "ab_roulette_type=1 ab_main_menu_type=1 offerwall_app=admediation tech_reward_crystals=10", 1, 1)]
    [InlineData("home_menu", "ab_roulette_type", "2", "ab_roulette_type=2 ab_main_menu_type=1", 2, 1)]
    [InlineData("home_library", "ab_roulette_type", "0", "ab_roulette_type=0", 0, 0)]
    [InlineData("home_library", "ab_roulette_type", " +2 ", "ab_roulette_type= +2 ", 2, 0)]
    [InlineData("home_library", "ab_roulette_type", "hard", "ab_roulette_type=hard", 0, 0)]
    [InlineData("home_menu", "ab_main_menu_type", "3", "ab_main_menu_type=3", 1, 3)]
    public void A_fetch_brings_the_values_of_the_cohort_and_the_slot_variant_sent_is_the_remote_integer(
        string cohort, string? key, string? value, string expected, int rouletteTypeSent, int menuType)
    {
        using var game = StartedGame();
        var device = DeviceIdHelper.GetDeviceIdMd5();
        // Cohort and override are stored under this device's id. The override wins over the
        // cohort: home_menu has ab_roulette_type 1, but with an override of 2 the game reads 2.
        _server.Server.Admin.SetRemoteConfigCohort(device, cohort);
        if (key != null)
            _server.Server.Admin.SetRemoteConfigValue(device, key, value);
        Refetch(game);

        // Splitting at spaces also cuts the value " +2 " apart: the pieces are "ab_roulette_type="
        // and "+2", and the second is dropped because it has no equals sign.
        foreach (var pair in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(p => p.Contains('=')))
        {
            var (k, v) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // Takes the value straight from the row's argument, since the split may have lost its
            // spaces. The string getter must return it unchanged, spaces included.
            if (k == key)
                v = value!;
            Assert.Equal(v, CloudSDKWrapper.GetRemoteConfigString(k));
        }
        Assert.Equal(menuType, Taleweave.Game.Shell.GameManager.Instance.MainMenuType);

        (ClientResult Result, Taleweave.Engine.Json.JSONNode? Node)? answer = null;
        // The game itself reads the slot variant and sends it, and the check looks at what the
        // server stored. So " +2 " must arrive as 2, and "hard", which is not a number, as 0.
        GameServerDataProvider.Instance.UserSetRouletteType((r, n) => answer = (r, n));
        game.PumpUntil(() => answer != null);
        Assert.Equal(rouletteTypeSent, game.StoredPlayer()["player"]["roulette_type"].AsInt);
    }

    [Fact]
    public void A_failing_fetch_keeps_the_values_last_active_also_on_the_next_run()
    {
        var data = Path.Combine(Path.GetTempPath(), "taleweave-remote-" + Guid.NewGuid().ToString("N"));
        // The game gets a data folder of its own with a unique name, so the values read after the
        // restart can only come from this test's first run.
        using (var game = StartedGame(data))
        {
            _server.Server.Admin.SetRemoteConfigValue(DeviceIdHelper.GetDeviceIdMd5(), "ab_starter_bundle", "3");
            Refetch(game);
            Assert.Equal("3", CloudSDKWrapper.GetRemoteConfigString("ab_starter_bundle"));
            game.Restart();
            _server.Server.Faults.Add("remote-config", FaultKind.Abort, 0);
            // InstanceExist is asked first, so Instance is not touched before the restarted game
            // has a manager.
            game.PumpUntil(() => game.OpenedBooks.Count > 0 && CloudSDKManager.InstanceExist && CloudSDKManager.Instance.IsStarted);
            Refetch(game);
            // The 3 is the device's own value and the 1 came from the sample library. The built-in
            // defaults are "default" and "0", so these results show that the failed fetch did not
            // fall back to them.
            Assert.Equal(("3", "1"), (CloudSDKWrapper.GetRemoteConfigString("ab_starter_bundle"), CloudSDKWrapper.GetRemoteConfigString("ab_roulette_type")));
        }
    }
}

/// <summary>The cloud services' manager over a scripted remote configuration: the order of its steps, its threads, its getters.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class CloudSDKManagerTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    private readonly ScriptedRemoteConfig _config = new();
    private readonly ScriptedAnalytics _analytics = new();
    private readonly IRemoteConfigService _previous = OutsideServices.RemoteConfig;
    private readonly CloudSDKManager _manager;

    public CloudSDKManagerTests()
    {
        // The scripted service must be in place before the manager is created, so that the manager
        // works with it from the start.
        OutsideServices.RemoteConfig = _config;
        _manager = new GameObject("CloudSDKManager").AddComponent<CloudSDKManager>();
        _game.PumpFrames(1);
    }

    public void Dispose()
    {
        OutsideServices.RemoteConfig = _previous;
        _analytics.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The service answers either later on the main thread or from a worker thread. In both cases
    /// the steps must keep their order and the callbacks must arrive on the main thread.
    /// </summary>
    [Theory]
    [InlineData(ScriptedRemoteConfig.Answering.OnMainThreadLater)]
    [InlineData(ScriptedRemoteConfig.Answering.FromWorkerThread)]
    public void The_start_and_the_sign_in_fetch_run_their_steps_in_order_and_go_on_on_the_main_thread(ScriptedRemoteConfig.Answering answering)
    {
        _config.Answers = answering;
        _config.Remote = new Dictionary<string, string> { ["ab_roulette_type"] = "2" };
        var mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 safely means that the callback has not run yet.
        var ended = -1;
        _manager.Initialize(() => ended = Environment.CurrentManagedThreadId);
        _game.PumpUntil(() => ended != -1);
        Assert.Equal(mainThread, ended);
        // The 14 defaults are set before the fetch, so every key has a value even if the fetch
        // brings nothing.
        Assert.Equal(new[] { "check", "defaults:14", "fetch_and_activate" }, _config.Calls);
        Assert.Equal(new[] { "cloud switch collection:True" }, _analytics.Calls.Where(c => c.Kind == "switch").Select(c => c.Service + " switch " + c.Name));

        var updated = -1;
        var installTicks = _game.Clock.UtcNow.Ticks;
        _manager.UpdateUserInfo(true, () => updated = Environment.CurrentManagedThreadId);
        _game.PumpUntil(() => updated != -1);
        Assert.Equal(mainThread, updated);
        // Calls add up over the test: the first three are from the start, the last two from the
        // sign-in, which fetches and activates in separate steps.
        Assert.Equal(new[] { "check", "defaults:14", "fetch_and_activate", "fetch:0", "activate" }, _config.Calls);
        Assert.Equal(2, CloudSDKWrapper.GetRemoteConfigInt("ab_roulette_type"));
        var cloud = _analytics.Calls.Where(c => c.Service == ScriptedAnalytics.CloudService && c.Kind is "user_id" or "user_property")
            .Select(c => c.Kind + ":" + c.Name + (c.Raw.Count > 0 ? "=" + c.Raw[0].Value : "")).ToList();
        // The user id comes before the properties. The 1 for is_new_user matches the true passed
        // to UpdateUserInfo, and the install date is the game clock's time in ticks.
        Assert.Equal(new[] { "user_id:" + DeviceIdHelper.GetDeviceIdMd5(), "user_property:is_new_user=1",
            "user_property:user_install_date=" + installTicks }, cloud);
    }

    [Fact]
    public void A_service_that_never_answers_holds_nothing_up_for_long()
    {
        _config.Answers = ScriptedRemoteConfig.Answering.Never;
        // Sets the manager up without Initialize, which would have to wait for a service that
        // gives no answer here.
        _manager.CreateDefault();
        var updated = false;
        _manager.UpdateUserInfo(false, () => updated = true);
        // Counts 0.02 seconds to a frame and stops ten frames, or 0.2 seconds, short of the time
        // limit. The callback must not have run by then, but must run soon after.
        _game.PumpFrames((int)(CloudSDKManager.ServiceAnswerSeconds / 0.02f) - 10);
        Assert.False(updated);
        _game.PumpUntil(() => updated);
        // With no answer the key still reads its built-in default, 0.
        Assert.Equal("ab_roulette_type: 0", _manager.LogFetchedConfig().Split('\n').Single(l => l.StartsWith("ab_roulette_type")));
    }

    /// <summary>
    /// The whole text must be a number. Both getters accept outer spaces and a sign, but only the
    /// float getter takes a decimal point, thousands separators or an exponent, so "2.5" gives 0 as
    /// an integer and not 2.
    /// </summary>
    [Theory]
    [InlineData("12", 12, 12f)]
    [InlineData(" +7 ", 7, 7f)]
    [InlineData("-3", -3, -3f)]
    [InlineData("2.5", 0, 2.5f)]
    [InlineData("4abc", 0, 0f)]
    [InlineData("default", 0, 0f)]
    [InlineData("1,000", 0, 1000f)]
    [InlineData("1e3", 0, 1000f)]
    public void The_int_and_float_getters_read_numbers_and_everything_else_as_zero(string text, int asInt, float asFloat)
    {
        // Makes the value active directly, without a fetch.
        _config.SetActive("k", text);
        Assert.Equal((asInt, asFloat), (CloudSDKWrapper.GetRemoteConfigInt("k"), CloudSDKWrapper.GetRemoteConfigFloat("k")));
    }

    /// <summary>The A/B set-up of a new user: the starter book's cohort, then the first of the other cohorts offered.</summary>
    [Theory]
    [InlineData(true, "b2", "1", "2", "6", "ab_starterbook_b2 ab_ministories_sale_1", 6)]
    [InlineData(true, "none", "default", "2", "default", "ab_starter_bundle_2", 0)]
    [InlineData(true, "none", "default", "default", "4", "ab_main_menu_4", 4)]
    [InlineData(false, "b2", "1", "2", "6", "ab_main_menu_6", 6)]
    [InlineData(true, "b9", "default", "default", "default", "", 0)]
    public void The_cohorts_of_a_new_user_are_reported_once_each_kind(bool isNewUser, string starterBook, string sale, string bundle,
        string menu, string expected, int menuType)
    {
        var game = Taleweave.Game.Shell.GameManager.Instance;
        var language = new LocalizationConfig { StarterBook = "b1" };
        // The language offers b1 to b5. The row with b9 therefore reports no cohort, although
        // game.StarterBook still returns b9.
        foreach (var id in new[] { "b1", "b2", "b3", "b4", "b5" })
            language.AvailableBooks[id] = new BookLocalizationConfig();
        var config = new GameConfig();
        config.AvailableLanguages["en"] = language;
        game.SetConfig(config);
        LanguageHelper.CurrentLanguage = "en";
        // In the first row sale, bundle and menu are all offered, but only the sale is reported
        // because they share one report; the menu type is still 6. For a user who is not new only
        // the menu cohort is reported, even with a starter book, sale and bundle on offer.
        _config.Remote = new Dictionary<string, string>
        {
            ["ab_new_starter_book"] = starterBook, ["ab_ministories_sale"] = sale, ["ab_starter_bundle"] = bundle, ["ab_main_menu_type"] = menu,
        };
        var done = false;
        _manager.CreateDefault();
        _manager.UpdateUserInfo(isNewUser, () => done = true);
        _game.PumpUntil(() => done);

        Assert.Equal(expected, string.Join(" ", _analytics.Named("ab_cohort").Select(e => e.Parameters["cohort"])));
        Assert.Equal((starterBook, menuType), (game.StarterBook, game.MainMenuType));
        Assert.False(OfferwallSDKInitializer.InstanceExist);
        // Removes the flags that mark cohorts as reported, so they cannot carry over into another
        // test.
        Preferences.DeleteAll();
    }
}
