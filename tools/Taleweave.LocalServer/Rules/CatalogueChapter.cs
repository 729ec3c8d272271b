namespace Taleweave.LocalServer.Rules;

/// <summary>A chapter as the server prices it.</summary>
public sealed record CatalogueChapter(
    string BookId,
    string ChapterId,
    int Order,
    bool NeedBuy,
    int PriceKeys,
    int PriceCrystals,
    IReadOnlyList<CatalogueReward> Rewards,
    IReadOnlyDictionary<string, int> Options,
    IReadOnlyDictionary<string, int> Outfits,
    IReadOnlyDictionary<string, int> Hairs);
