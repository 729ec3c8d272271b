using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class ServerStatusTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    public ServerStatusTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.SignInAs("user-1");
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    private static GameServerDataProvider Provider => GameServerDataProvider.Instance;

    private MessagesWindow Messages => _game.Gui.MessagesWindow;

    public static IEnumerable<object[]> Statuses() => new[]
    {
        new object[] { CannedAnswer.Result(1, status: 2), "maintenance", false },
        new object[] { CannedAnswer.Result(1, status: 3), "user_was_banned", false },
        new object[] { CannedAnswer.Result(1, status: 4), "error_account_used_title", true },
        new object[] { new CannedAnswer(503, "{\"status\":1}"), "network_error", false },
        new object[] { new CannedAnswer(0, "", Drop: true), "network_error", false },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void A_status_with_a_dialog_answers_failed_first_then_its_button_restarts_start_up(CannedAnswer answer, string titleKey, bool erasesSocial)
    {
        PlayerManager.Instance.SetSocialId(SocialType.google, "g-remembered");
        _server.Answer = _ => answer;
        foreach (var shape in new[] { "node", "plain" })
        {
            var seen = new List<string>();
            if (shape == "node")
                Provider.UserGetInfo((r, n) => seen.Add(r + "/" + (n == null) + "/" + Messages.InfoMessage.IsOpen));
            else
                Provider.UserSaveBookProgress(r => seen.Add(r + "/True/" + Messages.InfoMessage.IsOpen), "{\"id\":\"b\"}");
            _game.PumpUntil(() => seen.Count > 0);

            Assert.Equal(new[] { "Failed/True/False" }, seen);
            Assert.True(_game.Gui.MainPreloader.IsEnabled);
            Assert.True(Messages.IsEnabled);
            Assert.True(Messages.InfoMessage.IsOpen);
            Assert.Equal(SimpleMessage.ErrorIconPath, Messages.InfoMessage.IconPath);
            Assert.True(Messages.InfoMessage.IconShown);
            Assert.False(Messages.InfoMessage.BackButtonShown);
            Assert.Contains(_game.Log, l => l == "Warning: ErrorMessage_Setup");

            var retriesBefore = _game.RetryCount;
            Messages.InfoMessage.Button_GUIAction();
            Assert.Equal(retriesBefore + 1, _game.RetryCount);
            Assert.False(Messages.InfoMessage.IsOpen);
            Assert.False(Messages.IsEnabled);
            Assert.Equal(!erasesSocial, PlayerManager.Instance.IsUserPreviouslyLogged);
            Assert.Equal(erasesSocial, PlayerManager.Instance.Player == null);
            if (erasesSocial)
            {
                PlayerManager.Instance.SetSocialId(SocialType.google, "g-remembered");
                _game.SignInAs("user-1");
            }
        }
        Assert.NotNull(titleKey);
    }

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
        _server.Answer = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return CannedAnswer.Result(1); };
        (ClientResult, JSONNode?)? signIn = null;
        Provider.UserSocialAuth(SocialType.guest, "", "", (r, n) => signIn = (r, n));
        ClientResult? refused = null;
        Provider.UserGetInfo((r, _) => refused = r);
        Assert.Equal(ClientResult.Failed, refused);
        Assert.False(Messages.IsEnabled);
        gate.Set();
        _game.PumpUntil(() => signIn != null);
        Assert.Equal(ClientResult.Success, signIn!.Value.Item1);
    }
}
