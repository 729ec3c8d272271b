/*
 * Checks that the packer refuses broken content with an error naming the place, and that versions,
 * bundles and leftover folders come out right over repeated packs. Each test changes its own
 * ContentCopy, which is deleted when the test ends, and packs into an "out" folder inside that
 * copy's root. A fault row goes from Faults into the theory, then through ContentCopy.Edit, which
 * parses the file, lets Break change it and writes it back before the packer reads it.
 */
using System.Text.Json.Nodes;
using Taleweave.ContentPack;

namespace Taleweave.ContentPack.Tests.Pack;

[Collection("pack")]
public sealed class PackValidationTests
{
    private const string Book = "books/lantern_bay/";

    /// <summary>
    /// The first string of a row is also the label Break switches on, so the two must match letter
    /// for letter. A row without a case there would leave the content intact, and the theory would
    /// fail because nothing is thrown. The indexes in the expected texts count from zero and follow
    /// the real scripts, so inserting a line before one of them in the content shifts them.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // file to change, what to change, text the error must hold
        { "unknown task kind", Book + "chapters/lb_ch1/script.json", "lb_ch1/script.json: lb_1_1[0].task: unknown task kind 'set_background'" },
        { "text key missing from a complete language", Book + "texts/ru.json", "texts/ru.json: lb_ch1_h02: text key missing" },
        { "interface key missing from a complete language", "localization/ui_localization_ru.json", "ui_localization_ru.json: retry: text key missing" },
        { "asset path that resolves to nothing", Book + "book_config.json", "book_config.json: backgrounds.cafe: asset path 'stories/lantern_bay/bg/cafe_gone' resolves to nothing" },
        { "preset without an outfit a script forces", Book + "characters/mira_dark.json", "lb_ch3/script.json: lb_3_1[6].id: the preset 'stories/lantern_bay/characters/mira_dark' of character 'mira_dark' has no outfit 'lb_gown'" },
        { "bundle name outside the allowed characters", Book + "book.json", "book.json: photos.lb_photo_01.path: asset path 'photos/lantern_bay/Photo 01' is not a valid bundle name" },
        { "jump to a part the script lacks", Book + "chapters/lb_ch1/script.json", "lb_ch1/script.json: lb_1_2[8].goto: part 'lb_1_9' is not in this script" },
        { "part that runs out before the last", Book + "chapters/lb_ch1/script.json", "lb_ch1/script.json: lb_1_2[7]: a part before the last must end with goto_part" },
        { "side character without the face the box carries", Book + "chapters/lb_ch1/script.json", "lb_ch1/script.json: lb_1_3[2].emotion: 'elin' takes the side characters' box after a 'sad' line with no emotion of its own, and the preset 'stories/lantern_bay/characters/elin' has no 'sad' face" },
        { "choice with an outcome that stays in the part", Book + "chapters/lb_ch2/script.json", "lb_ch2/script.json: lb_2_3[8]: a part before the last must end with goto_part" },
        { "slot chip picture that resolves to nothing", "slot_machine.json", "slot_machine.json: chips[0].sprite: asset path 'sprites/ui/icon_gone' resolves to nothing" },
        { "slot preset listed twice", "slot_machine.json", "slot_machine.json: presets[1].type: 'None' is listed twice" },
        { "slot box result with one prize", "slot_draws.json", "slot_draws.json: variants.1[11].count: a box result needs a list of whole prizes" },
        { "slot variant aliasing nothing", "slot_draws.json", "slot_draws.json: variants.3: '7' is not a variant with a table of its own" },
    };

    /// <summary>
    /// Changes the parsed document in place, and the caller writes it back. A part or index that no
    /// longer exists in the real content throws here, before the packer runs, whereas Remove on a
    /// missing key does nothing and the fault is simply not made.
    /// </summary>
    private static void Break(string fault, JsonObject doc)
    {
        switch (fault)
        {
            case "unknown task kind":
                doc["lb_1_1"]![0]!["task"] = "set_background";
                break;
            case "text key missing from a complete language":
                doc.Remove("lb_ch1_h02");
                break;
            case "interface key missing from a complete language":
                doc.Remove("retry");
                break;
            case "asset path that resolves to nothing":
                doc["backgrounds"]!["cafe"] = "stories/lantern_bay/bg/cafe_gone";
                break;
            case "preset without an outfit a script forces":
                var clothes = doc["clothes"]!.AsArray();
                // Single throws unless exactly one outfit has this id. The script that forces the
                // outfit is untouched, which is why the expected error names the script and not
                // the edited preset.
                clothes.Remove(clothes.Single(c => (string)c!["id"]! == "lb_gown"));
                break;
            case "bundle name outside the allowed characters":
                doc["photos"]!["lb_photo_01"]!["path"] = "photos/lantern_bay/Photo 01";
                break;
            case "jump to a part the script lacks":
                doc["lb_1_2"]![8]!["goto"] = "lb_1_9";
                break;
            case "part that runs out before the last":
                // Takes away the closing jump that the case above redirects. Command 7 is then the
                // last of the part, so the error points at index 7 and not 8.
                doc["lb_1_2"]!.AsArray().RemoveAt(8);
                break;
            case "side character without the face the box carries":
                // "none" counts as no emotion of its own, so the face of the preceding 'sad' line
                // carries over to a preset that lacks it.
                doc["lb_1_3"]![2]!["emotion"] = "none";
                break;
            case "slot chip picture that resolves to nothing":
                doc["chips"]![0]!["sprite"] = "sprites/ui/icon_gone";
                break;
            case "slot preset listed twice":
                // Another preset already has the type 'None', and the error is expected at the
                // edited entry, index 1.
                doc["presets"]![1]!["type"] = "None";
                break;
            case "slot box result with one prize":
                // Puts a bare number where this result needs a list of prizes.
                doc["variants"]!["1"]![11]!["count"] = 30;
                break;
            case "slot variant aliasing nothing":
                // A string in place of a table makes the variant an alias, and the alias must name
                // a variant that has its own table.
                doc["variants"]!["3"] = "7";
                break;
            case "choice with an outcome that stays in the part":
                // The choice is the last command of its part, index 8 in the expected error. Only
                // outcome 1 is replaced, by a line of dialogue that does not jump, so a single
                // outcome that stays in the part is enough for the refusal.
                var choice = doc["lb_2_3"]!.AsArray()[^1]!;
                choice["chose"]![1]!["execute"] = new JsonObject { ["task"] = "hero_dialog", ["text"] = "lb_ch2_follow", ["emotion"] = "neutral" };
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_packer_rejects_a_broken_source_naming_file_and_key(string fault, string file, string expected)
    {
        using var content = new ContentCopy();
        content.Edit(file, doc => Break(fault, doc));
        var outDir = Path.Combine(content.Root, "out");

        var error = Assert.Throws<ContentValidationException>(() => ContentPacker.Pack(content.Dir, outDir));

        Assert.Contains(expected, error.Message);
        // The copy's root is new for this test, so an output folder found here could only come
        // from the refused pack.
        Assert.False(Directory.Exists(outDir));
    }

    [Fact]
    public void A_key_written_twice_in_a_table_is_refused_with_its_file()
    {
        using var content = new ContentCopy();
        var file = Path.Combine(content.Dir, "localization/ui_localization_en.json");
        var text = File.ReadAllText(file);
        // The key goes in as text because a JsonObject cannot hold the same key twice, which rules
        // out ContentCopy.Edit. Placed right after the opening brace with its own comma, it keeps
        // the syntax intact, so the repeated key is the only fault.
        File.WriteAllText(file, text.Insert(text.IndexOf('{') + 1, "\n  \"retry\": \"Again\","));

        var error = Assert.Throws<ContentValidationException>(() => ContentPacker.Pack(content.Dir, Path.Combine(content.Root, "out")));

        Assert.Contains("ui_localization_en.json", error.Message);
        Assert.Contains("not valid JSON", error.Message);
    }

    [Fact]
    public void The_version_stays_for_unchanged_content_and_rises_with_a_change()
    {
        using var content = new ContentCopy();
        var outDir = Path.Combine(content.Root, "out");
        var first = ContentPacker.Pack(content.Dir, outDir);
        // A full Pack over unchanged content must also keep the version, not just the PackIfStale
        // call below, which may skip the work.
        var again = ContentPacker.Pack(content.Dir, outDir);
        Assert.Equal(first.Version, again.Version);
        Assert.Equal(first.Bundles, again.Bundles);

        Assert.True(ContentPacker.PackIfStale(content.Dir, outDir).WasUpToDate);

        content.Edit(Book + "texts/en.json", doc => doc["lb_ch1_h01"] = "PLAYER_NAME, a fresh start at last.");
        // Dates the edited file a minute ahead, so it is clearly newer than the output written
        // moments before, even where file times are coarse.
        File.SetLastWriteTimeUtc(Path.Combine(content.Dir, Book + "texts/en.json"), DateTime.UtcNow.AddMinutes(1));
        var changed = ContentPacker.PackIfStale(content.Dir, outDir);

        Assert.False(changed.WasUpToDate);
        Assert.Equal(first.Version + 1, changed.Version);
        // Only the English texts were edited, so their bundle must differ while the Russian one
        // stays the same.
        Assert.NotEqual(first.Bundles["stories/lantern_bay/localization_en"], changed.Bundles["stories/lantern_bay/localization_en"]);
        Assert.Equal(first.Bundles["stories/lantern_bay/localization_ru"], changed.Bundles["stories/lantern_bay/localization_ru"]);
    }

    /// <summary>
    /// A pack killed before its swap leaves its temporary folder (or the output it was swapping out) beside the
    /// output; the next pack, or the next start that finds the output current, removes them and nothing else.
    /// </summary>
    [Fact]
    public void What_a_killed_pack_left_beside_the_output_is_removed_by_the_next_one()
    {
        using var content = new ContentCopy();
        var outDir = Path.Combine(content.Root, "out");
        // Makes the leftovers afresh for each call, because the test clears them by two routes: a
        // full pack, and a check that finds the output current.
        string[] Leave()
        {
            var left = new[] { outDir + ".tmp-0badf00d", outDir + ".old-12345678" };
            foreach (var folder in left)
            {
                Directory.CreateDirectory(Path.Combine(folder, "cdn", "android"));
                File.WriteAllBytes(Path.Combine(folder, "cdn", "android", "half-written"), new byte[4096]);
            }
            return left;
        }
        // Shares the "out" prefix but has neither the ".tmp-" nor the ".old-" part, so a clean-up
        // that matched too widely would delete it and fail the test.
        var foreign = Path.Combine(content.Root, "out-notes");
        Directory.CreateDirectory(foreign);

        var left = Leave();
        ContentPacker.Pack(content.Dir, outDir);
        Assert.All(left, folder => Assert.False(Directory.Exists(folder), folder));

        left = Leave();
        // Nothing is packed on this route, yet the leftovers must still go.
        Assert.True(ContentPacker.PackIfStale(content.Dir, outDir).WasUpToDate);
        Assert.All(left, folder => Assert.False(Directory.Exists(folder), folder));
        Assert.True(Directory.Exists(foreign));
        Assert.True(File.Exists(Path.Combine(outDir, "cdn", "android", "bundles_list.json")));
    }
}
