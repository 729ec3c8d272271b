/*
 * Shows the books in three tiers that share no exclusion work: Init picks each tier's books in
 * turn, passing on a growing set of books already placed, and binds every cell to its tier's click
 * handler. UpdateView then refreshes the progress bars and the locks from the player's current
 * state without choosing the books again. A click on a lower tier checks the gate once more and
 * leads either to the book view or to a progress window.
 */
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The menu's page of every book in three tiers: the top tier, the medium tier and the rest, the lower two
/// locked, each with its progress bar, until the reader has finished enough chapters over all books.
/// </summary>
public class AllBooksPage : MenuPage
{
    /// <summary>
    /// The views on this page may be missing; each use skips a null one.
    /// </summary>
    public Text? _mediumBooksHeader;
    public GroupView? _topBooksGroup;
    public SliderCell? _mediumBookSliderCell;
    public GroupView? _mediumBooksGroup;
    public SliderCell? _allBooksSliderCell;
    public GroupView? _allBooksGroup;

    public override void Init()
    {
        var top = MenuTiers.TopBooks();
        // The callback gets a cell's index and binds the book at the same place in the list. A
        // cell of another type is passed over.
        _topBooksGroup?.Init(top.Count, (i, cell) => (cell as BookCell)?.Init(top[i], OnTopBookClick));
        // This set is what keeps the lower tiers from repeating books, so the tiers must be picked
        // in this order.
        var excluded = MenuTiers.TopExclusions(top);

        var medium = MenuTiers.MediumBooks(excluded);
        var library = LibraryManager.Instance;
        _mediumBookSliderCell?.UpdateView(LibraryTexts.Ui("library_books_unlock_medium_progress"), MenuTiers.FinishedChapters,
            library.FinishedChaptersForMediumBooks);
        _mediumBooksGroup?.Init(medium.Count, (i, cell) => (cell as BookCell)?.Init(medium[i], MediumBookClick));

        // The medium books join the set only after their own tier is picked and before the last
        // one is, or they would be listed again there.
        excluded.UnionWith(medium);
        var all = MenuTiers.AllBooks(excluded);
        _allBooksSliderCell?.UpdateView(LibraryTexts.Ui("library_books_unlock_all_description"), MenuTiers.FinishedChapters,
            library.FinishedChaptersForAllBooks);
        _allBooksGroup?.Init(all.Count, (i, cell) => (cell as BookCell)?.Init(all[i], AllBookClick));
    }

    public override void UpdateView()
    {
        _topBooksGroup?.UpdateView();
        var library = LibraryManager.Instance;
        var player = PlayerManager.Instance;
        UpdateTier(_mediumBookSliderCell, "library_books_unlock_medium_progress", library.FinishedChaptersForMediumBooks,
            _mediumBooksGroup, player.IsMediumBooksOpened());
        UpdateTier(_allBooksSliderCell, "library_books_unlock_all_description", library.FinishedChaptersForAllBooks,
            _allBooksGroup, player.IsAllBooksOpened());
        UpdateLocalization();
    }

    public override void UpdateLocalization()
    {
        // Without a player the header keeps its present text.
        if (_mediumBooksHeader != null && PlayerManager.Instance.Player != null)
            _mediumBooksHeader.Value = LibraryTexts.Ui(PlayerManager.Instance.IsMediumBooksOpened()
                ? "library_mediam_books_unlocked_header"
                : "library_mediam_books_header");
    }

    public void OnTopBookClick(string bookId) => GUIController.Instance.ShowBookInfo(bookId);

    public void MediumBookClick(string bookId)
    {
        // The gate is asked at the click itself, so the result does not depend on how the cell was
        // last drawn.
        if (PlayerManager.Instance.IsMediumBooksOpened())
        {
            GUIController.Instance.ShowBookInfo(bookId);
            return;
        }
        var threshold = LibraryManager.Instance.FinishedChaptersForMediumBooks;
        var finished = MenuTiers.FinishedChapters;
        // Only the description uses this count; it is 0 while there is no game manager.
        var count = GameManager.InstanceExist ? GameManager.Instance.LibraryConfiguration.MediumBooksCount : 0;
        // With a threshold of 10 and 7 chapters finished, the text is given 3 still to go and the
        // window gets 7 and 10 for its progress.
        GUIController.Instance.MediumBooksProgressWindow.Show(
            LibraryTexts.Ui("medium_books_opening_description", threshold - finished, count), finished, threshold);
    }

    public void AllBookClick(string bookId)
    {
        if (PlayerManager.Instance.IsAllBooksOpened())
        {
            GUIController.Instance.ShowBookInfo(bookId);
            return;
        }
        var threshold = LibraryManager.Instance.FinishedChaptersForAllBooks;
        var finished = MenuTiers.FinishedChapters;
        GUIController.Instance.AllBooksProgressWindow.Show(
            LibraryTexts.Ui("all_books_opening_description", threshold - finished), finished, threshold);
    }

    /// <summary>A tier's bar shows while the tier is closed; its cells are locked or opened with it.</summary>
    private static void UpdateTier(SliderCell? slider, string descriptionKey, int threshold, GroupView? group, bool opened)
    {
        var finished = MenuTiers.FinishedChapters;
        if (slider != null)
        {
            // Reaching the threshold is enough: with a threshold of 5 the bar shows at 4 and is
            // hidden at 5. The locks below follow the player's own check, passed in as opened, and
            // not this comparison.
            var below = finished < threshold;
            slider.GameObject.SetActive(below);
            if (below)
                slider.UpdateView(LibraryTexts.Ui(descriptionKey), finished, threshold);
        }
        if (group == null)
            return;
        group.UpdateView();
        // Cells that cannot be locked are left out. The others are set in both directions on each
        // update, so a tier that has opened since the last one loses its locks.
        foreach (var cell in group.GetCells().OfType<LockableBookCell>())
        {
            if (opened)
                cell.SetOpened();
            else
                cell.SetLocked();
        }
    }
}
