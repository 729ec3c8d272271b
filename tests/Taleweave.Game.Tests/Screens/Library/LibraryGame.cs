using System.Text.Json.Nodes;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Screens;

/// <summary>
/// The library screens over a local server with the packed sample library: the window registry, the sample
/// catalogue and texts, the server's book list (priorities) and a guest signed in from a starting profile.
/// Pictures come straight from the packed bundles; books are not played: every opening is recorded in
/// <see cref="OpenedBooks"/>.
/// </summary>
internal sealed class LibraryGame : IDisposable
{
    private readonly LibraryServer _server = new();
    private readonly IBundleAssetSource? _previousLookup = ObjectLoader.BundleLookup;

    public LibraryGame(string profile = "new_player", string language = "en")
    {
        Client = new ClientHarness(_server.Server.BaseUrl);
        ObjectLoader.BundleLookup = new PackedBundleLookup(PackedLibrary.Folder);
        Library = Client.UseSampleLibrary(language);
        Library.BookOpener = (book, chapter) => OpenedBooks.Add((book, chapter));
        PlayerManager.Instance.ResetForTests();
        JSONNode? books = null;
        GameServerDataProvider.Instance.GetBooksList((_, node) => books = node ?? JSONNode.Parse("{}"));
        Client.PumpUntil(() => books != null);
        Library.SetBooksData(books!);
        SignIn(profile);
        // The day's VIP offer before a not-enough popup counts as seen, so the popups open at once.
        Client.GameManager.LastVipNotEnoughtShowedDate = Client.Clock.Now;
    }

    public ClientHarness Client { get; }
    public LibraryManager Library { get; }
    public GUIController Gui => Client.Gui;
    public Taleweave.LocalServer.LocalGameServer Server => _server.Server;
    public List<(string Book, string Chapter)> OpenedBooks { get; } = new();
    public PlayerEntity Player => PlayerManager.Instance.Player!;
    public string UserId => Player.UserId!;

    /// <summary>Signs the guest in afresh from a starting profile (the same account once it exists).</summary>
    public void SignIn(string profile)
    {
        if (PlayerManager.Instance.Player?.UserId is { } id)
            Server.Admin.ResetPlayer(id, profile);
        else
            Server.Admin.SetDefaultProfile(profile);
        PlayerManager.Instance.Initialize(GuestSignIn.Profile(done => Client.PumpUntil(done)));
    }

    /// <summary>Gives the book a progress record at <paramref name="chapter"/> with the completed chapters (client side only).</summary>
    public StorySaveDataEntity Record(string bookId, string chapter, params string[] completed)
    {
        var books = Player.Books ??= new Dictionary<string, StorySaveDataEntity>();
        var record = new StorySaveDataEntity { LastChapterId = chapter, CompletedChapters = new HashSet<string>(completed) };
        books[bookId] = record;
        return record;
    }

    /// <summary>Sets fields of the player the server keeps, then reads the profile back as a sign-in does.</summary>
    public void SetOnServer(JsonObject fields)
    {
        Server.Admin.SetPlayerFields(UserId, fields);
        PlayerManager.Instance.Initialize(GuestSignIn.Profile(done => Client.PumpUntil(done)));
    }

    /// <summary>Runs frames until the waiting overlay is gone.</summary>
    public void Settle() => Client.PumpUntil(() => !Gui.WebRequestLoader.IsEnabled);

    public void Wait(float seconds) => Client.Headless.Run(seconds);

    public JsonNode StoredPlayer() => Server.Admin.GetPlayer(UserId)!["player"]!;

    public void Dispose()
    {
        ObjectLoader.BundleLookup = _previousLookup;
        Client.Dispose();
        _server.Dispose();
    }
}
