/*
 * Checks how profile JSON becomes a PlayerEntity, how odd values are read, and what survives when
 * one part fails. Most tests go through ProfileReading.ReadAll, which returns the player together
 * with the errors keyed by part. Two tests call a PlayerParser method directly, because they need
 * a player with values set beforehand and the exception itself. Tests with enciphered moves open a
 * CipherScope first.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Player;

[Collection(Support.GameSingletonsCollection.Name)]
public sealed class PlayerParserTests
{
    private static readonly string SampleProfile = File.ReadAllText(Path.Combine(ContentFolder.Locate(), "profiles", "chapter_complete.json"));

    /// <summary>
    /// The award part throws without next_update, so every JSON text in the rows below carries it.
    /// Otherwise the check for no errors would fail whatever the row is about.
    /// </summary>
    private const string Awards = "\"next_update\": \"2026-03-02T00:00:00\"";

    /// <summary>
    /// Missing dates have two neutral values: the Unix epoch for NextEnergyUpdate and
    /// StarterBundleExpireDate, DateTime.MinValue for NextKeysUpdate. Flags differ too: a
    /// subscription of 2 reads as false, while is_paying of 2 reads as true. Numbers accept quoted
    /// digits, cut fractions (2.9 gives 2) and read true as 0. The device list is found under
    /// "user_devices " with its trailing space; the key without it gives an empty list.
    /// </summary>
    [Theory]
    // a complete answer
    [InlineData("sample", "Keys", "2")]
    [InlineData("sample", "LastBookId", "lantern_bay")]
    [InlineData("sample", "AvailableChapters", "lb_ch1,lb_ch2")]
    [InlineData("sample", "Books", "lantern_bay")]
    [InlineData("sample", "NextKeysUpdate", "0001-01-01 02:30:00")]
    [InlineData("sample", "InterruptAdsTime", "300")]
    [InlineData("sample", "SubscriptionMultiplierForYear", "3")]
    // a minimal answer: neutral values, every collection present and empty
    [InlineData("{" + Awards + "}", "UserId", "")]
    [InlineData("{" + Awards + "}", "Keys", "0")]
    [InlineData("{" + Awards + "}", "UsedDevices", "")]
    [InlineData("{" + Awards + "}", "GirlRelationships", "")]
    [InlineData("{" + Awards + "}", "Books", "")]
    [InlineData("{" + Awards + "}", "RouletteMoves", "")]
    [InlineData("{" + Awards + "}", "NextEnergyUpdate", "1970-01-01 00:00:00")]
    [InlineData("{" + Awards + "}", "NextKeysUpdate", "0001-01-01 00:00:00")]
    [InlineData("{" + Awards + "}", "StarterBundleExpireDate", "1970-01-01 00:00:00")]
    // values of the wrong type read leniently
    [InlineData("{\"keys\": \"7\", \"crystals\": 2.9, " + Awards + "}", "Keys", "7")]
    [InlineData("{\"crystals\": 2.9, " + Awards + "}", "Crystals", "2")]
    [InlineData("{\"keys\": true, " + Awards + "}", "Keys", "0")]
    [InlineData("{\"available_chapters\": {}, " + Awards + "}", "AvailableChapters", "")]
    [InlineData("{\"available_chapters\": [\"a\", null], " + Awards + "}", "AvailableChapters", "a,<null>")]
    [InlineData("{\"country\": \"DE\", " + Awards + "}", "Country", "de")]
    [InlineData("{\"subscription\": \"1\", " + Awards + "}", "Vip", "True")]
    [InlineData("{\"subscription\": 2, " + Awards + "}", "Vip", "False")]
    [InlineData("{\"is_paying\": 2, " + Awards + "}", "IsPaying", "True")]
    [InlineData("{\"user_devices\": [\"d1\"], " + Awards + "}", "UsedDevices", "")]
    [InlineData("{\"user_devices \": [\"d1\"], " + Awards + "}", "UsedDevices", "d1")]
    [InlineData("{\"next_keys_update\": \"soon\", " + Awards + "}", "NextKeysUpdate", "0001-01-01 00:00:00")]
    [InlineData("{\"interrupt_stop_time\": -5, " + Awards + "}", "InterruptStopTime", "-5")]
    [InlineData("{\"roulette_moves\": null, " + Awards + "}", "RouletteMoves", "")]
    [InlineData("{\"histories\": {\"b1\": {\"last_part_id\": \"__default\"}}, " + Awards + "}", "Books", "b1")]
    public void The_reader_gives_each_value_without_an_error(string json, string property, string expected)
    {
        // For the sample, the closing brace is cut off, next_update is appended and the brace is
        // put back. TrimEnd comes first so that the last character is the brace and not a line
        // break.
        var (player, errors) = ProfileReading.ReadAll(json == "sample" ? SampleProfile.TrimEnd()[..^1] + ", " + Awards + "}" : json);

        Assert.Empty(errors);
        Assert.Equal(expected, ProfileReading.Show(player, property));
    }

    [Fact]
    public void A_girl_level_naming_no_reward_kind_stops_the_profile_part_after_the_jackpot_pieces()
    {
        // "Photo" fails where "photo" is accepted, so the case of a reward name matters. The
        // values show the reading order: keys and jackpot pieces come before the relationships and
        // are kept, while country comes after them and stays null. Books and ad energy belong to
        // other parts and are still read.
        var (player, errors) = ProfileReading.ReadAll("""
            {"keys": 3, "jackpot_piece": 4, "country": "fr", "histories": {"b1": {}}, "ads_useless_energy": 2,
             "relationships": {"b1": {"g1": {"levels": [{"cost": 5, "reward_type": "Photo"}]}}},
             "next_update": "2026-03-02T00:00:00"}
            """);

        Assert.Equal(new[] { "profile" }, errors.Keys);
        Assert.Equal(3, player.Keys);
        Assert.Equal(4, player.JackpotPieces);
        Assert.Null(player.GirlRelationships);
        Assert.Null(player.Country);
        Assert.Equal(new[] { "b1" }, player.Books!.Keys);
        Assert.Equal(2, player.AdEnergyCount);
    }

    [Fact]
    public void Girls_are_read_per_book_with_their_levels_in_order()
    {
        // Costs may be quoted, and a reward type may be a name or a quoted number: "3" gives
        // story. A girl with an empty object still gets a level list, with nothing in it.
        var (player, errors) = ProfileReading.ReadAll("""
            {"relationships": {"b1": {"g1": {"levels": [{"cost": 100, "reward_type": "photo", "reward_id": "p1"},
                                                    {"cost": "200", "reward_type": "3", "reward_id": "c9"}],
                                         "current_level": 1, "is_available": 1},
                                  "g2": {}},
                               "b2": {"g3": {"is_available": 0}}},
             "next_update": "2026-03-02T00:00:00"}
            """);

        Assert.Empty(errors);
        var girls = player.GirlRelationships!;
        // Girls of every book end up in one flat list, in document order, each carrying the id of
        // her book.
        Assert.Equal(new[] { "g1/b1", "g2/b1", "g3/b2" }, girls.Select(g => g.Id + "/" + g.BookId));
        Assert.Equal(new[] { (100, GirlUpgradeRewardType.photo, "p1"), (200, GirlUpgradeRewardType.story, "c9") },
            girls[0].Levels.Select(l => (l.Cost, l.RewardType, l.RewardId!)));
        Assert.Equal(1, girls[0].CurrentLevel);
        Assert.True(girls[0].IsAvailable);
        Assert.Empty(girls[1].Levels);
        Assert.False(girls[2].IsAvailable);
    }

    [Fact]
    public void Moves_are_deciphered_into_the_queue_with_their_rewards()
    {
        // Has to be open before Encrypt and stay open until the reader has deciphered the text.
        using var cipher = new CipherScope();
        // A count may be a list or a single number; the single 50 becomes a list of one reward.
        var moves = EncryptionHelper.Encrypt("""[{"type": 11, "count": [5, 10, 20]}, {"type": 1, "count": 50}]""");
        var (player, errors) = ProfileReading.ReadAll("{\"roulette_moves\": \"" + moves + "\", \"next_update\": \"2026-03-02T00:00:00\"}");

        Assert.Empty(errors);
        Assert.Equal(new[] { (SlotRouletteResultType.Box, "5,10,20"), (SlotRouletteResultType.SmallMoney_X1, "50") },
            player.RouletteMoves!.Select(m => (m.MoveType, string.Join(",", m.Rewards!))));
    }

    /// <summary>
    /// Three ways to fail: a text that does not decipher, an object in place of a text, and a text
    /// that deciphers well but holds a move of type 24, which the reader rejects.
    /// </summary>
    [Theory]
    [InlineData("\"not a cipher text\"")]
    [InlineData("{\"a\": 1}")]
    [InlineData("ENCIPHERED:[{\"type\": 24, \"count\": 5}]")]
    public void Moves_that_cannot_be_read_are_an_error_that_costs_nothing_else(string moves)
    {
        using var cipher = new CipherScope();
        // Attribute arguments must be constants, so a row can only mark the text to encipher, and
        // the work is done here inside the scope.
        if (moves.StartsWith("ENCIPHERED:", StringComparison.Ordinal))
            moves = "\"" + EncryptionHelper.Encrypt(moves["ENCIPHERED:".Length..]) + "\"";
        // The queue starts with one move, so the check below can tell that a failed read leaves
        // the old queue in place.
        var player = new PlayerEntity { RouletteMoves = new Queue<SlotRouletteMove>(new[] { new SlotRouletteMove() }) };
        var json = JSONNode.Parse("{\"roulette_moves\": " + moves + ", \"ads_useless_energy\": 3, \"current_roulette_quest_progress\": 2," +
                                  " \"current_roulette_quest\": {\"target_type\": \"box\", \"target_value\": 4, \"reward_type\": \"crystal\", \"reward_value\": 9}}");

        // The call throws, yet energy, progress and quest are set afterwards. Whoever changes the
        // parser must keep the failure of the moves from skipping those values.
        Assert.ThrowsAny<Exception>(() => PlayerParser.ParsePlayerSlotData(player, json));

        Assert.Single(player.RouletteMoves);
        Assert.Equal(3, player.AdEnergyCount);
        Assert.Equal(2, player.SlotQuestProgress);
        Assert.Equal(new SlotQuest { QuestTargetChip = SlotChipType.Box, TargetCount = 4, RewardType = CurrencyType.crystals, RewardCount = 9 },
            player.CurrentSlotQuest);
    }

    /// <summary>
    /// Reading order decides what is kept: crystals and daily rewards precede next_update and are
    /// set. The key refill and offerwall come after it, so the first stays at its default and the
    /// second keeps its earlier 7 instead of taking the 1.
    /// </summary>
    [Fact]
    public void A_missing_next_update_stops_the_award_part_before_the_key_refill_and_offerwall()
    {
        var player = new PlayerEntity { OfferwallCrystals = 7 };
        var json = JSONNode.Parse("""{"crystals": 4, "available_daily_ads_rewards": ["daily_gems_0"], "offerwall_crystals": 1, "next_keys_update": "2026-03-02T00:00:00"}""");

        Assert.ThrowsAny<Exception>(() => PlayerParser.ParsePlayerAwardData(player, json));

        Assert.Equal(4, player.Crystals);
        Assert.Equal(new[] { "daily_gems_0" }, player.AvailableDailyAdsRewards!);
        Assert.Equal(DateTime.MinValue, player.NextKeysUpdate);
        Assert.Equal(7, player.OfferwallCrystals);
    }

    [Fact]
    public void A_new_profile_is_empty_and_prints_its_short_form()
    {
        var player = new PlayerEntity();

        Assert.Equal("Id=;Keys=0;Crystals=0;LastHistoryId=;", player.ToString());
        // Collections are null until a profile is read, whereas even a minimal answer leaves them
        // empty but present.
        Assert.Null(player.Books);
        Assert.Null(player.AvailableChapters);
        Assert.Equal(DateTime.MinValue, player.NextUpdate);
        // The quest is copied on reading, so changing the copy does not reach the player. To
        // change it, assign a whole quest back.
        var quest = player.CurrentSlotQuest;
        quest.TargetCount = 5;
        Assert.Equal(0, player.CurrentSlotQuest.TargetCount);
    }
}
