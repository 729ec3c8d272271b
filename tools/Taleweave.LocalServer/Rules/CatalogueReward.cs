namespace Taleweave.LocalServer.Rules;

/// <summary>A one-time story reward: its currency ("crystals", "keys", "energy", "money") and amount.</summary>
public sealed record CatalogueReward(string RewardId, string Type, int Count);
