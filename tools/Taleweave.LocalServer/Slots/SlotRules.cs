using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// The server side of the slot machine: the prize of each played move (as the client credits it), the slot
/// quest, and the settlement of a reported log against the queue drawn in advance.
/// </summary>
public static class SlotRules
{
    /// <summary>One played move of a reported log.</summary>
    public sealed record PlayedMove(int Type, int Multiple, int QuestChips);

    /// <summary>What settling a log did: 1 counted, 2 refused (nothing changed).</summary>
    public const int Counted = 1;
    public const int NotTheServedMoves = 2;

    /// <summary>Credits one move's prize: the sum of its counts times its bet, into the currency of its type.</summary>
    public static void CreditMove(JsonObject player, JsonObject serverState, int type, IReadOnlyList<int> counts, int multiple, long now, ServerRules rules)
    {
        var amount = counts.Sum() * multiple;
        switch (type)
        {
            case 10 or 23 or 41:
                PlayerJson.Add(player, "energy", amount);
                break;
            case 12 or 25 or 43:
                PlayerJson.Add(player, "jackpot_piece", amount);
                break;
            case 26 or 27:
                PlayerJson.Add(player, "crystals", amount);
                break;
            case 28:
                player["subscription"] = 1;
                serverState["vip_until"] = Math.Max(PlayerJson.GetLong(serverState, "vip_until"), now) + rules.VipDays * 86400L;
                break;
            case 29 or 30:
                PlayerJson.Add(player, "keys", amount);
                break;
            case 0 or 13 or 31:
                break;
            case >= 1 and <= 43:
                PlayerJson.Add(player, "money", amount);
                break;
        }
    }

    /// <summary>
    /// Settles a log. It is counted when its moves are, in order, the head of the served queue: each move's bet
    /// is charged in energy, its prize credited and its quest chips counted (a quest that completes is paid and
    /// the next drawn at once); the moves leave the queue, which is refilled. Anything else (a move that was
    /// not served, or served and counted before) refuses the whole log and changes nothing.
    /// </summary>
    public static int Settle(PlayerRecord record, IReadOnlyList<PlayedMove> log, long now, ServerRules rules, SlotDraws draws, Func<Random> random)
    {
        var queue = SlotQueue.Of(record);
        var served = SlotQueue.Served(record);
        var matches = log.Count <= served &&
            log.Select((move, i) => PlayerJson.GetInt(queue[i] as JsonObject, "type", -1) == move.Type).All(same => same);
        if (!matches)
        {
            return NotTheServedMoves;
        }
        var player = record.Player;
        for (var i = 0; i < log.Count; i++)
        {
            var drawn = (JsonObject)queue[i]!;
            PlayerJson.Add(player, "energy", -log[i].Multiple);
            CreditMove(player, record.Server, log[i].Type, CountsOf(drawn), log[i].Multiple, now, rules);
            PlayerJson.Add(player, "current_roulette_quest_progress", log[i].QuestChips);
            PayQuestWhenComplete(record, now, random);
        }
        SlotQueue.Consume(record, log.Count);
        PlayerJson.Add(record.Server, "roulette_counted", log.Count);
        SlotQueue.Refill(record, draws, rules.SlotQueueLength, random);
        return Counted;
    }

    public static List<int> CountsOf(JsonObject move) => move["count"] switch
    {
        JsonArray list => list.Select(n => n is JsonValue v && v.TryGetValue<int>(out var c) ? c : 0).ToList(),
        _ => new List<int> { PlayerJson.GetInt(move, "count") },
    };

    /// <summary>A quest for every slot machine: drawn anew when there is none, it expired, or it was paid.</summary>
    public static void EnsureQuest(PlayerRecord record, long now, Func<Random> randomSource)
    {
        var player = record.Player;
        var rouletteType = PlayerJson.GetInt(player, "roulette_type");
        if (rouletteType == 0)
        {
            player["current_roulette_quest"] = null;
            return;
        }
        var hasQuest = player["current_roulette_quest"] is JsonObject;
        if (hasQuest && PlayerJson.GetLong(player, "roulette_quest_expire_date") > now)
        {
            return;
        }
        var targets = rouletteType == 2
            ? new[] { "energy", "box", "jackpot", "small_crystals", "small_keys" }
            : new[] { "energy", "box", "jackpot" };
        player["current_roulette_quest"] = new JsonObject
        {
            ["target_type"] = targets[randomSource().Next(targets.Length)],
            ["target_value"] = 10,
            ["reward_type"] = rouletteType == 2 ? "crystals" : "money",
            ["reward_value"] = rouletteType == 2 ? 5 : 200,
        };
        player["current_roulette_quest_progress"] = 0;
        player["roulette_quest_expire_date"] = now + 86400;
    }

    private static void PayQuestWhenComplete(PlayerRecord record, long now, Func<Random> random)
    {
        var player = record.Player;
        if (player["current_roulette_quest"] is not JsonObject quest)
        {
            return;
        }
        var target = PlayerJson.GetInt(quest, "target_value");
        if (target <= 0 || PlayerJson.GetInt(player, "current_roulette_quest_progress") < target)
        {
            return;
        }
        var amount = PlayerJson.GetInt(quest, "reward_value");
        switch (PlayerJson.GetText(quest, "reward_type"))
        {
            case "money" or "box":
                PlayerJson.Add(player, "money", amount);
                break;
            case "energy":
                PlayerJson.Add(player, "energy", amount);
                break;
            case "jackpot":
                PlayerJson.Add(player, "jackpot_piece", amount);
                break;
            case "crystals" or "crystal":
                PlayerJson.Add(player, "crystals", amount);
                break;
            case "keys":
                PlayerJson.Add(player, "keys", amount);
                break;
        }
        player["current_roulette_quest"] = null;
        EnsureQuest(record, now, random);
    }
}
