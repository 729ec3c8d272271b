/*
 * Covers how settings, stored dates and remote values reach the GameManager. Settings tests load
 * the program's file, alone or under an override written to a temporary folder, and read the
 * result through the manager's getters or the load error. Date tests write raw preferences and
 * read them back as DateTime. Cohort tests offer a number of books, set remote values, call
 * ApplyABCohort and then look at the manager and the recorded analytics events, in that order.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Player;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The settings file of the App, the game manager's getters over it, its stored dates and the A/B set-up.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ConfigurationTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly TempFolder _files = new();

    public ConfigurationTests()
    {
        Resources.Root = PackedLibrary.ResourcesFolder;
        // OfferBooks lists its books under "en" only, so the current language is pinned to match.
        LanguageHelper.CurrentLanguage = "en";
    }

    /// <summary>
    /// The remote values and PlayerManager.Instance outlive this test object, so they are put back
    /// here; otherwise a later test in the collection would start with this one's player or
    /// variants.
    /// </summary>
    public void Dispose()
    {
        RemoteValues.Restore();
        PlayerManager.Instance.Player = null;
        _files.Dispose();
        _game.Dispose();
    }

    private GameManager Manager => _game.GameManager;

    [Fact]
    public void TheAppsSettingsFileFillsTheFourObjectsThatTheGettersRead()
    {
        Assert.Equal("taleweave-local-google-web-client", Manager.GoogleWebClientId);
        Assert.Equal("taleweave-local-ad-mediation", Manager.GetAdMediationAppKey());
        Assert.Equal(600, Manager.ReturnFromPause);
        Assert.Equal(50, Manager.GetCountForProduct(ProductIdentifier.crystals_0));
        Assert.Equal(10, Manager.GetCountForProduct("keys_1"));
        Assert.Equal("quib_starter_bundle", Manager.StarterBundle.ProductId);
        Assert.Equal(3, Manager.LibraryConfiguration.TopBooksCount);
        Assert.Equal(88, Manager.GetGirlProgressSliderPadding(3));
        Assert.NotNull(Manager.GetGirlProgressRewardIcon(GirlUpgradeRewardType.gift));
        Assert.NotNull(Manager.GetGirlGiftRewardIcon("gift_lantern"));
        Assert.NotNull(Manager.GetGirlGiftRewardIcon("a gift no entry names"));

        // Assert.Throws accepts only the exact exception type, so the two product failures stay
        // distinct: a known identifier without an amount gives KeyNotFoundException, while the
        // string "6" is refused with ArgumentException.
        Assert.Throws<KeyNotFoundException>(() => Manager.GetCountForProduct(ProductIdentifier.vip_1_year));
        Assert.Throws<ArgumentException>(() => Manager.GetCountForProduct("6"));
        Assert.Throws<KeyNotFoundException>(() => Manager.GetGirlProgressSliderPadding(9));
        Assert.Throws<KeyNotFoundException>(() => Manager.GetGirlProgressRewardIcon(GirlUpgradeRewardType.none));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OnlySlotVariantTwoShopsTheHardMoneyAndEnergyProducts(int rouletteType, bool hard)
    {
        PlayerManager.Instance.Player = new PlayerEntity { RouletteType = rouletteType };
        var store = Manager.StoreConfiguration;

        // Assert.Same compares references, so the getters must hand out the store configuration's
        // own lists; an equal copy would fail.
        Assert.Same(hard ? store.HardMoneyProducts : store.SoftMoneyProducts, Manager.GetStoreMoneyProducts());
        Assert.Same(hard ? store.HardEnergyProducts : store.SoftEnergyProducts, Manager.GetStoreEnergyProducts());
    }

    /// <summary>
    /// Each row pairs an override with a fragment of the expected message. A list in the override
    /// replaces the program's list instead of merging with it: giving only crystals_0 leaves
    /// crystals_1 without an entry, and padding for 1 and 3 items leaves a gap at 2. Unknown names,
    /// such as LiveServerUrll, are errors too, not ignored.
    /// </summary>
    public static TheoryData<string, string> BrokenSettings => new()
    {
        { """{"StoreConfiguration": {"Products": [{"ProductIdentifier": "crystals_0", "Amount": 50}]}}""", "no entry for crystals_1, which GemsProducts shows" },
        { """{"GameConfiguration": {"GirlRewardIcons": [{"RewardType": "photo", "Icon": "sprites/ui/frame"}]}}""", "no icon for the reward kind gift" },
        { """{"GameConfiguration": {"GirlProgressSliderPadding": [{"ItemsCount": 1, "Padding": 0}, {"ItemsCount": 3, "Padding": 8}]}}""", "no entry for 2 items" },
        { """{"GameConfiguration": {"GirlGiftIcons": []}}""", "GirlGiftIcons needs at least one gift" },
        { """{"GameConfiguration": {"LiveServerUrll": ""}}""", "GameConfiguration.LiveServerUrll is not a setting" },
        { """{"GameConfiguration": {"MinKeys": "3"}}""", "GameConfiguration.MinKeys must be a whole number" },
        { """{"StoreConfiguration": {"KeyProducts": ["keys_0", "keys_9"]}}""", "StoreConfiguration.KeyProducts[1] must be one of" },
        { """{"LibraryConfiguration": {"TopBooksCount": 2.5}}""", "LibraryConfiguration.TopBooksCount must be a whole number" },
        { """{"Shop": {}}""", "Shop is not a section" },
        { """{"GameConfiguration": {"RequestTimeoutSeconds": 0}}""", "RequestTimeoutSeconds must be a positive number of seconds" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void ASettingsEntryThatIsMissingOrWrongIsReportedByName(string overlay, string expected)
    {
        var overrideFile = _files.File(GameSettings.FileName);
        File.WriteAllText(overrideFile, overlay);

        var error = Assert.Throws<InvalidDataException>(() => GameSettings.Load(TestSettings.ProgramFile, overrideFile));

        // The message has to name both the faulty entry and the file it came from, so that a
        // player's override can be told from the program's own settings.
        Assert.Contains(expected, error.Message);
        Assert.Contains(overrideFile, error.Message);
    }

    [Fact]
    public void TheDataFoldersFileOverridesSingleEntriesAndAnEntryCannotBeLeftOut()
    {
        var overrideFile = _files.File(GameSettings.FileName);
        File.WriteAllText(overrideFile, """{"GameConfiguration": {"LiveServerUrl": "http://game.example/", "ReturnFromPause": 30}}""");

        var settings = GameSettings.Load(TestSettings.ProgramFile, overrideFile);
        // Load only returns the merged settings; the manager's getters see them once ApplyTo has
        // run.
        settings.ApplyTo(Manager);

        // The slash at the end of the configured URL is gone from what the getter returns.
        Assert.Equal("http://game.example", Manager.GetServerUrl());
        Assert.Equal(30, Manager.ReturnFromPause);
        // Loading without this override still gives 600, which shows that the 30 came from the
        // override and that the program's file was not rewritten.
        Assert.Equal(600, TestSettings.Load().GameConfiguration.ReturnFromPause);
        Assert.Equal("taleweave-local-google-web-client", Manager.GoogleWebClientId);

        // An entry left out of an override just keeps the program's value, as GoogleWebClientId
        // does above. To get a missing entry, the key is removed from the program's own document
        // and that is parsed directly.
        var document = JSONNode.Parse(File.ReadAllText(TestSettings.ProgramFile));
        document["SDKConfiguration"].Remove("AppleSKU");
        var missing = Assert.Throws<InvalidDataException>(() => GameSettings.Parse(document, "test"));
        Assert.Contains("SDKConfiguration.AppleSKU is missing", missing.Message);
    }

    /// <summary>
    /// Null means the preference is never written. The last row does parse as a long, but read as a
    /// binary DateTime its tick part is 4611686018427387903, beyond DateTime.MaxValue, so a
    /// successful number parse is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("9223372036854775807")]
    public void AnUnreadableVipUpsellDateReadsAsTheMinimumDate(string? stored)
    {
        if (stored != null)
            Preferences.SetString(GameManager.LastVipNotEnoughOpenDateKey, stored);

        Assert.Equal(DateTime.MinValue, Manager.LastVipNotEnoughtShowedDate);
    }

    [Fact]
    public void TheVipUpsellDateKeepsTheLocalTimeItWasGiven()
    {
        var now = new DateTime(2026, 3, 1, 14, 30, 5, DateTimeKind.Local);
        Manager.LastVipNotEnoughtShowedDate = now;

        Assert.Equal(now, Manager.LastVipNotEnoughtShowedDate);
        Assert.Equal(DateTimeKind.Local, Manager.LastVipNotEnoughtShowedDate.Kind);
        // The preference holds the ToBinary number as invariant text. That form carries the kind
        // along with the time, which is why the value above reads back as Local.
        Assert.Equal(now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture),
            Preferences.GetString(GameManager.LastVipNotEnoughOpenDateKey));
    }

    /// <summary>
    /// None of these floats is a valid tick count: NaN and infinity are not numbers of ticks, -5
    /// lies below zero and float.MaxValue far above DateTime.MaxValue.Ticks.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    [InlineData(float.MaxValue)]
    public void AnUnreadableLaunchDateReadsAsTheYearOne(float stored)
    {
        Preferences.SetFloat(GUIController.LaunchDateKey, stored);

        Assert.Equal(DateTime.MinValue, GUIController.LaunchDate);
    }

    [Fact]
    public void ALaunchDateReadsBackWithinTheFloatsStep()
    {
        var launched = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Preferences.SetFloat(GUIController.LaunchDateKey, launched.Ticks);

        // A float keeps 24 significant bits. Ticks in 2026 are about 6.4e17, between 2^59 and
        // 2^60, where neighbouring floats lie 2^36 ticks apart, roughly 1 hour 55 minutes.
        // Rounding can therefore move the date by nearly an hour, and an exact comparison would
        // fail.
        Assert.InRange(GUIController.LaunchDate, launched.AddHours(-2), launched.AddHours(2));
    }

    /// <summary>A configuration offering <paramref name="books"/> regular books in English.</summary>
    private void OfferBooks(int books)
    {
        // For 3 this gives "b1", "b2", "b3". The default book is b1, so the count should be at
        // least 1 for it to be among the available ones.
        var ids = string.Join(", ", Enumerable.Range(1, books).Select(i => "\"b" + i + "\""));
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse("{\"languages\": {\"en\": {\"default_book\": \"b1\", \"available_books\": [" + ids + "]}}}"));
        Manager.SetConfig(config);
        // Every id counts as offered, so the number passed in alone decides how many books there
        // are.
        Manager.IsBookOffered = _ => true;
    }

    /// <summary>
    /// Variant 2 with four books falls back to menu 0 and reports nothing, while with five it
    /// reports ab_main_menu_2. The last row also ends at menu 0 but does report a cohort, because
    /// "0" was assigned remotely, unlike "default".
    /// </summary>
    [Theory]
    [InlineData("default", 5, 0, false)]
    [InlineData("2", 4, 0, false)]
    [InlineData("2", 5, 2, true)]
    [InlineData("0", 5, 0, true)]
    public void TheHomeScreenVariantNeedsFiveBooksAndReportsItsCohort(string remote, int books, int menuType, bool cohort)
    {
        using var analytics = new ScriptedAnalytics();
        OfferBooks(books);
        RemoteValues.Set(CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE, remote);

        Manager.ApplyABCohort(isNewUser: false);

        Assert.Equal(menuType, Manager.MainMenuType);
        Assert.Equal(cohort ? new[] { "ab_main_menu_" + menuType } : Array.Empty<string>(),
            analytics.Named("ab_cohort").Select(e => (string)e.Parameters["cohort"]));
    }

    [Fact]
    public void ANewPlayersCohortsAreSentOncePerInstallationTheStarterBookUnderItsOwnFlag()
    {
        using var analytics = new ScriptedAnalytics();
        OfferBooks(5);
        RemoteValues.Set(CloudSDKRemoteConfigKeys.AB_STARTER_BOOK, "b3");
        RemoteValues.Set(CloudSDKRemoteConfigKeys.MINISTORIES_SALE, "half");
        RemoteValues.Set(CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER, "big");
        RemoteValues.Set(CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE, "1");

        // The second call must add no events: the expected list below holds each cohort once. It
        // also has no entry for the starter bundle or the main menu, although both remote values
        // are set.
        Manager.ApplyABCohort(isNewUser: true);
        Manager.ApplyABCohort(isNewUser: true);

        Assert.Equal("b3", Manager.StarterBook);
        Assert.Equal(new[] { "ab_starterbook_b3", "ab_ministories_sale_half" },
            analytics.Named("ab_cohort").Select(e => (string)e.Parameters["cohort"]));
    }
}
