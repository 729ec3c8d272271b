using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Player;

/// <summary>
/// The books' progress records: where they are looked up, how a copy is stored, the one-at-a-time save and the
/// local save document of the mini-stories.
/// </summary>
public partial class PlayerManager
{
    /// <summary>True while a progress save to the server is in flight.</summary>
    private bool _progressSavingProccessActive;

    /// <summary>
    /// Saves asked for while another was in flight, one per book in the order first asked: the latest record of
    /// the book and every continuation waiting for it. They are sent when the current answer arrives.
    /// </summary>
    private readonly List<PendingSave> _pendingSaves = new();

    /// <summary>Work that must reach the server after every progress save asked for so far (see <see cref="WhenSavesSettled"/>).</summary>
    private readonly List<Action> _afterSaves = new();

    /// <summary>Sends of a save answered with an unreadable body before the network message asks the player.</summary>
    public const int SaveAttemptsBeforeMessage = 3;

    /// <summary>Saves in a row answered with an unreadable body; the record is kept and sent again meanwhile.</summary>
    private int _unreadSaveAnswers;

    /// <summary>True while the waiting saves are held for the network message's retry.</summary>
    private bool _savesHeld;

    /// <summary>The record of a book: from the mini-stories for a mini-story, else from the regular books; null when none.</summary>
    public StorySaveDataEntity? GetBookSaveData(string bookId)
    {
        var books = BooksFor(bookId);
        return books != null && books.TryGetValue(bookId, out var record) ? record : null;
    }

    public bool IsFirstLaunchHistoryById(string id) => GetBookSaveData(id) == null;

    /// <summary>
    /// Saves a record: a regular book's to the server, a mini-story's on the phone. While another save is in
    /// flight this one waits and is sent when that answer arrives; a later record of the same book replaces the
    /// waiting one and both callers are answered by its save.
    /// </summary>
    public void SaveBookProgress(string id, StorySaveDataEntity inputStorySaveDataEntity, Action? onSuccess,
        Action? onFailure)
    {
        ArgumentNullException.ThrowIfNull(inputStorySaveDataEntity);
        if (_progressSavingProccessActive || _savesHeld)
        {
            QueueSave(id, inputStorySaveDataEntity, onSuccess, onFailure);
            return;
        }

        _progressSavingProccessActive = true;
        KeepCompletionFlag(id, inputStorySaveDataEntity);
        if (LibraryManager.Instance.IsBookMiniStory(id))
        {
            SaveSucceeded(id, inputStorySaveDataEntity, onSuccess);
            return;
        }

        inputStorySaveDataEntity.LastSaveDate = Taleweave.Engine.Clock.Current.UtcNow;
        var json = StorySaveDataParser.MakeJson(inputStorySaveDataEntity);
        json.Add("id", id);
        var text = json.ToString(true);
        var server = GameServerDataProvider.Instance;
        server.UserSaveBookProgress(result =>
        {
            if (result == ClientResult.Success)
            {
                SaveSucceeded(id, inputStorySaveDataEntity, onSuccess);
                return;
            }

            _progressSavingProccessActive = false;
            if (server.LastProgressSaveStatus == GameServerStatus.ResponseBodyInvalid)
            {
                KeepUnconfirmedSave(id, inputStorySaveDataEntity, onSuccess, onFailure);
                return;
            }

            onFailure?.Invoke();
            SendNextPendingSave();
        }, text);
        PlinthLogger.Log("SaveBookProgress: " + text);
    }

    /// <summary>Stores a copy of the record and writes the local save document; no server, no guard, no events.</summary>
    public void LocalSaveBookProgress(string id, StorySaveDataEntity inputStorySaveDataEntity)
    {
        KeepCompletionFlag(id, inputStorySaveDataEntity);
        StoreCopy(id, inputStorySaveDataEntity);
        WriteLocalSave();
    }

