/*
 * Loads the content folder into one object graph for the validator and the packer. Load reads
 * library.json first, because its languages and books decide which other files are opened, then
 * takes each book through LoadBook, and last reads the text tables, profiles and single files.
 * Required files go through ReadObject and optional ones through ReadObjectIfPresent, which gives
 * null. Errors found here throw ContentValidationException with the file and key; whether ids and
 * asset paths point at something real is left to ContentValidator.
 */
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>Every JSON source of a content folder, read and checked for shape (not yet for references).</summary>
public sealed class ContentSources
{
    public const string LibraryFile = "library.json";
    public const string ConfigFile = "config.json";
    public const string SlotMachineFile = "slot_machine.json";
    public const string SlotDrawsFile = "slot_draws.json";
    public const string RemoteConfigFile = "remote_config.json";
    public const string StoreProductsFile = "store_products.json";

    public required string Root { get; init; }

    public required JsonObject Library { get; init; }

    /// <summary>
    /// Load refuses an empty list and a fallback language outside it, so loaded sources have at
    /// least one language and FallbackLanguage is among them.
    /// </summary>
    public required IReadOnlyList<string> Languages { get; init; }

    /// <summary>Languages whose tables must hold every key (the fallback among them).</summary>
    public required IReadOnlyList<string> CompleteLanguages { get; init; }

    public required string FallbackLanguage { get; init; }

    public required JsonObject Config { get; init; }

    /// <summary>
    /// Load keeps the order of library.json and refuses a library without books.
    /// </summary>
    public required IReadOnlyList<BookSource> Books { get; init; }

    /// <summary>Interface tables by language (localization/ui_localization_&lt;lang&gt;.json).</summary>
    public required IReadOnlyDictionary<string, JsonObject> UiTables { get; init; }

    /// <summary>Library tables by language (localization/library_localization_&lt;lang&gt;.json).</summary>
    public required IReadOnlyDictionary<string, JsonObject> LibraryTables { get; init; }

    /// <summary>The slot machine's chips, prize kinds and a preset per result type (slot_machine.json), packed as a resource.</summary>
    public required JsonObject SlotMachine { get; init; }

    /// <summary>The results the server draws for each slot-machine variant (slot_draws.json), for the local server.</summary>
    public required JsonObject SlotDraws { get; init; }

    /// <summary>Starting profiles by name (profiles/&lt;name&gt;.json).</summary>
    public required IReadOnlyDictionary<string, JsonObject> Profiles { get; init; }

    /// <summary>The remote-configuration values the local server answers (remote_config.json), when present.</summary>
    public JsonObject? RemoteConfig { get; init; }

    /// <summary>The local store's products (store_products.json), when present.</summary>
    public JsonObject? StoreProducts { get; init; }

    public static string UiTableFile(string language) => $"localization/ui_localization_{language}.json";

    public static string LibraryTableFile(string language) => $"localization/library_localization_{language}.json";

