/*
 * Walks the popup chain of GUIController with different players and checks which window comes up,
 * where LastPopupWindow stops and what is reported. ShowPopupWindow goes on from the last state,
 * so repeated calls in one test move along the chain instead of starting over. A player who does
 * not qualify for a step is passed on to the next, and RateApp is where the walk rests. The close
 * step is visible only as a log line, so the constructor turns logging on and Dispose turns this
 * static switch off again.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The popup chain after a book and on the home screen, headless over a bare profile: which popup, the next state, analytics, the close step.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PopupChainTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly ScriptedAnalytics _analytics = new();

    public PopupChainTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("reader");
        // The close step is seen in the log.
        PlinthLogger.EnabledLogs = true;
    }

    public void Dispose()
    {
        PlinthLogger.EnabledLogs = false;
        _analytics.Dispose();
        _game.Dispose();
    }

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    private GUIController Gui => _game.Gui;

    private void SetPlayer(bool starter, bool linked, bool vip)
    {
        // The starter offer depends on its expiry: one day ahead of the harness clock makes it
        // valid, and MinValue is long past.
        Player.StarterBundleExpireDate = starter ? _game.Clock.UtcNow.AddDays(1) : DateTime.MinValue;
        Player.FacebookId = linked ? "fb-1" : null;
        Player.Vip = vip;
    }

    /// <summary>
    /// Knows three windows only, so "none" does not rule out the mini stories popup; that test
    /// reads its window directly.
    /// </summary>
    private string Shown()
    {
        if (Gui.StarterBundlePopupWindow.IsEnabled)
            return "starter";
        if (Gui.GetWindow<LoginPopupWindow>().IsEnabled)
            return "login";
        return Gui.VipWindow.IsEnabled ? "vip" : "none";
    }

    /// <summary>
    /// Counts the log lines since the harness was built, so the number grows over a test and is
    /// never reset between calls.
    /// </summary>
    private int ClosedBooks => _game.Log.Count(l => l.Contains("GUIController: the book closed", StringComparison.Ordinal));

    /// <summary>
    /// The list is not in time order: the popup events come first and the vip_click events after
    /// them, for example "Vip,vip_click:popup_after_book".
    /// </summary>
    private string[] PopupEvents => _analytics.Named("show_popup_window").Select(e => e.Parameters["window"].ToString()!)
        .Concat(_analytics.Named("vip_click").Select(e => "vip_click:" + e.Parameters["screen"])).ToArray();

    /// <summary>
    /// In the first row all three offers apply and the starter bundle wins by order. The login
    /// popup reports no event of its own, so its analytics are empty. The VIP row starts from the
    /// home screen and still reports popup_after_book.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, "starter", PopupWindowType.StarterBundle, "StarterBundle")]
    [InlineData(false, false, false, true, "login", PopupWindowType.SocialAuth, "")]
    [InlineData(false, true, false, false, "vip", PopupWindowType.Vip, "Vip,vip_click:popup_after_book")]
    [InlineData(false, true, true, true, "none", PopupWindowType.RateApp, "")]
    [InlineData(false, true, true, false, "none", PopupWindowType.RateApp, "")]
    public void One_call_walks_to_the_first_popup_that_applies_and_shows_only_it(
        bool starter, bool linked, bool vip, bool isFromBook, string shown, PopupWindowType state, string analytics)
    {
        SetPlayer(starter, linked, vip);

        Gui.ShowPopupWindow(isFromBook);

        Assert.Equal((shown, state), (Shown(), Gui.LastPopupWindow));
        Assert.Equal(analytics, string.Join(",", PopupEvents));
        // The walk that ends without a popup runs the close step at once, only after a book.
        Assert.Equal(shown == "none" && isFromBook ? 1 : 0, ClosedBooks);
    }

    [Fact]
    public void Each_popup_appears_once_per_run_in_order_and_its_close_runs_the_close_step_after_a_book()
    {
        SetPlayer(starter: true, linked: false, vip: false);

        Gui.ShowPopupWindow(true);
        Assert.Equal("starter", Shown());
        Gui.StarterBundlePopupWindow.Hide();
        // Runs a second of frames so that the closing window can finish; the close step is counted
        // after that.
        _game.Headless.Run(1f);
        Assert.Equal(1, ClosedBooks);

        Gui.ShowPopupWindow(true);
        Assert.Equal("login", Shown());
        Gui.GetWindow<LoginPopupWindow>().Hide();
        _game.Headless.Run(1f);

        // The chain resumes after the login popup although this call comes from the home screen:
        // both callers share one position.
        Gui.ShowPopupWindow(false);
        Assert.Equal("vip", Shown());
        Gui.VipWindow.CloseClick_GUIAction();
        _game.Headless.Run(1f);
        Assert.False(Gui.VipWindow.IsEnabled);
        // Opened from the home screen: its close runs no close step.
        Assert.Equal(2, ClosedBooks);

        // Nothing is left to show, so the close step runs within this call and the count goes from
        // 2 to 3.
        Gui.ShowPopupWindow(true);
        Assert.Equal((PopupWindowType.RateApp, 3), (Gui.LastPopupWindow, ClosedBooks));
        Gui.ShowPopupWindow(true);
        // Of the last two calls only the one after a book adds a close step, which makes 4.
        Gui.ShowPopupWindow(false);
        Assert.Equal(("none", PopupWindowType.RateApp, 4), (Shown(), Gui.LastPopupWindow, ClosedBooks));
    }

    [Fact]
    public void On_sale_the_mini_stories_come_after_the_starter_offer_and_their_accept_leads_to_them()
    {
        // Linked and VIP with no starter offer, so none of those three popups can stand in front
        // of the mini stories.
        SetPlayer(starter: false, linked: true, vip: true);
        Player.MinistoriesSale = 30;
        Player.MinistoriesCost = 4;
        // A precondition of the sale: if the sample library had no mini book to offer, the popup
        // checks below would mean nothing.
        Assert.NotEmpty(GameManager.Instance.GetAvailableMiniBooks());

        Gui.ShowPopupWindow(true);

        var popup = Gui.MinistoriesPopupWindow;
        Assert.Equal((true, PopupWindowType.Ministories), (popup.IsEnabled, Gui.LastPopupWindow));
        Assert.Equal("Ministories", string.Join(",", PopupEvents));
        popup.GUIAction_AcceptButtonClick();
        _game.Headless.Run(1f);
        Assert.False(popup.IsEnabled);
        Assert.Single(_analytics.Named("ministories_popup_click"));
    }

    [Fact]
    public void A_player_who_started_a_mini_story_or_has_a_slot_machine_never_sees_the_sale()
    {
        // A state that the chain does not know leads to Tracking instead of throwing.
        Assert.Equal(PopupWindowType.Tracking, GUIController.NextPopupStep((PopupWindowType)99));
        Player.MiniBooks = new Dictionary<string, StorySaveDataEntity> { ["mini"] = new() };
        Assert.False(GUIController.IsMinistoriesSaleOffered(PlayerManager.Instance));
        // Cleared again so that the started mini story plays no part in the second check.
        Player.MiniBooks = null;
        Player.RouletteType = 1;
        Assert.False(GUIController.IsMinistoriesSaleOffered(PlayerManager.Instance));
    }
}
