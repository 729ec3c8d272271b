/*
 * Turns ids of chapters, heads, options, outfits, photos and girls into unlock requests and
 * reports the outcome to the caller as a ClientResult with a node. The public methods share one
 * sequence: RefuseMissingId answers a null or empty id on the spot, the callback goes into a slot
 * field, and Client posts the id as a one-field form. The answer reaches a private request
 * callback, which gives Dispatch the slot and the result map for that kind of unlock. The check
 * must come first, or a refused call would overwrite the slot of one still waiting.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Game.Server;

/// <summary>Unlocks for game currency: chapters, hair, options, outfits, photos, girls and their levels.</summary>
public partial class GameServerDataProvider
{
    /// <summary>
    /// Has two successes: 1 is Success and 2 is Success_ChapterIsFree, so a caller that tests for
    /// Success alone misses the free chapter. Already owned is 3 here, not 2 as in the item map.
    /// </summary>
    private static readonly ResultMap BuyChapterResults = new ResultMap()
        .On(0, ClientResult.Error_NotEnoughKeys, ResultNode.Entity)
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(2, ClientResult.Success_ChapterIsFree, ResultNode.Entity)
        .On(3, ClientResult.Error_AlreadyOwned, ResultNode.Entity);
    /// <summary>
    /// Serves heads, options, outfits and bought photos, so a new number or a changed meaning
    /// applies to all four.
    /// </summary>
    private static readonly ResultMap BuyItemResults = new ResultMap()
        .On(0, ClientResult.Error_NotEnoughCurrency, ResultNode.Entity)
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(2, ClientResult.Error_AlreadyOwned, ResultNode.Entity);
    /// <summary>
    /// Discovering has no currency outcome: 0 means already owned, while for a bought photo 0 means
    /// not enough currency. The two photo operations therefore need separate maps.
    /// </summary>
    private static readonly ResultMap DiscoverPhotoResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Error_AlreadyOwned, ResultNode.Entity);
    /// <summary>
    /// A 0 is an unknown user here, and no number stands for a girl who is already open.
    /// </summary>
    private static readonly ResultMap OpenGirlResults = new ResultMap()
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(0, ClientResult.Error_UserNotFound, ResultNode.Entity);
    /// <summary>
    /// Here 2 means not enough currency, which is 0 in the item map, where 2 means already owned.
    /// Using the wrong map would give the caller a wrong but plausible error.
    /// </summary>
    private static readonly ResultMap UpgradeGirlRelationshipResults = new ResultMap()
        .On(0, ClientResult.Error_UserNotFound, ResultNode.Entity)
        .On(1, ClientResult.Success, ResultNode.Entity)
        .On(2, ClientResult.Error_NotEnoughCurrency, ResultNode.Entity);

    /// <summary>Shared by the four chapter purchases: only one may be in flight at a time.</summary>
    private Action<ClientResult, JSONNode?>? _buyChapterAction;
    /// <summary>
    /// From here down each operation has its own slot, so a head and an outfit purchase can be in
    /// flight together and each answer finds its own caller.
    /// </summary>
    private Action<ClientResult, JSONNode?>? _buyHeadAction;
    private Action<ClientResult, JSONNode?>? _buyOptionAction;
    private Action<ClientResult, JSONNode?>? _buyOutfitAction;
    private Action<ClientResult, JSONNode?>? _buyPhotoAction;
    private Action<ClientResult, JSONNode?>? _discoverPhotoAction;
    private Action<ClientResult, JSONNode?>? _openGirlAction;
    private Action<ClientResult, JSONNode?>? _userUpgradeGirlRelationshipAction;

    public void BuyChapter(Action<ClientResult, JSONNode?> buyChapterAction, string? chapterId)
    {
        // On a refusal the caller has already been answered with Failed, so all that is left is to
        // return.
        if (RefuseMissingId(buyChapterAction, chapterId, "BuyChapter:One or more input values is null. chapterId={0}"))
            return;
        _buyChapterAction = buyChapterAction;
        // The null-forgiving mark holds because RefuseMissingId has returned false, which it does
        // only for an id that is neither null nor empty.
        Client.PostBodyBuyChapter(BuyChapterRequestCallback, Form(("id", chapterId!)));
    }

    public void BuyChapterForKeys(Action<ClientResult, JSONNode?> buyChapterAction, string? chapterId)
    {
        // The warning has the same text as in BuyChapter and BuyChapterForCrystals, so a log line
        // with it does not tell which of the three was called.
        if (RefuseMissingId(buyChapterAction, chapterId, "BuyChapter:One or more input values is null. chapterId={0}"))
            return;
        _buyChapterAction = buyChapterAction;
        Client.PostBodyBuyChapterForKeys(BuyChapterRequestCallback, Form(("id", chapterId!)));
    }

    public void BuyChapterForCrystals(Action<ClientResult, JSONNode?> buyChapterAction, string? chapterId)
    {
        if (RefuseMissingId(buyChapterAction, chapterId, "BuyChapter:One or more input values is null. chapterId={0}"))
            return;
        _buyChapterAction = buyChapterAction;
        Client.PostBodyBuyChapterForCrystals(BuyChapterRequestCallback, Form(("id", chapterId!)));
    }

    public void BuyChapterForCrystalsSale(Action<ClientResult, JSONNode?> buyChapterAction, string? chapterId)
    {
        if (RefuseMissingId(buyChapterAction, chapterId, "BuyChapterSale:One or more input values is null. chapterId={0}"))
            return;
        _buyChapterAction = buyChapterAction;
        // Passes the same request callback as the other chapter purchases, so a sale is answered
        // through the same slot and map as a full-price one.
        Client.PostBodyBuyChapterForCrystalsSale(BuyChapterRequestCallback, Form(("id", chapterId!)));
    }

    public void BuyHead(Action<ClientResult, JSONNode?> buyHeadAction, string? headId)
    {
        if (RefuseMissingId(buyHeadAction, headId, "BuyHead:One or more input values is null. headId={0}"))
            return;
        _buyHeadAction = buyHeadAction;
        Client.PostBodyBuyHead(BuyHeadRequestCallback, Form(("id", headId!)));
    }

    public void BuyOption(Action<ClientResult, JSONNode?> buyOptionAction, string? optionId)
    {
        if (RefuseMissingId(buyOptionAction, optionId, "BuyOption:One or more input values is null. optionId={0}"))
            return;
        _buyOptionAction = buyOptionAction;
        Client.PostBodyBuyOption(BuyOptionRequestCallback, Form(("id", optionId!)));
    }

    public void BuyOutfit(Action<ClientResult, JSONNode?> buyOutfitAction, string? outfitId)
    {
        if (RefuseMissingId(buyOutfitAction, outfitId, "BuyOutfit:One or more input values is null. outfitId={0}"))
            return;
        _buyOutfitAction = buyOutfitAction;
        Client.PostBodyBuyOutfit(BuyOutfitRequestCallback, Form(("id", outfitId!)));
    }

    public void BuyPhoto(Action<ClientResult, JSONNode?> buyPhotoAction, string? photoId)
    {
        if (RefuseMissingId(buyPhotoAction, photoId, "BuyPhoto:One or more input values is null. photoId={0}"))
            return;
        _buyPhotoAction = buyPhotoAction;
        Client.PostBodyBuyPhoto(BuyPhotoRequestCallback, Form(("id", photoId!)));
    }

    public void DiscoverPhoto(Action<ClientResult, JSONNode?> discoverPhotoAction, string? photoId)
    {
        if (RefuseMissingId(discoverPhotoAction, photoId, "DiscoverPhoto:One or more input values is null. photoid={0}"))
            return;
        _discoverPhotoAction = discoverPhotoAction;
        // Sends the same "id" field as BuyPhoto but to another endpoint, and its answer goes
        // through DiscoverPhotoResults.
        Client.PostBodyDiscoverPhoto(DiscoverPhotoRequestCallback, Form(("id", photoId!)));
    }

    public void OpenGirl(Action<ClientResult, JSONNode?> openGirlAction, string? girlId)
    {
        if (RefuseMissingId(openGirlAction, girlId, "OpenGirl:One or more input values is null. girlId={0}"))
            return;
        _openGirlAction = openGirlAction;
        // Girls are sent under the field "girl_id", while the other unlocks use "id".
        Client.PostBodyOpenGirl(OpenGirlRequestCallback, Form(("girl_id", girlId!)));
    }

    public void UpgradeGirlRelationship(Action<ClientResult, JSONNode?> userUpgradeGirlRelationshipAction, string? girlId)
    {
        // This text has no {0}; string.Format ignores the surplus argument, so the id is not
        // logged.
        if (RefuseMissingId(userUpgradeGirlRelationshipAction, girlId, "UpgradeGirlRelationship: value is null"))
            return;
        _userUpgradeGirlRelationshipAction = userUpgradeGirlRelationshipAction;
        Client.PostUpgradeGirlRelationship(UpgradeGirlRelationshipRequestCallback, Form(("girl_id", girlId!)));
    }

    /// <summary>
    /// Returns true when it has refused the call, after logging the warning and invoking the
    /// callback with Failed and a null node. That happens before the public method returns, so the
    /// caller's code must be ready for an immediate answer.
    /// </summary>
    private static bool RefuseMissingId(Action<ClientResult, JSONNode?>? callback, string? id, string warning)
    {
        // Null and empty count as missing; an id made of spaces passes and is sent.
        if (!string.IsNullOrEmpty(id))
            return false;
        // The warning is a format string, so literal braces in it would have to be doubled. With a
        // null id, "headId={0}" becomes "headId=".
        Refuse(callback, string.Format(warning, id));
        return true;
    }

    /// <summary>
    /// Serves all four chapter purchases, which is why they share one slot and one map.
    /// </summary>
    private void BuyChapterRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _buyChapterAction, BuyChapterResults);

    private void BuyHeadRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _buyHeadAction, BuyItemResults);

    private void BuyOptionRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _buyOptionAction, BuyItemResults);

    private void BuyOutfitRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _buyOutfitAction, BuyItemResults);

    /// <summary>
    /// Uses the item map, so a 0 reaches the buyer as Error_NotEnoughCurrency.
    /// </summary>
    private void BuyPhotoRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _buyPhotoAction, BuyItemResults);

    private void DiscoverPhotoRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _discoverPhotoAction, DiscoverPhotoResults);

    private void OpenGirlRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _openGirlAction, OpenGirlResults);

    private void UpgradeGirlRelationshipRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userUpgradeGirlRelationshipAction, UpgradeGirlRelationshipResults);
}
