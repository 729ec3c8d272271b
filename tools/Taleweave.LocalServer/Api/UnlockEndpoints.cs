/*
 * Sells story content for the currencies in the player's JSON and records what the player owns or
 * has discovered. All maps each path to a handler, and several paths share BuyChapter or BuyItem
 * with a different price or target list. The purchase handlers look the item up, take payment
 * through Wallet.TryPay and only then record it, so a failed payment grants nothing. Ownership is
 * kept as ids in lists such as available_chapters, which UpgradeGirl also fills when a
 * relationship level carries a reward.
 */
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;

namespace Taleweave.LocalServer.Api;

/// <summary>Purchases with game currency: chapters, hair, options, outfits, photos, girls' relationship levels.</summary>
internal static class UnlockEndpoints
{
    /// <summary>
    /// The paths "chapter" and "chapter-for-crystals" run the same purchase.
    /// </summary>
    public static IEnumerable<ApiEndpoint> All() => new[]
    {
        new ApiEndpoint("api/buy/chapter", ApiKind.Form, true, call => BuyChapter(call, ChapterPrice.Crystals)),
        new ApiEndpoint("api/buy/chapter-for-keys", ApiKind.Form, true, call => BuyChapter(call, ChapterPrice.Keys)),
        new ApiEndpoint("api/buy/chapter-for-crystals", ApiKind.Form, true, call => BuyChapter(call, ChapterPrice.Crystals)),
        new ApiEndpoint("api/buy/ministory-sale", ApiKind.Form, true, call => BuyChapter(call, ChapterPrice.SaleCrystals)),
        new ApiEndpoint("api/buy/head", ApiKind.Form, true, call => BuyItem(call, "available_heads", call.State.Catalogue.HairPrice, "hair")),
        new ApiEndpoint("api/buy/option", ApiKind.Form, true, call => BuyItem(call, "available_options", call.State.Catalogue.OptionPrice, "option")),
        new ApiEndpoint("api/buy/outfit", ApiKind.Form, true, call => BuyItem(call, "available_outfits", call.State.Catalogue.OutfitPrice, "outfit")),
        new ApiEndpoint("api/buy/photo", ApiKind.Form, true, call => BuyItem(call, "available_photos", call.State.Catalogue.PhotoPrice, "photo")),
        new ApiEndpoint("api/user/open-photo", ApiKind.Form, true, DiscoverPhoto),
        new ApiEndpoint("api/user/girl-open", ApiKind.Form, true, OpenGirl),
        new ApiEndpoint("api/user/girl-relationship-upgrade", ApiKind.Form, true, UpgradeGirl),
    };

    /// <summary>
    /// Selects the currency and price rule in BuyChapter; SaleCrystals falls back to the ordinary
    /// crystal price when the player has no sale price.
    /// </summary>
    private enum ChapterPrice
    {
        Keys,
        Crystals,
        SaleCrystals,
    }

    /// <summary>A chapter that needs no purchase costs nothing.</summary>
    internal static bool IsFree(CatalogueChapter chapter) => !chapter.NeedBuy || (chapter.PriceKeys <= 0 && chapter.PriceCrystals <= 0);

    /// <summary>0 short of currency, 1 bought, 2 free, 3 owned already. A VIP player's keys are unlimited.</summary>
    private static ApiAnswer BuyChapter(ApiCall call, ChapterPrice kind)
    {
        var chapterId = call.RequiredFormText("id");
        var chapter = call.State.Catalogue.Chapter(chapterId) ?? throw new ApiRefusal($"unknown chapter \"{chapterId}\"");
        var owned = PlayerJson.List(call.Player, "available_chapters");
        // Ownership is tested before price and payment, so repeating a successful request answers
        // 3 and does not charge again.
        if (PlayerJson.Contains(owned, chapterId))
        {
            return WalletAnswer(call, 3);
        }
        if (IsFree(chapter))
        {
            // A free chapter is recorded as well, so asking for it a second time answers 3, not 2.
            owned.Add(chapterId);
            return WalletAnswer(call, 2);
        }
        // A VIP player's key price becomes 0 but still goes through TryPay: a chapter priced at 5
        // keys costs 0 with VIP and 5 without.
        var (currency, price) = kind switch
        {
            ChapterPrice.Keys => ("keys", TimeRules.IsVip(call.Player) ? 0 : chapter.PriceKeys),
            ChapterPrice.SaleCrystals => ("crystals", SalePrice(call, chapter)),
            _ => ("crystals", CrystalPrice(call, chapter)),
        };
        if (!Wallet.TryPay(call.Player, currency, price))
        {
            return WalletAnswer(call, 0);
        }
        owned.Add(chapterId);
        return WalletAnswer(call, 1);
    }

    /// <summary>
    /// The chapter's own crystal price wins when it is above zero. Otherwise a chapter of a mini
    /// book costs the player's chapter_cost_crystal, and any other chapter, including one whose
    /// book is not found, costs its key price counted in crystals: 0 crystals and 3 keys give 3
    /// crystals.
    /// </summary>
    private static int CrystalPrice(ApiCall call, CatalogueChapter chapter)
    {
        if (chapter.PriceCrystals > 0)
        {
            return chapter.PriceCrystals;
        }
        return call.State.Catalogue.Book(chapter.BookId)?.IsMini == true
            ? PlayerJson.GetInt(call.Player, "chapter_cost_crystal")
            : chapter.PriceKeys;
    }

