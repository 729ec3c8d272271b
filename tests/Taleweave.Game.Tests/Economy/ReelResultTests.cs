/*
 * Checks how slot reels are put together from the sample presets: fixed chips are kept, open
 * places are filled at random within the variant's pool and the preset's exclusions, and the
 * outcome must match the prize in the result's name. The large theory draws many reels per result
 * and variant, passing each through AssertReel for the single chips and AssertShowsItsResult for
 * the whole line. The remaining tests cover the chip helper, the parser's error messages and the
 * lookups by type. Seeded random sources make a failing case repeatable.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Tests.Foundation;

namespace Taleweave.Game.Tests.Economy;

/// <summary>Reel results from the sample presets, drawn from seeded sources.</summary>
public sealed class ReelResultTests
{
    private const int DrawsPerCase = 300;

    /// <summary>
    /// The pool expected for variants 1 and 3; variant 2 may deal each chip except None.
    /// </summary>
    private static readonly SlotChipType[] Soft = { SlotChipType.Money, SlotChipType.BigMoney, SlotChipType.Energy, SlotChipType.Box, SlotChipType.Jackpot };

    /// <summary>
    /// Crosses the enum's values with the three variants, so a newly added result is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<SlotRouletteResultType, int> EveryResultInEveryVariant()
    {
        var data = new TheoryData<SlotRouletteResultType, int>();
        foreach (var type in Enum.GetValues<SlotRouletteResultType>())
            foreach (var rouletteType in new[] { 1, 2, 3 })
                data.Add(type, rouletteType);
        return data;
    }

    /// <summary>
    /// What each result must show: the number of small and big money chips its name promises, three of a kind
    /// for the other prizes, and neither a line nor a money chip for None.
    /// </summary>
    private static void AssertShowsItsResult(SlotRouletteResultType type, SlotAnimationEndData reels)
    {
        var chips = new[] { reels.LeftChip, reels.CentreChip, reels.RightChip };
        // Results with these prefixes promise the same chips as the plain ones, so they share one
        // check.
        var name = type.ToString().Replace("Hard_", "").Replace("Ads_", "");
        int Count(SlotChipType chip) => chips.Count(c => c == chip);
        var text = $"{type}: {reels}";
        switch (name)
        {
            case "None":
                Assert.True(chips.Distinct().Count() > 1 && Count(SlotChipType.Money) + Count(SlotChipType.BigMoney) == 0, text);
                break;
            // This arm takes names containing Money and binds the name for the parsing below.
            case var money when money.Contains("Money", StringComparison.Ordinal):
                // Reads the single digit after the marker, which is 12 characters long:
                // SmallMoney_X2 gives '2' - '0' = 2, and a name without the marker gives 0. The
                // next line does the same for big money with its 10 characters. Counts of two
                // digits would be misread.
                var small = money.Contains("SmallMoney_X", StringComparison.Ordinal) ? money[money.IndexOf("SmallMoney_X", StringComparison.Ordinal) + 12] - '0' : 0;
                var big = money.Contains("BigMoney_X", StringComparison.Ordinal) ? money[money.IndexOf("BigMoney_X", StringComparison.Ordinal) + 10] - '0' : 0;
                Assert.True(Count(SlotChipType.Money) == small && Count(SlotChipType.BigMoney) == big, text);
                // With fewer than three money chips the ending is free; three fill the line and
                // must stop normally.
                Assert.True(small + big < 3 || reels.AnimationEndType == SlotAnimationEndType.Normal, text);
                break;
            default:
                // Two results are named differently from their chips and are mapped by hand; other
                // names must equal a chip's name, or Enum.Parse throws and the test fails.
                var expected = name switch
                {
                    "SmallCrystals" => SlotChipType.Crystals,
                    "SmallKeys" => SlotChipType.Keys,
                    _ => Enum.Parse<SlotChipType>(name),
                };
                Assert.True(Count(expected) == 3 && reels.AnimationEndType == SlotAnimationEndType.Normal, text);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(EveryResultInEveryVariant))]
    public void Every_result_shows_its_prize_from_its_preset_with_random_chips_where_the_preset_leaves_them(SlotRouletteResultType type, int rouletteType)
    {
        var preset = SampleSlotData.Data.GetAnimation(type);
        Assert.NotNull(preset);
        // The seed differs for each case, because the variant is the last digit: type value 7 in
        // variant 2 gives 72.
        var generator = new SlotAnimationGenerator(new Random((int)type * 10 + rouletteType), () => rouletteType);
        var pool = rouletteType == 2 ? Enum.GetValues<SlotChipType>().Where(c => c != SlotChipType.None).ToArray() : Soft;
        var ends = new HashSet<SlotAnimationEndType>();
        for (var i = 0; i < DrawsPerCase; i++)
        {
            var reels = generator.GenerateAnimation(preset);
            var fixedPart = preset.ResultData;
            // Reels are checked from left to right, as a random chip must differ from its left
            // neighbour. Left and right are not compared, so a pattern such as Box, Energy, Box is
            // allowed.
            AssertReel(fixedPart.LeftChip, reels.LeftChip, preset.ExcludedLeftChip, pool, mustDifferFrom: null);
            AssertReel(fixedPart.CentreChip, reels.CentreChip, preset.ExcludedCentreChip, pool, mustDifferFrom: reels.LeftChip);
            AssertReel(fixedPart.RightChip, reels.RightChip, preset.ExcludedRightChip, pool, mustDifferFrom: reels.CentreChip);
            // None in the preset leaves the ending to chance, so it is compared only when the
            // preset fixes it.
            if (fixedPart.AnimationEndType != SlotAnimationEndType.None)
                Assert.Equal(fixedPart.AnimationEndType, reels.AnimationEndType);
            ends.Add(reels.AnimationEndType);
            AssertShowsItsResult(type, reels);
        }
        Assert.DoesNotContain(SlotAnimationEndType.None, ends);
        // With a free ending, 300 draws must have produced each of the three endings at least
        // once.
        if (preset.ResultData.AnimationEndType == SlotAnimationEndType.None)
            Assert.Equal(3, ends.Count);
    }

    /// <summary>
    /// None as the fixed chip marks an open place. A fixed chip is compared and nothing more, so
    /// the pool, the exclusions and the neighbour rule apply to random chips alone.
    /// </summary>
    private static void AssertReel(SlotChipType fixedChip, SlotChipType shown, IReadOnlyList<SlotChipType> excluded, SlotChipType[] pool, SlotChipType? mustDifferFrom)
    {
        if (fixedChip != SlotChipType.None)
        {
            Assert.Equal(fixedChip, shown);
            return;
        }
        Assert.Contains(shown, pool);
        Assert.DoesNotContain(shown, excluded);
        if (mustDifferFrom is { } previous)
            Assert.NotEqual(previous, shown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_result_the_server_draws_has_a_preset(int rouletteType)
    {
        var drawn = SampleSlotData.DrawnTypes(rouletteType).ToList();
        // Assert.All passes on an empty list, so this line is what keeps the check from passing
        // without testing anything.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, type => Assert.NotNull(SampleSlotData.Data.GetAnimation(type)));
    }

    [Fact]
    public void The_same_seed_deals_the_same_reels()
    {
        var preset = SampleSlotData.Data.GetAnimation(SlotRouletteResultType.None)!;
        // Builds a new generator per call, so equal text means that the seed alone determines the
        // 20 deals.
        string Deal(int seed)
        {
            var generator = new SlotAnimationGenerator(new Random(seed), () => 1);
            return string.Join(";", Enumerable.Range(0, 20).Select(_ => generator.GenerateAnimation(preset).ToString()));
        }

        Assert.Equal(Deal(42), Deal(42));
        Assert.NotEqual(Deal(42), Deal(43));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_the_hard_variant_deals_crystals_keys_and_vip(int rouletteType, bool hardChips)
    {
        var random = new Random(rouletteType);
        // Collecting 500 draws in a set leaves the distinct chips, enough draws for each chip of a
        // pool to be expected.
        var dealt = Enumerable.Range(0, 500).Select(_ => SlotHelper.GetRandomChip(rouletteType, null, random)).ToHashSet();
        // Chip values from 106 upwards are the ones reserved for variant 2.
        Assert.Equal(hardChips, dealt.Any(chip => (int)chip >= 106));
        Assert.DoesNotContain(SlotChipType.None, dealt);
        // The exact size also catches a chip that is never dealt: five in the soft pool, ten in
        // variant 2.
        Assert.Equal(hardChips ? 10 : 5, dealt.Count);
    }

    [Fact]
    public void A_variant_without_a_pool_and_exclusions_that_leave_nothing_deal_None_and_an_empty_pool_is_reported()
    {
        using var log = new LogCapture();
        var random = new Random(1);
        // Variant 5 has no pool, and None is returned instead of an exception.
        Assert.Equal(SlotChipType.None, SlotHelper.GetRandomChip(5, null, random));
        var everySoftChip = new[] { SlotChipType.Money, SlotChipType.BigMoney, SlotChipType.Energy, SlotChipType.Box, SlotChipType.Jackpot };
        // The five exclusions empty the left reel's pool in variant 1. The centre reel has no
        // exclusions and must still get a chip, so an empty pool affects just its own reel.
        var preset = new SlotAnimationPreset { ExcludedLeftChip = everySoftChip };
        var reels = new SlotAnimationGenerator(random, () => 1).GenerateAnimation(preset);

        Assert.Equal(SlotChipType.None, reels.LeftChip);
        Assert.NotEqual(SlotChipType.None, reels.CentreChip);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("leave no chip", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_preset_is_an_error_and_a_random_pick_leaves_the_presets_lists_alone()
    {
        var generator = new SlotAnimationGenerator(new Random(3), () => 1);
        var error = Assert.Throws<InvalidOperationException>(() => generator.GenerateAnimation(null));
        // The text is compared exactly, so rewording the exception breaks this test.
        Assert.Equal("Пресета анимации не существует", error.Message);

        // Money is barred through the first argument and Box through the list. If the method added
        // Money to the list itself, the preset's exclusions would grow with each draw, which the
        // last assert rules out.
        var excluded = new List<SlotChipType> { SlotChipType.Box };
        for (var i = 0; i < 50; i++)
            Assert.NotEqual(SlotChipType.Money, generator.GenerateUniqueChip(SlotChipType.Money, excluded));
        Assert.Equal(new[] { SlotChipType.Box }, excluded);
    }

    [Fact]
    public void Unique_chips_are_all_different()
    {
        var random = new Random(9);
        for (var i = 0; i < 50; i++)
        {
            // Four chips from a pool of five leave little room, so a repeated draw would soon show
            // up in 50 rounds.
            var chips = SlotHelper.GetRandomUniqueChips(1, 4, random);
            Assert.Equal(4, chips.Distinct().Count());
        }
    }

    /// <summary>
    /// The rows include near misses that a lenient parser would accept: "energy" fails on its case,
    /// a single chip name fails where a list is required, and "5" fails although Enum.Parse takes
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("{\"presets\": [{\"type\": \"Mony\"}]}", "must name a SlotRouletteResultType")]
    [InlineData("{\"presets\": [{\"type\": \"Energy\", \"left\": \"energy\"}]}", "preset Energy: \"left\" must name a SlotChipType")]
    [InlineData("{\"presets\": [{\"type\": \"Energy\", \"exclude_right\": \"Box\"}]}", "must be a list of chip names")]
    [InlineData("{\"currencies\": [{\"type\": \"money\", \"color\": \"gold\"}]}", "\"color\" must be \"#rrggbb\"")]
    [InlineData("{\"chips\": {}}", "\"chips\" must be a list of objects")]
    [InlineData("{\"presets\": [{\"type\": \"5\"}]}", "must name a SlotRouletteResultType")]
    public void Slot_data_that_does_not_read_names_the_entry(string json, string message)
    {
        // The lookup passed in answers null, and the message is checked so that the exception is
        // known to come from the faulty entry.
        var error = Assert.Throws<FormatException>(() => SlotMachineDataParser.Parse(JSONNode.Parse(json), _ => null));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_answers_chips_currencies_and_presets_by_type()
    {
        var data = SampleSlotData.Data;
        // Counts the result types that have a preset; adding or removing one in the sample data
        // changes this number.
        Assert.Equal(44, Enum.GetValues<SlotRouletteResultType>().Count(type => data.GetAnimation(type) != null));
        Assert.Equal(CurrencyType.crystals, data.GetAnimation(SlotRouletteResultType.Hard_BigCrystals)!.RewardCurrency);
        Assert.Equal(SlotChipType.BigKeys, SlotMachineData.ChipOfCurrency(CurrencyType.keys));
        Assert.Equal(SlotChipType.None, SlotMachineData.ChipOfCurrency(CurrencyType.vip));
        // 99 is no defined currency; the lookup answers with the default value instead of
        // throwing.
        Assert.Equal(default, data.GetChipCurrency((CurrencyType)99));
        Assert.Equal(CurrencyType.energy, data.GetChipCurrency(CurrencyType.energy).Type);
    }
}
