/*
 * Checks GameStoryShell against the windows of a ClientHarness: which loading screens remain once
 * the book window shows, and what StoryShell.Current hands out after the shell's GUI object is
 * destroyed.
 */
using Taleweave.Engine;
using Taleweave.Game.Story;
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
        // Both loading screens are asked for first, so the later assertions show that
        // ShowBookWindow takes each of them down.
        shell.SetBookPreloader(null, null);
        // An opening box on the way showed the main loading screen; its button went on with the opening.
        shell.ShowMainPreloader();

        shell.ShowBookWindow();

        Assert.True(gui.BookWindow.IsEnabled);
        Assert.False(gui.BookPreloader.IsEnabled);
        Assert.False(gui.MainPreloader.IsEnabled);
    }

    [Fact]
    public void A_shell_whose_windows_are_gone_gives_way_to_the_stand_in_so_a_later_screen_never_reaches_them()
    {
        var previous = StoryShell.Current;
        try
        {
            var shell = new GameStoryShell(_game.Gui);
            StoryShell.Current = shell;
            Assert.Same(shell, StoryShell.Current);

            GameObject.Destroy(_game.Gui.GameObject);
            _game.PumpFrames(1);

            Assert.NotSame(shell, StoryShell.Current);
            // There is no assertion here: the call passes by not throwing when it lands on the
            // substitute.
            StoryShell.Current.ShowCurrency(true);
        }
        finally
        {
            // Current is static, so the earlier shell is put back even when an assertion fails.
            StoryShell.Current = previous;
        }
    }
}
