/*
 * Writes a small content package to a temporary folder, starts the local server on it and points
 * the game harness at that server. The tests sign a guest in first, so that later calls act for a
 * player the server knows. Most calls go through the data provider, with Await turning callbacks
 * into return values. Failures are set up on the server through Admin and Faults, and their effect
 * is read from the results, the message window, the retry count and the log.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.LocalServer;
using Taleweave.LocalServer.Faults;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Server;

/// <summary>The client against the local game server over real HTTP: sign-in, purchases, progress, statuses and faults.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LocalServerRoundTripTests : IDisposable
{
    /// <summary>
    /// Prices are matched to the new player's 1 key and 4 crystals: c2 takes the only key, opt_1 is
    /// listed at 4, and c3 at 9 crystals is out of reach. Changing one changes what the purchase
    /// test must expect.
    /// </summary>
    private const string Catalogue = """
        {"books": [
          {"book_id": "b1", "priority": 0, "version": 1, "is_mini": false, "active": true,
           "chapters": [
             {"chapter_id": "c1", "order": 1, "need_buy": false, "price_keys": 0, "price_crystals": 0, "rewards": [],
              "options": {"opt_1": 4}, "outfits": {}, "hairs": {}},
             {"chapter_id": "c2", "order": 2, "need_buy": true, "price_keys": 1, "price_crystals": 5, "rewards": [],
              "options": {}, "outfits": {}, "hairs": {}},
             {"chapter_id": "c3", "order": 3, "need_buy": true, "price_keys": 2, "price_crystals": 9, "rewards": [],
              "options": {}, "outfits": {}, "hairs": {}}],
           "photos": {}, "girls": []}]}
        """;

    private const string TestSignature = "sig-for-tests";

    private readonly TempFolder _folder = new();
    private readonly LocalGameServer _server;
    private readonly ClientHarness _game;

    public LocalServerRoundTripTests()
    {
        var packed = _folder.File("packed");
        SmallPackedContent.Write(packed, "{\"version\": 1}", Catalogue, ("new_player", "{\"keys\": 1, \"crystals\": 4}"));
        // Port 0 lets the system pick a free port, so the address is known only after Start; the
        // harness is therefore built afterwards from BaseUrl.
        _server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = _folder.File("data"),
            PackedContentFolder = packed,
            SlotCipherPassphrase = "round trip pass phrase",
            SlotCipherIv = Convert.ToBase64String(new byte[16]),
            OfferwallTestSignature = TestSignature,
        });
        _game = new ClientHarness(_server.BaseUrl);
    }

    public void Dispose()
    {
        // Client, server, then folder: the server keeps its data inside the folder, so it has to
        // stop before the folder is removed.
        _game.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    private static GameServerDataProvider Provider => GameServerDataProvider.Instance;

    /// <summary>
    /// The caller passes a function that receives the callback, which lets provider methods with
    /// different arguments share one wait loop.
    /// </summary>
    private (ClientResult Result, JSONNode? Node) Await(Action<Action<ClientResult, JSONNode?>> call)
    {
        (ClientResult, JSONNode?)? answer = null;
        call((r, n) => answer = (r, n));
        _game.PumpUntil(() => answer != null);
        return answer!.Value;
    }

    /// <summary>
    /// Adapts calls that answer with a result alone by adding a null node, so they use the same
    /// loop.
    /// </summary>
    private ClientResult Await(Action<Action<ClientResult>> call) => Await(cb => call(r => cb(r, null))).Result;

    /// <summary>
    /// The data folder is new for each test, so the guest is registered and not recognised. The id
    /// from the answer goes to the harness, so that later requests name this player.
    /// </summary>
    private void SignIn()
    {
        var (result, player) = Await(cb => Provider.UserSocialAuth(SocialType.guest, "", "", cb));
        Assert.Equal(ClientResult.Success_RegistrationComplete, result);
        var userId = player!["user_id"].Value;
        Assert.NotEmpty(userId);
        _game.SignInAs(userId);
    }

    [Fact]
    public void A_guest_signs_in_buys_chapters_and_keeps_progress()
    {
        SignIn();
        Assert.Equal(ClientResult.Success, Await(cb => Provider.UserGetInfo(cb)).Result);

        Assert.Equal(ClientResult.Success, Await(cb => Provider.BuyChapterForKeys(cb, "c2")).Result);
        // The only key is already spent, yet the answer is AlreadyOwned and not NotEnoughKeys, so
        // ownership is decided before the balance.
        Assert.Equal(ClientResult.Error_AlreadyOwned, Await(cb => Provider.BuyChapterForKeys(cb, "c2")).Result);
        // Too few crystals, 4 held against 9 asked, are reported with the NotEnoughKeys result as
        // well.
        Assert.Equal(ClientResult.Error_NotEnoughKeys, Await(cb => Provider.BuyChapterForCrystals(cb, "c3")).Result);
        Assert.Equal(ClientResult.Success, Await(cb => Provider.BuyOption(cb, "opt_1")).Result);
        Assert.Equal(ClientResult.Error_AlreadyOwned, Await(cb => Provider.BuyOption(cb, "opt_1")).Result);

        Assert.Equal(ClientResult.Success_StartNewBook, Await(cb => Provider.UserStartBook(cb, "b1", "c1")));
        Assert.Equal(ClientResult.Success,
            Await(cb => Provider.UserSaveBookProgress(cb, "{\"id\":\"b1\",\"last_chapter_id\":\"c1\",\"last_part_id\":\"p2\",\"last_step_id\":3}")));
        // Asks the server again, so finding p2 proves that the progress was stored there and not
        // just accepted.
        var (info, player) = Await(cb => Provider.UserGetInfo(cb));
        Assert.Equal(ClientResult.Success, info);
        Assert.Contains("p2", player!.ToString());
        Assert.Equal(0, _game.RetryCount);
    }

    [Fact]
    public void Forced_statuses_and_faults_answer_failed_and_open_the_dialog_whose_retry_works()
    {
        SignIn();
        // A count of 1 limits the forced status to the next matching call; the faults below are
        // limited the same way, so they cannot leak into later steps.
        _server.Admin.ForceStatus(2, "api/user/get-user", count: 1);
        Assert.Equal((ClientResult.Failed, null), Await(cb => Provider.UserGetInfo(cb)));
        Assert.True(_game.Gui.MessagesWindow.InfoMessage.IsOpen);
        // Pressing the button is expected to do two things: count one retry and close the window.
        _game.Gui.MessagesWindow.InfoMessage.Button_GUIAction();
        Assert.Equal(1, _game.RetryCount);
        Assert.False(_game.Gui.MessagesWindow.InfoMessage.IsOpen);

        _server.Faults.Add("api/user/get-currency", FaultKind.Abort, count: 1);
        Assert.Equal((ClientResult.Failed, null), Await(cb => Provider.UserGetCurrency(cb)));
        Assert.True(_game.Gui.MessagesWindow.InfoMessage.IsOpen);
        _game.Gui.MessagesWindow.InfoMessage.Button_GUIAction();
        Assert.Equal(2, _game.RetryCount);

        // An unreadable body also answers Failed but opens no dialog, unlike the aborted
        // connection above.
        _server.Faults.Add("api/user/get-currency", FaultKind.BrokenJson, count: 1);
        Assert.Equal((ClientResult.Failed, null), Await(cb => Provider.UserGetCurrency(cb)));
        Assert.False(_game.Gui.MessagesWindow.InfoMessage.IsOpen);

        // The single-use faults are spent, so the same call now succeeds and nothing from the
        // failures lingers.
        Assert.Equal(ClientResult.Success, Await(cb => Provider.UserGetCurrency(cb)).Result);
    }

    [Fact]
    public void The_developer_offerwall_notice_is_signed_from_the_settings_and_the_signature_is_not_logged()
    {
        SignIn();
        // The client must sign with the value the server was started with; both come from the same
        // constant.
        _game.GameManager.GameConfiguration.OfferwallTestSignature = TestSignature;
        GameServerStatus? status = null;
        GameServerWebClient.Instance.GetBodyAdCallback((s, _) => status = s);
        _game.PumpUntil(() => status != null);
        Assert.Equal(GameServerStatus.Ok, status);
        Assert.Contains(_game.Log, l => l.Contains("api/user/check-ads?user_id=") && l.Contains("signature=***&country=RU"));
        // Covers the whole log, not just the request line.
        Assert.DoesNotContain(_game.Log, l => l.Contains(TestSignature));
    }
}
