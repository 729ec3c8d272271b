/*
 * Tests the developer panel through the real GUI of a signed-in client with the sample library.
 * One test opens the settings with developer mode off and on; the other presses the panel's test
 * buttons in turn and checks their effect. Developer mode and the ad service are static state, so
 * both are put back after use.
 */
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The developer panel: reachable from the settings only in a developer run, and a few of its test buttons.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class DeveloperPanelTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public DeveloperPanelTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("developer");
    }

    public void Dispose()
    {
        // The flag is static and would otherwise stay on for tests that run later.
        DeveloperMode.Enabled = false;
        _game.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_offer_the_panel_only_in_a_developer_run(bool developer)
    {
        // Set before the settings open, since the button's visibility is checked right after the
        // click.
        DeveloperMode.Enabled = developer;
        _game.Gui.SettingsClick();
        var settings = _game.Gui.SettingsLanguage;
        Assert.Equal(developer, settings._developerButton!.ActiveSelf);
        // Calls the action directly, even with the button hidden, so the action itself must refuse
        // to open the panel outside a developer run.
        settings.DeveloperPanelClick_GUIAction();
        // A panel that was never made gives null, which counts as not enabled.
        Assert.Equal(developer, _game.Gui.WindowIfMade<DeveloperPanel>()?.IsEnabled == true);
    }

    [Fact]
    public void Its_buttons_show_the_identity_open_the_test_box_reset_the_tutorial_in_memory_and_alternate_the_offerwalls()
    {
        using var ads = new ScriptedAdMediationScope();
        var panel = _game.Gui.DeveloperPanel;
        panel.Show();
        _game.PumpFrames(1);
        var block = panel.Block;
        Assert.Equal(DeviceIdHelper.GetDeviceIdMd5(), block._inputField!.Value);

        block.ErrorMessageTest_GUIAction();
        var box = _game.Gui.MessagesWindow.InfoMessage;
        Assert.True(box.IsOpen);
        Assert.Equal(("Error message", "This is test error"), (box._title!.Value, box._text!.Value));
        box.Button_GUIAction();
        // Closing the box is animated, so it is checked after 0.6 s and not straight after the
        // click.
        _game.Headless.Run(0.6f);
        Assert.False(box.IsOpen);

        // Any value but 0 works here; it makes the reset visible.
        PlayerManager.Instance.Player!.CompletedTutorialType = 3;
        block.GUIAction_ResetTutorial();
        Assert.Equal(0, PlayerManager.Instance.Player.CompletedTutorialType);

        block.OfferwallTest_GUIAction();
        // The offerwall button alternates: the first press shows nothing through this service, the
        // second shows the normal offerwall and the third again adds nothing.
        Assert.Empty(ads.Double.Shown);
        block.OfferwallTest_GUIAction();
        Assert.Equal(new[] { "offerwall:" + AdsManager.OFFERWALL_NORMAL }, ads.Double.Shown);
        block.OfferwallTest_GUIAction();
        Assert.Single(ads.Double.Shown);

        // Truncate comes first and Overflow second, so at least one of the two presses has to
        // change the texts, whichever mode they started in.
        block.VerticalOverflowTextes_Truncate_GUIAction();
        Assert.All(block._texts, t => Assert.Equal(VerticalWrapMode.Truncate, t.VerticalOverflow));
        block.VerticalOverflowTextes_Overflow_GUIAction();
        Assert.All(block._texts, t => Assert.Equal(VerticalWrapMode.Overflow, t.VerticalOverflow));
    }

    private sealed class ScriptedAdMediationScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the earlier service
        /// before the double replaces it.
        /// </summary>
        private readonly Taleweave.Engine.Services.IAdMediationService _previous = OutsideServices.AdMediation;

        public ScriptedAdMediationScope() => OutsideServices.AdMediation = Double;

        public ScriptedAdMediation Double { get; } = new();

        public void Dispose() => OutsideServices.AdMediation = _previous;
    }
}
