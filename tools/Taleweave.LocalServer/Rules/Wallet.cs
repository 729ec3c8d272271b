using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>The four currencies of a player object and the prize kinds the catalogue names.</summary>
public static class Wallet
{
    public static readonly string[] Currencies = { "keys", "crystals", "money", "energy" };

    public static int Balance(JsonObject player, string currency) => PlayerJson.GetInt(player, currency);

    /// <summary>Debits the price when the balance covers it; answers whether it did.</summary>
    public static bool TryPay(JsonObject player, string currency, int price)
    {
        if (price < 0 || Balance(player, currency) < price)
        {
            return false;
        }
        PlayerJson.Add(player, currency, -price);
        return true;
    }

    /// <summary>Credits a prize kind ("crystals", "keys", "energy", "money"); false for an unknown kind.</summary>
    public static bool Credit(JsonObject player, string kind, int amount)
    {
        if (!Currencies.Contains(kind))
        {
            return false;
        }
        PlayerJson.Add(player, kind, amount);
        return true;
    }

    /// <summary>
    /// The factor the client applies to award and daily crystals of a VIP player: the yearly plan's for a
    /// subscription bought as a yearly product, the monthly plan's otherwise.
    /// </summary>
    public static int VipMultiplier(PlayerRecord record)
    {
        var player = record.Player;
        if (!TimeRules.IsVip(player))
        {
            return 1;
        }
        var key = PlayerJson.GetText(record.Server, "vip_plan") == YearlyPlan ? "subscription_bonus_multiplier_for_year" : "subscription_bonus_multiplier";
        return Math.Max(1, PlayerJson.GetInt(player, key, 1));
    }

    /// <summary>The plan a VIP product starts, as <see cref="VipMultiplier"/> reads it.</summary>
    public static string VipPlan(string productId) => productId.Contains("_year", StringComparison.Ordinal) ? YearlyPlan : MonthlyPlan;

    private const string YearlyPlan = "year";
    private const string MonthlyPlan = "month";
}
