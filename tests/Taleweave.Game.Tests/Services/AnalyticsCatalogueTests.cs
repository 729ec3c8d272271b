/*
 * Checks the calls that the analytics helper makes to two recording services, an event-analytics
 * one and a cloud one. A catalogue row pairs an operation name with the expected calls in a short
 * text notation: Raise runs the operation, Render turns the recorded calls into the same notation,
 * and Expand writes out its "both" shorthand, so a row passes when two strings are equal. The
 * constructor builds the player record and language from which the helper fills in context
 * parameters. The remaining tests cover the once-only cohort reports, routing by parameter set,
 * failing services and the sign-in record. Player, preferences, network state and services are
 * static, so tests have to start from known values and put back what they change.
 */
using System.Globalization;
using System.Text;
using Taleweave.Engine.Device;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Foundation;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Services;

/// <summary>
/// The tests change static state such as PlayerManager.Instance, Preferences and
/// AnalyticsHelper.IsEnabled. Sharing one xUnit collection keeps them from running in parallel with
/// other tests of that collection. xUnit also builds a new instance for each theory row, so the
/// constructor's player is fresh every time.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class AnalyticsCatalogueTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");
    /// <summary>
    /// Starts with analytics off, because the catalogue test and the cohort test first check what
    /// happens before it is turned on. Tests that need it on set AnalyticsHelper.IsEnabled
    /// themselves.
    /// </summary>
    private readonly ScriptedAnalytics _analytics = new(enable: false);

    public AnalyticsCatalogueTests()
    {
        LanguageHelper.CurrentLanguage = "en";
        // These values come back in the expected rows without being passed to the operations: b1,
        // c2 and p3 form the current_book, current_chapter and current_part parameters, and
        // RouletteType 1 becomes roulette_type=i:1 in the SlotMove row. Changing them here means
        // changing the rows too.
        PlayerManager.Instance.Player = new PlayerEntity
        {
            LastBookId = "b1",
            RouletteType = 1,
            Books = new Dictionary<string, StorySaveDataEntity> { ["b1"] = new() { LastChapterId = "c2", LastPartId = "p3" } },
        };
    }

    public void Dispose()
    {
        // Two catalogue rows switch the static network state to carrier or not reachable, so it
        // goes back to the local area value for whichever test runs next.
        DeviceInfo.NetworkReachability = NetworkReachability.ViaLocalArea;
        _analytics.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The context that the accrual and purchase events carry at their end, taken from the
    /// constructor's player and language. The keys must stay in this order, since rows are compared
    /// as plain text.
    /// </summary>
    private const string Book = "current_book=s:b1,language=s:en,current_chapter=s:c2,current_part=s:p3";

    /// <summary>
    /// Every operation of the catalogue with what the two services receive. "both NAME(...)" means the
    /// event-analytics service gets the event with those parameters and the cloud service the same, with each
    /// 32-bit integer (i) widened to 64 bits (l); otherwise each service's call is written out: "E" the
    /// event-analytics service, "C" the cloud service, "E#kind" a record of the event-analytics service's own.
    /// Parameters are key=type:value with s text, i 32-bit, l 64-bit and r real.
    /// </summary>
    public static TheoryData<string, string> Catalogue => new()
    {
        { "TutorialTypeComplete", "E tutorial_scenario_complete(tutoria_type=s:photo) | C tutorial_scenario_complete(tutorial_type=s:photo)" },
        { "TutorialStepComplete", "both tutorial_step_complete(step_index=i:302,step_name=s:ShowGirlWindow)" },
        { "OfferwallClick", "E offerwall_click() | C offerwall_click()" },
        { "ServerQuery", "E server_query(url=s:api/x,code=s:500,error=s:boom)" },
        { "RateApp_Dislike", "both rate_app(click=i:0)" },
        { "RateApp_Like", "both rate_app(click=i:1)" },
        { "RateApp_Later", "both rate_app(click=i:2)" },
        { "NotificationOpened", "E notification_click() | C notification_click()" },
        { "ShowPopupWindow", "both show_popup_window(window=s:Vip)" },
        { "MinistoriesPopupClick", "E ministories_popup_click() | C ministories_popup_click()" },
        { "HelpClick", "E help_click() | C help_click()" },
        { "TermsOfServiceClick", "E terms_of_service_click() | C terms_of_service_click()" },
        { "LanguageClick", "E language_click() | C language_click()" },
        { "LanguageChange", "both language_change(language=s:de)" },
        { "AuthorizationComplete", "both authorization(social_type=s:google,screen=s:settings)" },
        { "FreeGemsClick", "E free_gems_click() | C free_gems_click()" },
        { "SaveExtendedEvent", "both save_extended(book_id=s:b1,chapter_id=s:c1,language=s:en,completed_chapters=i:2,percent=i:40,keys=i:3,crystals=i:120)" },
        { "ChangeCustomizeEvent", "both change_customize(book_id=s:b1,chapter_id=s:c1,language=s:en,old_customize_id=s:o1,new_customize_id=s:o2,customize_type=s:outfit)" },
        { "ChapterStartEvent", "both chapter_start(book_id=s:b1,chapter_id=s:c1,language=s:en)" },
        { "ChapterEndEvent", "both chapter_end(book_id=s:b1,chapter_id=s:c1,language=s:en)" },
        { "AccrualCrystals", "E accrual_crystals(amount=i:5,accrual_type=s:RewardedAds," + Book + ") | C accrual_crystals(amount=l:5,accrual_type=s:RewardedAds,value=l:5," + Book + ")" },
        { "AccrualMoney", "E accrual_money(amount=i:-40,accrual_type=s:GirlUpgrade," + Book + ") | C accrual_money(amount=l:-40,accrual_type=s:GirlUpgrade,value=l:-40," + Book + ")" },
        { "AccrualEnergy", "E accrual_energy(amount=i:3,accrual_type=s:SlotEnergyAd," + Book + ") | C accrual_energy(amount=l:3,accrual_type=s:SlotEnergyAd,value=l:3," + Book + ")" },
        { "AccrualKeys", "E accrual_keys(amount=i:1,accrual_type=s:Purchase," + Book + ") | C accrual_keys(amount=l:1,accrual_type=s:Purchase,value=l:1," + Book + ")" },
        { "AccrualWithoutRecord", "E accrual_crystals(amount=i:2,accrual_type=s:Daily,current_book=s:b9,language=s:en) | C accrual_crystals(amount=l:2,accrual_type=s:Daily,value=l:2,current_book=s:b9,language=s:en)" },
        { "VipClick", "both vip_click(screen=s:library)" },
        { "AssetsLoadingTime", "both assetsDownloadingTime(assetName=s:icons,downloadingTime=r:1.5)" },
        { "AssetsStartLoading", "both assetsStartDownloading(book_id=s:b1,chapter_id=s:c1)" },
        { "AssetsEndLoading", "both assetsEndDownloading(bundle=s:icons,downloadingTime=r:2.5,network=s:wi-fi)" },
        { "AssetsEndLoadingMobile", "E assetsEndDownloading(bundle=s:icons,downloadingTime=r:2.5,network=s:cellular) | C assetsEndDownloading(bundle=s:icons,downloadingTime=r:2.5,network=s:carrier)" },
        { "AssetsEndLoadingOffline", "both assetsEndDownloading(bundle=s:icons,downloadingTime=r:2.5)" },
        { "AssetsLoadingError", "both assetsLoadingError(assetName=s:icons)" },
        { "CustomSendInAppPurchase", "both ingame_purchases(purchaseId=s:o1,purchaseType=s:option,purchaseAmount=s:1,purchasePrice=s:20,purchaseCurrency=s:crystals," + Book + ")" },
        { "SendTaskInfo", "both task_info(book_id=s:b1,chapter_id=s:c1,language=s:en,part_id=s:p1,step_index=i:4,task_type=s:set_bg)" },
        { "SendBookErrorStep", "both book_error(book_id=s:b1,chapter_id=s:c1,language=s:en,part_id=s:p1,step_index=i:4,task_type=s:set_bg,error=s:bad)" },
        { "SendBookErrorBook", "both book_error(book_id=s:b1,language=s:en,error=s:bad)" },
        { "SendBookErrorChapter", "both book_error(book_id=s:b1,chapter_id=s:c1,language=s:en,error=s:bad)" },
        { "SendChooseFirstBook", "both choose_first_book(book_id=s:b1,language=s:en)" },
        { "SendAbCohort", "E ab_cohort(cohort=s:ab_starter_bundle_2)" },
        { "SendAbStarterBookCohort", "E ab_cohort(cohort=s:ab_starterbook_b1)" },
        { "SendAdsLink", "E premium_showed_by_link()" },
        { "SendFirstBook", "both start_first_book(book_id=s:b1,language=s:en)" },
        { "SendGirlUpgrade", "both girl_upgrade(girl_id=s:elin,level=i:2,book_id=s:b1)" },
        { "DiscoverPhoto", "both photo_obtain(photo_id=s:ph1,accrualType=s:girl_upgrade)" },
        { "SlotMove", "both roulette_move(type=s:Jackpot,multiplier=i:2,reward=i:30,roulette_type=i:1)" },
        { "SendRouletteTypeIsZero", "C roulette_type_zero()" },
        { "UserSetRouletteType", "both update_roulette_type(roulette_type=i:2)" },
        { "ShowTrackingWindow", "both ab_show_tracking_window(type=s:3,origin=s:Settings,result=s:granted)" },
        { "ShowTrackingWindowOtherResult", "both ab_show_tracking_window(type=s:3,origin=s:FirstLaunch)" },
        { "ShowTrackingReminderWindow", "both show_tracking_reminder_window(result=s:remind_later)" },
        { "ShowTrackingReminderWindowDenied", "both show_tracking_reminder_window(result=s:denied)" },
        { "ShowTrackingReminderWindowOtherResult", "E show_tracking_reminder_window()" },
        { "CloseBook", "both book_closed(bookId=s:b1)" },
        { "OpenBook", "both book_open(place=s:library_banner,bookId=s:b1)" },
        { "OpenBookInfo", "both open_book_info(place=s:library,bookId=s:b1)" },
        { "InAppPurchasesChapter", "E#in_app_purchase c5(type=s:chapter,amount=i:1,price=i:1,currency=s:keys) | both ingame_purchases(purchaseId=s:c5,purchaseType=s:chapter,purchaseAmount=s:1,purchasePrice=s:1,purchaseCurrency=s:keys," + Book + ")" },
        { "InAppPurchasesHair", "E#in_app_purchase h1(type=s:hair,amount=i:1,price=i:15,currency=s:crystals) | both ingame_purchases(purchaseId=s:h1,purchaseType=s:hair,purchaseAmount=s:1,purchasePrice=s:15,purchaseCurrency=s:crystals," + Book + ")" },
        { "InAppPurchasesGirl", "E#in_app_purchase elin(type=s:girl_upgrade,amount=i:1,price=i:300,currency=s:money) | both ingame_purchases(purchaseId=s:elin,purchaseType=s:girl_upgrade,purchaseAmount=s:1,purchasePrice=s:300,purchaseCurrency=s:money," + Book + ")" },
        { "InAppPurchasesUnknownKind", "" },
        { "LevelUp", "E#level_up 3(keys=i:4,crystals=i:50)" },
    };

    /// <summary>Calls the catalogue operation a row names.</summary>
    private static void Raise(string operation)
    {
        // Names with a suffix, such as AssetsEndLoadingMobile or SendBookErrorChapter, are
        // variants of one operation with other arguments or another device or player state, so
        // each needs its own case here and its own row in the catalogue.
        switch (operation)
        {
            case "TutorialTypeComplete": AnalyticsHelper.TutorialTypeComplete(TutorialType.photo); break;
            // The step goes out in two forms, as the enum member's number and as its name, which
            // gives step_index=302 next to step_name=ShowGirlWindow.
            case "TutorialStepComplete": AnalyticsHelper.TutorialStepComplete(TutorialStep.ShowGirlWindow); break;
            case "OfferwallClick": AnalyticsHelper.OfferwallClick(); break;
            case "ServerQuery": AnalyticsHelper.ServerQuery("api/x", "500", "boom"); break;
            // The three rating answers share one event and differ only in the click number: 0 for
            // dislike, 1 for like and 2 for later.
            case "RateApp_Dislike": AnalyticsHelper.RateApp_Dislike(); break;
            case "RateApp_Like": AnalyticsHelper.RateApp_Like(); break;
            case "RateApp_Later": AnalyticsHelper.RateApp_Later(); break;
            case "NotificationOpened": AnalyticsHelper.NotificationOpened(); break;
            case "ShowPopupWindow": AnalyticsHelper.ShowPopupWindow(PopupWindowType.Vip); break;
            case "MinistoriesPopupClick": AnalyticsHelper.MinistoriesPopupClick(); break;
            case "HelpClick": AnalyticsHelper.HelpClick(); break;
            case "TermsOfServiceClick": AnalyticsHelper.TermsOfServiceClick(); break;
            case "LanguageClick": AnalyticsHelper.LanguageClick(); break;
            case "LanguageChange": AnalyticsHelper.LanguageChange("de"); break;
            case "AuthorizationComplete": AnalyticsHelper.AuthorizationComplete(SocialType.google, AuthorizationScreenType.settings); break;
            case "FreeGemsClick": AnalyticsHelper.FreeGemsClick(); break;
            // The language is not an argument: the helper adds it from
            // LanguageHelper.CurrentLanguage, which is why the row has language=en between the
            // chapter and the numbers.
            case "SaveExtendedEvent": AnalyticsHelper.SaveExtendedEvent("b1", "c1", 2, 40, 3, 120); break;
            case "ChangeCustomizeEvent": AnalyticsHelper.ChangeCustomizeEvent("b1", "c1", "o1", "o2", CustomizeType.outfit); break;
            case "ChapterStartEvent": AnalyticsHelper.ChapterStartEvent("b1", "c1"); break;
            case "ChapterEndEvent": AnalyticsHelper.ChapterEndEvent("b1", "c1"); break;
            // For the four accrual operations the cloud service gets the amount a second time
            // under the key value, so 5 arrives there as amount=l:5 and value=l:5 but at the event
            // service only as amount=i:5. That extra key is why these rows cannot use "both".
            case "AccrualCrystals": AnalyticsHelper.AccrualCrystals(5, CurrencyAccrualType.RewardedAds); break;
            // A negative amount keeps its sign on the way to both services, so -40 is expected as
            // -40.
            case "AccrualMoney": AnalyticsHelper.AccrualMoney(-40, CurrencyAccrualType.GirlUpgrade); break;
            case "AccrualEnergy": AnalyticsHelper.AccrualEnergy(3, CurrencyAccrualType.SlotEnergyAd); break;
            case "AccrualKeys": AnalyticsHelper.AccrualKeys(1, CurrencyAccrualType.Purchase); break;
            // The player has no save record for b9, so the chapter and part are left out of the
            // event while current_book=b9 and the language are still sent.
            case "AccrualWithoutRecord":
                PlayerManager.Instance.Player!.LastBookId = "b9";
                AnalyticsHelper.AccrualCrystals(2, CurrencyAccrualType.Daily);
                break;
            case "VipClick": AnalyticsHelper.VipClick("library"); break;
            case "AssetsLoadingTime": AnalyticsHelper.AssetsLoadingTime("icons", 1.5); break;
            case "AssetsStartLoading": AnalyticsHelper.AssetsStartLoading("b1", "c1"); break;
            // The network parameter is read from DeviceInfo and not passed in. With the local area
            // value set before the second pass it reads wi-fi.
            case "AssetsEndLoading": AnalyticsHelper.AssetsEndLoading("icons", 2.5); break;
            // On a carrier connection the two services get different words, cellular for the event
            // service and carrier for the cloud, so the row spells out both calls.
            case "AssetsEndLoadingMobile":
                DeviceInfo.NetworkReachability = NetworkReachability.ViaCarrier;
                AnalyticsHelper.AssetsEndLoading("icons", 2.5);
                break;
            // With no network there is no value to name, and the expected event has no network
            // parameter at all instead of an empty one.
            case "AssetsEndLoadingOffline":
                DeviceInfo.NetworkReachability = NetworkReachability.NotReachable;
                AnalyticsHelper.AssetsEndLoading("icons", 2.5);
                break;
            case "AssetsLoadingError": AnalyticsHelper.AssetsLoadingError("icons"); break;
            // Amount and price are passed as integers but sent as text, 1 and 20 with type s, so
            // the widening to 64 bits does not touch them.
            case "CustomSendInAppPurchase": AnalyticsHelper.CustomSendInAppPurchase("o1", "option", 1, 20, "crystals"); break;
            case "SendTaskInfo": AnalyticsHelper.SendTaskInfo("b1", "c1", "p1", 4, TaskType.set_bg); break;
            // The three overloads differ in how far the place of the error is known: down to the
            // step, only the book, or the book and chapter. Parts that are not known are left out
            // of the event.
            case "SendBookErrorStep": AnalyticsHelper.SendBookError("b1", "c1", "p1", 4, TaskType.set_bg, "bad"); break;
            case "SendBookErrorBook": AnalyticsHelper.SendBookError("b1", "bad"); break;
            case "SendBookErrorChapter": AnalyticsHelper.SendBookError("b1", "c1", "bad"); break;
            case "SendChooseFirstBook": AnalyticsHelper.SendChooseFirstBook("b1"); break;
            // Cohort operations save a flag in Preferences even while analytics is off, so this
            // row and the next can only report in the second pass because the test clears the
            // preferences in between.
            case "SendAbCohort": AnalyticsHelper.SendAbCohort("ab_starter_bundle_2"); break;
            case "SendAbStarterBookCohort": AnalyticsHelper.SendAbStarterBookCohort("ab_starterbook_b1"); break;
            case "SendAdsLink": AnalyticsHelper.SendAdsLink(); break;
            case "SendFirstBook": AnalyticsHelper.SendFirstBook("b1"); break;
            // The helper takes its parameters from the data object: the girl's id elin, the book
            // b1 and the level 2, sent in the order girl, level, book.
            case "SendGirlUpgrade": AnalyticsHelper.SendGirlUpgrade(new GirlRelationshipData("elin", "b1", new List<GirlLevelData>(), 2, true)); break;
            case "DiscoverPhoto": AnalyticsHelper.DiscoverPhoto("ph1", PhotoAccrualType.girl_upgrade); break;
            // The reward comes before the multiplier in the argument list, so 30 and 2 arrive as
            // reward=30 and multiplier=2. The roulette type is the player's own.
            case "SlotMove": AnalyticsHelper.SlotMove(SlotRouletteResultType.Jackpot, 30, 2); break;
            case "SendRouletteTypeIsZero": AnalyticsHelper.SendRouletteTypeIsZero(); break;
            // The type sent is the argument 2 and not the 1 held by the player record.
            case "UserSetRouletteType": AnalyticsHelper.UserSetRouletteType(2); break;
            // The window type is sent as text, and the result number is turned into a word: 1
            // gives granted. A number without a word, such as the 5 in the next case, leaves the
            // result parameter out for both services.
            case "ShowTrackingWindow": AnalyticsHelper.ShowTrackingWindow(3, PopupOriginScreenType.Settings, 1); break;
            case "ShowTrackingWindowOtherResult": AnalyticsHelper.ShowTrackingWindow(3, PopupOriginScreenType.FirstLaunch, 5); break;
            // This window has its own result numbers: 0 gives remind_later and 2 gives denied. For
            // 7, which has no word, the event service still gets the event without parameters
            // while the cloud service gets no call.
            case "ShowTrackingReminderWindow": AnalyticsHelper.ShowTrackingReminderWindow(0); break;
            case "ShowTrackingReminderWindowDenied": AnalyticsHelper.ShowTrackingReminderWindow(2); break;
            case "ShowTrackingReminderWindowOtherResult": AnalyticsHelper.ShowTrackingReminderWindow(7); break;
            case "CloseBook": AnalyticsHelper.CloseBook("b1"); break;
            case "OpenBook": AnalyticsHelper.OpenBook("library_banner", "b1"); break;
            case "OpenBookInfo": AnalyticsHelper.OpenBookInfo("library", "b1"); break;
            // A purchase makes three calls: the event service's own in_app_purchase record with
            // whole numbers, then the ingame_purchases event to both services with amount and
            // price as text. The kind picks the currency, keys for a chapter, crystals for hair
            // and money for a girl upgrade.
            case "InAppPurchasesChapter": AnalyticsHelper.InAppPurchases("c5", InAppPurchasesType.chapter, 1); break;
            case "InAppPurchasesHair": AnalyticsHelper.InAppPurchases("h1", InAppPurchasesType.hair, 15); break;
            case "InAppPurchasesGirl": AnalyticsHelper.InAppPurchases("elin", InAppPurchasesType.girl_upgrade, 300); break;
            // The cast makes an enum value that matches none of the known kinds, and the empty row
            // expects that nothing is sent for it.
            case "InAppPurchasesUnknownKind": AnalyticsHelper.InAppPurchases("x", (InAppPurchasesType)9, 5); break;
            // Only the event service gets this record. The level 3 becomes the record's name, and
            // the keys and crystals its parameters.
            case "LevelUp": AnalyticsHelper.LevelUp(3, 4, 50); break;
            // A row without a case has to fail loudly. If it did nothing, a row that expects no
            // calls would pass without testing anything.
            default: throw new ArgumentException("no catalogue operation " + operation);
        }
    }

    /// <summary>The operations that reach a service directly, whether or not analytics is on.</summary>
    private static readonly string[] SentDirectly = { "SendRouletteTypeIsZero", "SendAdsLink" };

    /// <summary>
    /// Each row is run twice. With analytics off nothing may arrive, except for the operations in
    /// SentDirectly; with it on, the recorded calls must match the row exactly, including their
    /// number, order, keys and value types.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_event_reaches_its_services_with_its_keys_and_value_forms_once_analytics_is_on_and_never_before(string operation, string expected)
    {
        Raise(operation);
        Assert.Equal(SentDirectly.Contains(operation) ? Expand(expected) : "", Render(_analytics.Calls));

        // Calls from the first pass must go, or a directly sent operation would show up twice in
        // the final comparison.
        _analytics.Calls.Clear();
        // Removes the cohort flags that the first pass saved; with them in place the two cohort
        // rows would report nothing in the second pass.
        Preferences.DeleteAll();
        // Undoes the state that a row's first run may have changed, so the second pass starts from
        // book b1 and the local area network, and Raise then applies the row's own state again.
        PlayerManager.Instance.Player!.LastBookId = "b1";
        DeviceInfo.NetworkReachability = NetworkReachability.ViaLocalArea;
        AnalyticsHelper.IsEnabled = true;
        Raise(operation);

        Assert.Equal(Expand(expected), Render(_analytics.Calls));
    }

    [Fact]
    public void A_cohort_is_reported_once_per_installation_and_a_cohort_offered_while_analytics_is_off_is_never_reported()
    {
        // Offered while analytics is off, this cohort is not sent but still uses up the ab_cohort
        // flag, so the bundle cohort offered after switching on is dropped as well.
        AnalyticsHelper.SendAbCohort("ab_ministories_sale_1");
        AnalyticsHelper.IsEnabled = true;
        AnalyticsHelper.SendAbCohort("ab_starter_bundle_2");
        // Starter book cohorts have a flag of their own, ab_starterbook, so this one goes out
        // although ab_cohort is already used; the next one, for b2, finds the flag set and is
        // dropped.
        AnalyticsHelper.SendAbStarterBookCohort("ab_starterbook_b1");
        AnalyticsHelper.SendAbStarterBookCohort("ab_starterbook_b2");

        Assert.Equal("E ab_cohort(cohort=s:ab_starterbook_b1)", Render(_analytics.Calls));
        // Both flags read 1 although only one event was sent, which shows that the flag records
        // the offer and not a successful report.
        Assert.Equal(1, Preferences.GetInt("ab_cohort"));
        Assert.Equal(1, Preferences.GetInt("ab_starterbook"));
    }

    /// <summary>
    /// A null set means the service is not addressed, as long as the other set is given. When both
    /// are null the event goes to both services without parameters.
    /// </summary>
    [Theory]
    [InlineData(true, true, "E task(k=s:v) | C task(k=l:4)")]
    [InlineData(true, false, "E task(k=s:v)")]
    [InlineData(false, true, "C task(k=l:4)")]
    [InlineData(false, false, "E task() | C task()")]
    public void The_dispatcher_routes_by_which_parameter_sets_are_given(bool withEvents, bool withCloud, string expected)
    {
        AnalyticsHelper.IsEnabled = true;
        // The two sets share the key k but differ in value and type, so a set handed to the wrong
        // service would show in the rendered text.
        AnalyticsHelper.SendCustomEvent("task", withEvents ? new[] { AnalyticsParameter.Text("k", "v") } : null,
            withCloud ? new[] { AnalyticsParameter.Int64("k", 4) } : null);

        Assert.Equal(expected, Render(_analytics.Calls));
    }

    [Fact]
    public void A_failing_service_is_logged_and_swallowed_and_a_failing_event_service_skips_the_cloud_call()
    {
        AnalyticsHelper.IsEnabled = true;
        using var log = new LogCapture();
        PlinthLogger.EnabledLogs = true;
        try
        {
            // The event service is called first, so its failure ends the dispatch before the cloud
            // call. That is why the list of calls stays empty although the cloud service is
            // working.
            _analytics.EventFailure = new IOException("offline");
            AnalyticsHelper.ChapterStartEvent("b1", "c1");
            AnalyticsHelper.LevelUp(1, 2, 3);
            AnalyticsHelper.InAppPurchases("c1", InAppPurchasesType.chapter, 1);
            Assert.Empty(_analytics.Calls);

            // Now only the cloud service fails. The event service has had its call by then, so
            // exactly one chapter_end is recorded.
            _analytics.EventFailure = null;
            _analytics.CloudFailure = new IOException("offline");
            AnalyticsHelper.ChapterEndEvent("b1", "c1");
            Assert.Equal("chapter_end", Assert.Single(_analytics.Calls).Name);
        }
        finally
        {
            // The switch is static, so it is turned off again even when an assertion fails.
            PlinthLogger.EnabledLogs = false;
        }
        // Only the first line of a log entry names the operation; what follows the line break is
        // cut off before comparing.
        var errors = log.Lines.Select(l => l.Text.Split('\n')[0]).ToList();
        Assert.Contains("SendCustomEvent: chapter_start", errors);
        Assert.Contains("SendLevelUp", errors);
        Assert.Contains("SendInAppPurchase", errors);
        Assert.Contains("SendCustomEvent: chapter_end", errors);
    }

    [Fact]
    public void The_sign_in_record_of_the_measurement_service_carries_the_device_identity_and_a_failure_is_swallowed()
    {
        // The measurement service is reached through a static property, so the recording one is
        // swapped in for this test and the previous one put back in the finally block.
        var measurement = new RecordingMeasurement();
        var previous = OutsideServices.Measurement;
        OutsideServices.Measurement = measurement;
        try
        {
            MeasurementAnalyticsWrapper.TrackLogin();
            Assert.Equal(new[] { DeviceIdHelper.GetDeviceIdMd5() }, measurement.Logins);
            // The second sign-in makes the service throw. There is no assertion after it: the test
            // passes only if the exception does not leave TrackLogin.
            measurement.Fail = true;
            MeasurementAnalyticsWrapper.TrackLogin();
        }
        finally
        {
            OutsideServices.Measurement = previous;
        }
    }

    /// <summary>
    /// Records the ids passed to TrackLogin; the other interface members do nothing because the
    /// sign-in test does not look at them.
    /// </summary>
    private sealed class RecordingMeasurement : IMeasurementService
    {
        public List<string> Logins { get; } = new();
        public bool Fail { get; set; }

        public void SetCustomUserId(string userId)
        {
        }

        public void SetDebug(bool debug)
        {
        }

        public void Initialize(string key)
        {
        }

        public void TrackLogin(string userId)
        {
            // The exception comes before the id is added, so a failed sign-in leaves no entry in
            // Logins.
            if (Fail)
                throw new InvalidOperationException("measurement is down");
            Logins.Add(userId);
        }
    }

    /// <summary>"both NAME(...)" written out as the event-analytics call and the cloud call with widened integers.</summary>
    private static string Expand(string expected)
    {
        // An empty row stands for no calls, which is also what Render returns for an empty list.
        if (expected.Length == 0)
            return "";
        // For example, "both rate_app(click=i:0)" becomes "E rate_app(click=i:0) | C
        // rate_app(click=l:0)"; the index 5 skips the word both and its space. Segments without
        // that prefix pass unchanged, so a row can mix the two forms. The replacement works on
        // plain text, so a text value in a row must not contain "=i:" itself.
        return string.Join(" | ", expected.Split(" | ").Select(part => part.StartsWith("both ", StringComparison.Ordinal)
            ? "E " + part[5..] + " | C " + part[5..].Replace("=i:", "=l:", StringComparison.Ordinal)
            : part));
    }

    /// <summary>
    /// Writes the calls in the order they were recorded, so a comparison also checks that the event
    /// service comes before the cloud. Parameters are taken from Raw, which keeps the kind of each
    /// value as well as its order.
    /// </summary>
    private static string Render(IEnumerable<AnalyticsCall> calls) => string.Join(" | ", calls.Select(call =>
    {
        var text = new StringBuilder(call.Service == ScriptedAnalytics.EventService ? "E" : "C");
        text.Append(call.Kind == "event" ? " " : "#" + call.Kind + " ").Append(call.Name).Append('(');
        // The invariant culture keeps 1.5 from being written as 1,5 on a machine with another
        // locale, which would break the comparison.
        text.Append(string.Join(",", call.Raw.Select(p => p.Key + "=" + TypeLetter(p.Kind) + ":" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));
        return text.Append(')').ToString();
    }));

    /// <summary>
    /// Kinds other than the three numeric ones are shown as text, which covers enum names as well
    /// as strings.
    /// </summary>
    private static char TypeLetter(AnalyticsValueKind kind) => kind switch
    {
        AnalyticsValueKind.Int32 => 'i',
        AnalyticsValueKind.Int64 => 'l',
        AnalyticsValueKind.Real => 'r',
        _ => 's',
    };
}
