/*
 * Opens the chapter catalogue on sample books and checks the panels it builds, the page it lands
 * on, the arrow triggers and the closing. A test first sets the language, the progress and the
 * player's fields, then calls ShowChaptersCatalog, because the panels are built from that state on
 * opening. Short words such as "buy" or "keys", made by the helpers at the end, stand for panel
 * states and visible buttons, so a whole catalogue fits in one string. Closing runs through an
 * animation, so those tests let game time pass before they look.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The chapter catalogue: the panels and their states, the arrows, the openings and closings, and the panels' texts and buttons.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ChaptersCatalogTests : IDisposable
{
    private readonly LibraryGame _game = new();

    private ChaptersCatalog Catalog => _game.Gui.LibraryWindow.ChaptersCatalog;

    /// <summary>
    /// Each row gives the progress, then the expected panel states, the index the catalogue opens
    /// on and the button of the panel to read. With lb_ch1 and lb_ch2 read and nothing owned,
    /// lantern_bay gives "done done buy locked soon", opens on index 2 and asks for keys; owning
    /// the chapter or being VIP turns "buy" into "play". VIP does not change the mini-story, which
    /// still costs crystals.
    /// </summary>
    [Theory]
    [InlineData("lantern_bay", "", "", false, false, "en", "play locked locked locked soon", 0, "start")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1 lb_ch2", false, false, "en", "done done buy locked soon", 2, "keys")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1 lb_ch2", false, true, "en", "done done play locked soon", 2, "resume")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1 lb_ch2", true, false, "en", "done done play locked soon", 2, "resume")]
    [InlineData("lantern_bay", "lb_ch4", "lb_ch1 lb_ch2 lb_ch3 lb_ch4", true, false, "en", "done done done play soon", 4, "soon")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1", false, false, "de", "done play locked soon", 1, "resume")]
    [InlineData("salt_orchard", "", "", false, false, "en", "play locked", 0, "start")]
    [InlineData("moth_letter", "", "", false, false, "en", "buy", 0, "crystals")]
    [InlineData("moth_letter", "", "", false, true, "en", "buy", 0, "crystals")]
    [InlineData("ember_court", "ec_ch1", "ec_ch1", false, false, "en", "done buy soon", 1, "keys")]
    public void EachChapterOfTheLanguageGetsAPanelInItsStateAndTheCatalogueOpensOnTheChapterToRead(string book, string chapter,
        string completed, bool owned, bool vip, string language, string states, int current, string action)
    {
        // The language comes first because it decides how many chapters a book has: lantern_bay
        // has four in English and three in German.
        SwitchLanguage(language);
        _game.Player.Vip = vip;
        if (chapter.Length > 0)
            _game.Record(book, chapter, completed.Split(' '));
        // The chapter to own is worked out from the progress, so this has to follow the recording
        // above: with lb_ch2 completed it is lb_ch3.
        if (owned)
            _game.Player.AvailableChapters!.Add(Taleweave.Game.Story.BookManager.Instance.GetChapterForRunning(book));

        Catalog.ShowChaptersCatalog(book);
        Assert.Equal(states, string.Join(" ", Catalog.Panels.Select(p => StateName(p.State))));
        Assert.Equal(current, Catalog._indexCurrentChapterForPlay);
        Assert.Equal(current, Catalog._snappingScrollList!.CurrentPage);
        // The last panel is the one left in _chapterView when it announces a coming chapter, even
        // if the catalogue opens elsewhere: a new lantern_bay reader starts on index 0 while the
        // view is panel 4. Without such a panel it is the current one, as in salt_orchard.
        Assert.Same(Catalog.Panels.Last().State == ChapterState.ComingSoon ? Catalog.Panels.Last() : Catalog.Panels[current], Catalog._chapterView);
        Assert.Equal(ChapterView.AppearState, Catalog._chapterView!._animator!.CurrentStateName);
        // In the row where everything is read, the playable panel and the current one differ:
        // panel 3 can still be resumed while the catalogue opens on panel 4, the coming-soon one.
        // That is why "soon" expects "resume" here and is checked again at the end.
        var playing = Catalog.Panels.First(p => p.State is ChapterState.PlayAvailable or ChapterState.PlayNeedBuy);
        Assert.Equal(action == "soon" ? "resume" : action, ActionName(playing));
        // Exactly one action element may be active on a panel; ActionName reports the first active
        // one and would hide a second.
        foreach (var panel in Catalog.Panels)
            Assert.Single(ActionElements(panel), e => e.ActiveSelf);
        if (action == "soon")
            Assert.Equal("soon", ActionName(Catalog.Panels[current]));
    }

    [Fact]
    public void WithKeysSwitchedOffAPaidChapterShowsThePlainResume()
    {
        // Switching keys off changes the button and not the state: the panel stays PlayNeedBuy but
        // shows the plain resume.
        _game.Client.GameManager.GameConfiguration.EnabledKeys = false;
        _game.Record("lantern_bay", "lb_ch2", "lb_ch1", "lb_ch2");
        Catalog.ShowChaptersCatalog("lantern_bay");
        Assert.Equal((ChapterState.PlayNeedBuy, "resume"), (Catalog.Panels[2].State, ActionName(Catalog.Panels[2])));
    }

    [Fact]
    public void PanelsShowTheirChapterWithItsNumberTheGreyedIconOfAReadOneAndTheComingSoonLine()
    {
        _game.Record("lantern_bay", "lb_ch3", "lb_ch1", "lb_ch2");
        Catalog.ShowChaptersCatalog("lantern_bay");
        var panels = Catalog.Panels;
        var third = panels[2];
        Assert.Equal("Lantern Bay", third._title!.Value);
        // The total counts chapters and not panels: lantern_bay has five panels here, but the
        // coming-soon one is left out of the "of 4".
        Assert.Equal("Chapter 3 of 4", third._chapterWithCount!.Value);
        Assert.Equal(Text("lb_ch3_descr"), third._description!.Value);
        Assert.Equal(Text("lb_ch3_author"), third._chapterAuthor!.Value);
        Assert.Equal(5, third._starsProgressbar!._stars.Count(s => s!.Enabled));
        Assert.EndsWith("lantern_bay/info_icon", third._icon!.Sprite!.Name);
        Assert.EndsWith("lantern_bay/info_icon_gray", panels[0]._icon!.Sprite!.Name);
        Assert.Equal("Read again", panels[0]._completedButtonText!.Value);
        // The coming-soon panel has no chapter of its own, so it takes a line of the book in place
        // of the number and the description of the last chapter, lb_ch4.
        var soon = panels[4];
        Assert.Equal(Text("lantern_bay_soon"), soon._chapterWithCount!.Value);
        Assert.Equal(Text("lb_ch4_descr"), soon._description!.Value);
        Assert.All(panels, p => Assert.False(p._saleIcon!.ActiveSelf));

        // The catalogue is opened again after the switch, which rebuilds the panels with the
        // German total of three.
        SwitchLanguage("de");
        Catalog.ShowChaptersCatalog("lantern_bay");
        Assert.Equal("Kapitel 3 von 3", Catalog.Panels[2]._chapterWithCount!.Value);
        Assert.Equal("Kapitel 1 von 3", Catalog.Panels[0]._chapterWithCount!.Value);
    }

    /// <summary>
    /// The sale needs both a percentage above zero and roulette type 0: the third row fails the
    /// first condition and the last row the second. The current price is shown in every row.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 0, true, "Was 50, now only 25 crystals")]
    [InlineData(40, 15, 0, true, "Was 37, now only 15 crystals")]
    [InlineData(0, 25, 0, false, "")]
    [InlineData(50, 25, 1, false, "")]
    public void AMiniStoryPanelShowsTheSaleWithTheOldPriceOnlyWithoutTheSlotMachine(int sale, int cost, int rouletteType, bool shown, string line)
    {
        _game.Player.MinistoriesSale = sale;
        _game.Player.MinistoriesCost = cost;
        _game.Player.RouletteType = rouletteType;
        Catalog.ShowChaptersCatalog("moth_letter");
        var panel = Catalog.Panels.Single();
        Assert.Equal(shown, panel._saleIcon!.ActiveSelf);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), panel._buyForCrystalCostText!.Value);
        Assert.Equal(ChapterView.MiniStoryTitlePosition, panel._title!.RectTransform.AnchoredPosition);
        // The sale texts are compared only while the icon shows, so the empty line in the hidden
        // rows is not checked against anything.
        if (shown)
        {
            Assert.Equal(sale + "% off", panel._saleText!.Value);
            Assert.Equal(line, panel._saleDescription!.Value);
        }
    }

    [Fact]
    public void TheGirlsButtonShowsForABookWithGirlsOrPhotosAndIsHighlightedByADiscoveredPhoto()
    {
        _game.Player.CompletedTutorialType = -1;
        // The book decides first: ember_court shows neither girls button under the same player
        // settings that show one for lantern_bay.
        Catalog.ShowChaptersCatalog("ember_court");
        Assert.All(Catalog.Panels, p => Assert.False(p._girlNormalButton!.ActiveSelf || p._girlActiveButton!.ActiveSelf));

        Catalog.ShowChaptersCatalog("lantern_bay");
        Assert.All(Catalog.Panels, p => Assert.True(p._girlNormalButton!.ActiveSelf && !p._girlActiveButton!.ActiveSelf));
        (_game.Player.DiscoveredPhotos ??= new List<string>()).Add("lb_photo_01");
        // The open panels are refreshed in place; the catalogue is not shown again between the
        // steps.
        _game.Gui.LibraryWindow.UpdateChapterPhotoButton();
        Assert.All(Catalog.Panels, p => Assert.True(p._girlActiveButton!.ActiveSelf && !p._girlNormalButton!.ActiveSelf));
        // A discovered photo lights the girls button, and both separate photo buttons stay hidden.
        Assert.All(Catalog.Panels, p => Assert.False(p._photoActiveButton!.ActiveSelf || p._photoInactiveButton!.ActiveSelf));

        _game.Player.CompletedTutorialType = 0;
        _game.Player.DiscoveredPhotos.Clear();
        _game.Gui.LibraryWindow.UpdateChapterPhotoButton();
        Assert.All(Catalog.Panels, p => Assert.False(p._girlNormalButton!.ActiveSelf || p._girlActiveButton!.ActiveSelf));
    }

    [Fact]
    public void TheArrowsComeWhenTheReaderScrollsAwayFromTheChapterToReadAndGoWhenBack()
    {
        _game.Record("lantern_bay", "lb_ch2", "lb_ch1");
        Catalog.ShowChaptersCatalog("lantern_bay");
        Assert.Equal(1, Catalog._indexCurrentChapterForPlay);
        // The opening itself fires "current". Reading it here also clears it, so the first scroll
        // is reported alone.
        var fired = new List<string> { Fired() };
        // The chapter to read is on page 1. Page 3 lies to its right, so the arrow back appears on
        // the left; page 4 is on the same side and fires nothing; page 1 hides it. Page 0 does the
        // same with the right arrow, and repeating page 0 fires nothing.
        foreach (var page in new[] { 3, 4, 1, 0, 0, 1, 2 })
        {
            Catalog._snappingScrollList!.GoToPage(page);
            fired.Add(Fired());
        }
        Assert.Equal(new[] { "current", "to_left", "", "hide_left", "to_right", "", "hide_right", "to_left" }, fired);

        Catalog.GoToCurrentPanel_GUIAction();
        Assert.Equal(1, Catalog._snappingScrollList!.CurrentPage);
        Assert.Equal("hide_left", Fired());
    }

    [Fact]
    public void AnArrowShownAfterAnOpeningOnHiddenArrowsStaysUntilTheReaderComesBack()
    {
        _game.Record("lantern_bay", "lb_ch2", "lb_ch1");
        Catalog.ShowChaptersCatalog("lantern_bay");
        // Here the animator gets time to consume the triggers, so the test looks at which arrow
        // objects are active once the animation has run, where the test above reads and clears the
        // triggers itself.
        _game.Wait(0.5f);
        Catalog._snappingScrollList!.GoToPage(2);
        _game.Wait(0.5f);
        var arrows = Catalog._buttons!.GameObject;
        Assert.True(arrows.FindChild("left_arrow")!.ActiveSelf, "the arrow back to the chapter to read");
        Assert.False(arrows.FindChild("right_arrow")!.ActiveSelf);
        Catalog.GoToCurrentPanel_GUIAction();
        _game.Wait(0.5f);
        Assert.False(arrows.FindChild("left_arrow")!.ActiveSelf);
    }

    [Fact]
    public void EveryOpeningStartsAfreshAndACatalogueWithoutPanelsTouchesNone()
    {
        Catalog.ShowChaptersCatalog("lantern_bay");
        // Copied, so that the old panels can still be examined after the next opening has replaced
        // the catalogue's list.
        var first = Catalog.Panels.ToList();
        Assert.Equal(5, first.Count);
        // A chapter without a text in the current language gets no panel, and taking this one away
        // leaves night_train with none.
        _game.Library.GetBook("night_train").Chapters["nt_ch1"].Localizations.Remove("en");

        Catalog.ShowChaptersCatalog("night_train");
        Assert.Empty(Catalog.Panels);
        Assert.Null(Catalog._chapterView);
        Assert.Equal(0, Catalog._indexCurrentChapterForPlay);
        Assert.True(Catalog.IsOpen);
        Assert.Equal(ChaptersCatalog.ShowState, Catalog._animator!.CurrentStateName);
        // The old panels are looked at after two frames, since an object need not count as
        // destroyed in the moment it is replaced.
        _game.Client.PumpFrames(2);
        Assert.All(first, p => Assert.True(p.GameObject.IsDestroyed));
        // With no panels and no chapter view, both refreshes have to pass without throwing.
        Catalog.UpdateLocalization();
        Catalog.UpdatePhotoButtons();

        Catalog.BackClick_GUIAction();
        Assert.Equal(ChaptersCatalog.HideState, Catalog._animator.CurrentStateName);
        _game.Wait(0.5f);
        Assert.False(Catalog.IsOpen);
        Assert.False(_game.Gui.LibraryWindow.IsBookInfoShown);
    }

    [Fact]
    public void TheCatalogueWindowShowsAndHidesWithItsCanvasAndItsPanelsOpenTheirChapter()
    {
        var window = _game.Gui.ChaptersCatalogWindow;
        window.ShowChaptersCatalog("salt_orchard");
        Assert.True(window.IsEnabled);
        Assert.Equal(2, window.Catalog.Panels.Count);
        window.Catalog.Panels[0].ResumeClick_GUIAction();
        Assert.Equal(new[] { ("salt_orchard", "so_ch1") }, _game.OpenedBooks);
        _game.Wait(0.5f);
        Assert.False(window.IsEnabled, "opening a book hides the catalogue window");

        window.ShowChaptersCatalog("salt_orchard");
        window.HideCatalog();
        // Hiding only starts the animation: the window stays enabled at first and is switched off
        // by the time half a second has passed.
        Assert.True(window.IsEnabled);
        _game.Wait(0.5f);
        Assert.False(window.IsEnabled);
    }

    /// <summary>
    /// Names the arrow triggers set since the last call and clears them, so each call reports one
    /// step. Nothing set gives an empty string; several come joined by commas in the order of the
    /// array, not the order of firing.
    /// </summary>
    private string Fired()
    {
        var buttons = Catalog._buttons!;
        // The list is made before the triggers are reset. A lazy query would run again in the join
        // and find them all cleared.
        var set = new[] { "current", "to_left", "to_right", "hide_left", "hide_right" }.Where(buttons.IsTriggerSet).ToList();
        foreach (var trigger in set)
            buttons.ResetTrigger(trigger);
        return string.Join(",", set);
    }

    /// <summary>
    /// The last arm takes ComingSoon together with any state not named above it.
    /// </summary>
    private static string StateName(ChapterState state) => state switch
    {
        ChapterState.Locked => "locked",
        ChapterState.Completed => "done",
        ChapterState.PlayAvailable => "play",
        ChapterState.PlayNeedBuy => "buy",
        _ => "soon",
    };

    private static string ActionName(ChapterView panel) =>
        panel._start!.ActiveSelf ? "start" : panel._resume!.ActiveSelf ? "resume" : panel._resumeForKeys!.ActiveSelf ? "keys"
        : panel._buyForCrystals!.ActiveSelf ? "crystals" : panel._locked!.ActiveSelf ? "locked" : panel._completed!.ActiveSelf ? "completed"
        : panel._comingSoon!.ActiveSelf ? "soon" : "none";

    /// <summary>
    /// These are the same seven elements ActionName looks through; one added to a panel has to go
    /// into both.
    /// </summary>
    private static IEnumerable<Taleweave.Engine.GameObject> ActionElements(ChapterView panel) =>
        new[] { panel._start!, panel._resume!, panel._resumeForKeys!, panel._locked!, panel._completed!, panel._comingSoon!, panel._buyForCrystals! };

    private string Text(string key) => _game.Library.GetStoriesListLocaledText(key) ?? "";

    /// <summary>
    /// The current language is set before the interface texts and the catalogue texts are loaded
    /// again, so that both follow it.
    /// </summary>
    private static void SwitchLanguage(string language)
    {
        LanguageHelper.CurrentLanguage = language;
        LibraryUILocalization.Initialize();
        Taleweave.Game.Catalogue.LibraryManager.Instance.InitLocalization();
    }

    public void Dispose()
    {
        // The language is static and would outlast the test, so a German case has to put English
        // back.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }
}