    /// <summary>Stores a copy of the book's default record when the book is opened for the first time.</summary>
    public void MakeDefaultDataForBook(string id, StorySaveDataEntity inputStorySaveDataEntity)
    {
        StoreCopy(id, inputStorySaveDataEntity);
        PlinthLogger.Log("MakeDefaultDataForBook: " + StorySaveDataParser.MakeJson(inputStorySaveDataEntity).ToString(true));
    }

    /// <summary>
    /// Writes the mini-story records to the phone's local save document. Between a sign-in's start and the
    /// profile's reading (a restarted start-up) the profile holds no mini-story records yet: the document is
    /// left as it is rather than overwritten with nothing.
    /// </summary>
    public void WriteLocalSave()
    {
        var player = RequirePlayer();
        if (player.MiniBooks == null)
        {
            PlinthLogger.LogWarning("WriteLocalSave: the profile is not read yet; the local save is kept as it is");
            return;
        }

        Preferences.SetString(LOCAL_SAVE_KEY, PlayerParser.MakeJsonMiniBooksPart(player).ToString(false));
        Preferences.Save();
    }

    /// <summary>Records a chosen dialog option in the book's record.</summary>
    public void MakeChose(string bookId, string optionId)
    {
        var record = RequireRecord(bookId);
        record.UsedOptions ??= new List<string>();
        if (record.UsedOptions.Contains(optionId))
        {
            PlinthLogger.LogWarning("MakeChose " + bookId + " " + optionId + " already used");
            return;
        }

        record.UsedOptions.Add(optionId);
        WriteLocalSave();
    }

    /// <summary>Forgets the options chosen in one chapter of a regular book.</summary>
    public void RemoveOptionsForChapter(string bookId, string chapterId)
    {
        var pattern = LibraryManager.Instance.GetPatternForOptions(bookId, chapterId);
        var record = RequirePlayer().Books![bookId];
        var removed = record.UsedOptions?.RemoveAll(option => option != null && option.Contains(pattern, StringComparison.Ordinal)) ?? 0;
        PlinthLogger.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RemoveOptionsForChapter {0} {1}", pattern, removed));
        WriteLocalSave();
    }

