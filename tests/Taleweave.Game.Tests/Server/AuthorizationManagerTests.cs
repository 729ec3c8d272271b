using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class AuthorizationManagerTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    private readonly ScriptedSignIn _service = new();
    private readonly List<string> _outcomes = new();

    /// <summary>
    /// The harness and the scripted service exist already, as field initialisers run first. Both
    /// collaborators are set before Initialize, so the manager does not start with what an earlier
    /// test left in these static places.
    /// </summary>
    public AuthorizationManagerTests()
    {
        OutsideServices.CloudAuth = new CloudAuthStandIn();
        Manager.FederatedSignIn = new GameObject("CloudSDKManager").AddComponent<CloudSDKManager>();
        Manager.Initialize();
    }

    /// <summary>
    /// The manager is a singleton that outlives the test, so the federated sign-in made here is
    /// replaced before the harness, created first, is taken down last.
    /// </summary>
    public void Dispose()
    {
        _service.Dispose();
        Manager.FederatedSignIn = new FailingFederatedSignIn();
        _game.Dispose();
    }

    private static AuthorizationManager Manager => AuthorizationManager.Instance;

    /// <summary>
    /// Id and email are joined with blanks even when empty, so a guest reads as "ok guest" followed
    /// by two blanks and an account without email ends in one.
    /// </summary>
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
        // No frame is pumped between the call and the check, so the callback has to run inside the
        // call itself.
        Login(SocialType.guest, silent);
        Assert.Equal(new[] { "ok guest  " }, _outcomes);
        Assert.Empty(_service.Asked);
    }

    /// <summary>
    /// A missing email is accepted, but a success with an empty id counts as failed, as the last
    /// row shows. Cancelled and Failed end in the same callback.
    /// </summary>
    [Theory]
    [InlineData(SocialType.google, SignInOutcome.Success, "g-1", "a@b.c", "ok google g-1 a@b.c")]
    [InlineData(SocialType.facebook, SignInOutcome.Success, "f-1", "", "ok facebook f-1 ")]
    [InlineData(SocialType.apple, SignInOutcome.Success, "a-1", "x@y.z", "ok apple a-1 x@y.z")]
    [InlineData(SocialType.google, SignInOutcome.Cancelled, "", "", "failed")]
    [InlineData(SocialType.facebook, SignInOutcome.Cancelled, "", "", "failed")]
    [InlineData(SocialType.apple, SignInOutcome.Cancelled, "", "", "failed")]
    [InlineData(SocialType.google, SignInOutcome.Failed, "", "", "failed")]
    [InlineData(SocialType.facebook, SignInOutcome.Failed, "", "", "failed")]
    [InlineData(SocialType.facebook, SignInOutcome.Success, "", "e@f.g", "failed")]
    public void An_interactive_sign_in_answers_the_service_s_account_or_fails_once(SocialType type, SignInOutcome outcome,
        string id, string email, string expected)
    {
        _service.Next = new SignInAnswer(outcome, id, email, outcome == SignInOutcome.Failed ? "no network" : "");
        Login(type, silent: false);
        _game.PumpFrames(2);
        Assert.Equal(new[] { expected }, _outcomes);
        // The provider is asked exactly once, whatever the outcome.
        Assert.Equal(new[] { type.ToString() }, _service.Asked);
    }

    [Fact]
    public void Apple_silent_sign_in_uses_the_remembered_id_and_fails_once_it_is_erased()
    {
        // The silent Apple sign-in is answered from the id stored with the player, without an
        // email and without asking the service. EraseSocial removes that id, so the same call then
        // fails.
        PlayerManager.Instance.SetSocialId(SocialType.apple, "apple-7");
        Login(SocialType.apple, silent: true);
        PlayerManager.Instance.EraseSocial();
        Login(SocialType.apple, silent: true);
        Assert.Equal(new[] { "ok apple apple-7 ", "failed" }, _outcomes);
        Assert.Empty(_service.Asked);
    }

    [Fact]
    public void A_second_sign_in_takes_over_the_callbacks_of_the_first()
    {
        // Holding the answer keeps the first sign-in open while the second starts. The single
        // released answer then reaches only the second caller's success callback, even though the
        // two calls name different providers.
        _service.Hold = true;
        Manager.LoginUser(SocialType.google, d => _outcomes.Add("first " + d.Id), () => _outcomes.Add("first failed"));
        Manager.LoginUser(SocialType.facebook, d => _outcomes.Add("second " + d.Id), () => _outcomes.Add("second failed"));
        _service.Release(new SignInAnswer(SignInOutcome.Success, "g-1"));
        _game.PumpFrames(2);
        Assert.Equal(new[] { "second g-1" }, _outcomes);
    }

    [Fact]
    public void The_stand_in_answers_each_provider_from_its_setting_and_a_silent_sign_in_the_account_it_remembers()
    {
        var stand = new SignInStandIn(SignInStandIn.ParseSettings(JSONNode.Parse(
            "{\"google\":{\"answer\":\"success\",\"id\":\"g-local\",\"email\":\"r@t.l\"},\"facebook\":{\"answer\":\"failed\"}}")));
        var answers = new List<string>();
        void Note(SignInAnswer a) => answers.Add(a.Outcome + " " + a.Id);
        // The first silent call fails because no account is remembered yet; the interactive one
        // succeeds, and the next silent call returns that account. Facebook is set to fail, and
        // Apple, which has no setting, comes back as cancelled. Answers keep the order of the
        // calls.
        stand.SilentSignIn(SocialType.google, Note);
        stand.SignIn(SocialType.google, Note);
        stand.SilentSignIn(SocialType.google, Note);
        stand.SignIn(SocialType.facebook, Note);
        stand.SignIn(SocialType.apple, Note);
        Assert.Empty(answers); // answered on a later frame, as a real service does
        _game.PumpFrames(1);
        Assert.Equal(new[] { "Failed ", "Success g-local", "Success g-local", "Failed ", "Cancelled " }, answers);
    }

    /// <summary>
    /// The rows cover an unknown provider, guest (which is no provider here), an unknown answer
    /// word and a root that is not an object. The message must contain the offending word, or the
    /// word "object" for the last one.
    /// </summary>
    [Theory]
    [InlineData("{\"twitter\":{\"answer\":\"success\"}}", "twitter")]
    [InlineData("{\"guest\":{\"answer\":\"success\"}}", "guest")]
    [InlineData("{\"google\":{\"answer\":\"maybe\"}}", "maybe")]
    [InlineData("[1]", "object")]
    public void Settings_the_stand_in_cannot_follow_are_refused_naming_what_is_wrong(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => SignInStandIn.ParseSettings(JSONNode.Parse(json)));
        Assert.Contains(named, error.Message);
    }
}
