/*
 * Covers the account side of the server API. A request method parks the caller's callback in a
 * field of its own and has Client send the request with a private callback. When the answer comes,
 * that private callback passes the status, the content, the parked callback and a ResultMap to
 * Dispatch, directly or through DispatchLogged, which traces it first. The map turns the
 * endpoint's numeric result into a ClientResult and names the JSON node to hand over.
 * SendAdvertisingId sits on top of this, chaining the device's identifier lookup to
 * UserSendAdvertisingId.
 */
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Server;

/// <summary>Sign-in, account linking, profile and wallet refresh, consent, advertising id, slot variant,
/// special offer, book list and tutorial steps.</summary>
public partial class GameServerDataProvider
{
    /// <summary>
    /// Shared by the device sign-in and the social sign-in. Code 2 means an account was just
    /// registered, so callers must accept both success values as signed in; the player node
    /// accompanies either one.
    /// </summary>
    private static readonly ResultMap UserAuthResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Player)
        .On(2, ClientResult.Success_RegistrationComplete, ResultNode.Player);
    /// <summary>
    /// Only the taken case names the player node, so a caller should not count on player data after
    /// a successful link.
    /// </summary>
    private static readonly ResultMap UserAddSocialResults = new ResultMap()
        .On(1, ClientResult.Success)
        .On(2, ClientResult.Error_SocialIdIsTaken, ResultNode.Player);
    private static readonly ResultMap UserGetInfoResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Player);
    /// <summary>
    /// Code 0 is mapped explicitly so that a failed refresh still carries the entity node.
    /// </summary>
    private static readonly ResultMap UserGetCurrencyResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Failed, ResultNode.Entity);
    /// <summary>
    /// Otherwise catches codes besides 1 and 2, and it names the entity too; without it the
    /// callback could not rely on "actual_version" after an unexpected code. For example, code 7
    /// gives Failed with the entity.
    /// </summary>
    private static readonly ResultMap CheckUserConsentResults = new ResultMap()
        .On(2, ClientResult.Error_ActualConsentNotAccepted, ResultNode.Entity)
        .On(1, ClientResult.Success, ResultNode.Entity)
        .Otherwise(ClientResult.Failed, ResultNode.Entity);
    private static readonly ResultMap AcceptUserConsentResults = new ResultMap()
        .On(1, ClientResult.Success);
    /// <summary>
    /// Three server codes collapse into one Success, so SendAdvertisingId records the time for any
    /// of them.
    /// </summary>
    private static readonly ResultMap UserSendAdvertisingIdResults = new ResultMap()
        .On(1, ClientResult.Success)
        .On(2, ClientResult.Success)
        .On(3, ClientResult.Success);
    private static readonly ResultMap SetRouletteTypeResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Player);
    /// <summary>
    /// Code 0 keeps its own meaning, while an unlisted code such as 5 becomes Error_NotAvailable.
    /// </summary>
    private static readonly ResultMap CheckSpecialOfferResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Error_UserNotFound, ResultNode.Entity)
        .Otherwise(ClientResult.Error_NotAvailable);
    private static readonly ResultMap BooksListResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity);
    private static readonly ResultMap EndTutorialStepResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Failed, ResultNode.Entity);

    /// <summary>
    /// These fields hold one waiting callback per operation. They are read when the answer arrives,
    /// not when the request is sent, so a second call of the same operation replaces the callback
    /// of the first.
    /// </summary>
    private Action<ClientResult, JSONNode?>? _userAuthAction;
    private Action<ClientResult, JSONNode?>? _userSocialAuthAction;
    private Action<ClientResult, JSONNode?>? _userAddSocialAction;
    private Action<ClientResult, JSONNode?>? _getUserInfoAction;
    private Action<ClientResult, JSONNode?>? _userGetCurrencyAction;
    private Action<ClientResult, JSONNode?>? _CheckUserConsentAction;
    /// <summary>
    /// The consent acceptance and the advertising id report pass on the outcome alone, hence the
    /// callback type without a JSON node.
    /// </summary>
    private Action<ClientResult>? _AcceptUserConsentAction;
    private Action<ClientResult>? _userSendAdvertisingIdAction;
    private Action<ClientResult, JSONNode?>? _setRouletteTypeAction;
    private Action<ClientResult, JSONNode?>? _userCheckSpecialOfferAction;
    private Action<ClientResult, JSONNode?>? _getBookList;
    private Action<ClientResult, JSONNode?>? _userEndTutorialAction;

    /// <summary>Device-only sign-in ("api/user/auth"); holds the sign-in lock while in flight.</summary>
    public void UserAuth(Action<ClientResult, JSONNode?> callback)
    {
        // Stored before the request goes out, so the callback is in place even if Client answers
        // before returning. The other request methods keep this order too.
        _userAuthAction = callback;
        Client.PostBodyUserAuth(UserAuthRequestCallback);
    }

    /// <summary>Signs in with a social account (guest included); holds the sign-in lock while in flight.</summary>
    public void UserSocialAuth(SocialType socialType, string? socialId, string? socialEmail,
        Action<ClientResult, JSONNode?> callback)
    {
        // Has its own field although the answer is read through the same map as UserAuth, so the
        // two sign-ins do not overwrite each other's callback.
        _userSocialAuthAction = callback;
        Client.PostBodyUserSocialAuth(UserSocialAuthRequestCallback, socialType, socialId, socialEmail);
    }

    /// <summary>Links a social account to the signed-in player.</summary>
    public void UserAddSocial(SocialType socialType, string? socialId, string? socialEmail,
        Action<ClientResult, JSONNode?> callback)
    {
        _userAddSocialAction = callback;
        // The account type travels as the enum member's name, for example "apple", so renaming a
        // SocialType member changes what the server receives. A null id or e-mail is sent as an
        // empty string, which keeps the three fields present.
        Client.PostBodyUserAddSocial(UserAddSocialRequestCallback, Form(
            ("social_type", socialType.ToString()),
            ("social_id", socialId ?? ""),
            ("social_mail", socialEmail ?? "")));
    }

    public void UserGetInfo(Action<ClientResult, JSONNode?> callback)
    {
        _getUserInfoAction = callback;
        Client.GetUserInfo(UserGetInfoRequestCallback);
    }

    public void UserGetCurrency(Action<ClientResult, JSONNode?> callback)
    {
        _userGetCurrencyAction = callback;
        Client.GetUserGetCurrency(UserGetCurrencyRequestCallback);
    }

    /// <summary>The consent check; the callback gets "result_entity" whatever the result, for "actual_version".</summary>
    public void CheckUserConsent(Action<ClientResult, JSONNode?> callback)
    {
        _CheckUserConsentAction = callback;
        Client.GetCheckUserConsent(CheckUserConsentRequestCallback);
    }

    public void AcceptUserConsent(Action<ClientResult> callback, int versionConsent)
    {
        _AcceptUserConsentAction = callback;
        var body = new JSONObject();
        body.Add("consent_version", versionConsent);
        // The version goes out as a JSON number, so version 3 is sent as "consent_version" with
        // the value 3. It is not checked here; the caller must pass the version the player
        // accepted.
        Client.PostBodyAcceptUserConsent(AcceptUserConsentRequestCallback, body.ToString());
    }

    public void UserSendAdvertisingId(Action<ClientResult> callback, string advertisingId, bool isRewarded)
    {
        _userSendAdvertisingIdAction = callback;
        var body = new JSONObject();
        body.Add("advertising_id", advertisingId);
        // The flag is sent as the number 1 or 0, not as a JSON boolean.
        body.Add("is_rewarded", isRewarded ? 1 : 0);
        Client.PostBodyUserAddData(UserSendAdvertisingIdRequestCallback, body.ToString(true));
    }

    /// <summary>Sends the slot-machine variant the remote configuration chose ("ab_roulette_type", 0 when unreadable).</summary>
    public void UserSetRouletteType(Action<ClientResult, JSONNode?> callback)
    {
        _setRouletteTypeAction = callback;
        var body = new JSONObject();
        // Read at the moment of sending, so an unreadable setting does not hold the request back:
        // variant 0 is reported.
        body.Add("roulette_type", CloudSDKWrapper.GetRemoteConfigInt("ab_roulette_type"));
        Client.PostBodySetRouletteType(SetRouletteTypeRequestCallback, body.ToString(true));
    }

    public void UserCheckSpecialOffer(Action<ClientResult, JSONNode?> callback)
    {
        _userCheckSpecialOfferAction = callback;
        Client.PostBodyUserCheckSpecialOffer(UserCheckSpecialOfferRequestCallback, Form());
    }

    public void GetBooksList(Action<ClientResult, JSONNode?> callback)
    {
        _getBookList = callback;
        Client.GetBooksList(GetBooksListRequestCallback);
    }

    public void UserEndTutorialStep(int tutorial_step, Action<ClientResult, JSONNode?> callback)
    {
        _userEndTutorialAction = callback;
        // The step is a form field and therefore text; the invariant culture keeps that text
        // independent of the device's language settings.
        Client.UserEndTutorialStep(UserEndTutorialStepRequestCallback,
            Form(("step", tutorial_step.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Reports the device's advertising identifier ("denied" while tracking is off); on success remembers the
    /// time under <see cref="ID_KEY"/>. <paramref name="callback"/> runs in every case.
    /// </summary>
    public void SendAdvertisingId(bool isRewarded, Action? callback)
    {
        try
        {
            // The identifier arrives through a callback. The error it may bring is only logged;
            // trackingEnabled alone decides between the identifier and "denied", so a report is
            // sent either way.
            AdvertisingId.Request((advertisingId, trackingEnabled, error) =>
            {
                PlinthLogger.Log(string.Format("advertisingId {0} {1} {2}", advertisingId, trackingEnabled, error));
                UserSendAdvertisingId(result =>
                {
                    // Any other outcome leaves the previously stored time untouched.
                    if (result == ClientResult.Success)
                    {
                        Preferences.SetString(ID_KEY, Taleweave.Engine.Clock.Current.Now.ToString());
                        Preferences.Save();
                    }
                    // Stands outside the success check so that a caller waiting on this report
                    // continues after a refusal as well.
                    callback?.Invoke();
                }, trackingEnabled ? advertisingId : "denied", isRewarded);
            });
        }
        catch (Exception e)
        {
            // Reached when something throws before Request returns; the caller is released first
            // and the error logged after. An exception thrown in a later answer is outside this
            // try.
            callback?.Invoke();
            PlinthLogger.LogError("Send id error", e);
        }
    }

    /// <summary>
    /// The private callbacks from here on pair an operation's field with its map. A new endpoint
    /// needs both, and a wrong pairing still compiles where the callback types match.
    /// </summary>
    private void UserAuthRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        DispatchLogged("UserAuthRequestCallback", serverStatus, content, _userAuthAction, UserAuthResults);

    private void UserSocialAuthRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        DispatchLogged("UserAuthRequestCallback", serverStatus, content, _userSocialAuthAction, UserAuthResults);

    private void UserAddSocialRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        DispatchLogged("UserAddSocialRequestCallback", serverStatus, content, _userAddSocialAction, UserAddSocialResults);

    private void UserGetInfoRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        DispatchLogged("UserAddSocialRequestCallback", serverStatus, content, _getUserInfoAction, UserGetInfoResults);

    private void UserGetCurrencyRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userGetCurrencyAction, UserGetCurrencyResults);

    private void CheckUserConsentRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _CheckUserConsentAction, CheckUserConsentResults);

    private void AcceptUserConsentRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _AcceptUserConsentAction, AcceptUserConsentResults);

    /// <summary>
    /// Shared by direct calls and SendAdvertisingId, whose lambda occupies the same field while its
    /// report is in flight.
    /// </summary>
    private void UserSendAdvertisingIdRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userSendAdvertisingIdAction, UserSendAdvertisingIdResults);

    private void SetRouletteTypeRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _setRouletteTypeAction, SetRouletteTypeResults);

    private void UserCheckSpecialOfferRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userCheckSpecialOfferAction, CheckSpecialOfferResults);

    private void GetBooksListRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        DispatchLogged("GetBooksListRequestCallback", serverStatus, content, _getBookList, BooksListResults);

    private void UserEndTutorialStepRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userEndTutorialAction, EndTutorialStepResults);

    /// <summary>Traces the status and the result code under the callback's name, then hands the answer on.</summary>
    private void DispatchLogged(string callbackName, GameServerStatus serverStatus, JSONNode? content,
        Action<ClientResult, JSONNode?>? slot, ResultMap map)
    {
        PlinthLogger.Log(callbackName + " serverStatus=" + StatusName(serverStatus));
        // The code is looked up only for an Ok status with a body, since otherwise there may be no
        // content to index. A body whose "result_entity" holds "result" 2 is traced as "result =
        // 2".
        if (serverStatus == GameServerStatus.Ok && content != null)
            PlinthLogger.Log("UserAuthResponseResultProcessing: result = " + content["result_entity"]["result"].AsInt);
        // Runs for every status, not just Ok, because Dispatch is what brings failures to the
        // caller; the tracing above changes nothing in the answer.
        Dispatch(serverStatus, content, slot, map);
    }
}
