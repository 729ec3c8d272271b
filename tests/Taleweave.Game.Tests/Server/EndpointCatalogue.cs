/*
 * Describes server operations as data, so that one generic test can check them all.
 * GameServerDataProviderTests picks a row by name and invokes its delegate on the live provider
 * once for each code in Results, with the recording server answering that code. It then compares
 * the mapped result and node after each call, and the method, path and body of the last request at
 * the end. Rows with the same mapping share one array, so an edit to a shared array changes what
 * several operations are expected to do.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

/// <summary>
/// Every endpoint operation with what it must put on the wire and how it maps the answer's "result":
/// one row per operation; "E" is "result_entity", "P" its "player", "-" no node.
/// </summary>
public static class EndpointCatalogue
{
    /// <summary>
    /// Path is compared together with the query. A Body that starts with a brace is compared as
    /// JSON, where the value "*" only asks for the key to be present, as for the device id; any
    /// other Body has to match the sent text exactly, and an empty one means that nothing is sent
    /// in the body. Each entry of Results costs one call, and Node says which part of the answer
    /// the callback must receive with that code.
    /// </summary>
    public sealed record Endpoint(
        string Name,
        Action<GameServerDataProvider, Action<ClientResult, JSONNode?>> Call,
        string Method,
        string Path,
        string Body,
        (int Result, ClientResult Expected, string Node)[] Results);

    /// <summary>
    /// Adapts the two-argument callback to operations that report only a result. The node it passes
    /// on is always null, so a row that uses it must have "-" in each of its results.
    /// </summary>
    private static Action<ClientResult> Plain(Action<ClientResult, JSONNode?> cb) => r => cb(r, null);

    /// <summary>
    /// Shared by the purchases of heads, options, outfits and photos. The refusals 0 and 2 still
    /// hand over the entity, so a caller can read it after a failed purchase. Code 3 lies past the
    /// mapped ones and shows the fallback: Failed, with no node.
    /// </summary>
    private static readonly (int, ClientResult, string)[] Items =
    {
        (0, ClientResult.Error_NotEnoughCurrency, "E"), (1, ClientResult.Success, "E"), (2, ClientResult.Error_AlreadyOwned, "E"), (3, ClientResult.Failed, "-"),
    };

    /// <summary>
    /// Shared by the four ways to buy a chapter, so a shortage is reported as missing keys even
    /// where the chapter is paid for in crystals. The codes do not line up with those for items: 2
    /// means a free chapter here and counts as a success, while already owned is 3. The fallback is
    /// therefore tried with 4.
    /// </summary>
    private static readonly (int, ClientResult, string)[] Chapters =
    {
        (0, ClientResult.Error_NotEnoughKeys, "E"), (1, ClientResult.Success, "E"), (2, ClientResult.Success_ChapterIsFree, "E"), (3, ClientResult.Error_AlreadyOwned, "E"), (4, ClientResult.Failed, "-"),
    };

    /// <summary>
    /// For rewards that are given once: 0 means the reward was taken before and still brings the
    /// entity, while 2 is not mapped and falls back to Failed without a node.
    /// </summary>
    private static readonly (int, ClientResult, string)[] OnceRewards =
    {
        (1, ClientResult.Success, "E"), (0, ClientResult.Error_AlreadyRewarded, "E"), (2, ClientResult.Failed, "-"),
    };

    /// <summary>
    /// Codes 0 and 5 both end as Failed, and only the node tells them apart: a plain 0 passes the
    /// entity on, an unmapped code passes null. A test of the result alone would miss a mix-up of
    /// the two.
    /// </summary>
    private static readonly (int, ClientResult, string)[] Offerwall =
    {
        (1, ClientResult.Success, "E"), (0, ClientResult.Failed, "E"), (5, ClientResult.Failed, "-"),
    };

    /// <summary>
    /// Has the same shape as the once-only rewards, but 0 is reported as not available instead of
    /// already rewarded.
    /// </summary>
    private static readonly (int, ClientResult, string)[] Subscriptions =
    {
        (1, ClientResult.Success, "E"), (0, ClientResult.Error_NotAvailable, "E"), (2, ClientResult.Failed, "-"),
    };

    /// <summary>
    /// The same code can mean different things from row to row, so check each mapping by itself:
    /// for UserStartBook, 2 is the plain success and 1 a newly started book, while for
    /// UserSendAdvertisingId 1, 2 and 3 are all Success. Some arguments are chosen to show the
    /// encoding: "f 1" has to arrive as "f+1", and an empty mail or chapter id is still sent as a
    /// key with nothing after the equals sign. UserAddSocial passes a player only when the social
    /// id is taken, and none on success.
    /// </summary>
    public static readonly Endpoint[] All =
    {
        new("UserSocialAuth", (p, cb) => p.UserSocialAuth(SocialType.google, "g-1", "a@b.c", cb), "POST", "/api/user/social-auth",
            "{\"device_type\":\"android\",\"device_id\":\"*\",\"social_type\":\"google\",\"social_id\":\"g-1\",\"social_mail\":\"a@b.c\"}",
            new[] { (1, ClientResult.Success, "P"), (2, ClientResult.Success_RegistrationComplete, "P"), (0, ClientResult.Failed, "-") }),
        new("UserAuth", (p, cb) => p.UserAuth(cb), "POST", "/api/user/auth", "{\"type\":\"android\",\"device_id\":\"*\"}",
            new[] { (1, ClientResult.Success, "P"), (2, ClientResult.Success_RegistrationComplete, "P"), (3, ClientResult.Failed, "-") }),
        new("UserAddSocial", (p, cb) => p.UserAddSocial(SocialType.facebook, "f 1", "", cb), "POST", "/api/user/add-social",
            "social_type=facebook&social_id=f+1&social_mail=",
            new[] { (1, ClientResult.Success, "-"), (2, ClientResult.Error_SocialIdIsTaken, "P"), (0, ClientResult.Failed, "-") }),
        new("UserGetInfo", (p, cb) => p.UserGetInfo(cb), "GET", "/api/user/get-user", "",
            new[] { (1, ClientResult.Success, "P"), (0, ClientResult.Failed, "-") }),
        new("UserGetCurrency", (p, cb) => p.UserGetCurrency(cb), "GET", "/api/user/get-currency", "",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Failed, "E"), (2, ClientResult.Failed, "-") }),
        new("CheckUserConsent", (p, cb) => p.CheckUserConsent(cb), "GET", "/api/user/check-consent", "",
            new[] { (2, ClientResult.Error_ActualConsentNotAccepted, "E"), (1, ClientResult.Success, "E"), (0, ClientResult.Failed, "E") }),
        new("AcceptUserConsent", (p, cb) => p.AcceptUserConsent(Plain(cb), 3), "POST", "/api/user/accept-consent", "{\"consent_version\":3}",
            new[] { (1, ClientResult.Success, "-"), (0, ClientResult.Failed, "-") }),
        new("UserSendAdvertisingId", (p, cb) => p.UserSendAdvertisingId(Plain(cb), "denied", false), "POST", "/api/user/add-user-data",
            "{\"advertising_id\":\"denied\",\"is_rewarded\":0}",
            new[] { (1, ClientResult.Success, "-"), (2, ClientResult.Success, "-"), (3, ClientResult.Success, "-"), (0, ClientResult.Failed, "-") }),
        new("UserSetRouletteType", (p, cb) => p.UserSetRouletteType(cb), "POST", "/api/user/set-roulette-type", "{\"roulette_type\":0}",
            new[] { (1, ClientResult.Success, "P"), (0, ClientResult.Failed, "-") }),
        new("UserCheckSpecialOffer", (p, cb) => p.UserCheckSpecialOffer(cb), "POST", "/api/user/check-special-offer", "",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Error_UserNotFound, "E"), (2, ClientResult.Error_NotAvailable, "-") }),
        new("GetBooksList", (p, cb) => p.GetBooksList(cb), "GET", "/api/books/list", "",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Failed, "-") }),
        new("UserEndTutorialStep", (p, cb) => p.UserEndTutorialStep(-1, cb), "POST", "/api/user/tutorial-step-complete", "step=-1",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Failed, "E"), (2, ClientResult.Failed, "-") }),

        new("UserStartBook", (p, cb) => p.UserStartBook(Plain(cb), "b1", "c1"), "POST", "/api/user/start-book", "{\"book_id\":\"b1\",\"chapter_id\":\"c1\"}",
            new[] { (2, ClientResult.Success, "-"), (1, ClientResult.Success_StartNewBook, "-"), (0, ClientResult.Failed, "-") }),
        new("UserSaveBookProgress", (p, cb) => p.UserSaveBookProgress(Plain(cb), "{\"id\":\"b1\",\"last_part_id\":\"p2\"}"), "POST",
            "/api/user/save-book-progress", "{\"id\":\"b1\",\"last_part_id\":\"p2\"}",
            new[] { (1, ClientResult.Success, "-"), (0, ClientResult.Failed, "-") }),
        new("UserCompleteLastChapter", (p, cb) => p.UserCompleteLastChapter(Plain(cb), "b1", ""), "POST", "/api/user/complete-last-chapter",
            "book_id=b1&chapter_id=",
            new[] { (0, ClientResult.Error_BookWasNotStarted, "-"), (1, ClientResult.Success_ChapterComplete, "-"), (2, ClientResult.Success_BookComplete, "-"), (3, ClientResult.Failed, "-") }),
        new("UserResetBook", (p, cb) => p.UserResetBook(Plain(cb), "b1"), "POST", "/api/user/reset-book", "book_id=b1",
            new[] { (1, ClientResult.Success, "-"), (0, ClientResult.Error_BookWasNotStarted, "-"), (2, ClientResult.Failed, "-") }),
        new("UserResetLastChapter", (p, cb) => p.UserResetLastChapter(cb, "b1"), "POST", "/api/user/reset-last-chapter", "book_id=b1",
            new[] { (0, ClientResult.Error_BookWasNotStarted, "E"), (1, ClientResult.Success_ProgressWasClearedForBook, "E"), (2, ClientResult.Success_ProgressWasClearedForChapter, "E"), (3, ClientResult.Error_NotEnoughKeysForRestartChapter, "E"), (4, ClientResult.Failed, "-") }),
        new("UserBookInterrupt", (p, cb) => p.UserBookInterrupt(cb), "POST", "/api/user/book-task", "{\"type\":0}",
            new[] { (0, ClientResult.Success_VipIsActive, "E"), (1, ClientResult.Error_InterruptAlreadyActive, "E"), (2, ClientResult.Success, "E"), (3, ClientResult.Failed, "-") }),
        new("UserCheckInterrupt", (p, cb) => p.UserCheckInterrupt(cb), "GET", "/api/user/check-interrupt", "",
            new[] { (1, ClientResult.Success_InterruptWasDone, "E"), (0, ClientResult.Success_InterruptIsActive, "E"), (2, ClientResult.Failed, "-") }),

        new("BuyChapter", (p, cb) => p.BuyChapter(cb, "ch1"), "POST", "/api/buy/chapter", "id=ch1", Chapters),
        new("BuyChapterForKeys", (p, cb) => p.BuyChapterForKeys(cb, "ch1"), "POST", "/api/buy/chapter-for-keys", "id=ch1", Chapters),
        new("BuyChapterForCrystals", (p, cb) => p.BuyChapterForCrystals(cb, "ch1"), "POST", "/api/buy/chapter-for-crystals", "id=ch1", Chapters),
        new("BuyChapterForCrystalsSale", (p, cb) => p.BuyChapterForCrystalsSale(cb, "ch1"), "POST", "/api/buy/ministory-sale", "id=ch1", Chapters),
        new("BuyHead", (p, cb) => p.BuyHead(cb, "h1"), "POST", "/api/buy/head", "id=h1", Items),
        new("BuyOption", (p, cb) => p.BuyOption(cb, "o1"), "POST", "/api/buy/option", "id=o1", Items),
        new("BuyOutfit", (p, cb) => p.BuyOutfit(cb, "u1"), "POST", "/api/buy/outfit", "id=u1", Items),
        new("BuyPhoto", (p, cb) => p.BuyPhoto(cb, "ph1"), "POST", "/api/buy/photo", "id=ph1", Items),
        new("DiscoverPhoto", (p, cb) => p.DiscoverPhoto(cb, "ph1"), "POST", "/api/user/open-photo", "id=ph1",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Error_AlreadyOwned, "E"), (2, ClientResult.Failed, "-") }),
        new("OpenGirl", (p, cb) => p.OpenGirl(cb, "g1"), "POST", "/api/user/girl-open", "girl_id=g1",
            new[] { (1, ClientResult.Success, "E"), (0, ClientResult.Error_UserNotFound, "E"), (2, ClientResult.Failed, "-") }),
        new("UpgradeGirlRelationship", (p, cb) => p.UpgradeGirlRelationship(cb, "g1"), "POST", "/api/user/girl-relationship-upgrade", "girl_id=g1",
            new[] { (0, ClientResult.Error_UserNotFound, "E"), (1, ClientResult.Success, "E"), (2, ClientResult.Error_NotEnoughCurrency, "E"), (3, ClientResult.Failed, "-") }),

        new("UserGetJackpotReward", (p, cb) => p.UserGetJackpotReward(cb), "GET", "/api/user/get-jackpot", "",
            new[] { (0, ClientResult.Error_UserNotFound, "P"), (1, ClientResult.Success, "P"), (2, ClientResult.Error_JackpotNotReady, "P"), (3, ClientResult.Failed, "-") }),
        new("UserRewardUser", (p, cb) => p.UserRewardUser(cb, "r1"), "POST", "/api/user/reward-user", "id=r1", OnceRewards),
        new("UserGetFreeDailyReward", (p, cb) => p.UserGetFreeDailyReward(cb), "POST", "/api/user/get-free-daily-reward", "", OnceRewards),
        new("UserGetAdditionalCrystals", (p, cb) => p.UserGetAdditionalCrystals(cb), "GET", "/api/user/get-additional-crystals", "", Offerwall),
        new("UserGetAdditionalEnergy", (p, cb) => p.UserGetAdditionalEnergy(cb), "GET", "/api/user/get-additional-energy", "", Offerwall),
        new("ActivateSubscriptionCrystals", (p, cb) => p.ActivateSubscriptionCrystals(cb), "GET", "/api/user/activate-subscription-crystals", "", Subscriptions),
        new("ActivateSubscriptionEnergy", (p, cb) => p.ActivateSubscriptionEnergy(cb), "GET", "/api/user/activate-subscription-energy", "", Subscriptions),
    };

    /// <summary>
    /// Single throws when no row or more than one has the name, so a misspelt or duplicated name
    /// stops the test instead of checking the wrong row. The comparison is case-sensitive.
    /// </summary>
    public static Endpoint Named(string name) => All.Single(e => e.Name == name);

    /// <summary>
    /// Feeds a theory with one case per row, so a row added to All is tested without further
    /// changes. Only the name is passed, since a string can be serialised by the test runner and
    /// shown as a case of its own, which a row holding a delegate cannot; the test finds the row
    /// again through Named.
    /// </summary>
    public static IEnumerable<object[]> Names() => All.Select(e => new object[] { e.Name });
}
