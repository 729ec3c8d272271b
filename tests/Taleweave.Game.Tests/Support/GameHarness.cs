using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;
using Taleweave.App;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// The whole game scene as the App builds it (<see cref="GameScene.Build"/>), in a <see cref="HeadlessScene"/>
/// over a local server with the packed sample library: start-up runs from the first frame. The data folder is
/// its own and kept across <see cref="Restart"/> to play a second run on the same machine.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly LibraryServer _server;
    private readonly bool _ownsServer;
    private readonly string _dataFolder;
    private readonly string? _serverUrl;
    private readonly bool _playBooks;
    private readonly bool _answerPrompts;
    private readonly JSONNode? _signInStandIn;
    private HeadlessScene _headless = null!;

    /// <param name="serverUrl">Where the game sends its requests (and content downloads) instead of the server itself, e.g. a proxy in front of it.</param>
    /// <param name="playBooks">Opens books on the story screen as the game does, instead of only recording them in <see cref="OpenedBooks"/>.</param>
    /// <param name="answerPrompts">Answers the consent prompt and the sign-in window as a newcomer would (<see cref="NewcomerAtThePrompts"/>); false leaves them to the test.</param>
    /// <param name="signInStandIn">How the sign-in services' stand-in answers (its "sign_in_stand_in" settings); every provider cancels when null.</param>
    public GameHarness(LibraryServer? server = null, string? dataFolder = null, string? serverUrl = null, bool playBooks = false,
        bool answerPrompts = true, string? signInStandIn = null)
    {
        _signInStandIn = signInStandIn == null ? null : JSONNode.Parse(signInStandIn);
        _serverUrl = serverUrl?.TrimEnd('/');
        _playBooks = playBooks;
        _answerPrompts = answerPrompts;
        _ownsServer = server == null;
        _server = server ?? new LibraryServer();
        _dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "taleweave-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Start();
    }

    public LibraryServer Server => _server;
    public string DataFolder => _dataFolder;
    public HeadlessScene Headless => _headless;
    public ManualClock Clock => _headless.Clock;
    public Scene Scene => _headless.Scene;
    public LoadingController Loading { get; private set; } = null!;
    public List<(string Book, string Chapter)> OpenedBooks { get; } = new();

    public GUIController Gui => GUIController.Instance;
    public GameManager GameManager => GameManager.Instance;
    public MessagesWindow Messages => Gui.MessagesWindow;
    public bool MessageOpen => Messages.IsEnabled && Messages.InfoMessage.IsOpen;

    /// <summary>Closes this run's scene and starts a new one on the same data folder and server.</summary>
    public void Restart()
    {
        CloseScene();
        Start();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; a generous guard keeps a lost answer from hanging the run.</summary>
    public void PumpUntil(Func<bool> done, int seconds = 60) =>
        _headless.PumpUntil(done, () => "still waiting; start-up step " + Loading.Step, seconds);

    public void PumpFrames(int frames) => _headless.PumpFrames(frames);

    /// <summary>Presses the message box's one button.</summary>
    public void PressMessageButton() => Messages.InfoMessage.Button_GUIAction();

    public JSONNode StoredPlayer()
    {
        var userId = PlayerManager.Instance.Player?.UserId ?? throw new InvalidOperationException("nobody is signed in");
        var player = _server.Server.Admin.GetPlayer(userId) ?? throw new InvalidOperationException("the server holds no player " + userId);
        return JSONNode.Parse(player.ToJsonString());
    }

    private void Start()
    {
        _headless = new HeadlessScene(_dataFolder);
        Resources.Root = PackedLibrary.ResourcesFolder;
        ResetSingletons();
        Loading = GameScene.Build(new GameSceneOptions
        {
            Settings = TestSettings.Load(),
            ServerUrl = _serverUrl ?? _server.Server.BaseUrl,
            CdnUrl = _serverUrl == null ? _server.CdnUrl : _serverUrl + "/cdn",
            Deployment = JSONNode.Parse("{\"slot_cipher_passphrase\":\"" + LibraryServer.Passphrase + "\",\"slot_cipher_iv\":\"" + LibraryServer.Iv + "\"}"),
            Environment = _ => null,
            SignInStandIn = _signInStandIn,
        });
        if (_answerPrompts)
            Loading.GameObject.AddComponent<NewcomerAtThePrompts>();
        if (!_playBooks)
            LibraryManager.Instance.BookOpener = (book, chapter) => OpenedBooks.Add((book, chapter));
    }

    private void ResetSingletons()
    {
        OutsideServices.UseStandIns(new LocalServerCallbacks(_server.Server),
            storeProductsFile: Path.Combine(PackedLibrary.Folder, "server", "store_products.json"));
        FacebookSDKManager.ResetForTests();
        // Nothing of an earlier game's saves (waiting, held or in flight) reaches this one.
        PlayerManager.Instance.ResetForTests();
        PlayerManager.Instance.CurrentInterruptTimer = 0;
        LibraryManager.Instance.ResetForTests();
        AdsManager.Instance.ResetForTests();
        AnalyticsHelper.IsEnabled = false;
    }

    private void CloseScene()
    {
        _headless.Dispose();
        ResetSingletons();
    }

    public void Dispose()
    {
        CloseScene();
        if (_ownsServer)
            _server.Dispose();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
