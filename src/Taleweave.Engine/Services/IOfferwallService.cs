namespace Taleweave.Engine.Services;

/// <summary>A placement of the offerwall service; <see cref="HasContent"/> after a request that found offers.</summary>
public sealed class OfferwallPlacement
{
    public OfferwallPlacement(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool HasContent { get; set; }
}

/// <summary>A purchase or reward request the offerwall's content makes of the app; answered with <see cref="Complete"/>.</summary>
public sealed class OfferwallRequest
{
    public OfferwallRequest(string itemId, int quantity)
    {
        ItemId = itemId;
        Quantity = quantity;
    }

    public string ItemId { get; }

    public int Quantity { get; }

    public bool Completed { get; private set; }

    public void Complete() => Completed = true;
}

/// <summary>
/// The offerwall service: connects with a key, takes the user's consent and id, and requests and shows the
/// content of a placement, reporting each step through its events.
/// </summary>
public interface IOfferwallService
{
    void SetUserConsent(string consent);

    void Connect(string sdkKey);

    /// <summary>Connects again with the key given before.</summary>
    void Reconnect();

    void SetUserId(string userId);

    OfferwallPlacement CreatePlacement(string name);

    void RequestContent(OfferwallPlacement placement);

    void ShowContent(OfferwallPlacement placement);

    event Action? ConnectSucceeded;
    event Action<string>? ConnectFailed;
    event Action? UserIdSet;
    event Action<string>? UserIdFailed;
    event Action<OfferwallPlacement>? RequestSucceeded;
    event Action<OfferwallPlacement, string>? RequestFailed;
    event Action<OfferwallPlacement>? ContentReady;
    event Action<OfferwallPlacement>? ContentShown;
    event Action<OfferwallPlacement>? ContentDismissed;
    event Action<OfferwallPlacement, OfferwallRequest>? PurchaseRequested;
    event Action<OfferwallPlacement, OfferwallRequest>? RewardRequested;
}
