using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Player;

/// <summary>
/// Starting, completing and restarting chapters. Regular books go through the server; mini-stories are handled
/// on the phone only.
/// </summary>
public partial class PlayerManager
{
    /// <summary>Reports that the reader starts or resumes a chapter, buying it first when it is not owned.</summary>
    public void StartBook(string bookId, string chapterId, Action? onSuccess, Action? onFailure)
    {
        ShowLoader();
        PlinthLogger.Log("StartBook " + bookId + " chapter " + chapterId);
        if (ChapterIsAvailable(chapterId))
        {
            StartRequest(bookId, chapterId, onSuccess, onFailure);
            return;
        }

        UnlockChapter(bookId, chapterId, status =>
        {
            if (status is UnlockStatus.Already or UnlockStatus.Success or UnlockStatus.SuccessFree)
                StartRequest(bookId, chapterId, onSuccess, onFailure);
            else
                onFailure?.Invoke();
        });
    }

    private void StartRequest(string bookId, string chapterId, Action? onSuccess, Action? onFailure)
    {
        if (LibraryManager.Instance.IsBookMiniStory(bookId))
        {
            AnalyticsHelper.ChapterStartEvent(bookId, LibraryManager.Instance.GetFirstChapterIdForBook(bookId));
            SendBookAnalytics(bookId);
            HideLoader();
            onSuccess?.Invoke();
            return;
        }

        GameServerDataProvider.Instance.UserStartBook(result =>
        {
            if (result == ClientResult.Success)
            {
                RequirePlayer().LastBookId = bookId;
                SendBookAnalytics(bookId);
            }
            else if (result == ClientResult.Success_StartNewBook)
            {
                RequirePlayer().LastBookId = bookId;
                AnalyticsHelper.ChapterStartEvent(bookId, LibraryManager.Instance.GetFirstChapterIdForBook(bookId));
                SendBookAnalytics(bookId);
            }

            HideLoader();
            if (result is ClientResult.Success or ClientResult.Success_StartNewBook)
                onSuccess?.Invoke();
            else
                onFailure?.Invoke();
        }, bookId, chapterId);
    }

    /// <summary>Reports the end of the record's current chapter. On success the overlay stays for the caller to hide.</summary>
    public void CompleteChapter(string bookId, Action? onSuccess, Action? onFailure)
    {
        ShowLoader(false);
        if (GetBookSaveData(bookId) == null)
        {
            HideLoader();
            onFailure?.Invoke();
            return;
        }

        if (LibraryManager.Instance.IsBookMiniStory(bookId))
        {
            CompleteLastChapter(bookId, true, onSuccess);
            return;
        }

        // The completion is sent after the saves asked for before it, so an older record cannot undo it.
        var chapterId = LibraryManager.Instance.GetLastChapterId(bookId);
        WhenSavesSettled(() => GameServerDataProvider.Instance.UserCompleteLastChapter(result =>
        {
            if (result == ClientResult.Success_BookComplete)
            {
                CompleteLastChapter(bookId, true, onSuccess);
            }
            else if (result == ClientResult.Success_ChapterComplete)
            {
                CompleteLastChapter(bookId, false, onSuccess);
            }
            else
            {
                HideLoader();
                onFailure?.Invoke();
            }
        }, bookId, chapterId));
    }

    private void CompleteLastChapter(string bookId, bool completeBook, Action? onSuccess)
    {
        AddLastChapterToCompleted(bookId, completeBook);
        SendBookAnalytics(bookId);
        onSuccess?.Invoke();
    }

    /// <summary>Marks the record's current chapter finished (and the book, when asked); false when there is no record.</summary>
    internal bool AddLastChapterToCompleted(string bookId, bool completeBook)
    {
        var chapterId = LibraryManager.Instance.GetLastChapterId(bookId);
        AnalyticsHelper.ChapterEndEvent(bookId, chapterId);
        var finished = RequirePlayer().FinishedChapters ??= new List<string>();
        if (!finished.Contains(chapterId))
            finished.Add(chapterId);
        var record = GetBookSaveData(bookId);
        if (record == null)
            return false;
        if (completeBook)
            record.BookComplete = true;
        record.CompletedChapters ??= new HashSet<string>();
        record.CompletedChapters.Add(chapterId);
        record.ChapterProgress = 1;
        return true;
    }

    /// <summary>After a finished chapter: moves the record on when the next chapter is owned or free, else keeps it; saves.</summary>
    public void SaveChapterIsComplete(string bookId, Action? onSuccess, Action? onFailure)
    {
        ShowLoader();
        // The record is taken now: the purchase below may be answered after a restarted sign-in has replaced
        // the profile, and the move on must still reach the server.
        var record = GetBookSaveData(bookId);
        if (record == null)
        {
            PlinthLogger.LogWarning("SaveChapterIsComplete: " + bookId + " has no progress record");
            HideLoader();
            onFailure?.Invoke();
            return;
        }

        var next = LibraryManager.Instance.GetNextChapterForBook(bookId);
        if (ChapterIsAvailable(next))
        {
            ToNextChapter(bookId, record, onSuccess, onFailure, next);
            return;
        }

        if (LibraryManager.Instance.GetInfoChapter(bookId, next)?.NeedBuy ?? false)
        {
            SaveCompletedRecord(bookId, record, onSuccess, onFailure, next);
            return;
        }

        UnlockChapter(bookId, next, status =>
        {
            if (status is UnlockStatus.Success or UnlockStatus.SuccessFree)
                ToNextChapter(bookId, record, onSuccess, onFailure, next);
            else
                SaveCompletedRecord(bookId, record, onSuccess, onFailure, next);
        });
    }

