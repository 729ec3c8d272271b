/*
 * Drives the player manager's purchases, rewards and book saves through a local game server and
 * compares up to three views of the result: the status or callback that answers, the client's
 * Player, and the player stored on the server. A test usually prepares the server through Admin,
 * signs in again when the client must see the change, then wraps one manager call in Await or
 * AwaitOutcome to get its answer. Settle follows where the assertions depend on work that
 * continues after the answer. Manager and Player are reached through static members, so the tests
 * share global state, belong to one collection and dispose their game after each run.
 */
using Taleweave.Engine.Storage;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Player;

/// <summary>The player manager against the local game server over real HTTP.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PlayerServerTests : IDisposable
{
    private readonly PlayerServerGame _game = new();
    private readonly ScriptedAnalytics _analytics = new();

    private static PlayerManager Manager => PlayerServerGame.Manager;

    /// <summary>
    /// Evaluated at each use rather than kept in a field, so an assertion made after a new sign-in
    /// reads the profile held at that moment.
    /// </summary>
    private static PlayerEntity Player => PlayerServerGame.Player;

    public void Dispose()
    {
        // Disposed in reverse order of creation: the analytics recorder was created after the
        // game, so it goes first.
        _analytics.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// With keys in use c2 costs 1 key, otherwise 5 crystals. Row two goes from 10 crystals to 5
    /// and keeps its key. Rows three and four are short in the currency in use, 0 keys or 4
    /// crystals, and the other currency must not be taken instead.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 10, UnlockStatus.Success, 0, 10)]
    [InlineData(false, 1, 10, UnlockStatus.Success, 1, 5)]
    [InlineData(true, 0, 10, UnlockStatus.NotEnoughCurrency, 0, 10)]
    [InlineData(false, 1, 4, UnlockStatus.NotEnoughCurrency, 1, 4)]
    public void A_chapter_is_bought_for_keys_or_crystals_and_refused_when_short(
        bool keysInUse, int keys, int crystals, UnlockStatus expected, int keysAfter, int crystalsAfter)
    {
        _game.Game.GameManager.GameConfiguration.EnabledKeys = keysInUse;
        // The amounts are set on the server, so the sign-in has to come afterwards to bring them
        // into Player before the purchase is judged.
        _game.Server.Admin.SetWallet(_game.UserId, keys: keys, crystals: crystals);
        _game.SignIn();

        var status = _game.Await<UnlockStatus>(done => Manager.UnlockChapter("b1", "c2", done));
        _game.Settle();

        Assert.Equal(expected, status);
        Assert.Equal(expected == UnlockStatus.Success, Manager.ChapterIsAvailable("c2"));
        // Both currencies are compared in each row, so charging the wrong one fails even when the
        // status is right.
        Assert.Equal((keysAfter, crystalsAfter), (Player.Keys, Player.Crystals));
        Assert.Equal(expected == UnlockStatus.Success ? 1 : 0, _analytics.Of(ScriptedAnalytics.EventService, "in_app_purchase").Count());
    }

    /// <summary>
    /// The record starts at c1, step 5, and must end at c2, step 0. Nothing settles between the
    /// answer and the look at the server's history, so a status answered before the save had
    /// arrived would fail here.
    /// </summary>
    [Fact]
    public void A_bought_chapter_of_a_started_book_moves_its_record_and_answers_after_the_save()
    {
        _game.Game.GameManager.GameConfiguration.EnabledKeys = true;
        var record = PlayerServerGame.NewRecord("c1");
        record.LastStepId = 5;
        Manager.MakeDefaultDataForBook("b1", record);
        // Counts the notifications, because one purchase that also moves the record must raise the
        // event exactly once.
        var changed = 0;
        Manager.PlayerBooksDataWasChanged.AddListener(() => changed++);

        var status = _game.Await<UnlockStatus>(done => Manager.UnlockChapter("b1", "c2", done));

        Assert.Equal(UnlockStatus.Success, status);
        Assert.Equal(1, changed);
        var stored = _game.ServerPlayer().History("b1")!;
        Assert.Equal("c2", (string?)stored["last_chapter_id"]);
        Assert.Equal(0, (int?)stored["last_step_id"]);
        Assert.Equal("c2", Manager.GetBookSaveData("b1")!.LastChapterId);
    }

    /// <summary>
    /// Each row forces one server result and traces it to a status: 0 on the crystals endpoint
    /// becomes NotEnoughCurrency, 2 and 3 become SuccessFree, and 9 becomes Failure. Only the free
    /// results make the chapter owned and raise the change event, once.
    /// </summary>
    [Theory]
    // The mini-story's crystals endpoint answering "not enough keys" is still a currency shortage.
    [InlineData("m1", "mc1", "api/buy/chapter-for-crystals", 0, UnlockStatus.NotEnoughCurrency, false, 0)]
    // A free or already owned chapter becomes owned without moving the record.
    [InlineData("b1", "c2", "api/buy/chapter", 2, UnlockStatus.SuccessFree, true, 1)]
    [InlineData("b1", "c2", "api/buy/chapter", 3, UnlockStatus.SuccessFree, true, 1)]
    // A result the purchase does not know is a failure.
    [InlineData("b1", "c2", "api/buy/chapter", 9, UnlockStatus.Failure, false, 0)]
    public void A_chapter_purchase_answer_decides_the_status_and_nothing_is_paid(string bookId, string chapterId,
        string endpoint, int forcedResult, UnlockStatus expected, bool owned, int changedEvents)
    {
        _game.Game.GameManager.GameConfiguration.EnabledKeys = false;
        var record = PlayerServerGame.NewRecord("c1");
        record.LastStepId = 5;
        Manager.MakeDefaultDataForBook("b1", record);
        var changed = 0;
        Manager.PlayerBooksDataWasChanged.AddListener(() => changed++);
        // The result is forced for a single answer, so later requests in the same test get the
        // server's ordinary reply.
        _game.Server.Admin.ForceResult(endpoint, forcedResult, count: 1);

        var status = _game.Await<UnlockStatus>(done => Manager.UnlockChapter(bookId, chapterId, done));

        Assert.Equal(expected, status);
        Assert.Equal(owned, Manager.ChapterIsAvailable(chapterId));
        Assert.Equal(changedEvents, changed);
        // The record checked is b1's in each row, including the mini-story row, where it must not
        // be touched by a purchase in another book. Chapter and step still read c1 and 5, even
        // when c2 has just become owned.
        Assert.Equal(("c1", 5), (Manager.GetBookSaveData("b1")!.LastChapterId, Manager.GetBookSaveData("b1")!.LastStepId));
        Assert.Empty(_analytics.Of(ScriptedAnalytics.EventService, "in_app_purchase"));
        Assert.Empty(_analytics.Named("ingame_purchases"));
        // The starting wallet of 1 key and 10 crystals must be intact on the client, and the next
        // line checks the server's crystals too, since a client-only check would miss a charge
        // made there.
        Assert.Equal((1, 10), (Player.Keys, Player.Crystals));
        Assert.Equal(10, _game.ServerPlayer().Int("crystals"));
    }

    /// <summary>
    /// No default record is made for b1, so there is nothing to move or save: the change event
    /// stays at 0 and the purchase must not create a record.
    /// </summary>
    [Fact]
    public void A_bought_chapter_of_a_book_without_a_record_is_answered_at_once_and_the_wallet_refreshed()
    {
        _game.Game.GameManager.GameConfiguration.EnabledKeys = false;
        var changed = 0;
        Manager.PlayerBooksDataWasChanged.AddListener(() => changed++);

        var status = _game.Await<UnlockStatus>(done => Manager.UnlockChapter("b1", "c2", done));
        // The status can arrive before the wallet does, so the refresh is given time to finish
        // before Crystals is read as 10 - 5 = 5.
        _game.Settle();

        Assert.Equal(UnlockStatus.Success, status);
        Assert.Equal(0, changed);
        Assert.Null(Manager.GetBookSaveData("b1"));
        Assert.Equal(5, Player.Crystals);
    }

    [Fact]
    public void The_free_daily_reward_is_paid_once_a_day()
    {
        Assert.Equal(1, _game.ServerPlayer().Int("available_daily_free_reward"));
        // Taken before the claim, because afterwards the two sides differ: the server's crystals
        // have grown while Player still shows this amount.
        var shown = Player.Crystals;

        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.GetFreeDailyReward(ok, fail)));
        var paid = _game.ServerPlayer().Int("crystals");
        Assert.True(paid > shown, "the daily reward paid nothing");
        // The wallet shows the gift when its popup is accepted, which adds it.
        Assert.Equal((0, shown), (Player.AvailableDailyFreeReward, Player.Crystals));

        // The second claim on the same day must fail and leave the server's crystals at the amount
        // reached by the first.
        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.GetFreeDailyReward(ok, fail)));
        Assert.Equal(paid, _game.ServerPlayer().Int("crystals"));
        Assert.Equal(0, Player.AvailableDailyFreeReward);
    }

    /// <summary>
    /// The allowance is added as it stands: 30 crystals on top of 10 give 40, and 4 energy on top
    /// of 10 give 14. The currency not claimed stays at 10.
    /// </summary>
    [Theory]
    [InlineData("crystals")]
    [InlineData("energy")]
    public void A_vip_allowance_is_credited_once_without_the_multiplier(string currency)
    {
        // Replaces the server's player with the VIP one. The sign-in after it is what brings the
        // waiting allowance into Player, which the assertion below relies on.
        _game.Server.Admin.ResetPlayer(_game.UserId, "vip_player");
        _game.SignIn();
        var crystals = currency == "crystals";
        Assert.Equal(crystals ? 30 : 4, crystals ? Player.SubscriptionCrystals : Player.SubscriptionEnergy);
        // One local function serves both the first and the repeated claim, so the two differ only
        // in what is left to collect.
        void Claim(Action ok, Action fail)
        {
            if (crystals)
                Manager.CheckSubscriptionCrystalReward(ok, fail);
            else
                Manager.CheckSubscriptionEnergyReward(ok, fail);
        }

        Assert.Equal("success", _game.AwaitOutcome(Claim));

        Assert.Equal(crystals ? (40, 10) : (10, 14), (Player.Crystals, Player.Energy));
        Assert.Equal(0, crystals ? Player.SubscriptionCrystals : Player.SubscriptionEnergy);
        // Single also proves that the credit was reported once, not merely that a report exists.
        var report = Assert.Single(_analytics.Named(crystals ? "accrual_crystals" : "accrual_energy")).Parameters;
        // Amount and accrual type are joined into one text, such as the amount 30, a space and the
        // type, so the comparison does not depend on the type in which the amount was stored.
        Assert.Equal((crystals ? "30" : "4") + " " + CurrencyAccrualType.Subscription,
            report["amount"] + " " + report["accrual_type"]);
        Assert.Equal(crystals ? 40 : 14, _game.ServerPlayer().Int(currency));

        // Nothing is left to claim today: the server refuses and the wallet stays.
        Assert.Equal("failure", _game.AwaitOutcome(Claim));
        Assert.Equal(crystals ? (40, 10) : (10, 14), (Player.Crystals, Player.Energy));
    }

    /// <summary>
    /// Both claims run against the default player, whose 10 crystals and 10 energy must remain.
    /// </summary>
    [Fact]
    public void A_vip_allowance_is_refused_to_a_player_without_a_subscription()
    {
        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.CheckSubscriptionCrystalReward(ok, fail)));
        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.CheckSubscriptionEnergyReward(ok, fail)));

        Assert.Equal((10, 10), (Player.Crystals, Player.Energy));
        // The shared prefix covers the crystal and the energy report with one check.
        Assert.DoesNotContain(_analytics.Events, e => e.Name.StartsWith("accrual_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the same two-step check over four kinds of item: the first unlock succeeds, and the
    /// second is answered as Already and must neither add the id again nor report another purchase.
    /// </summary>
    [Theory]
    [InlineData("option", "b1_ch1_opt_1")]
    [InlineData("outfit", "out_1")]
    [InlineData("hair", "hair_1")]
    [InlineData("photo", "ph_1")]
    public void An_item_is_unlocked_once(string kind, string id)
    {
        // Hides the different manager methods behind one call. Photos take the default branch
        // because they alone need the book id besides their own.
        UnlockStatus Unlock() => _game.Await<UnlockStatus>(done =>
        {
            switch (kind)
            {
                case "option": Manager.UnlockOption(id, done); break;
                case "outfit": Manager.UnlockOutfit(id, done); break;
                case "hair": Manager.UnlockHair(id, done); break;
                default: Manager.UnlockPhoto("b1", id, done); break;
            }
        });

        Assert.Equal(UnlockStatus.Success, Unlock());
        Assert.Equal(UnlockStatus.Already, Unlock());

        var owned = kind switch
        {
            "option" => Player.AvailableOptions,
            "outfit" => Player.AvailableClothes,
            "hair" => Player.AvailableHeads,
            _ => Player.AvailablePhotos,
        };
        // Compares the whole list rather than looking for the id, so a duplicate left by the
        // second unlock would fail.
        Assert.Equal(new[] { id }, owned!);
        Assert.Single(_analytics.Of(ScriptedAnalytics.EventService, "in_app_purchase"));
        Assert.Single(_analytics.Named("ingame_purchases"));
    }

    [Fact]
    public void An_item_the_player_cannot_afford_is_refused_without_asking_the_server()
    {
        // Lowers only the client's copy; the server's wallet is not touched by this assignment.
        // The refusal therefore comes from the client's amount, and it is answered as Failure, not
        // as the NotEnoughCurrency that chapters give.
        Player.Crystals = 3;

        var status = _game.Await<UnlockStatus>(done => Manager.UnlockOutfit("out_1", done));

        Assert.Equal(UnlockStatus.Failure, status);
        Assert.Empty(_game.ServerPlayer().List("available_outfits"));
    }

    /// <summary>
    /// The girl's first level costs 100 and leaves 50, which does not cover the next one. The
    /// second call must therefore change neither the level nor the money, nor raise a second money
    /// event.
    /// </summary>
    [Fact]
    public void A_girl_is_upgraded_with_money_until_the_money_runs_short()
    {
        var girl = Manager.GetGirlRelationshipData("g1");
        var moneyEvents = new List<int>();
        // The event carries the change and not the new total, which is why -100 is expected and
        // not 50.
        Manager.onPlayerMoneyUpdate += moneyEvents.Add;

        Assert.Equal(UnlockStatus.Success, _game.Await<UnlockStatus>(done => Manager.UpgradeGirlRelationship(girl, done)));
        Assert.Equal(UnlockStatus.NotEnoughCurrency, _game.Await<UnlockStatus>(done => Manager.UpgradeGirlRelationship(girl, done)));

        Assert.Equal(1, girl.CurrentLevel);
        Assert.Equal(50, Player.Money);
        Assert.Equal(new[] { -100 }, moneyEvents);
        Assert.Equal(50, _game.ServerPlayer().Int("money"));
        Assert.True(Manager.IsAnyGirlUpgraded());
    }

    /// <summary>
    /// Shows that the reward type decides what a level grants: a photo is opened, discovered and
    /// reported, a story makes its chapter available, and a gift does neither. The upgrade itself
    /// is reported once in each case.
    /// </summary>
    [Theory]
    [InlineData(GirlUpgradeRewardType.photo, "ph_g1")]
    [InlineData(GirlUpgradeRewardType.story, "c3")]
    [InlineData(GirlUpgradeRewardType.gift, "gift_1")]
    public void A_girl_level_grants_its_photo_or_its_chapter(GirlUpgradeRewardType reward, string rewardId)
    {
        var girl = Manager.GetGirlRelationshipData("g1");
        // Swaps the reward of the first level in the client's profile and keeps its cost, so the
        // payment is the same in each row and only the reward varies.
        girl.Levels[0] = new GirlLevelData(girl.Levels[0].Cost, reward, rewardId);

        Assert.Equal(UnlockStatus.Success, _game.Await<UnlockStatus>(done => Manager.UpgradeGirlRelationship(girl, done)));

        var photo = reward == GirlUpgradeRewardType.photo;
        Assert.Equal(photo ? PhotoStatus.open : PhotoStatus.locked, Manager.GetPhotoStatus(rewardId));
        // The list may be null when no photo has been discovered, which counts as not containing
        // the id.
        Assert.Equal(photo, Player.DiscoveredPhotos?.Contains(rewardId) ?? false);
        Assert.Equal(reward == GirlUpgradeRewardType.story, Manager.ChapterIsAvailable(rewardId));
        Assert.Equal(photo ? 1 : 0, _analytics.Named("photo_obtain").Count());
        Assert.Single(_analytics.Named("girl_upgrade"));
    }

    [Fact]
    public void A_story_reward_is_paid_once()
    {
        // The reward adds 3 crystals to the starting 10, so 13 must still be the total after each
        // repeated claim below.
        Assert.Equal(UnlockStatus.Success, _game.Await<UnlockStatus>(done => Manager.RewardPlayer("r1", done)));
        Assert.Equal(UnlockStatus.Already, _game.Await<UnlockStatus>(done => Manager.RewardPlayer("r1", done)));
        Assert.Equal(13, _game.ServerPlayer().Int("crystals"));

        // A new sign-in loads the profile again, so this Already shows that the claim was
        // remembered beyond the client's current Player.
        _game.SignIn();
        Assert.Equal(UnlockStatus.Already, _game.Await<UnlockStatus>(done => Manager.RewardPlayer("r1", done)));

        // Paid on the server but the answer never arrived: the claim again is answered as already paid.
        Player.Rewards!.Remove("r1");
        Assert.Equal(UnlockStatus.Already, _game.Await<UnlockStatus>(done => Manager.RewardPlayer("r1", done)));
        // The repeated claim also puts the id back into the client's list, repairing the entry
        // removed above.
        Assert.Contains("r1", Player.Rewards);
        Assert.Equal(13, _game.ServerPlayer().Int("crystals"));
    }

    /// <summary>
    /// Follows one book through its life, and each step relies on the one before. Keys go from 5 to
    /// 4 when c2 is bought, and the restart of c2 takes the server to 3. Starting c1 costs nothing.
    /// </summary>
    [Fact]
    public void A_chapter_is_started_completed_and_restarted()
    {
        _game.Game.GameManager.GameConfiguration.EnabledKeys = true;
        _game.Server.Admin.SetWallet(_game.UserId, keys: 5);
        _game.SignIn();
        var working = PlayerServerGame.NewRecord("c1");
        Manager.MakeDefaultDataForBook("b1", working);

        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.StartBook("b1", "c1", ok, fail)));
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.SaveBookProgress("b1", working, ok, fail)));
        Assert.Equal("b1", Player.LastBookId);
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.CompleteChapter("b1", ok, fail)));
        Assert.Contains("c1", Player.FinishedChapters!);
        // Completion must reach the record the caller is working with as well as the profile's
        // list of finished chapters.
        Assert.Contains("c1", working.CompletedChapters!);

        // c2 must be bought, so the record stays on the finished chapter and is saved as it is.
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.SaveChapterIsComplete("b1", ok, fail)));
        Assert.Equal("c1", Manager.GetBookSaveData("b1")!.LastChapterId);

        // Starting c2 buys it for a key and the record moves there.
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.StartBook("b1", "c2", ok, fail)));
        // The key spent on c2 shows in Player only once the wallet has been refreshed, so this
        // must come before Keys is read.
        _game.Settle();
        var record = Manager.GetBookSaveData("b1")!;
        Assert.Equal(("c2", 4), (record.LastChapterId, Player.Keys));
        // Moves the record away from its starting place; otherwise the reset to the default part
        // and step 0 would pass without doing anything.
        record.LastPartId = "b1_2_3";
        record.LastStepId = 6;
        // One option belongs to c2 and one to c1, so the restart can be seen to drop the choice of
        // the restarted chapter and keep the earlier one.
        Manager.MakeChose("b1", "b1_ch2_opt_1");
        Manager.MakeChose("b1", "b1_ch1_opt_1");
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.CompleteChapter("b1", ok, fail)));

        var keyEvents = new List<int>();
        Manager.onPlayersKeysUpdate += keyEvents.Add;
        // The third callback is routed to fail as well, so whichever way the restart is refused,
        // the test gets an answer instead of waiting for one.
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.ResetLastChapter("b1", ok, fail, () => fail())));

        // The variable was fetched before the restart, so these checks also require the restart to
        // change that same object in place.
        Assert.Equal(("c2", PlayerManager.PART_DEFAULT, 0), (record.LastChapterId, record.LastPartId, record.LastStepId));
        Assert.DoesNotContain("c2", record.CompletedChapters!);
        Assert.Equal(new[] { "b1_ch1_opt_1" }, record.UsedOptions!);
        // The spent key is announced through the event and already taken on the server, while
        // Player.Keys still reads 4 at this point.
        Assert.Equal(new[] { -1 }, keyEvents);
        Assert.Equal(4, Player.Keys);
        Assert.Equal(3, _game.ServerPlayer().Int("keys"));
    }

    [Fact]
    public void A_completed_book_stays_completed_through_the_next_save_of_the_open_record()
    {
        var working = PlayerServerGame.NewRecord("c1");
        Manager.MakeDefaultDataForBook("b1", working);
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.SaveBookProgress("b1", working, ok, fail)));
        // Result 2 makes the server answer that the completed chapter ended the book.
        _game.Server.Admin.ForceResult("api/user/complete-last-chapter", 2, count: 1);

        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.CompleteChapter("b1", ok, fail)));
        // The caller's record does not learn of the completion. Saving it next therefore sends a
        // false flag, which must not overwrite the true one already stored.
        Assert.False(working.BookComplete);
        working.LastStepId = 9;
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.SaveBookProgress("b1", working, ok, fail)));

        Assert.True(Manager.GetBookSaveData("b1")!.BookComplete);
        Assert.True((bool?)_game.ServerPlayer().History("b1")!["book_complete"]);
        Assert.Equal(new[] { "b1" }, Manager.GetSortedCompletedBooks());
        Assert.Empty(Manager.GetSortedNotCompletedBooks());
    }

    [Fact]
    public void A_book_is_restarted_and_its_record_dropped()
    {
        Manager.MakeDefaultDataForBook("b1", PlayerServerGame.NewRecord("c1"));
        // The record has to reach the server first, since the restart must have a history there to
        // drop.
        Assert.Equal("success", _game.Await<string>(done => Manager.SaveBookProgress("b1", Manager.GetBookSaveData("b1")!, () => done("success"), () => done("failure"))));

        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.ResetBook("b1", ok, fail)));

        Assert.Null(Manager.GetBookSaveData("b1"));
        Assert.Null(_game.ServerPlayer().History("b1"));
        // With the record gone there is nothing left to restart, so a repeated call answers
        // failure.
        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.ResetBook("b1", ok, fail)));
    }

    [Fact]
    public void A_mini_story_record_is_kept_on_the_phone_and_survives_a_restart()
    {
        var record = PlayerServerGame.NewRecord("mc1");
        record.LastStepId = 3;
        var answered = false;

        // The answer is checked without pumping the game, so a mini-story save must complete
        // within the call itself. The failure callback may be null.
        Manager.SaveBookProgress("m1", record, () => answered = true, null);

        Assert.True(answered);
        Assert.Contains("\"m1\":", Preferences.GetString(PlayerManager.LOCAL_SAVE_KEY));
        Assert.Null(_game.ServerPlayer().History("m1"));
        Assert.NotEqual("m1", Player.LastBookId);

        // Signing in again stands for the restart. The server has no history of m1, so step 3 can
        // only come back from the phone's preferences.
        _game.SignIn();
        Assert.Equal(3, Manager.GetBookSaveData("m1")!.LastStepId);

        // A completed mini-story stays completed through the next save of the open book's working record.
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.CompleteChapter("m1", ok, fail)));
        // Both callbacks are optional here. The record passed in was created before the
        // completion, and saving it must not reopen the story.
        Manager.SaveBookProgress("m1", record, null, null);
        Assert.True(Manager.GetBookSaveData("m1")!.BookComplete);
        Assert.Equal(BookState.BookComplete_IsLastChapter, Manager.GetBookState("m1", "mc1"));

        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.ResetBook("m1", ok, fail)));
        // A second sign-in proves that the restart also removed the saved copy, which would
        // otherwise bring the record back.
        _game.SignIn();
        Assert.Null(Manager.GetBookSaveData("m1"));

        Manager.EraseSocial();
        Assert.False(Preferences.HasKey(PlayerManager.LOCAL_SAVE_KEY));
    }

    [Fact]
    public void Saves_asked_for_in_a_burst_all_reach_the_server_in_order_and_are_all_answered()
    {
        var working = PlayerServerGame.NewRecord("c1");
        Manager.MakeDefaultDataForBook("b1", working);
        var answers = new List<int>();

        // All twelve saves are asked for before the game is pumped, so they pile up while the
        // first is still unanswered.
        for (var step = 1; step <= 12; step++)
        {
            working.LastStepId = step;
            // Each save gets its own copy because the working record changes on the next pass. The
            // step is copied into a local too, since the closures would otherwise share the loop
            // variable and all report its final value.
            var snapshot = (StorySaveDataEntity)working.Clone();
            var answered = step;
            // A failed save adds the negative step, so a wrong list shows which save failed and
            // where it came in the order.
            Manager.SaveBookProgress("b1", snapshot, () => answers.Add(answered), () => answers.Add(-answered));
        }

        _game.Game.PumpUntil(() => answers.Count == 12);
        Assert.Equal(Enumerable.Range(1, 12), answers);
        Assert.Equal(12, (int?)_game.ServerPlayer().History("b1")!["last_step_id"]);
        Assert.Equal(12, Manager.GetBookSaveData("b1")!.LastStepId);
    }

    /// <summary>
    /// A refusal must leave the stored record at step 0 although the working record already reads
    /// 4. The forced result lasts for one answer, so the same save repeated then succeeds and
    /// stores 4.
    /// </summary>
    [Fact]
    public void A_save_the_server_refuses_keeps_the_earlier_copy_and_answers_the_failure()
    {
        var working = PlayerServerGame.NewRecord("c1");
        Manager.MakeDefaultDataForBook("b1", working);
        working.LastStepId = 4;
        _game.Server.Admin.ForceResult("api/user/save-book-progress", 0, count: 1);

        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.SaveBookProgress("b1", working, ok, fail)));
        Assert.Equal(0, Manager.GetBookSaveData("b1")!.LastStepId);
        Assert.Equal("success", _game.AwaitOutcome((ok, fail) => Manager.SaveBookProgress("b1", working, ok, fail)));
        Assert.Equal(4, Manager.GetBookSaveData("b1")!.LastStepId);
    }

    [Fact]
    public void Two_offerwall_claims_asked_for_together_are_both_answered_and_credited()
    {
        var answers = new List<string>();

        // The second claim starts before the first is answered, and neither may be lost. The
        // claims add 5 crystals and 2 energy to the starting 10 of each, giving 15 and 12, and
        // leave nothing to collect.
        Manager.CheckOfferwallReward(() => answers.Add("crystals"), () => answers.Add("crystals failed"));
        Manager.CheckOfferwallEnergyReward(() => answers.Add("energy"), () => answers.Add("energy failed"));
        _game.Game.PumpUntil(() => answers.Count == 2);

        Assert.Equal(new[] { "crystals", "energy" }, answers);
        Assert.Equal((15, 12), (Player.Crystals, Player.Energy));
        Assert.Equal((0, 0), (Player.OfferwallCrystals, Player.OfferwallEnergy));
    }

    [Fact]
    public void Moving_on_from_a_finished_chapter_without_its_record_fails_through_the_callback()
    {
        // Takes the record away on the client only. The missing entry must lead to the failure
        // callback rather than an exception, and the loading indicator must not be left on.
        Player.Books!.Remove("b1");
        Assert.Equal("failure", _game.AwaitOutcome((ok, fail) => Manager.SaveChapterIsComplete("b1", ok, fail)));
        Assert.False(_game.Game.Gui.WebRequestLoader.IsEnabled);
    }
}
