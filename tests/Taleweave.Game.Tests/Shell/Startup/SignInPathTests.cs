/*
 * Walks a new player through consent and sign-in with automatic prompt answers off, so each test
 * presses the buttons itself. AgreeToConsent has to run before PickProvider, because the sign-in
 * window waits for a pick only after the consent has been sent. Results are read from the windows,
 * from the local server's request log and stored player, and from the PlayerManager singleton. The
 * server is created per test instance, so request counts start fresh for each case.
 */
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Startup;

/// <summary>
/// The consent prompt and the sign-in window in the start-up chain over the local server, answered through
/// the windows' own buttons, with the sign-in services' stand-in answering as its settings say.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SignInPathTests : IDisposable
{
    private const string GoogleReader = "{\"google\":{\"answer\":\"success\",\"id\":\"g-reader\",\"email\":\"reader@taleweave.test\"}}";

    private readonly LibraryServer _server = new();

    public void Dispose() => _server.Dispose();

    private Taleweave.LocalServer.Admin.RequestLog Requests => _server.Server.Admin.Requests;

    private static void Press(Taleweave.Engine.GameObject? holder) => NewcomerAtThePrompts.Press(holder);

    private static void AgreeToConsent(GameHarness game)
    {
        var consent = game.Messages.UserConsentMessage;
        game.PumpUntil(() => consent.IsOpen);
        // The send button stays inactive until the accept row is pressed, which fixes the order of
        // the presses below.
        Assert.False(consent._sendBtn!.IsInteractable());
        Press(consent._inner!.Find("panel/accept_row"));
        Press(consent._sendBtn.GameObject);
        // A second press, as in a double click, must not send the consent again: the first test
        // counts one accept-consent request after this.
        Press(consent._sendBtn.GameObject);
        game.PumpUntil(() => game.Gui.LoginWindow.IsWaitingForPick);
        Assert.False(consent.IsOpen);
        Assert.False(game.Messages.IsEnabled);
    }

    /// <summary>
    /// The button's name is built from the enum member, so SocialType.google finds "google_button";
    /// renaming a member breaks the lookup.
    /// </summary>
    private static void PickProvider(GameHarness game, SocialType provider)
    {
        var login = game.Gui.LoginWindow.GameObject;
        Press(login.Find("start_view/account_button"));
        game.Headless.Run(0.5f);
        Press(login.Find("login_view/panel/" + provider + "_button"));
    }

    [Fact]
    public void A_new_player_agrees_picks_a_provider_and_is_registered_with_its_account_then_signs_in_silently_next_time()
    {
        using var game = new GameHarness(_server, answerPrompts: false, signInStandIn: GoogleReader);
        AgreeToConsent(game);
        Assert.Equal(1, Requests.Count("api/user/accept-consent"));

        PickProvider(game, SocialType.google);
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        Assert.Equal(new[] { ("lantern_bay", "") }, game.OpenedBooks);
        Assert.False(game.Gui.LoginWindow.IsEnabled);
        Assert.Equal("g-reader", game.StoredPlayer()["player"]["google_id"].Value);
        Assert.Equal(SocialType.google, PlayerManager.Instance.LastSocialType);

        game.Restart();
        // Sampled on every pump, since a window that opened and closed again before "home" would
        // escape a check made only at the end.
        var loginShown = false;
        game.PumpUntil(() =>
        {
            loginShown |= game.Gui.LoginWindow.IsEnabled || game.Messages.UserConsentMessage.IsOpen;
            return game.Loading.Step == "home";
        });
        Assert.False(loginShown);
        Assert.Equal("g-reader", PlayerManager.Instance.Player!.GoogleId);
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("failed")]
    public void A_provider_that_does_not_sign_in_returns_to_the_choice_and_the_next_pick_goes_on(string answer)
    {
        using var game = new GameHarness(_server, answerPrompts: false,
            signInStandIn: "{\"facebook\":{\"answer\":\"" + answer + "\"}}");
        AgreeToConsent(game);
        PickProvider(game, SocialType.facebook);
        game.PumpUntil(() => !game.Gui.WebRequestLoader.IsEnabled);
        // Extra frames give a late message or a late request time to appear before the checks that
        // there is none.
        game.PumpFrames(5);

        Assert.True(game.Gui.LoginWindow.IsWaitingForPick);
        Assert.False(game.MessageOpen);
        // The server is not asked until a provider succeeds, so the single request counted at the
        // end belongs to the guest sign-in.
        Assert.Equal(0, Requests.Count("api/user/social-auth"));
        Press(game.Gui.LoginWindow.GameObject.Find("login_view/panel/back_button"));
        game.Headless.Run(0.5f);
        Press(game.Gui.LoginWindow.GameObject.Find("start_view/guest_button"));
        game.PumpUntil(() => game.OpenedBooks.Count > 0);
        Assert.Equal(1, Requests.Count("api/user/social-auth"));
        Assert.Equal(SocialType.guest, PlayerManager.Instance.LastSocialType);
    }

    [Fact]
    public void A_restart_while_the_consent_prompt_is_up_takes_it_down_with_the_blocker_until_the_new_run_asks_again()
    {
        using var game = new GameHarness(_server, answerPrompts: false);
        var consent = game.Messages.UserConsentMessage;
        game.PumpUntil(() => consent.IsOpen);
        // Takes the lock by hand so that the restart has a raised blocker to clear.
        game.Gui.RaycastLock();
        game.GameManager.RetryAuth();

        // No frame is pumped after RetryAuth, so the prompt, the blocker and the message layer
        // must all be down by the time it returns.
        Assert.False(consent.IsOpen);
        Assert.False(game.Messages.FullScreenRaycastLocker.ActiveSelf);
        Assert.False(game.Messages.IsEnabled);
        game.PumpUntil(() => consent.IsOpen);
        // One check for each run: the first one and the one RetryAuth started.
        Assert.Equal(2, Requests.Count("api/user/check-consent"));
    }
}
