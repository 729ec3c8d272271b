/*
 * Runs the content checks over a loaded ContentSources; a normal return from Validate is the only
 * sign of success. Validate starts with the book ids, goes through each book's art, configuration,
 * presets, chapters, scripts and texts, and ends with the shared tables, configuration, profiles
 * and slot machine. Asset paths go through RequireAsset, which asks the resolver from the
 * constructor what a path is, so the checks need no packed output. ScriptChecker is handed this
 * validator along with the book and chapter, while SlotDrawTables and ServiceTableChecks work from
 * the sources directly.
 */
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>
/// Checks that every reference of the content resolves: task kinds and their ids, text keys in every complete
/// language, asset paths, the looks that scripts force, and the names that become bundle names.
/// The first problem found is thrown as a <see cref="ContentValidationException"/>.
/// </summary>
public sealed class ContentValidator
{
    private readonly ContentSources _sources;
    /// <summary>
    /// Gives the kind of asset behind a path, or null when there is none.
    /// </summary>
    private readonly Func<string, AssetKind?> _resolve;

    public ContentValidator(ContentSources sources, Func<string, AssetKind?> resolve)
    {
        _sources = sources;
        _resolve = resolve;
    }

    /// <summary>
    /// Some steps lean on earlier ones. CheckBookConfig requires the heroine preset paths before
    /// CheckPresets looks into the presets, CheckChapterInfo settles the offered languages before
    /// CheckBookTexts uses them, and CheckProfiles needs the chapter ids that the book loop
    /// gathers.
    /// </summary>
    public void Validate()
    {
        CheckBookIds();
        var chapterIds = new HashSet<string>();
        foreach (var book in _sources.Books)
        {
            // Chapter ids must be unique across the library, not just within a book, because the
            // library tables key a chapter's title by the chapter id alone and profiles list
            // chapters without their book.
            foreach (var chapter in book.Chapters)
                if (!chapterIds.Add(chapter.Id))
                    Fail(book.BookFile, "chapters", $"chapter id '{chapter.Id}' is used twice in the library");
            CheckCatalogueArt(book);
            CheckBookConfig(book);
            CheckPresets(book);
            foreach (var chapter in book.Chapters)
            {
                CheckChapterInfo(book, chapter);
                new ScriptChecker(this, book, chapter).Check();
            }
            CheckBookTexts(book);
        }
        CheckInterfaceTables();
        CheckLibraryTables();
        CheckConfig();
        CheckProfiles(chapterIds);
        CheckSlotMachine();
        SlotDrawTables.Validate(_sources.SlotDraws);
        ServiceTableChecks.Check(_sources);
    }

    /// <summary>
    /// Always throws, but the signature does not tell the compiler so. That is why some callers
    /// follow it with a return or an else branch: flow analysis would otherwise treat later
    /// variables as possibly unassigned or null.
    /// </summary>
    internal static void Fail(string file, string key, string problem) => throw new ContentValidationException(file, key, problem);

    /// <summary>
    /// The checks run from form to meaning, so the message names the most basic fault: an empty
    /// path, then a disallowed name, then a path that resolves to nothing, and last one of the
    /// wrong kind.
    /// </summary>
    internal void RequireAsset(string file, string key, string path, AssetKind kind)
    {
        if (string.IsNullOrEmpty(path))
            Fail(file, key, "the asset path is empty");
        if (!BundleNaming.IsAllowed(path))
            Fail(file, key, $"asset path '{path}' is not a valid bundle name (lower-case letters, digits, '_', '-', '/')");
        var found = _resolve(path);
        if (found == null)
            Fail(file, key, $"asset path '{path}' resolves to nothing");
        if (found != kind)
            Fail(file, key, $"asset path '{path}' is a {found}, not a {kind}");
    }

