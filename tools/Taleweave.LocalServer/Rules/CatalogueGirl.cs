namespace Taleweave.LocalServer.Rules;

/// <summary>A girl of a book and the money price of each relationship level, in buying order.</summary>
public sealed record CatalogueGirl(string BookId, string GirlId, IReadOnlyList<int> LevelPrices);
