/*
 * Moves the fake clock, sends pause reports and calls the refresh methods directly, then tells
 * from the player's crystals whether a profile was fetched. The client starts with 10 crystals
 * while the constructor sets the server's wallet to 77, so 10 means no refresh and 77 means one
 * came through. The network part finishes only while frames are pumped, so each check follows a
 * pump or looks at what must happen at once.
 */
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The return from a pause and the profile refresh, against the local server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PauseRefreshTests : IDisposable
{
    private readonly PlayerServerGame _game = new();

    public PauseRefreshTests()
    {
        // The server's wallet changes while the game is away; only a profile refresh brings it over.
        _game.Server.Admin.SetWallet(_game.UserId, crystals: 77);
    }

    private static PlayerEntity Player => PlayerServerGame.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The limit is exclusive: exactly 600 seconds away does nothing, 601 refreshes.
    /// </summary>
    [Theory]
    [InlineData(600, false)]
    [InlineData(601, true)]
    public void A_return_after_a_long_pause_refreshes_the_profile_behind_the_preloader(int secondsAway, bool refreshes)
    {
        var harness = _game.Game;
        Assert.Equal(600, harness.GameManager.ReturnFromPause);

        harness.Scene.Pause(true);
        harness.Clock.Advance(secondsAway);
        harness.Scene.Pause(false);

        Assert.Equal(refreshes, harness.Gui.MainPreloader.IsEnabled);
        if (!refreshes)
        {
            // A few frames give a wrongly sent request the chance to show before the crystals are
            // checked.
            harness.PumpFrames(5);
            Assert.Equal(10, Player.Crystals);
            return;
        }

        harness.PumpUntil(() => Player.Crystals == 77);
        // The preloader outlasts the arrival of the data; it is gone some frames later, within the
        // 60 pumped next.
        Assert.True(harness.Gui.MainPreloader.IsEnabled);
        harness.PumpFrames(60);
        Assert.False(harness.Gui.MainPreloader.IsEnabled);
    }

    [Fact]
    public void The_first_pause_report_and_a_pause_without_return_never_refresh()
    {
        var harness = _game.Game;
        harness.Clock.Advance(5000);

        harness.Scene.Pause(true);
        harness.Clock.Advance(5000);
        // A second pause report without a return between them: the long gap must not count, as the
        // refresh hangs on Pause(false).
        harness.Scene.Pause(true);

        Assert.False(harness.Gui.MainPreloader.IsEnabled);
        Assert.Equal(10, Player.Crystals);
    }

    [Fact]
    public void A_refresh_the_network_fails_offers_a_retry_that_refreshes_and_answers()
    {
        var harness = _game.Game;
        var messages = harness.Gui.MessagesWindow;
        // Result 0 is forced for one call only, so the retry gets a normal answer.
        _game.Server.Admin.ForceResult("api/user/get-user", 0, count: 1);
        var answered = 0;

        harness.GameManager.PlayerUpdateDataSilent(() => answered++);
        harness.PumpUntil(() => messages.InfoMessage.IsOpen);

        // The caller's action waits for a successful refresh; a failure alone must not run it.
        Assert.Equal((0, 10), (answered, Player.Crystals));
        Assert.False(harness.Gui.WebRequestLoader.IsEnabled);
        Assert.True(harness.Gui.MainPreloader.IsEnabled);
        // The button sends the request again with the same action, which then runs, and the box
        // closes.
        messages.InfoMessage.Button_GUIAction();
        harness.PumpUntil(() => answered == 1);

        Assert.False(messages.InfoMessage.IsOpen);
        Assert.Equal(77, Player.Crystals);
    }

    [Fact]
    public void Without_a_profile_nothing_is_asked()
    {
        // With no player both refresh methods return without a request, and the action is dropped
        // rather than called.
        PlayerManager.Instance.Player = null;
        var answered = false;

        _game.Game.GameManager.PlayerUpdateData(() => answered = true);
        _game.Game.GameManager.PlayerUpdateDataSilent(() => answered = true);
        _game.Game.PumpFrames(5);

        Assert.False(answered);
        Assert.False(_game.Game.Gui.MainPreloader.IsEnabled);
    }
}
