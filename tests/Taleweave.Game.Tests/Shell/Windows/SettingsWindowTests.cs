/*
 * Calls the GUI action methods of the settings window and the language picker directly and reads
 * the resulting fields. The constructor signs a player in and sets that player's fields before the
 * window opens, because the rows are filled from them. Time moves by hand: PumpFrames gives
 * components and pending answers their frames, and Run lets animations end. ScriptedSignIn and
 * RecordingBrowser take the place of the sign-in and the browser until they are disposed. The
 * current language is static, so Dispose has to put it back for the tests that follow.
 */
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>
/// The settings and the language picker headless: the identity line, the account rows and linking, the language
/// row, the sound switch kept across a restart, the links, and the picker's marks and apply.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly PlayerEntity _player;

    public SettingsWindowTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("settings");
        _player = PlayerManager.Instance.Player!;
        // The reward hint test expects this amount as the text "25".
        _player.AddSocialReward = 25;
        _player.LanguageChangeAvailable = true;
    }

    public void Dispose()
    {
        // One test sets "fr"; without this reset the value would outlive the harness and change
        // what later tests see.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }

    private SettingsWindow Settings => _game.Gui.SettingsLanguage;

    /// <summary>
    /// The prefix "Your ID: " has 9 characters, which leaves 26 for the identity. An identity of 26
    /// gives exactly 35 and stays whole; one of 27 gives 36, so it is cut to 35 and three dots are
    /// added. The 32-character identity therefore ends as a line of 38.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", "Your ID: 0123456789abcdef0123456789...")]
    [InlineData("0123456789abcdefghijklmnop", "Your ID: 0123456789abcdefghijklmnop")]
    [InlineData("0123456789abcdefghijklmnopq", "Your ID: 0123456789abcdefghijklmnop...")]
    public void The_identity_line_is_cut_to_35_characters_and_a_tap_copies_the_whole_identity(string id, string line)
    {
        Assert.Equal(line, SettingsWindow.IdLine(id));
        if (id.Length == 32)
            Assert.Equal(38, line.Length);

        _game.Gui.SettingsClick();
        // The window shows the shortened line, while the tap must put the uncut identity on the
        // clipboard.
        Assert.Equal(SettingsWindow.IdLine(DeviceIdHelper.GetDeviceIdMd5()), Settings._debugUidText!.Value);
        Assert.False(Settings._debugTextAnimator!.Enabled);
        Settings.IdClick_GUIAction();
        Assert.Equal(DeviceIdHelper.GetDeviceIdMd5(), Clipboard.Current.GetText());
        Assert.True(Settings._debugTextAnimator.IsInState(SettingsWindow.CopiedState));
    }

    [Fact]
    public void A_linked_account_shows_as_linked_without_the_reward_hint_and_its_link_button_does_nothing()
    {
        (_player.GoogleId, _player.GoogleEmail) = ("g-1", "reader@mail.example");
        using var signIn = new ScriptedSignIn();
        _game.Gui.SettingsClick();

        Assert.Equal("reader@mail.example", Settings._googleMailText!.Value);
        Assert.Equal((false, true), (Settings._googleLinkGO!.ActiveSelf, Settings._googleLinkedGO!.ActiveSelf));
        Assert.Equal((true, false), (Settings._facebookLinkGO!.ActiveSelf, Settings._facebookLinkedGO!.ActiveSelf));
        // One linked account is enough to hide the reward hint, even though Facebook is still
        // unlinked.
        Assert.False(Settings._socialLinkRewardGO!.ActiveSelf);

        // Linking would ask the sign-in and hide the window, so an empty list and an open window
        // together show that the tap was ignored.
        Settings.LinkGoogle_GUIActon();
        Assert.Empty(signIn.Asked);
        Assert.True(Settings.IsEnabled);
    }

    [Fact]
    public void Linking_hides_the_settings_until_the_sign_in_has_ended_and_shows_them_again_with_fresh_rows()
    {
        // Hold keeps the answer back until Release, which gives the test time to look at the
        // window while the sign-in is pending.
        using var signIn = new ScriptedSignIn { Hold = true };
        _game.Gui.SettingsClick();
        Assert.True(Settings._socialLinkRewardGO!.ActiveSelf);
        Assert.Equal("25", Settings._socialRewardCountText!.Value);

        Settings.LinkFacebook_GUIActon();
        Assert.Equal(new[] { "facebook" }, signIn.Asked);
        Assert.False(Settings.IsEnabled);
        // The id is set while the window is hidden, and the answer is a cancel. The Facebook row
        // can thus turn to linked only by being read again from the player, and the window has to
        // return even without a success.
        _player.FacebookId = "f-1";
        signIn.Release(SignInAnswer.Cancelled);
        _game.PumpFrames(2);

        Assert.True(Settings.IsEnabled);
        Assert.True(Settings._facebookLinkedGO!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_language_row_shows_only_when_the_player_may_change_language_and_several_are_offered(bool mayChange, bool shown)
    {
        // The sample library offers three languages, so the player's flag alone decides between
        // the two cases. The cell is filled in both, even when its row is hidden.
        _player.LanguageChangeAvailable = mayChange;
        _game.Gui.SettingsClick();
        Assert.Equal(shown, Settings._languageCellContainer!.ActiveSelf);
        Assert.Equal(("en", "English"), (Settings._currentLanguageCell!.Language, Settings._currentLanguageCell._languageTitle!.Value));
        Assert.NotNull(Settings._currentLanguageCell._languageIcon!.Sprite);
    }

    [Fact]
    public void The_links_open_the_help_and_the_privacy_addresses()
    {
        using var browser = new RecordingBrowser();
        _game.Gui.SettingsClick();
        Settings.HelpClick_GUIAction();
        Settings.TermsOfServiceClick_GUIAction();
        // The list is compared in order: the help address first, then the privacy address, which
        // is what the terms action opens.
        Assert.Equal(new[] { _game.GameManager.HelpUrl, _game.GameManager.PrivacyUrl }, browser.Opened);

        Settings.ApplyClick_GUIAction();
        _game.Headless.Run(0.6f);
        Assert.False(Settings.IsEnabled);
    }

    [Fact]
    public void The_sound_switch_keeps_its_state_across_a_restart_and_a_tap_while_it_moves_changes_nothing()
    {
        // With no stored value the switch has to start as on; a key left by another test would
        // spoil that premise.
        Assert.False(Preferences.HasKey(ToggleExtended.SOUND_KEY));
        _game.Gui.SettingsClick();
        _game.PumpFrames(1);
        var toggle = Settings.GameObject.GetComponentInChildren<ToggleExtended>()!;
        Assert.True(toggle.IsOn);

        toggle.ChangeValue_GUIAction();
        // The second tap arrives while the switch is still moving. If it counted, the switch would
        // be on again and the stored value would not be 0.
        toggle.ChangeValue_GUIAction();
        Assert.False(toggle.IsOn);
        // The fallback is 1, so a missing key reads as on and fails here; 0 can only come from a
        // stored value.
        Assert.Equal(0, Preferences.GetInt(ToggleExtended.SOUND_KEY, 1));
        _game.Headless.Run(0.5f);
        Assert.True(toggle._animator!.IsInState(ToggleExtended.SoundOffIdle));

        // A new component has no memory of the first one, so after its first frame its state comes
        // from the stored preference, as after a restart.
        var again = new GameObject("after_restart").AddComponent<ToggleExtended>();
        _game.PumpFrames(1);
        Assert.False(again.IsOn);
    }

    [Fact]
    public void The_picker_marks_the_current_language_and_only_the_last_tapped_and_forgets_an_unapplied_pick()
    {
        _game.Gui.SettingsClick();
        Settings.LanguageChangeClick_GUIAction();
        var picker = _game.Gui.LanguageWindow;
        Assert.True(picker.IsEnabled);
        Assert.Equal(new[] { "en", "ru", "de" }, picker.Cells.Keys);
        Assert.Equal(new[] { "en" }, Marked(picker));

        // Two taps in a row show that the second pick takes the mark away from the first.
        picker.Cells["ru"].OnClickCell_GUIAction();
        picker.Cells["de"].OnClickCell_GUIAction();
        Assert.Equal(new[] { "de" }, Marked(picker));

        // Reopening drops the pick that was not applied, and the count of 3 shows that the cells
        // were not added a second time.
        picker.Hide();
        picker.Show();
        Assert.Equal(new[] { "en" }, Marked(picker));
        Assert.Equal(3, picker.Cells.Count);

        // applied without a change: the picker closes and nothing is switched
        picker.ApplyClick_GUIAction();
        _game.Headless.Run(0.6f);
        Assert.False(picker.IsEnabled);
        Assert.Equal("en", LanguageHelper.CurrentLanguage);
        Assert.False(_game.Gui.MainPreloader.IsEnabled);
    }

    [Fact]
    public void A_current_language_the_game_no_longer_offers_opens_the_picker_with_nothing_marked()
    {
        // "fr" is not among the offered en, ru and de, so no cell can carry the mark, yet the
        // picker still has to open and keep "fr" as its selection.
        LanguageHelper.CurrentLanguage = "fr";
        var picker = _game.Gui.LanguageWindow;
        picker.Show();
        Assert.True(picker.IsEnabled);
        Assert.Empty(Marked(picker));
        Assert.Equal("fr", picker.SelectedLanguage);
    }

    /// <summary>
    /// Returns every marked key rather than the first, so a second mark left behind by mistake
    /// would fail the comparisons.
    /// </summary>
    private static string[] Marked(LanguageWindow picker) => picker.Cells.Where(c => c.Value.IsSelected).Select(c => c.Key).ToArray();
}