    private void CheckBookIds()
    {
        var ids = _sources.Books.Select(b => b.Id).ToList();
        foreach (var id in ids)
        {
            // A slash is allowed in bundle names but not in a book id, since the id is a single
            // folder name in books/ and one segment of the preset paths.
            if (!BundleNaming.IsAllowed(id) || id.Contains('/'))
                Fail(ContentSources.LibraryFile, "books", $"book id '{id}' is not a valid bundle name segment");
            if (ids.Count(i => i == id) > 1)
                Fail(ContentSources.LibraryFile, "books", $"book id '{id}' is listed twice");
        }

        // A book's text table is found among the held bundles by name pattern: every bundle name that holds
        // "localization" and the book id must be one of the book's own tables, and each language code may occur
        // in exactly one of them.
        var textBundles = new List<string>();
        // Each library language contributes its two shared tables, so that a book id matching one
        // of them is noticed. An id of "ui", for example, is part of
        // localization/ui_localization_en and fails below as a stranger.
        foreach (var language in _sources.Languages)
        {
            textBundles.Add("localization/ui_localization_" + language);
            textBundles.Add("localization/library_localization_" + language);
        }
        foreach (var book in _sources.Books)
            textBundles.AddRange(book.Texts.Keys.Select(book.TextsAssetPath));
        foreach (var book in _sources.Books)
        {
            // Candidates are found by the same substring test that the pattern lookup implies.
            // Anything among them outside the book's own tables could be taken for its text.
            var own = book.Texts.Keys.Select(book.TextsAssetPath).ToHashSet();
            var candidates = textBundles.Where(n => n.Contains("localization") && n.Contains(book.Id)).ToList();
            var stranger = candidates.FirstOrDefault(c => !own.Contains(c));
            if (stranger != null)
                Fail(ContentSources.LibraryFile, "books", $"book id '{book.Id}' also matches the text bundle '{stranger}'");
            // The fallback is tested even if the book has no table for it. A language code can
            // also match by way of the book id: for a book called "garden" each candidate contains
            // "en", so two tables are enough to fail.
            foreach (var language in book.Texts.Keys.Append(_sources.FallbackLanguage).Distinct())
            {
                var matching = candidates.Where(c => c.Contains(language)).ToList();
                if (matching.Count > 1)
                    Fail(ContentSources.LibraryFile, "books", $"language '{language}' matches several text bundles of book '{book.Id}': {string.Join(", ", matching)}");
            }
        }
    }

    private void CheckCatalogueArt(BookSource book)
    {
        var file = book.BookFile;
        foreach (var key in new[] { "banner", "info_icon", "preloader", "preloader_icon" })
            RequireAsset(file, key, SourceFile.Text(book.Book, key), AssetKind.Sprite);
        // Only the base paths are written in book.json; the variants are derived by suffix and
        // must exist as sprites too. A banner "x" also needs x_updated, x_updated_chapter and
        // x_large, and an info icon "y" needs y_updated, y_updated_chapter, y_small and y_gray.
        foreach (var suffix in new[] { "_updated", "_updated_chapter" })
        {
            RequireAsset(file, "banner", SourceFile.Text(book.Book, "banner") + suffix, AssetKind.Sprite);
            RequireAsset(file, "info_icon", SourceFile.Text(book.Book, "info_icon") + suffix, AssetKind.Sprite);
        }
        RequireAsset(file, "banner", SourceFile.Text(book.Book, "banner") + "_large", AssetKind.Sprite);
        foreach (var suffix in new[] { "_small", "_gray" })
            RequireAsset(file, "info_icon", SourceFile.Text(book.Book, "info_icon") + suffix, AssetKind.Sprite);
        RequireAsset(file, "preloader", SourceFile.Text(book.Book, "preloader") + "_updated", AssetKind.Sprite);
        foreach (var tag in SourceFile.TextList(book.Book, "tags"))
            RequireAsset(file, "tags", "sprites/tags/" + tag, AssetKind.Sprite);
        foreach (var mini in SourceFile.TextList(book.Book, "ministories"))
            if (_sources.Books.All(b => b.Id != mini))
                Fail(file, "ministories", $"'{mini}' is not a book of the library");

        var photos = SourceFile.ObjectMember(book.Book, "photos");
        // Photo paths are gathered from the whole library, because a clash with another book's
        // photo matters as much as one within this book.
        var allPhotoPaths = _sources.Books
            .SelectMany(b => SourceFile.ObjectMember(b.Book, "photos").Select(p => SourceFile.Text(p.Value, "path")))
            .ToList();
        foreach (var (id, photo) in photos)
        {
            var path = SourceFile.Text(photo, "path");
            RequireAsset(file, $"photos.{id}.path", path, AssetKind.Sprite);
            // Photo bundles are picked by "name contains path": no path may lie inside another photo's name.
            var other = allPhotoPaths.FirstOrDefault(p => p != path && p.Contains(path));
            // With paths ending in a_1 and a_10 the first is part of the second and fails, while
            // a_01 and a_10 pass. Identical paths are not counted as a clash, so two photos may
            // share one picture.
            if (other != null)
                Fail(file, $"photos.{id}.path", $"photo path '{path}' is part of the photo path '{other}'; pad photo numbers with zeros");
        }
        foreach (var (girl, data) in SourceFile.ObjectMember(book.Book, "girls"))
            RequireAsset(file, $"girls.{girl}.icon", SourceFile.Text(data, "icon"), AssetKind.Sprite);
    }

