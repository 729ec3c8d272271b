/*
 * Starts the game once so that the player counts as returning, sets the remote menu key for this
 * device, restarts, and checks that either the tabbed menu or the library is enabled.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;

namespace Taleweave.Game.Tests.Screens;

/// <summary>Which home screen a returning player meets, as the remote configuration's menu key says.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class MenuHomeTests : IDisposable
{
    private readonly LibraryServer _server = new();

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("default", false)]
    [InlineData("1", true)]
    public void TheRemoteMenuKeyPicksTheHomeScreen(string remote, bool menu)
    {
        using var game = new GameHarness(_server);
        // The first run leads into a book, not to a home screen, so the choice can only be seen
        // after the restart.
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        _server.Server.Admin.SetRemoteConfigValue(DeviceIdHelper.GetDeviceIdMd5(), CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE, remote);

        game.Restart();
        game.PumpUntil(() => game.Loading.Step == "home");
        game.PumpFrames(2);

        Assert.Equal(menu ? 1 : 0, game.GameManager.MainMenuType);
        // `WindowIfMade` may give null for a window that was not created, which counts as not
        // shown.
        Assert.Equal(menu, game.Gui.WindowIfMade<MenuWindow>()?.IsEnabled ?? false);
        Assert.Equal(!menu, game.Gui.WindowIfMade<LibraryWindow>()?.IsEnabled ?? false);
    }
}
