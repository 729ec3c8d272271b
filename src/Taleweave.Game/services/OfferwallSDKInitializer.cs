/*
 * Drives the offerwall as a chain of calls and answering events. Initialize subscribes, connects
 * and creates the placement; ShowOfferwall then only sends the user id, and each success event
 * starts the next step: id set, content requested, content shown. The main preloader is hidden
 * when there is no content, the request fails or the content is dismissed. Initialize has to run
 * before ShowOfferwall, because it creates the placement and attaches the handlers that carry the
 * chain on.
 */
using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The offerwall service: connects once per run with the deployment's key, creates its placement once for the
/// slot-machine variant it was first given, and shows the offerwall: user id, then the placement's content
/// request, then the content. Offers are credited on the game's server, not here.
/// </summary>
public class OfferwallSDKInitializer : GenericMBSingletone<OfferwallSDKInitializer>
{
    public const string OFFERWALL_PLACEMENT_NORMAL = "Offerwall";
    public const string OFFERWALL_PLACEMENT_ENERGY = "OfferwallEnergy";

    /// <summary>The wait before a failed connection is tried again (real time), so a refusing service is not asked every frame.</summary>
    public const float ReconnectDelaySeconds = 5f;

    /// <summary>
    /// Null until Initialize creates it; RequestOfferwall does nothing while it is null.
    /// </summary>
    private OfferwallPlacement? _offerwallPlacement;
    private bool _wasInit;
    private int _rouletteType;
    private IOfferwallService? _service;

    /// <summary>The placement, once created.</summary>
    public OfferwallPlacement? Placement => _offerwallPlacement;

    public int RouletteType => _rouletteType;

    /// <summary>
    /// Prefers the instance Initialize subscribed to, so calls and events stay on one service even
    /// if OutsideServices.Offerwall is replaced later.
    /// </summary>
    private IOfferwallService Service => _service ?? OutsideServices.Offerwall;

    public void Initialize(int rouletteType)
    {
        // A second pass would subscribe again and have each event handled twice; the first
        // rouletteType therefore stays in force.
        if (_wasInit)
            return;
        _rouletteType = rouletteType;
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer initialize");
        var service = OutsideServices.Offerwall;
        _service = service;
        // Handlers go on before Connect, so the connection's answer finds them however soon it
        // comes.
        Subscribe(service);
        service.SetUserConsent("1");
        service.Connect(GameManager.InstanceExist ? GameManager.Instance.SDKConfiguration.OfferwallSdkKey : "");
        CreateOfferwallPlacement();
        _wasInit = true;
    }

    /// <summary>
    /// Sends the user id anew on each call, since its success event is what sets off a fresh
    /// content request.
    /// </summary>
    public void ShowOfferwall() => SetupUserId();

    private void CreateOfferwallPlacement()
    {
        if (_offerwallPlacement != null)
            return;
        _offerwallPlacement = Service.CreatePlacement(_rouletteType == 2 ? OFFERWALL_PLACEMENT_ENERGY : OFFERWALL_PLACEMENT_NORMAL);
    }

    private void SetupUserId() => Service.SetUserId(DeviceIdHelper.GetDeviceIdMd5());

    private void RequestOfferwall()
    {
        if (_offerwallPlacement != null)
            Service.RequestContent(_offerwallPlacement);
    }

    private void OnConnectSuccess() => EngineLog.Info("[Taleweave] OfferwallSDKInitializer: connected");

    private void OnConnectFailure(string error)
    {
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the connection failed: " + error);
        // No retry is scheduled while this component is inactive or disabled.
        if (IsActiveAndEnabled)
            StartRoutine(ReconnectLater());
    }

    private IEnumerator ReconnectLater()
    {
        yield return new WaitForSecondsRealtime(ReconnectDelaySeconds);
        // Another failure comes back through OnConnectFailure and starts a new wait, so attempts
        // repeat, at least 5 seconds apart, until one succeeds or the component is no longer
        // active.
        Service.Reconnect();
    }

    private void HandleSetUserIdSuccess()
    {
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the user id is set");
        RequestOfferwall();
    }

    private void HandleSetUserIdFailure(string error) => EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the user id failed: " + error);

    private void HandlePlacementRequestSuccess(OfferwallPlacement placement)
    {
        if (!placement.HasContent)
        {
            EngineLog.Info("[Taleweave] OfferwallSDKInitializer: no content is available for " + placement.Name);
            HideMainPreloader();
            return;
        }
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: content is available for " + placement.Name);
        if (placement.Name is OFFERWALL_PLACEMENT_NORMAL or OFFERWALL_PLACEMENT_ENERGY)
            Service.ShowContent(placement);
    }