    private void CheckBookConfig(BookSource book)
    {
        var file = book.ConfigFile;
        var config = book.Config;
        RequireAsset(file, "wardrobe_background", SourceFile.Text(config, "wardrobe_background"), AssetKind.Sprite);
        // The values are asset paths, keyed by the ids that chapters use. "characters" expects
        // text assets because its paths lead to preset documents, and a null value becomes an
        // empty path, which RequireAsset rejects.
        foreach (var (key, kind) in new[] { ("backgrounds", AssetKind.Sprite), ("sounds", AssetKind.Audio), ("images", AssetKind.Sprite), ("wardrobe_backgrounds_for_parts", AssetKind.Sprite), ("characters", AssetKind.Text) })
            foreach (var (id, value) in SourceFile.ObjectMember(config, key))
                RequireAsset(file, $"{key}.{id}", value?.ToString() ?? "", kind);
        var missingOnPurpose = SourceFile.TextList(config, "_missing_on_purpose");
        foreach (var (actor, data) in SourceFile.ObjectMember(config, "actors"))
        {
            var preset = SourceFile.Text(data, "character_preset");
            // A listed preset is excused from existing, but the list must stay true: once the
            // preset resolves, its entry has to be removed, or the pack fails here.
            if (missingOnPurpose.Contains(preset))
            {
                if (_resolve(preset) != null)
                    Fail(file, $"actors.{actor}.character_preset", $"'{preset}' is listed in _missing_on_purpose but exists");
                continue;
            }
            RequireAsset(file, $"actors.{actor}.character_preset", preset, AssetKind.Text);
        }
        // Sets map a style to part ids. The set's own name decides whether those ids are looked up
        // in "heads" or "clothes", so a new set name has to contain "heads" to be checked against
        // the former. A value that is not an array counts as an empty set.
        foreach (var set in new[] { "heads_sets", "clothes_sets", "customize_task_heads_sets", "customize_task_clothes_sets" })
        {
            var known = set.Contains("heads") ? SourceFile.ObjectMember(config, "heads") : SourceFile.ObjectMember(config, "clothes");
            foreach (var (style, ids) in SourceFile.ObjectMember(config, set))
                foreach (var id in (ids as JsonArray ?? new JsonArray()).Select(i => i?.ToString() ?? ""))
                    if (!known.ContainsKey(id))
                        Fail(file, $"{set}.{style}", $"'{id}' is not in \"{(set.Contains("heads") ? "heads" : "clothes")}\"");
        }
    }

