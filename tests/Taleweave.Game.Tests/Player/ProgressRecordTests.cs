/*
 * Pins the stored JSON form of a story's progress: the keys and their order, the defaults for
 * missing data, and what a clone shares with its source. The tests build a filled record with
 * Sample, write it with the parser and read the text back into a new entity, or start from
 * hand-written JSON. The last two tests do the same for the document that holds the mini stories
 * by id. No state is shared between tests.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Player;

public sealed class ProgressRecordTests
{
    private static StorySaveDataEntity Sample() => new()
    {
        HeroName = "Mira", LastBgImageId = "station", LastSoundId = "theme", LastChapterId = "c2", LastPartId = "c_2_3",
        LastStepId = 7, LastHeroId = "mira", LastHeroClothId = "coat", LastHeroHeadId = "wavy",
        HeroHeadIdBeforeForce = "bun", HeroOutfitIdBeforeForce = "gown", CompletedChapters = new HashSet<string> { "c1" },
        BookComplete = true, UsedOptions = new List<string> { "c_ch1_opt_a", "c_ch2_opt_b" }, ChapterProgress = 0.5f,
        LastVersion = 3, LastSaveDate = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc),
    };

    [Fact]
    public void A_record_is_written_in_key_order_and_reads_back_equal()
    {
        var json = StorySaveDataParser.MakeJson(Sample());

        // The comparison is by order and by letter, so renaming a key, outift_id_before_force
        // included, or moving one fails here. The outfit key comes before the head key, although
        // Sample sets them the other way round.
        Assert.Equal(new[]
        {
            "hero_name", "last_bg_image", "last_sound", "last_chapter_id", "last_part_id", "last_step_id", "last_hero_id",
            "last_hero_cloth_id", "last_hero_head_id", "outift_id_before_force", "head_id_before_force", "completed_chapters",
            "book_complete", "used_options", "chapter_progress", "last_version", "last_save_date",
        }, json.Keys);
        var text = json.ToString();
        // The date is stored as its tick count inside a JSON string: 738885 days of 864000000000
        // ticks give this number.
        Assert.Contains("\"last_save_date\":\"638396640000000000\"", text);
        Assert.Contains("\"book_complete\":true", text);
        Assert.Contains("\"chapter_progress\":0.5", text);

        var read = new StorySaveDataEntity();
        StorySaveDataParser.Parse(read, JSONNode.Parse(text));
        // Writing the read record again and comparing texts checks all seventeen keys at once.
        Assert.Equal(text, StorySaveDataParser.MakeJson(read).ToString());
        Assert.Equal(new DateTime(2024, 1, 1), read.LastSaveDate);
    }

    [Fact]
    public void A_sparse_record_reads_as_empty_texts_zeros_and_new_collections()
    {
        var read = new StorySaveDataEntity();
        // The repeated c1 collapses because chapters are kept in a set, and a number where a list
        // belongs gives an empty list instead of an error.
        StorySaveDataParser.Parse(read, JSONNode.Parse("""{"last_part_id": "__default", "completed_chapters": ["c1", "c1", "c2"], "used_options": 5}"""));

        Assert.Equal("__default", read.LastPartId);
        Assert.Equal("", read.HeroName);
        Assert.Equal(0, read.LastStepId);
        Assert.Equal(DateTime.MinValue, read.LastSaveDate);
        Assert.Equal(new[] { "c1", "c2" }, read.CompletedChapters!.Order());
        Assert.Empty(read.UsedOptions!);
        Assert.Throws<ArgumentNullException>(() => StorySaveDataParser.Parse(new StorySaveDataEntity(), null));
    }

    [Fact]
    public void A_clone_shares_the_completed_chapters_and_the_used_options_only()
    {
        var source = Sample();
        var clone = (StorySaveDataEntity)source.Clone();

        // The clone holds references to the same two collections, so additions reach the source,
        // while the step and the name belong to each copy.
        clone.CompletedChapters!.Add("c3");
        clone.UsedOptions!.Add("c_ch2_opt_c");
        clone.LastStepId = 99;
        clone.HeroName = "Other";

        Assert.Contains("c3", source.CompletedChapters!);
        Assert.Contains("c_ch2_opt_c", source.UsedOptions!);
        Assert.Equal(7, source.LastStepId);
        Assert.Equal("Mira", source.HeroName);
        Assert.Equal("HeroName=Mira; LastBgImageId=station; LastSoundId=theme; LastChapterId=c2; LastPartId=c_2_3;" +
                     "LastStepId=7; LastHeroId=mira; LastHeroClothId=coat; LastHeroHeadId=wavy;", source.ToString());
    }

    [Theory]
    [InlineData("""{"histories": {}}""", 0)]
    [InlineData("""{"histories": {"m1": {"last_step_id": 4}, "m2": {}}}""", 2)]
    [InlineData("""{}""", 0)]
    [InlineData("""{"histories": {"m1": {}, "m2": "broken"}}""", -1)]
    public void The_local_save_document_reads_its_records_or_none(string document, int expectedCount)
    {
        var books = PlayerParser.GetHistoryPart(JSONNode.Parse(document));

        // A row with -1 expects null: the one unreadable record m2 rejects the whole document,
        // even though m1 can be read.
        if (expectedCount < 0)
            Assert.Null(books);
        else
            Assert.Equal(expectedCount, books!.Count);
    }

    [Fact]
    public void The_local_save_document_is_compact_and_holds_the_mini_stories()
    {
        var player = new PlayerEntity { MiniBooks = new Dictionary<string, StorySaveDataEntity> { ["m1"] = Sample() } };

        var text = PlayerParser.MakeJsonMiniBooksPart(player).ToString(false);

        Assert.StartsWith("{\"histories\":{\"m1\":{\"hero_name\":\"Mira\"", text);
        Assert.DoesNotContain(" ", text.Replace("\"Mira\"", ""));
        Assert.Equal(7, PlayerParser.GetHistoryPart(JSONNode.Parse(text))!["m1"].LastStepId);
    }
}
