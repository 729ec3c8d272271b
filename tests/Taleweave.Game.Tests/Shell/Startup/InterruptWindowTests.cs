/*
 * Exercises the window that counts down the story's timed wait, running a signed-in game against a
 * local server whose clock the tests can move. Most tests open the window through a helper that
 * starts a real wait on the server; the others pass a number of seconds straight to the popup,
 * which needs no server wait. The remaining time lives in the PlayerManager singleton, not in the
 * window, so assertions read it there even while the window is hidden. Requests finish only as
 * frames are pumped, so each server answer must be pumped for before its effect is checked.
 */
using Taleweave.Engine.Device;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they change singletons such as PlayerManager.Instance and AdsManager.Instance.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class InterruptWindowTests : IDisposable
{
    private readonly SignedInGame _game = new();

    /// <summary>
    /// Reads the window without creating it, so it is null before the first opening and again after
    /// destruction. Tests that check destruction therefore keep their own reference to the old
    /// window.
    /// </summary>
    private InterruptWindow? Window => _game.Game.Gui.InterruptWindowIfMade;

    [Fact]
    public void TheCountGoesOnWhileHiddenAndAFinishedWaitDestroysTheWindowAfterItsHide()
    {
        _game.Game.Gui.ShowInterruptPopup(120);
        var window = Window!;
        Assert.True(window.IsEnabled);
        Assert.Equal("02:00", window.timer!.Value);

        window.BackClick_GUIAction();
        _game.Wait(2f);
        Assert.False(window.IsEnabled);
        Assert.False(window.GameObject.IsDestroyed);
        // About two seconds of the 120 have passed while hidden, leaving roughly 118; a count that
        // stopped on hiding would still be near 120 and miss this range.
        Assert.InRange(PlayerManager.Instance.CurrentInterruptTimer, 116f, 118.1f);

        window.ShowInterrupt(InterruptType.Library);
        Assert.Equal("01:57", window.timer.Value);
        // The same back click hid the window and kept it while time was left; with the timer at
        // zero it must also destroy it, once the hide has had time to finish.
        PlayerManager.Instance.SetupInterruptTimer(0);
        window.BackClick_GUIAction();
        _game.Wait(1f);
        Assert.True(window.GameObject.IsDestroyed);
        Assert.Null(Window);
        Assert.NotSame(window, _game.Game.Gui.InterruptWindow);
    }

    [Fact]
    public void AWatchedVideoAsksTheServerAgainAndAWaitTheServerEndedHidesTheWindow()
    {
        var started = Start();
        Assert.Equal(ClientResult.Success, started);
        var window = Window!;
        var service = (AdMediationStandIn)AdsManager.Instance.Service;

        window.AdsClick_GUIAction();
        Assert.NotNull(service.Screen);
        // Moves only the server's clock. The wait starts at 900 seconds, so 60 passed and about
        // 300 credited for the video leave near 540 when the window asks again.
        _game.Server.Admin.AdvanceClock(TimeSpan.FromSeconds(60));
        _game.Wait(service.VideoSeconds + 0.5f);
        _game.Game.PumpUntil(() => !_game.Game.Gui.WebRequestLoader.IsEnabled);
        Assert.True(window.IsEnabled, "the wait is still on after one video");
        // The ad network told the server first: the advert time is off the wait the re-check reads.
        Assert.InRange(PlayerManager.Instance.CurrentInterruptTimer, 530f, 541f);

        _game.Server.Admin.AdvanceClock(TimeSpan.FromHours(1));
        window.AdsClick_GUIAction();
        _game.Wait(service.VideoSeconds + 0.5f);
        _game.Game.PumpUntil(() => !_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Wait(1f);
        Assert.True(window.GameObject.IsDestroyed);
        // The window must not leave its reward handler on the singleton, which outlives it.
        Assert.Equal(0, AdsManager.Instance.WasRewarded.ListenerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoClosedEarlyOrNotAvailableKeepsTheTimeAndTakesTheOverlayDown(bool available)
    {
        Start();
        var window = Window!;
        var service = (AdMediationStandIn)AdsManager.Instance.Service;
        service.Available = available;
        var before = PlayerManager.Instance.CurrentInterruptTimer;

        window.AdsClick_GUIAction();
        if (available)
        {
            _game.Wait(1f);
            service.Screen!.CloseEarly();
        }
        _game.Wait(0.1f);
        Assert.False(_game.Game.Gui.WebRequestLoader.IsEnabled);
        Assert.True(window.IsEnabled);
        // Only about a second is waited here, so a two-second margin allows the normal countdown
        // but not a video's credit.
        Assert.True(PlayerManager.Instance.CurrentInterruptTimer > before - 2f);
        Assert.Equal(0, AdsManager.Instance.RewardedNotAvailableOrClosed.ListenerCount);
    }

    [Fact]
    public void TheCheckRunsTheOpeningAtOnceForAVipAndHoldsItWhileTheServerWaits()
    {
        Start();
        Window!.BackClick_GUIAction();
        _game.Wait(1f);
        var opened = 0;
        var held = 0;
        // Both callbacks are counted, so the tuple shows that exactly one ran. The window was
        // hidden beforehand, so finding it enabled proves the check reopened it.
        _game.Game.Gui.CheckAndShowInterruptPopup(() => opened++, () => held++);
        _game.Game.PumpUntil(() => opened + held > 0);
        Assert.Equal((0, 1), (opened, held));
        Assert.True(Window!.IsEnabled);

        PlayerManager.Instance.Player!.Vip = true;
        _game.Game.Gui.CheckAndShowInterruptPopup(() => opened++, () => held++);
        // No frames are pumped before this assertion: for a VIP the opening has to run inside the
        // call itself.
        Assert.Equal((1, 1), (opened, held));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnTheReturnFromAPauseTheWindowAsksAgainShownOrHidden(bool waitOver)
    {
        Start();
        var window = Window!;
        window.BackClick_GUIAction();
        _game.Wait(1f);
        Assert.False(window.IsEnabled);
        _game.Server.Admin.AdvanceClock(waitOver ? TimeSpan.FromHours(1) : TimeSpan.FromSeconds(300));

        _game.Game.Scene.Pause(true);
        Assert.False(_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Game.Scene.Pause(false);
        Assert.True(_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Game.PumpUntil(() => !_game.Game.Gui.WebRequestLoader.IsEnabled);
        _game.Wait(0.5f);

        Assert.Equal(waitOver, window.GameObject.IsDestroyed);
        // The server has 900 - 300 = 600 seconds left, whereas the local count alone would still
        // be near 899, so this range proves the fresh answer was taken.
        if (!waitOver)
            Assert.InRange(PlayerManager.Instance.CurrentInterruptTimer, 590f, 600f);
    }

    [Fact]
    public void TheWindowShowsWhatVipWouldGiveTheVideosTimeAndAnHourLongWaitWithinTheHour()
    {
        var player = PlayerManager.Instance.Player!;
        player.SubscriptionMultiplier = 3;
        player.ConfigSubscriptionCrystals = 20;
        player.InterruptAdsTime = 300;

        _game.Game.Gui.ShowInterruptPopup(3725);

        var window = Window!;
        // The hour is dropped from the count: 3725 seconds is 1:02:05 and shows as 02:05. The
        // monthly crystals are 20 x 30 = 600, and the 300 advert seconds show as -05:00.
        Assert.Equal(("3600", "x3 rewards: 3600 crystals a month"), (window.vipRewardCount!.Value, window.vipRewardDesc!.Value));
        Assert.Equal(("600", "20 crystals a day, 600 a month"), (window.vipGemsCount!.Value, window.vipGemsDescr!.Value));
        Assert.Equal(("-05:00", "02:05"), (window.adsTimerText!.Value, window.timer!.Value));
    }

    [Theory]
    [InlineData(true, "https://example.test/terms")]
    [InlineData(false, "https://example.test/privacy")]
    public void TheTermsAndPrivacyButtonsOpenTheirAddressesInTheBrowser(bool terms, string expected)
    {
        var config = Taleweave.Game.Shell.GameManager.Instance.GameConfiguration;
        config.TermsOfServiceUrl = "https://example.test/terms";
        config.PrivacyUrl = "https://example.test/privacy";
        using var opened = new RecordingBrowser();
        _game.Game.Gui.ShowInterruptPopup(60);
        if (terms)
            Window!.TermsClick_GUIAction();
        else
            Window!.PrivacyClick_GUIAction();
        Assert.Equal(new[] { expected }, opened.Opened);
    }

    /// <summary>Starts the server's wait as the story's interrupt step does, and opens the window with its time.</summary>
    private ClientResult Start()
    {
        // Stays null until the callback runs, which makes it the signal to stop pumping. The popup
        // opens in that same callback, so callers can use the window on return, provided the
        // server reported time left.
        ClientResult? answer = null;
        GameServerDataProvider.Instance.UserBookInterrupt((result, node) =>
        {
            answer = result;
            if (node != null && node["time_left"].AsInt > 0)
                _game.Game.Gui.ShowInterruptPopup(node["time_left"].AsInt);
        });
        _game.Game.PumpUntil(() => answer != null);
        return answer!.Value;
    }

    public void Dispose() => _game.Dispose();
}