    /// <summary>The heroine presets of the book (its "characters"), by character id.</summary>
    internal IEnumerable<(string Id, string Path, JsonObject Preset)> HeroinePresets(BookSource book)
    {
        // A path without a loaded preset is skipped, not reported. CheckBookConfig has by then
        // required each of these paths to be a text asset.
        foreach (var (id, value) in SourceFile.ObjectMember(book.Config, "characters"))
        {
            var path = value?.ToString() ?? "";
            var preset = FindPreset(path);
            if (preset != null)
                yield return (id, path, preset);
        }
    }

    /// <summary>
    /// Presets are searched in all books, so one book may use a character that is stored with
    /// another. Returns null when no book holds the path.
    /// </summary>
    internal JsonObject? FindPreset(string path) =>
        _sources.Books.Select(b => b.Presets.GetValueOrDefault(path)).FirstOrDefault(p => p != null);

    private void CheckPresets(BookSource book)
    {
        foreach (var (path, preset) in book.Presets)
        {
            var file = book.PresetFile(path);
            var isActor = SourceFile.Bool(preset, "is_actor");
            RequireAsset(file, "body", SourceFile.Text(preset, "body"), AssetKind.Sprite);
            // Actors must name a single cloth and head; other presets are not asked for them. The
            // lists of clothes and heads are checked for both, and a missing list counts as empty.
            if (isActor)
            {
                RequireAsset(file, "cloth", SourceFile.Text(preset, "cloth"), AssetKind.Sprite);
                RequireAsset(file, "head", SourceFile.Text(preset, "head"), AssetKind.Sprite);
            }
            foreach (var list in new[] { "clothes", "heads" })
                foreach (var (part, index) in ((preset[list] as JsonArray) ?? new JsonArray()).Select((p, i) => (p, i)))
                    RequireAsset(file, $"{list}[{index}].image", SourceFile.Text(part, "image"), AssetKind.Sprite);
            var emotions = (preset["emotions"] as JsonArray) ?? new JsonArray();
            foreach (var (face, index) in emotions.Select((f, i) => (f, i)))
            {
                var emotion = SourceFile.Text(face, "emotion");
                if (!TaskKinds.Emotions.Contains(emotion))
                    Fail(file, $"emotions[{index}].emotion", $"'{emotion}' is not an emotion");
                RequireAsset(file, $"emotions[{index}].image", SourceFile.Text(face, "image"), AssetKind.Sprite);
            }
            // All is true for an empty list, so a preset without any emotions fails here as well.
            if (emotions.All(f => SourceFile.Text(f, "emotion") != "neutral"))
                Fail(file, "emotions", "a preset needs a neutral face");
        }

        // The default look of every chapter must exist in every heroine preset.
        foreach (var chapter in book.Chapters)
        {
            // The default outfit and hair are checked against each heroine preset, not just the
            // default heroine's, so they hold whichever character is worn. With no presets to
            // compare, RequireLook passes, but the last check still demands that the default
            // heroine is listed in "characters".
            var record = SourceFile.ObjectMember(chapter.Info, "default");
            RequireLook(book, chapter.InfoFile, "default.last_hero_cloth_id", "clothes", SourceFile.Text(record, "last_hero_cloth_id"));
            RequireLook(book, chapter.InfoFile, "default.last_hero_head_id", "heads", SourceFile.Text(record, "last_hero_head_id"));
            var hero = SourceFile.Text(record, "last_hero_id");
            if (!SourceFile.ObjectMember(book.Config, "characters").ContainsKey(hero))
                Fail(chapter.InfoFile, "default.last_hero_id", $"'{hero}' is not in the book's \"characters\"");
        }
    }

    /// <summary>An outfit ("clothes") or hair ("heads") id that every heroine preset of the book must draw.</summary>
    internal void RequireLook(BookSource book, string file, string key, string list, string id)
    {
        foreach (var (characterId, path, preset) in HeroinePresets(book))
        {
            // The id has to match an entry of this preset's own list; a preset whose list is
            // missing fails for any id.
            var parts = (preset[list] as JsonArray) ?? new JsonArray();
            if (parts.All(p => SourceFile.Text(p, "id") != id))
                Fail(file, key, $"the preset '{path}' of character '{characterId}' has no {(list == "clothes" ? "outfit" : "hair")} '{id}'");
        }
    }

