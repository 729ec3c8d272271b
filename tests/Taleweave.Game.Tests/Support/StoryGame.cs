using System.Text.Json.Nodes;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// A headless game signed in to the local server over the packed sample library, with the reading screen's
/// logic on a view that draws nothing. It opens books through the library and plays them the way a player
/// would: taps, the first option of every choice, the name box confirmed empty, popups closed, the wardrobe
/// applied as offered.
/// </summary>
internal sealed class StoryGame : IDisposable
{
    private readonly SlotCipherSettings? _cipher = EncryptionHelper.Settings;
    private readonly IStoryShell _shell = StoryShell.Current;
    private List<ChoseOption>? _taken;

    public StoryGame(LibraryServer server, string profile = "new_player")
    {
        Server = server;
        Client = new ClientHarness(server.Server.BaseUrl);
        Client.GameManager.GameConfiguration.LiveCdnBundlesUrl = server.CdnUrl;
        Client.GameManager.GameConfiguration.IsInterruptAvailable = false;
        EncryptionHelper.Settings = new SlotCipherSettings(LibraryServer.Passphrase, LibraryServer.Iv);
        Client.UseSampleLibrary();
        PlayerManager.Instance.ResetForTests();
        BookManager.Instance.ResetForTests();
        Shell = new RecordingStoryShell(Client.Gui);
        StoryShell.Current = Shell;
        LibraryManager.Instance.BookOpener = GameScene.OpenBook;
        DialogSystem.CreateInstance();
        View = (HeadlessReadingScreenView)DialogSystem.Instance.View;
        // The guest account is found again by the device id: every game starts it over from the profile.
        SignIn();
        server.Server.Admin.ResetPlayer(UserId, profile);
        SignIn();
    }

    public LibraryServer Server { get; }

    public ClientHarness Client { get; }

    public RecordingStoryShell Shell { get; }

    public HeadlessReadingScreenView View { get; }

    public string UserId { get; private set; } = "";

    public static BookManager Book => BookManager.Instance;

    public static StorySaveDataEntity Record => BookManager.Instance.SavedDataForBook!;

    /// <summary>Which option each choice takes (by default the first).</summary>
    public Func<List<ChoseOption>, int> Choose { get; set; } = _ => 0;

    /// <summary>The kind of every step run, in order, as the runner bookkept it.</summary>
    public List<TaskType> Steps { get; } = new();

    public void SignIn()
    {
        PlayerManager.Instance.Initialize(GuestSignIn.Profile(Client.PumpUntil));
        UserId = PlayerManager.Instance.Player!.UserId!;
    }

    /// <summary>Opens a book through the library and waits until its first task has run.</summary>
    public void Open(string bookId, string chapterId = "")
    {
        Shell.BookWindowShown = false;
        LibraryManager.Instance.RunBook(bookId, null, chapterId);
        Guarded(() => Client.PumpUntil(() => Shell.BookWindowShown || Shell.MessageAction != null));
        Settle();
    }

    /// <summary>One player action: apply the wardrobe, close a popup or confirm the name, take an option, or tap.</summary>
    public void Advance()
    {
        if (Shell.WardrobeRequested)
        {
            Shell.WardrobeRequested = false;
            // the wardrobe's own way on after a worn item, without its window
            DialogSystem.Instance.ReturnFromWardrobe(BookManager.Instance.RunNextTaskAuto);
        }
        else if (View.PendingAction != null)
        {
            var action = View.PendingAction;
            View.PendingAction = null;
            action();
        }
        else if (View.Options is { Count: > 0 } options && !ReferenceEquals(options, _taken) && DialogSystem.Instance.IsClickLocked)
        {
            _taken = options;
            options[Choose(options)].Action();
        }
        else
        {
            DialogSystem.Instance.Click();
        }

        Settle();
    }

    /// <summary>Plays until the book is closed; returns the number of player actions.</summary>
    public int PlayToEnd(int limit = 400, Action? afterEachAction = null)
    {
        var actions = 0;
        while (Book.SavedDataForBook != null)
        {
            var record = Book.SavedDataForBook;
            Assert.True(actions++ < limit, "the chapter did not end: " + record?.LastPartId + " step " + record?.LastStepId + " after "
                                           + Book.PreviousTaskType + "; " + string.Join(" | ", Shell.Calls.TakeLast(5)));
            Advance();
            afterEachAction?.Invoke();
        }

        return actions;
    }

    /// <summary>Runs frames until the story waits for the player (or the book is closed).</summary>
    public void Settle()
    {
        Guarded(() => Client.PumpUntil(() => Book.SavedDataForBook == null || Shell.WardrobeRequested || View.PendingAction != null
                               || (!DialogSystem.Instance.IsClickLocked && !Client.Gui.WebRequestLoader.IsEnabled)
                               || (View.Options is { Count: > 0 } && !ReferenceEquals(View.Options, _taken) && DialogSystem.Instance.IsClickLocked)));
    }

    /// <summary>A wait that names the story's state when it runs out.</summary>
    private void Guarded(Action wait)
    {
        try
        {
            wait();
        }
        catch (TimeoutException e)
        {
            var record = Book.SavedDataForBook;
            throw new TimeoutException("stuck at " + record?.LastChapterId + " " + record?.LastPartId + " step " + record?.LastStepId
                                       + " after " + Book.PreviousTaskType + " (" + Book + "); locked=" + DialogSystem.Instance.IsClickLocked
                                       + "; shell: " + string.Join(" | ", Shell.Calls.TakeLast(6)) + "; log: "
                                       + string.Join(" | ", Client.Log.TakeLast(8)), e);
        }
    }

    /// <summary>The server's stored record of the book, once <paramref name="until"/> holds for it.</summary>
    public JsonObject ServerRecord(string bookId, Func<JsonObject, bool> until)
    {
        JsonObject? record = null;
        Client.PumpUntil(() =>
        {
            record = ServerPlayer()["histories"]?[bookId] as JsonObject;
            return record != null && until(record);
        });
        return record!;
    }

    public JsonObject ServerPlayer() => (JsonObject)Server.Server.Admin.GetPlayer(UserId)!["player"]!;

    public void Dispose()
    {
        StoryShell.Current = _shell;
        EncryptionHelper.Settings = _cipher;
        BookManager.Instance.ResetForTests();
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.ResetForTests();
        Client.Dispose();
    }
}
