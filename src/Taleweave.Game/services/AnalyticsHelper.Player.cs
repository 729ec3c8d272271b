/*
 * Reports the player's gains, spending and progress to two analytics services, the event-analytics
 * one and the cloud one. An ordinary event is built as one parameter set with With() and handed to
 * SendBoth, while accruals add one more value for the cloud side only. A purchase with game
 * currency enters through InAppPurchases, which picks the currency and then sends both a dedicated
 * purchase record and an ordinary event. Level-ups go to the event-analytics service alone. The
 * purchase and level-up senders check IsEnabled and log exceptions, so a failing service does not
 * interrupt the game code that reports.
 */
using System.Globalization;
using Taleweave.Engine.Services;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Services;

/// <summary>The events of the player's wallet, purchases, chapters, photos, girls and slot machine.</summary>
public static partial class AnalyticsHelper
{
    public static void AccrualCrystals(int amount, CurrencyAccrualType accrualType) => SendAccrual("accrual_crystals", amount, accrualType);

    public static void AccrualMoney(int amount, CurrencyAccrualType accrualType) => SendAccrual("accrual_money", amount, accrualType);

    public static void AccrualEnergy(int amount, CurrencyAccrualType accrualType) => SendAccrual("accrual_energy", amount, accrualType);

    public static void AccrualKeys(int amount, CurrencyAccrualType accrualType) => SendAccrual("accrual_keys", amount, accrualType);

    /// <summary>"amount", "accrual_type", on the cloud side the service's value parameter, then the book context.</summary>
    private static void SendAccrual(string eventName, int amount, CurrencyAccrualType accrualType)
    {
        var parameters = With().Int("amount", amount).Name("accrual_type", accrualType);
        // Added to the Cloud list directly because the chained calls fill both sides; the
        // event-analytics service gets the number only as "amount".
        parameters.Cloud.Add(AnalyticsParameter.Int64(CloudService.ValueParameterName, amount));
        SendBoth(eventName, parameters.BookContext());
    }

    public static void ChapterStartEvent(string bookId, string chapterId) =>
        SendBoth("chapter_start", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language());

    public static void ChapterEndEvent(string bookId, string chapterId) =>
        SendBoth("chapter_end", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language());

    public static void SaveExtendedEvent(string bookId, string chapterId, int completedChapters, int percent, int keys, int crystals) =>
        SendBoth("save_extended", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language()
            .Int("completed_chapters", completedChapters).Int("percent", percent).Int("keys", keys).Int("crystals", crystals));

    public static void ChangeCustomizeEvent(string bookId, string chapterId, string oldCustomizeId, string newCustomizeId, CustomizeType customizeType) =>
        SendBoth("change_customize", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language()
            .Text("old_customize_id", oldCustomizeId).Text("new_customize_id", newCustomizeId).Name("customize_type", customizeType));

    /// <summary>
    /// The key here is "accrualType", while the wallet events use "accrual_type", so a report over
    /// both has to read two keys.
    /// </summary>
    public static void DiscoverPhoto(string photoId, PhotoAccrualType accrualType) =>
        SendBoth("photo_obtain", With().Text("photo_id", photoId).Name("accrualType", accrualType));

    /// <summary>
    /// The level is read from the girl during the call, so the caller must raise it first if the
    /// new level is to be reported.
    /// </summary>
    public static void SendGirlUpgrade(GirlRelationshipData girl) =>
        SendBoth("girl_upgrade", With().Text("girl_id", girl.Id).Int("level", girl.CurrentLevel).Text("book_id", girl.BookId));

    public static void SlotMove(SlotRouletteResultType moveType, int reward, int multiplier)
    {
        // Falls back to 0 when there is no player manager or no player yet, so a 0 in this event
        // can mean either variant 0 or an unknown variant.
        var rouletteType = PlayerManager.InstanceExist ? PlayerManager.Instance.Player?.RouletteType ?? 0 : 0;
        SendBoth("roulette_move", With().Name("type", moveType).Int("multiplier", multiplier).Int("reward", reward)
            .Int("roulette_type", rouletteType));
    }

    /// <summary>
    /// A purchase with game currency, reported as the event-analytics service's own purchase record and as
    /// "ingame_purchases": keys for chapters and restarts, crystals for outfits, hair, options and photos, money
    /// for girl levels; another kind sends nothing.
    /// </summary>
    public static void InAppPurchases(string purchaseId, InAppPurchasesType inAppPurchasesType, int purchasePrice)
    {
        string currency;
        switch (inAppPurchasesType)
        {
            case InAppPurchasesType.chapter:
            case InAppPurchasesType.restart_chapter:
                currency = "keys";
                break;
            case InAppPurchasesType.outfit:
            case InAppPurchasesType.hair:
            case InAppPurchasesType.option:
            case InAppPurchasesType.photo:
                currency = "crystals";
                break;
            case InAppPurchasesType.girl_upgrade:
                currency = "money";
                break;
            // A kind without a case above leaves before either send, so a new purchase kind stays
            // unreported until it is given a currency here.
            default:
                return;
        }
        // The enum member's name is the reported type, so renaming a member changes the analytics
        // data.
        var type = inAppPurchasesType.ToString();
        // The quantity is fixed at 1. A chapter bought for 3 gives the record (id, "chapter", 1,
        // 3, "keys"), and the next call sends the same values with "1" and "3" as text. Each call
        // catches its own exceptions, so a failure of the first does not stop the second.
        SendInAppPurchase(purchaseId, type, 1, purchasePrice, currency);
        CustomSendInAppPurchase(purchaseId, type, 1, purchasePrice, currency);
    }

    /// <summary>The event-analytics service's purchase-with-game-currency record.</summary>
    public static void SendInAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency)
    {
        if (!IsEnabled)
            return;
        try
        {
            EventService.LogInAppPurchase(purchaseId, purchaseType, purchaseAmount, purchasePrice, purchaseCurrency);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendInAppPurchase", e);
        }
    }

    /// <summary>"ingame_purchases": the amount and the price as decimal text, then the book context.</summary>
    public static void CustomSendInAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency)
    {
        if (!IsEnabled)
            return;
        // The parameters are built inside the try as well, so an exception while reading the book
        // context is logged rather than thrown at the purchase code.
        try
        {
            SendBoth("ingame_purchases", With().Text("purchaseId", purchaseId).Text("purchaseType", purchaseType)
                .Text("purchaseAmount", purchaseAmount.ToString(CultureInfo.InvariantCulture))
                .Text("purchasePrice", purchasePrice.ToString(CultureInfo.InvariantCulture))
                .Text("purchaseCurrency", purchaseCurrency).BookContext());
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("CustomSendInAppPurchase", e);
        }
    }

    /// <summary>The event-analytics service's level-up record; the level is the number of chapters owned.</summary>
    public static void LevelUp(int level, int keys, int crystals) => SendLevelUp(level, keys, crystals);

    private static void SendLevelUp(int level, int keys, int crystals)
    {
        if (!IsEnabled)
            return;
        try
        {
            // The level travels as the record's own argument; only the two balances are sent as
            // named parameters.
            EventService.LogLevelUp(level, new[] { AnalyticsParameter.Int32("keys", keys), AnalyticsParameter.Int32("crystals", crystals) });
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendLevelUp", e);
        }
    }
}