    private void CheckChapterInfo(BookSource book, ChapterSource chapter)
    {
        var file = chapter.InfoFile;
        var backgrounds = SourceFile.ObjectMember(book.Config, "backgrounds");
        var sounds = SourceFile.ObjectMember(book.Config, "sounds");
        // The default background is compulsory and named by its id in the book configuration, not
        // by asset path. The default sound below may be left empty.
        if (!backgrounds.ContainsKey(SourceFile.Text(chapter.Info, "default_bg_image")))
            Fail(file, "default_bg_image", $"'{SourceFile.Text(chapter.Info, "default_bg_image")}' is not in the book's \"backgrounds\"");
        var sound = SourceFile.Text(chapter.Info, "default_sound");
        if (sound.Length > 0 && !sounds.ContainsKey(sound))
            Fail(file, "default_sound", $"'{sound}' is not in the book's \"sounds\"");
        var next = SourceFile.Text(chapter.Info, "next_chapter");
        // The next chapter must belong to the same book. The last one cannot leave the field
        // blank, so it points to itself.
        if (book.Chapters.All(c => c.Id != next))
            Fail(file, "next_chapter", $"'{next}' is not a chapter of the book (the newest chapter names itself)");
        if (SourceFile.Int(chapter.Info, "index") <= 0)
            Fail(file, "index", "the chapter number must be 1 or more");
        // This loop and the next work together: a chapter may be offered only in languages with a
        // book text table, and must be offered in each complete language. Hence a book that passes
        // has a text table for each complete language.
        foreach (var language in chapter.Languages)
        {
            if (!_sources.Languages.Contains(language))
                Fail(file, "available_localizations", $"'{language}' is not a language of the library");
            if (!book.Texts.ContainsKey(language))
                Fail(book.TextsFile(language), "(file)", $"chapter '{chapter.Id}' is offered in '{language}' but the book has no text table for it");
        }
        foreach (var language in _sources.CompleteLanguages)
            if (!chapter.Languages.Contains(language))
                Fail(file, "available_localizations", $"the complete language '{language}' is missing");
    }

    /// <summary>Text keys of the book outside the scripts: names of the narrator, the actors and the heroine.</summary>
    private static IEnumerable<(string File, string Key, string TextKey)> BookTextKeys(BookSource book)
    {
        yield return (book.ConfigFile, "narrator_name", SourceFile.Text(book.Config, "narrator_name"));
        foreach (var (actor, data) in SourceFile.ObjectMember(book.Config, "actors"))
            yield return (book.ConfigFile, $"actors.{actor}.name", SourceFile.Text(data, "name"));
        // The heroine's name is a text key held by each chapter's default record, so one book can
        // yield several, repeated or not.
        foreach (var chapter in book.Chapters)
            yield return (chapter.InfoFile, "default.hero_name", SourceFile.Text(SourceFile.ObjectMember(chapter.Info, "default"), "hero_name"));
    }

    private void CheckBookTexts(BookSource book)
    {
        // The languages are the union over the chapters, and each key is then required in all of
        // them. If chapter 1 is offered in en and de and chapter 2 only in en, chapter 2's
        // hero_name still needs a de text.
        var languages = book.Chapters.SelectMany(c => c.Languages).Distinct();
        foreach (var language in languages)
            foreach (var (file, key, textKey) in BookTextKeys(book))
                RequireText(book, language, file, key, textKey);
    }

    internal void RequireText(BookSource book, string language, string file, string key, string textKey)
    {
        // A missing table is reported as such, under "(file)"; a missing key is reported against
        // the table that lacks it, with the place that uses it in the message.
        if (!book.Texts.TryGetValue(language, out var table))
            Fail(book.TextsFile(language), "(file)", "the text table is missing");
        else if (!table.ContainsKey(textKey))
            Fail(book.TextsFile(language), textKey, $"text key missing (used by {file} {key})");
    }

    private void CheckInterfaceTables() => CheckCompleteTables(_sources.UiTables, ContentSources.UiTableFile);

