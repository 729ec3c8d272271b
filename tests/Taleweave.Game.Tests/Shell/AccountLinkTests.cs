/*
 * Links a Google or Facebook account to the guest's profile and follows the three ways the server
 * can answer: accepted, already taken, or refused. The constructor brings a real game to its home
 * screen over a local server, with sign-in answers held back. Each test then calls AddSocial, lets
 * PickAccount supply the account, and works the popup or message that follows. The done counter
 * shows whether and when the link's callback ran.
 */
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Player;

namespace Taleweave.Game.Tests.Shell;

/// <summary>Linking a sign-in account to the guest's profile over the local server, and switching to an account that is taken.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class AccountLinkTests : IDisposable
{
    private readonly LibraryServer _server = new();
    private readonly GameHarness _game;
    private readonly ScriptedSignIn _signIn;

    public AccountLinkTests()
    {
        _game = new GameHarness(_server);
        _game.PumpUntil(() => _game.Loading.Step == "home");
        _game.PumpFrames(5);
        // Holding the answers lets a test start the link first and decide afterwards which account
        // the service returns.
        _signIn = new ScriptedSignIn { Hold = true };
    }

    public void Dispose()
    {
        _signIn.Dispose();
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>The sign-in service answers the account of <paramref name="email"/> when the link asks for one, and again when a switch signs in with it.</summary>
    private void PickAccount(string email)
    {
        _game.PumpUntil(() => _signIn.Asked.Count > 0);
        var account = new SignInAnswer(SignInOutcome.Success, "id-" + email, email);
        // The wait above makes sure there is a question to release. Next is set and Hold cleared
        // before the release, so a second sign-in, as in the account switch, gets the same account
        // without another PickAccount.
        _signIn.Hold = false;
        _signIn.Next = account;
        _signIn.Release(account);
    }

    [Fact]
    public void AFirstLinkPaysItsRewardThroughThePopupThenReadsTheProfileAndRemembersTheAccount()
    {
        using var analytics = new ScriptedAnalytics();
        var crystals = PlayerManager.Instance.Player!.Crystals;
        var done = 0;

        _game.GameManager.AddSocial(SocialType.google, AuthorizationScreenType.settings, () => done++);
        PickAccount("ada@example.test");
        var reward = _game.Gui.PopupsWindow._rewardPopupController!;
        _game.PumpUntil(() => reward.IsOpen);
        // The callback must wait for the reward: while the popup is open it hasn't run, and only
        // the button press lets the link finish.
        Assert.Equal(0, done);
        reward._button!.OnClick.Invoke();
        _game.PumpUntil(() => done == 1);

        Assert.False(reward.IsOpen);
        Assert.Equal(crystals + 10, PlayerManager.Instance.Player!.Crystals);
        Assert.True(PlayerManager.Instance.IsUserLinkSocial());
        Assert.Equal(SocialType.google, PlayerManager.Instance.LastSocialType);
        Assert.Single(analytics.Named("authorization"), e => (string)e.Parameters["screen"] == "settings");
        Assert.Single(analytics.Named("accrual_crystals"), e => (string)e.Parameters["accrual_type"] == "AddSocial");
        // The server counts requests from its creation, so this allows a single get-user call
        // across the start-up and the link together.
        Assert.Equal(1, _server.Server.Admin.Requests.Count("api/user/get-user"));
    }

    [Fact]
    public void AnAccountThatIsTakenOffersToSwitchAndTheSwitchSignsInWithItWithoutTheSignInWindow()
    {
        // Result 2 is the answer for an account that is already taken. It is forced for one
        // request only, so later requests get the server's ordinary answers.
        _server.Server.Admin.ForceResult("api/user/add-social", 2, count: 1);
        var done = 0;
        var homes = 0;
        // The constructor has already reached home, so the first count here belongs to the
        // start-up that the switch sets off.
        _game.Loading.StartupComplete += () => homes++;

        _game.GameManager.AddSocial(SocialType.google, AuthorizationScreenType.login_popup, () => done++);
        PickAccount("taken@example.test");
        var popups = _game.Gui.PopupsWindow;
        _game.PumpUntil(() => popups._socialUsedMessage is { IsOpen: true });
        Assert.Equal(SocialType.google, popups._socialUsedMessage!.SocialType);
        var loginShown = false;

        popups._socialUsedMessage.Accept_GUIAction();
        _game.PumpUntil(() =>
        {
            // Sampled on every check of the wait, because a window that opened and closed again
            // during the switch would look closed at the end.
            loginShown |= _game.Gui.LoginWindow.IsEnabled;
            return homes == 1;
        });

        Assert.False(loginShown);
        Assert.False(popups._socialUsedMessage.IsOpen);
        // Switching replaces the link instead of completing it, so the callback given to AddSocial
        // stays uncalled.
        Assert.Equal(0, done);
        Assert.Equal(SocialType.google, PlayerManager.Instance.LastSocialType);
        Assert.False(string.IsNullOrEmpty(PlayerManager.Instance.Player!.GoogleId));
    }

    [Fact]
    public void ALinkTheServerRefusesShowsTheNetworkMessageWhoseButtonEndsTheLink()
    {
        _server.Server.Admin.ForceResult("api/user/add-social", 0, count: 1);
        var done = 0;

        _game.GameManager.AddSocial(SocialType.facebook, AuthorizationScreenType.settings, () => done++);
        PickAccount("ada@example.test");
        _game.PumpUntil(() => _game.MessageOpen);
        // The preloader stays up behind the message. The button press must take down both and run
        // the callback, even though no account was linked.
        Assert.True(_game.Gui.MainPreloader.IsEnabled);
        _game.PressMessageButton();

        Assert.Equal(1, done);
        Assert.False(_game.Gui.MainPreloader.IsEnabled);
        Assert.False(_game.MessageOpen);
        Assert.False(PlayerManager.Instance.IsUserLinkSocial());
    }
}
