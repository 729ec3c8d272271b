using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

/// <summary>
/// The book catalogue service: the books of "stories_list", the game server's priority and version of each
/// book with the two shelf thresholds, the library text table, the photo paths of all books, the locked
/// wardrobes, and the order of the library's shelves. Unknown books raise
/// <see cref="BooksExceptionsHelper.ErrorInBooksList(string)"/>; unreadable sources raise
/// <see cref="BooksExceptionsHelper.ParsingJsonError"/>.
/// </summary>
public partial class LibraryManager : SimpleSingletone<LibraryManager>
{
    public const string STORIES_LIST = "stories_list";
    public const string STORIES_LIST_LOCALIZATION = "localization/library_localization";
    public const string TAGS_PATH = "sprites/tags";

    private LocalizationManager _storiesListLocalizationManager = new();
    private HashSet<string> _lockedWardrobes = new();

    /// <summary>The book being read; set when a book opens, never cleared.</summary>
    public string? CurrentBookId { get; set; }

    /// <summary>The catalogue in the order of "stories_list"; made anew by each <see cref="Initialize"/>.</summary>
    public OrderedDictionary<string, BookEntity> BooksBundleData { get; set; } = new();

    /// <summary>Asset paths of the photos of all books; the first book listing a photo wins.</summary>
    public Dictionary<string, string> PhotosPaths { get; } = new();

    public int FinishedChaptersForMediumBooks { get; set; }

    public int FinishedChaptersForAllBooks { get; set; }

    /// <summary>The server's books in the order of its list.</summary>
    public OrderedDictionary<string, BookData> BooksData { get; } = new();

    /// <summary>Reads the catalogue asset; books read before a failure stay.</summary>
    public void Initialize(string pathToJson)
    {
        InitLocalization();
        BooksBundleData = new OrderedDictionary<string, BookEntity>();
        _lockedWardrobes = new HashSet<string>();
        try
        {
            var asset = ObjectLoader.LoadResource<TextAsset>(pathToJson)
                        ?? throw new MissingAssetException(pathToJson);
            var json = JSONNode.Parse(asset.Text);
            if (!json.IsObject)
                throw new FormatException("The books list is not a JSON object.");
            foreach (var (bookId, bookJson) in json.Members)
            {
                var entity = new BookEntity();
                BookParser.Parse(entity, bookJson);
                BooksBundleData[bookId] = entity;
                AddPhotosPaths(entity.PhotosPaths);
            }
        }
        catch (Exception e)
        {
            throw BooksExceptionsHelper.ParsingJsonError(pathToJson, e);
        }
    }

