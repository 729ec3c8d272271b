/*
 * Copies the fields of a server answer's profile object into a PlayerEntity that the caller
 * supplies, overwriting what it held. The public methods first pass the node through RequireNode
 * and then assign property by property through the small readers at the end, which decide what an
 * absent, null or malformed value becomes. The class keeps no state of its own, so the entity is
 * all that the parts share. Several parts write the same properties, such as Crystals and
 * NextEnergyUpdate, and the part called last wins. Girls and slot moves have their own builders,
 * which return a complete collection or throw.
 */
using System.Text;
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Player;

/// <summary>
/// Fills the player profile from the profile object of a server answer. Each reader part fills one group of
/// properties and changes nothing else. A read that fails without a guard ends its part and passes the error
/// on; the properties read before it keep their new values.
/// </summary>
public static partial class PlayerParser
{
    /// <summary>The full profile, in reading order.</summary>
    public static void ParsePlayerPart(PlayerEntity entity, JSONNode? json)
    {
        // Checked before the first assignment, so a null or missing answer throws while the
        // profile is still untouched.
        json = RequireNode(json);
        entity.UserId = ReadText(json, "user_id");
        entity.DeviceId = ReadText(json, "device_id");
        entity.FacebookId = ReadText(json, "facebook_id");
        entity.GoogleId = ReadText(json, "google_id");
        entity.AppleId = ReadText(json, "apple_id");
        entity.FacebookEmail = ReadText(json, "facebook_mail");
        entity.GoogleEmail = ReadText(json, "google_mail");
        entity.AppleEmail = ReadText(json, "apple_mail");
        entity.UsedDevices = ReadTextList(json, "user_devices ");
        entity.Keys = ReadInt(json, "keys");
        entity.Crystals = ReadInt(json, "crystals");
        entity.LastBookId = ReadText(json, "last_history_id");
        entity.Money = ReadInt(json, "money");
        entity.Energy = ReadInt(json, "energy");
        entity.NextEnergyUpdate = ReadUnixDateOrMin(json, "next_energy_time");
        entity.RouletteType = ReadInt(json, "roulette_type");
        entity.CompletedTutorialType = ReadInt(json, "tutorial_step");
        entity.JackpotPieces = ReadInt(json, "jackpot_piece");
        // ReadGirls throws on a malformed level. The properties above then already hold new
        // values, while this one and those below keep their old ones, so the order of these lines
        // decides what survives a bad answer.
        entity.GirlRelationships = ReadGirls(json["relationships"]);
        // The invariant culture keeps the code the same on every device; under Turkish rules "IT"
        // would get a dotless i and no longer equal "it".
        entity.Country = ReadText(json, "country").ToLowerInvariant();
        // The cast checks no range: a number without a named member is stored as it is, here and
        // in the next line.
        entity.IdfaStatus = (PlayerIdfaStatus)ReadInt(json, "idfa_status");
        entity.IdfaRewardStatus = (PlayerIdfaRewardStatus)ReadInt(json, "idfa_reward");
        // Any positive number switches the flag on; 0 and negative numbers switch it off.
        entity.LanguageChangeAvailable = ReadInt(json, "language_change_available") > 0;
        entity.AvailableChapters = ReadTextList(json, "available_chapters");
        entity.AvailableOptions = ReadTextList(json, "available_options");
        entity.AvailableClothes = ReadTextList(json, "available_outfits");
        entity.AvailableHeads = ReadTextList(json, "available_heads");
        entity.AvailablePhotos = ReadTextList(json, "available_photos");
        entity.DiscoveredPhotos = ReadTextList(json, "discovered_photos");
        entity.Rewards = ReadTextList(json, "rewards");
        entity.FinishedChapters = ReadTextList(json, "finished_chapters");
        entity.OfferwallCrystals = ReadInt(json, "offerwall_crystals");
        entity.OfferwallEnergy = ReadInt(json, "offerwall_energy");
        entity.NextKeysUpdate = ReadDateTextOrMin(json, "next_keys_update");
        entity.BaseEnergy = ReadInt(json, "base_energy");
        entity.JackpotPieceTarget = ReadInt(json, "jackpot_reward_count");
        var jackpot = json["jackpot_reward"];
        // A new reward object replaces the old one, so no amount from an earlier answer lingers in
        // it.
        entity.JackpotReward = new SlotJackpotReward
        {
            Crystals = ReadInt(jackpot, "crystals"),
            Money = ReadInt(jackpot, "money"),
            Keys = ReadInt(jackpot, "keys"),
            Energy = ReadInt(jackpot, "energy"),
        };
        entity.MinistoriesCost = ReadInt(json, "chapter_cost_crystal");
        entity.MinistoriesSale = ReadInt(json, "chapter_crystal_sale");
        entity.ABTestMinistoriesCost = ReadInt(json, "ab_ministory_sale_price");
        entity.ABTestMinistoriesSale = ReadInt(json, "ab_ministory_sale_amount");
        entity.IsPaying = ReadInt(json, "is_paying") > 0;
        entity.SubscriptionCrystals = ReadInt(json, "subscription_crystals");
        entity.SubscriptionEnergy = ReadInt(json, "subscription_energy");
        // Only exactly 1 makes a VIP; a 2 reads as false, unlike the flags above that accept any
        // positive number. PlayerManager uses this flag to decide whether the two multipliers
        // below apply.
        entity.Vip = ReadInt(json, "subscription") == 1;
        entity.SubscriptionMultiplier = ReadInt(json, "subscription_bonus_multiplier");
        entity.SubscriptionMultiplierForYear = ReadInt(json, "subscription_bonus_multiplier_for_year");
        entity.InterruptTime = ReadInt(json, "interrupt_time");
        entity.InterruptAdsTime = ReadInt(json, "interrupt_ads_time ");
        entity.InterruptStopTime = ReadInt(json, "interrupt_stop_time");
        // The amount PlayerManager multiplies by 30 for the monthly total; it is kept apart from
        // SubscriptionCrystals, which comes from another key.
        entity.ConfigSubscriptionCrystals = ReadInt(json, "config_subscription_crystals");
        entity.ConfigSubscriptionEnergy = ReadInt(json, "config_subscription_energy");
        entity.AddSocialReward = ReadInt(json, "add_social_reward");
    }

