/*
 * Plays scripted ad outcomes to the ads manager and checks whom it tells, which popup it opens and
 * what it pays. The constructor clears the singleton, installs the scripted ad service and only
 * then calls Init, so that Init sets up the scripted one. Listeners write the manager's events
 * into _heard, and the popup helper adds its entries to the same list, so one joined string shows
 * the order across both. Tests ask for a video or the offerwall, then raise the service's events
 * by hand through _ads.
 */
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Services;

[Collection(GameSingletonsCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly SignedInGame _game = new();
    private readonly ScriptedAdMediation _ads = new();
    private readonly List<string> _heard = new();

    public AdsManagerTests()
    {
        // The singleton outlives a test, so state left by an earlier one is cleared first.
        AdsManager.Instance.ResetForTests();
        OutsideServices.AdMediation = _ads;
        AdsManager.Instance.Init();
        AdsManager.Instance.WasRewarded.AddListener(p => _heard.Add("rewarded:" + p));
        AdsManager.Instance.RewardedNotAvailableOrClosed.AddListener(p => _heard.Add("closed:" + p));
    }

    public void Dispose() => _game.Dispose();

    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>
    /// What the service does after the request ("unavailable" instead means it had no video): "reward" (for
    /// the asked placement), "reward:NAME" (for another placement, or another spelling), "close", "fail".
    /// Heard: what the screens are told, with "popup N" when the ads manager's reward popup opened with N
    /// (the test accepts it at once); then the crystals and energy paid on the client.
    /// </summary>
    [Theory]
    [InlineData("daily_gems_1", "reward close", false, 0, "popup 5 | rewarded:daily_gems_1", 5, 0)]
    [InlineData("daily_gems_4", "reward close", true, 0, "popup 10 | rewarded:daily_gems_4", 10, 0)]
    [InlineData("daily_gems_0", "reward close", true, 2, "popup 10 | rewarded:daily_gems_0", 0, 10)]
    [InlineData("daily_gems_3", "reward:DAILY_GEMS_3 close", false, 0, "popup 5 | rewarded:daily_gems_3", 5, 0)]
    [InlineData("another_gems", "reward close", false, 1, "popup 5 | rewarded:another_gems", 5, 0)]
    [InlineData("interrupt", "reward close", false, 0, "rewarded:interrupt", 0, 0)]
    [InlineData("slot_energy", "reward close", false, 2, "rewarded:slot_energy", 0, 0)]
    [InlineData("daily_gems_2", "close", false, 0, "closed:daily_gems_2", 0, 0)]
    [InlineData("another_gems", "fail", false, 0, "closed:another_gems", 0, 0)]
    [InlineData("interrupt", "unavailable", false, 0, "closed:interrupt", 0, 0)]
    [InlineData("interrupt", "close reward", false, 0, "closed:interrupt | rewarded:interrupt", 0, 0)]
    [InlineData("daily_gems_2", "close reward", false, 0, "closed:daily_gems_2 | popup 5 | rewarded:daily_gems_2", 5, 0)]
    [InlineData("daily_gems_2", "reward:interrupt close", false, 0, "closed:daily_gems_2", 0, 0)]
    [InlineData("interrupt", "reward:daily_gems_0 reward close", false, 0, "rewarded:interrupt", 0, 0)]
    [InlineData("another_gems", "reward reward close", false, 0, "popup 5 | rewarded:another_gems", 5, 0)]
    [InlineData("slot_energy", "reward:offerwall close", false, 2, "closed:slot_energy", 0, 0)]
    public void Each_outcome_of_each_placement_pays_only_the_placement_that_asked_and_only_once(
        string placement, string script, bool vip, int rouletteType, string expected, int crystals, int energy)
    {
        var player = Manager.Player!;
        player.Vip = vip;
        // Set for all rows but applied only with VIP: a reward of 5 pays 5 for daily_gems_1
        // without VIP and 10 for daily_gems_4 with it.
        player.SubscriptionMultiplier = 2;
        Manager.ActiveVip = vip ? "vip_1_month" : "";
        // Type 2 turns the daily reward into energy: daily_gems_0 with VIP pays 5 times 2, so 10
        // energy and no crystals. The rows with types 0 and 1 that pay anything pay crystals.
        player.RouletteType = rouletteType;
        // Lists all five daily placements, so that a paid one can be seen to leave.
        player.AvailableDailyAdsRewards = new List<string> { "daily_gems_0", "daily_gems_1", "daily_gems_2", "daily_gems_3", "daily_gems_4" };
        var (crystalsBefore, energyBefore) = (player.Crystals, player.Energy);
        var asked = Enum.Parse<AdsPlacementName>(placement);

        _ads.Available = script != "unavailable";
        AdsManager.Instance.ShowRewardedVideo(asked);
        // Without a video the service is not asked to show anything, so the closed event for that
        // row has to come from ShowRewardedVideo itself.
        Assert.Equal(_ads.Available ? new[] { placement } : Array.Empty<string>(), _ads.Shown);
        foreach (var step in script.Split(' ').Where(s => s != "unavailable"))
        {
            // A plain reward repeats the asked placement, while reward:DAILY_GEMS_3 is cut after
            // the colon and sent as DAILY_GEMS_3. The amount is 5 in either case. These events
            // come from the test's own thread and are heard without pumping a frame.
            if (step == "close")
                _ads.Close();
            else if (step == "fail")
                _ads.FailShow();
            else
                _ads.Reward(step.StartsWith("reward:", StringComparison.Ordinal) ? step["reward:".Length..] : placement, 5);
            // Runs after each step, so a popup is accepted before the service's next event
            // arrives.
            AcceptRewardPopup();
        }

        // Take daily_gems_2 with close then reward: the close is heard, the late reward opens
        // popup 5, and accepting it gives rewarded, so a late reward is still paid. In the
        // opposite order the close adds nothing, and a second reward in a row pays nothing.
        Assert.Equal(expected, string.Join(" | ", _heard));
        Assert.Equal((crystals, energy), (player.Crystals - crystalsBefore, player.Energy - energyBefore));
        Assert.False(AdsManager.Instance.RewardedShown);
        // A daily placement leaves the list exactly when something was paid; after a mere close it
        // stays available.
        if (placement.StartsWith("daily", StringComparison.Ordinal))
            Assert.Equal(crystals + energy > 0, !player.AvailableDailyAdsRewards.Contains(placement));
    }

    private void AcceptRewardPopup()
    {
        var popups = _game.Game.Gui.PopupsWindow;
        // Crystals and energy have separate popups, so both are looked at.
        foreach (var popup in new[] { popups._rewardPopupController, popups._energyRewardPopupController })
        {
            // The pattern skips a popup that is null as well as one that is closed.
            if (popup is not { IsOpen: true })
                continue;
            // Written before the click, because accepting the popup is what lets the rewarded
            // event through; the expected strings therefore have the popup first.
            _heard.Add("popup " + popup._count!.Value);
            popup._button!.OnClick.Invoke();
        }
    }

    [Fact]
    public void Events_the_service_raises_on_another_thread_reach_the_screens_on_the_main_thread_a_frame_later()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        AdsManager.Instance.WasRewarded.AddListener(_ => threads.Add(Environment.CurrentManagedThreadId));
        AdsManager.Instance.RewardedNotAvailableOrClosed.AddListener(_ => threads.Add(Environment.CurrentManagedThreadId));
        AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.interrupt);

        var worker = new Thread(() =>
        {
            _ads.Reward("interrupt", 5);
            _ads.Close();
            _ads.FailShow();
        });
        worker.Start();
        // Joining makes sure all three events were raised before the next check, so an empty list
        // means they are waiting for a frame and not that they are late.
        worker.Join();
        Assert.Empty(_heard);
        _game.Game.PumpFrames(1);

        // The close after the reward tells nobody; a later failure is answered as closed.
        Assert.Equal("rewarded:interrupt | closed:interrupt", string.Join(" | ", _heard));
        // Two events were heard, so two thread ids are expected, both of the thread that pumps the
        // frames.
        Assert.Equal(new[] { mainThread, mainThread }, threads);
    }

    [Fact]
    public void A_service_that_fails_to_start_leaves_the_ads_disabled_and_videos_still_asked_for()
    {
        // The constructor has already run Init with a working service, so the manager is reset
        // before setup can be made to fail.
        AdsManager.Instance.ResetForTests();
        _ads.FailSetup = true;
        AdsManager.Instance.Init();

        Assert.False(AdsManager.Instance.IsEnabled);
        AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.interrupt);
        // IsEnabled does not gate videos: the request still reaches the service.
        Assert.Equal(new[] { "interrupt" }, _ads.Shown);
    }

    /// <summary>
    /// Roulette type 2 selects the energy offerwall, whose name must match letter for letter. Any
    /// other app name in the configuration, as in the last row, opens nothing here.
    /// </summary>
    [Theory]
    [InlineData("admediation", 0, "offerwall:DefaultOfferWall")]
    [InlineData("admediation", 2, "offerwall:EnergyOfferwal")]
    [InlineData("elsewhere", 0, "")]
    public void The_offerwall_button_opens_the_offerwall_the_remote_configuration_names(string offerwallApp, int rouletteType, string shown)
    {
        using var analytics = new ScriptedAnalytics();
        var config = new ScriptedRemoteConfig();
        config.SetActive(CloudSDKRemoteConfigKeys.OFFERWALL, offerwallApp);
        // The remote configuration is static, so the earlier one is kept and put back even if
        // ShowOfferwall throws.
        var previous = OutsideServices.RemoteConfig;
        OutsideServices.RemoteConfig = config;
        try
        {
            Manager.Player!.RouletteType = rouletteType;
            AdsManager.Instance.ShowOfferwall();
        }
        finally
        {
            OutsideServices.RemoteConfig = previous;
        }

        Assert.Equal(shown, string.Join(",", _ads.Shown));
        // The click is recorded in all three rows, including the one where no offerwall opens.
        Assert.Equal(new[] { "offerwall_click" }, analytics.Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offerwall_closing_or_failing_takes_the_main_preloader_down(bool closes)
    {
        var preloader = _game.Game.Gui.MainPreloader;
        preloader.Show();
        AdsManager.Instance.ShowOfferwall();
        _ads.OpenOfferwall();
        // Opening must leave the preloader up; only the close or the failure that follows takes it
        // down.
        Assert.True(preloader.IsEnabled);

        if (closes)
            _ads.CloseOfferwall();
        else
            _ads.FailOfferwall();

        Assert.False(preloader.IsEnabled);
    }

    /// <summary>
    /// Enum parsing in .NET also accepts numeric text, so the row with 6 makes sure that only names
    /// are read. Letter case is ignored, and the empty text and offerwall are turned down.
    /// </summary>
    [Theory]
    [InlineData("interrupt", true)]
    [InlineData("INTERRUPT", true)]
    [InlineData("Daily_Gems_2", true)]
    [InlineData("6", false)]
    [InlineData("", false)]
    [InlineData("offerwall", false)]
    public void A_placement_is_read_by_its_name_in_any_letter_case_and_nothing_else(string name, bool known)
    {
        Assert.Equal(known, AdsManager.TryReadPlacement(name, out _));
    }
}
