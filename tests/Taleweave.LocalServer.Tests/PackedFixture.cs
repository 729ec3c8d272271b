/*
 * Holds the small content set that the tests count on and writes it to disk in the layout the
 * server reads. The constants are the source of the balances, prices and rewards asserted in the
 * test classes, so changing a number here changes results there. Write lets SmallPackedContent lay
 * down the version, catalogue and profiles first, then adds one delivery file and the server's
 * tables.
 */
using Taleweave.Tests.Shared;

namespace Taleweave.LocalServer.Tests;

/// <summary>Writes a minimal packed content folder: delivery files, a catalogue and starting profiles.</summary>
public static class PackedFixture
{
    public const string InfoVersion = "{\"version\": 3}";
    public const string BundleBytes = "bundle-bytes";

    // b1: c1 free, c2 costs 1 key or 5 crystals and rewards 3 crystals, c3 (the last) costs 2 keys;
    // m1: a mini-story whose chapter costs 20 crystals.
    public const string Catalogue = """
        {"books": [
          {"book_id": "b1", "priority": 0, "version": 2, "is_mini": false, "active": true,
           "chapters": [
             {"chapter_id": "c1", "order": 1, "need_buy": false, "price_keys": 0, "price_crystals": 0, "rewards": [],
              "options": {"opt_1": 4}, "outfits": {"out_1": 6}, "hairs": {"hair_1": 2}},
             {"chapter_id": "c2", "order": 2, "need_buy": true, "price_keys": 1, "price_crystals": 5,
              "rewards": [{"reward_id": "r1", "type": "crystals", "count": 3}], "options": {}, "outfits": {}, "hairs": {}},
             {"chapter_id": "c3", "order": 3, "need_buy": true, "price_keys": 2, "price_crystals": 9, "rewards": [],
              "options": {}, "outfits": {}, "hairs": {}}],
           "photos": {"ph_1": 7},
           "girls": [{"girl_id": "g1", "levels": [{"price_money": 100}, {"price_money": 200}]}]},
          {"book_id": "m1", "priority": 0, "version": 1, "is_mini": true, "active": true,
           "chapters": [{"chapter_id": "mc1", "order": 1, "need_buy": true, "price_keys": 0, "price_crystals": 20,
             "rewards": [], "options": {}, "outfits": {}, "hairs": {}}],
           "photos": {}, "girls": []}]}
        """;

    /// <summary>
    /// The 150 money pays for g1's first level (100) and leaves 50, too little for the second
    /// (200).
    /// </summary>
    public const string NewPlayer = """{"keys": 1, "crystals": 10, "money": 150, "energy": 10, "roulette_type": 1}""";
    /// <summary>
    /// Energy is left out, yet the allowance test expects 17 after 7 is paid, so such a player
    /// starts with 10.
    /// </summary>
    public const string Vip = """{"keys": 0, "crystals": 0, "subscription": 1, "config_subscription_crystals": 5, "config_subscription_energy": 7}""";

    /// <summary>
    /// Holds 12 pieces where 10 are needed, so one payout leaves 2 and cannot be followed by
    /// another. The four prizes differ, which exposes a mixed-up currency.
    /// </summary>
    public const string JackpotReady = """{"keys": 1, "crystals": 10, "money": 150, "energy": 10, "jackpot_piece": 12, "jackpot_reward_count": 10, "jackpot_reward": {"crystals": 1, "money": 2, "keys": 3, "energy": 4}}""";

    // Two cohorts share the players; the rest of them get the table's values alone.
    public const string RemoteConfig = """
        {"values": {"ab_roulette_type": "1", "ab_main_menu_type": "default", "offerwall_app": "admediation"},
         "cohorts": [{"name": "menu", "percent": 40, "values": {"ab_main_menu_type": "2"}},
                     {"name": "hard", "percent": 40, "values": {"ab_roulette_type": "2"}}]}
        """;

    /// <summary>
    /// Products with vip_days start a subscription, and the others credit the amounts listed. The
    /// ids are what the purchase tests pass in, and crystals_99 must stay absent because a test
    /// expects it to be refused.
    /// </summary>
    public const string StoreProducts = """
        {"currency_symbol": "$", "products": {
          "crystals_0": {"price": 0.99, "crystals": 50},
          "quib_starter_bundle": {"price": 2.99, "crystals": 100, "keys": 5},
          "vip_1_month": {"price": 4.99, "vip_days": 30},
          "vip_1_year": {"price": 29.99, "vip_days": 365}}}
        """;

    /// <summary>
    /// The two advert profiles differ only in roulette_type, which decides whether a daily video
    /// pays crystals or energy.
    /// </summary>
    public const string AdvertSoft = """{"crystals": 0, "energy": 0, "roulette_type": 1, "ads_useless_energy": 7}""";
    public const string AdvertHard = """{"crystals": 0, "energy": 0, "roulette_type": 2, "ads_useless_energy": 7}""";

    /// <summary>Slot draws: money, energy, a box and a jackpot for type 1; crystals and keys for type 2.</summary>
    public const string SlotDraws = """
        {"variants": {
          "1": [{"type": 1, "weight": 3, "count": 10}, {"type": 10, "weight": 2, "count": 5},
                {"type": 11, "weight": 1, "count": [1, 2, 3]}, {"type": 12, "weight": 1, "count": 1}],
          "2": [{"type": 26, "weight": 1, "count": 2}, {"type": 29, "weight": 1, "count": 1}]}}
        """;

    public static void Write(string packed)
    {
        // The names paired with the profiles are those passed to ChooseProfileForDevice and
        // ResetPlayer. This call must come first: the server folder written to below is not
        // created here, and WriteAllText does not create folders.
        SmallPackedContent.Write(packed, InfoVersion, Catalogue,
            ("new_player", NewPlayer), ("vip", Vip), ("jackpot_ready", JackpotReady), ("advert_soft", AdvertSoft), ("advert_hard", AdvertHard));
        var book = Path.Combine(packed, "cdn", "android", "books", "b1");
        Directory.CreateDirectory(book);
        File.WriteAllText(Path.Combine(book, "chapter_1"), BundleBytes);
        // Lies beside the cdn folder, not in it, so it can stand for a file that delivery must not
        // reach.
        File.WriteAllText(Path.Combine(packed, "secret.txt"), "outside the delivery folder");
        File.WriteAllText(Path.Combine(packed, "server", "remote_config.json"), RemoteConfig);
        File.WriteAllText(Path.Combine(packed, "server", "store_products.json"), StoreProducts);
        File.WriteAllText(Path.Combine(packed, "server", "slot_draws.json"), SlotDraws);
    }
}
