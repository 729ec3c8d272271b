/*
 * Sells chapters, options, outfits, hair and photos for game currency and answers whether the
 * player owns them. Chapters have their own path: UnlockChapter picks a server endpoint,
 * ChapterBought handles its answer, and after a paid purchase the book's record is rewound to the
 * new chapter and saved through SaveBookProgress. The other kinds share BuyItem, to which each
 * public method hands its list, price and endpoint. The loader goes up before a request and comes
 * down in its answer, ahead of the caller's handler. Ownership lists may be null until something
 * is added, and the queries read null as nothing owned.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Player;

/// <summary>
/// Purchases with game currency and the ownership queries. The server decides every purchase; ownership is
/// recorded only when it agrees. Options, outfits, hair and photos are paid by the caller on Success.
/// </summary>
public partial class PlayerManager
{
    /// <summary>
    /// Remote config key; a value above zero turns the sale on. It chooses both the buying endpoint
    /// and the figures of GetMinistoriesCost and GetMinistoriesSale, so these must keep testing it
    /// the same way.
    /// </summary>
    private const string MinistoriesSaleSwitch = "ab_ministories_sale";

    /// <summary>Buys a chapter: Success, SuccessFree, NotEnoughCurrency or Failure.</summary>
    public void UnlockChapter(string bookId, string chapterId, Action<UnlockStatus>? action)
    {
        ShowLoader();
        var server = GameServerDataProvider.Instance;
        var mini = LibraryManager.Instance.IsBookMiniStory(bookId);
        // One handler serves every endpoint. The answer's body is ignored here, because the wallet
        // is brought up to date by CheckCurrency instead.
        Action<ClientResult, JSONNode?> answer = (result, _) => ChapterBought(bookId, chapterId, mini, result, action);
        if (mini)
        {
            if (CloudSDKWrapper.GetRemoteConfigInt(MinistoriesSaleSwitch) > 0)
                server.BuyChapterForCrystalsSale(answer, chapterId);
            else
                server.BuyChapterForCrystals(answer, chapterId);
        }
        else if (GameManager.InstanceExist && GameManager.Instance.EnabledKeys)
        {
            // Reached only when a GameManager exists and has keys enabled; InstanceExist is tested
            // first so that Instance is not touched without one.
            server.BuyChapterForKeys(answer, chapterId);
        }
        else
        {
            server.BuyChapter(answer, chapterId);
        }
    }

    private void ChapterBought(string bookId, string chapterId, bool mini, ClientResult result, Action<UnlockStatus>? action)
    {
        var player = RequirePlayer();
        switch (result)
        {
            case ClientResult.Success:
                (player.AvailableChapters ??= new List<string>()).Add(chapterId);
                // Spending is reported as a negative accrual: a cost of 30 goes out as -30. This
                // is only a report and leaves the wallet as it was.
                if (mini)
                    AnalyticsHelper.AccrualCrystals(-GetMinistoriesCost(), CurrencyAccrualType.BuyMiniStory);
                // The count already includes the new chapter, so a player who had 4 reports level
                // 5. Keys and crystals are the profile's current values, reported before the
                // wallet read below is asked for.
                AnalyticsHelper.LevelUp(player.AvailableChapters.Count, player.Keys, player.Crystals);
                AnalyticsHelper.InAppPurchases(chapterId, InAppPurchasesType.chapter, 1);
                UnlockWardrobeInBook(bookId);
                HideLoader();
                var record = GetBookSaveData(bookId);
                if (record != null)
                {
                    // The record is the profile's own object, not a copy, so the rewind takes
                    // effect there even if the save then fails.
                    RewindRecord(record, chapterId);
                    // Serves as both the success and the failure continuation of the save: the
                    // chapter is already bought, so a failed save must not turn the purchase into
                    // a failure.
                    Action done = () =>
                    {
                        action?.Invoke(UnlockStatus.Success);
                        PlayerBooksDataWasChanged.Invoke();
                    };
                    // With another save in flight or held, this one is queued and the caller hears
                    // Success only when it is answered. An unqueued mini-story save runs entirely
                    // on the phone, so there the caller is answered before this call returns.
                    SaveBookProgress(bookId, record, done, done);
                }
                else
                {
                    // Without a record there is no progress to rewind or save, so the caller is
                    // answered at once.
                    action?.Invoke(UnlockStatus.Success);
                }

                // Asked for without waiting for the record's save. The outcome is only logged and
                // cannot change the status given to the caller.
                CheckCurrency(() => PlinthLogger.Log("Silent check currency after by chapter OK"),
                    () => PlinthLogger.Log("Silent check currency after by chapter FAIL"));
                break;
            // Both answers open the chapter as SuccessFree. No purchase is reported and the book's
            // record stays at its current position, unlike after a paid purchase.
            case ClientResult.Error_AlreadyOwned:
            case ClientResult.Success_ChapterIsFree:
                UnlockWardrobeInBook(bookId);
                (player.AvailableChapters ??= new List<string>()).Add(chapterId);
                HideLoader();
                action?.Invoke(UnlockStatus.SuccessFree);
                PlayerBooksDataWasChanged.Invoke();
                // Owned already, perhaps by a purchase whose answer was lost: the wallet read shows what it cost.
                if (result == ClientResult.Error_AlreadyOwned)
                    CheckCurrency(null, null);
                break;
            case ClientResult.Error_NotEnoughKeys:
                HideLoader();
                action?.Invoke(UnlockStatus.NotEnoughCurrency);
                break;
            default:
                HideLoader();
                action?.Invoke(UnlockStatus.Failure);
                break;
        }
    }

    public bool ChapterIsAvailable(string id) => RequirePlayer().AvailableChapters?.Contains(id) ?? false;

    /// <summary>The crystal price of a mini-story chapter (the sale test's price while its switch is on).</summary>
    public int GetMinistoriesCost() =>
        CloudSDKWrapper.GetRemoteConfigInt(MinistoriesSaleSwitch) > 0 ? RequirePlayer().ABTestMinistoriesCost : RequirePlayer().MinistoriesCost;

    /// <summary>The mini-story sale figure (the sale test's while its switch is on).</summary>
    public int GetMinistoriesSale() =>
        CloudSDKWrapper.GetRemoteConfigInt(MinistoriesSaleSwitch) > 0 ? RequirePlayer().ABTestMinistoriesSale : RequirePlayer().MinistoriesSale;

    public void UnlockOption(string id, Action<UnlockStatus>? rewardHandler)
    {
        // A missing StoryConfiguration gives a price of 0, which leaves the decision to the
        // server.
        BuyItem(id, OptionIsAvailable(id), Price(BookManager.Instance.StoryConfiguration?.Options, id),
            p => p.AvailableOptions ??= new List<string>(), InAppPurchasesType.option,
            GameServerDataProvider.Instance.BuyOption, "Option " + id + " already owned but not exist in Player.AvailableOptions",
            null, rewardHandler);
    }

    public void UnlockOutfit(string id, Action<UnlockStatus>? rewardHandler)
    {
        // Inside a mini-story OutfitIsAvailable is true for any id, so the handler gets Already
        // and no request is sent.
        BuyItem(id, OutfitIsAvailable(id), Price(BookManager.Instance.StoryConfiguration?.Clothes, id),
            p => p.AvailableClothes ??= new List<string>(), InAppPurchasesType.outfit,
            GameServerDataProvider.Instance.BuyOutfit, "Item " + id + " already owned but not exist in Player.AvailableClothes",
            null, rewardHandler);
    }

    public void UnlockHair(string id, Action<UnlockStatus>? rewardHandler)
    {
        BuyItem(id, HeadIsAvailable(id), Price(BookManager.Instance.StoryConfiguration?.Heads, id),
            p => p.AvailableHeads ??= new List<string>(), InAppPurchasesType.hair,
            GameServerDataProvider.Instance.BuyHead, "Item " + id + " already owned but not exist in Player.AvailableHeads",
            null, rewardHandler);
    }

    /// <summary>Buys a photo of a catalogue book; always asks the server, even for a photo already open.</summary>
    public void UnlockPhoto(string bookId, string photoId, Action<UnlockStatus>? rewardHandler)
    {
        PlinthLogger.Log("UnlockPhoto id=" + photoId);
        // The price comes from the catalogue entry of the given book, not from BookManager's
        // StoryConfiguration as for the other kinds.
        var price = Price(LibraryManager.Instance.BooksBundleData[bookId].Photos, photoId);
        BuyItem(photoId, false, price, p => p.AvailablePhotos ??= new List<string>(), InAppPurchasesType.photo,
            GameServerDataProvider.Instance.BuyPhoto, "Item " + photoId + " already owned but not exist in Player.AvailablePhotos",
            () => AnalyticsHelper.DiscoverPhoto(photoId, PhotoAccrualType.buy), rewardHandler);
    }

    /// <summary>Marks a photo as discovered on the server; the caller gets no answer.</summary>
    public void DiscoverPhoto(string id)
    {
        PlinthLogger.Log("DiscoverPhoto id=" + id);
        ShowLoader(false);
        GameServerDataProvider.Instance.DiscoverPhoto((result, _) =>
        {
            var discovered = RequirePlayer().DiscoveredPhotos ??= new List<string>();
            if (result == ClientResult.Success)
            {
                discovered.Add(id);
            }
            else if (result == ClientResult.Error_AlreadyOwned && !discovered.Contains(id))
            {
                // The server knew of the discovery but the profile did not, so the profile's list
                // catches up.
                discovered.Add(id);
                PlinthLogger.LogWarning("Item " + id + " already owned but not exist in Player.DiscoverPhoto");
            }

            HideLoader();
        }, id);
    }

    public bool OptionIsAvailable(string id) => RequirePlayer().AvailableOptions?.Contains(id) ?? false;

    /// <summary>Every outfit is available inside a mini-story.</summary>
    public bool OutfitIsAvailable(string id) =>
        LibraryManager.Instance.IsCurrentBookMiniStory() || (RequirePlayer().AvailableClothes?.Contains(id) ?? false);

    /// <summary>Every hair style is available inside a mini-story.</summary>
    public bool HeadIsAvailable(string id) =>
        LibraryManager.Instance.IsCurrentBookMiniStory() || (RequirePlayer().AvailableHeads?.Contains(id) ?? false);

    /// <summary>
    /// A bought photo is open even if it is also in the discovered list, because the bought list is
    /// checked first.
    /// </summary>
    public PhotoStatus GetPhotoStatus(string id)
    {
        var player = RequirePlayer();
        if (player.AvailablePhotos?.Contains(id) ?? false)
            return PhotoStatus.open;
        // The ?? binds tighter than the ?:, so a null list counts as false and gives locked.
        return player.DiscoveredPhotos?.Contains(id) ?? false ? PhotoStatus.discovered : PhotoStatus.locked;
    }

    /// <summary>The asset paths of the photos discovered or bought, each once.</summary>
    public List<string> GetPhotoForDownloading()
    {
        var player = RequirePlayer();
        var ids = (player.DiscoveredPhotos ?? new List<string>()).Concat(player.AvailablePhotos ?? new List<string>())
            .Distinct();
        var paths = new List<string>();
        var known = LibraryManager.Instance.PhotosPaths;
        foreach (var id in ids)
        {
            // Ids without a known path are skipped. Distinct removes repeated ids only, so the
            // path check is still needed for two ids that share one asset.
            if (id != null && known.TryGetValue(id, out var path) && !paths.Contains(path))
                paths.Add(path);
        }

        return paths;
    }

    /// <summary>
    /// Common purchase of a single item. Two local checks can answer without a request; otherwise
    /// the server's result is turned into a status, and the item joins its list on Success or when
    /// the server says it is owned.
    /// </summary>
    private void BuyItem(string id, bool owned, int price, Func<PlayerEntity, List<string>> listOf, InAppPurchasesType kind,
        Action<Action<ClientResult, JSONNode?>, string?> endpoint, string alreadyOwnedWarning, Action? extraReport,
        Action<UnlockStatus>? rewardHandler)
    {
        if (owned)
        {
            rewardHandler?.Invoke(UnlockStatus.Already);
            return;
        }

        // With 20 crystals and a price of 30 the caller gets Failure and the server is not asked;
        // exactly 30 passes. NotEnoughCurrency comes only from the server's answer.
        if (RequirePlayer().Crystals < price)
        {
            rewardHandler?.Invoke(UnlockStatus.Failure);
            return;
        }

        ShowLoader(false);
        endpoint((result, node) =>
        {
            // The list is looked up when the answer arrives: a profile read in between replaces the lists.
            var list = listOf(RequirePlayer());
            UnlockStatus status;
            switch (result)
            {
                case ClientResult.Success:
                    // UnlockPhoto skips the ownership check, so a photo already listed can be
                    // answered with Success; this keeps it from being listed twice.
                    if (!(kind == InAppPurchasesType.photo && list.Contains(id)))
                        list.Add(id);
                    AnalyticsHelper.InAppPurchases(id, kind, price);
                    extraReport?.Invoke();
                    status = UnlockStatus.Success;
                    break;
                case ClientResult.Error_AlreadyOwned:
                    if (!list.Contains(id))
                    {
                        list.Add(id);
                        PlinthLogger.LogWarning(alreadyOwnedWarning);
                    }

                    // Bought before by a purchase whose answer was lost: the crystals answered show what it cost.
                    ReadCrystalsOf(node);
                    // The caller must not deduct the price on this status, since the crystals were
                    // just taken from the answer where it carried them.
                    status = UnlockStatus.Already;
                    break;
                case ClientResult.Error_NotEnoughCurrency:
                    status = UnlockStatus.NotEnoughCurrency;
                    break;
                default:
                    status = UnlockStatus.Failure;
                    break;
            }

            HideLoader();
            rewardHandler?.Invoke(status);
        }, id);
    }

    /// <summary>
    /// Sets the crystals to the server's absolute figure. An answer without a numeric value leaves
    /// the wallet unchanged.
    /// </summary>
    private void ReadCrystalsOf(JSONNode? answer)
    {
        if (answer == null || !answer["crystals"].IsNumber)
            return;
        RequirePlayer().Crystals = answer["crystals"].AsInt;
        // Called after the new value is in place, and names only Crystals because no other wallet
        // field was read.
        WalletRead(true, WalletMembers.Crystals);
    }

    /// <summary>
    /// An unknown id or missing table costs 0, so BuyItem's crystal check lets it through to the
    /// server and a purchase is reported at price 0.
    /// </summary>
    private static int Price(IReadOnlyDictionary<string, int>? prices, string id) =>
        prices != null && prices.TryGetValue(id, out var price) ? price : 0;

    /// <summary>
    /// Moves the given record itself to the start of a chapter: a record at step 37 of an earlier
    /// chapter ends at step 0 of the default part of chapterId. Its other fields, such as used
    /// options and completed chapters, are kept.
    /// </summary>
    private static void RewindRecord(StorySaveDataEntity record, string chapterId)
    {
        record.LastStepId = 0;
        record.LastChapterId = chapterId;
        record.LastPartId = PART_DEFAULT;
    }
}
