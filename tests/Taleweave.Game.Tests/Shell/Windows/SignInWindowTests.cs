/*
 * Drives the login window and the login popup through short scripts of show, hide and time steps,
 * and collects what their callbacks report in one list. Comparing the whole list checks the count,
 * order and content of the callbacks together. The window receives its close callback with Hide
 * and the popup with Show, which is why a hide without a show has different results in the two
 * theories.
 */
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>
/// The sign-in window and popup as their callers drive them: the appear and hide lifecycle (a hide during the
/// appear, a hide twice, the close callback exactly once) and the provider buttons.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SignInWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();
    /// <summary>
    /// Provider kinds and close notes share this list, so a provider call out of turn would also
    /// fail the close counts.
    /// </summary>
    private readonly List<string> _calls = new();

    public SignInWindowTests() => _game.UseSampleLibrary();

    public void Dispose() => _game.Dispose();

    /// <summary>Runs the steps ("show", "hide", "wait" for a second, "tick" for one frame) and reports closes and whether the window is up.</summary>
    [Theory]
    [InlineData("show wait hide wait", 1, false)]
    [InlineData("show tick hide wait", 1, false)]
    [InlineData("show wait hide hide wait", 1, false)]
    [InlineData("show wait hide tick show wait", 0, true)]
    [InlineData("hide", 1, false)]
    public void The_login_window_closes_through_its_hide_animation_and_runs_the_close_callback_once(string steps, int closes, bool shown)
    {
        var window = _game.Gui.LoginWindow;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "show":
                    window.Show(kind => _calls.Add(kind.ToString()));
                    break;
                case "hide":
                    // The canvas state is read when the callback runs, so the expected "off"
                    // proves that the window was down before its caller heard of it.
                    window.Hide(() => _calls.Add("closed, canvas " + (window.IsEnabled ? "on" : "off")));
                    break;
                case "tick":
                    _game.PumpFrames(1);
                    break;
                default:
                    // "wait" lands here, as would any unknown word; one second covers the
                    // animations.
                    _game.Headless.Run(1f);
                    break;
            }
        }
        // Two hides hand over two callbacks, but one entry is expected. A show one frame after a
        // hide cancels that hide: no entry, and the window is up. A hide with no show before it
        // reports at once, without any time passing.
        Assert.Equal(Enumerable.Repeat("closed, canvas off", closes), _calls);
        Assert.Equal(shown, window.IsEnabled);
    }

    [Theory]
    [InlineData("show wait hide wait", 1)]
    [InlineData("show tick hide wait", 1)]
    [InlineData("show wait hide hide wait", 1)]
    [InlineData("hide wait", 0)]
    public void The_login_popup_completes_every_hide_it_started_even_before_it_was_ready(string steps, int closes)
    {
        var popup = _game.Gui.LoginPopupWindow;
        foreach (var step in steps.Split(' '))
        {
            if (step == "show")
                popup.Show(kind => _calls.Add(kind.ToString()), () => _calls.Add("closed"));
            else if (step == "hide")
                popup.Hide();
            else if (step == "tick")
                _game.PumpFrames(1);
            else
                _game.Headless.Run(1f);
        }
        // A popup that was not shown holds no close callback, so its lone hide gives 0 entries.
        Assert.Equal(Enumerable.Repeat("closed", closes), _calls);
        Assert.False(popup.IsEnabled);
        Assert.False(popup.IsWindowReady);
    }

    [Fact]
    public void Provider_buttons_pass_their_kind_only_while_the_window_holds_a_caller()
    {
        var window = _game.Gui.LoginWindow;
        // No caller has been set yet, so this tap must leave no entry; the Apple tap after the
        // hide must not either. The four expected kinds come from the taps in between.
        window.SignInGoogle_GUIAction();
        window.Show(kind => _calls.Add(kind.ToString()));
        window.SignInGuest_GUIAction();
        window.SwitchToLoginView_GUIAction();
        _game.Headless.Run(0.5f);
        Assert.True(window.GameObject.FindChild("login_view")!.ActiveSelf);
        Assert.False(window.GameObject.FindChild("start_view")!.ActiveSelf);
        window.SignInFacebook_GUIAction();
        window.SignInGoogle_GUIAction();
        window.SignIn_GUIAction(SocialType.apple);
        window.Hide(null);
        _game.Headless.Run(1f);
        window.SignInApple_GUIAction();
        Assert.Equal(new[] { "guest", "facebook", "google", "apple" }, _calls);

        var popup = _game.Gui.LoginPopupWindow;
        popup.Show(kind => _calls.Add("popup " + kind), null);
        popup.SignInApple_GUIAction();
        Assert.Equal("popup apple", _calls[^1]);
    }
}
