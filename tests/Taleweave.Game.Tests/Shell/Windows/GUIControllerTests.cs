/*
 * Exercises the window registry from two starting points. On a bare client harness, windows are
 * made, localised, closed and reset directly, and no sign-in happens unless a test asks for it. On
 * a signed-in game, the start-up choice between the home screen and the reading screen runs over
 * pumped frames until it settles. Preferences, the current language and the manager singletons
 * outlive a single call, so the tests put them into a known state before acting, and both classes
 * belong to the same singleton collection. Requests and opened books are read from the harness's
 * records, which are cleared first where earlier activity would be counted.
 */
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The window registry: windows made once from their templates, their texts in the current language, and what it cleans up.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class GUIControllerTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public GUIControllerTests() => _game.UseSampleLibrary();

    public void Dispose()
    {
        // The language is static, so without this reset the Russian chosen by one test would carry
        // over into the next.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }

    /// <summary>A window of the tests' own, counting how often its texts are written.</summary>
    public sealed class CountingWindow : BaseWindow, ITemplatedWindow
    {
        /// <summary>
        /// Static because the template is built on a different instance from the window a test
        /// receives. It also survives between tests, hence the reset to 0 before counting.
        /// </summary>
        public static int Built;

        /// <summary>
        /// Kept out of the copy made from the template, so the number covers only the calls made on
        /// this window itself.
        /// </summary>
        [NotCloned]
        public int Localized;

        /// <summary>
        /// Travels with the copy and so tells which template a window came from: "own" after
        /// BuildTemplate, "medium" or "all" after the methods below.
        /// </summary>
        public string Look = "";

        public void BuildTemplate()
        {
            Built++;
            TemplateParts.AddCanvas(this, CanvasLayers.Popups);
            Look = "own";
        }

        public override void InitLocalizations() => Localized++;

        public static void Medium(CountingWindow window) => window.Look = "medium";

        public static void All(CountingWindow window) => window.Look = "all";
    }

    [Fact]
    public void A_window_is_made_once_as_a_copy_of_its_template_and_its_texts_are_written_once_at_creation()
    {
        CountingWindow.Built = 0;
        var first = _game.Gui.GetWindow<CountingWindow>();
        var second = _game.Gui.GetWindow<CountingWindow>();
        Assert.Same(first, second);
        // Two requests gave one build and one writing of the texts, so the second request neither
        // built nor localised anything.
        Assert.Equal((1, 1, "own"), (CountingWindow.Built, first.Localized, first.Look));
        Assert.Same(_game.Gui.GameObject, first.GameObject.Parent);
        Assert.False(first.IsEnabled);

        // made from two templates, one type lives twice; each template makes one window
        var medium = _game.Gui.GetWindowByTemplate<CountingWindow>(CountingWindow.Medium);
        var all = _game.Gui.GetWindowByTemplate<CountingWindow>(CountingWindow.All);
        Assert.NotSame(medium, all);
        Assert.Same(medium, _game.Gui.GetWindowByTemplate<CountingWindow>(CountingWindow.Medium));
        Assert.Equal(("medium", "all"), (medium.Look, all.Look));

        // The three windows each had their texts written once at creation, so one pass over the
        // registry brings the counts to 2, both windows sharing a type and a template method
        // included.
        _game.Gui.SetUILocalizations();
        Assert.Equal((2, 2, 2), (first.Localized, medium.Localized, all.Localized));
    }

    [Fact]
    public void A_language_switch_rewrites_the_texts_of_every_window_made()
    {
        var login = _game.Gui.LoginWindow;
        var title = login.GameObject.Find("login_view/panel/title")!.GetComponent<Text>()!;
        Assert.Equal("Sign in", title.Value);
        // The order matters: the language is chosen, the library's texts are loaded for it, and
        // only then are the windows told to write their texts again. The title component was
        // fetched before the switch, so the same object must change.
        LanguageHelper.CurrentLanguage = "ru";
        LibraryUILocalization.Initialize();
        _game.Gui.SetUILocalizations();
        Assert.Equal("Вход", title.Value);
    }

    [Fact]
    public void A_restart_of_the_session_takes_down_what_its_flows_left_up()
    {
        var messages = _game.Gui.MessagesWindow;
        messages.UserConsentMessage_OpenFull(null);
        _game.Gui.RaycastLock();
        _game.Gui.WebRequestLoader.Show();
        _game.SignInAs("reader");
        _game.Gui.ShowSlotWindow(null);
        Assert.True(_game.Gui.IsSlotWindowOpenActive);

        // No frame runs between this call and the checks, so the consent message, the raycast
        // lock, the loader and the pending slot opening must all be gone when it returns.
        _game.Gui.OnAuthRetry();
        Assert.False(messages.UserConsentMessage.IsOpen);
        Assert.False(messages.FullScreenRaycastLocker.ActiveSelf);
        Assert.False(messages.IsEnabled);
        Assert.False(_game.Gui.WebRequestLoader.IsEnabled);
        Assert.False(_game.Gui.IsSlotWindowOpenActive);
    }

    [Fact]
    public void Closing_all_windows_hides_the_side_windows_through_their_own_hides()
    {
        var closed = new List<string>();
        _game.Gui.LoginWindow.Show(_ => { });
        // The window is shown again before any time passes, so this hide is overtaken and its
        // callback must not run; "login" is therefore absent from the expected list.
        _game.Gui.LoginWindow.Hide(() => closed.Add("login"));
        _game.Gui.LoginWindow.Show(_ => { });
        _game.Gui.LoginPopupWindow.Show(_ => { }, () => closed.Add("popup"));
        _game.Headless.Run(1f);
        _game.Gui.CloseAllWindows();
        // The hides finish over time, so the windows are checked, and the popup's callback
        // counted, only after another simulated second.
        _game.Headless.Run(1f);
        Assert.False(_game.Gui.LoginWindow.IsEnabled);
        Assert.False(_game.Gui.LoginPopupWindow.IsEnabled);
        Assert.Equal(new[] { "popup" }, closed);
    }

    /// <summary>"launch_date" is a tick count kept as a float (its step is about 1.9 hours today), missing or unreadable counting as long ago.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(-1f, true)]
    [InlineData(float.NaN, true)]
    [InlineData(1f, false)]
    [InlineData(6f, false)]
    [InlineData(10f, true)]
    public void The_popup_chain_runs_on_the_home_screen_more_than_eight_hours_after_the_first_launch(float? hoursAgo, bool due)
    {
        var now = _game.Clock.UtcNow;
        // Hours that are finite and not negative become a tick count that far back. The values -1
        // and NaN are stored raw as unreadable dates, and null removes the key. The cases 1, 6 and
        // 10 lie at least two hours from the eight-hour limit, so rounding to a float cannot move
        // them across it.
        if (hoursAgo is { } hours && float.IsFinite(hours) && hours >= 0)
            Preferences.SetFloat(GUIController.LaunchDateKey, now.AddHours(-hours).Ticks);
        else if (hoursAgo is { } bad)
            Preferences.SetFloat(GUIController.LaunchDateKey, bad);
        else
            Preferences.DeleteKey(GUIController.LaunchDateKey);
        Assert.Equal(due, GUIController.PopupChainDue(now));
    }
}

