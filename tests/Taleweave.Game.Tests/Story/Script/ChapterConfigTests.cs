/*
 * Checks how StoryBuilder turns a chapter document and a book document into a ChapterConfig, and
 * how that config decides which clothes and hairs a part may offer. The reading tests compare the
 * config's tables with the JSON itself, rendering both sides to "key=value" text with Describe and
 * Entry so that tables of different value types can share one comparison. The offering tests fill
 * a ChapterConfig by hand and vary the position and the part id. Log output is captured
 * throughout, since some faults are reported only there.
 */
using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Foundation;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

[Collection(GameSingletonsCollection.Name)]
public sealed class ChapterConfigTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// constructor turns logging on, and Dispose can put it back.
    /// </summary>
    private readonly bool _logs = PlinthLogger.EnabledLogs;
    private readonly LogCapture _log = new();

    public ChapterConfigTests() => PlinthLogger.EnabledLogs = true;

    public void Dispose()
    {
        PlinthLogger.EnabledLogs = _logs;
        _log.Dispose();
    }

    [Fact]
    public void The_readers_read_every_table_of_a_sample_book_in_document_order()
    {
        var book = StoryFiles.Read("books", "lantern_bay", "book_config.json");
        var chapter = StoryFiles.Read("books", "lantern_bay", "chapters", "lb_ch1", "chapter.json");

        // The chapter document comes first and the book document second. Both are JSONNode, so the
        // compiler would not notice a swap.
        var config = new StoryBuilder(new TaskBuilder()).MakeConfiguration(chapter, book);

        Assert.Equal(book["narrator_name"].Value, config.NarratorName);
        Assert.Equal(book["wardrobe_background"].Value, config.WardrobeBackground);
        Assert.Equal(chapter["default"]["last_hero_cloth_id"].Value, config.Default.LastHeroClothId);
        Assert.Equal(chapter["default"]["hero_name"].Value, config.Default.HeroName);
        // Pairs each JSON group with the property it fills, as some names differ: heads_sets
        // becomes HairStyles and clothes_sets OutfitStyles. The non-generic IEnumerable lets maps
        // with different value types sit in one array. A new group in the book document needs a
        // row here to be covered.
        var tables = new (string Key, IEnumerable Map)[]
        {
            ("actors", config.Actors), ("rewards", config.Rewards), ("options", config.Options), ("clothes", config.Clothes),
            ("heads", config.Heads), ("sounds", config.Sounds), ("backgrounds", config.Backgrounds), ("characters", config.Characters),
            ("images", config.Images), ("heads_sets", config.HairStyles), ("clothes_sets", config.OutfitStyles),
            ("wardrobe_backgrounds_for_parts", config.WardrobeBackgroundsForParts),
            ("customize_task_heads_sets", config.CustomizeTaskHairStyles), ("customize_task_clothes_sets", config.CustomizeTaskOutfitStyles),
            ("min_level_availability_hairs_mapping", config.MinLevelAvailabilityHairsMapping),
            ("min_level_availability_outfits_mapping", config.MinLevelAvailabilityOutfitsMapping),
            ("real_chapter_index", config.RealChapterIndex),
        };
        foreach (var (key, map) in tables)
        {
            var expected = book[key].Members.Select(m => m.Key + "=" + Describe(m.Value)).ToList();
            var actual = map.Cast<object>().Select(Entry).ToList();
            // SequenceEqual compares order as well as content, so a table that sorted its keys
            // would fail. The message names the group and lists what was read.
            Assert.True(expected.SequenceEqual(actual), key + ": " + string.Join(", ", actual));
        }

        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_group_is_read_on_its_own_and_absent_groups_are_empty()
    {
        // The chapter is an empty object and the book has three groups, one of them with mixed
        // content. A price that is not a number ("x") reads as 0, a set that is not a list ("h1")
        // reads as empty, and numbers where text is expected become text, so 5 gives "5". None of
        // this may log an error.
        var config = new StoryBuilder(new TaskBuilder()).MakeConfiguration(JSONNode.Parse("{}"), JSONNode.Parse("""
            {"options": {"free": "x", "paid": 3},
             "heads_sets": {"plain": "h1", "none": [], "mixed": [5, "h2"]},
             "sounds": {"n": 7}}
            """));

        Assert.Empty(config.Heads);
        Assert.Equal(new[] { ("free", 0), ("paid", 3) }, config.Options.Select(e => (e.Key, e.Value)));
        Assert.Equal(new[] { "plain", "none", "mixed" }, config.HairStyles.Keys);
        Assert.Empty(config.HairStyles["plain"]);
        Assert.Empty(config.HairStyles["none"]);
        Assert.Equal(new[] { "5", "h2" }, config.HairStyles["mixed"]);
        Assert.Equal("7", config.Sounds["n"]);
        Assert.Equal("", config.NarratorName);
        Assert.NotNull(config.Default.UsedOptions);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void No_document_at_all_is_an_error_for_the_caller()
    {
        var builder = new StoryBuilder(new TaskBuilder());
        // A null document is refused, unlike the empty object accepted in the test above; each
        // argument is tried alone so that both checks are covered.
        Assert.Throws<ArgumentNullException>(() => builder.MakeConfiguration(null, JSONNode.Parse("{}")));
        Assert.Throws<ArgumentNullException>(() => builder.MakeConfiguration(JSONNode.Parse("{}"), null));
    }

    /// <summary>
    /// A position is "chapter_part", and the last two pieces of the part id are compared with it;
    /// the prefix ("a", "lb") plays no role. The item is offered only when its position lies
    /// strictly before the part: for a_2_5, 2_4 is offered and 2_5 is not, while 1_9 is offered
    /// because the chapter decides first. A position of just "1" is enough against chapter 2, but
    /// against chapter 1 the part number is needed, and its absence is logged as critical.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Positions => new()
    {
        // position, part id, offered, critical error logged
        { "2_4", "a_2_5", true, false },
        { "2_5", "a_2_5", false, false },
        { "2_6", "a_2_5", false, false },
        { "1_9", "a_2_5", true, false },
        { "3_1", "a_2_5", false, false },
        { "10_1", "a_2_5", true, false },
        { "10_5", "a_2_5", false, false },
        { "x_1", "a_2_5", false, true },
        { "1", "a_2_5", true, false },
        { "1", "a_1_5", false, true },
        { "1_4", "lb_1_5", true, false },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void An_item_is_offered_from_the_part_after_its_position(string position, string partId, bool offered, bool critical)
    {
        var config = new ChapterConfig();
        config.MinLevelAvailabilityOutfitsMapping.Add("coat", position);
        config.MinLevelAvailabilityHairsMapping.Add("bun", position);
        // Maps chapter name "10" to chapter 2 for the comparison, so 10_1 counts as 2_1 and is
        // offered in a_2_5, whereas 10_5 counts as 2_5 and is not.
        config.RealChapterIndex.Add("10", 2);

        Assert.Equal(offered ? new[] { "coat" } : Array.Empty<string>(), config.GetOutfitsForPart(partId));
        Assert.Equal(offered ? new[] { "bun" } : Array.Empty<string>(), config.GetHairsForPart(partId));
        Assert.Equal(critical, _log.Lines.Any(l => l.Text.Contains("PartComparer: critical error coat", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("__default")]
    [InlineData("lb_1_x")]
    [InlineData("5")]
    public void A_part_id_without_a_position_is_a_format_error(string partId)
    {
        var config = new ChapterConfig();
        Assert.Empty(new ChapterConfig().GetOutfitsForPart("a_1_1"));
        // The lookup needs an entry whose position can be compared with the part id; with an empty
        // mapping, as on the line before, it simply returns nothing.
        config.MinLevelAvailabilityOutfitsMapping.Add("coat", "1_1");
        Assert.Throws<FormatException>(() => config.GetOutfitsForPart(partId));
    }

    /// <summary>
    /// Gives the expected text for one JSON value. Its formats must stay in step with those in
    /// Entry, or equal tables would be reported as different.
    /// </summary>
    private static string Describe(JSONNode value)
    {
        if (value.IsArray)
            return "[" + string.Join(",", value.Children.Select(c => c.Value)) + "]";
        if (value.IsObject)
            return value["name"].Value + "|" + value["character_preset"].Value;
        return value.Value;
    }

    private static string Entry(object entry)
    {
        // The maps yield key-value pairs with different value types, so there is no common static
        // type through which Key and Value could be read; dynamic finds them at run time.
        dynamic pair = entry;
        object value = pair.Value;
        // Lists and actors get the same shape that Describe gives arrays and objects. Anything
        // else is converted with the invariant culture, so a number reads as it does in the JSON
        // on a machine with any regional settings: 3 under "paid" gives "paid=3".
        var text = value switch
        {
            List<string> list => "[" + string.Join(",", list) + "]",
            StoryConfigurationActorEntity actor => actor.Name + "|" + actor.CharacterPreset,
            _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
        };
        return (string)pair.Key + "=" + text;
    }
}
