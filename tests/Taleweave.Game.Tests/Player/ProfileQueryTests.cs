/*
 * Checks answers that the player manager works out from the profile held in memory, with no game
 * server behind it. The constructor resets the shared manager and gives it a fixed profile, each
 * test adjusts the few values it needs and calls the manager, and callbacks are expected to have
 * run by the time the call returns. The library manager is shared as well, so Dispose clears what
 * the tests put into it along with the player.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Player;

/// <summary>What the player manager answers from the profile alone: photos, girls' prices, offers, quests, book reports.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ProfileQueryTests : IDisposable
{
    private readonly ScriptedAnalytics _analytics = new();

    public ProfileQueryTests()
    {
        // The manager is a singleton and may still hold another test's state, so it is reset
        // before the profile is assigned.
        PlayerManager.Instance.ResetForTests();
        // The lists overlap on purpose. One photo is both bought and discovered, and one
        // discovered photo never gets a download path. Of the girls, g1 has two levels left to
        // buy, g2 has bought her only level, and g3 is not met yet although her price of 50 is
        // within reach.
        Manager.Player = new PlayerEntity
        {
            Money = 100,
            Keys = 2,
            Crystals = 9,
            AvailablePhotos = new List<string> { "ph_bought", "ph_both" },
            DiscoveredPhotos = new List<string> { "ph_seen", "ph_both", "ph_no_path" },
            GirlRelationships = new List<GirlRelationshipData>
            {
                new("g1", "b1", new List<GirlLevelData> { new(100, GirlUpgradeRewardType.photo, "ph_g"), new(250, GirlUpgradeRewardType.story, "c3") }, 0, true),
                new("g2", "b1", new List<GirlLevelData> { new(10, GirlUpgradeRewardType.gift, "gift") }, 1, true),
                new("g3", "b2", new List<GirlLevelData> { new(50, GirlUpgradeRewardType.none, null) }, 0, false),
            },
        };
    }

    private static PlayerManager Manager => PlayerManager.Instance;

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        // Resetting the player does not cover the library, whose paths, books and current book
        // would otherwise leak into the next test.
        LibraryManager.Instance.PhotosPaths.Clear();
        LibraryManager.Instance.BooksBundleData = new OrderedDictionary<string, BookEntity>();
        LibraryManager.Instance.CurrentBookId = null;
        _analytics.Dispose();
    }

    /// <summary>
    /// Bought wins over discovered: the photo found in both lists is open, and an id found in
    /// neither is locked.
    /// </summary>
    [Theory]
    [InlineData("ph_bought", PhotoStatus.open)]
    [InlineData("ph_both", PhotoStatus.open)]
    [InlineData("ph_seen", PhotoStatus.discovered)]
    [InlineData("ph_unknown", PhotoStatus.locked)]
    public void A_photo_is_open_when_bought_discovered_when_seen_and_locked_otherwise(string id, PhotoStatus expected)
    {
        Assert.Equal(expected, Manager.GetPhotoStatus(id));
    }

    /// <summary>
    /// The discovered photos come first, so the seen path leads. The shared path belongs to two
    /// photos but appears once, the discovered photo without a path is skipped, and the photo that
    /// has a path but is not in the profile is left out.
    /// </summary>
    [Fact]
    public void The_photos_to_download_are_the_discovered_then_the_bought_each_path_once()
    {
        var paths = LibraryManager.Instance.PhotosPaths;
        paths["ph_seen"] = "photos/seen";
        paths["ph_both"] = "photos/shared";
        paths["ph_bought"] = "photos/shared";
        paths["ph_other"] = "photos/other";

        Assert.Equal(new[] { "photos/seen", "photos/shared" }, Manager.GetPhotoForDownloading());
    }

    /// <summary>
    /// The two checks differ at the boundary: with 100 money and a price of 100 the level can be
    /// bought, but the first-girl gate still says no and opens only at 101.
    /// </summary>
    [Fact]
    public void A_girl_level_is_affordable_with_exactly_its_price_but_the_first_girl_gate_wants_more()
    {
        LibraryManager.Instance.CurrentBookId = "b1";
        var first = Manager.GetGirlRelationshipData("g1");
        var done = Manager.GetGirlRelationshipData("g2");

        Assert.Equal(100, Manager.GetGirlUpgradePrice("g1"));
        Assert.True(Manager.GirlUpgradeAvailable(first));
        Assert.False(Manager.IsFirstGirlUpgradeAvailable(1));
        Player.Money = 101;
        Assert.True(Manager.IsFirstGirlUpgradeAvailable(1));
        Assert.False(Manager.IsFirstGirlUpgradeAvailable(2));

        // Every level bought: no price, nothing to buy, and the purchase answers at once.
        Assert.Equal(0, Manager.GetGirlUpgradePrice(done));
        Assert.False(Manager.GirlUpgradeAvailable(done));
        // Starts as null so that a callback which never ran cannot be mistaken for a status.
        UnlockStatus? status = null;
        Manager.UpgradeGirlRelationship(done, s => status = s);
        Assert.Equal(UnlockStatus.Already, status);

        // A girl not met yet is never offered, and the book filter keeps profile order.
        Assert.False(Manager.IsAnyGirlUpgradeAvailable("b2"));
        Assert.Equal(new[] { "g1", "g2" }, Manager.GetGirlsByBook("b1").Select(g => g.Id));
        // Only g2 stands above level 0, so she alone makes this true.
        Assert.True(Manager.IsAnyGirlUpgraded());
    }

    /// <summary>
    /// One coin short of the price of 100. The status must be set by the time the call returns, and
    /// neither the level nor the money may move.
    /// </summary>
    [Fact]
    public void A_girl_level_the_player_cannot_pay_is_refused_without_the_server()
    {
        Player.Money = 99;
        UnlockStatus? status = null;

        Manager.UpgradeGirlRelationship(Manager.GetGirlRelationshipData("g1"), s => status = s);

        Assert.Equal(UnlockStatus.NotEnoughCurrency, status);
        Assert.Equal((0, 99), (Manager.GetGirlRelationshipData("g1").CurrentLevel, Player.Money));
    }

    /// <summary>
    /// The first row meets all three conditions and each later row breaks just one: the player has
    /// paid, the end date has passed, or the roulette type is not 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, true)]
    [InlineData(true, 1, 0, false)]
    [InlineData(false, -1, 0, false)]
    [InlineData(false, 1, 1, false)]
    public void The_starter_offer_is_for_a_player_who_never_paid_before_it_ends_and_without_a_slot_machine(
        bool paying, int yearsToEnd, int roulette, bool expected)
    {
        Player.IsPaying = paying;
        // The end date is set relative to the game's own clock, so the rows stay a year ahead or a
        // year past on whatever day the test runs.
        Player.StarterBundleExpireDate = Taleweave.Engine.Clock.Current.UtcNow.AddYears(yearsToEnd);
        Player.RouletteType = roulette;

        Assert.Equal(expected, Manager.IsStarterBundleAvailable());
    }

    [Fact]
    public void The_daily_advert_rewards_are_taken_from_the_front_of_the_list()
    {
        // No list has been assigned yet: reading gives null and 0, and removing an id must not
        // throw.
        Assert.Null(Manager.GetNextAdsDailyReward());
        Assert.Equal(0, Manager.GetAvailableAdsDailyRewardCount());
        Manager.RemoveDailyAds("daily_1");

        Player.AvailableDailyAdsRewards = new List<string> { "daily_1", "daily_2" };
        Manager.RemoveDailyAds("daily_1");
        // An id that is not in the list is ignored, so the count stays at 1.
        Manager.RemoveDailyAds("unknown");

        Assert.Equal("daily_2", Manager.GetNextAdsDailyReward());
        Assert.Equal(1, Manager.GetAvailableAdsDailyRewardCount());
    }

    /// <summary>
    /// Progress counts from the target upwards: 4 of 5 is not complete, 5 of 5 is, and 9 of 5 still
    /// is. A quest whose chip is None is not complete.
    /// </summary>
    [Theory]
    [InlineData(SlotChipType.None, 5, 0, false)]
    [InlineData(SlotChipType.Money, 5, 4, false)]
    [InlineData(SlotChipType.Money, 5, 5, true)]
    [InlineData(SlotChipType.Energy, 5, 9, true)]
    public void A_slot_quest_is_complete_when_it_has_a_target_and_the_progress_reached_it(SlotChipType chip, int target,
        int progress, bool expected)
    {
        Player.CurrentSlotQuest = new SlotQuest { QuestTargetChip = chip, TargetCount = target };
        Player.SlotQuestProgress = progress;

        Assert.Equal(expected, Manager.IsSlotQuestComplete());
    }

    /// <summary>
    /// The percentage is cut, not rounded: 3 of 7 chapters is 42.86 and is reported as 42. The ends
    /// of the range give exactly 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(3, 42)]
    [InlineData(7, 100)]
    [InlineData(0, 0)]
    public void The_book_report_gives_the_completed_share_truncated(int completed, int percent)
    {
        var book = new BookEntity();
        for (var i = 1; i <= 7; i++)
            book.Chapters["c" + i] = new InfoChapter { Index = i };
        LibraryManager.Instance.BooksBundleData = new OrderedDictionary<string, BookEntity> { ["b1"] = book };
        Player.Books = new Dictionary<string, StorySaveDataEntity>
        {
            ["b1"] = new()
            {
                LastChapterId = "c4",
                CompletedChapters = Enumerable.Range(1, completed).Select(i => "c" + i).ToHashSet(),
            },
        };

        Manager.SendBookAnalytics("b1");
        // A book without a record sends nothing, which is why a single report is expected after
        // two calls.
        Manager.SendBookAnalytics("unstarted");

        var report = Assert.Single(_analytics.Named("save_extended")).Parameters;
        Assert.Equal(("b1", "c4"), (report["book_id"], report["chapter_id"]));
        // The keys and crystals, 2 and 9, come from the profile built in the constructor.
        Assert.Equal(new object[] { completed, percent, 2, 9 },
            new[] { report["completed_chapters"], report["percent"], report["keys"], report["crystals"] });
    }
}
