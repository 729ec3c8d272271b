using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>One book folder: books/&lt;id&gt;/.</summary>
public sealed class BookSource
{
    public required string Id { get; init; }

    /// <summary>Folder of the book relative to the content folder.</summary>
    public required string Dir { get; init; }

    /// <summary>book.json: catalogue record, server settings, photos, girls and chapter order.</summary>
    public required JsonObject Book { get; init; }

    /// <summary>book_config.json: the book configuration document the chapters share.</summary>
    public required JsonObject Config { get; init; }

    /// <summary>The book's text table per language (texts/&lt;lang&gt;.json), for the languages that have one.</summary>
    public required IReadOnlyDictionary<string, JsonObject> Texts { get; init; }

    public required IReadOnlyList<ChapterSource> Chapters { get; init; }

    /// <summary>Character presets of the book by asset path (characters/&lt;name&gt;.json).</summary>
    public required IReadOnlyDictionary<string, JsonObject> Presets { get; init; }

    public string BookFile => Dir + "/book.json";

    public string ConfigFile => Dir + "/book_config.json";

    public string TextsFile(string language) => $"{Dir}/texts/{language}.json";

    public string PresetFile(string assetPath) => $"{Dir}/characters/{assetPath[(assetPath.LastIndexOf('/') + 1)..]}.json";

    /// <summary>The folder of the book's packed assets, also the catalogue's "localization" path.</summary>
    public string AssetRoot => "stories/" + Id;

    public string TextsAssetPath(string language) => $"{AssetRoot}/localization_{language}";

    public string BookConfigAssetPath => AssetRoot + "/book_config";

    public string PresetAssetPath(string name) => $"{AssetRoot}/characters/{name}";

    public static string ChapterConfigAssetPath(BookSource book, ChapterSource chapter) => $"{book.AssetRoot}/{chapter.Id}/config";

    public static string ScenarioAssetPath(BookSource book, ChapterSource chapter) => $"{book.AssetRoot}/{chapter.Id}/scenario";
}
