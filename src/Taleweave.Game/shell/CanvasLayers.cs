namespace Taleweave.Game.Shell;

/// <summary>
/// The one table of canvas layers: every window, overlay and full-screen stand-in takes its sort order from
/// here, so what covers what is decided in one place and no two of them share a layer by accident. Higher
/// layers draw above lower ones and take the taps first. A new window gets a layer of its own here, between
/// the windows it must cover and the ones that must cover it.
/// </summary>
public static class CanvasLayers
{
    /// <summary>The home screens: the library with its shelves and its chapter catalogue.</summary>
    public const int Library = 100;

    /// <summary>The other home screen: the tabbed menu with its book pages.</summary>
    public const int Menu = 105;

    /// <summary>The chapter catalogue as a window of its own, over the tabbed menu.</summary>
    public const int ChaptersCatalog = 110;

    /// <summary>The information card of a mini-story, over the home screens.</summary>
    public const int BookInfo = 120;

    /// <summary>The popup telling how many chapters open the medium tier of the tabbed menu.</summary>
    public const int MediumBooksProgress = 130;

    /// <summary>The popup telling how many chapters open the whole library of the tabbed menu.</summary>
    public const int AllBooksProgress = 132;

    /// <summary>The reading screen (the book window).</summary>
    public const int Reading = 200;

    /// <summary>The girls window of a book, with its photo viewer and mini-story catalogue, over the reading screen or the home screens.</summary>
    public const int Girls = 400;

    /// <summary>The photo gallery of a book, with its photo viewer.</summary>
    public const int PhotoLibrary = 420;

    /// <summary>The slot machine, over the reading screen or the home screens.</summary>
    public const int Slot = 500;

    /// <summary>The jackpot prize window (inside the slot machine's screen, where it covers the machine).</summary>
    public const int SlotJackpot = 510;

    /// <summary>The slot machine's paytable, over the slot machine.</summary>
    public const int SlotInfo = 520;

    /// <summary>The wardrobe, opened over the reading screen or the home screens.</summary>
    public const int Wardrobe = 600;

    /// <summary>The rewards window, over the home screens and the slot machine, under the currency bar whose buttons close it.</summary>
    public const int Rewards = 620;

    /// <summary>The classic shop, over the home screens and the reading screen, with the currency bar over it.</summary>
    public const int Shop = 640;

    /// <summary>The grouped shop of the slot-machine variants, with the currency bar over it.</summary>
    public const int AdaptiveShop = 645;

    /// <summary>The currency bar along the bottom, over the home screens, the reading screen and the wardrobe.</summary>
    public const int CurrencyBar = 650;

    /// <summary>The tutorial's overlay, over the screens and side windows it points into and the currency bar.</summary>
    public const int Tutorial = 690;

    /// <summary>The book's loading cover, over the reading screen while a book opens.</summary>
    public const int BookPreloader = 700;

    /// <summary>The timed wait between chapters.</summary>
    public const int Interrupt = 720;

    /// <summary>The VIP offer, over the timed wait and the side windows it opens from; the reward popups of its benefits cover it.</summary>
    public const int Vip = 730;

    /// <summary>The mini-story sale offer of the popup chain after a book, below the shared popups.</summary>
    public const int MinistoriesPopup = 735;

    /// <summary>The starter offer's popup.</summary>
    public const int StarterBundlePopup = 740;

    /// <summary>The popup container: completion, reward and not-enough popups.</summary>
    public const int Popups = 750;

    /// <summary>The popup that invites a guest to link an account.</summary>
    public const int LoginPopup = 760;

    /// <summary>The settings, opened from the home screens and the reading screen.</summary>
    public const int Settings = 765;

    /// <summary>The language picker, over the settings.</summary>
    public const int Language = 767;

    /// <summary>The developer panel of a developer run, over the settings.</summary>
    public const int DeveloperPanel = 768;

    /// <summary>The request to allow tracking for advertising.</summary>
    public const int TrackingAllowing = 770;

    /// <summary>The reminder of what the player has, before tracking is asked again.</summary>
    public const int TrackingReminder = 772;

    /// <summary>The explanation of tracking, opened from the two above and from the settings.</summary>
    public const int TrackingInfo = 775;

    /// <summary>The first-book choice, under the loading screen it takes down once its books are in place.</summary>
    public const int StartScreen = 790;

    /// <summary>The main loading screen of start-up and of a restarted session.</summary>
    public const int MainPreloader = 800;

    /// <summary>The start-up sign-in window: usable while the loading screen stays up behind it.</summary>
    public const int Login = 810;

    /// <summary>The bundle download bar, shown over the loading screens.</summary>
    public const int DownloadProgress = 820;

    /// <summary>The message box, its full-screen input blocker and the consent prompt.</summary>
    public const int Messages = 900;

    /// <summary>The waiting overlay shown while a request is in flight.</summary>
    public const int RequestOverlay = 950;

    /// <summary>The local stand-in's offerwall, over the loading screen its opener shows.</summary>
    public const int Offerwall = 960;

    /// <summary>The local store's purchase sheet, over the waiting overlay a shop shows while it buys.</summary>
    public const int StorePurchase = 970;

    /// <summary>The local stand-in's rewarded video, over everything.</summary>
    public const int RewardedVideo = 990;

    /// <summary>The device's banner of a local notification shown while the app runs, over everything.</summary>
    public const int NotificationBanner = 1000;

    /// <summary>Every layer of the table with its name, lowest first.</summary>
    public static IReadOnlyList<(string Name, int SortOrder)> All { get; } = typeof(CanvasLayers)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int))
        .Select(f => (f.Name, (int)f.GetRawConstantValue()!))
        .OrderBy(l => l.Item2)
        .ToList();
}
