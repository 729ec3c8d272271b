/*
 * Collects the assets of a pack in memory and works out which of them each chapter, photo list,
 * icon list and resources folder refers to. Build is the main path: it takes the text assets from
 * TextAssets, adds the rendered images and sounds to the same dictionary, then derives the lists
 * from the sources. The order matters, because BookAssets keeps only the paths already present in
 * that dictionary. No state is kept between calls, and nothing is written to disk here; the result
 * is a PackPlan.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>Turns the checked sources and the rendered art into the assets of a pack and their bundle lists.</summary>
public static class PackPlanner
{
    /// <summary>
    /// Art whose name starts with one of these prefixes stays out of PackPlan.Resources; Build adds
    /// all other art to that list.
    /// </summary>
    private static readonly string[] BundleArtRoots = { "stories/", "icons/", "photos/" };

    /// <summary>The text assets made from the sources, by asset path (the catalogue and configuration included).</summary>
    public static Dictionary<string, PackedAsset> TextAssets(ContentSources sources)
    {
        var assets = new Dictionary<string, PackedAsset>(StringComparer.Ordinal);
        // Assigning through the indexer means a path added twice keeps the last node instead of
        // throwing.
        void Add(string path, JsonNode node) =>
            assets[path] = new PackedAsset { Path = path, Kind = AssetKind.Text, Data = Encoding.UTF8.GetBytes(SourceFile.Compact(node)) };

        Add(PackPlan.ConfigAsset, sources.Config);
        Add(PackPlan.StoriesListAsset, CatalogueDocuments.StoriesList(sources));
        Add(PackPlan.SlotMachineAsset, sources.SlotMachine);
        // Build spells out these two name patterns again for its localization list, so a change
        // here must be made there too.
        foreach (var language in sources.Languages)
        {
            Add("localization/ui_localization_" + language, sources.UiTables[language]);
            Add("localization/library_localization_" + language, sources.LibraryTables[language]);
        }
        foreach (var book in sources.Books)
        {
            Add(book.BookConfigAssetPath, book.Config);
            foreach (var (language, table) in book.Texts)
                Add(book.TextsAssetPath(language), table);
            foreach (var (path, preset) in book.Presets)
                Add(path, preset);
            foreach (var chapter in book.Chapters)
            {
                // Only the "default" member of the chapter info goes into the pack. The clone is
                // required because a JsonNode can have just one parent, and attaching the node
                // while it still belongs to chapter.Info would throw.
                Add(BookSource.ChapterConfigAssetPath(book, chapter), new JsonObject { ["default"] = SourceFile.ObjectMember(chapter.Info, "default").DeepClone() });
                Add(BookSource.ScenarioAssetPath(book, chapter), chapter.Script);
            }
        }
        return assets;
    }

    /// <summary>
    /// Art is added after the text assets, so an image or sound with the same path as a text asset
    /// replaces it.
    /// </summary>
    public static PackPlan Build(ContentSources sources, ArtAssets art)
    {
        var assets = TextAssets(sources);
        foreach (var name in art.ImageNames)
            assets[name] = art.Image(name);
        foreach (var name in art.SoundNames)
            assets[name] = art.Sound(name);

        // Presets of all books are merged by path, and ToDictionary throws if two books declare
        // the same one.
        var presets = sources.Books.SelectMany(b => b.Presets).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        var books = new List<(string, IReadOnlyList<(string, IReadOnlyList<string>)>)>();
        foreach (var book in sources.Books)
        {
            // Computed once per book, since nothing in it depends on the chapter; every chapter's
            // list then repeats it.
            var shared = BookAssets(book, assets, presets);
            var chapters = new List<(string, IReadOnlyList<string>)>();
            foreach (var chapter in book.Chapters)
            {
                var bundles = new List<string> { BookSource.ScenarioAssetPath(book, chapter), BookSource.ChapterConfigAssetPath(book, chapter) };
                bundles.AddRange(shared);
                bundles.AddRange(PhotosShown(book, chapter));
                // Distinct is needed because a script may show the same photo several times.
                chapters.Add((chapter.Id, bundles.Distinct().ToList()));
            }
            books.Add((book.Id, chapters));
        }

        var localization = sources.Languages
            .SelectMany(l => new[] { "localization/ui_localization_" + l, "localization/library_localization_" + l })
            .ToList();
        // Takes every photo a book declares, whether or not a chapter's script shows it.
        var photos = sources.Books
            .SelectMany(b => SourceFile.ObjectMember(b.Book, "photos").Select(p => SourceFile.Text(p.Value, "path")))
            .Distinct()
            .ToList();
        var icons = sources.Books.SelectMany(IconAssets).Distinct().ToList();

        // The configuration and stories list are also in PackPlan.BundleNames, while the slot
        // machine is added only here.
        var resources = new List<string> { PackPlan.ConfigAsset, PackPlan.StoriesListAsset, PackPlan.SlotMachineAsset };
        resources.AddRange(localization);
        resources.AddRange(art.ImageNames.Concat(art.SoundNames).Where(n => !BundleArtRoots.Any(n.StartsWith)));

        return new PackPlan
        {
            Assets = assets,
            Books = books,
            Localization = localization,
            Photos = photos,
            BooksIcons = icons,
            Resources = resources,
        };
    }

    /// <summary>
    /// What every chapter of a book needs: the book configuration, the book's text tables in every language, and
    /// every picture, sound and character preset the book configuration names (a saved position may point at any
    /// of them). A preset that is missing on purpose is left out.
    /// </summary>
    private static List<string> BookAssets(BookSource book, IReadOnlyDictionary<string, PackedAsset> assets, IReadOnlyDictionary<string, JsonObject> presets)
    {
        var list = new List<string> { book.BookConfigAssetPath };
        list.AddRange(book.Texts.Keys.Select(book.TextsAssetPath));
        var config = book.Config;
        list.Add(SourceFile.Text(config, "wardrobe_background"));
        foreach (var table in new[] { "backgrounds", "sounds", "images", "wardrobe_backgrounds_for_parts", "characters" })
            list.AddRange(SourceFile.ObjectMember(config, table).Select(p => p.Value?.ToString() ?? ""));
        list.AddRange(SourceFile.ObjectMember(config, "actors").Select(a => SourceFile.Text(a.Value, "character_preset")));

        var withSprites = new List<string>();
        // Drops each path that has no asset, including the empty strings that null table values
        // became above. Sprites of a kept preset are added without this check.
        foreach (var path in list.Where(assets.ContainsKey))
        {
            withSprites.Add(path);
            if (presets.TryGetValue(path, out var preset))
                withSprites.AddRange(PresetSprites(preset));
        }
        return withSprites.Distinct().ToList();
    }

    /// <summary>
    /// Lists the image paths a character preset refers to. Empty body, cloth and head paths are
    /// skipped, and a list that is absent or not an array contributes nothing.
    /// </summary>
    public static IEnumerable<string> PresetSprites(JsonObject preset)
    {
        foreach (var key in new[] { "body", "cloth", "head" })
        {
            var path = SourceFile.Text(preset, key);
            if (path.Length > 0)
                yield return path;
        }
        foreach (var list in new[] { "clothes", "heads", "emotions" })
            foreach (var part in preset[list] as JsonArray ?? new JsonArray())
                yield return SourceFile.Text(part, "image");
    }

    /// <summary>The photo bundles of the photos a chapter's script shows, so the photo popup finds its picture.</summary>
    private static IEnumerable<string> PhotosShown(BookSource book, ChapterSource chapter)
    {
        // The task's "image" is a key into the book's photos, not a path. With photos { "p1": {
        // "path": "photos/beach" } }, a show_photo task whose image is "p1" yields "photos/beach".
        var photos = SourceFile.ObjectMember(book.Book, "photos");
        return ScriptWalker.Tasks(chapter.Script)
            .Where(t => SourceFile.Text(t, "task") == "show_photo")
            .Select(t => SourceFile.Text(photos[SourceFile.Text(t, "image")], "path"));
    }

    /// <summary>
    /// Every picture of the home screens: banners, icons and loading screens in each variant (with the library's
    /// large banner, small shelf icon and the greyed icon of a read chapter), and girls' icons.
    /// </summary>
    public static IEnumerable<string> IconAssets(BookSource book)
    {
        // Variant names are the base path plus a fixed suffix, so a banner "icons/b1" also gives
        // "icons/b1_updated", "icons/b1_updated_chapter" and "icons/b1_large". The names are not
        // compared with the pack's assets, so a new suffix here needs matching art.
        var banner = SourceFile.Text(book.Book, "banner");
        var icon = SourceFile.Text(book.Book, "info_icon");
        var preloader = SourceFile.Text(book.Book, "preloader");
        yield return banner;
        yield return banner + "_updated";
        yield return banner + "_updated_chapter";
        yield return banner + "_large";
        yield return icon;
        yield return icon + "_updated";
        yield return icon + "_updated_chapter";
        yield return icon + "_small";
        yield return icon + "_gray";
        yield return preloader;
        yield return preloader + "_updated";
        yield return SourceFile.Text(book.Book, "preloader_icon");
        foreach (var (_, girl) in SourceFile.ObjectMember(book.Book, "girls"))
            yield return SourceFile.Text(girl, "icon");
    }
}
