using Taleweave.Engine;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class AuthorizationManagerTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    private readonly ScriptedPrompt _prompt = new();
    private readonly List<string> _outcomes = new();

    public AuthorizationManagerTests()
    {
        Manager.AccountPrompt = _prompt;
        OutsideServices.CloudAuth = new CloudAuthStandIn();
        Manager.FederatedSignIn = new GameObject("CloudSDKManager").AddComponent<CloudSDKManager>();
        Manager.Initialize();
    }

    public void Dispose()
    {
        Manager.AccountPrompt = new CancellingAccountPrompt();
        Manager.FederatedSignIn = new FailingFederatedSignIn();
        _game.Dispose();
    }

    private static AuthorizationManager Manager => AuthorizationManager.Instance;

    private void Login(SocialType type, bool silent)
    {
        Action<UserSocialData> ok = d => _outcomes.Add("ok " + d.SocialType + " " + d.Id + " " + d.Email);
        Action fail = () => _outcomes.Add("failed");
        if (silent)
            Manager.FastLoginUser(type, ok, fail);
        else
            Manager.LoginUser(type, ok, fail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Guest_answers_at_once_without_a_provider(bool silent)
    {
        Login(SocialType.guest, silent);
        Assert.Equal(new[] { "ok guest  " }, _outcomes);
        Assert.Empty(_prompt.Asked);
    }

    [Theory]
    [InlineData(SocialType.google, "g-1", "a@b.c", "ok google g-1 a@b.c")]
    [InlineData(SocialType.facebook, "f-1", "", "ok facebook f-1 ")]
    [InlineData(SocialType.apple, "a-1", "x@y.z", "ok apple a-1 x@y.z")]
    [InlineData(SocialType.google, null, null, "failed")]
    [InlineData(SocialType.facebook, null, null, "failed")]
    [InlineData(SocialType.apple, null, null, "failed")]
    [InlineData(SocialType.facebook, "", "e@f.g", "failed")]
    public void An_interactive_sign_in_answers_the_chosen_account_or_fails_once(SocialType type, string? id, string? email, string expected)
    {
        _prompt.Next = id == null ? null : new PromptedAccount(id, email ?? "");
        Login(type, silent: false);
        _game.PumpFrames(2);
        Assert.Equal(new[] { expected }, _outcomes);
        Assert.Equal(new[] { type }, _prompt.Asked);
    }

    [Theory]
    [InlineData(SocialType.google)]
    [InlineData(SocialType.facebook)]
    public void A_silent_sign_in_answers_the_remembered_account_without_asking(SocialType type)
    {
        Login(type, silent: true);
        _game.PumpFrames(2);
        _prompt.Next = new PromptedAccount("id-9", "m@n.o");
        Login(type, silent: false);
        _game.PumpFrames(2);
        Login(type, silent: true);
        _game.PumpFrames(2);
        Assert.Equal(new[] { "failed", "ok " + type + " id-9 m@n.o", "ok " + type + " id-9 m@n.o" }, _outcomes);
        Assert.Single(_prompt.Asked);
    }

    [Fact]
    public void Apple_silent_sign_in_uses_the_remembered_id_and_fails_once_it_is_erased()
    {
        PlayerManager.Instance.SetSocialId(SocialType.apple, "apple-7");
        Login(SocialType.apple, silent: true);
        PlayerManager.Instance.EraseSocial();
        Login(SocialType.apple, silent: true);
        Assert.Equal(new[] { "ok apple apple-7 ", "failed" }, _outcomes);
        Assert.Empty(_prompt.Asked);
    }

    [Fact]
    public void A_second_sign_in_takes_over_the_callbacks_of_the_first()
    {
        _prompt.Hold = true;
        Manager.LoginUser(SocialType.google, d => _outcomes.Add("first " + d.Id), () => _outcomes.Add("first failed"));
        Manager.LoginUser(SocialType.facebook, d => _outcomes.Add("second " + d.Id), () => _outcomes.Add("second failed"));
        _prompt.Release(new PromptedAccount("g-1", ""));
        _game.PumpFrames(2);
        Assert.Equal(new[] { "second g-1" }, _outcomes);
    }

    private sealed class ScriptedPrompt : IAccountPrompt
    {
        private readonly Queue<Action<PromptedAccount?>> _held = new();

        public List<SocialType> Asked { get; } = new();
        public PromptedAccount? Next { get; set; }
        public bool Hold { get; set; }

        public void Ask(SocialType socialType, Action<PromptedAccount?> answer)
        {
            Asked.Add(socialType);
            if (Hold)
                _held.Enqueue(answer);
            else
                answer(Next);
        }

        public void Release(PromptedAccount? account) => _held.Dequeue()(account);
    }
}
