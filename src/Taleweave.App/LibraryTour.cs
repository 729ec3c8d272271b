using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.App;

/// <summary>
/// The driver's tour of the library: from the home screen it opens the first book of the first shelf through
/// its cell, reads its chapter (the driver's own reading), continues to the book's chapters, buys the next
/// chapter from its panel and reads it, and at the book-complete popup restarts the whole book through the
/// restart view and its confirmation; the tour is done when the book's chapters show again after the
/// restart. Each step is a "tour" line of the transcript.
/// </summary>
public sealed class LibraryTour
{
    public enum TourStep
    {
        OpenFromShelf,
        ReadFirstChapter,
        ReadBoughtChapter,
        RestartFromBookComplete,
        RestartBook,
        ConfirmRestart,
        AwaitBookInfo,
        Done,
    }

    private readonly Transcript _transcript;
    private string _bookId = "";
    private bool _backPressed;

    public LibraryTour(Transcript transcript)
    {
        _transcript = transcript;
    }

    public TourStep Step { get; private set; }

    public bool IsDone => Step == TourStep.Done;

    /// <summary>At the home screen (the library, or the tabbed menu in its variant) with no book on its way.</summary>
    public static bool AtHome(Taleweave.Game.Shell.LoadingController loading, GUIController gui) =>
        loading.Step == "home" && AtHome(gui);

    private static bool AtHome(GUIController gui) =>
        HomeShown(gui) && !gui.BookWindow.IsEnabled && !gui.BookPreloader.IsEnabled && !gui.WebRequestLoader.IsEnabled;

    /// <summary>The home screen of the player's menu variant is up: the tabbed menu when the menu type is above 0, else the library.</summary>
    private static bool HomeShown(GUIController gui) =>
        GameManager.InstanceExist && GameManager.Instance.MainMenuType > 0
            ? gui.WindowIfMade<MenuWindow>() is { IsEnabled: true }
            : gui.LibraryWindow.IsEnabled;

    /// <summary>The shown cells of the library's shelves, first shelf first.</summary>
    public static IEnumerable<HistoryStoreItemBehaviour> ShelfCells(LibraryWindow library) =>
        library._firstShelf.Concat(library._secondShelf).Concat(library._bookBanners).Where(c => c.GameObject.ActiveInHierarchy);

    /// <summary>One step of the tour when the screen is ready for it; false when the tour has nothing to do now.</summary>
    public bool Act(GUIController gui)
    {
        var popups = gui.PopupsWindow;
        var library = gui.LibraryWindow;
        switch (Step)
        {
            case TourStep.OpenFromShelf:
            {
                if (!AtHome(gui) || popups._chapterCompleteBehaviour?.IsOpen == true || popups._bookCompleteBehaviour?.IsOpen == true)
                    return false;
                if (library.IsBookInfoShown)
                {
                    // back from the chapters the last completion showed, to the shelves, once: a second press
                    // would start the closing over
                    if (_backPressed)
                        return false;
                    _backPressed = true;
                    library.ChaptersCatalog.BackClick_GUIAction();
                    return true;
                }
                var cell = ShelfCells(library).FirstOrDefault();
                if (cell == null)
                    return false;
                _bookId = cell.BookId;
                Write("open_from_shelf", ("book", _bookId));
                cell.Run();
                Step = TourStep.ReadFirstChapter;
                return true;
            }
            case TourStep.ReadFirstChapter:
            {
                var catalog = library.ChaptersCatalog;
                if (!library.IsEnabled || !library.IsBookInfoShown || catalog.BookId != _bookId || gui.BookWindow.IsEnabled
                    || popups._chapterCompleteBehaviour?.IsOpen == true)
                    return false;
                var panel = catalog.CurrentPanel;
                if (panel == null || panel.State == ChapterState.ComingSoon)
                    return false;
                var paid = panel.State == ChapterState.PlayNeedBuy;
                Write(paid ? "buy_chapter" : "open_chapter", ("book", _bookId), ("chapter", panel.ChapterId));
                if (paid)
                    panel.ResumeWithKeysClick_GUIAction();
                else
                    panel.ResumeClick_GUIAction();
                Step = TourStep.ReadBoughtChapter;
                return true;
            }
            case TourStep.ReadBoughtChapter:
                if (popups._bookCompleteBehaviour?.IsOpen != true)
                    return false;
                Write("book_complete", ("book", _bookId));
                popups._bookCompleteBehaviour.RestartBook_GUIAction();
                Step = TourStep.RestartFromBookComplete;
                return true;
            case TourStep.RestartFromBookComplete:
                if (popups._restartChapterController?.IsOpen != true)
                    return false;
                Write("restart_book", ("book", _bookId));
                popups._restartChapterController.RestartBook_GUIAction();
                Step = TourStep.ConfirmRestart;
                return true;
            case TourStep.ConfirmRestart:
                if (popups._confirmBookRestart?.IsOpen != true)
                    return false;
                Write("confirm_restart", ("book", _bookId));
                popups._confirmBookRestart.Accept_GUIButton();
                Step = TourStep.AwaitBookInfo;
                return true;
            case TourStep.AwaitBookInfo:
                if (gui.WebRequestLoader.IsEnabled || popups._restartChapterController?.IsOpen == true
                    || !library.IsBookInfoShown || library.ChaptersCatalog.BookId != _bookId)
                    return false;
                Write("done", ("book", _bookId));
                Step = TourStep.Done;
                return true;
            default:
                return false;
        }
    }

    /// <summary>What the tour's current step waits on, for the driver's message when the budget runs out.</summary>
    public string Describe(GUIController gui)
    {
        var library = gui.LibraryWindow;
        var popups = gui.PopupsWindow;
        var catalog = library._chaptersCatalog;
        var panel = catalog != null && catalog._indexCurrentChapterForPlay < catalog.Panels.Count ? catalog.Panels[catalog._indexCurrentChapterForPlay] : null;
        return $"step {Step}, book {_bookId}, library {library.IsEnabled}, chapters shown {library.IsBookInfoShown} of {catalog?.BookId}, "
               + $"panel {panel?.State.ToString() ?? "none"}, reading {gui.BookWindow.IsEnabled}, chapter complete {popups._chapterCompleteBehaviour?.IsOpen}, "
               + $"book complete {popups._bookCompleteBehaviour?.IsOpen}, reward {popups._rewardPopupController?.IsOpen}, waiting {gui.WebRequestLoader.IsEnabled}";
    }

    private void Write(string step, params (string Key, Taleweave.Engine.Json.JSONNode Value)[] fields) =>
        _transcript.Write("tour", new[] { ("step", (Taleweave.Engine.Json.JSONNode)step) }.Concat(fields).ToArray());
}
