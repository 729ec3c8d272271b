using Taleweave.Engine.Assets;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The one open book and the chapter runner: its configuration, texts, scenario, current part and working
/// progress record, from the opening until the book is closed. Everything started for an opening (delayed
/// steps, routines, server answers that continue the story) carries its <see cref="OpeningId"/> and does
/// nothing once another opening began or the book was closed.
/// </summary>
public partial class BookManager : SimpleSingletone<BookManager>
{
    public const string IS_BOOK_ACTIVE = "is_book_active";

    private OrderedDictionary<string, List<string>>? _filteredOutfitsStyles;
    private OrderedDictionary<string, List<string>>? _filteredHairsStyles;
    private string _previousLevelAvailability = "";
    private LocalizationManager? _localizationManager;
    private StorySaveDataEntity? _savedDataForBook;
    private ChapterScenario? _currentChapterScenario;
    private Part? _currentPart;
    private OrderedDictionary<string, InfoChapter> _chapters = new();
    private InfoChapter? _infoChapter;
    private BookEntity? _currentBookEntity;
    private Sprite? _wardrobeBackground;
    private Sprite? _wardrobePreviousBackground;
    private string? _wardrobePreviousBackgroundIndex;
    private string _debugString = "not loaded";
    private int _lastBookRewardGemsCount;

    /// <summary>The open chapter's configuration; null while no book is open.</summary>
    public ChapterConfig? StoryConfiguration { get; set; }

    /// <summary>The heroine's name in use.</summary>
    public string? CurrentHeroName { get; set; }

    /// <summary>The heroine's default name from the configuration.</summary>
    public string? DefaultHeroName { get; set; }

    public string? Narrator { get; set; }

    public string? Tutorial { get; set; }

    /// <summary>Kind of the step the runner bookkept last.</summary>
    public TaskType PreviousTaskType { get; private set; }

    /// <summary>Changes whenever a book is opened or closed; what was started for one opening checks it.</summary>
    public int OpeningId { get; private set; }

    /// <summary>The working progress record; null while no book is open.</summary>
    public StorySaveDataEntity? SavedDataForBook => _savedDataForBook;

    public ChapterScenario? CurrentChapterScenario => _currentChapterScenario;

    private static string BookId => LibraryManager.Instance.CurrentBookId ?? "";

    public override string ToString() => _debugString;

    /// <summary>
    /// Stores the open record in the profile again when the profile no longer holds it (a re-read of the profile
    /// replaced the book's record with a new one), so choices and completions recorded through the profile reach
    /// the open book. Nothing when no book is open or the profile still shares the record's collections.
    /// </summary>
    public void KeepOpenRecordInProfile()
    {
        var record = _savedDataForBook;
        var bookId = LibraryManager.Instance.CurrentBookId;
        if (record == null || string.IsNullOrEmpty(bookId) || PlayerManager.Instance.Player == null)
            return;
        var stored = PlayerManager.Instance.GetBookSaveData(bookId);
        if (stored != null && ReferenceEquals(stored.UsedOptions, record.UsedOptions)
                           && ReferenceEquals(stored.CompletedChapters, record.CompletedChapters))
            return;
        if (stored != null)
        {
            record.UsedOptions = Union(record.UsedOptions, stored.UsedOptions);
            if (stored.CompletedChapters != null)
            {
                record.CompletedChapters ??= new HashSet<string>();
                record.CompletedChapters.UnionWith(stored.CompletedChapters);
            }
        }

        try
        {
            PlayerManager.Instance.LocalSaveBookProgress(bookId, record);
        }
        catch (Exception e)
        {
            // Keeping the record in the profile must never stop the story; the next save stores it again.
            PlinthLogger.LogError("KeepOpenRecordInProfile: the open record could not be stored", e);
        }
    }

    /// <summary>Called by the reading screen when it closes the book, before <see cref="Reset"/>.</summary>
    public void CloseBook()
    {
        IsBookActive = false;
        var menuType = GameManager.InstanceExist ? GameManager.Instance.MainMenuType : 0;
        if (menuType <= 0)
            return;
        if (LibraryManager.Instance.IsBookMiniStory(BookId))
            return;
        StoryShell.Current.SetupMenuIcon(BookId);
    }

    /// <summary>Forgets the open book (configuration, record, scenario, part); names and caches stay for the next book.</summary>
    public void Reset()
    {
        _debugString = "not loaded";
        StoryConfiguration = null;
        _savedDataForBook = null;
        _currentChapterScenario = null;
        _currentPart = null;
        OpeningId++;
        PlinthLogger.Log("<b>Reset</b>");
    }

    /// <summary>Everything back to a new manager, for tests.</summary>
    internal void ResetForTests()
    {
        Reset();
        ResetStylesCache();
        _localizationManager = null;
        _girlOpenings = 0;
        _chapters = new OrderedDictionary<string, InfoChapter>();
        _infoChapter = null;
        _currentBookEntity = null;
        _wardrobeBackground = null;
        _wardrobePreviousBackground = null;
        _wardrobePreviousBackgroundIndex = null;
        _lastBookRewardGemsCount = 0;
        CurrentHeroName = null;
        DefaultHeroName = null;
        Narrator = null;
        Tutorial = null;
        CurrentCharacterPreset = null;
        PreviousTaskType = TaskType.input_your_hero_name;
    }

    /// <summary>Opens a book's state directly (configuration, texts, scenario, record), for tests and tools.</summary>
    internal void OpenForTests(ChapterConfig config, LocalizationManager texts, ChapterScenario scenario, StorySaveDataEntity record)
    {
        OpeningId++;
        StoryConfiguration = config;
        _localizationManager = texts;
        _currentChapterScenario = scenario;
        _savedDataForBook = record;
        _currentPart = record.LastPartId != null && scenario.Parts.TryGetValue(record.LastPartId, out var part) ? part : null;
    }

    /// <summary>Sets the texts the builder looks up, for building scripts outside an opening.</summary>
    internal void SetTextsForTests(LocalizationManager texts) => _localizationManager = texts;

    private static List<string> Union(List<string>? first, List<string>? second)
    {
        var result = first ?? new List<string>();
        if (second != null)
        {
            foreach (var id in second)
            {
                if (!result.Contains(id))
                    result.Add(id);
            }
        }

        return result;
    }
}
