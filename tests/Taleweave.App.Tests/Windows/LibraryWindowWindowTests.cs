/*
 * Checks the library screens as a returning reader sees them. A headless run first plays and saves
 * the starter chapter, then a windowed app starts on the same server and data folder and should
 * land on the library. From there one screen after another is opened, saved by the local Shot and
 * handed to its Check method. These compare view state, such as chapter ids, states and active
 * flags, with pixels in the views' rectangles. The colour predicates at the end tell text, buttons
 * and labels apart.
 */
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The library screens in the real window, for a reader back after the starter chapter (played first by the
/// headless driver over the same server and data folder): the shelves with the continue banner, the mini-story
/// shelf, the starter book's chapters on the chapter to read and one panel further (with the arrow back), a
/// mini-story's card and the restart view. Each frame is kept under TestResults/windows/ and checked where the
/// templates place cells, texts and buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public class LibraryWindowWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_library_its_chapters_a_story_card_and_the_restart_view_draw_where_their_templates_place_them()
    {
        using var run = new DriverRun();
        // The rest relies on the progress saved here, so a failed run stops the test before any
        // window is opened.
        Assert.Equal(0, run.Play().ExitCode);
        // Clears the game's singletons so that the windowed app starts with its own and reads the
        // progress from the folder and server.
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            // Sharing the data folder and the server address with the finished run is what makes
            // this reader a returning one.
            using var app = GameApp.Start(new AppOptions
            {
                DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder, ServerUrl = run.Server.BaseUrl,
            }, SystemClock.Instance);
            // Stops as soon as the home step is reached and the library is enabled, at the latest
            // after 3000 frames. InstanceExist is asked first, since the controller appears only
            // during loading.
            host.Run(app.Scene, host.FramesRun + 3000, null,
                () => app.Loading.Step == "home" && GUIController.InstanceExist && GUIController.Instance.LibraryWindow.IsEnabled);
            var gui = GUIController.Instance;
            var library = gui.LibraryWindow;
            // Run returns in the same way when the frames are used up, so this tells a landing
            // from a timeout.
            Assert.True(library.IsEnabled, "the returning reader lands on the library");
            // Takes the picture a number of frames from now; FramesRun is added because Run
            // expects an absolute frame number.
            string Shot(string name, int frames = 60)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(app.Scene, host.FramesRun + frames, path);
                return path;
            }

            // The argument is evaluated first, so the frames have run and the picture is saved
            // before the check reads the library's state.
            CheckShelves(Shot("library"), library);
            library.ShowMinistories();
            CheckMiniStories(Shot("library-ministories", 30), library);

            gui.ShowBookInfo("lantern_bay");
            CheckCurrentChapter(Shot("library-chapters"), library.ChaptersCatalog);
            // Moves one panel on from the chapter to read; the 60 frames of the next shot leave
            // time for the scroll to settle.
            library.ChaptersCatalog._snappingScrollList!.NextPage();
            CheckNextChapter(Shot("library-chapters-next"), library.ChaptersCatalog);
            library.HideBookInfo();
            // Gives the hidden chapters time to go before another book's are opened in the same
            // catalogue.
            host.Run(app.Scene, host.FramesRun + 30);

            // a book read up to its paid chapter
            PlayerManager.Instance.Player!.Books!["ember_court"] = new StorySaveDataEntity
            {
                LastChapterId = "ec_ch1", CompletedChapters = new HashSet<string> { "ec_ch1" }, ChapterProgress = 1,
            };
            // The save entry is put in place before this call, so the chapters are worked out from
            // it: with "ec_ch1" completed, the chapter to read is "ec_ch2".
            gui.ShowBookInfo("ember_court");
            CheckPaidChapter(Shot("library-chapters-paid"), library.ChaptersCatalog);
            library.HideBookInfo();
            host.Run(app.Scene, host.FramesRun + 30);

            // The same call as for the other books, but this mini-story is expected on the info
            // card and not in the chapters catalogue.
            gui.ShowBookInfo("moth_letter");
            CheckCard(Shot("library-book-card"), gui.BookInfoView);
            gui.BookInfoView.Hide();
            host.Run(app.Scene, host.FramesRun + 60);

            gui.PopupsWindow.ShowRestartChapterView("lantern_bay");
            CheckRestartView(Shot("library-restart"), gui.PopupsWindow._restartChapterController!);
        }
        finally
        {
            GameSingletons.Reset();
        }
    }

    /// <summary>
    /// Looks at the banner first, which must offer to resume because a chapter has been played,
    /// then at the cells of the first shelf.
    /// </summary>
    private static void CheckShelves(string path, LibraryWindow library)
    {
        using var shot = new Shot(path);
        var banner = library._lastBookBanner!;
        Assert.True(shot.Share(Inset(WindowRect(banner._icon!.GameObject)), Colourful) > 0.3, "the continue banner shows the book's picture");
        Assert.True(banner._resumeBtn!.ActiveSelf, "a started book is resumed");
        Assert.True(shot.Share(Inset(WindowRect(banner._resumeBtn)), Pink) > 0.4, "the resume button is drawn");
        Assert.True(shot.Count(WindowRect(banner._headerLastChapterWithCount!.GameObject), Light) > 150, "the banner's header is written");
        var cells = library._firstShelf.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.True(cells.Count >= 3, "the first shelf is full");
        // Three cells are enough to judge the shelf, and the count above guarantees that they
        // exist.
        foreach (var cell in cells.Take(3))
        {
            Assert.True(Drawn(shot, cell._icon!.GameObject), cell.BookId + ": its icon is drawn");
            var title = WindowRect(cell._title!.GameObject);
            Assert.True(shot.Count(title, Light) > 60, cell.BookId + ": its title is written");
            // Only the upper and lower edges are compared, so a title may be wider than its cell
            // but not slip above or below it.
            Assert.True(title.Y >= WindowRect(cell.GameObject).Y && title.YMax <= WindowRect(cell.GameObject).YMax, cell.BookId + ": its title stays in its cell");
        }
    }

    private static void CheckMiniStories(string path, LibraryWindow library)
    {
        using var shot = new Shot(path);
        var cells = library._minibooksFirstShelf.Where(c => c.GameObject.ActiveSelf).Cast<MinistoryLibraryCell>().ToList();
        // The order counts here, as the ids are not sorted before comparing. The cast above throws
        // if the shelf holds another kind of cell.
        Assert.Equal(new[] { "moth_letter", "sea_glass", "last_lamp" }, cells.Select(c => c.BookId));
        foreach (var cell in cells)
        {
            Assert.True(Drawn(shot, cell._icon!.GameObject), cell.BookId + ": its icon is drawn");
            Assert.True(shot.Count(WindowRect(cell._title!.GameObject), Light) > 40, cell.BookId + ": its title is written");
        }
        Assert.False(library._ministoriesSaleText!.GameObject.ActiveSelf, "no sale, no sale line");
    }

    private static void CheckCurrentChapter(string path, ChaptersCatalog catalog)
    {
        using var shot = new Shot(path);
        // The catalogue's own index picks the panel, and the next line proves that it points at
        // the second chapter, the first one having been played.
        var panel = catalog.Panels[catalog._indexCurrentChapterForPlay];
        Assert.Equal(("lb_ch2", ChapterState.PlayAvailable), (panel.ChapterId, panel.State));
        Assert.True(shot.Share(Inset(WindowRect(panel._icon!.GameObject)), Colourful) > 0.3, "the panel shows the book's icon");
        Assert.True(shot.Count(WindowRect(panel._title!.GameObject), DarkInk) > 150, "the book's title is written on the card");
        Assert.Equal("Chapter 2 of 4", panel._chapterWithCount!.Value);
        Assert.True(shot.Share(Inset(WindowRect(panel._resume!)), Pink) > 0.4, "the continue button is drawn");
        Assert.False(catalog._buttons!.GameObject.FindChild("left_arrow")!.ActiveSelf, "no arrow on the chapter to read");
    }

    private static void CheckNextChapter(string path, ChaptersCatalog catalog)
    {
        using var shot = new Shot(path);
        // Uses the scroll list's page instead of the index of the chapter to read, because the
        // list has been moved on by one.
        var panel = catalog.Panels[catalog._snappingScrollList!.CurrentPage];
        Assert.Equal(("lb_ch3", ChapterState.Locked), (panel.ChapterId, panel.State));
        Assert.True(shot.Share(Inset(WindowRect(panel._locked!)), Grey) > 0.4, "the locked label is drawn");
        var arrow = catalog._buttons!.GameObject.FindChild("left_arrow")!;
        Assert.True(arrow.ActiveSelf, "the arrow back to the chapter to read");
        var arrowArea = WindowRect(arrow);
        Assert.True(shot.Count(arrowArea, Light) > 100, "the arrow is drawn");
        // The arrow's right edge may pass the card's left edge by at most two pixels, which allows
        // for rounding.
        Assert.True(arrowArea.XMax <= WindowRect(panel._inner!).X + 2, "the arrow stands beside the card");
    }

    private static void CheckPaidChapter(string path, ChaptersCatalog catalog)
    {
        using var shot = new Shot(path);
        var panel = catalog.Panels[catalog._indexCurrentChapterForPlay];
        // The second chapter is available here but has to be bought, unlike the starter book's, so
        // the button with the key price must show.
        Assert.Equal(("ec_ch2", ChapterState.PlayNeedBuy), (panel.ChapterId, panel.State));
        Assert.True(panel._resumeForKeys!.ActiveSelf);
        var button = WindowRect(panel._resumeForKeys);
        Assert.True(shot.Share(Inset(button), Gold) > 0.3, "the paid button is drawn in gold");
        var cost = WindowRect(panel._resumeKeyCostText!.GameObject);
        // Only the left and right edges are compared, so this catches a price too wide for its
        // button.
        Assert.True(cost.X >= button.X && cost.XMax <= button.XMax, "the price stays on its button");
        Assert.True(shot.Count(cost, Light) > 30, "the key price is written");
    }

    private static void CheckCard(string path, BookInfoView card)
    {
        using var shot = new Shot(path);
        Assert.True(shot.Share(Inset(WindowRect(card._icon!.GameObject)), Colourful) > 0.3, "the card shows the story's banner");
        Assert.True(shot.Count(WindowRect(card._title!.GameObject), DarkInk) > 150, "the story's title is written");
        Assert.Equal("Chapters: 1", card._chaptersCountText!.Value);
        // The two prices exclude each other: exactly the crystal one must be active.
        Assert.True(card._diamondsPrice!.ActiveSelf && !card._keysPrice!.ActiveSelf, "a story not owned costs crystals");
        Assert.True(shot.Count(WindowRect(card._diamondPriceText!.GameObject), Light) > 40, "the crystal price is written");
        Assert.True(shot.Share(Inset(WindowRect(card._buttonRect!.GameObject)), Pink) > 0.3, "the read button is drawn");
    }

    private static void CheckRestartView(string path, RestartChapterController view)
    {
        using var shot = new Shot(path);
        Assert.True(view._restartChapterFreeBtn!.ActiveSelf);
        var button = WindowRect(view._restartChapterFreeBtn);
        var caption = WindowRect(view._chapterRestartFreeBtnText!.GameObject);
        // Compares all four edges, so the caption may neither run over the sides nor spill above
        // or below the button.
        Assert.True(caption.X >= button.X && caption.XMax <= button.XMax && caption.Y >= button.Y && caption.YMax <= button.YMax,
            "the replay caption stays inside its button");
        Assert.True(view._chapterRestartFreeBtnText.LineCount <= 2);
        Assert.True(shot.Count(caption, Light) > 150, "the replay caption is written");
        Assert.True(shot.Share(Inset(button), Pink) > 0.3, "the replay button is drawn");
    }

    /// <summary>
    /// The spread between the strongest and weakest channel must pass 50: (120, 100, 60) gives 60
    /// and counts as colour.
    /// </summary>
    private static bool Colourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 50;

    /// <summary>A picture, not a flat box, fills the middle of the object (a dark ballroom, a story dimmed under its lock).</summary>
    private static bool Drawn(Shot shot, GameObject o) =>
        Inset(WindowRect(o)) is var r && shot.Varied((int)r.X, (int)r.Y, (int)r.XMax, (int)r.YMax);

    /// <summary>
    /// Means an average above 200 a channel, which fits white letters on dark or coloured ground.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    /// <summary>
    /// Accepts very dark text only: (60, 60, 60) sums to 180 and passes, (70, 70, 70) sums to 210
    /// and fails.
    /// </summary>
    private static bool DarkInk((int R, int G, int B) c) => c.R + c.G + c.B < 200;

    /// <summary>
    /// Red must lead green by more than 60 and blue must beat green: (230, 90, 140) passes, while
    /// the orange (230, 120, 60) fails on its blue.
    /// </summary>
    private static bool Pink((int R, int G, int B) c) => c.R > 190 && c.R > c.G + 60 && c.B > c.G;

    /// <summary>
    /// The cap on blue keeps white out: (230, 170, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 130 && c.B < 120;

    /// <summary>
    /// Red must lie within 30 of both other channels and be above 120, so dark greys fail: (150,
    /// 140, 160) passes, (90, 90, 90) does not.
    /// </summary>
    private static bool Grey((int R, int G, int B) c) => Math.Abs(c.R - c.B) < 30 && Math.Abs(c.R - c.G) < 30 && c.R > 120;

    /// <summary>
    /// Cuts a fifth off each side, so frames and rounded corners do not lower the measured share;
    /// 200 wide at 0 becomes 120 wide at 40.
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);

    /// <summary>
    /// Uses the pointer helper's own conversion, so checks and simulated clicks agree on where an
    /// object stands.
    /// </summary>
    private static Rect WindowRect(GameObject o) => PointerPlayer.WindowRect(o);
}
