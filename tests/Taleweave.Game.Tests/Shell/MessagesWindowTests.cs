/*
 * Drives the message box, the raycast blocker, the consent prompt and the waiting overlay of a
 * headless client, then reads the state they leave. The Info and Error calls of MessagesWindow
 * work on the same InfoMessage box: a setup fills it, an open shows it, a close hides it. The
 * window's IsEnabled is shared by that box, the consent prompt and the blocker, so several tests
 * check it after one of them goes away. xUnit builds a new instance of the class for every test
 * case, so no box state passes between tests through the harness field.
 */
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because the game is
/// reached through static singletons.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class MessagesWindowTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");

    public void Dispose() => _game.Dispose();

    private MessagesWindow Window => _game.Gui.MessagesWindow;

    /// <summary>
    /// Info hides the icon, so its row has no path to compare; the three error kinds show an icon
    /// and must each pick their own path.
    /// </summary>
    [Theory]
    [InlineData(E_UiMessageType.Info, false, null)]
    [InlineData(E_UiMessageType.Error, true, SimpleMessage.ErrorIconPath)]
    [InlineData(E_UiMessageType.BundleError, true, SimpleMessage.BundleErrorIconPath)]
    [InlineData(E_UiMessageType.BookError, true, SimpleMessage.BookErrorIconPath)]
    public void The_kind_picks_the_icon(E_UiMessageType kind, bool iconShown, string? path)
    {
        Window.InfoMessage_Setup("t", "x", "b", null, kind);
        Assert.Equal(iconShown, Window.InfoMessage.IconShown);
        if (path != null)
            Assert.Equal(path, Window.InfoMessage.IconPath);
        Assert.Equal(("t", "x", "b"), (Window.InfoMessage.Title, Window.InfoMessage.Text, Window.InfoMessage.ButtonText));
    }

    [Fact]
    public void A_kind_outside_the_table_keeps_the_previous_icon_shown()
    {
        // Info hides the icon first, so the shown state found at the end must come from the
        // BookError setup that follows.
        Window.InfoMessage_Setup("t", "x", "b", null, E_UiMessageType.Info);
        Window.InfoMessage_Setup("t", "x", "b", null, E_UiMessageType.BookError);
        // A cast lets any number through as an enum value, so 9 reaches the setup at run time; it
        // must leave both the icon's visibility and its path untouched.
        Window.InfoMessage_Setup("t", "x", "b", null, (E_UiMessageType)9);
        Assert.True(Window.InfoMessage.IconShown);
        Assert.Equal(SimpleMessage.BookErrorIconPath, Window.InfoMessage.IconPath);
    }

    [Fact]
    public void Only_the_last_setup_acts_and_the_box_stays_open_until_its_action_closes_it()
    {
        var taps = new List<string>();
        Window.ErrorMessage_Setup("t", "x", "b", () => taps.Add("first"));
        // This setup replaces the first action instead of adding to it, so one press records
        // "second" alone.
        Window.ErrorMessage_Setup("t", "x", "b", () => taps.Add("second"));
        Window.ErrorMessage_Open();
        Window.InfoMessage.Button_GUIAction();
        Assert.Equal(new[] { "second" }, taps);
        // Pressing the button runs the action but does not close the box; an action that wants it
        // gone has to call the close itself.
        Assert.True(Window.InfoMessage.IsOpen);
        Assert.True(Window.IsEnabled);
        Window.ErrorMessage_Close();
        Assert.False(Window.InfoMessage.IsOpen);
        Assert.False(Window.IsEnabled);
    }

    [Fact]
    public void The_close_button_shows_only_with_a_close_action_and_runs_only_it()
    {
        var taps = new List<string>();
        Window.InfoMessage_Setup("t", "x", "b", () => taps.Add("action"), E_UiMessageType.Info, () => taps.Add("close"));
        Assert.True(Window.InfoMessage.BackButtonShown);
        Window.InfoMessage.BackButton_GUIAction();
        Assert.Equal(new[] { "close" }, taps);
        // Leaving out the close action must also clear the one from the setup before, or the
        // hidden button would still hold it.
        Window.InfoMessage_Setup("t", "x", "b", () => taps.Add("action"), E_UiMessageType.Info);
        Assert.False(Window.InfoMessage.BackButtonShown);
        // The handler is called directly although the button is hidden: with no close action it
        // does nothing, and it does not fall back to the main action.
        Window.InfoMessage.BackButton_GUIAction();
        Assert.Equal(new[] { "close" }, taps);
    }

    [Fact]
    public void The_blocker_is_not_counted_and_the_shared_canvas_stays_on_while_any_of_its_three_is_up()
    {
        // An unlock with no lock before it must change nothing; a plain counter would drop to -1
        // here and swallow the next lock.
        Window.RaycastUnlock();
        Assert.False(Window.IsEnabled);
        Window.RaycastLock();
        // Locked twice on purpose: the single unlock further down has to release both.
        Window.RaycastLock();
        Assert.True(Window.IsEnabled);
        Assert.True(Window.FullScreenRaycastLocker.ActiveSelf);

        // a message closed during a purchase leaves the blocker and its canvas up
        Window.InfoMessage_Setup("t", "x", "b", null, E_UiMessageType.Info);
        Window.InfoMessage_Open();
        Window.InfoMessage_Close();
        Assert.True(Window.IsEnabled);
        Assert.True(Window.FullScreenRaycastLocker.ActiveSelf);

        // the purchase ends while a message is up: the message stays on screen
        Window.InfoMessage_Open();
        Window.RaycastUnlock();
        Assert.False(Window.FullScreenRaycastLocker.ActiveSelf);
        Assert.True(Window.IsEnabled);
        // The prompt opens while the message is still up, so closing the message leaves one of the
        // three showing and the canvas has to stay enabled.
        Window.UserConsentMessage_OpenFull(null);
        Window.InfoMessage_Close();
        Assert.True(Window.IsEnabled);
        Window.UserConsentMessage_Close();
        Assert.False(Window.IsEnabled);
    }

    [Fact]
    public void The_consent_prompt_starts_unticked_and_send_acts_only_while_ticked_without_closing_it()
    {
        var consent = Window.UserConsentMessage;
        var sends = 0;
        Window.UserConsentMessage_OpenFull(() => sends++);
        // The button and tick objects are taken after the prompt has opened. Single throws unless
        // there is exactly one object for each tick state.
        var send = consent._sendBtn!;
        var tick = consent._acceptObjects.Single();
        var empty = consent._notAcceptObjects.Single();
        Assert.Equal((false, false, false, true), (consent.IsAccepted, send.IsInteractable(), tick.ActiveSelf, empty.ActiveSelf));
        Assert.True(consent._fullView!.ActiveSelf);
        Assert.False(consent._smallView!.ActiveSelf);

        consent.AcceptClick_GUIAction();
        Assert.Equal((true, true, true, false), (consent.IsAccepted, send.IsInteractable(), tick.ActiveSelf, empty.ActiveSelf));
        send.OnClick.Invoke();
        // The second press counts too: sending neither closes the prompt nor disables the button,
        // so a failed send can be tried again.
        send.OnClick.Invoke();
        Assert.Equal(2, sends);
        Assert.True(consent.IsOpen);
        // Unticked before the close, so the reopened prompt is expected to be unticked as well.
        consent.AcceptClick_GUIAction();
        Assert.False(send.IsInteractable());

        // opened again after a failed send, it shows the box as the player left it
        Window.UserConsentMessage_Close();
        // Adding 10 tells the new callback from the old: 2 sends + 10 = 12, while the old callback
        // would give 3 and both together 13.
        Window.UserConsentMessage_OpenSmall(() => sends += 10);
        Assert.Equal((false, false), (consent.IsAccepted, tick.ActiveSelf));
        Assert.True(consent._smallView.ActiveSelf);
        consent.AcceptClick_GUIAction();
        consent.SendGDPR_GUIAction();
        Assert.Equal(12, sends);
    }

    [Fact]
    public void The_consent_prompt_s_texts_are_its_ui_texts_and_its_link_opens_the_privacy_policy()
    {
        _game.UseSampleLibrary();
        using var browser = new RecordingBrowser();
        _game.GameManager.GameConfiguration.PrivacyUrl = "https://taleweave.example/privacy";
        Window.UserConsentMessage_OpenFull(null);
        var panel = Window.UserConsentMessage._inner!.FindChild("panel")!;
        // The expected title is looked up by its key, so the test follows the library's wording
        // instead of fixing a string.
        Assert.Equal(Taleweave.Game.Foundation.LibraryUILocalization.GetUiLocaledText("consent_title"), panel.FindChild("title")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.NotEmpty(panel.Find("full_view/text")!.GetComponent<Engine.UI.Text>()!.Value);
        panel.FindChild("privacy_link")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { "https://taleweave.example/privacy" }, browser.Opened);
    }

    [Fact]
    public void The_waiting_overlay_dims_with_the_spinner_or_is_clear_and_one_hide_ends_it()
    {
        var loader = _game.Gui.WebRequestLoader;
        // Without the spinner the overlay is still enabled, but its image has alpha 0.
        loader.Show(false);
        Assert.Equal((true, false, 0f), (loader.IsEnabled, loader.Loader.ActiveSelf, loader.LoaderImageAlpha));
        loader.Show();
        Assert.Equal((true, true, 0.4f), (loader.IsEnabled, loader.Loader.ActiveSelf, loader.LoaderImageAlpha));
        // This is the third Show in a row, and one Hide must end them all: the calls are not
        // counted.
        loader.Show();
        loader.Hide();
        Assert.False(loader.IsEnabled);
    }

    [Fact]
    public void The_drawn_box_shows_the_message_and_its_buttons_act_on_it()
    {
        var taps = new List<string>();
        Window.InfoMessage_Setup("Title", "Body", "Retry", () => taps.Add("action"), E_UiMessageType.Info);
        Window.InfoMessage_Open();
        // The test goes through the drawn objects by name, so renaming a child of the panel breaks
        // it even when the message logic is unchanged.
        var panel = Window.InfoMessage._inner!.FindChild("panel")!;
        Assert.Equal("Title", panel.FindChild("title")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("Body", panel.FindChild("text")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("Retry", panel.Find("button/label")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(panel.FindChild("icon")!.ActiveSelf);
        Assert.False(panel.FindChild("back_button")!.ActiveSelf);
        Assert.True(Window.Window!.Enabled);

        // Pressed through the drawn button's own event, which also proves that the button is wired
        // to the box's handler.
        panel.FindChild("button")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { "action" }, taps);
        // The box is still open here: a new setup has to update the drawn icon and back button at
        // once, with no second open.
        Window.InfoMessage_Setup("T2", "B2", "Ok", () => taps.Add("second"), E_UiMessageType.Error, () => taps.Add("close"));
        Assert.True(panel.FindChild("icon")!.ActiveSelf);
        Assert.True(panel.FindChild("back_button")!.ActiveSelf);
        panel.FindChild("back_button")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // "second" is missing because the back button runs the close action and leaves the main
        // one alone.
        Assert.Equal(new[] { "action", "close" }, taps);
        Window.InfoMessage_Close();
        Assert.False(Window.Window!.Enabled);
    }
}
