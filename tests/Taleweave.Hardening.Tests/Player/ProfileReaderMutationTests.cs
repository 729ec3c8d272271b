/*
 * Feeds mutated sample profiles to the player manager and compares what it builds with what the
 * intact profile gives. Read is the common entry: it stores the same local mini-story save, clears
 * the player and initializes from the text, so each variant starts alike. A second test runs the
 * wallet, slot and offer readers against damaged profiles, and a third damages the local save
 * instead of the profile. The manager and the preferences are shared statics, so they are reset
 * around each case. Failures are collected with the variant's label and reported together at the
 * end.
 */
using System.Text;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Player;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Player;

/// <summary>
/// The profile reader and the wallet readers on generated variants of the sample profiles: no variant escapes
/// as an exception, the phone's own mini-story save always comes back whole, and a variant outside "histories"
/// leaves the book records exactly as the intact profile gives them.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class ProfileReaderMutationTests : IDisposable
{
    /// <summary>
    /// Stored before each Read and later compared as an exact string, so even a harmless rewrite of
    /// the save would fail the test.
    /// </summary>
    private const string MiniSave =
        "{\"histories\":{\"mini_one\":{\"hero_name\":\"Ada\",\"last_chapter_id\":\"m1\",\"last_step_id\":7,\"completed_chapters\":[\"m0\"]}}}";

    private readonly TempFolder _folder = new();

    public ProfileReaderMutationTests()
    {
        AppData.Folder = _folder.Path;
        Preferences.Reload();
        PlayerManager.Instance.ResetForTests();
    }

    public static TheoryData<string> Profiles() => new(SampleFiles.Json("profiles"));

    [Theory]
    [MemberData(nameof(Profiles))]
    public void EveryVariantOfAProfileIsReadWithoutLosingState(string file)
    {
        string text = SampleFiles.Read(file);
        // The baselines come from the same Read path as the variants, so both sides of each
        // comparison carry the same local save.
        string intactBooks = BooksOf(Read(text));
        string intactMini = PlayerParser.MakeJsonMiniBooksPart(Read(text)).ToString();
        // Guards the comparisons below: without the entry in the baseline, a reader that lost the
        // save each time would still match.
        Assert.Contains("\"mini_one\"", intactMini);
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(text, Seeds.Of(file), maxStructural: 2500, cuts: 40, flips: 80))
        {
            // Text that is not JSON never reaches Initialize; only variants that parse are judged.
            if (!JSONNode.TryParse(m.Text, out JSONNode json))
                continue;
            // A failed assertion is an exception too, so it is recorded with its label and the
            // remaining variants still run.
            try
            {
                PlayerEntity player = Read(m.Text);
                Assert.Equal(intactMini, PlayerParser.MakeJsonMiniBooksPart(player).ToString());
                Assert.Equal(MiniSave, Preferences.GetString(PlayerManager.LOCAL_SAVE_KEY));
                // Labels starting with "r" or "w" name the JSON path they changed; for cuts and
                // flips the damaged place is not known, so their books are not compared.
                bool structural = m.Label[0] is 'r' or 'w';
                // Books must match only if the change lies elsewhere and "histories" is still an
                // object. A variant that replaces the whole root fails the IsObject check and is
                // let through.
                if (structural && !m.Label.Contains("$.histories", StringComparison.Ordinal) && json.IsObject && json["histories"].IsObject)
                    Assert.Equal(intactBooks, BooksOf(player));
            }
            catch (Exception e)
            {
                // Only the first ten messages are kept, but the loop runs on to the end.
                if (failures.Count < 10)
                    failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
            }
        }

        Assert.True(failures.Count == 0, file + "\n" + string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void TheWalletAndSlotAnswersNeverEscapeAsExceptions(string file)
    {
        string text = SampleFiles.Read(file);
        var manager = PlayerManager.Instance;
        // The position in this array is the "reader N" of a failure message, so reader 0 is
        // ReadCurrencyResponce.
        Func<JSONNode, bool>[] readers =
        {
            manager.ReadCurrencyResponce,
            manager.UpdateJackpotCurrency,
            manager.ReadRouletteTypeResponse,
            manager.ReadAwardResponce,
            manager.ReadSpecialOffer,
        };
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.Structural(text, Seeds.Of(file) + 7, maxCases: 600))
        {
            JSONNode json = JSONNode.Parse(m.Text);
            for (int r = 0; r < readers.Length; r++)
            {
                // Each reader gets an empty player, so what one reader wrote cannot help or upset
                // the next.
                manager.Player = new PlayerEntity();
                try
                {
                    // The returned bool is ignored: refusing the answer is fine, throwing is not.
                    readers[r](json);
                }
                catch (Exception e)
                {
                    if (failures.Count < 10)
                        failures.Add("reader " + r + ", " + m.Label + ": " + e.GetType().Name + ": " + e.Message);
                }
            }
        }

        Assert.True(failures.Count == 0, file + "\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// The cases range from text that is not JSON to valid JSON of the wrong shape, such as a list
    /// where "histories" should hold records. The server profile is intact, so its book id must
    /// still arrive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("\"histories\"")]
    [InlineData("{\"histories\":[1,2]}")]
    [InlineData("{\"histories\":{\"a\":7}}")]
    [InlineData("{\"histories\":{\"a\":{\"last_step_id\":{}}}}")]
    [InlineData("\u0000\u0001garbage")]
    public void AGarbledLocalSaveCostsNothingAndStaysOnDisk(string garbage)
    {
        Preferences.SetString(PlayerManager.LOCAL_SAVE_KEY, garbage);
        PlayerManager.Instance.Initialize(JSONNode.Parse(SampleFiles.Read("profiles/mid_chapter.json")));
        PlayerEntity player = PlayerManager.Instance.Player!;
        Assert.NotNull(player.MiniBooks);
        Assert.Equal("lantern_bay", player.LastBookId);
        // The damaged text must still be stored unchanged, not replaced by an empty save.
        Assert.Equal(garbage, Preferences.GetString(PlayerManager.LOCAL_SAVE_KEY));
    }

    private static PlayerEntity Read(string text)
    {
        Preferences.SetString(PlayerManager.LOCAL_SAVE_KEY, MiniSave);
        var manager = PlayerManager.Instance;
        // Without this, a variant that set no player would be judged by the one before it.
        manager.Player = null;
        manager.Initialize(JSONNode.Parse(text));
        return manager.Player!;
    }

    /// <summary>
    /// Gives one "id=json" line per book, sorted by id so that dictionary order cannot cause a
    /// difference. A player without books gives an empty text.
    /// </summary>
    private static string BooksOf(PlayerEntity player)
    {
        var text = new StringBuilder();
        foreach (var (id, record) in (player.Books ?? new()).OrderBy(b => b.Key, StringComparer.Ordinal))
            text.Append(id).Append('=').Append(StorySaveDataParser.MakeJson(record).ToString()).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The manager outlives this instance, so its player is cleared before the folder goes.
    /// </summary>
    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        _folder.Dispose();
    }
}