    public static ContentSources Load(string contentDir)
    {
        var root = Path.GetFullPath(contentDir);
        var library = SourceFile.ReadObject(root, LibraryFile);
        var languages = SourceFile.TextList(library, "languages");
        if (languages.Count == 0)
            throw new ContentValidationException(LibraryFile, "languages", "at least one language is needed");
        var fallback = SourceFile.Text(library, "fallback_language");
        if (!languages.Contains(fallback))
            throw new ContentValidationException(LibraryFile, "fallback_language", $"'{fallback}' is not one of the languages");
        // The fallback is put in front when library.json leaves it out: with fallback en, a list
        // of [de] becomes [en, de]. Loops over the complete languages therefore cover the fallback
        // without a separate case, even when the key lists nothing.
        var complete = SourceFile.TextList(library, "complete_languages");
        if (!complete.Contains(fallback))
            complete.Insert(0, fallback);
        // The loop body throws, so the first unknown language ends the load.
        foreach (var language in complete.Where(l => !languages.Contains(l)))
            throw new ContentValidationException(LibraryFile, "complete_languages", $"'{language}' is not one of the languages");

        var books = new List<BookSource>();
        // A repeated book id is simply loaded twice here; ContentValidator.CheckBookIds reports
        // it.
        foreach (var id in SourceFile.TextList(library, "books"))
            books.Add(LoadBook(root, id, languages));
        if (books.Count == 0)
            throw new ContentValidationException(LibraryFile, "books", "the library lists no book");

        var ui = new Dictionary<string, JsonObject>();
        var lib = new Dictionary<string, JsonObject>();
        // Both tables are read for each language of the library, not just the complete ones, so
        // ContentValidator can index either dictionary by any listed language without testing for
        // the key.
        foreach (var language in languages)
        {
            ui[language] = SourceFile.ReadObject(root, UiTableFile(language));
            lib[language] = SourceFile.ReadObject(root, LibraryTableFile(language));
        }

        // Ordinal sorting keeps the profile order independent of the machine's culture and of how
        // the file system lists the folder. A missing folder gives an empty set at this point; the
        // validator then misses the profiles it requires.
        var profiles = new SortedDictionary<string, JsonObject>(StringComparer.Ordinal);
        var profileDir = Path.Combine(root, "profiles");
        if (Directory.Exists(profileDir))
            foreach (var file in Directory.GetFiles(profileDir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                profiles[Path.GetFileNameWithoutExtension(file)] = SourceFile.ReadObject(root, SourceFile.Relative(root, file));

        return new ContentSources
        {
            Root = root,
            Library = library,
            Languages = languages,
            CompleteLanguages = complete,
            FallbackLanguage = fallback,
            Config = SourceFile.ReadObject(root, ConfigFile),
            SlotMachine = SourceFile.ReadObject(root, SlotMachineFile),
            SlotDraws = SourceFile.ReadObject(root, SlotDrawsFile),
            Books = books,
            UiTables = ui,
            LibraryTables = lib,
            Profiles = profiles,
            RemoteConfig = SourceFile.ReadObjectIfPresent(root, RemoteConfigFile),
            StoreProducts = SourceFile.ReadObjectIfPresent(root, StoreProductsFile),
        };
    }

    /// <summary>One book's sources (books/&lt;id&gt;/ of the content folder) with its text tables of the given languages.</summary>
    public static BookSource LoadBook(string contentDir, string id, IReadOnlyList<string> languages)
    {
        var root = Path.GetFullPath(contentDir);
        var dir = "books/" + id;
        if (!Directory.Exists(Path.Combine(root, dir)))
            throw new ContentValidationException(LibraryFile, "books", $"book '{id}' has no folder {dir}/");
        var book = SourceFile.ReadObject(root, dir + "/book.json");
        var config = SourceFile.ReadObject(root, dir + "/book_config.json");

        var texts = new Dictionary<string, JsonObject>();
        foreach (var language in languages)
        {
            // A book may lack a language: its table is then left out of the dictionary, not stored
            // as null. ContentValidator complains later if a chapter is offered in that language.
            var table = SourceFile.ReadObjectIfPresent(root, $"{dir}/texts/{language}.json");
            if (table != null)
                texts[language] = table;
        }

        var chapters = new List<ChapterSource>();
        // The list in book.json decides the chapters and their order; a chapter folder that it
        // does not name is not read.
        foreach (var chapterId in SourceFile.TextList(book, "chapters"))
        {
            var chapterDir = $"{dir}/chapters/{chapterId}";
            chapters.Add(new ChapterSource
            {
                Id = chapterId,
                Dir = chapterDir,
                Info = SourceFile.ReadObject(root, chapterDir + "/chapter.json"),
                Script = SourceFile.ReadObject(root, chapterDir + "/script.json"),
            });
        }
        if (chapters.Count == 0)
            throw new ContentValidationException(dir + "/book.json", "chapters", "a book needs at least one chapter");

        var presets = new SortedDictionary<string, JsonObject>(StringComparer.Ordinal);
        var presetDir = Path.Combine(root, dir, "characters");
        // The key is the asset path of the preset, not its file path: anna.json in
        // books/b1/characters becomes stories/b1/characters/anna. ContentValidator.FindPreset
        // looks presets up by the paths written in the book configurations, so changing this form
        // breaks the lookup.
        if (Directory.Exists(presetDir))
            foreach (var file in Directory.GetFiles(presetDir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                presets[$"stories/{id}/characters/{Path.GetFileNameWithoutExtension(file)}"] =
                    SourceFile.ReadObject(root, SourceFile.Relative(root, file));

        return new BookSource { Id = id, Dir = dir, Book = book, Config = config, Texts = texts, Chapters = chapters, Presets = presets };
    }
}