    /// <summary>
    /// The sale price belongs to the player, not the chapter: a value of 15 makes any chapter sold
    /// this way cost 15 crystals, while 0 or less leads to CrystalPrice.
    /// </summary>
    private static int SalePrice(ApiCall call, CatalogueChapter chapter)
    {
        var sale = PlayerJson.GetInt(call.Player, "ab_ministory_sale_price");
        return sale > 0 ? sale : CrystalPrice(call, chapter);
    }

    /// <summary>
    /// Reads the balances at the moment it is called, so it must come after the payment for the
    /// answer to show what is left.
    /// </summary>
    private static ApiAnswer WalletAnswer(ApiCall call, int result) =>
        new ApiAnswer(result)
            .With("keys", PlayerJson.GetInt(call.Player, "keys"))
            .With("crystals", PlayerJson.GetInt(call.Player, "crystals"));

    /// <summary>0 short of crystals, 1 bought, 2 owned already; an id the catalogue does not price is refused.</summary>
    private static ApiAnswer BuyItem(ApiCall call, string list, Func<string, int?> priceOf, string kind)
    {
        var id = call.RequiredFormText("id");
        // Only a null price means an unknown item; a price of 0 is a known one and goes on to
        // payment.
        var price = priceOf(id) ?? throw new ApiRefusal($"unknown {kind} \"{id}\"");
        var owned = PlayerJson.List(call.Player, list);
        if (PlayerJson.Contains(owned, id))
        {
            return WalletAnswer(call, 2);
        }
        if (!Wallet.TryPay(call.Player, "crystals", price))
        {
            return WalletAnswer(call, 0);
        }
        owned.Add(id);
        return WalletAnswer(call, 1);
    }

    /// <summary>1 when the photo is discovered now, 0 when it was discovered or bought before.</summary>
    private static ApiAnswer DiscoverPhoto(ApiCall call)
    {
        var id = call.RequiredFormText("id");
        // The price lookup serves only to test that the photo exists; nothing is charged for
        // discovering it.
        if (call.State.Catalogue.PhotoPrice(id) is null)
        {
            throw new ApiRefusal($"unknown photo \"{id}\"");
        }
        var discovered = PlayerJson.List(call.Player, "discovered_photos");
        // A photo in available_photos counts as discovered even when its id is missing from
        // discovered_photos.
        if (PlayerJson.Contains(discovered, id) || PlayerJson.Contains(PlayerJson.List(call.Player, "available_photos"), id))
        {
            return new ApiAnswer(0);
        }
        discovered.Add(id);
        return new ApiAnswer(1);
    }

    /// <summary>
    /// Answers 1 whenever the girl is found, also if she was available already, and 0 when the
    /// player has no such girl.
    /// </summary>
    private static ApiAnswer OpenGirl(ApiCall call)
    {
        if (FindGirl(call.Player, call.RequiredFormText("girl_id")) is not { } girl)
        {
            return new ApiAnswer(0);
        }
        girl["is_available"] = 1;
        return new ApiAnswer(1);
    }

    /// <summary>0 unknown girl, 1 the next level bought with money (its photo or chapter granted), 2 short of money.</summary>
    private static ApiAnswer UpgradeGirl(ApiCall call)
    {
        if (FindGirl(call.Player, call.RequiredFormText("girl_id")) is not { } girl)
        {
            return new ApiAnswer(0);
        }
        var levels = girl["levels"] as JsonArray ?? new JsonArray();
        var current = PlayerJson.GetInt(girl, "current_level");
        // The current level is also the index of the next one to buy: at 2 of 5 levels, levels[2]
        // is sold and 3 is stored; at 5 none is left. A girl without a levels array has a count of
        // 0 and is refused at level 0.
        if (current >= levels.Count)
        {
            throw new ApiRefusal("every relationship level of this girl is bought");
        }
        var level = levels[current] as JsonObject ?? new JsonObject();
        if (!Wallet.TryPay(call.Player, "money", PlayerJson.GetInt(level, "cost")))
        {
            return new ApiAnswer(2).With("money", PlayerJson.GetInt(call.Player, "money"));
        }
        girl["current_level"] = current + 1;
        var rewardId = PlayerJson.GetText(level, "reward_id");
        // With another reward type or an empty reward id, the level stays bought and paid but
        // grants nothing.
        switch (PlayerJson.GetText(level, "reward_type"))
        {
            case "photo" when rewardId.Length > 0:
                // The id goes into both lists, so later calls to buy or discover this photo find
                // it there.
                PlayerJson.AddOnce(PlayerJson.List(call.Player, "available_photos"), rewardId);
                PlayerJson.AddOnce(PlayerJson.List(call.Player, "discovered_photos"), rewardId);
                break;
            case "story" when rewardId.Length > 0:
                PlayerJson.AddOnce(PlayerJson.List(call.Player, "available_chapters"), rewardId);
                break;
        }
        return new ApiAnswer(1).With("money", PlayerJson.GetInt(call.Player, "money"));
    }

    /// <summary>
    /// Relationships are grouped by book and then by girl id, and the first book holding an object
    /// under the id wins. The result is the node inside the player's JSON, so what callers write to
    /// it changes the player. It is null when no book matches or there are no relationships.
    /// </summary>
    private static JsonObject? FindGirl(JsonObject player, string girlId) =>
        (player["relationships"] as JsonObject)?
            .Select(book => (book.Value as JsonObject)?[girlId] as JsonObject)
            .FirstOrDefault(g => g is not null);
}