    /// <summary>Nothing will be shown: the rewards window's wait behind the main preloader ends here.</summary>
    private void HandlePlacementRequestFailure(OfferwallPlacement placement, string error)
    {
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the request of " + placement.Name + " failed: " + error);
        HideMainPreloader();
    }

    private void HandlePlacementContentReady(OfferwallPlacement placement) =>
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the content of " + placement.Name + " is ready");

    private void HandlePlacementContentShow(OfferwallPlacement placement) =>
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the content of " + placement.Name + " is shown");

    private void HandlePlacementContentDismiss(OfferwallPlacement placement)
    {
        EngineLog.Info("[Taleweave] OfferwallSDKInitializer: the content of " + placement.Name + " was dismissed");
        HideMainPreloader();
    }

    private static void HideMainPreloader()
    {
        // Service events can arrive while there is no GUIController, and then there is no
        // preloader to hide.
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Hide();
    }

    /// <summary>Acknowledged at once; the game's server credits what the offer gave.</summary>
    private void HandleOnPurchaseRequest(OfferwallPlacement placement, OfferwallRequest request) => request.Complete();

    private void HandleOnRewardRequest(OfferwallPlacement placement, OfferwallRequest request) => request.Complete();

    /// <summary>The service's events, each handed to the main thread; kept so they can be taken off again.</summary>
    private readonly List<Action> _unsubscribe = new();

    /// <summary>
    /// Each delegate is kept in a local because -= removes only a delegate equal to the one added;
    /// a lambda or wrapper built again at removal might not match.
    /// </summary>
    private void Subscribe(IOfferwallService service)
    {
        Action onConnect = () => ServiceCallbacks.OnMainThread(OnConnectSuccess);
        var onConnectFailure = ServiceCallbacks.OnMainThread<string>(OnConnectFailure);
        Action onUserId = () => ServiceCallbacks.OnMainThread(HandleSetUserIdSuccess);
        var onUserIdFailure = ServiceCallbacks.OnMainThread<string>(HandleSetUserIdFailure);
        var onRequest = ServiceCallbacks.OnMainThread<OfferwallPlacement>(HandlePlacementRequestSuccess);
        var onRequestFailure = ServiceCallbacks.OnMainThread<OfferwallPlacement, string>(HandlePlacementRequestFailure);
        var onReady = ServiceCallbacks.OnMainThread<OfferwallPlacement>(HandlePlacementContentReady);
        var onShown = ServiceCallbacks.OnMainThread<OfferwallPlacement>(HandlePlacementContentShow);
        var onDismissed = ServiceCallbacks.OnMainThread<OfferwallPlacement>(HandlePlacementContentDismiss);
        Action<OfferwallPlacement, OfferwallRequest> onPurchase = HandleOnPurchaseRequest;
        Action<OfferwallPlacement, OfferwallRequest> onReward = HandleOnRewardRequest;
        service.ConnectSucceeded += onConnect;
        service.ConnectFailed += onConnectFailure;
        service.UserIdSet += onUserId;
        service.UserIdFailed += onUserIdFailure;
        service.RequestSucceeded += onRequest;
        service.RequestFailed += onRequestFailure;
        service.ContentReady += onReady;
        service.ContentShown += onShown;
        service.ContentDismissed += onDismissed;
        service.PurchaseRequested += onPurchase;
        service.RewardRequested += onReward;
        // Captures this service and these exact delegates, so removal reaches the instance that
        // was subscribed to.
        _unsubscribe.Add(() =>
        {
            service.ConnectSucceeded -= onConnect;
            service.ConnectFailed -= onConnectFailure;
            service.UserIdSet -= onUserId;
            service.UserIdFailed -= onUserIdFailure;
            service.RequestSucceeded -= onRequest;
            service.RequestFailed -= onRequestFailure;
            service.ContentReady -= onReady;
            service.ContentShown -= onShown;
            service.ContentDismissed -= onDismissed;
            service.PurchaseRequested -= onPurchase;
            service.RewardRequested -= onReward;
        });
    }

    protected override void OnDestroyAction()
    {
        // The service is held process-wide by OutsideServices and can outlive this object;
        // handlers left on it would keep calling into a destroyed component.
        foreach (var unsubscribe in _unsubscribe)
            unsubscribe();
        _unsubscribe.Clear();
    }
}
