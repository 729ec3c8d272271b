using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Server;

/// <summary>Starting, saving, completing and restarting books, and the post-chapter interrupt.</summary>
public partial class GameServerDataProvider
{
    private static readonly ResultMap UserStartBookResults = new ResultMap()
        .On(2, ClientResult.Success)
        .On(1, ClientResult.Success_StartNewBook);
    private static readonly ResultMap UserSaveBookProgressResults = new ResultMap()
        .On(1, ClientResult.Success);
    private static readonly ResultMap UserCompleteLastChapterResults = new ResultMap()
        .On(0, ClientResult.Error_BookWasNotStarted)
        .On(1, ClientResult.Success_ChapterComplete)
        .On(2, ClientResult.Success_BookComplete);
    private static readonly ResultMap UserResetBookResults = new ResultMap()
        .On(1, ClientResult.Success)
        .On(0, ClientResult.Error_BookWasNotStarted);
    private static readonly ResultMap UserResetLastChapterResults = new ResultMap()
        .On(0, ClientResult.Error_BookWasNotStarted, ResultNode.Entity)
        .On(1, ClientResult.Success_ProgressWasClearedForBook, ResultNode.Entity)
        .On(2, ClientResult.Success_ProgressWasClearedForChapter, ResultNode.Entity)
        .On(3, ClientResult.Error_NotEnoughKeysForRestartChapter, ResultNode.Entity);
    private static readonly ResultMap UserBookInterruptResults = new ResultMap()
        .On(0, ClientResult.Success_VipIsActive, ResultNode.Entity)
        .On(1, ClientResult.Error_InterruptAlreadyActive, ResultNode.Entity)
        .On(2, ClientResult.Success, ResultNode.Entity);
    private static readonly ResultMap UserCheckInterruptResults = new ResultMap()
        .On(1, ClientResult.Success_InterruptWasDone, ResultNode.Entity)
        .On(0, ClientResult.Success_InterruptIsActive, ResultNode.Entity);

    private Action<ClientResult>? _userStartBookAction;
    private Action<ClientResult>? _userSaveBookProgressAction;
    private Action<ClientResult>? _userCompleteLastChapterAction;
    private Action<ClientResult>? _userResetBookAction;
    private Action<ClientResult, JSONNode?>? _userResetLastChapterAction;
    private Action<ClientResult, JSONNode?>? _userBookInterruptAction;
    private Action<ClientResult, JSONNode?>? _userCheckInterruptAction;

    public void UserStartBook(Action<ClientResult> callback, string? bookId, string? chapterId)
    {
        if (string.IsNullOrEmpty(bookId) || string.IsNullOrEmpty(chapterId))
        {
            Refuse(callback, string.Format(
                "UserStartBook:One or more input values is null. bookId={0}; chapterId={1}", bookId, chapterId));
            return;
        }
        _userStartBookAction = callback;
        var body = new JSONObject();
        body.Add("book_id", bookId);
        body.Add("chapter_id", chapterId);
        Client.PostBodyUserStartBook(UserStartBookRequestCallback, body.ToString(true));
    }

    /// <summary>Sends the caller's progress record text unchanged.</summary>
    public void UserSaveBookProgress(Action<ClientResult> callback, string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Refuse(callback, string.Format("UserSaveBookProgress:One or more input values is null. json={0}", json));
            return;
        }
        PlinthLogger.LogWarning("UserSaveBookProgress:json=" + json);
        _userSaveBookProgressAction = callback;
        Client.PostJsonUserSaveBookProgress(UserSaveBookProgressRequestCallback, json);
    }

    /// <summary>Completes the last chapter; an empty chapter id is still sent.</summary>
    public void UserCompleteLastChapter(Action<ClientResult> callback, string? bookId, string? chapterId)
    {
        if (string.IsNullOrEmpty(bookId))
        {
            Refuse(callback, string.Format("UserCompleteLastChapter:One or more input values is null. bookId={0}", bookId));
            return;
        }
        _userCompleteLastChapterAction = callback;
        Client.PostBodyUserCompleteLastChapter(UserCompleteLastChapterRequestCallback,
            Form(("book_id", bookId), ("chapter_id", chapterId ?? "")));
    }

    public void UserResetBook(Action<ClientResult> callback, string? bookId)
    {
        if (string.IsNullOrEmpty(bookId))
        {
            Refuse(callback, string.Format("UserResetBook:One or more input values is null. bookId={0}", bookId));
            return;
        }
        _userResetBookAction = callback;
        Client.PostBodyUserResetBook(UserResetBookRequestCallback, Form(("book_id", bookId)));
    }

    /// <summary>Restarts the last chapter; the callers read "next_keys_update" and "keys" of the entity.</summary>
    public void UserResetLastChapter(Action<ClientResult, JSONNode?> callback, string? bookId)
    {
        if (string.IsNullOrEmpty(bookId))
        {
            Refuse(callback, string.Format("UserResetLastChapter:One or more input values is null. bookId={0}", bookId));
            return;
        }
        _userResetLastChapterAction = callback;
        Client.PostBodyUserResetLastChapter(UserResetLastChapterRequestCallback, Form(("book_id", bookId)));
    }

    /// <summary>Starts the post-chapter wait; the callers read "time_left" of the entity.</summary>
    public void UserBookInterrupt(Action<ClientResult, JSONNode?> callback)
    {
        _userBookInterruptAction = callback;
        var body = new JSONObject();
        body.Add("type", 0);
        Client.PostBodyUserBookInterrupt(UserBookInterruptRequestCallback, body.ToString(true));
    }

    /// <summary>Asks whether the wait is still on; the callers read "time_left" of the entity.</summary>
    public void UserCheckInterrupt(Action<ClientResult, JSONNode?> callback)
    {
        _userCheckInterruptAction = callback;
        Client.GetBodyUserCheckInterrupt(UserCheckInterruptRequestCallback);
    }

    private void UserStartBookRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userStartBookAction, UserStartBookResults);

    /// <summary>
    /// The transport's status of the last answer to a progress save. A body the client could not read, or a save
    /// refused while a sign-in was in flight, opens no dialog and may have stored nothing: the caller keeps the
    /// record to send again.
    /// </summary>
    public GameServerStatus LastProgressSaveStatus { get; private set; }

    private void UserSaveBookProgressRequestCallback(GameServerStatus serverStatus, JSONNode? content)
    {
        LastProgressSaveStatus = serverStatus;
        Dispatch(serverStatus, content, _userSaveBookProgressAction, UserSaveBookProgressResults);
    }

    private void UserCompleteLastChapterRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userCompleteLastChapterAction, UserCompleteLastChapterResults);

    private void UserResetBookRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userResetBookAction, UserResetBookResults);

    private void UserResetLastChapterRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userResetLastChapterAction, UserResetLastChapterResults);

    private void UserBookInterruptRequestCallback(GameServerStatus serverStatus, JSONNode? content) =>
        Dispatch(serverStatus, content, _userBookInterruptAction, UserBookInterruptResults);

    /// <summary>
    /// The transport's status of the last answer to an interrupt check: its callback cannot tell a failed check
    /// from one whose status went through the common handling (whose dialog's button restarts the start-up).
    /// </summary>
    public GameServerStatus LastInterruptCheckStatus { get; private set; }

    private void UserCheckInterruptRequestCallback(GameServerStatus serverStatus, JSONNode? content)
    {
        LastInterruptCheckStatus = serverStatus;
        Dispatch(serverStatus, content, _userCheckInterruptAction, UserCheckInterruptResults);
    }
}
