using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>
/// What time does to an account, applied before every request: VIP expiry, the daily renewal (free reward,
/// advert rewards, VIP allowances), key and energy refills, the end of the post-chapter wait and of the slot quest.
/// </summary>
public static class TimeRules
{
    public static void Apply(PlayerRecord record, long now, ServerRules rules)
    {
        var player = record.Player;
        var server = record.Server;

        var vipUntil = PlayerJson.GetLong(server, "vip_until");
        if (vipUntil > 0 && now >= vipUntil)
        {
            player["subscription"] = 0;
            server["vip_until"] = 0;
        }

        var dailyNext = PlayerJson.GetLong(server, "daily_next");
        if (now >= dailyNext)
        {
            player["available_daily_free_reward"] = 1;
            player["available_daily_ads_rewards"] = new JsonArray(rules.DailyAdsPlacements.Select(p => (JsonNode?)p).ToArray());
            if (IsVip(player))
            {
                player["subscription_crystals"] = PlayerJson.GetInt(player, "config_subscription_crystals");
                player["subscription_energy"] = PlayerJson.GetInt(player, "config_subscription_energy");
            }
            dailyNext = ServerTime.NextUtcMidnight(now);
            server["daily_next"] = dailyNext;
        }
        // The client counts the text's time of day down as the time left to the daily renewal.
        player["next_update"] = ServerTime.TimeLeftText(dailyNext - now);

        RefillKeys(player, server, now, rules);
        RefillEnergy(player, server, now, rules);

        var interruptStop = PlayerJson.GetLong(server, "interrupt_stop");
        if (interruptStop > 0 && now >= interruptStop)
        {
            server["interrupt_stop"] = 0;
            player["interrupt_stop_time"] = 0;
        }
    }

    public static bool IsVip(JsonObject player) => PlayerJson.GetLong(player, "subscription") == 1;

    private static void RefillKeys(JsonObject player, JsonObject server, long now, ServerRules rules)
    {
        var next = PlayerJson.GetLong(server, "keys_next");
        var keys = PlayerJson.GetInt(player, "keys");
        if (keys >= rules.KeysCap || rules.KeysRefillSeconds <= 0)
        {
            next = 0;
        }
        else
        {
            if (next == 0)
            {
                next = now + rules.KeysRefillSeconds;
            }
            while (keys < rules.KeysCap && now >= next)
            {
                keys++;
                next += rules.KeysRefillSeconds;
            }
            if (keys >= rules.KeysCap)
            {
                next = 0;
            }
            player["keys"] = keys;
        }
        server["keys_next"] = next;
        // The client counts the text's time of day down as the time left to the next free key.
        player["next_keys_update"] = ServerTime.TimeLeftText(next == 0 ? 0 : next - now);
    }

    private static void RefillEnergy(JsonObject player, JsonObject server, long now, ServerRules rules)
    {
        var next = PlayerJson.GetLong(server, "energy_next");
        var baseEnergy = PlayerJson.GetInt(player, "base_energy");
        if (PlayerJson.GetInt(player, "energy") >= baseEnergy || rules.EnergyRefillSeconds <= 0)
        {
            next = 0;
        }
        else if (next == 0)
        {
            next = now + rules.EnergyRefillSeconds;
        }
        else if (now >= next)
        {
            player["energy"] = baseEnergy;
            next = 0;
        }
        server["energy_next"] = next;
        player["next_energy_time"] = next == 0 ? now : next;
    }
}
