/*
 * Reads the output of the fixture's single pack and checks that its parts agree with each other.
 * The bundles list is the hub: one test follows its entries to the bundle files and compares
 * hashes, names and asset types, and another compares its chapters with the catalogue in the
 * resources folder. The last test looks for the loose resource and server files and compares the
 * written version with the pack result. The tests only read the shared folder, so their order does
 * not matter.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Taleweave.ContentPack;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;

namespace Taleweave.ContentPack.Tests.Pack;

[Collection("pack")]
public sealed class PackedOutputTests
{
    private readonly PackedLibraryFixture _pack;

    public PackedOutputTests(PackedLibraryFixture pack) => _pack = pack;

    private string Cdn => Path.Combine(_pack.OutDir, "cdn");

    /// <summary>
    /// Reads and parses the file again on each access, so a test takes it once into a local before
    /// looping.
    /// </summary>
    private JsonNode BundlesList => JsonNode.Parse(File.ReadAllText(Path.Combine(Cdn, "android", "bundles_list.json")))!;

    /// <summary>
    /// Flattens the list into single entries: those of each chapter, then three plain arrays, then
    /// two lone entries. The same bundle can come up more than once, and the caller has to deal
    /// with repeats.
    /// </summary>
    private static IEnumerable<JsonNode> Entries(JsonNode list)
    {
        foreach (var (_, book) in list["books"]!.AsObject())
            foreach (var chapter in book!["chapters"]!.AsArray())
                foreach (var entry in chapter!["bundles"]!.AsArray())
                    yield return entry!;
        foreach (var key in new[] { "localization", "photos", "books_icons" })
            foreach (var entry in list[key]!.AsArray())
                yield return entry!;
        yield return list["stories_list"]!;
        yield return list["config"]!;
    }

    [Fact]
    public void Every_listed_bundle_exists_holds_its_one_asset_and_matches_its_hash()
    {
        var list = BundlesList;
        // The art recipe tells which bundles hold pictures or sounds; a name found in neither set
        // is expected to hold text.
        var recipe = JsonNode.Parse(File.ReadAllText(Path.Combine(_pack.ContentDir, "art", "art.json")))!;
        var images = recipe["images"]!.AsArray().Select(e => (string)e!["name"]!).ToHashSet();
        var sounds = recipe["sounds"]!.AsArray().Select(e => (string)e!["name"]!).ToHashSet();
        var names = new HashSet<string>();
        foreach (var entry in Entries(list))
        {
            var name = (string)entry["bundle"]!;
            Assert.True(BundleNaming.IsAllowed(name), name);
            // Add returns false for a name already seen, so a bundle listed several times is
            // opened once and the set ends up with distinct names for the count below.
            if (!names.Add(name))
                continue;
            var file = Path.Combine(Cdn, "android", name.Replace('/', Path.DirectorySeparatorChar));
            var bytes = File.ReadAllBytes(file);
            // The listed hash is the MD5 of the whole bundle file in lower-case hex, so the
            // computed one is lowered before comparing.
            Assert.Equal((string)entry["hash"]!, Convert.ToHexString(MD5.HashData(bytes)).ToLowerInvariant());

            var bundle = BundleArchive.Read(bytes);
            Assert.Equal(name, bundle.Name);
            // Single fails unless there is exactly one asset and returns it, so this line checks
            // both the count and that the asset bears the bundle's name.
            Assert.Equal(name, Assert.Single(bundle.AssetNames));
            Asset? asset = images.Contains(name) ? bundle.LoadAsset<Sprite>(name)
                : sounds.Contains(name) ? bundle.LoadAsset<AudioClip>(name)
                : bundle.LoadAsset<TextAsset>(name);
            Assert.NotNull(asset);
        }
        // A bundle that was packed but left out of the list makes these counts differ.
        Assert.Equal(names.Count, _pack.Result.Bundles.Count);
        Assert.Contains("stories_list", names);
        Assert.Contains("config", names);
    }

    [Fact]
    public void Every_chapter_of_the_catalogue_lists_its_script_configuration_and_texts_in_each_language()
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(_pack.OutDir, "resources", "stories_list.json")))!.AsObject();
        var books = BundlesList["books"]!.AsObject();
        Assert.NotEmpty(catalogue);
        foreach (var (bookId, book) in catalogue)
        {
            var localization = (string)book!["localization"]!;
            var listed = books[bookId]!["chapters"]!.AsArray();
            foreach (var (chapterId, chapter) in book["chapters"]!.AsObject())
            {
                // Single makes a chapter that is missing from the list, or listed twice, fail
                // here.
                var bundles = listed.Single(c => (string)c!["chapter_id"]! == chapterId)!["bundles"]!.AsArray()
                    .Select(b => (string)b!["bundle"]!).ToHashSet();
                Assert.Contains((string)chapter!["scenario"]!, bundles);
                Assert.Contains((string)chapter["config"]!, bundles);
                Assert.Contains((string)chapter["book_config"]!, bundles);
                // A JSON string node formats as its bare text, so the language en gives a name
                // ending in localization_en.
                foreach (var language in chapter["available_localizations"]!.AsArray())
                    Assert.Contains($"{localization}/localization_{language}", bundles);
                // Apart from photos, a chapter may list only bundles under stories/, so a shared
                // one such as config would fail here.
                Assert.All(bundles.Where(b => !b.StartsWith("photos/", StringComparison.Ordinal)),
                    b => Assert.StartsWith("stories/", b));
            }
        }
    }

    [Fact]
    public void Resources_server_files_and_version_are_written()
    {
        var resources = Path.Combine(_pack.OutDir, "resources");
        foreach (var file in new[] { "config.json", "stories_list.json", "localization/ui_localization_en.json", "sprites/message_icons/error.png", "sprites/message_icons/bundle_error.png", "sprites/message_icons/book_error.png" })
            Assert.True(File.Exists(Path.Combine(resources, file)), file);

        var info = JsonNode.Parse(File.ReadAllText(Path.Combine(Cdn, "info_version.json")))!;
        Assert.Equal(_pack.Result.Version, (int)info["current_version_android"]!);

        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(_pack.OutDir, "server", "catalogue.json")))!;
        var chapter = catalogue["books"]![0]!["chapters"]![0]!;
        // A key written with a JSON null reads back as null, so each key must be present and also
        // hold a value. Only the first chapter of the first book is sampled.
        foreach (var key in new[] { "chapter_id", "order", "need_buy", "price_keys", "price_crystals", "rewards", "options", "outfits", "hairs" })
            Assert.NotNull(chapter[key]);
        foreach (var name in new[] { "new_player", "mid_chapter", "chapter_complete", "language_gap", "vip" })
            Assert.True(File.Exists(Path.Combine(_pack.OutDir, "server", "profiles", name + ".json")), name);
    }
}
