/*
 * Exercises the account window as the prompt behind an interactive sign-in, and its handling of
 * questions that end without an account. The window is plugged into the AuthorizationManager
 * singleton or asked directly, and the answers are collected as strings so that their number and
 * order can be compared.
 */
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class AccountPromptWindowTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");

    public void Dispose()
    {
        // The manager outlives the test, so it must not keep a window that belongs to the harness
        // disposed of next.
        AuthorizationManager.Instance.AccountPrompt = new CancellingAccountPrompt();
        _game.Dispose();
    }

    private AccountPromptWindow Window => _game.Gui.AccountPromptWindow;

    [Fact]
    public void An_interactive_sign_in_asks_in_the_window_and_answers_the_typed_account()
    {
        AuthorizationManager.Instance.AccountPrompt = Window;
        AuthorizationManager.Instance.Initialize();
        var outcomes = new List<string>();
        AuthorizationManager.Instance.LoginUser(SocialType.google, d => outcomes.Add(d.Id + " " + d.Email), () => outcomes.Add("failed"));
        Assert.True(Window.IsEnabled);
        Assert.Equal(SocialType.google, Window.AskedFor);

        // Confirming before an email is typed must leave the window open and answer nothing.
        Window.Confirm_GUIAction();
        Assert.True(Window.IsEnabled);
        Window.Email = " reader@example.org ";
        Window.Confirm_GUIAction();
        _game.PumpFrames(2);
        Assert.False(Window.IsEnabled);
        // The spaces around the typed address are gone from both the email and the id built from
        // it. The id also ignores letter case, but differs between sign-in services for the same
        // address.
        Assert.Equal(new[] { AccountPromptWindow.AccountId(SocialType.google, "reader@example.org") + " reader@example.org" }, outcomes);
        Assert.Equal(AccountPromptWindow.AccountId(SocialType.google, "Reader@Example.org"), AccountPromptWindow.AccountId(SocialType.google, "reader@example.org"));
        Assert.NotEqual(AccountPromptWindow.AccountId(SocialType.apple, "reader@example.org"), AccountPromptWindow.AccountId(SocialType.google, "reader@example.org"));
    }

    [Fact]
    public void Cancelling_or_asking_again_answers_the_open_question_with_nothing()
    {
        var answers = new List<string>();
        Window.Ask(SocialType.facebook, a => answers.Add("first " + (a?.Email ?? "none")));
        Window.Ask(SocialType.apple, a => answers.Add("second " + (a?.Email ?? "none")));
        Assert.True(Window.IsEnabled);
        // The second Ask has already answered the first question with null, so this cancel ends
        // only the second. The repeated cancel finds no open question and must not add a third
        // answer.
        Window.Cancel_GUIAction();
        Window.Cancel_GUIAction();
        Assert.Equal(new[] { "first none", "second none" }, answers);
        Assert.False(Window.IsEnabled);
    }
}
