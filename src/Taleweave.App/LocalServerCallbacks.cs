using Taleweave.Game.Services;
using Taleweave.LocalServer;
using Taleweave.LocalServer.Admin;

namespace Taleweave.App;

/// <summary>
/// The outside services' notices to the game's server, delivered to the in-process local server as their
/// server callbacks would deliver them to the real one. A notice without a user id is dropped.
/// </summary>
public sealed class LocalServerCallbacks : IServerCallbacks
{
    private readonly Task<LocalGameServer> _server;

    /// <param name="server">The server's start; notices come only once the game runs, after the start has ended.</param>
    public LocalServerCallbacks(Task<LocalGameServer> server)
    {
        _server = server;
    }

    public LocalServerCallbacks(LocalGameServer server) : this(Task.FromResult(server))
    {
    }

    private AdminControls Admin => _server.GetAwaiter().GetResult().Admin;

    public void RewardedVideoWatched(string userId, string placementName, int amount)
    {
        if (userId.Length > 0)
            Admin.RewardedVideoWatched(userId, placementName, amount);
    }

    public void OfferwallCompleted(string userId, string eventId, string itemName, int amount)
    {
        if (userId.Length > 0)
            Admin.OfferwallCompleted(userId, eventId, itemName, amount);
    }

    public bool StorePurchaseVerified(string userId, string productId) =>
        userId.Length > 0 && Admin.StorePurchaseVerified(userId, productId);
}