    private void CheckCompleteTables(IReadOnlyDictionary<string, JsonObject> tables, Func<string, string> fileOf)
    {
        // The fallback table is the yardstick: complete languages need its keys, while extra keys
        // in another table and gaps in languages that are not complete go unreported.
        var fallback = tables[_sources.FallbackLanguage];
        foreach (var language in _sources.CompleteLanguages)
            foreach (var (key, _) in fallback)
                if (!tables[language].ContainsKey(key))
                    Fail(fileOf(language), key, $"text key missing (the {_sources.FallbackLanguage} table has it)");
    }

    private void CheckLibraryTables()
    {
        CheckCompleteTables(_sources.LibraryTables, ContentSources.LibraryTableFile);
        foreach (var book in _sources.Books)
            foreach (var language in _sources.Languages)
            {
                // Book titles are required in each library language, complete or not, because the
                // whole library is looped over here. Chapter lines are needed only in the
                // languages that the chapter is offered in, and mini stories need no coming-soon
                // line.
                var table = _sources.LibraryTables[language];
                var file = ContentSources.LibraryTableFile(language);
                if (!table.ContainsKey(book.Id))
                    Fail(file, book.Id, "the book's title is missing");
                foreach (var chapter in book.Chapters.Where(c => c.Languages.Contains(language)))
                    foreach (var (suffix, what) in new[] { ("_title", "title"), ("_descr", "description"), ("_author", "author line") })
                        if (!table.ContainsKey(chapter.Id + suffix))
                            Fail(file, chapter.Id + suffix, $"the chapter's {what} is missing");
                if (!SourceFile.Bool(book.Book, "is_mini_story") && !table.ContainsKey(book.Id + "_soon"))
                    Fail(file, book.Id + "_soon", "the book's coming-soon line is missing");
            }
        // Girl ids and tags serve directly as keys of the interface tables, and only the complete
        // languages must have them.
        foreach (var book in _sources.Books)
            foreach (var (girl, _) in SourceFile.ObjectMember(book.Book, "girls"))
                foreach (var language in _sources.CompleteLanguages)
                    if (!_sources.UiTables[language].ContainsKey(girl))
                        Fail(ContentSources.UiTableFile(language), girl, "the girl's name is missing");
        foreach (var tag in _sources.Books.SelectMany(b => SourceFile.TextList(b.Book, "tags")).Distinct())
            foreach (var language in _sources.CompleteLanguages)
                if (!_sources.UiTables[language].ContainsKey(tag))
                    Fail(ContentSources.UiTableFile(language), tag, "the tag's text is missing");
        // Each complete table must name each library language, so three languages with two
        // complete ones need six entries. The icon is required once per language.
        foreach (var language in _sources.Languages)
        {
            foreach (var table in _sources.CompleteLanguages)
                if (!_sources.UiTables[table].ContainsKey("language_name_" + language))
                    Fail(ContentSources.UiTableFile(table), "language_name_" + language, "the language's name is missing");
            RequireAsset(ContentSources.LibraryFile, "languages", "localization/language_icon_" + language, AssetKind.Sprite);
        }
        // No JSON source names these icons, so the art recipe is given as the file to correct.
        foreach (var icon in new[] { "error", "bundle_error", "book_error" })
            RequireAsset(ArtAssets.RecipeFile, "images", "sprites/message_icons/" + icon, AssetKind.Sprite);
    }

