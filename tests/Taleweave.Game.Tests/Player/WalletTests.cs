/*
 * Checks the player's balances on the shared player manager: what each change announces, what it
 * reports to analytics, and how VIP raises it. The constructor resets the manager, gives it a
 * profile with 10 of each currency and subscribes handlers that write into one list. A test then
 * changes a balance and compares that list, and where needed the recorded analytics events, with
 * the expected text. Dispose resets the manager again before it releases the analytics and the
 * client harness.
 */
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Player;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because they all replace
/// the profile of the same singleton.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class WalletTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    private readonly ScriptedAnalytics _analytics = new();
    private readonly List<string> _seen = new();

    public WalletTests()
    {
        PlayerManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = new PlayerEntity
        {
            Keys = 10, Crystals = 10, Money = 10, Energy = 10, SubscriptionMultiplier = 2, SubscriptionMultiplierForYear = 3,
            LastBookId = "b1",
            Books = new Dictionary<string, StorySaveDataEntity> { ["b1"] = new() { LastChapterId = "c2", LastPartId = "p3" } },
        };
        var manager = PlayerManager.Instance;
        // Each handler records the change it was told of and the balance it finds at that moment.
        manager.onPlayersKeysUpdate += d => _seen.Add("keys " + d + " -> " + manager.Player!.Keys);
        manager.onPlayerCrystalsUpdate += d => _seen.Add("crystals " + d + " -> " + manager.Player!.Crystals);
        manager.onPlayerMoneyUpdate += d => _seen.Add("money " + d + " -> " + manager.Player!.Money);
        manager.onPlayerEnergyUpdate += d => _seen.Add("energy " + d + " -> " + manager.Player!.Energy);
    }

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        _analytics.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// With VIP on, a gain of 10 crystals for Award or Daily is doubled to 20 and reported as
    /// RewardedAds; a SlotReward gain and a loss stay as they are. An Undefined reason changes the
    /// balance without a report. A zero change is silent, except for energy, which still announces
    /// 0. Money may go below zero: 10 - 15 gives -5.
    /// </summary>
    [Theory]
    [InlineData("crystals", 5, CurrencyAccrualType.Award, false, "crystals 5 -> 15", "accrual_crystals 5 Award")]
    [InlineData("crystals", 10, CurrencyAccrualType.Award, true, "crystals 20 -> 30", "accrual_crystals 20 RewardedAds")]
    [InlineData("crystals", 10, CurrencyAccrualType.Daily, true, "crystals 20 -> 30", "accrual_crystals 20 RewardedAds")]
    [InlineData("crystals", 10, CurrencyAccrualType.SlotReward, true, "crystals 10 -> 20", "accrual_crystals 10 SlotReward")]
    [InlineData("crystals", -10, CurrencyAccrualType.Award, true, "crystals -10 -> 0", "accrual_crystals -10 Award")]
    [InlineData("crystals", -4, CurrencyAccrualType.Undefined, false, "crystals -4 -> 6", "")]
    [InlineData("crystals", 0, CurrencyAccrualType.Award, false, "", "")]
    [InlineData("money", -5, CurrencyAccrualType.Undefined, false, "money -5 -> 5", "")]
    [InlineData("money", -15, CurrencyAccrualType.GirlUpgrade, false, "money -15 -> -5", "accrual_money -15 GirlUpgrade")]
    [InlineData("money", 0, CurrencyAccrualType.GirlUpgrade, false, "", "")]
    [InlineData("energy", 3, CurrencyAccrualType.Offerwall, false, "energy 3 -> 13", "accrual_energy 3 Offerwall")]
    [InlineData("energy", 0, CurrencyAccrualType.Offerwall, false, "energy 0 -> 10", "")]
    [InlineData("keys", -1, CurrencyAccrualType.Undefined, false, "keys -1 -> 9", "")]
    [InlineData("keys", 0, CurrencyAccrualType.Undefined, false, "", "")]
    public void Every_change_is_announced_after_the_balance_changed_and_reported_with_its_reason(
        string currency, int delta, CurrencyAccrualType reason, bool vip, string expectedEvent, string expectedReport)
    {
        var manager = PlayerManager.Instance;
        manager.Player!.Vip = vip;
        switch (currency)
        {
            case "crystals": manager.IncrementCrystals(delta, reason); break;
            case "money": manager.IncrementMoney(delta, reason); break;
            case "energy": manager.IncrementEnergy(delta, reason); break;
            // Keys take no reason, so their rows expect no report.
            default: manager.IncrementKeys(delta); break;
        }

        Assert.Equal(expectedEvent, string.Join("|", _seen));
        // Only accrual events count here; others logged along the way are ignored. A report
        // without an amount or a reason fails on the lookup.
        var reports = _analytics.Events.Where(e => e.Name.StartsWith("accrual_", StringComparison.Ordinal))
            .Select(e => e.Name + " " + e.Parameters["amount"] + " " + e.Parameters["accrual_type"]);
        Assert.Equal(expectedReport, string.Join("|", reports));
    }

    [Fact]
    public void An_accrual_report_names_the_book_and_the_place_in_it()
    {
        // The book comes from LastBookId, and the chapter and part from that book's saved record,
        // as set up in the constructor.
        PlayerManager.Instance.IncrementCrystals(3, CurrencyAccrualType.BuyOption);

        var report = Assert.Single(_analytics.Named("accrual_crystals")).Parameters;
        Assert.Equal("b1", report["current_book"]);
        Assert.Equal("c2", report["current_chapter"]);
        Assert.Equal("p3", report["current_part"]);
        Assert.False(report.ContainsKey("value"));
        // The cloud service gets its own form of the event, with a value entry held as a long that
        // the other service's report lacks.
        var cloud = Assert.Single(_analytics.Of(ScriptedAnalytics.CloudService, "event"), c => c.Name == "accrual_crystals").Parameters;
        Assert.Equal(3L, cloud["value"]);
    }

    /// <summary>
    /// The announced change is the reported count minus the held one: 7 - 8 gives -1 and 9 - 5
    /// gives 4. The handler still reads the old balance, since the profile is left alone.
    /// </summary>
    [Theory]
    [InlineData(7, 7, "")]
    [InlineData(8, 7, "keys -1 -> 8")]
    [InlineData(5, 9, "keys 4 -> 5")]
    public void A_key_count_from_the_server_is_announced_without_changing_the_profile(int held, int reported, string expected)
    {
        PlayerManager.Instance.Player!.Keys = held;
        PlayerManager.Instance.CallEventsNeedUpdateKeys(reported);

        Assert.Equal(expected, string.Join("|", _seen));
        Assert.Equal(held, PlayerManager.Instance.Player.Keys);
    }

    /// <summary>
    /// The id is matched by what it contains, so text around vip_1_year does not matter. When both
    /// ids are present the month wins: 2, not the 3 for a year. An unknown id or a player without
    /// VIP gets 1.
    /// </summary>
    [Theory]
    [InlineData(false, "vip_1_year", 1)]
    [InlineData(true, "", 2)]
    [InlineData(true, "promo_vip_1_year_x", 3)]
    [InlineData(true, "vip_1_year+vip_1_month", 2)]
    [InlineData(true, "other", 1)]
    public void The_vip_multiplier_follows_the_stored_vip_id(bool vip, string stored, int expected)
    {
        var manager = PlayerManager.Instance;
        manager.ActiveVip = stored;
        manager.Player!.Vip = vip;

        Assert.Equal(expected, manager.GetActiveMultiplierForVip());
        if (vip && stored == "")
            Assert.Equal("vip_1_month", manager.ActiveVip);
    }

    [Fact]
    public void Removing_all_listeners_keeps_the_money_and_energy_handlers()
    {
        var manager = PlayerManager.Instance;
        var booksChanged = 0;
        manager.PlayerBooksDataWasChanged.AddListener(() => booksChanged++);

        // This drops the listeners for keys, crystals and books only, so code that subscribes to
        // money or energy must unsubscribe by itself.
        manager.RemoveAllListenersForEvents();
        manager.IncrementKeys(1);
        manager.IncrementCrystals(1, CurrencyAccrualType.Award);
        manager.IncrementMoney(1, CurrencyAccrualType.Award);
        manager.IncrementEnergy(1, CurrencyAccrualType.Award);
        manager.PlayerBooksDataWasChanged.Invoke();

        Assert.Equal(new[] { "money 1 -> 11", "energy 1 -> 11" }, _seen);
        Assert.Equal(0, booksChanged);
    }
}
