using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of the offerwall service. It answers on a later frame: a key that is not 60 letters,
/// digits, '-' or '_' is refused at connection; every placement has content (the local offerwall window with
/// one task); completing the task credits the game's server and then asks the app to acknowledge the reward.
/// </summary>
public sealed class OfferwallStandIn : IOfferwallService
{
    private string _key = "";
    private int _offers;

    /// <summary>What the task gives.</summary>
    public int Amount { get; set; } = 20;

    public bool Connected { get; private set; }

    public string UserId { get; private set; } = "";

    public string Consent { get; private set; } = "";

    public int ConnectAttempts { get; private set; }

    public event Action? ConnectSucceeded;
    public event Action<string>? ConnectFailed;
    public event Action? UserIdSet;
    public event Action<string>? UserIdFailed;
    public event Action<OfferwallPlacement>? RequestSucceeded;
    public event Action<OfferwallPlacement, string>? RequestFailed;
    public event Action<OfferwallPlacement>? ContentReady;
    public event Action<OfferwallPlacement>? ContentShown;
    public event Action<OfferwallPlacement>? ContentDismissed;
    /// <summary>The local offers sell nothing, so no purchase is ever asked for.</summary>
    public event Action<OfferwallPlacement, OfferwallRequest>? PurchaseRequested
    {
        add { }
        remove { }
    }
    public event Action<OfferwallPlacement, OfferwallRequest>? RewardRequested;

    public void SetUserConsent(string consent) => Consent = consent ?? "";

    public void Connect(string sdkKey)
    {
        _key = sdkKey ?? "";
        Reconnect();
    }

    public void Reconnect()
    {
        ConnectAttempts++;
        var valid = IsValidKey(_key);
        MainThread.Post(() =>
        {
            Connected = valid;
            if (valid)
                ConnectSucceeded?.Invoke();
            else
                ConnectFailed?.Invoke("the offerwall key is not a 60-character key");
        });
    }

    public void SetUserId(string userId)
    {
        UserId = userId ?? "";
        MainThread.Post(() =>
        {
            if (UserId.Length > 0)
                UserIdSet?.Invoke();
            else
                UserIdFailed?.Invoke("empty user id");
        });
    }

    public OfferwallPlacement CreatePlacement(string name) => new(name);

    public void RequestContent(OfferwallPlacement placement) => MainThread.Post(() =>
    {
        if (!Connected)
        {
            RequestFailed?.Invoke(placement, "not connected");
            return;
        }
        placement.HasContent = GUIController.InstanceExist;
        RequestSucceeded?.Invoke(placement);
        if (placement.HasContent)
            ContentReady?.Invoke(placement);
    });

    public void ShowContent(OfferwallPlacement placement)
    {
        if (!GUIController.InstanceExist)
            return;
        var energy = placement.Name == OfferwallSDKInitializer.OFFERWALL_PLACEMENT_ENERGY;
        var task = new OfferwallTask("offerwall-" + Clock.Current.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "-" + ++_offers,
            "Complete a partner offer", energy ? AdMediationStandIn.OfferwallItemEnergy : AdMediationStandIn.OfferwallItemCrystals,
            Amount, energy ? "energy" : "crystals");
        GUIController.Instance.GetWindow<OfferwallWindow>().Open(placement.Name, task, done =>
        {
            OutsideServices.ServerCallbacks?.OfferwallCompleted(UserId, done.EventId, done.ItemName, done.Amount);
            RewardRequested?.Invoke(placement, new OfferwallRequest(done.ItemName, done.Amount));
        }, () => ContentDismissed?.Invoke(placement));
        ContentShown?.Invoke(placement);
    }

    /// <summary>The offerwall key's form: 60 letters, digits, '-' or '_'.</summary>
    public static bool IsValidKey(string key) =>
        key.Length == 60 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
