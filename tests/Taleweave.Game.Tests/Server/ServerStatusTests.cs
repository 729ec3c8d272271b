/*
 * Checks what a failed answer does on the client: the result the caller gets and, for some
 * statuses, a dialog whose button runs start-up again. A recording server gives canned answers,
 * the data provider turns them into results, and the tests read the message window, the preloader,
 * the retry count and the player manager. The constructor writes its own localization table, in
 * which each text names its key, so an assertion can tell which key was shown. Resources.Root is
 * static, so Dispose has to put it back.
 */
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class ServerStatusTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the test replaced it.
    /// </summary>
    private readonly string _previousResources = Resources.Root;
    /// <summary>
    /// The new Guid gives each test instance its own folder, so deleting one cannot touch another's
    /// texts.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "taleweave-ui-texts-" + Guid.NewGuid().ToString("N"));

    public ServerStatusTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.SignInAs("user-1");
        var keys = new[]
        {
            "maintenance", "maintenance_text", "retry", "user_was_banned", "user_was_banned_text",
            "error_account_used_title", "error_account_used_desc", "ok_text", "network_error", "network_error_text",
        };
        var table = new JSONObject();
        // The key retry, for example, gets the text "text of retry".
        foreach (var key in keys)
            table.Add(key, "text of " + key);
        Directory.CreateDirectory(Path.Combine(_resources, "localization"));
        File.WriteAllText(Path.Combine(_resources, "localization", "ui_localization_en.json"), table.ToString());
        Resources.Root = _resources;
        LanguageHelper.CurrentLanguage = "en";
        // Comes last because the table, the root and the language have to be in place first; the
        // file name ends in en to match CurrentLanguage.
        LibraryUILocalization.Initialize();
    }

    public void Dispose()
    {
        // The root is put back before the folder it points at is deleted.
        Resources.Root = _previousResources;
        _game.Dispose();
        _server.Dispose();
        Directory.Delete(_resources, true);
    }

    private static GameServerDataProvider Provider => GameServerDataProvider.Instance;

    private MessagesWindow Messages => _game.Gui.MessagesWindow;

    /// <summary>
    /// Each row holds the answer, the keys for title, text and button, and whether the button also
    /// forgets the remembered sign-in. Only status 4 forgets it. The 503 row has status 1 in its
    /// body and still gets the network dialog, so the HTTP code wins.
    /// </summary>
    public static IEnumerable<object[]> Statuses() => new[]
    {
        new object[] { CannedAnswer.Result(1, status: 2), "maintenance|maintenance_text|retry", false },
        new object[] { CannedAnswer.Result(1, status: 3), "user_was_banned|user_was_banned_text|retry", false },
        new object[] { CannedAnswer.Result(1, status: 4), "error_account_used_title|error_account_used_desc|ok_text", true },
        new object[] { new CannedAnswer(503, "{\"status\":1}"), "network_error|network_error_text|retry", false },
        new object[] { new CannedAnswer(0, "", Drop: true), "network_error|network_error_text|retry", false },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void A_status_with_a_dialog_answers_failed_first_then_its_button_restarts_start_up(CannedAnswer answer, string keys, bool erasesSocial)
    {
        var texts = keys.Split('|').Select(k => "text of " + k).ToArray();
        // Gives the button something to erase, so that the checks at the end of the loop can tell
        // the two cases apart.
        PlayerManager.Instance.SetSocialId(SocialType.google, "g-remembered");
        _server.Answer = _ => answer;
        // Provider calls answer either with a node or with a result alone; both must handle a
        // status alike.
        foreach (var shape in new[] { "node", "plain" })
        {
            var seen = new List<string>();
            // Records the result, whether the node is null, and whether the dialog is open at the
            // moment of the callback. The other shape has no node, so it writes True itself to
            // share one expectation.
            if (shape == "node")
                Provider.UserGetInfo((r, n) => seen.Add(r + "/" + (n == null) + "/" + Messages.InfoMessage.IsOpen));
            else
                Provider.UserSaveBookProgress(r => seen.Add(r + "/True/" + Messages.InfoMessage.IsOpen), "{\"id\":\"b\"}");
            _game.PumpUntil(() => seen.Count > 0);

            // The last False is the order rule: the caller hears of the failure before the dialog
            // opens.
            Assert.Equal(new[] { "Failed/True/False" }, seen);
            Assert.True(_game.Gui.MainPreloader.IsEnabled);
            Assert.True(Messages.IsEnabled);
            Assert.True(Messages.InfoMessage.IsOpen);
            Assert.Equal(texts, new[] { Messages.InfoMessage.Title, Messages.InfoMessage.Text, Messages.InfoMessage.ButtonText });
            Assert.Equal(SimpleMessage.ErrorIconPath, Messages.InfoMessage.IconPath);
            Assert.True(Messages.InfoMessage.IconShown);
            Assert.False(Messages.InfoMessage.BackButtonShown);
            Assert.Contains(_game.Log, l => l == "Warning: ErrorMessage_Setup");

            // Compared with the count before the press, because the loop presses the button twice
            // in one test.
            var retriesBefore = _game.RetryCount;
            Messages.InfoMessage.Button_GUIAction();
            Assert.Equal(retriesBefore + 1, _game.RetryCount);
            Assert.False(Messages.InfoMessage.IsOpen);
            Assert.False(Messages.IsEnabled);
            Assert.Equal(!erasesSocial, PlayerManager.Instance.IsUserPreviouslyLogged);
            Assert.Equal(erasesSocial, PlayerManager.Instance.Player == null);
            if (erasesSocial)
            {
                // The button has wiped the social id and the player, so both are restored for the
                // second shape to start from the same state.
                PlayerManager.Instance.SetSocialId(SocialType.google, "g-remembered");
                _game.SignInAs("user-1");
            }
        }
    }

    /// <summary>
    /// An empty body and the statuses 5 and 0 are failures without a dialog, so the caller's result
    /// is the only sign of them.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(200, "{\"status\":5}")]
    [InlineData(200, "{\"status\":0}")]
    public void Other_failures_answer_failed_and_open_nothing(int code, string body)
    {
        _server.Answer = _ => new CannedAnswer(code, body);
        var seen = new List<ClientResult>();
        Provider.UserCheckInterrupt((r, n) => { Assert.Null(n); seen.Add(r); });
        Provider.UserResetBook(r => seen.Add(r), "b1");
        // Two requests are under way together; both must answer Failed, so the order in which they
        // arrive does not matter.
        _game.PumpUntil(() => seen.Count == 2);
        Assert.Equal(new[] { ClientResult.Failed, ClientResult.Failed }, seen);
        Assert.False(Messages.IsEnabled);
        Assert.False(_game.Gui.MainPreloader.IsEnabled);
        Assert.Equal(0, _game.RetryCount);
    }

    [Fact]
    public void A_refused_request_during_sign_in_answers_failed_without_a_dialog()
    {
        var gate = new ManualResetEventSlim(false);
        // Holds the sign-in's answer back so that the next call meets the lock.
        _server.Answer = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return CannedAnswer.Result(1); };
        (ClientResult, JSONNode?)? signIn = null;
        Provider.UserSocialAuth(SocialType.guest, "", "", (r, n) => signIn = (r, n));
        ClientResult? refused = null;
        Provider.UserGetInfo((r, _) => refused = r);
        // Asserted without pumping: the refusal is delivered inside UserGetInfo, and unlike a
        // network error it opens no window.
        Assert.Equal(ClientResult.Failed, refused);
        Assert.False(Messages.IsEnabled);
        gate.Set();
        _game.PumpUntil(() => signIn != null);
        Assert.Equal(ClientResult.Success, signIn!.Value.Item1);
    }

    [Fact]
    public void A_sign_in_the_server_never_answers_times_out_as_a_network_failure_and_frees_the_lock()
    {
        // The client gives up after 0.3 seconds while the server holds its answer for up to 20, so
        // the timeout always comes first.
        _game.GameManager.GameConfiguration.RequestTimeoutSeconds = 0.3f;
        var gate = new ManualResetEventSlim(false);
        try
        {
            _server.Answer = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return CannedAnswer.Result(1); };
            ClientResult? signIn = null;
            Provider.UserSocialAuth(SocialType.guest, "", "", (r, _) => signIn = r);
            _game.PumpUntil(() => signIn != null);

            Assert.Equal(ClientResult.Failed, signIn);
            Assert.False(GameServerWebClient.Instance.IsLocked);
            Assert.True(Messages.InfoMessage.IsOpen);
            // A timeout shows the same dialog as a dropped connection.
            Assert.Equal("text of network_error", Messages.InfoMessage.Title);
            Messages.InfoMessage.Button_GUIAction();
            Assert.Equal(1, _game.RetryCount);

            // Lets the held handler finish, then sends an ordinary request; its success shows that
            // the timed-out sign-in no longer blocks the client.
            gate.Set();
            _server.Answer = _ => CannedAnswer.Result(1);
            ClientResult? next = null;
            Provider.UserGetInfo((r, _) => next = r);
            _game.PumpUntil(() => next != null);
            Assert.Equal(ClientResult.Success, next);
        }
        finally
        {
            // Frees the handler at once if an assertion failed earlier; setting a gate that is
            // already set does nothing.
            gate.Set();
        }
    }
}
