using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class GameStoryShellTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_book_window_shows_with_no_loading_screen_left_over_it()
    {
        var gui = _game.Gui;
        var shell = new GameStoryShell(gui);
        shell.SetBookPreloader(null, null);
        // An opening box on the way showed the main loading screen; its button went on with the opening.
        shell.ShowMainPreloader();

        shell.ShowBookWindow();

        Assert.True(gui.BookWindow.IsEnabled);
        Assert.False(gui.BookPreloader.IsEnabled);
        Assert.False(gui.MainPreloader.IsEnabled);
    }
}
