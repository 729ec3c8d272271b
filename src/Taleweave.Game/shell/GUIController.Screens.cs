using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    public const string LaunchDateKey = "launch_date";

    /// <summary>How long after the first launch the popup chain first runs on the home screen.</summary>
    public static readonly TimeSpan PopupChainDelay = TimeSpan.FromHours(8);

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

    public LibraryWindow LibraryWindow => GetWindow<LibraryWindow>();

    /// <summary>The tabbed menu, the home screen of the players whose menu type is above 0.</summary>
    public MenuWindow MenuWindow => GetWindow<MenuWindow>();

    /// <summary>The information card of a mini-story.</summary>
    public BookInfoView BookInfoView => GetWindow<BookInfoView>();

    /// <summary>The chapter catalogue as a window, the book information of the tabbed menu.</summary>
    public ChaptersCatalogWindow ChaptersCatalogWindow => GetWindow<ChaptersCatalogWindow>();

    /// <summary>The mini-story sale offer of the popup chain.</summary>
    public MinistoriesPopupWindow MinistoriesPopupWindow => GetWindow<MinistoriesPopupWindow>();

    /// <summary>How many chapters open the tabbed menu's medium tier.</summary>
    public BooksOpeningProgressWindow MediumBooksProgressWindow =>
        GetWindowByTemplate<BooksOpeningProgressWindow>(BooksOpeningProgressTemplate.BuildMedium);

    /// <summary>How many chapters open the tabbed menu's whole library.</summary>
    public BooksOpeningProgressWindow AllBooksProgressWindow =>
        GetWindowByTemplate<BooksOpeningProgressWindow>(BooksOpeningProgressTemplate.BuildAll);

    /// <summary>
    /// Opens the home screen at the end of start-up: on the first launch the starter book starts at once, a
    /// book left open at the last exit is reopened, otherwise the home screen shows and the claims and the
    /// popup chain follow.
    /// </summary>
    public void ShowStore()
    {
        if (MainMenuType > 0)
            LoadUpdatedMenu();
        else
            LoadLibrary();
    }

    /// <summary>Switches to the reading screen; the pre-run action of every book opening.</summary>
    public void LoadStory()
    {
        ShowCurrencyBar(false);
        MainPreloader.Hide();
        BookPreloader.Show();
        HideMenuScreens();
        BookWindow.Show();
        HideIfMade<GirlWindow>();
        WindowIfMade<ChaptersCatalogWindow>()?.HideCatalog();
        ApplySoundSettings();
    }

    /// <summary>Leaves the reading screen for the home screen.</summary>
    public void ShowStoreFromBook()
    {
        ShowCurrencyBar(true);
        MainPreloader.Hide();
        HideReadingScreen();
        WindowIfMade<ChaptersCatalogWindow>()?.HideCatalog();
        if (MainMenuType > 0)
        {
            MenuWindow.Show();
            return;
        }
        LibraryWindow.BuildGrid(() => MainPreloader.Show(), () =>
        {
            MainPreloader.Hide();
            LibraryWindow.HideBookInfo();
            LibraryWindow.Show();
        });
    }

    /// <summary>
    /// A book's information: the card for a mini-story; for any other book the library's chapter catalogue,
    /// or the catalogue window in the tabbed menu. The library variant brings its home screen up first.
    /// </summary>
    public void ShowBookInfo(string bookId)
    {
        var menu = MainMenuType > 0;
        if (!menu)
        {
            HideReadingScreen();
            MainPreloader.Hide();
            LibraryWindow.Show();
        }
        if (LibraryManager.Instance.IsBookMiniStory(bookId))
            BookInfoView.Show(bookId);
        else if (menu)
            ChaptersCatalogWindow.ShowChaptersCatalog(bookId);
        else
            LibraryWindow.ShowBookInfo(bookId);
    }

    /// <summary>Mutes the story's sound when the "sound" preference is 0.</summary>
    public void ApplySoundSettings()
    {
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.Mute(Preferences.GetInt(BookScreenSounds.SOUND_PREFERENCE, 1) == 0);
    }

    /// <summary>Hides the side windows (the tutorial does this before it starts), each through its own hide.</summary>
    public void CloseAllWindows()
    {
        HideIfMade<MinistoriesPopupWindow>();
        HideIfMade<LoginPopupWindow>();
        HideIfMade<LoginWindow>();
        HideIfMade<PhotoLibraryWindow>();
        HideIfMade<VipWindow>();
        HideIfMade<WardrobeWindow>();
        HideIfMade<RewardWindow>();
    }

    /// <summary>The tabbed menu's closed-book animation; the library home screen has none.</summary>
    public void ShowCloseBook()
    {
        PlinthLogger.Log("GUIController: the book closed" + (MainMenuType > 0 ? " into the menu" : ""));
        if (MainMenuType > 0)
            WindowIfMade<MenuWindow>()?.CloseBook();
    }

    /// <summary>Prepares the tabbed menu's closed-book animation for the regular book just closed.</summary>
    public void SetupMenuIcon(string bookId)
    {
        if (MainMenuType > 0)
            MenuWindow.SetupIcon(bookId);
    }

    private static int MainMenuType => GameManager.InstanceExist ? GameManager.Instance.MainMenuType : 0;

    private void LoadLibrary() => LibraryWindow.BuildGrid(() => MainPreloader.Show(), () => HomeScreenDecision(ShowLibraryHome));

    /// <summary>The tabbed menu's home screen (its pages are rebuilt as it shows).</summary>
    private void LoadUpdatedMenu() => HomeScreenDecision(() => MenuWindow.Show());

    private void ShowLibraryHome() => LibraryWindow.Show();

    private void HomeScreenDecision(Action showHome)
    {
        if (GameManager.Instance.IsFirstLaunch)
        {
            StartDefaultBook();
            return;
        }
        if (BookManager.Instance.IsBookActive && LoadLastBook())
            return;
        ShowCurrencyBar(true);
        MainPreloader.Hide();
        HideReadingScreen();
        showHome();
        CheckOfferwallReward(EightHourRule);
    }

    private void StartDefaultBook()
    {
        Preferences.SetFloat(LaunchDateKey, Clock.Current.UtcNow.Ticks);
        LibraryManager.Instance.RunDefaultBook(LoadStory);
    }

    /// <summary>
    /// Reopens the book the player left open; false (with the open-book flag cleared) when the remembered book
    /// is not in the catalogue, so the home screen shows instead of a loading cover that never lifts.
    /// </summary>
    private bool LoadLastBook()
    {
        var bookId = PlayerManager.Instance.Player?.LastBookId ?? "";
        if (bookId.Length == 0 || !LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
        {
            PlinthLogger.LogWarning("LoadLastBook: the book left open is not in the catalogue: \"" + bookId + "\"");
            BookManager.Instance.IsBookActive = false;
            return false;
        }
        LibraryManager.Instance.RunBook(bookId, () =>
        {
            ShowCurrencyBar(true);
            LoadStory();
            CheckOfferwallReward(EightHourRule);
        }, "");
        return true;
    }

    /// <summary>
    /// More than eight hours after the first launch ("launch_date", a tick count kept as a float) the home
    /// screen runs the popup chain; a missing or unreadable date counts as long ago.
    /// </summary>
    private void EightHourRule()
    {
        if (PopupChainDue(Clock.Current.UtcNow))
            ShowPopupWindow(false);
    }

    /// <summary>Whether more than eight hours have passed at <paramref name="nowUtc"/> since the stored launch date.</summary>
    internal static bool PopupChainDue(DateTime nowUtc) => (nowUtc - LaunchDate).TotalHours > PopupChainDelay.TotalHours;

    private void HideMenuScreens()
    {
        HideIfMade<LibraryWindow>();
        HideIfMade<MenuWindow>();
    }

    /// <summary>Shows or hides the currency bar at the bottom of the screens.</summary>
    public void ShowCurrencyBar(bool show) => CurrencyWindow.ShowCurrency(show);
}