    /// <summary>
    /// A new library text table in the current language; with the window registry up, through it, so that the
    /// windows made so far show their texts anew as well.
    /// </summary>
    public void InitLocalization()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.SetUILocalizations();
        else
            LoadLocalizaiton();
    }

    /// <summary>Loads the library text table anew in the current language.</summary>
    public void LoadLocalizaiton()
    {
        var manager = new LocalizationManager();
        manager.Init(STORIES_LIST_LOCALIZATION, false);
        _storiesListLocalizationManager = manager;
    }

    public void AddPhotosPaths(Dictionary<string, string> bookPhotosPaths)
    {
        foreach (var (photoId, path) in bookPhotosPaths)
            PhotosPaths.TryAdd(photoId, path);
    }

    /// <summary>The server's book list: priority and version by book id, the first listing of an id winning.</summary>
    public void SetBooksData(JSONNode jsonBooks)
    {
        BooksData.Clear();
        try
        {
            var books = jsonBooks["books"];
            if (!books.IsArray)
                throw new FormatException("\"books\" is not an array.");
            foreach (var element in books.Children)
            {
                var bookId = element["book_id"].Value;
                if (BooksData.ContainsKey(bookId))
                    continue;
                var data = new BookData();
                BookDataParser.Parse(data, element);
                BooksData[bookId] = data;
            }
        }
        catch (Exception e)
        {
            throw BooksExceptionsHelper.ParsingJsonError(jsonBooks.ToString(), e);
        }
    }

    public void SetChaptersRequirements(JSONNode jsonData)
    {
        try
        {
            FinishedChaptersForMediumBooks = jsonData["main_more_chapters"].AsInt;
            FinishedChaptersForAllBooks = jsonData["main_all_chapters "].AsInt;
        }
        catch (Exception e)
        {
            throw BooksExceptionsHelper.ParsingJsonError(jsonData.ToString(), e);
        }
    }

    /// <summary>Whether the game manager may offer a configured book: the catalogue holds it and the player's country is not locked.</summary>
    public bool IsBookOffered(string bookId)
    {
        if (!BooksBundleData.TryGetValue(bookId, out var book))
            return false;
        var country = PlayerManager.Instance.Player?.Country;
        return string.IsNullOrEmpty(country) || !book.LockedCountries.Contains(country);
    }

    // ---- look-ups ----

    public BookEntity GetBook(string bookId) =>
        BooksBundleData.TryGetValue(bookId, out var book) ? book : throw BooksExceptionsHelper.ErrorInBooksList(bookId);

    public bool BookIsActive(string bookId) => GetBook(bookId).IsActive;

    public bool IsBookMiniStory(string bookId) => BooksBundleData.TryGetValue(bookId, out var book) && book.IsMiniStory;

    public bool IsCurrentBookMiniStory() => CurrentBookId != null && IsBookMiniStory(CurrentBookId);

    /// <summary>The first regular book that lists the mini-story; the id itself when none does.</summary>
    public string GetBookByMinistory(string ministoryId)
    {
        foreach (var (bookId, book) in BooksBundleData)
        {
            if (!book.IsMiniStory && book.Ministories.Contains(ministoryId))
                return bookId;
        }
        return ministoryId;
    }

    /// <summary>A library text: book titles under the book id, chapter titles under "&lt;chapterId&gt;_title"; null when missing.</summary>
    public string? GetStoriesListLocaledText(string key) => _storiesListLocalizationManager.GetLocaledText(key);

    /// <summary>
    /// The book's photos as a whole: none for an unknown book or one without photos; discovered when one of
    /// them is discovered; otherwise locked.
    /// </summary>
    public PhotoStatus GetBookPhotosStatus(string bookId)
    {
        if (!BooksBundleData.TryGetValue(bookId, out var book) || book.Photos.Count == 0)
            return PhotoStatus.none;
        foreach (var photoId in book.Photos.Keys)
        {
            if (PlayerManager.Instance.GetPhotoStatus(photoId) == PhotoStatus.discovered)
                return PhotoStatus.discovered;
        }
        return PhotoStatus.locked;
    }

    public int GetPhotoCost(string bookId, string id) =>
        BooksBundleData.TryGetValue(bookId, out var book) && book.Photos.TryGetValue(id, out var price) ? price : 0;

    public string GetPhotoPath(string book, string photoId) =>
        BooksBundleData.TryGetValue(book, out var entity) && entity.PhotosPaths.TryGetValue(photoId, out var path) ? path : "";

    // ---- book order and shelves ----

    /// <summary>
    /// The pairwise order of two books: a book without a record first; of two started books, one complete up
    /// to its newest chapter last; otherwise the lower priority first (equal priorities answer 1).
    /// </summary>
    public int SortBooksByPriorityAndOpening(KeyValuePair<string, BookData> currentBook, KeyValuePair<string, BookData> nextBook)
    {
        var x = OrderKey(currentBook);
        var y = OrderKey(nextBook);
        if (x.Group != y.Group)
            return x.Group < y.Group ? -1 : 1;
        return x.Priority < y.Priority ? -1 : 1;
    }

    /// <summary>The server's regular catalogue books with a priority above 0, in shelf order.</summary>
    public List<string> GetBooksByPriority() =>
        SortedBooksData()
            .Where(p => p.Value.Priority > 0 && BooksBundleData.TryGetValue(p.Key, out var book) && !book.IsMiniStory)
            .Select(p => p.Key)
            .ToList();

    /// <summary>The first book in shelf order with a priority above 0; null when there is none.</summary>
    public string? GetTopBook() =>
        SortedBooksData().Where(p => p.Value.Priority > 0).Select(p => p.Key).FirstOrDefault();

    /// <summary>The books in shelf order whose priority lies in [minPriority, maxPriority) and above 0.</summary>
    public List<string> GetSortedBooks(int minPriority, int maxPriority) =>
        SortedBooksData()
            .Where(p => p.Value.Priority > 0 && p.Value.Priority >= minPriority && p.Value.Priority < maxPriority)
            .Select(p => p.Key)
            .ToList();

    /// <summary>
    /// The server's books in shelf order: unstarted books, started books not complete up to the newest chapter,
    /// then complete ones, each group by ascending priority and, on a tie, in the server's order. A started
    /// book that the catalogue lacks has no state and is left out.
    /// </summary>
    private List<KeyValuePair<string, BookData>> SortedBooksData() =>
        BooksData
            .Where(p => !HasRegularRecord(p.Key) || BooksBundleData.ContainsKey(p.Key))
            .Select((pair, position) => (pair, key: OrderKey(pair), position))
            .OrderBy(e => e.key.Group)
            .ThenBy(e => e.key.Priority)
            .ThenBy(e => e.position)
            .Select(e => e.pair)
            .ToList();

    private (int Group, int Priority) OrderKey(KeyValuePair<string, BookData> book)
    {
        if (!HasRegularRecord(book.Key))
            return (0, book.Value.Priority);
        var complete = GetBookState(book.Key) == BookState.BookComplete_IsLastChapter;
        return (complete ? 2 : 1, book.Value.Priority);
    }

    private static bool HasRegularRecord(string bookId) =>
        PlayerManager.Instance.Player?.Books?.ContainsKey(bookId) ?? false;

    // ---- wardrobe lock ----

    public bool CheckWardrobeWasLockedInBook(string bookId)
    {
        try
        {
            PlinthLogger.Log("CHECK LOCK WARDROBE FOR " + bookId);
            if (_lockedWardrobes.Contains(bookId))
            {
                PlinthLogger.Log("HASH SET EXIST. WARDROBE IS LOCKED FOR " + bookId);
                return true;
            }
            if (Preferences.GetInt(bookId + "_wlock") != 1)
            {
                PlinthLogger.Log("WARDROBE IS UNLOCKED FOR " + bookId);
                return false;
            }
            _lockedWardrobes.Add(bookId);
            PlinthLogger.Log("READ PREFS. WARDROBE IS LOCKED FOR " + bookId);
            return true;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Error check wardrobe lock for book " + bookId, e);
            PlinthLogger.LogWarning("ERROR WARDROBE FORCED UNLOCK FOR " + bookId);
            return false;
        }
    }

    public void LockWardrobeInBook(string bookId)
    {
        if (CheckWardrobeWasLockedInBook(bookId))
        {
            PlinthLogger.Log("ALREADY LOCK WARDROBE FOR " + bookId);
            return;
        }
        _lockedWardrobes.Add(bookId);
        Preferences.SetInt(bookId + "_wlock", 1);
        Preferences.Save();
        PlinthLogger.Log("LOCK WARDROBE FOR " + bookId);
    }

    public void UnlockWardrobeInBook(string bookId)
    {
        Preferences.SetInt(bookId + "_wlock", 0);
        Preferences.Save();
        _lockedWardrobes.Remove(bookId);
        PlinthLogger.Log("UNLOCK WARDROBE FOR " + bookId);
    }
}