    private void ToNextChapter(string bookId, StorySaveDataEntity record, Action? onSuccess, Action? onFailure, string nextChapter)
    {
        RewindRecord(record, nextChapter);
        UnlockWardrobeInBook(bookId);
        SaveCompletedRecord(bookId, record, onSuccess, onFailure, nextChapter);
    }

    private void SaveCompletedRecord(string bookId, StorySaveDataEntity record, Action? onSuccess, Action? onFailure,
        string nextChapter)
    {
        SaveBookProgress(bookId, record, () =>
        {
            HideLoader();
            AnalyticsHelper.ChapterStartEvent(bookId, nextChapter);
            onSuccess?.Invoke();
            PlayerBooksDataWasChanged.Invoke();
        }, () =>
        {
            HideLoader();
            onFailure?.Invoke();
            PlayerBooksDataWasChanged.Invoke();
        });
    }

    /// <summary>
    /// Restarts a whole book: drops its record. A server that holds no record of the book (it already dropped
    /// it, for example on a restart whose answer was lost) counts as restarted, so asking again is safe.
    /// </summary>
    public void ResetBook(string id, Action? onSuccess, Action? onFailure)
    {
        ShowLoader();
        UnlockWardrobeInBook(id);
        if (GetBookSaveData(id) == null)
        {
            HideLoader();
            onFailure?.Invoke();
            return;
        }

        if (LibraryManager.Instance.IsBookMiniStory(id))
        {
            FinishReset(RequirePlayer().MiniBooks!.Remove(id), onSuccess, onFailure);
            return;
        }

        GameServerDataProvider.Instance.UserResetBook(result =>
        {
            HideLoader();
            // A server without a record of the book has restarted it already (a restart whose answer was lost).
            if (result is ClientResult.Success or ClientResult.Error_BookWasNotStarted)
                FinishReset(RequirePlayer().Books!.Remove(id), onSuccess, onFailure);
            else
                onFailure?.Invoke();
        }, id);
    }

    /// <summary>
    /// Restarts the record's current chapter; <paramref name="onClearBook"/> is called instead of
    /// <paramref name="onSuccess"/> when the whole record was dropped.
    /// </summary>
    public void ResetLastChapter(string bookId, Action? onSuccess, Action? onFailure, Action? onClearBook)
    {
        ShowLoader();
        UnlockWardrobeInBook(bookId);
        var record = GetBookSaveData(bookId);
        if (record == null)
        {
            HideLoader();
            onFailure?.Invoke();
            return;
        }

        if (LibraryManager.Instance.IsBookMiniStory(bookId))
        {
            FinishReset(RequirePlayer().MiniBooks!.Remove(bookId), onClearBook, onFailure);
            return;
        }

        GameServerDataProvider.Instance.UserResetLastChapter((result, node) =>
        {
            switch (result)
            {
                case ClientResult.Success_ProgressWasClearedForBook:
                // A server without a record of the book has dropped it already (a restart whose answer was lost).
                case ClientResult.Error_BookWasNotStarted:
                    FinishReset(RequirePlayer().Books!.Remove(bookId), onClearBook, onFailure);
                    break;
                case ClientResult.Success_ProgressWasClearedForChapter:
                    ChapterRestarted(bookId, record, node ?? new JSONObject(), onSuccess);
                    break;
                default:
                    HideLoader();
                    onFailure?.Invoke();
                    break;
            }
        }, bookId);
    }

    private void ChapterRestarted(string bookId, StorySaveDataEntity record, JSONNode answer, Action? onSuccess)
    {
        var player = RequirePlayer();
        AnalyticsHelper.InAppPurchases(record.LastChapterId ?? "", InAppPurchasesType.restart_chapter, 1);
        player.NextKeysUpdate = PlayerParser.ReadDateTextOrMin(answer, "next_keys_update");
        record.LastStepId = 0;
        record.LastPartId = PART_DEFAULT;
        if (record.LastChapterId != null)
            record.CompletedChapters?.Remove(record.LastChapterId);
        record.BookComplete = false;
        record.ChapterProgress = 0;
        RemoveOptionsForChapter(bookId, record.LastChapterId ?? "");
        HideLoader();
        CallEventsNeedUpdateKeys(answer["keys"].AsInt);
        onSuccess?.Invoke();
        PlayerBooksDataWasChanged.Invoke();
    }

    private void FinishReset(bool removed, Action? onDone, Action? onFailure)
    {
        WriteLocalSave();
        HideLoader();
        if (removed)
        {
            onDone?.Invoke();
            PlayerBooksDataWasChanged.Invoke();
        }
        else
        {
            onFailure?.Invoke();
        }
    }
}
