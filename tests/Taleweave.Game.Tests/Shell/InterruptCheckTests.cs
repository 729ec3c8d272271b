/*
 * Runs LibraryManager.RunBook with the GUI's real interrupt check and a recording server whose
 * answer each case chooses. The constructor replaces BookOpener with a delegate that only notes
 * the book id, so an opened book shows up in a list instead of on the reading screen. Each case
 * then compares the number of check-interrupt requests, the books opened and whether the wait
 * window is enabled.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The timed-wait check before a book opens, over a recording server: which answers open the book, hold it, or only let the player try again.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class InterruptCheckTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;
    private readonly List<string> _opened = new();

    public InterruptCheckTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.UseSampleLibrary();
        _game.SignInAs("reader");
        var library = LibraryManager.Instance;
        library.InterruptCheck = _game.Gui.CheckInterruptBeforeBook;
        library.BookOpener = (book, _) => _opened.Add(book);
    }

    public void Dispose()
    {
        // The client goes first, since it was built on the server's address.
        _game.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData("vip", 0, true, false)]
    [InlineData("wait on", 1, false, true)]
    [InlineData("wait over", 1, true, false)]
    [InlineData("unknown result", 1, true, false)]
    [InlineData("maintenance", 1, false, false)]
    [InlineData("banned", 1, false, false)]
    public void The_check_opens_the_book_holds_it_behind_the_wait_or_after_a_common_status_only_lets_the_player_try_again(
        string answer, int requests, bool opens, bool waits)
    {
        PlayerManager.Instance.Player!.Vip = answer == "vip";
        // Result 0 holds the book, while 1 and the unknown 7 open it. Status 2 or 3 overrides
        // result 1: the book stays shut and no wait window appears. "vip" falls to the last arm,
        // but its expected request count of 0 means that answer is not used.
        _server.Answer = _ => answer switch
        {
            "wait on" => CannedAnswer.Result(0),
            "wait over" => CannedAnswer.Result(1),
            "maintenance" => CannedAnswer.Result(1, status: 2),
            "banned" => CannedAnswer.Result(1, status: 3),
            _ => CannedAnswer.Result(7),
        };
        var library = LibraryManager.Instance;

        library.RunBook("lantern_bay", null, "");
        _game.PumpUntil(() => !library.IsRunBookPending);
        // A few more frames after the pending flag clears give a late opening or window the chance
        // to show up.
        _game.PumpFrames(3);

        Assert.Equal(requests, _server.Requests.Count(r => r.PathAndQuery.Contains("check-interrupt", StringComparison.Ordinal)));
        Assert.Equal(opens ? new[] { "lantern_bay" } : Array.Empty<string>(), _opened);
        // A window that was not made is null and counts as not waiting.
        Assert.Equal(waits, _game.Gui.InterruptWindowIfMade?.IsEnabled ?? false);
        if (waits)
            Assert.Equal(42f, PlayerManager.Instance.CurrentInterruptTimer, 0.5f);
    }
}
