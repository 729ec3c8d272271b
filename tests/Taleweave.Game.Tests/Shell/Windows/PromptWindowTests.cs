/*
 * Covers the prompts about tracking and the message that an account is already in use, all taken
 * from the window registry of a client harness. Callbacks write a word into a shared list, so a
 * test can tell both which ones ran and that a dropped one stayed silent. Buttons are pressed
 * through their click events or the windows' own handlers, and simulated time is run in between
 * because showing and hiding are animated.
 */
using System.Numerics;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The tracking prompts' fades and callbacks, and the account-in-use message of the popup container.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PromptWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly List<string> _calls = new();

    public PromptWindowTests() => _game.UseSampleLibrary();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tracking_prompt_pops_its_buttons_in_and_a_hide_drops_its_callbacks_at_once_then_fades_out()
    {
        var prompt = _game.Gui.TrackingAllowingMessage;
        prompt.Init(() => _calls.Add("accept"), () => _calls.Add("info"));
        prompt.Show();
        var button = prompt._buttonsForAnimation[0];
        _game.PumpFrames(2);
        // After two frames the button is still below half size; a second later it must stand at
        // full size with the prompt fully opaque.
        Assert.True(button.LocalScale.X < 0.5f);
        _game.Headless.Run(1f);
        Assert.Equal((1f, Vector2.One), (prompt._canvasGroup!.Alpha, button.LocalScale));
        button.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        prompt.Hide();
        // The prompt is still enabled while it fades, so these clicks do reach it. They must add
        // nothing, which leaves the single "accept" from before the hide.
        prompt.GUIAction_AcceptClick();
        prompt.GUIAction_OnInfoClick();
        Assert.True(prompt.IsEnabled);
        _game.Headless.Run(1f);
        Assert.False(prompt.IsEnabled);
        Assert.Equal(new[] { "accept" }, _calls);
    }

    [Fact]
    public void The_reminder_shows_what_the_player_had_when_it_was_set_up()
    {
        PlayerManager.Instance.Player = new PlayerEntity { Crystals = 42, AvailableChapters = new List<string> { "a", "b", "c" } };
        var reminder = _game.Gui.TrackingReminderMessage;
        reminder.Init(() => _calls.Add("accept"), () => _calls.Add("cancel"), null);
        // Changed between Init and Show: the reminder must still say 42, so the figures are taken
        // at Init. The three chapter names give the "3".
        PlayerManager.Instance.Player.Crystals = 7;
        reminder.Show();
        Assert.Equal(("42", "3"), (reminder._crystalsCountText!.Value, reminder._chapterCountText!.Value));
        reminder.GUIAction_CancelClick();
        // No info callback was given, so this click must neither throw nor add to the list.
        reminder.GUIAction_OnInfoClick();
        Assert.Equal(new[] { "cancel" }, _calls);

        var info = _game.Gui.TrackingInfoMessage;
        info.Show();
        _game.Headless.Run(1.1f);
        info.GameObject.Find("panel/close_button")!.GetComponent<Button>()!.OnClick.Invoke();
        // The close only starts the fade, so the window is still enabled right after the click and
        // gone 1.1 seconds later.
        Assert.True(info.IsEnabled);
        _game.Headless.Run(1.1f);
        Assert.False(info.IsEnabled);
    }

    [Fact]
    public void The_account_in_use_message_names_the_provider_and_loads_nothing_before_its_confirmation()
    {
        var popups = _game.Gui.PopupsWindow;
        var message = popups._socialUsedMessage!;
        popups.ShowSocialUsedWindow(SocialType.facebook, () => _calls.Add("load"));
        Assert.True(message.IsOpen);
        Assert.Contains("Facebook", message._descText!.Value);
        Assert.Contains("Facebook", message._loadButtonText!.Value);
        Assert.Contains("Facebook", message._confrimDescText!.Value);
        // A placeholder left in the text would mean the provider's name was never filled in.
        Assert.DoesNotContain("{0}", message._descText.Value);

        message._inner!.Find("panel/main_view/load_button")!.GetComponent<Button>()!.OnClick.Invoke();
        _game.Headless.Run(0.5f);
        // The load button only swaps the main view for the confirmation; the callback waits for
        // the accept button there.
        Assert.Empty(_calls);
        Assert.True(message._inner.Find("panel/confirm_view")!.ActiveSelf);
        Assert.False(message._inner.Find("panel/main_view")!.ActiveSelf);
        message._inner.Find("panel/confirm_view/accept_button")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { "load" }, _calls);

        popups.HideSocialUsedWindow();
        _game.Headless.Run(0.5f);
        Assert.False(message.IsOpen);
        // Accepting after the hide must not load again, so the list still holds one entry.
        message.Accept_GUIAction();
        Assert.Single(_calls);
    }
}
