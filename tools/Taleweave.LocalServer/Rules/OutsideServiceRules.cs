using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>
/// What the outside services' notices do to an account: a rewarded video watched to its end, an offer
/// completed on an offerwall, a store purchase whose receipt checked out. Each answers whether it changed
/// the account.
/// </summary>
public static class OutsideServiceRules
{
    public const string AnotherGemsPlacement = "another_gems";
    public const string SlotEnergyPlacement = "slot_energy";

    /// <summary>
    /// The advert callback: the daily videos (while still open today) and the extra video pay the amount times
    /// the VIP factor, as energy for slot variant 2 and as crystals otherwise, and a daily one is used up; the
    /// slot machine's video pays the account's advert energy; the interrupt's shortens the running wait.
    /// </summary>
    public static bool RewardedVideoWatched(PlayerRecord record, string placement, int amount, long now, ServerRules rules)
    {
        var player = record.Player;
        if (placement == InterruptRules.InterruptPlacement)
        {
            return InterruptRules.ShortenByAdvert(record, now, rules);
        }
        if (placement == SlotEnergyPlacement)
        {
            var energy = PlayerJson.GetInt(player, "ads_useless_energy");
            if (energy <= 0)
            {
                return false;
            }
            Wallet.Credit(player, "energy", energy);
            return true;
        }
        if (rules.DailyAdsPlacements.Contains(placement))
        {
            var open = PlayerJson.List(player, "available_daily_ads_rewards");
            var index = -1;
            for (var i = 0; i < open.Count && index < 0; i++)
            {
                if (open[i] is JsonValue value && value.TryGetValue<string>(out var name) && name == placement)
                {
                    index = i;
                }
            }
            if (index < 0)
            {
                return false;
            }
            open.RemoveAt(index);
        }
        else if (placement != AnotherGemsPlacement)
        {
            return false;
        }
        if (amount <= 0)
        {
            return false;
        }
        var currency = PlayerJson.GetInt(player, "roulette_type") == 2 ? "energy" : "crystals";
        Wallet.Credit(player, currency, amount * Wallet.VipMultiplier(record));
        return true;
    }

    /// <summary>An offer's reward waits for the game's claim: energy when the item names energy, crystals otherwise; each event once.</summary>
    public static bool OfferwallCompleted(PlayerRecord record, string eventId, string itemName, int amount)
    {
        if (amount <= 0 || !PlayerJson.AddOnce(PlayerJson.List(record.Server, "offerwall_events"), eventId))
        {
            return false;
        }
        var key = itemName.Contains("energy", StringComparison.Ordinal) ? "offerwall_energy" : "offerwall_crystals";
        PlayerJson.Add(record.Player, key, amount);
        return true;
    }

    /// <summary>Credits what the product gives; a VIP product starts (or lengthens) the subscription. The player now pays.</summary>
    public static void StorePurchased(PlayerRecord record, StoreProduct product, long now)
    {
        var player = record.Player;
        foreach (var (currency, count) in product.Gives)
        {
            Wallet.Credit(player, currency, count);
        }
        if (product.VipDays > 0)
        {
            var from = Math.Max(now, PlayerJson.GetLong(record.Server, "vip_until"));
            record.Server["vip_until"] = from + product.VipDays * 86400L;
            record.Server["vip_plan"] = Wallet.VipPlan(product.Id);
            if (!TimeRules.IsVip(player))
            {
                player["subscription"] = 1;
                player["subscription_crystals"] = PlayerJson.GetInt(player, "config_subscription_crystals");
                player["subscription_energy"] = PlayerJson.GetInt(player, "config_subscription_energy");
            }
        }
        player["is_paying"] = 1;
    }
}
