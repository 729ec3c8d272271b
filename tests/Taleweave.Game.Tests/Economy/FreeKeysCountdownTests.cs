/*
 * Follows the free-keys countdown from the local server to the screen: the wallet is lowered on
 * the server, the client reads its player again, and the bar and the keys popup must count down
 * from the time received.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The currency bar's free-keys countdown against the local server's answer, over real HTTP.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class FreeKeysCountdownTests : IDisposable
{
    private readonly SignedInGame _game = new();

    [Fact]
    public void The_bar_counts_down_the_time_the_server_gives_to_the_next_free_key()
    {
        // The wallet changes on the server alone; the client learns of the single key through the
        // silent update below.
        _game.Server.Admin.SetWallet(_game.UserId, keys: 1);
        var refreshed = false;
        GameManager.Instance.PlayerUpdateDataSilent(() => refreshed = true);
        _game.Game.PumpUntil(() => refreshed);

        // the time of day of the answer's date text is the time left; the server keeps what it answered
        var left = Taleweave.Game.Player.PlayerManager.Instance.Player!.NextKeysUpdate.TimeOfDay;
        // Just under three hours is expected, since some time passes between the server's answer
        // and this check.
        Assert.InRange(left.TotalHours, 2.9, 3.0);
        var stored = DateTimeHelper.ParseDateText(_game.Game.StoredPlayer()["player"]["next_keys_update"].Value);
        Assert.Equal(DateTime.MinValue.Date, stored.Date);
        Assert.InRange((left - stored.TimeOfDay).TotalSeconds, -2, 2);
        var bar = _game.Game.Gui.CurrencyWindow;
        Assert.Equal(1, Taleweave.Game.Player.PlayerManager.Instance.Player!.Keys);
        Assert.True(bar._freeKeysTimerBlock!.ActiveSelf, "the countdown shows below the keys");
        // Exact equality holds because no frame is pumped between the end of the refresh and this
        // comparison.
        Assert.Equal((float)left.TotalSeconds, bar._totalSecondsFloat);

        // The half second keeps the displayed value away from a second boundary when the answer is
        // in whole seconds.
        _game.Game.Headless.Run(10.5f);
        var shown = DateTimeHelper.ToStringHH_MM_SS(left - TimeSpan.FromSeconds(10.5));
        Assert.Equal("Free in " + shown, bar._freeKeysTimerText!.Value);
        Assert.Equal(shown, _game.Game.Gui.PopupsWindow._popupNotEnoughKeysTimerText!.Value);
    }

    public void Dispose() => _game.Dispose();
}
