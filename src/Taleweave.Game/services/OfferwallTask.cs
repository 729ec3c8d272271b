namespace Taleweave.Game.Services;

/// <summary>An offer the local offerwall lists: what to do, and what the game's server is told it earned.</summary>
public sealed record OfferwallTask(string EventId, string Description, string ItemName, int Amount, string Currency);