    /// <summary>The regular books' progress records from "histories"; the records read before an error stay.</summary>
    public static void ParseHistoryPart(PlayerEntity entity, JSONNode? json)
    {
        // The old records are dropped before the node is checked, so a null answer leaves an empty
        // dictionary and not the previous books.
        entity.Books = new Dictionary<string, StorySaveDataEntity>();
        try
        {
            // Inside the try on purpose of the flow: here a null answer ends in the log and not in
            // an exception for the caller.
            json = RequireNode(json);
            foreach (var (bookId, value) in json["histories"].Members)
            {
                // The record is stored only after it has been read whole, so a half-read one never
                // enters Books. If the second of three books fails, only the first remains.
                var record = new StorySaveDataEntity();
                StorySaveDataParser.Parse(record, value);
                // The indexer lets a repeated book id replace the earlier record, where Add would
                // throw and end the loop.
                entity.Books[bookId] = record;
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("HistoryConfigurationParser.Init: reading json chapters node error", e);
        }
    }

    /// <summary>
    /// The slot-machine state. An absent or null move list reads as an empty queue. Moves that cannot be
    /// deciphered or read keep the old queue and are reported as an error, but only after the quest, its
    /// progress and the timers have been read, so they never cost the rest of the state.
    /// </summary>
    public static void ParsePlayerSlotData(PlayerEntity entity, JSONNode? json)
    {
        // Outside the try below, so a null answer throws at once and is not held back like an
        // error in the moves.
        json = RequireNode(json);
        Exception? movesError = null;
        try
        {
            // ReadMoves fills a local queue and the assignment happens only when it returns, which
            // is why a failure halfway leaves the old queue whole.
            entity.RouletteMoves = ReadMoves(ReadTextOrNone(json, "roulette_moves"));
        }
        catch (Exception e)
        {
            movesError = e;
        }

        var questNode = json["current_roulette_quest"];
        // Without a quest in the answer this default object still replaces the profile's quest, so
        // an earlier quest does not linger.
        var quest = new SlotQuest();
        if (!questNode.IsMissing && !questNode.IsNull)
        {
            quest.QuestTargetChip = SlotHelper.GetChipByString(ReadTextOrNone(questNode, "target_type"));
            quest.TargetCount = ReadInt(questNode, "target_value");
            quest.RewardType = SlotHelper.GetRewardTypeByString(ReadTextOrNone(questNode, "reward_type"));
            quest.RewardCount = ReadInt(questNode, "reward_value");
        }

        // Assigned once all its fields are read, so an error in one of them leaves the previous
        // quest intact.
        entity.CurrentSlotQuest = quest;
        entity.SlotQuestProgress = ReadInt(json, "current_roulette_quest_progress");
        entity.SlotQuestEndDate = ReadUnixDateOrMin(json, "roulette_quest_expire_date");
        entity.NextEnergyUpdate = ReadUnixDateOrMin(json, "next_energy_time");
        entity.AdEnergyCount = ReadInt(json, "ads_useless_energy");

        // By now the rest of the slot state is in the profile. The first error travels along as
        // the inner exception.
        if (movesError != null)
            throw new FormatException("The slot-machine moves could not be read: " + movesError.Message, movesError);
    }

    /// <summary>The starter offer's end; any failure leaves the minimum date.</summary>
    public static void ParseSpecialOfferPart(PlayerEntity entity, JSONNode? json)
    {
        try
        {
            // The unguarded date reader is enough here, because the catch also covers a null
            // answer and a number that is no valid date.
            entity.StarterBundleExpireDate = ReadUnixDate(RequireNode(json), "starter_bundle_expire_date");
        }
        catch (Exception)
        {
            // The previous date is overwritten, so a failed read never leaves an older offer
            // running.
            entity.StarterBundleExpireDate = DateTime.MinValue;
        }
    }

    /// <summary>What the slot-machine variant answer changes besides the slot state.</summary>
    public static void ParsePlayerRouletteAdditionalData(PlayerEntity entity, JSONNode? json)
    {
        json = RequireNode(json);
        entity.RouletteType = ReadInt(json, "roulette_type");
        entity.Energy = ReadInt(json, "energy");
        entity.JackpotPieces = ReadInt(json, "jackpot_piece");
        entity.Crystals = ReadInt(json, "crystals");
    }

    /// <summary>The wallet after a jackpot claim.</summary>
    public static void ParsePlayerCurrencyData(PlayerEntity entity, JSONNode? json)
    {
        json = RequireNode(json);
        // These are balances and not increments: each replaces the profile's amount. The entity is
        // written directly, so none of PlayerManager's wallet events fire.
        entity.Keys = ReadInt(json, "keys");
        entity.Crystals = ReadInt(json, "crystals");
        entity.Money = ReadInt(json, "money");
        entity.Energy = ReadInt(json, "energy");
        entity.JackpotPieces = ReadInt(json, "jackpot_piece");
        entity.NextKeysUpdate = ReadDateTextOrMin(json, "next_keys_update");
        entity.NextEnergyUpdate = ReadUnixDateOrMin(json, "next_energy_time");
    }

    /// <summary>The whole wallet with the VIP flag, then the daily awards.</summary>
    public static void ParsePlayerFullCurrencyData(PlayerEntity entity, JSONNode? json)
    {
        json = RequireNode(json);
        entity.Keys = ReadInt(json, "keys");
        entity.Crystals = ReadInt(json, "crystals");
        entity.Money = ReadInt(json, "money");
        entity.Energy = ReadInt(json, "energy");
        entity.NextEnergyUpdate = ReadUnixDateOrMin(json, "next_energy_time");
        entity.SubscriptionCrystals = ReadInt(json, "subscription_crystals");
        entity.Vip = ReadInt(json, "subscription") == 1;
        // Runs last because it can throw on "next_update"; the wallet and the VIP flag are in
        // place by then. It reads "crystals" again from the same node, which gives the same
        // amount.
        ParsePlayerAwardData(entity, json);
    }

    /// <summary>The daily awards. A "next_update" that is not a date ends the part.</summary>
    public static void ParsePlayerAwardData(PlayerEntity entity, JSONNode? json)
    {
        json = RequireNode(json);
        entity.Crystals = ReadInt(json, "crystals");
        entity.AvailableDailyAdsRewards = ReadTextList(json, "available_daily_ads_rewards");
        entity.AvailableDailyFreeReward = ReadInt(json, "available_daily_free_reward");
        // Unguarded, unlike the next line: when it throws, the crystals and daily rewards above
        // are new, while the two properties below keep their old values.
        entity.NextUpdate = ReadDateText(json, "next_update");
        entity.NextKeysUpdate = ReadDateTextOrMin(json, "next_keys_update");
        entity.OfferwallCrystals = ReadInt(json, "offerwall_crystals");
    }

    /// <summary>A date text as the profile reader reads it; the minimum date when it does not read.</summary>
    public static DateTime ReadDateTextOrMin(JSONNode json, string key)
    {
        try
        {
            return ReadDateText(json, key);
        }
        catch (FormatException)
        {
            // Only a format error becomes the minimum date; any other exception goes on to the
            // caller.
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Flattens the nesting of book id, girl id and girl into one list. Two books with two girls
    /// and one girl give three entries, each carrying its own book id.
    /// </summary>
    private static List<GirlRelationshipData> ReadGirls(JSONNode relationships)
    {
        var girls = new List<GirlRelationshipData>();
        if (relationships.IsMissing || relationships.IsNull || relationships.Count == 0)
            return girls;
        foreach (var (bookId, book) in relationships.Members)
        {
            foreach (var (girlId, girl) in book.Members)
            {
                var levels = new List<GirlLevelData>();
                var levelsNode = girl["levels"];
                // A girl without "levels" is still listed, with no levels; a node that is present
                // but not a list throws and abandons the whole result, not just this girl.
                if (!levelsNode.IsMissing)
                {
                    if (!levelsNode.IsArray)
                        throw new FormatException("The levels of girl \"" + girlId + "\" are not a list.");
                    foreach (var level in levelsNode.Children)
                    {
                        levels.Add(new GirlLevelData(ReadInt(level, "cost"), ReadRewardType(level, girlId),
                            ReadTextOrNone(level, "reward_id")));
                    }
                }

                girls.Add(new GirlRelationshipData(girlId, bookId, levels, ReadInt(girl, "current_level"),
                    ReadInt(girl, "is_available") > 0));
            }
        }

        return girls;
    }

    /// <summary>
    /// Accepts a reward type as an exact member name or as a plain number in text form.
    /// </summary>
    private static GirlUpgradeRewardType ReadRewardType(JSONNode level, string girlId)
    {
        var text = ReadTextOrNone(level, "reward_type");
        // The name is compared first because Enum.Parse alone would also take padded text,
        // comma-separated names and signed numbers.
        if (text != null && Enum.GetNames<GirlUpgradeRewardType>().Contains(text, StringComparer.Ordinal))
            return Enum.Parse<GirlUpgradeRewardType>(text);
        // At most nine digits pass, so the largest value, 999999999, stays below the int limit of
        // 2147483647 and int.Parse cannot overflow. "007" gives 7. Whether the enum defines the
        // number is not checked.
        if (text is { Length: > 0 and < 10 } && text.All(char.IsAsciiDigit))
            return (GirlUpgradeRewardType)int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        throw new FormatException("Girl \"" + girlId + "\" has a level with an unknown reward type \"" + text + "\".");
    }

    /// <summary>
    /// Deciphers the text, parses it as JSON and queues the moves in list order, so the first
    /// element is the first to be dequeued.
    /// </summary>
    private static Queue<SlotRouletteMove> ReadMoves(string? enciphered)
    {
        var moves = new Queue<SlotRouletteMove>();
        if (enciphered == null)
            return moves;
        var plain = EncryptionHelper.Decrypt(enciphered);
        var array = JSONNode.ParseFirstValue(plain);
        // Text that parses to something other than a list counts as no moves and not as an error,
        // so the caller replaces its old queue with an empty one.
        if (!array.IsArray || array.Count == 0)
            return moves;
        var log = new StringBuilder();
        foreach (var element in array.Children)
        {
            var type = ReadInt(element, "type");
            int[] rewards;
            // For these types "count" is a list of rewards, for others a single number wrapped in
            // an array, so a move takes an array either way. Type 24 with [5, 7] gives {5, 7};
            // type 3 with 5 gives {5}.
            if (type is 11 or 24 or 42)
            {
                var count = element["count"];
                // An absent "count" passes; a single number here throws, and the moves queued so
                // far are lost with the local queue.
                if (!count.IsMissing && !count.IsArray)
                    throw new FormatException("A box move's rewards are not a list.");
                rewards = count.Children.Select(c => c.AsInt).ToArray();
            }
            else
            {
                rewards = new[] { ReadInt(element, "count") };
            }

            // An undefined number survives the cast and shows up in the log as its digits.
            var moveType = (SlotRouletteResultType)type;
            moves.Enqueue(new SlotRouletteMove(moveType, rewards));
            log.Append(moveType.ToString()).Append('\n');
        }

        // Reached only when each move was read, so the log entry lists the complete queue, one
        // type per line.
        PlinthLogger.LogWarning(log.ToString());
        return moves;
    }

    private static JSONNode RequireNode(JSONNode? json)
    {
        // A JSON null is not tested here; only a null reference or a missing node is refused.
        if (json == null || json.IsMissing)
            throw new ArgumentNullException(nameof(json), "The profile answer has no object to read.");
        return json;
    }

    private static string ReadText(JSONNode json, string key) => json[key].Value;

    /// <summary>
    /// Turns both an absent key and a JSON null into null, which lets ReadMoves and ReadRewardType
    /// tell "nothing sent" from an empty text.
    /// </summary>
    private static string? ReadTextOrNone(JSONNode json, string key)
    {
        var node = json[key];
        return node.IsMissing || node.IsNull ? null : node.Value;
    }

    private static int ReadInt(JSONNode json, string key) => json[key].AsInt;

    private static List<string> ReadTextList(JSONNode json, string key)
    {
        var list = new List<string>();
        var node = json[key];
        // An absent key or a value of another shape gives an empty list and no error, so the
        // caller's previous entries are cleared.
        if (!node.IsArray)
            return list;
        foreach (var element in node.Children)
        {
            // Null elements keep their place: ["a", null, "b"] gives three entries. The null! only
            // silences the compiler, so users of these lists must expect null inside them.
            list.Add(element.IsNull || element.IsMissing ? null! : element.Value);
        }

        return list;
    }

    /// <summary>
    /// Leaves range errors to the caller: ParseSpecialOfferPart catches them itself, other parts go
    /// through ReadUnixDateOrMin.
    /// </summary>
    private static DateTime ReadUnixDate(JSONNode json, string key) =>
        DateTimeHelper.FromUnixTimeStampToDateTime(json[key].AsDouble);

    private static DateTime ReadUnixDateOrMin(JSONNode json, string key)
    {
        try
        {
            // A number too large for a DateTime ends as the minimum date, so one bad timer does
            // not stop the part that reads it; exceptions outside the filter still pass.
            return ReadUnixDate(json, key);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Passes a parse error on; callers that can do without the date use ReadDateTextOrMin.
    /// </summary>
    private static DateTime ReadDateText(JSONNode json, string key) => DateTimeHelper.ParseDateText(json[key].Value);
}
