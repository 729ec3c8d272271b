using System.Diagnostics;
using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Foundation;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Startup;

/// <summary>
/// The start-up chain over the local server, headless on the manual clock: its steps in order, the consent
/// and the sign-in window, a restart from every step, each step's failure and its retry (counted on the
/// server), the starter-offer gating, and the pause rule while the chain runs.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StartupChainTests : IDisposable
{
    /// <summary>The chain's own requests to the game server, in the order a run makes them.</summary>
    private static readonly string[] ChainRequests =
    {
        "api/user/check-consent", "api/user/accept-consent", "api/user/social-auth", "api/user/set-roulette-type",
        "api/user/check-special-offer", "api/books/list",
    };

    private const string ServicesStartLine = "[Taleweave] FacebookSDKManager initialize";

    private readonly LibraryServer _server = new();
    private readonly LogCapture _log = new();
    private readonly bool _logsWere = PlinthLogger.EnabledLogs;

    public StartupChainTests()
    {
        PlinthLogger.EnabledLogs = true;
    }

    public void Dispose()
    {
        PlinthLogger.EnabledLogs = _logsWere;
        FacebookSDKManager.LinksChecked = true;
        _log.Dispose();
        _server.Dispose();
    }

    private Taleweave.LocalServer.Admin.RequestLog Requests => _server.Server.Admin.Requests;

    private int ServiceStarts => _log.Lines.Count(l => l.Text == ServicesStartLine);

    /// <summary>The chain's requests since the log was last cleared, in order.</summary>
    private List<string> ChainCalls() => Requests.Paths.Where(ChainRequests.Contains).ToList();

    [Fact]
    public void ANewPlayerAcceptsTheConsentOncePicksGuestInTheSignInWindowAndGetsTheStarterBook()
    {
        using var game = new GameHarness(_server, answerPrompts: false);
        using var analytics = new ScriptedAnalytics(enable: false);
        var consent = game.Messages.UserConsentMessage;
        game.PumpUntil(() => consent.IsOpen);
        Assert.False(game.Gui.LoginWindow.IsEnabled);

        consent.AcceptClick_GUIAction();
        consent.SendGDPR_GUIAction();
        consent.SendGDPR_GUIAction();
        game.PumpUntil(() => game.Gui.LoginWindow.IsWaitingForPick);
        Assert.False(consent.IsOpen);
        Assert.Equal(1, Requests.Count("api/user/accept-consent"));

        game.Gui.LoginWindow.SignInGuest_GUIAction();
        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        Assert.Equal(new[] { ("lantern_bay", "") }, game.OpenedBooks);
        Assert.False(game.Gui.LoginWindow.IsEnabled);
        Assert.True(game.Loading.IsNewUser);
        // The registration grants a starter offer that has not ended, so none is asked for.
        Assert.Equal(new[] { "api/user/check-consent", "api/user/accept-consent", "api/user/social-auth", "api/user/set-roulette-type", "api/books/list" },
            ChainCalls());
        Assert.Single(analytics.Named("authorization"));
        Assert.Single(analytics.Named("accrual_crystals"), e => (string)e.Parameters["accrual_type"] == "Registration");
        Assert.Equal(1, ServiceStarts);
    }

    [Fact]
    public void AReturningPlayerGoesHomeWithoutTheSignInWindowAndARestartStartsNoServiceTwice()
    {
        using var game = new GameHarness(_server);
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        Requests.Clear();

        game.Restart();
        var homes = 0;
        game.Loading.StartupComplete += () => homes++;
        var loginShown = false;
        var overlayShown = false;
        game.PumpUntil(() =>
        {
            loginShown |= game.Gui.LoginWindow.IsEnabled;
            overlayShown |= game.Gui.WebRequestLoader.IsEnabled;
            return game.Loading.Step == "home";
        });

        Assert.False(loginShown);
        Assert.True(overlayShown);
        Assert.False(game.Loading.IsNewUser);
        Assert.Equal(new[] { "api/user/check-consent", "api/user/social-auth", "api/user/set-roulette-type", "api/books/list" }, ChainCalls());
        Assert.True(game.Gui.LibraryWindow.IsEnabled);
        Assert.False(game.Gui.MainPreloader.IsEnabled);
        var starts = ServiceStarts;

        game.GameManager.RetryAuth();
        game.PumpUntil(() => homes == 2);
        Assert.Equal(starts, ServiceStarts);
        Assert.Equal(2, Requests.Count("api/books/list"));
        // The library's handler is subscribed once, however many runs reached it.
        Assert.Equal(1, PlayerManager.Instance.PlayerBooksDataWasChanged.ListenerCount);
    }

    [Theory]
    [InlineData("cdn/info_version.json")]
    [InlineData("cdn/android/localization/ui_localization_en")]
    [InlineData("api/user/check-consent")]
    [InlineData("api/user/accept-consent")]
    [InlineData("api/user/social-auth")]
    [InlineData("api/user/set-roulette-type")]
    [InlineData("cdn/android/icons/lantern_bay/banner")]
    [InlineData("api/books/list")]
    public void ARestartWhileAStepWaitsRunsFromTheConfigurationAndOnlyTheNewRunReachesHome(string heldPath)
    {
        _server.Server.Faults.Add(heldPath, FaultKind.Delay, 700, count: 1);
        using var game = new GameHarness(_server);
        var homes = 0;
        game.Loading.StartupComplete += () => homes++;
        game.PumpUntil(() => Requests.Count(heldPath) == 1);
        var asked = Requests.Paths.Count;

        game.GameManager.RetryAuth();
        // A sign-in held by the server keeps the new run's sign-in out until it ends: its message is pressed as a player would.
        game.PumpUntil(() =>
        {
            if (game.MessageOpen)
                game.PressMessageButton();
            return homes == 1;
        });
        // The held batch's downloads ahead, started with the held one, may still arrive after it; the new run's
        // first own request is the version check.
        Assert.Equal("cdn/info_version.json", Requests.Paths.Skip(asked).SkipWhile(p => IsDownloadAheadOf(heldPath, p)).First());
        // The held answer arrives after the new run went home; nothing of the old run goes on.
        var held = Stopwatch.StartNew();
        game.PumpUntil(() => held.ElapsedMilliseconds > 1200);

        Assert.Equal(1, homes);
        Assert.Equal(new[] { ("lantern_bay", "") }, game.OpenedBooks);
        Assert.Equal(1, ServiceStarts);
        Assert.Equal(2, game.Loading.Run);
        Assert.False(game.MessageOpen);
    }

    /// <summary>Whether the request is one of the downloads a held icon's batch started beside it.</summary>
    private static bool IsDownloadAheadOf(string heldPath, string path) =>
        heldPath.StartsWith("cdn/android/icons/", StringComparison.Ordinal) && path.StartsWith("cdn/android/icons/", StringComparison.Ordinal);

    public static IEnumerable<object[]> FailingSteps() => new[]
    {
        new object[] { "cdn/android/config", "bundles_error" },
        new object[] { "cdn/android/localization/ui_localization_en", "bundles_error" },
        new object[] { "cdn/android/icons/lantern_bay/banner", "bundles_error" },
        new object[] { "api/user/social-auth", "network_error" },
        new object[] { "api/books/list", "network_error" },
    };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void AFailingStepShowsItsMessageAndItsButtonRepeatsThatRequestOnly(string path, string titleKey)
    {
        // A bundle fails with an error status; the game server answers a "failed" result of its own.
        if (path.StartsWith("cdn/", StringComparison.Ordinal))
            _server.Server.Faults.Add(path, FaultKind.StatusCode, 500, count: 1);
        else
            _server.Server.Admin.ForceResult(path, 0, count: 1);
        using var game = new GameHarness(_server);
        game.PumpUntil(() => game.MessageOpen);
        Assert.Equal(LibraryUILocalization.GetUiLocaledText(titleKey), game.Messages.InfoMessage.Title);
        Assert.Empty(game.OpenedBooks);

        game.PressMessageButton();
        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        Assert.False(game.MessageOpen);
        Assert.Equal(2, Requests.Count(path));
        foreach (var other in ChainRequests.Append("cdn/android/config").Where(p => p != path && Requests.Count(p) > 0))
            Assert.True(Requests.Count(other) == 1, other + " was asked " + Requests.Count(other) + " times");
        // The configuration step is the start of a run; every other step repeats inside its run.
        Assert.Equal(path == "cdn/android/config" ? 2 : 1, game.Loading.Run);
    }

    [Fact]
    public void ASilentSignInTheServerRefusesReturnsToTheChoiceOfProvider()
    {
        using var game = new GameHarness(_server, answerPrompts: false);
        game.PumpUntil(() => game.Messages.UserConsentMessage.IsOpen);
        game.Messages.UserConsentMessage.AcceptClick_GUIAction();
        game.Messages.UserConsentMessage.SendGDPR_GUIAction();
        game.PumpUntil(() => game.Gui.LoginWindow.IsWaitingForPick);
        game.Gui.LoginWindow.SignInGuest_GUIAction();
        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        game.Restart();
        _server.Server.Admin.ForceResult("api/user/social-auth", 0, count: 1);
        game.PumpUntil(() => game.MessageOpen);
        Assert.False(game.Gui.LoginWindow.IsEnabled);
        game.PressMessageButton();

        Assert.True(game.Gui.LoginWindow.IsWaitingForPick);
        Assert.False(game.Gui.MainPreloader.IsEnabled);
        game.Gui.LoginWindow.SignInGuest_GUIAction();
        game.PumpUntil(() => game.Loading.Step == "home");
        Assert.False(game.Gui.LoginWindow.IsEnabled);
    }

    /// <summary>
    /// A consent check that fails (0), or that names no version, asks for consent; the acceptance then asks the
    /// check again to learn the version. A player counts as new unless the check reported an earlier consent
    /// (2). The slot-variant request failing goes on without a word.
    /// </summary>
    [Theory]
    [InlineData("api/user/check-consent", 0, true, 2)]
    [InlineData("api/user/check-consent", 2, false, 2)]
    [InlineData("api/user/set-roulette-type", 0, true, 1)]
    public void AFailedConsentCheckAsksForConsentAndAFailedSlotVariantGoesOnWithoutAWord(string path, int result, bool newUser, int checks)
    {
        _server.Server.Admin.ForceResult(path, result, count: 1);
        using var game = new GameHarness(_server, answerPrompts: false);
        var consent = game.Messages.UserConsentMessage;
        game.PumpUntil(() => consent.IsOpen);
        consent.AcceptClick_GUIAction();
        consent.SendGDPR_GUIAction();
        game.PumpUntil(() => game.Gui.LoginWindow.IsWaitingForPick);
        game.Gui.LoginWindow.SignInGuest_GUIAction();
        var messageShown = false;
        game.PumpUntil(() =>
        {
            messageShown |= game.MessageOpen;
            return game.OpenedBooks.Count > 0;
        });

        Assert.False(messageShown);
        Assert.Equal(1, Requests.Count("api/user/accept-consent"));
        Assert.Equal(checks, Requests.Count("api/user/check-consent"));
        Assert.Equal(newUser, game.Loading.IsNewUser);
    }

    [Theory]
    [InlineData(false, -1, "default", true)]
    [InlineData(true, -1, "default", false)]
    [InlineData(false, 5, "default", false)]
    [InlineData(false, -1, "0", false)]
    [InlineData(false, -1, "2", true)]
    [InlineData(false, -1, "off", false)]
    public void TheStarterOfferIsAskedForOnlyByAPlayerWhoNeverPaidOnceTheLastOfferEndedWhileTheRemoteConfigurationOffersIt(
        bool paying, int hoursLeft, string remote, bool asked)
    {
        using var game = new GameHarness(_server);
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        var ends = new DateTimeOffset(game.Clock.UtcNow.AddHours(hoursLeft)).ToUnixTimeSeconds();
        _server.Server.Admin.SetPlayerFields(PlayerManager.Instance.Player!.UserId!, new JsonObject
        {
            ["is_paying"] = paying ? 1 : 0,
            ["starter_bundle_expire_date"] = ends,
        });
        _server.Server.Admin.SetRemoteConfigValue(Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5(), CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER, remote);
        Requests.Clear();

        game.Restart();
        game.PumpUntil(() => game.Loading.Step == "home");

        Assert.Equal(asked ? 1 : 0, Requests.Count("api/user/check-special-offer"));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ends).UtcDateTime, PlayerManager.Instance.Player!.StarterBundleExpireDate);
    }

    [Fact]
    public void APauseWhileTheChainRunsRefreshesNothingAndOneAtHomeDoes()
    {
        _server.Server.Faults.Add("api/books/list", FaultKind.Delay, 500, count: 1);
        using var game = new GameHarness(_server);
        game.PumpUntil(() => Requests.Count("api/books/list") == 1);
        var away = game.GameManager.ReturnFromPause + 1;

        game.Scene.Pause(true);
        game.Clock.Advance(away);
        game.Scene.Pause(false);
        game.PumpUntil(() => game.Loading.Step == "home");
        Assert.Equal(0, Requests.Count("api/user/get-user"));

        game.Scene.Pause(true);
        game.Clock.Advance(away);
        game.Scene.Pause(false);
        game.PumpUntil(() => Requests.Count("api/user/get-user") == 1);
    }

    [Fact]
    public void AFirstLaunchWhoseLinkCheckNeverEndsWaitsAFewSecondsAndGoesOn()
    {
        _server.Server.Faults.Add("api/books/list", FaultKind.Delay, 300, count: 1);
        using var game = new GameHarness(_server);
        game.PumpUntil(() => Requests.Count("api/books/list") == 1);
        FacebookSDKManager.LinksChecked = false;
        var asked = Time.UnscaledTime;

        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        Assert.InRange(Time.UnscaledTime - asked, LoadingController.LinksCheckTimeoutSeconds, LoadingController.LinksCheckTimeoutSeconds + 30);
        Assert.Equal("home", game.Loading.Step);
    }
}
