/*
 * Turns the catalogue JSON into typed books and answers price and reward lookups by id. Load
 * parses the text and checks the outer shape, ReadBook and its helpers build the records, and the
 * constructor then flattens them into dictionaries that only it fills. Broken structure (bad JSON,
 * no books array, a book without an id) stops the load with InvalidDataException, while chapters,
 * girls, levels and rewards that are not JSON objects are skipped. Lookups answer null for an
 * unknown id.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>
/// Prices and rewards read from &lt;packed&gt;/server/catalogue.json. Chapter, option, outfit, hair, photo and
/// reward ids are looked up across all books (the first book listing an id wins).
/// </summary>
public sealed class ServerCatalogue
{
    private readonly Dictionary<string, CatalogueChapter> _chapters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _options = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _outfits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _hairs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _photos = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CatalogueReward> _rewards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CatalogueBook> _books = new(StringComparer.Ordinal);

    public ServerCatalogue(IReadOnlyList<CatalogueBook> books, int? mediumShelfChapters = null, int? allShelfChapters = null)
    {
        // Books keeps the list as passed, so a repeated BookId stays visible here although
        // Book(id) finds only its first entry.
        Books = books;
        MediumShelfChapters = mediumShelfChapters;
        AllShelfChapters = allShelfChapters;
        foreach (var book in books)
        {
            // TryAdd keeps the value already stored, so the order of the books decides. If two
            // books list photo "p1" at 10 and then at 20, PhotoPrice("p1") answers 10.
            _books.TryAdd(book.BookId, book);
            foreach (var (id, price) in book.Photos)
            {
                _photos.TryAdd(id, price);
            }
            foreach (var chapter in book.Chapters)
            {
                // A repeated chapter id is not stored again, yet its rewards, options, outfits and
                // hairs below are still merged, so ids that are new in it can be looked up.
                _chapters.TryAdd(chapter.ChapterId, chapter);
                foreach (var reward in chapter.Rewards)
                {
                    _rewards.TryAdd(reward.RewardId, reward);
                }
                AddAll(_options, chapter.Options);
                AddAll(_outfits, chapter.Outfits);
                AddAll(_hairs, chapter.Hairs);
            }
        }
    }

    public IReadOnlyList<CatalogueBook> Books { get; }

    /// <summary>Finished chapters that open the medium shelf ("main_more_chapters"), when the catalogue gives them.</summary>
    public int? MediumShelfChapters { get; }

    /// <summary>Finished chapters that open every book ("main_all_chapters ", with its trailing blank), when given.</summary>
    public int? AllShelfChapters { get; }

    public CatalogueBook? Book(string id) => _books.GetValueOrDefault(id);
    public CatalogueChapter? Chapter(string id) => _chapters.GetValueOrDefault(id);
    public CatalogueReward? Reward(string id) => _rewards.GetValueOrDefault(id);
    /// <summary>
    /// TryGetValue instead of GetValueOrDefault: the latter would give 0 for an unknown id, which a
    /// caller could not tell from a listed price of 0.
    /// </summary>
    public int? OptionPrice(string id) => _options.TryGetValue(id, out var p) ? p : null;
    public int? OutfitPrice(string id) => _outfits.TryGetValue(id, out var p) ? p : null;
    public int? HairPrice(string id) => _hairs.TryGetValue(id, out var p) ? p : null;
    public int? PhotoPrice(string id) => _photos.TryGetValue(id, out var p) ? p : null;

    /// <summary>
    /// Girls have no dictionary; this scans the books in order and takes the first match.
    /// </summary>
    public CatalogueGirl? Girl(string girlId) =>
        Books.SelectMany(b => b.Girls).FirstOrDefault(g => g.GirlId == girlId);

    /// <summary>Reads the catalogue file; a missing file gives an empty catalogue, a malformed one a clear error.</summary>
    public static ServerCatalogue Load(string path)
    {
        if (!File.Exists(path))
        {
            return new ServerCatalogue(Array.Empty<CatalogueBook>());
        }
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
        // A file holding just the JSON text null parses to a null root and ends here too. Getting
        // past this check means the root is an object, which the cast further down relies on.
        if (root?["books"] is not JsonArray books)
        {
            throw new InvalidDataException($"{path}: \"books\" must be an array");
        }
        var read = new List<CatalogueBook>();
        foreach (var node in books)
        {
            // One bad entry rejects the whole file, so ReadBook can count on a non-empty id.
            if (node is not JsonObject book || PlayerJson.GetText(book, "book_id").Length == 0)
            {
                throw new InvalidDataException($"{path}: every book needs a \"book_id\"");
            }
            read.Add(ReadBook(book));
        }
        var rootObject = (JsonObject)root!;
        // An absent or null key must stay null and not become 0, because the properties promise a
        // value only when the catalogue gives one.
        int? Threshold(string key) => rootObject[key] is null ? null : PlayerJson.GetInt(rootObject, key);
        // The key with the trailing blank wins and the plain spelling is only a fallback: with 8
        // under the first and 5 under the second, the threshold is 8.
        return new ServerCatalogue(read, Threshold("main_more_chapters"), Threshold("main_all_chapters ") ?? Threshold("main_all_chapters"));
    }

    private static CatalogueBook ReadBook(JsonObject book)
    {
        var bookId = PlayerJson.GetText(book, "book_id");
        var chapters = new List<CatalogueChapter>();
        if (book["chapters"] is JsonArray chapterList)
        {
            foreach (var chapter in chapterList.OfType<JsonObject>())
            {
                chapters.Add(new CatalogueChapter(
                    bookId,
                    PlayerJson.GetText(chapter, "chapter_id"),
                    PlayerJson.GetInt(chapter, "order"),
                    PlayerJson.GetBool(chapter, "need_buy"),
                    PlayerJson.GetInt(chapter, "price_keys"),
                    PlayerJson.GetInt(chapter, "price_crystals"),
                    ReadRewards(chapter["rewards"] as JsonArray),
                    ReadPrices(chapter["options"] as JsonObject),
                    ReadPrices(chapter["outfits"] as JsonObject),
                    ReadPrices(chapter["hairs"] as JsonObject)));
            }
        }
        // The file may list chapters in any sequence: orders 3, 1, 2 become 1, 2, 3. The
        // constructor walks this sorted list, so when two chapters of a book price the same
        // option, the one with the lower order wins. Chapters with equal orders have no guaranteed
        // sequence, as List.Sort is not stable.
        chapters.Sort((a, b) => a.Order.CompareTo(b.Order));
        var girls = new List<CatalogueGirl>();
        if (book["girls"] is JsonArray girlList)
        {
            foreach (var girl in girlList.OfType<JsonObject>())
            {
                // Levels are left in file order, because their position is the buying order. An
                // empty reward type becomes "none", and a girl without a levels array gets an
                // empty list.
                var levels = (girl["levels"] as JsonArray)?.OfType<JsonObject>()
                    .Select(l => new CatalogueGirlLevel(PlayerJson.GetInt(l, "price_money"),
                        PlayerJson.GetText(l, "reward_type") is { Length: > 0 } type ? type : "none", PlayerJson.GetText(l, "reward_id")))
                    .ToList() ?? new List<CatalogueGirlLevel>();
                girls.Add(new CatalogueGirl(bookId, PlayerJson.GetText(girl, "girl_id"), levels));
            }
        }
        // A book counts as active when "active" is absent or null; the flag has to be present to
        // switch it off.
        return new CatalogueBook(
            bookId,
            PlayerJson.GetInt(book, "priority"),
            PlayerJson.GetInt(book, "version"),
            PlayerJson.GetBool(book, "is_mini"),
            book["active"] is null || PlayerJson.GetBool(book, "active"),
            chapters,
            ReadPrices(book["photos"] as JsonObject),
            girls);
    }

    /// <summary>
    /// Rewards with an empty id are dropped, since nothing could look them up. A missing array
    /// gives an empty list, so the constructor can loop without a null check.
    /// </summary>
    private static List<CatalogueReward> ReadRewards(JsonArray? rewards) =>
        rewards?.OfType<JsonObject>()
            .Select(r => new CatalogueReward(PlayerJson.GetText(r, "reward_id"), PlayerJson.GetText(r, "type"), PlayerJson.GetInt(r, "count")))
            .Where(r => r.RewardId.Length > 0)
            .ToList() ?? new List<CatalogueReward>();

    /// <summary>
    /// Only the keys are taken from the loop; each value goes through PlayerJson.GetInt, so prices
    /// are converted the same way as the other numbers here. A missing object gives an empty table.
    /// </summary>
    private static Dictionary<string, int> ReadPrices(JsonObject? prices)
    {
        var read = new Dictionary<string, int>(StringComparer.Ordinal);
        if (prices is not null)
        {
            foreach (var (id, _) in prices)
            {
                read[id] = PlayerJson.GetInt(prices, id);
            }
        }
        return read;
    }

    /// <summary>
    /// Copying with the indexer instead of TryAdd would let later chapters and books overwrite
    /// earlier prices.
    /// </summary>
    private static void AddAll(Dictionary<string, int> into, IReadOnlyDictionary<string, int> from)
    {
        foreach (var (id, price) in from)
        {
            into.TryAdd(id, price);
        }
    }
}
