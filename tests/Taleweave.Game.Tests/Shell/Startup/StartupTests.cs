/*
 * Takes the start-up from launch to the starter book or the library, first without trouble and
 * then with one server fault in the way. Faults are added before GameHarness is built, so the
 * first run meets them. The game's state is read through singletons such as
 * PlayerManager.Instance, and the shared xunit collection keeps these classes from running in
 * parallel over them.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly LibraryServer _server = new();

    [Fact]
    public void FirstRunSignsInAsGuestAndStartsTheStarterBookThenASecondRunSignsInSilently()
    {
        using var game = new GameHarness(_server);
        game.PumpUntil(() => game.OpenedBooks.Count > 0);

        Assert.Equal(new[] { ("lantern_bay", "") }, game.OpenedBooks);
        var player = PlayerManager.Instance.Player!;
        Assert.False(string.IsNullOrEmpty(player.UserId));
        Assert.False(GameManager.Instance.IsFirstLaunch);
        Assert.True(PlayerManager.Instance.IsUserPreviouslyLogged);
        Assert.True(LibraryManager.Instance.BooksBundleData.ContainsKey("lantern_bay"));
        Assert.NotNull(GameManager.Instance.GameConfig);
        Assert.False(game.MessageOpen);
        // Bundles fetched ahead are stored while the batch goes on: every one of them reaches the disk cache.
        Assert.DoesNotContain(game.Headless.Log, l => l.Contains("could not be cached", StringComparison.Ordinal));
        // Kept to prove that the silent sign-in finds the same account instead of registering
        // another.
        var firstUser = player.UserId;

        game.Restart();
        game.PumpUntil(() => game.Loading.Step == "home");
        Assert.Equal(firstUser, PlayerManager.Instance.Player!.UserId);
        // OpenedBooks carries over the restart, so the first run's entry is skipped; a returning
        // player lands in the library and no book opens.
        Assert.Empty(game.OpenedBooks.Skip(1));
        Assert.True(game.Gui.LibraryWindow.IsEnabled);
        Assert.False(game.Gui.MainPreloader.IsEnabled);
    }

    [Theory]
    [InlineData("cdn/info_version.json", FaultKind.StatusCode, 500)]
    [InlineData("cdn/android/bundles_list.json", FaultKind.StatusCode, 500)]
    [InlineData("cdn/android/bundles_list.json", FaultKind.BrokenJson, 0)]
    [InlineData("cdn/android/config", FaultKind.Abort, 0)]
    [InlineData("cdn/android/localization/ui_localization_en", FaultKind.StatusCode, 404)]
    [InlineData("api/user/social-auth", FaultKind.StatusCode, 500)]
    [InlineData("api/user/social-auth", FaultKind.BrokenJson, 0)]
    [InlineData("api/user/social-auth", FaultKind.Abort, 0)]
    [InlineData("api/books/list", FaultKind.EmptyBody, 0)]
    [InlineData("api/books/list", FaultKind.StatusCode, 500)]
    [InlineData("api/books/list", FaultKind.Delay, 300)]
    public void AFailingStepShowsItsMessageAndItsButtonCompletesTheRunWithNothingDoubled(string path, FaultKind kind, int value)
    {
        // With count 1 the fault hits a single request, so the repeat after the button gets a
        // normal answer. The value goes with the kind: a status such as 500 for StatusCode, a
        // length for Delay, and 0 where the kind needs none.
        _server.Server.Faults.Add(path, kind, value, count: 1);
        using var game = new GameHarness(_server);
        // Either outcome ends the wait, because a fault such as a short delay can pass without a
        // message.
        game.PumpUntil(() => game.MessageOpen || game.OpenedBooks.Count > 0);
        if (game.MessageOpen)
        {
            Assert.Empty(game.OpenedBooks);
            // The chain must stand still while the message is up; twenty frames would show a run
            // that went on behind it.
            game.PumpFrames(20);
            Assert.Empty(game.OpenedBooks);
            game.PressMessageButton();
        }
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        // Leaves time for a doubled run to open the book again, which the exact comparison below
        // would catch.
        game.PumpFrames(20);

        Assert.Equal(new[] { ("lantern_bay", "") }, game.OpenedBooks);
        Assert.False(game.MessageOpen);
        // The account the server holds for this device must be the one the game is using, even
        // when a sign-in had to be repeated.
        var device = _server.Server.Admin.FindUserByDevice(Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5());
        Assert.Equal(PlayerManager.Instance.Player!.UserId, device);
    }

    public void Dispose() => _server.Dispose();
}
