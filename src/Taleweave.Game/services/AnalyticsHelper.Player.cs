using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Services;

/// <summary>The events of the player's wallet, purchases, chapters, books and girls.</summary>
public static partial class AnalyticsHelper
{
    public static void AccrualCrystals(int amount, CurrencyAccrualType accrualType) =>
        SendAccrual("accrual_crystals", amount, accrualType);

    public static void AccrualEnergy(int amount, CurrencyAccrualType accrualType) =>
        SendAccrual("accrual_energy", amount, accrualType);

    public static void AccrualMoney(int amount, CurrencyAccrualType accrualType) =>
        SendAccrual("accrual_money", amount, accrualType);

    public static void AccrualKeys(int amount, CurrencyAccrualType accrualType) =>
        SendAccrual("accrual_keys", amount, accrualType);

    /// <summary>One slot-machine move the server acknowledged: its result, bet and prize, with the player's variant.</summary>
    public static void SlotMove(SlotRouletteResultType moveType, int reward, int multiplier) =>
        SendToBoth("roulette_move", AnalyticsParameter.Name("type", moveType), AnalyticsParameter.Int("multiplier", multiplier),
            AnalyticsParameter.Int("reward", reward),
            AnalyticsParameter.Int("roulette_type", PlayerManager.InstanceExist ? PlayerManager.Instance.Player?.RouletteType ?? 0 : 0));

    public static void ChapterStartEvent(string bookId, string chapterId) =>
        SendToBoth("chapter_start", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage));

    public static void ChapterEndEvent(string bookId, string chapterId) =>
        SendToBoth("chapter_end", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage));

    public static void DiscoverPhoto(string photoId, PhotoAccrualType accrualType) =>
        SendToBoth("photo_obtain", AnalyticsParameter.Text("photo_id", photoId), AnalyticsParameter.Name("accrualType", accrualType));

    /// <summary>A purchase with game currency, quantity 1, in the currency the kind is paid in.</summary>
    public static void InAppPurchases(string purchaseId, InAppPurchasesType inAppPurchasesType, int purchasePrice)
    {
        var currency = inAppPurchasesType switch
        {
            InAppPurchasesType.chapter or InAppPurchasesType.restart_chapter => "keys",
            InAppPurchasesType.girl_upgrade => "money",
            _ => "crystals",
        };
        SendToBoth("in_app_purchase", AnalyticsParameter.Text("item_id", purchaseId), AnalyticsParameter.Int("quantity", 1),
            AnalyticsParameter.Int("price", purchasePrice), AnalyticsParameter.Text("currency", currency),
            AnalyticsParameter.Name("purchase_type", inAppPurchasesType));
    }

    public static void LevelUp(int level, int keys, int crystals)
    {
        try
        {
            SendToBoth("level_up", AnalyticsParameter.Int("level", level), AnalyticsParameter.Int("keys", keys),
                AnalyticsParameter.Int("crystals", crystals));
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendLevelUp", e);
        }
    }

    public static void SaveExtendedEvent(string bookId, string chapterId, int completedChapters, int percent, int keys, int crystals) =>
        SendToBoth("save_extended", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage), AnalyticsParameter.Int("completed_chapters", completedChapters),
            AnalyticsParameter.Int("percent", percent), AnalyticsParameter.Int("keys", keys), AnalyticsParameter.Int("crystals", crystals));

    public static void SendGirlUpgrade(GirlRelationshipData girl) =>
        SendToBoth("girl_upgrade", AnalyticsParameter.Text("girl_id", girl.Id), AnalyticsParameter.Int("level", girl.CurrentLevel),
            AnalyticsParameter.Text("book_id", girl.BookId));

    private static void SendAccrual(string eventName, int amount, CurrencyAccrualType accrualType)
    {
        var player = PlayerManager.InstanceExist ? PlayerManager.Instance.Player : null;
        var bookId = player?.LastBookId ?? "";
        var parameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Int("amount", amount),
            AnalyticsParameter.Name("accrual_type", accrualType),
            AnalyticsParameter.Text("current_book", bookId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage),
        };
        if (player?.Books != null && player.Books.TryGetValue(bookId, out var record))
        {
            parameters.Add(AnalyticsParameter.Text("current_chapter", record.LastChapterId));
            parameters.Add(AnalyticsParameter.Text("current_part", record.LastPartId));
        }

        var withValue = new List<AnalyticsParameter>(parameters) { AnalyticsParameter.Int("value", amount) };
        SendCustomEvent(eventName, withValue, parameters);
    }
}
