using Taleweave.Game.Services;
using Taleweave.LocalServer;

namespace Taleweave.App;

/// <summary>
/// The outside services' notices to the game's server, delivered to the in-process local server as their
/// server callbacks would deliver them to the real one. A notice without a user id is dropped.
/// </summary>
public sealed class LocalServerCallbacks : IServerCallbacks
{
    private readonly LocalGameServer _server;

    public LocalServerCallbacks(LocalGameServer server)
    {
        _server = server;
    }

    public void RewardedVideoWatched(string userId, string placementName, int amount)
    {
        if (userId.Length > 0)
            _server.Admin.RewardedVideoWatched(userId, placementName, amount);
    }

    public void OfferwallCompleted(string userId, string eventId, string itemName, int amount)
    {
        if (userId.Length > 0)
            _server.Admin.OfferwallCompleted(userId, eventId, itemName, amount);
    }

    public bool StorePurchaseVerified(string userId, string productId) =>
        userId.Length > 0 && _server.Admin.StorePurchaseVerified(userId, productId);
}