    /// <summary>Logs the book's state and sends the "save_extended" report; never lets an error out.</summary>
    public void SendBookAnalytics(string bookId)
    {
        var record = GetBookSaveData(bookId);
        if (record == null)
            return;
        try
        {
            var completed = record.CompletedChapters?.Count ?? 0;
            var total = LibraryManager.Instance.GetCountChaptersForBook(bookId);
            var percent = (int)((float)completed / total * 100f);
            PlinthLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "<b>BOOK STATE: book: {0} percent: {1} completed_chapters: {2} of {3}</b>", bookId, percent, completed, total));
            var player = RequirePlayer();
            AnalyticsHelper.SaveExtendedEvent(bookId, record.LastChapterId ?? "", completed, percent, player.Keys, player.Crystals);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendBookAnalytics error", e);
        }
    }

    /// <summary>Lifts the book's wardrobe lock; never lets an error out.</summary>
    public void UnlockWardrobeInBook(string bookId)
    {
        try
        {
            LibraryManager.Instance.UnlockWardrobeInBook(bookId);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("UnlockWardrobeInBook error", e);
        }
    }

    /// <summary>
    /// A save whose answer could not be read counts as not saved: it goes back to the head of the queue (a later
    /// record of the book, already waiting, takes it over) and is sent again; after repeated unreadable answers
    /// the saves are held and the network message offers the retry, so the player never loses steps unawares.
    /// Its callers are answered once a send of the record succeeds.
    /// </summary>
    private void KeepUnconfirmedSave(string id, StorySaveDataEntity record, Action? onSuccess, Action? onFailure)
    {
        var pending = _pendingSaves.Find(p => p.BookId == id);
        if (pending == null)
        {
            pending = new PendingSave(id) { Record = record };
        }
        else
        {
            _pendingSaves.Remove(pending);
        }

        pending.OnSuccess = onSuccess + pending.OnSuccess;
        pending.OnFailure = onFailure + pending.OnFailure;
        _pendingSaves.Insert(0, pending);
        _unreadSaveAnswers++;
        PlinthLogger.LogWarning("SaveBookProgress: the answer could not be read (" + _unreadSaveAnswers + " in a row); the record is kept");
        if (_unreadSaveAnswers < SaveAttemptsBeforeMessage)
        {
            SendNextPendingSave();
            return;
        }

        _savesHeld = true;
        ShowNetworkMessage(ResendHeldSaves);
    }

    /// <summary>The network message's retry: the held saves go out again.</summary>
    private void ResendHeldSaves()
    {
        _savesHeld = false;
        _unreadSaveAnswers = 0;
        SendNextPendingSave();
    }

    private void SaveSucceeded(string id, StorySaveDataEntity record, Action? onSuccess)
    {
        _progressSavingProccessActive = false;
        _unreadSaveAnswers = 0;
        StoreCopy(id, record);
        SendBookAnalytics(id);
        WriteLocalSave();
        onSuccess?.Invoke();
        SendNextPendingSave();
    }

    private void StoreCopy(string id, StorySaveDataEntity record)
    {
        var player = RequirePlayer();
        var mini = LibraryManager.Instance.IsBookMiniStory(id);
        var books = mini ? player.MiniBooks ??= new Dictionary<string, StorySaveDataEntity>()
            : player.Books ??= new Dictionary<string, StorySaveDataEntity>();
        var copy = (StorySaveDataEntity)record.Clone();
        if (books.ContainsKey(id))
        {
            books[id] = copy;
            return;
        }

        books.Add(id, copy);
        if (!mini)
            player.LastBookId = id;
    }

    /// <summary>
    /// A completed book stays completed: the flag is set on the profile's copy when the last chapter completes,
    /// while the open book's working record does not carry it, so a later save of that record must not clear it.
    /// Only a restart clears it, on the profile's copy itself.
    /// </summary>
    private void KeepCompletionFlag(string id, StorySaveDataEntity record)
    {
        var stored = GetBookSaveData(id);
        if (stored != null && !ReferenceEquals(stored, record) && stored.BookComplete)
            record.BookComplete = true;
    }

    private void QueueSave(string id, StorySaveDataEntity record, Action? onSuccess, Action? onFailure)
    {
        var pending = _pendingSaves.Find(p => p.BookId == id);
        if (pending == null)
        {
            pending = new PendingSave(id);
            _pendingSaves.Add(pending);
        }

        pending.Record = record;
        pending.OnSuccess += onSuccess;
        pending.OnFailure += onFailure;
    }

    /// <summary>
    /// Runs the action at once when no progress save is in flight or waiting, else once the last of them is
    /// answered. A request that changes the same record on the server (the chapter's completion) goes through
    /// here: sent while a slow save is still on its way, it could be overtaken by that older record.
    /// </summary>
    internal void WhenSavesSettled(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!_progressSavingProccessActive && _pendingSaves.Count == 0)
        {
            action();
            return;
        }

        _afterSaves.Add(action);
    }

    private void SendNextPendingSave()
    {
        if (_progressSavingProccessActive || _savesHeld)
            return;
        if (_pendingSaves.Count == 0)
        {
            RunAfterSaves();
            return;
        }
        var next = _pendingSaves[0];
        _pendingSaves.RemoveAt(0);
        SaveBookProgress(next.BookId, next.Record!, next.OnSuccess, next.OnFailure);
    }

    private void RunAfterSaves()
    {
        while (_afterSaves.Count > 0 && !_progressSavingProccessActive && _pendingSaves.Count == 0)
        {
            var next = _afterSaves[0];
            _afterSaves.RemoveAt(0);
            next();
        }
    }

    private Dictionary<string, StorySaveDataEntity>? BooksFor(string bookId)
    {
        var player = RequirePlayer();
        return LibraryManager.Instance.IsBookMiniStory(bookId) ? player.MiniBooks : player.Books;
    }

    private StorySaveDataEntity RequireRecord(string bookId) =>
        GetBookSaveData(bookId) ?? throw new InvalidOperationException("Book \"" + bookId + "\" has no progress record.");
}
