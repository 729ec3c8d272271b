using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    public const string LaunchDateKey = "launch_date";

    /// <summary>
    /// When the starter book was first started (UTC; "launch_date" keeps the tick count as a float): the year
    /// 1 when it is absent or does not read as a date.
    /// </summary>
    public static DateTime LaunchDate
    {
        get
        {
            var ticks = Preferences.GetFloat(LaunchDateKey);
            if (!float.IsFinite(ticks) || ticks < 0 || ticks >= DateTime.MaxValue.Ticks)
                return DateTime.MinValue;
            return new DateTime((long)ticks, DateTimeKind.Utc);
        }
    }

    public PopupsWindowContainer PopupsWindow => GetWindow<PopupsWindowContainer>();

    public LibraryWindow LibraryWindow => GetWindow<LibraryWindow>();

    /// <summary>
    /// Opens the home screen after start-up: on the first launch the starter book starts at once, a book left
    /// open at the last exit is reopened, otherwise the library shows.
    /// </summary>
    public void ShowStore()
    {
        LibraryWindow.BuildGrid(() => MainPreloader.Show(), HomeScreenDecision);
    }

    /// <summary>Switches to the reading screen; the pre-run action of every book opening.</summary>
    public void LoadStory()
    {
        MainPreloader.Hide();
        LibraryWindow.Hide();
    }

    /// <summary>Leaves the reading screen for the library, its grid rebuilt.</summary>
    public void ShowStoreFromBook()
    {
        MainPreloader.Hide();
        HideReadingScreen();
        LibraryWindow.BuildGrid(() => MainPreloader.Show(), () =>
        {
            MainPreloader.Hide();
            LibraryWindow.HideBookInfo();
            LibraryWindow.Show();
        });
    }

    /// <summary>The book's information screen (the library's book view).</summary>
    public void ShowBookInfo(string bookId)
    {
        HideReadingScreen();
        MainPreloader.Hide();
        LibraryWindow.Show();
        LibraryWindow.ShowBookInfo(bookId);
    }

    private void HomeScreenDecision()
    {
        var game = GameManager.Instance;
        if (game.IsFirstLaunch)
        {
            StartDefaultBook();
            return;
        }
        if (BookManager.Instance.IsBookActive)
        {
            LoadLastBook();
            return;
        }
        MainPreloader.Hide();
        HideReadingScreen();
        LibraryWindow.Show();
    }

    private void StartDefaultBook()
    {
        Preferences.SetFloat(LaunchDateKey, Clock.Current.UtcNow.Ticks);
        LibraryManager.Instance.RunDefaultBook(LoadStory);
    }

    private void LoadLastBook()
    {
        var bookId = PlayerManager.Instance.Player?.LastBookId ?? "";
        if (bookId.Length == 0 || !LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
        {
            PlinthLogger.LogWarning("LoadLastBook: no book to reopen: " + bookId);
            MainPreloader.Hide();
            LibraryWindow.Show();
            return;
        }
        LibraryManager.Instance.RunBook(bookId, LoadStory, "");
    }
}
