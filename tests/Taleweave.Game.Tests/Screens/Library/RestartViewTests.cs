/*
 * Replays chapters and restarts whole books against the local server, and checks that the client's
 * player and the stored player end up the same. A test opens the restart view through `Popups`,
 * presses its buttons by calling their handlers, then uses `Settle` and `Wait` before it reads the
 * outcome. Whole-book restarts pass through the confirmation popup first, and a mini-story goes to
 * that popup directly. Server state is prepared through `Admin` and `SetOnServer`, and faults are
 * added before the button is pressed.
 */
using System.Text.Json.Nodes;
using Taleweave.Game.Player;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The restart view and the book restart over the local server: free and paid replays, VIP, a cleared book, the confirmation.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RestartViewTests : IDisposable
{
    private const string Book = "lantern_bay";
    /// <summary>
    /// This starting state holds a record for `Book` whose current chapter is free to replay. The
    /// paid cases sign in with another one.
    /// </summary>
    private readonly LibraryGame _game = new("mid_chapter");

    private Taleweave.Game.Shell.PopupsWindowContainer Popups => _game.Gui.PopupsWindow;

    [Fact]
    public void AFreeChapterIsReplayedForNothingAndItsRecordGoesBackToTheChapterStart()
    {
        var keys = _game.Player.Keys;
        Popups.ShowRestartChapterView(Book);
        var view = Popups._restartChapterController!;
        Assert.True(view.IsOpen);
        Assert.True(view._restartChapterFreeBtn!.ActiveSelf);
        Assert.False(view._restartChapterBtn!.ActiveSelf);
        Assert.Equal("Replay Lanterns on the Water", view._chapterRestartFreeBtnText!.Value);

        view.RestartChapter_GUIAction();
        _game.Settle();
        _game.Wait(0.6f);
        Assert.False(view.IsOpen);
        // The key count is checked twice, in the client's player and in the stored one, because a
        // charge on either side alone would leave them apart.
        Assert.Equal((keys, keys), (_game.Player.Keys, (int)_game.StoredPlayer()["keys"]!));
        var stored = _game.StoredPlayer()["histories"]![Book]!;
        Assert.Equal(("__default", 0), ((string)stored["last_part_id"]!, (int)stored["last_step_id"]!));
        Assert.Equal(("__default", 0), (_game.Player.Books![Book].LastPartId, _game.Player.Books[Book].LastStepId));
    }

    /// <summary>
    /// One key pays for the replay and leaves 0. Without a key and without VIP nothing is sent and
    /// the popup opens. With VIP the replay goes through at 0 keys, and the balance stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 0)]
    [InlineData(0, false, false, 0)]
    [InlineData(0, true, true, 0)]
    public void APaidChapterCostsOneKeyUnlessTheReaderIsVipAndWithoutAKeyTheNotEnoughPopupOpens(int keys, bool vip, bool replayed, int keysAfter)
    {
        // The sign-in has to come first, because the wallet change below is addressed to
        // `_game.UserId`.
        _game.SignIn("language_gap");
        _game.Server.Admin.SetWallet(_game.UserId, keys: keys);
        if (vip)
            _game.SetOnServer(new JsonObject { ["subscription"] = 1 });
        // The client keeps its own key count, so it is set to match the wallet just changed on the
        // server.
        _game.Player.Keys = keys;
        var requests = _game.Server.Admin.Requests;
        Popups.ShowRestartChapterView(Book);
        var view = Popups._restartChapterController!;
        Assert.True(view._restartChapterBtn!.ActiveSelf);
        Assert.Equal("1", view._restartChapterBtnCostText!.Value);
        Assert.StartsWith("Replay ", view._restartChapterBntText!.Value);

        view.RestartChapter_GUIAction();
        _game.Settle();
        _game.Wait(0.6f);
        // A refused replay must send no request at all: the missing key is noticed in the client,
        // before the server is asked.
        Assert.Equal(replayed ? 1 : 0, requests.Count("api/user/reset-last-chapter"));
        Assert.Equal(!replayed, view.IsOpen);
        Assert.Equal(!replayed, Popups._popupNotEnoughKeys!.IsOpen);
        Assert.Equal(keysAfter, _game.Player.Keys);
        Assert.Equal(keysAfter, (int)_game.StoredPlayer()["keys"]!);
    }

    [Fact]
    public void WhenTheServerClearsTheWholeBookTheBookInformationOpens()
    {
        // The clone is needed because a JSON node can have only one parent; the stored node could
        // not be placed into the new object below while it still belongs to the stored player.
        var history = _game.StoredPlayer()["histories"]!.DeepClone().AsObject();
        // With `lb_ch1` as the last chapter, a chapter restart leaves no record of the book, so
        // the client goes to the book's information instead of replaying.
        history[Book]!["last_chapter_id"] = "lb_ch1";
        _game.SetOnServer(new JsonObject { ["histories"] = history });

        Popups.ShowRestartChapterView(Book);
        Popups._restartChapterController!.RestartChapter_GUIAction();
        _game.Settle();
        _game.Wait(0.6f);
        Assert.Null(PlayerManager.Instance.GetBookSaveData(Book));
        Assert.False(Popups._restartChapterController.IsOpen);
        Assert.True(_game.Gui.LibraryWindow.IsBookInfoShown);
        Assert.Equal(Book, _game.Gui.LibraryWindow.ChaptersCatalog.BookId);
    }

    [Fact]
    public void TheBookRestartAsksFirstAndOnceConfirmedDropsTheRecordAndShowsTheBook()
    {
        Popups.ShowRestartChapterView(Book);
        var view = Popups._restartChapterController!;
        var confirm = Popups._confirmBookRestart!;
        view.RestartBook_GUIAction();
        Assert.True(confirm.IsOpen);
        // Closing the confirmation must change nothing: the view stays open and the record is
        // kept, so the same button can be pressed again below.
        confirm.Close_GUIButton();
        _game.Wait(0.6f);
        Assert.True(view.IsOpen, "a cancelled restart leaves the view open");
        Assert.NotNull(PlayerManager.Instance.GetBookSaveData(Book));

        view.RestartBook_GUIAction();
        confirm.Accept_GUIButton();
        _game.Wait(0.6f);
        _game.Settle();
        _game.Wait(0.6f);
        Assert.Null(PlayerManager.Instance.GetBookSaveData(Book));
        // The record has to be gone from the server as well, or the next sign-in would bring it
        // back to the client.
        Assert.False(_game.StoredPlayer()["histories"]!.AsObject().ContainsKey(Book));
        Assert.False(view.IsOpen);
        Assert.False(confirm.IsOpen);
        Assert.True(_game.Gui.LibraryWindow.IsBookInfoShown);
    }

    /// <summary>
    /// The kinds ending in `AfterActing` drop the record and then lose the reply; the others fail
    /// before anything changes. An empty or broken body is retried by sending the restart again,
    /// while an aborted connection or a status of 500 restarts the session.
    /// </summary>
    [Theory]
    // the fault on the restart, whether the server acted on it, whether the connection's own box answers (its button restarts the session)
    [InlineData(FaultKind.EmptyBodyAfterActing, 0, true, false)]
    [InlineData(FaultKind.BrokenJsonAfterActing, 0, true, false)]
    [InlineData(FaultKind.EmptyBody, 0, false, false)]
    [InlineData(FaultKind.AbortAfterActing, 0, true, true)]
    [InlineData(FaultKind.Abort, 0, false, true)]
    [InlineData(FaultKind.StatusCode, 500, false, true)]
    public void ALostBookRestartShowsTheConnectionMessageAndItsRetryLeavesClientAndServerAgreeing(FaultKind kind, int value,
        bool acted, bool sessionRestarts)
    {
        const string ResetPath = "api/user/reset-book";
        var requests = _game.Server.Admin.Requests;
        // The fault applies to one request only, so a second restart request gets a normal answer.
        _game.Server.Admin.Faults.Add(ResetPath, kind, value, count: 1);
        Popups.ShowRestartChapterView(Book);
        var view = Popups._restartChapterController!;
        view.RestartBook_GUIAction();
        Popups._confirmBookRestart!.Accept_GUIButton();
        _game.Wait(0.6f);
        _game.Settle();
        _game.Wait(0.6f);

        var message = _game.Gui.MessagesWindow.InfoMessage;
        Assert.True(message.IsOpen, "a failed restart says so");
        Assert.Equal("Connection problem", message.Title);
        // Looks at the server before the retry, to show whether the failed request took effect
        // there. The client cannot tell this from the message, which is the same in all cases.
        Assert.Equal(acted, !_game.StoredPlayer()["histories"]!.AsObject().ContainsKey(Book));

        message.Button_GUIAction();
        if (sessionRestarts)
        {
            // The connection's own box starts the session again, whose sign-in reads the player.
            Assert.Equal(1, _game.Client.RetryCount);
            // Plays the part of the restarted session by reading the profile again. This is how
            // the client learns about a record the server dropped without a readable reply.
            PlayerManager.Instance.Initialize(GuestSignIn.Profile(done => _game.Client.PumpUntil(done)));
        }
        else
        {
            _game.Settle();
            _game.Wait(0.6f);
            // The failed request and its retry make two. When the server acted on the first, the
            // retry asks for a book that is already cleared and still has to end at the book's
            // information.
            Assert.Equal(2, requests.Count(ResetPath));
            Assert.True(_game.Gui.LibraryWindow.IsBookInfoShown);
            Assert.False(message.IsOpen);
        }
        Assert.False(_game.Gui.WebRequestLoader.IsEnabled);
        var kept = _game.StoredPlayer()["histories"]!.AsObject().ContainsKey(Book);
        Assert.Equal(kept, PlayerManager.Instance.GetBookSaveData(Book) != null);
        // The record survives in one combination only: the server did not act and the session
        // restarted, which does not send the restart again. `Abort` therefore keeps the book,
        // `AbortAfterActing` does not, and `EmptyBody` loses it through the retry.
        Assert.Equal(sessionRestarts && !acted, kept);
    }

    [Fact]
    public void AMiniStoryRestartsThroughTheConfirmationAndShowsItsCardAgain()
    {
        (_game.Player.MiniBooks ??= new Dictionary<string, StorySaveDataEntity>())["moth_letter"] =
            new StorySaveDataEntity { LastChapterId = "moth_letter_ch1" };
        // The same entry point skips the restart view for a mini-story and opens the confirmation
        // at once, since the whole story is what gets restarted.
        Popups.ShowRestartChapterView("moth_letter");
        Assert.False(Popups._restartChapterController!.IsOpen);
        Assert.True(Popups._confirmBookRestart!.IsOpen);

        Popups._confirmBookRestart.Accept_GUIButton();
        _game.Wait(0.6f);
        _game.Settle();
        Assert.Null(PlayerManager.Instance.GetBookSaveData("moth_letter"));
        Assert.True(_game.Gui.BookInfoView.IsEnabled);
        Assert.Equal("moth_letter", _game.Gui.BookInfoView.BookId);
    }

    public void Dispose() => _game.Dispose();
}