/// <summary>The home-screen decision at the end of start-up, and the switch to the reading screen.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class HomeScreenDecisionTests : IDisposable
{
    private readonly SignedInGame _signedIn = new();

    private GameHarness Game => _signedIn.Game;

    public void Dispose() => _signedIn.Dispose();

    [Theory]
    [InlineData("first launch", "lantern_bay", false)]
    [InlineData("book left open", "salt_orchard", false)]
    [InlineData("book left open, not in the catalogue", "", true)]
    [InlineData("nothing open", "", true)]
    public void The_home_screen_decision(string state, string opened, bool home)
    {
        // Drops the books recorded while the harness started, so only openings caused by ShowStore
        // are counted.
        Game.OpenedBooks.Clear();
        Game.GameManager.IsFirstLaunch = state == "first launch";
        // Both "book left open" states set the flag, but only the exact one names a book in the
        // catalogue; the other states get "gone_book" on the next line.
        BookManager.Instance.IsBookActive = state.StartsWith("book left open");
        PlayerManager.Instance.Player!.LastBookId = state == "book left open" ? "salt_orchard" : "gone_book";
        // Removed so that finding the key afterwards proves this run wrote it, which only the
        // first launch should do.
        Preferences.DeleteKey(GUIController.LaunchDateKey);

        Game.Gui.ShowStore();
        // When no book is expected this condition holds from the start, and the five frames after
        // it give a wrongly opened book the chance to show up.
        Game.PumpUntil(() => opened.Length == 0 || Game.OpenedBooks.Count > 0);
        Game.PumpFrames(5);

        Assert.Equal(opened.Length == 0 ? Array.Empty<string>() : new[] { opened }, Game.OpenedBooks.Select(b => b.Book));
        Assert.Equal(home, Game.Gui.LibraryWindow.IsEnabled);
        Assert.Equal(!home, Game.Gui.BookWindow.IsEnabled);
        Assert.False(Game.Gui.MainPreloader.IsEnabled);
        Assert.Equal(state == "first launch", Preferences.HasKey(GUIController.LaunchDateKey));
        if (state == "book left open, not in the catalogue")
            Assert.False(BookManager.Instance.IsBookActive);
        Assert.False(Game.GameManager.IsFirstLaunch);
    }

    [Fact]
    public void A_book_the_timed_wait_keeps_shut_leaves_the_home_screen_under_the_wait_window()
    {
        ClientResult? started = null;
        // Starts the timed wait on the server. The answer comes through a callback, so frames are
        // pumped until it has arrived and the wait is in force.
        Taleweave.Game.Server.GameServerDataProvider.Instance.UserBookInterrupt((result, _) => started = result);
        Game.PumpUntil(() => started != null);
        Game.OpenedBooks.Clear();

        Taleweave.Game.Catalogue.LibraryManager.Instance.RunBook("lantern_bay", Game.Gui.LoadStory, "");
        // The pattern is false for null too, so polling works before the window exists.
        Game.PumpUntil(() => Game.Gui.InterruptWindowIfMade is { IsEnabled: true });
        Game.PumpFrames(5);
        Assert.Empty(Game.OpenedBooks);
        Assert.True(Game.Gui.LibraryWindow.IsEnabled);
        Assert.False(Game.Gui.BookWindow.IsEnabled);
        Assert.False(Game.Gui.BookPreloader.IsEnabled);
    }

    [Fact]
    public void Two_quick_taps_on_the_slot_button_refresh_the_profile_once()
    {
        var requests = _signedIn.Server.Admin.Requests;
        requests.Clear();
        Game.Gui.ShowSlotWindow(null);
        // This tap comes with no frame in between, while the first refresh is still pending, so it
        // must not send a second request.
        Game.Gui.ShowSlotWindow(null);
        Game.PumpUntil(() => !Game.Gui.IsSlotWindowOpenActive);
        Assert.Equal(1, requests.Count("api/user/get-user"));
        Game.Gui.ShowSlotWindow(null);
        Game.PumpUntil(() => !Game.Gui.IsSlotWindowOpenActive);
        // The log was not cleared after the first round, so 2 means one earlier request plus one
        // for this tap.
        Assert.Equal(2, requests.Count("api/user/get-user"));

        // a refresh that fails lets the next tap try again (its error box asks for the retry)
        _signedIn.Server.Admin.ForceResult("api/user/get-user", 0, count: 1);
        Game.Gui.ShowSlotWindow(null);
        Game.PumpUntil(() => Game.MessageOpen);
        // The pending mark has to be released on failure as well; if it stayed set, later taps
        // would be taken for repeats and ignored.
        Assert.False(Game.Gui.IsSlotWindowOpenActive);
    }
}