    private void CheckConfig()
    {
        var file = ContentSources.ConfigFile;
        var books = _sources.Books.Select(b => b.Id).ToHashSet();
        // Shared by the single ids and the lists below; a single id is wrapped in an array of one.
        // It reports the first id that is not in the library.
        void RequireBooks(string key, IEnumerable<string> ids)
        {
            foreach (var id in ids)
                if (!books.Contains(id))
                    Fail(file, key, $"'{id}' is not a book of the library");
        }
        foreach (var (language, data) in SourceFile.ObjectMember(_sources.Config, "languages"))
        {
            if (!_sources.Languages.Contains(language))
                Fail(file, "languages." + language, "not a language of the library");
            var available = SourceFile.TextList(data, "available_books");
            // Duplicates are refused only in available_books; the other lists are checked just for
            // known ids.
            if (available.Distinct().Count() != available.Count)
                Fail(file, $"languages.{language}.available_books", "a book is listed twice");
            RequireBooks($"languages.{language}.default_book", new[] { SourceFile.Text(data, "default_book") });
            foreach (var key in new[] { "available_books", "finished_books", "library_first_shelf", "library_second_shelf", "mini_books_first_shelf", "mini_books_second_shelf" })
                RequireBooks($"languages.{language}.{key}", SourceFile.TextList(data, key));
        }
        RequireBooks("must_play_books", SourceFile.TextList(_sources.Config, "must_play_books"));
        RequireBooks("promoted_books", SourceFile.TextList(_sources.Config, "promoted_books"));
    }

    /// <summary>
    /// The slot machine's data: lists of objects, a type named in every entry, one preset per result type and
    /// pictures that are sprites of the pack. The names themselves are the game's and are read by it.
    /// </summary>
    private void CheckSlotMachine()
    {
        var file = ContentSources.SlotMachineFile;
        // An empty picture key marks a list whose entries have no picture to check. For the other
        // two lists the picture is optional, since an empty value skips RequireAsset.
        foreach (var (list, pictureKey) in new[] { ("chips", "sprite"), ("currencies", "icon"), ("presets", "") })
        {
            if (_sources.SlotMachine[list] is not JsonArray entries)
            {
                // The return is needed for the compiler: entries is assigned only when the pattern
                // matches.
                Fail(file, list, "a list is needed");
                return;
            }
            // The set starts afresh for each list, so a type must be unique within its list but
            // may appear in several, as when a chip and a currency share a name.
            var types = new HashSet<string>();
            for (var i = 0; i < entries.Count; i++)
            {
                var key = $"{list}[{i}]";
                var type = SourceFile.Text(entries[i], "type");
                if (entries[i] is not JsonObject || type.Length == 0)
                    Fail(file, key, "an object with a \"type\" is needed");
                if (!types.Add(type))
                    Fail(file, key + ".type", $"'{type}' is listed twice");
                var picture = SourceFile.Text(entries[i], pictureKey);
                if (pictureKey.Length > 0 && picture.Length > 0)
                    RequireAsset(file, $"{key}.{pictureKey}", picture, AssetKind.Sprite);
            }
        }
    }

    private void CheckProfiles(HashSet<string> chapterIds)
    {
        // These five must exist by name; further profiles are allowed and go through the same
        // checks below.
        foreach (var name in new[] { "new_player", "mid_chapter", "chapter_complete", "language_gap", "vip" })
            if (!_sources.Profiles.ContainsKey(name))
                Fail($"profiles/{name}.json", "(file)", "the starting profile is missing");
        foreach (var (name, profile) in _sources.Profiles)
        {
            var file = $"profiles/{name}.json";
            foreach (var (bookId, record) in SourceFile.ObjectMember(profile, "histories"))
            {
                var book = _sources.Books.FirstOrDefault(b => b.Id == bookId);
                // A history's last chapter has to belong to that very book; a valid chapter of
                // another book fails.
                if (book == null)
                    Fail(file, "histories." + bookId, "not a book of the library");
                else if (book.Chapters.All(c => c.Id != SourceFile.Text(record, "last_chapter_id")))
                    Fail(file, $"histories.{bookId}.last_chapter_id", $"'{SourceFile.Text(record, "last_chapter_id")}' is not a chapter of the book");
            }
            // These lists carry no book id, so they are matched against the chapter ids of the
            // whole library.
            foreach (var key in new[] { "available_chapters", "finished_chapters" })
                foreach (var id in SourceFile.TextList(profile, key))
                    if (!chapterIds.Contains(id))
                        Fail(file, key, $"'{id}' is not a chapter of the library");
        }
    }
}
