using Taleweave.App;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The whole game headless over the local server: a newcomer of the tabbed-menu cohort with the second slot
/// machine reads the starter book, meets the girl tutorial with its girl and follows it through the girls window
/// to the reading screen's slot button and the slot machine (its last steps), and comes back to the menu.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class MenuCohortEndToEndTests
{
    [Fact]
    public void ANewcomerOfTheMenuCohortReadsTheStarterBookThroughTheTutorialToTheSlotMachineAndReturnsToTheMenu()
    {
        using var server = new LibraryServer();
        var device = DeviceIdHelper.GetDeviceIdMd5();
        server.Server.Admin.SetRemoteConfigCohort(device, "home_menu");
        server.Server.Admin.SetRemoteConfigValue(device, CloudSDKRemoteConfigKeys.ROULETTE_TYPE, CloudSDKRemoteConfigKeys.HARD_ROULETTE);
        using var game = new GameHarness(server, playBooks: true);
        game.PumpUntil(() => game.Gui.WindowIfMade<Taleweave.Game.Story.BookWindow>()?.IsEnabled == true);
        var player = PlayerManager.Instance.Player!;
        Assert.Equal((1, 2), (game.GameManager.MainMenuType, player.RouletteType));

        var driver = new AutoplayDriver(game.Scene, game.Loading, new AppOptions { Headless = true, Autoplay = true, Frames = 60_000 })
        {
            RetryPause = TimeSpan.Zero,
            StallAfter = TimeSpan.FromSeconds(60),
        };
        Assert.Equal(0, driver.Run());

        // the girl tutorial ends with the slot machine's steps, and counts every tutorial as done
        Assert.Equal(316, TutorialController.Instance.LastTutorialStep);
        Assert.Equal(1, server.Server.Admin.Requests.Count("api/user/tutorial-step-complete"));
        Assert.Equal((int)TutorialType.girl, (int)server.Server.Admin.GetPlayer(player.UserId!)!["player"]!["tutorial_step"]!);
        Assert.Equal((int)TutorialType.girl, PlayerManager.Instance.Player!.CompletedTutorialType);
        Assert.False(game.Gui.TutorialWindow.IsEnabled);

        game.Gui.ShowStoreFromBook();
        game.PumpUntil(() => game.Gui.WindowIfMade<MenuWindow>()?.IsEnabled == true);
        var yours = game.Gui.MenuWindow._pages.OfType<YourBooksPage>().Single();
        Assert.Contains(yours._yourBooksGroup!.GetCells(), c => c.GameObject.ActiveSelf && ((BookCell)c).BookId == "lantern_bay");
        Assert.False(game.Gui.LibraryWindow.IsEnabled);
    }
}
