/*
 * Binds each server operation to its address and to the way its input travels. GetRequest takes no
 * body, PostRequest takes form fields, PostJsonRequest takes finished JSON text, and SendSignIn
 * takes a function that builds the JSON later. GetDestination turns a URL constant into the
 * destination on every call. The callback is handed on unchanged and receives a status and a node;
 * checking input and mapping results is left to callers such as GameServerDataProvider. Method
 * names do not reliably show the request kind, so go by the sender that is called.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using static Taleweave.Game.Server.BooksGameServerUrls;

namespace Taleweave.Game.Server;

/// <summary>One wrapper per endpoint: each sends through one of the four request kinds and does nothing more.</summary>
public partial class GameServerWebClient
{
    // Sign-in: these two set the lock before their body is built.

    public void PostBodyUserAuth(Action<GameServerStatus, JSONNode?> callback)
    {
        // The body is passed as a function so that SendSignIn decides when it is built. The
        // destination is an ordinary argument and is worked out before SendSignIn starts.
        SendSignIn(() =>
        {
            var body = new JSONObject();
            // The platform goes under "type" here but under "device_type" in the social sign-in,
            // so the two bodies cannot share one builder as they stand.
            body.Add("type", "android");
            body.Add("device_id", DeviceIdHelper.GetDeviceIdMd5());
            return body.ToString(true);
        }, callback, GetDestination(GAME_SERVER_USER_AUTH_URL));
    }

    /// <summary>
    /// Signs in with a social account while still sending this device's hashed id, so the server
    /// receives both identities in one request.
    /// </summary>
    public void PostBodyUserSocialAuth(Action<GameServerStatus, JSONNode?> callback, SocialType socialType,
        string? socialId, string? socialEmail)
    {
        // The lambda captures the social arguments, and they are turned into JSON when SendSignIn
        // calls it.
        SendSignIn(() =>
        {
            var body = new JSONObject();
            body.Add("device_type", "android");
            body.Add("device_id", DeviceIdHelper.GetDeviceIdMd5());
            // Sends the enum member's name, not its number, so renaming a SocialType member
            // changes what the server receives.
            body.Add("social_type", socialType.ToString());
            // A null id or address becomes an empty string, so both keys are present in the body
            // with a text value.
            body.Add("social_id", socialId ?? "");
            body.Add("social_mail", socialEmail ?? "");
            return body.ToString(true);
        }, callback, GetDestination(GAME_SERVER_USER_SOCIAL_AUTH_URL));
    }

    // Account and start-up.

    public void PostBodyUserAddSocial(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_ADD_SOCIAL_URL));

    /// <summary>
    /// Has no input beyond the callback, as with the other GET wrappers here.
    /// </summary>
    public void GetUserInfo(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_USER_GET_INFO_URL));

    public void GetUserGetCurrency(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_USER_GET_CURRENCY_URL));

    public void GetCheckUserConsent(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_CHECK_USER_CONSENT_URL));

    /// <summary>
    /// The JSON arrives as finished text and is not parsed or checked here, so its shape is up to
    /// the caller.
    /// </summary>
    public void PostBodyAcceptUserConsent(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_ACCEPT_USER_CONSENT_URL));

    public void PostBodyUserAddData(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_USER_ADD_DATA_URL));

    public void PostBodySetRouletteType(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_SET_ROULETTE_TYPE_URL));

    /// <summary>
    /// The body may be null, unlike in the other wrappers that accept form fields. Null reaches
    /// PostRequest as it is, the same way the free daily reward is sent.
    /// </summary>
    public void PostBodyUserCheckSpecialOffer(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string>? body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_CHECK_SPECIAL_OFFER_URL));

    public void GetBooksList(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_BOOKS_LIST_URL));

    /// <summary>
    /// A form POST like its neighbours, though its name lacks the Post prefix.
    /// </summary>
    public void UserEndTutorialStep(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_END_TUTORIAL_STEP_URL));

    // Book progress and interrupts.

    public void PostBodyUserStartBook(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_USER_START_BOOK_URL));

    /// <summary>
    /// Sends JSON text just as PostBodyUserStartBook does; PostJson and PostBody in the names mark
    /// no difference between these two.
    /// </summary>
    public void PostJsonUserSaveBookProgress(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_USER_SAVE_BOOK_PROGRESS_URL));

    /// <summary>
    /// Takes form fields where starting a book and saving progress take JSON, so the body types in
    /// this group are not interchangeable.
    /// </summary>
    public void PostBodyUserCompleteLastChapter(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_COMPLETE_LAST_CHAPTER_URL));

    public void PostBodyUserResetBook(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_RESET_BOOK_URL));

    public void PostBodyUserResetLastChapter(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_RESET_LAST_CHAPTER_URL));

    /// <summary>
    /// Posts to the book task address; the matching check below uses an interrupt address of its
    /// own.
    /// </summary>
    public void PostBodyUserBookInterrupt(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_BOOK_TASK_URL));

    /// <summary>
    /// Despite Body in its name, this is a GET and takes no body.
    /// </summary>
    public void GetBodyUserCheckInterrupt(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_CHECK_INTERRUPT_URL));

    // Unlocks.

    public void PostBodyBuyChapter(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_CHAPTER_URL));

    /// <summary>
    /// The chapter purchases differ in their address alone. The body has the same form in all of
    /// them, so the price kind is told to the server by the endpoint, not by a field.
    /// </summary>
    public void PostBodyBuyChapterForKeys(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_CHAPTER_FOR_KEYS_URL));

    public void PostBodyBuyChapterForCrystals(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_CHAPTER_FOR_CRYSTALS_URL));

    public void PostBodyBuyChapterForCrystalsSale(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_CHAPTER_FOR_CRYSTALS_SALE_URL));

    public void PostBodyBuyHead(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_HEAD_URL));

    public void PostBodyBuyOption(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_OPTION_URL));

    public void PostBodyBuyOutfit(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_OUTFIT_URL));

    public void PostBodyBuyPhoto(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_BUY_PHOTO_URL));

    /// <summary>
    /// The address constant says open photo where the method says discover; search for both words
    /// when tracing this call.
    /// </summary>
    public void PostBodyDiscoverPhoto(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_OPEN_PHOTO_URL));

    /// <summary>
    /// GameServerDataProvider fills the form with "girl_id" here and for the relationship upgrade,
    /// not with the "id" of the other unlocks.
    /// </summary>
    public void PostBodyOpenGirl(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_OPEN_GIRL_URL));

    public void PostUpgradeGirlRelationship(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_UPGRADE_GIRL_RELATIONSHIP_URL));

    // Rewards and the slot machine.

    public void PostBodySendResult(Action<GameServerStatus, JSONNode?> callback, string json) =>
        PostJsonRequest(json, callback, GetDestination(GAME_SERVER_SEND_RESULT_URL));

    /// <summary>
    /// The jackpot claim is a GET with no input, so nothing about the spins travels with it; those
    /// go out through PostBodySendResult.
    /// </summary>
    public void GetUserGetJackpotReward(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_USER_GET_JACKPOT_REWARD_URL));

    public void PostBodyUserRewardUser(Action<GameServerStatus, JSONNode?> callback, IReadOnlyDictionary<string, string> body) =>
        PostRequest(body, callback, GetDestination(GAME_SERVER_USER_REWARD_USER_URL));

    /// <summary>
    /// Passing null makes this a form POST without fields. It stays a POST, unlike the other claims
    /// without input, which use GET.
    /// </summary>
    public void PostUserGetFreeDailyReward(Action<GameServerStatus, JSONNode?> callback) =>
        PostRequest(null, callback, GetDestination(GAME_SERVER_USER_GET_FREE_DAILY_REWARD_URL));

    /// <summary>
    /// GameServerDataProvider passes one and the same callback to this and to the energy claim
    /// below, so the address is what separates them.
    /// </summary>
    public void GetUserGetAdditionalCrystals(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_USER_GET_ADDITIONAL_CRYSTALS_URL));

    public void GetUserGetAdditionalEnergy(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_USER_GET_ADDITIONAL_ENERGY_URL));

    /// <summary>
    /// The address constant says gems where the method says crystals.
    /// </summary>
    public void GetActivateSubscriptionCrystals(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_ACTIVATE_SUBSCRIPTION_GEMS_URL));

    /// <summary>
    /// Takes no input, so which subscription is meant is not stated in the call.
    /// </summary>
    public void GetActivateSubscriptionEnergy(Action<GameServerStatus, JSONNode?> callback) =>
        GetRequest(callback, GetDestination(GAME_SERVER_ACTIVATE_SUBSCRIPTION_ENERGY_URL));
}
