/*
 * Pays players what they have won, earned or been granted: slot moves, the jackpot, story and
 * daily rewards, and amounts waiting under keys of the player's JSON. All pairs each path with a
 * handler that reads its input from the ApiCall, changes the account and answers with a small
 * result number, while input it cannot accept ends in an ApiRefusal. Offerwall rewards take two
 * calls: OfferwallNotice records the earned amount for a device, and a later Claim moves the
 * waiting amount into the wallet.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Api;

/// <summary>Slot results and jackpot, one-time story rewards, the daily reward, offerwall and VIP allowances.</summary>
internal static class RewardEndpoints
{
    /// <summary>
    /// The four waiting-amount paths share Claim and differ only in the key they empty, the
    /// currency they pay and whether VIP is needed. The check-ads entry alone passes false, and its
    /// handler finds the player itself from user_id instead of using call.Player.
    /// </summary>
    public static IEnumerable<ApiEndpoint> All(string? offerwallSignature) => new[]
    {
        new ApiEndpoint("api/user/roulette-results", ApiKind.Json, true, RouletteResults),
        new ApiEndpoint("api/user/get-jackpot", ApiKind.Get, true, GetJackpot),
        new ApiEndpoint("api/user/reward-user", ApiKind.Form, true, RewardUser),
        new ApiEndpoint("api/user/get-free-daily-reward", ApiKind.Form, true, FreeDailyReward),
        new ApiEndpoint("api/user/get-additional-crystals", ApiKind.Get, true, call => Claim(call, "offerwall_crystals", "crystals", vipOnly: false)),
        new ApiEndpoint("api/user/get-additional-energy", ApiKind.Get, true, call => Claim(call, "offerwall_energy", "energy", vipOnly: false)),
        new ApiEndpoint("api/user/activate-subscription-crystals", ApiKind.Get, true, call => Claim(call, "subscription_crystals", "crystals", vipOnly: true)),
        new ApiEndpoint("api/user/activate-subscription-energy", ApiKind.Get, true, call => Claim(call, "subscription_energy", "energy", vipOnly: true)),
        new ApiEndpoint("api/user/check-ads", ApiKind.Get, false, call => OfferwallNotice(call, offerwallSignature)),
    };

    /// <summary>
    /// Deciphers the reported log and settles it against the served queue: 1 counted, 2 not the served moves
    /// (nothing changed). The answer's "player" carries the queue as it now stands.
    /// </summary>
    private static ApiAnswer RouletteResults(ApiCall call)
    {
        // The whole log is read and checked before Settle sees the record, so one bad move refuses
        // the complete batch and settles none of it.
        var log = ReadLog(call, call.RequiredJsonText("log"));
        var record = call.Account;
        var result = SlotRules.Settle(record, log, call.Now, call.State.Rules, call.State.SlotDraws, () => call.State.RandomFor(record));
        call.State.Refresh(record);
        return call.WithPlayer(result);
    }

    /// <summary>
    /// Returns the moves in the order they were logged; an empty array gives an empty list, not a
    /// refusal.
    /// </summary>
    private static List<SlotRules.PlayedMove> ReadLog(ApiCall call, string enciphered)
    {
        string plain;
        try
        {
            // Just the three exception types caught below become a refusal; anything else Decrypt
            // throws passes on to the caller.
            plain = call.State.Cipher.Decrypt(enciphered);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw new ApiRefusal("the log does not decipher");
        }
        JsonArray moves;
        try
        {
            // The JSON text null parses to a null node, and an object or plain value fails the
            // cast, so both end in the same refusal.
            moves = JsonNode.Parse(plain) as JsonArray ?? throw new ApiRefusal("the deciphered log must be a JSON array");
        }
        catch (JsonException)
        {
            throw new ApiRefusal("the deciphered log is not JSON");
        }
        var read = new List<SlotRules.PlayedMove>();
        foreach (var node in moves)
        {
            // Only "type" and "multiple" must be present; "quest_chips" is not demanded here.
            if (node is not JsonObject move || move["type"] is not JsonValue || move["multiple"] is not JsonValue)
            {
                throw new ApiRefusal("every logged move needs \"type\" and \"multiple\"");
            }
            var multiple = PlayerJson.GetInt(move, "multiple");
            var questChips = PlayerJson.GetInt(move, "quest_chips");
            // Quest chips are limited by the bet: for an accepted multiple of 10, counts from 0 to
            // 30 pass and 31 is refused. The move's type is not checked here but handed on to
            // Settle.
            if (!SlotDraws.Bets.Contains(multiple) || questChips < 0 || questChips > 3 * multiple)
            {
                throw new ApiRefusal("a logged move has a bet or quest count the slot machine cannot make");
            }
            read.Add(new SlotRules.PlayedMove(PlayerJson.GetInt(move, "type"), multiple, questChips));
        }
        return read;
    }

    /// <summary>1 the full jackpot paid (pieces taken), 2 not enough pieces yet; the answer carries "player".</summary>
    private static ApiAnswer GetJackpot(ApiCall call)
    {
        var player = call.Player;
        var target = PlayerJson.GetInt(player, "jackpot_reward_count");
        // The target is tested first because a target of 0 would otherwise be met by 0 pieces and
        // pay on each call.
        if (target <= 0 || PlayerJson.GetInt(player, "jackpot_piece") < target)
        {
            return call.WithPlayer(2);
        }
        var prize = player["jackpot_reward"] as JsonObject;
        foreach (var currency in Wallet.Currencies)
        {
            Wallet.Credit(player, currency, PlayerJson.GetInt(prize, currency));
        }
        // Subtracting the target, not zeroing the count, keeps surplus pieces: 12 pieces with a
        // target of 10 leave 2 towards the next jackpot.
        PlayerJson.Add(player, "jackpot_piece", -target);
        return call.WithPlayer(1);
    }

    /// <summary>A one-time story reward: 1 paid now (crystals with the VIP factor the client applies), 0 paid before.</summary>
    private static ApiAnswer RewardUser(ApiCall call)
    {
        var id = call.RequiredFormText("id");
        var reward = call.State.Catalogue.Reward(id) ?? throw new ApiRefusal($"unknown reward \"{id}\"");
        var claimed = PlayerJson.List(call.Player, "rewards");
        if (PlayerJson.Contains(claimed, id))
        {
            return AccountEndpoints.CurrencyAnswer(call.Player, 0);
        }
        // The amount comes from the catalogue, never from the request, and only crystals take the
        // VIP factor.
        var amount = reward.Type == "crystals" ? reward.Count * Wallet.VipMultiplier(call.Account) : reward.Count;
        if (!Wallet.Credit(call.Player, reward.Type, amount))
        {
            throw new ApiRefusal($"reward \"{id}\" has an unknown currency \"{reward.Type}\"");
        }
        // The id is noted only after the credit succeeded, so a reward refused for its currency is
        // not marked as claimed.
        claimed.Add(id);
        return AccountEndpoints.CurrencyAnswer(call.Player, 1);
    }

    /// <summary>
    /// Pays 1 for as long as the player's counter is above zero and lowers it by one each time; at
    /// zero or below it answers 0 and changes nothing.
    /// </summary>
    private static ApiAnswer FreeDailyReward(ApiCall call)
    {
        var player = call.Player;
        var left = PlayerJson.GetInt(player, "available_daily_free_reward");
        if (left <= 0)
        {
            return AccountEndpoints.CurrencyAnswer(player, 0);
        }
        player["available_daily_free_reward"] = left - 1;
        PlayerJson.Add(player, "crystals", call.State.Rules.DailyRewardCrystals * Wallet.VipMultiplier(call.Account));
        return AccountEndpoints.CurrencyAnswer(player, 1);
    }

    /// <summary>Credits a waiting amount (offerwall or VIP allowance) and zeroes it: 1 paid, 0 nothing to pay.</summary>
    private static ApiAnswer Claim(ApiCall call, string waitingKey, string currency, bool vipOnly)
    {
        var player = call.Player;
        var waiting = PlayerJson.GetInt(player, waitingKey);
        // This return comes before the amount is zeroed, so a player without VIP gets 0 and the
        // allowance keeps waiting.
        if (waiting <= 0 || (vipOnly && !TimeRules.IsVip(player)))
        {
            return AccountEndpoints.CurrencyAnswer(player, 0);
        }
        // The amount was read into a local, so it can still be reported after the key is cleared:
        // 50 waiting gives a credit of 50, a key of 0 and "claimed" 50.
        Wallet.Credit(player, currency, waiting);
        player[waitingKey] = 0;
        return AccountEndpoints.CurrencyAnswer(player, 1).With("claimed", waiting);
    }

    /// <summary>
    /// The offerwall's notice that a device earned a reward. Needs the configured test signature; each event
    /// id pays once; an item named with "energy" waits as offerwall energy, anything else as offerwall crystals.
    /// </summary>
    private static ApiAnswer OfferwallNotice(ApiCall call, string? signature)
    {
        var given = call.QueryText("signature") ?? "";
        // With no signature configured, all notices are refused, even one whose own signature is
        // empty too. For equal lengths the comparison takes the same time wherever the bytes
        // differ.
        if (string.IsNullOrEmpty(signature) || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(signature)))
        {
            throw new ApiRefusal("the offerwall signature does not match");
        }
        var deviceId = call.QueryText("user_id") is { Length: > 0 } id ? id : throw new ApiRefusal("user_id is missing");
        var eventId = call.QueryText("event_id") is { Length: > 0 } e ? e : throw new ApiRefusal("event_id is missing");
        // A missing "rewards" parameter fails to parse and is refused like an out-of-range one; 1
        // and 100000 are both accepted.
        if (!int.TryParse(call.QueryText("rewards"), out var amount) || amount is < 1 or > 100000)
        {
            throw new ApiRefusal("rewards must be a whole number from 1 to 100000");
        }
        var found = call.State.Players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId)
            ?? throw new ApiRefusal("unknown user");
        // The rule works on a clone, and call.Record is set only when it returns true, so an
        // answer of 0 hands no changed record on.
        var record = found.Clone();
        if (!OutsideServiceRules.OfferwallCompleted(record, eventId, call.QueryText("item_name") ?? "", amount))
        {
            return new ApiAnswer(0);
        }
        call.Record = record;
        return new ApiAnswer(1);
    }
}
