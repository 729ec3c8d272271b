namespace Taleweave.Game.Services;

/// <summary>
/// What the outside services tell the game's server directly, server to server, before the app hears of it:
/// a rewarded video watched to its end, an offer completed on an offerwall, a store purchase whose receipt
/// checked out. The local stand-ins of those services report through here; with no local server there is none.
/// Each user id is the device identity the services know the player by.
/// </summary>
public interface IServerCallbacks
{
    void RewardedVideoWatched(string userId, string placementName, int amount);

    void OfferwallCompleted(string userId, string eventId, string itemName, int amount);

    /// <summary>Credits the product (or sets the subscription of a VIP product); false when the server refused it.</summary>
    bool StorePurchaseVerified(string userId, string productId);
}
