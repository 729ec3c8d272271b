using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The app closed and started again while the timed wait after a chapter runs on the server.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RestartDuringAWaitTests : IDisposable
{
    private readonly GameHarness _game = new(playBooks: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_book_held_by_the_wait_leaves_the_player_on_the_home_screen_with_a_way_on()
    {
        _game.PumpUntil(() => BookManager.Instance.IsBookActive && _game.Gui.BookWindow.IsEnabled);
        ClientResult? started = null;
        GameServerDataProvider.Instance.UserBookInterrupt((result, _) => started = result);
        _game.PumpUntil(() => started != null);
        Assert.Equal(ClientResult.Success, started);

        _game.Restart();
        _game.PumpUntil(() => _game.Gui.InterruptWindowIfMade is { IsEnabled: true });
        _game.PumpFrames(10);

        var gui = _game.Gui;
        Assert.False(gui.MainPreloader.IsEnabled);
        Assert.True(gui.LibraryWindow.IsEnabled, "the home screen is under the wait");
        Assert.False(LibraryManagerIsHoldingARun());

        // The wait ends; once its window is closed the home screen is there to go on from.
        _game.Server.Server.Admin.AdvanceClock(TimeSpan.FromHours(1));
        PlayerManager.Instance.SetupInterruptTimer(0);
        gui.InterruptWindowIfMade!.BackClick_GUIAction();
        _game.PumpFrames(60);
        Assert.Null(gui.InterruptWindowIfMade);
        Assert.True(gui.LibraryWindow.IsEnabled);
        Assert.False(gui.MainPreloader.IsEnabled);
    }

    private static bool LibraryManagerIsHoldingARun() => Taleweave.Game.Catalogue.LibraryManager.Instance.IsRunBookPending;
}
