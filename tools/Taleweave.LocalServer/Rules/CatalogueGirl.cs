namespace Taleweave.LocalServer.Rules;

/// <summary>A girl of a book and her relationship levels, in buying order.</summary>
public sealed record CatalogueGirl(string BookId, string GirlId, IReadOnlyList<CatalogueGirlLevel> Levels);

/// <summary>One relationship level: its price in money and what it grants ("photo", "gift", "story" or "none", and the id).</summary>
public sealed record CatalogueGirlLevel(int PriceMoney, string RewardType, string RewardId);
