/*
 * Builds three JSON documents from the content sources and the pack plan. StoriesList describes
 * books and chapters with their asset paths, and ServerCatalogue describes the same books with
 * prices, rewards and options; both read the sources directly. BundlesList works from the plan
 * instead and needs a finished table of hashes, including one for the stories list bundle, so it
 * comes after that bundle is hashed. Nodes are created afresh for each document because a JsonNode
 * can have only one parent.
 */
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>The documents made from the sources: the "stories_list" catalogue, the bundle list and the server's catalogue.</summary>
public static class CatalogueDocuments
{
    /// <summary>
    /// Produces an object keyed by book id, with chapters keyed by chapter id inside it. Since
    /// entries are set by key, a repeated id would replace the earlier one, so ids must be unique.
    /// </summary>
    public static JsonObject StoriesList(ContentSources sources)
    {
        var list = new JsonObject();
        foreach (var book in sources.Books)
        {
            var b = book.Book;
            var chapters = new JsonObject();
            foreach (var chapter in book.Chapters)
            {
                var c = chapter.Info;
                // Records whether the chapter must be bought but not its price, which appears only
                // in ServerCatalogue. The config and scenario values are asset paths built by
                // BookSource, such as stories/b1/c1/config for chapter c1 of book b1, not the
                // contents themselves.
                chapters[chapter.Id] = new JsonObject
                {
                    ["index"] = SourceFile.Int(c, "index"),
                    ["need_buy"] = SourceFile.Bool(c, "need_buy"),
                    ["default_bg_image"] = SourceFile.Text(c, "default_bg_image"),
                    ["default_sound"] = SourceFile.Text(c, "default_sound"),
                    ["config"] = BookSource.ChapterConfigAssetPath(book, chapter),
                    ["scenario"] = BookSource.ScenarioAssetPath(book, chapter),
                    ["available_localizations"] = Array(chapter.Languages),
                    ["next_chapter"] = SourceFile.Text(c, "next_chapter"),
                    ["book_config"] = book.BookConfigAssetPath,
                };
            }
            var photos = new JsonObject();
            foreach (var (id, photo) in SourceFile.ObjectMember(b, "photos"))
                photos[id] = new JsonObject { ["price"] = SourceFile.Int(photo, "price"), ["path"] = SourceFile.Text(photo, "path") };
            var girlsIcons = new JsonObject();
            // Flattens each girl's record to her icon; her levels go to ServerCatalogue.
            foreach (var (girl, data) in SourceFile.ObjectMember(b, "girls"))
                girlsIcons[girl] = SourceFile.Text(data, "icon");

            list[book.Id] = new JsonObject
            {
                ["is_active"] = SourceFile.Bool(b, "is_active"),
                ["is_mini_story"] = SourceFile.Bool(b, "is_mini_story"),
                ["stars"] = SourceFile.Int(b, "stars"),
                ["chapters"] = chapters,
                ["tags"] = Array(SourceFile.TextList(b, "tags")),
                ["banner"] = SourceFile.Text(b, "banner"),
                ["info_icon"] = SourceFile.Text(b, "info_icon"),
                ["preloader"] = SourceFile.Text(b, "preloader"),
                ["preloader_icon"] = SourceFile.Text(b, "preloader_icon"),
                ["localization"] = book.AssetRoot,
                ["locked_countries"] = Array(SourceFile.TextList(b, "locked_countries")),
                ["photos"] = photos,
                ["ministories"] = Array(SourceFile.TextList(b, "ministories")),
                ["girls_icons"] = girlsIcons,
            };
        }
        return list;
    }

    /// <summary>
    /// Lists the bundles by the plan's groups, each paired with its hash. Every name the plan
    /// mentions needs a key in hashes, or the lookup throws.
    /// </summary>
    public static JsonObject BundlesList(PackPlan plan, IReadOnlyDictionary<string, string> hashes)
    {
        // Returns a new object on each call, so a bundle listed under several chapters gets a
        // separate node in each.
        JsonObject Entry(string name) => new() { ["bundle"] = name, ["hash"] = hashes[name] };
        JsonArray Entries(IEnumerable<string> names) => new(names.Select(n => (JsonNode)Entry(n)).ToArray());

        var books = new JsonObject();
        // Bundles stay grouped by chapter, in the plan's order, so one chapter's bundles can be
        // found without reading the others.
        foreach (var (bookId, chapters) in plan.Books)
            books[bookId] = new JsonObject
            {
                ["chapters"] = new JsonArray(chapters.Select(c => (JsonNode)new JsonObject
                {
                    ["chapter_id"] = c.ChapterId,
                    ["bundles"] = Entries(c.Bundles),
                }).ToArray()),
            };
        return new JsonObject
        {
            ["books"] = books,
            ["localization"] = Entries(plan.Localization),
            ["photos"] = Entries(plan.Photos),
            ["stories_list"] = Entry(PackPlan.StoriesListAsset),
            ["books_icons"] = Entries(plan.BooksIcons),
            ["config"] = Entry(PackPlan.ConfigAsset),
        };
    }

