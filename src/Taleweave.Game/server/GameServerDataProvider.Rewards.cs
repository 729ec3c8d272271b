/*
 * Sends the spin report and the reward claims to the game server and gives the caller one
 * ClientResult with a JSON node. A public method checks its input where it takes any, stores the
 * callback in a slot field and starts the request on Client. The answer arrives at a private
 * request callback, which passes status, content, slot and a result map to Dispatch. The slot must
 * be filled before the request starts, because the request callback has no other link to the
 * caller. Slots belong to the instance, while the maps are static and some serve two operations.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Server;

/// <summary>The slot machine's spin report and jackpot, and the rewards the server keeps.</summary>
public partial class GameServerDataProvider
{
    /// <summary>
    /// Pairs the server's result number with the ClientResult for the caller and the node to hand
    /// over: a 2 reaches the caller as Error_Roulette_Moves_Not_Equal.
    /// </summary>
    private static readonly ResultMap SendResultResults = new ResultMap()
        .On(0, ClientResult.Error_UserNotFound, ResultNode.Entity)
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(2, ClientResult.Error_Roulette_Moves_Not_Equal, ResultNode.Entity);
    /// <summary>
    /// Asks for the player node where the other maps here ask for the entity node, and does so for
    /// refusals too, such as 2 for a jackpot that is not ready.
    /// </summary>
    private static readonly ResultMap JackpotRewardResults = new ResultMap()
        .On(0, ClientResult.Error_UserNotFound, ResultNode.Player)
        .On(1, ClientResult.Success, ResultNode.Player)
        .On(2, ClientResult.Error_JackpotNotReady, ResultNode.Player);
    /// <summary>
    /// Serves both UserRewardUser and the free daily reward, so a change alters both. Here 0 means
    /// already rewarded, while in the two maps above it means the user was not found.
    /// </summary>
    private static readonly ResultMap OnceRewardResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Error_AlreadyRewarded, ResultNode.Entity);
    /// <summary>
    /// A 0 becomes the plain Failed, which Dispatch also gives when the request itself fails, so
    /// the result alone does not tell the caller which happened.
    /// </summary>
    private static readonly ResultMap AdditionalCrystalsResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Failed, ResultNode.Entity);
    /// <summary>
    /// Serves both subscription claims. A 0 gives Error_NotAvailable, which stays distinct from the
    /// Failed that Dispatch gives for statuses other than Ok.
    /// </summary>
    private static readonly ResultMap SubscriptionResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Error_NotAvailable, ResultNode.Entity);

    /// <summary>
    /// Null until the first report is sent. Dispatch invokes a slot with a null check, so a caller
    /// that passes null gets no answer and causes no error.
    /// </summary>
    private Action<ClientResult, JSONNode?>? _sendResultAction;
    private Action<ClientResult, JSONNode?>? _userGetJackpotRewardAction;
    private Action<ClientResult, JSONNode?>? _userRewardUserAction;
    private Action<ClientResult, JSONNode?>? _userGetFreeDailyRewardAction;

    /// <summary>Shared by the offerwall crystals and energy claims: only one may be in flight at a time.</summary>
    private Action<ClientResult, JSONNode?>? _userGetAdditionalCrystalsAction;
    /// <summary>
    /// Crystals and energy have a slot each here, unlike the additional claims above, so both
    /// subscription claims can wait for answers at once.
    /// </summary>
    private Action<ClientResult, JSONNode?>? _activateSubscriptionCrystalsAction;
    private Action<ClientResult, JSONNode?>? _activateSubscriptionEnergyAction;

    /// <summary>Reports the slot machine's spins as {"log": the enciphered compact array}; never in the clear.</summary>
    public void SendRouletteResult(Action<ClientResult, JSONNode?> sendResultAction, JSONArray? results)
    {
        // An empty array is refused like a null one, and before the slot is written, so an earlier
        // report still waiting keeps its callback.
        if (results == null || results.Count == 0)
        {
            Refuse(sendResultAction, "SendResult: input value is null");
            return;
        }
        string log;
        // Encrypting comes before the slot is written and before anything is sent. If it throws,
        // the exception is logged, the caller gets Failed at once and an earlier report's slot is
        // untouched.
        try
        {
            log = EncryptionHelper.Encrypt(results.ToString());
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendResult: the results could not be enciphered", e);
            sendResultAction?.Invoke(ClientResult.Failed, null);
            return;
        }
        _sendResultAction = sendResultAction;
        var body = new JSONObject();
        body.Add("log", log);
        Client.PostBodySendResult(SendResultRequestCallback, body.ToString(true));
    }

    /// <summary>Claims the jackpot; the callback gets the "player" object.</summary>
    public void UserGetJackpotReward(Action<ClientResult, JSONNode?> userGetJackpotRewardAction)
    {
        _userGetJackpotRewardAction = userGetJackpotRewardAction;
        Client.GetUserGetJackpotReward(UserGetJackpotRewardRequestCallback);
    }

    public void UserRewardUser(Action<ClientResult, JSONNode?> userRewardUserAction, string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            // Null and empty ids both format as nothing, so the warning ends in "rewardId=" either
            // way.
            Refuse(userRewardUserAction,
                string.Format("UserRewardUser:One or more input values is null. rewardId={0}", rewardId));
            return;
        }
        _userRewardUserAction = userRewardUserAction;
        Client.PostBodyUserRewardUser(UserRewardUserRequestCallback, Form(("id", rewardId)));
    }

    /// <summary>Claims the free daily reward: a form POST with no fields at all.</summary>
    public void UserGetFreeDailyReward(Action<ClientResult, JSONNode?> userGetFreeDailyRewardAction)
    {
        _userGetFreeDailyRewardAction = userGetFreeDailyRewardAction;
        Client.PostUserGetFreeDailyReward(UserGetFreeDailyRewardRequestCallback);
    }

    public void UserGetAdditionalCrystals(Action<ClientResult, JSONNode?> userGetAdditionalCrystalsAction)
    {
        _userGetAdditionalCrystalsAction = userGetAdditionalCrystalsAction;
        Client.GetUserGetAdditionalCrystals(UserGetAdditionalCrystalsRequestCallback);
    }

    public void UserGetAdditionalEnergy(Action<ClientResult, JSONNode?> userGetAdditionalCrystalsAction)
    {
        // Fills the slot of the crystals claim and passes the same request callback, so the two
        // claims differ in their endpoint alone.
        _userGetAdditionalCrystalsAction = userGetAdditionalCrystalsAction;
        Client.GetUserGetAdditionalEnergy(UserGetAdditionalCrystalsRequestCallback);
    }

    public void ActivateSubscriptionCrystals(Action<ClientResult, JSONNode?> activateSubscriptionCrystalsAction)
    {
        _activateSubscriptionCrystalsAction = activateSubscriptionCrystalsAction;
        Client.GetActivateSubscriptionCrystals(ActivateSubscriptionCrystalsRequestCallback);
    }

    public void ActivateSubscriptionEnergy(Action<ClientResult, JSONNode?> activateSubscriptionEnergyAction)
    {
        _activateSubscriptionEnergyAction = activateSubscriptionEnergyAction;
        Client.GetActivateSubscriptionEnergy(ActivateSubscriptionEnergyRequestCallback);
    }

    /// <summary>
    /// Reads the slot when the answer arrives, not when the request is sent; the other request
    /// callbacks here do the same.
    /// </summary>
    private void SendResultRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _sendResultAction, SendResultResults);

    private void UserGetJackpotRewardRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userGetJackpotRewardAction, JackpotRewardResults);

    private void UserRewardUserRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userRewardUserAction, OnceRewardResults);

    private void UserGetFreeDailyRewardRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userGetFreeDailyRewardAction, OnceRewardResults);

    /// <summary>
    /// Runs for crystals and energy answers alike and cannot tell which one came in; sharing one
    /// map makes that unnecessary.
    /// </summary>
    private void UserGetAdditionalCrystalsRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userGetAdditionalCrystalsAction, AdditionalCrystalsResults);

    private void ActivateSubscriptionCrystalsRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _activateSubscriptionCrystalsAction, SubscriptionResults);

    private void ActivateSubscriptionEnergyRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _activateSubscriptionEnergyAction, SubscriptionResults);
}
