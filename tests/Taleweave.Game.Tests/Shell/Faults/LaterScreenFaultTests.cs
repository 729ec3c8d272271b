using System.Text.Json.Nodes;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The claims and purchases of the rewards window, VIP, the offerwall, the girls, the photos, the wardrobe and the
/// store, each replayed with one fault on its request: a server error or a dropped connection shows "Connection
/// problem" (whose button restarts the session), an answer that does not read is handled silently, and once the
/// player has done it again where the game still shows it undone, the server holds exactly what a clean run leaves
/// (nothing lost, nothing given or charged twice) and the wallet the game shows is the server's.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LaterScreenFaultTests
{
    private const string Book = "lantern_bay";

    /// <summary>What the server keeps of the book's record.</summary>
    private static readonly string[] BookRecord =
    {
        "histories.lantern_bay.last_chapter_id", "histories.lantern_bay.last_step_id", "histories.lantern_bay.completed_chapters",
    };

    private static readonly PlayerAction[] Actions =
    {
        new("free daily reward", "api/user/get-free-daily-reward", _ => { }, ClaimTheFreeDailyReward,
            run => run.Attempts > 0 && !FreeRewardShown(run),
            new[] { "available_daily_free_reward" }),
        new("VIP daily crystals", "api/user/activate-subscription-crystals", BecomeVip, RunTheClaims,
            _ => PlayerActionRun.Player.SubscriptionCrystals == 0 && PlayerActionRun.Player.SubscriptionEnergy == 0,
            new[] { "subscription_crystals", "subscription_energy" }),
        new("VIP daily energy", "api/user/activate-subscription-energy", BecomeVip, RunTheClaims,
            _ => PlayerActionRun.Player.SubscriptionCrystals == 0 && PlayerActionRun.Player.SubscriptionEnergy == 0,
            new[] { "subscription_crystals", "subscription_energy" }),
        new("offerwall crystals", "api/user/get-additional-crystals", run => CompleteAnOffer(run, "crystals", 30), RunTheOfferwallClaims,
            _ => PlayerActionRun.Player.OfferwallCrystals == 0, new[] { "offerwall_crystals" }),
        new("offerwall energy", "api/user/get-additional-energy", run => CompleteAnOffer(run, "energy", 4), RunTheOfferwallClaims,
            _ => PlayerActionRun.Player.OfferwallEnergy == 0, new[] { "offerwall_energy" }),
        new("girl's next level", "api/user/girl-relationship-upgrade", MeetElin, UpgradeElin,
            _ => PlayerManager.Instance.GetGirlRelationshipData("elin").CurrentLevel > 0,
            new[] { "relationships.lantern_bay.elin.current_level", "available_photos", "discovered_photos" }),
        new("photo bought", "api/buy/photo", GiveCrystals, BuyAPhoto,
            _ => PlayerManager.Instance.GetPhotoStatus("lb_photo_01") == PhotoStatus.open, new[] { "available_photos" }),
        new("photo discovered", "api/user/open-photo", _ => { }, DiscoverAPhoto,
            _ => PlayerActionRun.Player.DiscoveredPhotos?.Contains("lb_photo_03") == true, new[] { "discovered_photos" }),
        new("outfit bought", "api/buy/outfit", GiveCrystals, run => Unlock(run, done => PlayerManager.Instance.UnlockOutfit("lb_dress", _ => done())),
            _ => PlayerActionRun.Player.AvailableClothes?.Contains("lb_dress") == true, new[] { "available_outfits" }, GameCountsTheWallet: false),
        new("hair bought", "api/buy/head", GiveCrystals, run => Unlock(run, done => PlayerManager.Instance.UnlockHair("lb_short", _ => done())),
            _ => PlayerActionRun.Player.AvailableHeads?.Contains("lb_short") == true, new[] { "available_heads" }, GameCountsTheWallet: false),
        new("rewards window opened", "api/user/get-currency", _ => { }, OpenTheRewards,
            run => run.Attempts > 0 && run.Gui.RewardWindow.IsEnabled, new[] { "available_daily_free_reward" }),
        new("mini-story chapter bought", "api/buy/chapter-for-crystals", GiveCrystals,
            run => Unlock(run, done => PlayerManager.Instance.UnlockChapter("moth_letter", "moth_letter_ch1", _ => done())),
            _ => PlayerManager.Instance.ChapterIsAvailable("moth_letter_ch1"), new[] { "available_chapters" }),
        new("book restarted", "api/user/reset-book", MidChapter, run => Answered(run, (ok, failed) => PlayerManager.Instance.ResetBook(Book, ok, failed)),
            _ => PlayerManager.Instance.GetBookSaveData(Book) == null, BookRecord),
        new("chapter restarted", "api/user/reset-last-chapter", MidChapter,
            run => Answered(run, (ok, failed) => PlayerManager.Instance.ResetLastChapter(Book, ok, failed, ok)),
            _ => PlayerManager.Instance.GetBookSaveData(Book) is not { LastStepId: > 0 }, BookRecord),
        new("first chapter restarted", "api/user/reset-last-chapter", InTheFirstChapter,
            run => Answered(run, (ok, failed) => PlayerManager.Instance.ResetLastChapter(Book, ok, failed, ok)),
            _ => PlayerManager.Instance.GetBookSaveData(Book) == null, BookRecord),
        new("tutorial reported done", "api/user/tutorial-step-complete", _ => { }, ReportThePhotoTutorialDone,
            run => run.Attempts > 0 && PlayerActionRun.Player.CompletedTutorialType == (int)TutorialType.photo, new[] { "tutorial_step" }),
        new("store purchase read back", "api/user/get-user", _ => { }, run => BuyInTheStore(run, () => ShopPurchase.Buy("crystals_1")),
            run => run.Attempts > 0, new[] { "is_paying" }, MessageOnEveryFailure: true),
        new("starter offer bought", "api/user/get-user", _ => { }, BuyTheStarterOffer,
            run => run.Attempts > 0, new[] { "is_paying" }, MessageOnEveryFailure: true),
        new("VIP bought", "api/user/get-user", _ => { }, run => BuyInTheStore(run, run.Gui.VipWindow.BuyClick_GUIAction),
            run => run.Attempts > 0, new[] { "is_paying", "subscription", "subscription_crystals", "subscription_energy" }, MessageOnEveryFailure: true),
        new("starter offer checked at start-up", "api/user/check-special-offer", EndTheStarterOffer, StartAgain,
            run => run.Attempts > 0 && run.Game.Server.Admin.Requests.Count("api/user/check-special-offer") > 0,
            new[] { "starter_bundle_expire_date" }),
    };

    /// <summary>The endpoints that credit or charge: their answer may be lost after the server acted.</summary>
    private static readonly string[] CreditOrCharge =
    {
        "api/user/get-free-daily-reward", "api/user/activate-subscription-crystals", "api/user/activate-subscription-energy",
        "api/user/get-additional-crystals", "api/user/get-additional-energy", "api/user/girl-relationship-upgrade",
        "api/buy/photo", "api/buy/outfit", "api/buy/head", "api/buy/chapter-for-crystals", "api/user/reset-book",
        "api/user/reset-last-chapter",
    };


    /// <summary>
    /// Rows found failing that are not mended yet, left out of the table until they are ("action kind"), each with
    /// what the server ends up holding.
    /// </summary>
    private static readonly string[] OpenFaults = Array.Empty<string>();

    private static readonly Dictionary<string, Lazy<PlayerActionRun>> Clean =
        Actions.ToDictionary(a => a.Name, a => new Lazy<PlayerActionRun>(() => PlayerActionRun.Play(a)));

    public static IEnumerable<object[]> Rows() =>
        Actions.SelectMany(action => InjectedFaults.OnTheWay.Select(f => (action, f.Kind, f.Value))
                .Concat(CreditOrCharge.Contains(action.Path) ? InjectedFaults.AnswerLostAfterActing.Select(k => (action, k, 0)) : Enumerable.Empty<(PlayerAction, FaultKind, int)>()))
            .Where(row => !OpenFaults.Contains(row.Item1.Name + " " + row.Item2))
            .Select(row => new object[] { row.Item1.Name, row.Item2, row.Item3 });

    /// <summary>
    /// A server error or a dropped connection shows the network message; an answer that does not read is silent,
    /// unless the action shows the message for every failure.
    /// </summary>
    private static bool ShowsTheNetworkMessage(PlayerAction action, FaultKind kind) =>
        kind is FaultKind.StatusCode or FaultKind.Abort or FaultKind.AbortAfterActing || action.MessageOnEveryFailure && kind != FaultKind.Delay;

    private static string NetworkTitle => LibraryUILocalization.GetUiLocaledText("network_error") ?? "network_error";

    [Theory]
    [MemberData(nameof(Rows))]
    public void OneFaultOnTheRequestEndsInItsMessageOrSilenceAndTheServerHoldsWhatACleanRunLeaves(string name, FaultKind kind, int value)
    {
        var action = Actions.Single(a => a.Name == name);
        var clean = Clean[name].Value;
        Assert.True(clean.DoneInTheEnd && clean.Attempts == 1 && clean.Exceptions.Count == 0 && clean.Messages.Count == 0, name + ": the clean run did not do it at once (" + clean.DoneInTheEnd + ", " + clean.Attempts + " attempts, messages: " + string.Join(" | ", clean.Messages) + ")");

        var run = PlayerActionRun.Play(action, kind, value);

        Assert.True(run.Exceptions.Count == 0, string.Join("\n", run.Exceptions));
        Assert.True(run.DoneInTheEnd, name + " never shown done after " + run.Attempts + " attempts; messages: " + string.Join(" | ", run.Messages));
        Assert.Equal(ShowsTheNetworkMessage(action, kind) ? new[] { NetworkTitle } : Array.Empty<string>(), run.Messages);
        if (kind == FaultKind.Delay)
            Assert.Equal(1, run.Attempts);
        var differences = clean.Held.Keys.Where(k => clean.Held[k] != run.Held.GetValueOrDefault(k))
            .Select(k => k + ": " + clean.Held[k] + " -> " + run.Held.GetValueOrDefault(k));
        Assert.Empty(differences);
        if (action.GameCountsTheWallet)
            Assert.Equal(run.Wallets.Server, run.Wallets.Shown);
    }

    // ---- the actions ----

    private static RewardPopupController CrystalsPopup(PlayerActionRun run) => run.Gui.PopupsWindow._rewardPopupController!;

    private static RewardPopupController EnergyPopup(PlayerActionRun run) => run.Gui.PopupsWindow._energyRewardPopupController!;

    /// <summary>Whether the rewards window, as last read, offers the free reward.</summary>
    private static bool FreeRewardShown(PlayerActionRun run) => run.Gui.RewardWindow._freeDailyRewardActive!.ActiveSelf;

    private static void OpenTheRewards(PlayerActionRun run)
    {
        run.Gui.RewardsClick();
        run.Until(() => run.Idle);
    }

    /// <summary>The rewards window opened (it reads the wallet and the day's rewards); the free reward taken if it offers it.</summary>
    private static void ClaimTheFreeDailyReward(PlayerActionRun run)
    {
        var gui = run.Gui;
        gui.RewardsClick();
        if (!run.Until(() => run.Idle && gui.RewardWindow.IsEnabled))
            return;
        run.Game.Wait(0.5f);
        if (!FreeRewardShown(run))
        {
            gui.RewardWindow.Close();
            return;
        }
        gui.RewardWindow.FreeDailyRewardClick_GUIAction();
        if (!run.Until(() => CrystalsPopup(run).IsOpen || !gui.WebRequestLoader.IsEnabled))
            return;
        if (CrystalsPopup(run).IsOpen)
            CrystalsPopup(run).PressAccept();
    }

    private static void BecomeVip(PlayerActionRun run) => run.Game.Server.Admin.ResetPlayer(run.Game.UserId, "vip");

    private static void CompleteAnOffer(PlayerActionRun run, string item, int amount) =>
        Assert.True(run.Game.Server.Admin.OfferwallCompleted(DeviceIdHelper.GetDeviceIdMd5(), "offer-" + item, item, amount));

    private static void RunTheClaims(PlayerActionRun run) => RunClaimChain(run, run.Gui.CheckSubscriptionReward);

    private static void RunTheOfferwallClaims(PlayerActionRun run) => RunClaimChain(run, run.Gui.CheckOfferwallReward);

    /// <summary>Each reward popup of the chain accepted as it opens, until the chain ends.</summary>
    private static void RunClaimChain(PlayerActionRun run, Action<Action?> check)
    {
        var ended = false;
        check(() => ended = true);
        while (!ended)
        {
            if (!run.Until(() => ended || CrystalsPopup(run).IsOpen || EnergyPopup(run).IsOpen))
                return;
            if (ended)
                break;
            var popup = CrystalsPopup(run).IsOpen ? CrystalsPopup(run) : EnergyPopup(run);
            popup.PressAccept();
            if (!run.Until(() => ended || !popup.IsOpen))
                return;
        }
    }

    private static void MeetElin(PlayerActionRun run)
    {
        var admin = run.Game.Server.Admin;
        var player = (JsonObject)admin.GetPlayer(run.Game.UserId)!["player"]!;
        var relationships = (JsonObject)player["relationships"]!.DeepClone();
        relationships[Book]!["elin"]!["is_available"] = 1;
        // enough money for two levels: a level bought twice would show on the server
        admin.SetPlayerFields(run.Game.UserId, new JsonObject { ["relationships"] = relationships, ["money"] = 5000 });
    }

    private static void UpgradeElin(PlayerActionRun run)
    {
        var answered = false;
        PlayerManager.Instance.UpgradeGirlRelationship(PlayerManager.Instance.GetGirlRelationshipData("elin"), _ => answered = true);
        run.Until(() => answered);
    }

    private static void GiveCrystals(PlayerActionRun run) => run.Game.Server.Admin.SetWallet(run.Game.UserId, crystals: 200);

    private static void Unlock(PlayerActionRun run, Action<Action> unlock)
    {
        var answered = false;
        unlock(() => answered = true);
        run.Until(() => answered);
    }

    /// <summary>The photo's buy button in the gallery's photo view.</summary>
    private static void BuyAPhoto(PlayerActionRun run)
    {
        var view = run.Gui.PhotoLibraryWindow._photoView!;
        view.Setup(Book, "lb_photo_01", null, null);
        view.Buy_GUIAction();
        run.Until(() => !run.Gui.WebRequestLoader.IsEnabled);
    }

    private static void MidChapter(PlayerActionRun run) => run.Game.Server.Admin.ResetPlayer(run.Game.UserId, "mid_chapter");

    /// <summary>Half-way through the first chapter: its restart drops the whole record.</summary>
    private static void InTheFirstChapter(PlayerActionRun run)
    {
        MidChapter(run);
        var admin = run.Game.Server.Admin;
        var histories = (JsonObject)admin.GetPlayer(run.Game.UserId)!["player"]!["histories"]!.DeepClone();
        histories[Book]!["last_chapter_id"] = "lb_ch1";
        histories[Book]!["completed_chapters"] = new JsonArray();
        admin.SetPlayerFields(run.Game.UserId, new JsonObject { ["histories"] = histories });
    }

    private static void ReportThePhotoTutorialDone(PlayerActionRun run)
    {
        TutorialController.Instance.SendStepComplete((int)TutorialType.photo);
        run.Until(() => PlayerActionRun.Player.CompletedTutorialType == (int)TutorialType.photo);
    }

    /// <summary>A player manager call with a success and a failure action, until one of them ran.</summary>
    private static void Answered(PlayerActionRun run, Action<Action, Action> call)
    {
        var answered = false;
        call(() => answered = true, () => answered = true);
        run.Until(() => answered);
    }

    private static void DiscoverAPhoto(PlayerActionRun run)
    {
        PlayerManager.Instance.DiscoverPhoto("lb_photo_03");
        run.Until(() => !run.Gui.WebRequestLoader.IsEnabled);
    }

    /// <summary>A product handed to the store and bought on its purchase sheet; the store then reads the wallet back.</summary>
    private static void BuyInTheStore(PlayerActionRun run, Action buy)
    {
        var gui = run.Gui;
        buy();
        var sheet = gui.GetWindow<StoreConfirmationWindow>();
        if (!run.Until(() => sheet.IsEnabled))
            return;
        sheet.Buy_GUIAction();
        run.Until(() => !gui.WebRequestLoader.IsEnabled);
    }

    private static void BuyTheStarterOffer(PlayerActionRun run)
    {
        run.Gui.ShowStarterBundlePopup(null);
        BuyInTheStore(run, run.Gui.StarterBundlePopupWindow.GUIAction_AcceptButtonClick);
    }

    /// <summary>An offer that has ended is checked again by the next start-up.</summary>
    private static void EndTheStarterOffer(PlayerActionRun run) =>
        run.Game.Server.Admin.SetPlayerFields(run.Game.UserId, new JsonObject { ["starter_bundle_expire_date"] = 0 });

    /// <summary>The session started again, as the network message's button does, up to the home screen.</summary>
    private static void StartAgain(PlayerActionRun run)
    {
        var runs = run.Game.Game.Loading.Run;
        GameManager.Instance.RetryAuth();
        run.Until(() => run.Game.Game.Loading.Run > runs && run.Idle);
    }
}
