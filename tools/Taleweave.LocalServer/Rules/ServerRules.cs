/*
 * Holds the tunable numbers of the game and the advert placements that pay daily. Load reads each
 * one from the file or falls back to the default declared on its property, and the init-only
 * setters keep an instance unchanged afterwards. Load checks no ranges: TimeRules treats refill
 * times of zero or less as "no refill", and InterruptRules counts a negative advert time as 0.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>
/// The server's own game rules (what is not priced in the catalogue). Defaults here; any of them can be set
/// in &lt;packed&gt;/server/rules.json under its snake_case name.
/// </summary>
public sealed class ServerRules
{
    public int ConsentVersion { get; init; } = 1;
    public int DailyRewardCrystals { get; init; } = 5;
    /// <summary>
    /// TimeRules copies this list into the account at each daily renewal, and OutsideServiceRules
    /// treats only the names listed here as daily videos.
    /// </summary>
    public IReadOnlyList<string> DailyAdsPlacements { get; init; } =
        new[] { "daily_gems_0", "daily_gems_1", "daily_gems_2", "daily_gems_3", "daily_gems_4" };
    public int InterruptSeconds { get; init; } = 900;
    /// <summary>
    /// Taken off per advert: a wait with 900 seconds left goes to 600, then 300, and the third
    /// advert ends it.
    /// </summary>
    public int InterruptAdsSeconds { get; init; } = 300;
    /// <summary>
    /// Refills stop at this count, but an account already holding more keeps its keys.
    /// </summary>
    public int KeysCap { get; init; } = 3;
    /// <summary>
    /// Time for one key, so going from 0 to the cap of 3 takes 9 hours.
    /// </summary>
    public int KeysRefillSeconds { get; init; } = 3 * 3600;
    /// <summary>
    /// Unlike keys, energy comes back in one step: when this time is up it is set to the account's
    /// base_energy.
    /// </summary>
    public int EnergyRefillSeconds { get; init; } = 3600;
    public int RestartChapterKeys { get; init; } = 1;
    public int SlotQueueLength { get; init; } = 30;
    public int StarterOfferHours { get; init; } = 48;
    public int VipDays { get; init; } = 30;
    public int MediumShelfChapters { get; init; } = 3;
    public int AllShelfChapters { get; init; } = 8;
    public int TechIssueCrystals { get; init; } = 10;

    public static ServerRules Load(string path)
    {
        // This instance supplies the fallbacks below, so each default is written only once, on its
        // property.
        var defaults = new ServerRules();
        if (!File.Exists(path))
        {
            return defaults;
        }
        JsonObject json;
        try
        {
            json = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new InvalidDataException($"{path}: the rules must be a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})");
        }
        int Int(string key, int fallback) => json[key] is null ? fallback : PlayerJson.GetInt(json, key, fallback);
        // A new rule needs its own entry here, or the file cannot change it. An array of
        // placements replaces the default list whole, without its null and empty entries, so an
        // empty array leaves no daily videos.
        return new ServerRules
        {
            ConsentVersion = Int("consent_version", defaults.ConsentVersion),
            DailyRewardCrystals = Int("daily_reward_crystals", defaults.DailyRewardCrystals),
            DailyAdsPlacements = json["daily_ads_placements"] is JsonArray placements
                ? placements.Select(p => p?.GetValue<string>() ?? "").Where(p => p.Length > 0).ToArray()
                : defaults.DailyAdsPlacements,
            InterruptSeconds = Int("interrupt_seconds", defaults.InterruptSeconds),
            InterruptAdsSeconds = Int("interrupt_ads_seconds", defaults.InterruptAdsSeconds),
            KeysCap = Int("keys_cap", defaults.KeysCap),
            KeysRefillSeconds = Int("keys_refill_seconds", defaults.KeysRefillSeconds),
            EnergyRefillSeconds = Int("energy_refill_seconds", defaults.EnergyRefillSeconds),
            RestartChapterKeys = Int("restart_chapter_keys", defaults.RestartChapterKeys),
            SlotQueueLength = Int("slot_queue_length", defaults.SlotQueueLength),
            StarterOfferHours = Int("starter_offer_hours", defaults.StarterOfferHours),
            VipDays = Int("vip_days", defaults.VipDays),
            MediumShelfChapters = Int("medium_shelf_chapters", defaults.MediumShelfChapters),
            AllShelfChapters = Int("all_shelf_chapters", defaults.AllShelfChapters),
            TechIssueCrystals = Int("tech_issue_crystals", defaults.TechIssueCrystals),
        };
    }
}