    /// <summary>What the local game server needs of each book: order, prices, rewards, photos and girls.</summary>
    public static JsonObject ServerCatalogue(ContentSources sources)
    {
        var books = new JsonArray();
        foreach (var book in sources.Books)
        {
            var b = book.Book;
            var config = book.Config;
            var chapters = new JsonArray();
            foreach (var chapter in book.Chapters)
            {
                // Made into a list because it is read twice, once for rewards and once for
                // options.
                var tasks = ScriptWalker.Tasks(chapter.Script).ToList();
                // Collects the rewards the chapter's script really hands out and takes their
                // amounts from the book configuration. Distinct keeps a reward given in two
                // branches from being listed twice: two reward_player tasks with id "r1" and a
                // configured 5 yield one entry with count 5.
                var rewards = new JsonArray(tasks
                    .Where(t => SourceFile.Text(t, "task") == "reward_player")
                    .Select(t => SourceFile.Text(t, "reward_id"))
                    .Distinct()
                    .Select(id => (JsonNode)new JsonObject
                    {
                        ["reward_id"] = id,
                        ["type"] = "crystals",
                        ["count"] = SourceFile.Int(SourceFile.ObjectMember(config, "rewards"), id),
                    }).ToArray());
                var options = new JsonObject();
                // Gathers the choice ids from every task; a task without a "chose" array adds
                // nothing. Each id maps to its number in the configuration's options, so choices
                // need an entry there under the same id.
                foreach (var id in tasks.SelectMany(t => (t["chose"] as JsonArray ?? new JsonArray()).Select(o => SourceFile.Text(o, "chose_id"))).Distinct())
                    options[id] = SourceFile.Int(SourceFile.ObjectMember(config, "options"), id);
                // Outfits and hairs are the whole book's tables, repeated in each chapter and not
                // filtered by its script. DeepClone is required: the tables already belong to the
                // book configuration, and attaching them directly would throw.
                chapters.Add(new JsonObject
                {
                    ["chapter_id"] = chapter.Id,
                    ["order"] = SourceFile.Int(chapter.Info, "index"),
                    ["need_buy"] = SourceFile.Bool(chapter.Info, "need_buy"),
                    ["price_keys"] = SourceFile.Int(chapter.Info, "price_keys"),
                    ["price_crystals"] = SourceFile.Int(chapter.Info, "price_crystals"),
                    ["rewards"] = rewards,
                    ["options"] = options,
                    ["outfits"] = SourceFile.ObjectMember(config, "clothes").DeepClone(),
                    ["hairs"] = SourceFile.ObjectMember(config, "heads").DeepClone(),
                    ["languages"] = Array(chapter.Languages),
                });
            }
            var photos = new JsonObject();
            // Keeps only the price by photo id; the path is left to StoriesList.
            foreach (var (id, photo) in SourceFile.ObjectMember(b, "photos"))
                photos[id] = SourceFile.Int(photo, "price");
            var girls = new JsonArray();
            foreach (var (girl, data) in SourceFile.ObjectMember(b, "girls"))
                girls.Add(new JsonObject
                {
                    ["girl_id"] = girl,
                    ["levels"] = new JsonArray((data?["levels"] as JsonArray ?? new JsonArray()).Select(l => (JsonNode)new JsonObject
                    {
                        ["price_money"] = SourceFile.Int(l, "price_money"),
                        ["reward_type"] = SourceFile.Text(l, "reward_type"),
                        ["reward_id"] = SourceFile.Text(l, "reward_id"),
                    }).ToArray()),
                });
            // Books form an array here, in source order, each with its id as a field, unlike the
            // keyed object of StoriesList.
            books.Add(new JsonObject
            {
                ["book_id"] = book.Id,
                ["priority"] = SourceFile.Int(b, "priority"),
                ["version"] = SourceFile.Int(b, "version"),
                ["is_mini"] = SourceFile.Bool(b, "is_mini_story"),
                ["active"] = SourceFile.Bool(b, "is_active"),
                ["chapters"] = chapters,
                ["photos"] = photos,
                ["girls"] = girls,
            });
        }
        // The two main-chapter numbers come from the library document, not from a book, so they
        // apply to the catalogue as a whole.
        return new JsonObject
        {
            ["books"] = books,
            ["main_more_chapters"] = SourceFile.Int(sources.Library, "main_more_chapters"),
            ["main_all_chapters "] = SourceFile.Int(sources.Library, "main_all_chapters"),
        };
    }

    /// <summary>
    /// Builds a new array on each call, ready to attach to a parent; an empty sequence gives an
    /// empty array.
    /// </summary>
    private static JsonArray Array(IEnumerable<string> items) => new(items.Select(i => (JsonNode)JsonValue.Create(i)!).ToArray());
}
