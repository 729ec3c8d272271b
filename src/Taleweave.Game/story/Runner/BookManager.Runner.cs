using System.Globalization;
using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Story;

/// <summary>
/// The chapter runner: one call runs exactly one task of the current part; tasks that go on at once run the
/// next one from inside their Execute. After each run the runner bookkeeps the step where such a chain stopped
/// and saves by its kind. It never reads past what exists: after every nested run it checks that a book, a
/// record and a part are still there.
/// </summary>
public partial class BookManager
{
    /// <summary>Runs the next task; tasks call it when the story may go on.</summary>
    public void RunNextTaskAuto() => RunTask();

    /// <summary>
    /// Runs the next task of the current part. Runs nest inside the task that asked for them; past
    /// <see cref="MaxNestedRuns"/> levels a loop drives the rest of the chain with the same order of effects,
    /// so a long chain of tasks that go on at once cannot exhaust the call stack.
    /// </summary>
    public void RunTask()
    {
        if (_chain != null)
        {
            _chain.AskForRun();
            return;
        }

        if (_runDepth + 1 >= MaxNestedRuns)
        {
            DriveChain();
            return;
        }

        _runDepth++;
        try
        {
            if (StartRun(out var opening))
                FinishRun(opening);
        }
        finally
        {
            _runDepth--;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the runs asked for so far from the current task have finished: at
    /// once when they ran nested (they have finished already), after them when the chain is driven by a loop.
    /// Code that must follow the rest of a chain, after asking for the next run, goes through here.
    /// </summary>
    public void AfterRuns(Action action)
    {
        if (_chain == null || !_chain.Then(action))
            action();
    }

    /// <summary>
    /// The start of one run: the checks, the step count, the change of a first part's background change into a
    /// set, and the task's Execute. True when Execute returned, so that the step's bookkeeping follows.
    /// </summary>
    private bool StartRun(out int opening)
    {
        opening = OpeningId;
        var record = _savedDataForBook;
        if (record == null)
        {
            AnalyticsHelper.SendBookError(BookId, StoryErrors.NotInitialized);
            return false;
        }

        var part = _currentPart;
        if (part == null)
        {
            EngineLog.Error("RunTask: the book has no current part");
            return false;
        }

        KeepOpenRecordInProfile();
        if (record.LastStepId >= part.Tasks.Count)
        {
            var lastKind = part.Tasks.Count > 0 ? part.Tasks[^1].TaskType : TaskType.empty_task;
            AnalyticsHelper.SendBookError(BookId, record.LastChapterId ?? "", record.LastPartId ?? "", record.LastStepId - 1,
                lastKind, StoryErrors.NoPartEnd);
            EngineLog.Error("Ошибка вызова таска");
            _debugString = "part complete.required task goto_part or end_chapter";
            ChangeToNextPart();
            return false;
        }

        if (record.LastStepId < 0)
            record.LastStepId = 0;
        record.LastStepId++;
        opening = OpeningId;
        try
        {
            var index = record.LastStepId - 1;
            var task = part.Tasks[index];
            if (task.TaskType == TaskType.change_bg && PartNumber(record.LastPartId) <= 1)
            {
                task = new SetBgTask { Image = ((ChangeBgTask)task).Image };
                part.Tasks[index] = task;
                // a developer's note, not the player's: written with the game's logs switched on
                if (PlinthLogger.EnabledLogs)
                    EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "Task {0} - Change to {1}", index, TaskType.set_bg));
            }

            task.Execute();
            return true;
        }
        catch (Exception e)
        {
            RunFailed(e, opening);
            return false;
        }
    }

    /// <summary>The end of one run: the bookkeeping of the step where the chain stopped.</summary>
    private void FinishRun(int opening)
    {
        try
        {
            Bookkeep(opening);
        }
        catch (Exception e)
        {
            RunFailed(e, opening);
        }
    }

    /// <summary>A run that failed is reported and skipped: the next task runs, or the next part after the last.</summary>
    private void RunFailed(Exception e, int opening)
    {
        if (opening != OpeningId || _savedDataForBook == null || _currentPart == null)
        {
            EngineLog.Error(e.ToString());
            return;
        }

        var failed = _savedDataForBook;
        var step = failed.LastStepId - 1;
        var kind = step >= 0 && step < _currentPart.Tasks.Count ? _currentPart.Tasks[step].TaskType : TaskType.empty_task;
        StoryErrors.TaskFailure(e, BookId, failed.LastChapterId ?? "", failed.LastPartId ?? "", step, kind);
        if (failed.LastStepId >= _currentPart.Tasks.Count)
            ChangeToNextPart();
        else
            RunTask();
    }

    /// <summary>Enters the part after the current one in file order, or completes the chapter after the last.</summary>
    public void ChangeToNextPart()
    {
        var scenario = _currentChapterScenario;
        var record = _savedDataForBook;
        if (scenario == null || record == null)
            return;
        var position = record.LastPartId == null ? -1 : scenario.Parts.IndexOf(record.LastPartId);
        if (position + 1 < scenario.Parts.Count)
            ChangeCurrentPart(scenario.Parts.GetAt(position + 1).Key);
        else
            CompleteChapter();
    }

    /// <summary>Enters the named part at its first step; a part the scenario does not have completes the chapter.</summary>
    public void ChangeCurrentPart(string part)
    {
        var scenario = _currentChapterScenario;
        var record = _savedDataForBook;
        if (scenario == null || record == null)
            return;
        _currentPart = scenario.Parts.TryGetValue(part, out var found) ? found : null;
        record.LastStepId = 0;
        var oldPosition = record.LastPartId == null ? -1 : scenario.Parts.IndexOf(record.LastPartId);
        record.ChapterProgress = (float)(oldPosition + 1) / scenario.Parts.Count;
        if (_currentPart != null)
        {
            _debugString = "ChangeCurrentPart to " + part;
            record.LastPartId = part;
            var opening = OpeningId;
            RunTask();
            AfterRuns(() =>
            {
                if (opening == OpeningId && _savedDataForBook != null && PartNumber(part) >= 4)
                    Save();
            });
            return;
        }

        AnalyticsHelper.SendBookError(BookId, record.LastChapterId ?? "", record.LastPartId ?? "", 0, TaskType.goto_part,
            StoryErrors.MissingPart);
        CompleteChapter();
    }

    /// <summary>Completes the chapter on the server, then closes the book with the completion popups.</summary>
    public void CompleteChapter()
    {
        if (_savedDataForBook == null)
            return;
        StoryShell.Current.ShowRequestOverlay(false);
        KeepOpenRecordInProfile();
        var bookId = BookId;
        PlayerManager.Instance.CompleteChapter(bookId, Bind(() =>
        {
            StoryShell.Current.HideRequestOverlay();
            var record = _savedDataForBook;
            if (record != null)
            {
                record.LastStepId = 0;
                record.ChapterProgress = 1;
                Save();
            }

            DialogSystem.Instance.CloseBookWithPopup(true);
            StoryShell.Current.CompleteChapterPopup(bookId);
        }), Bind(() =>
        {
            StoryShell.Current.HideRequestOverlay();
            _debugString = "error complete chapter";
            OfferRetry("network_error_text", CompleteChapter, () => DialogSystem.Instance.CloseBookWithPopup(true));
        }));
    }

    /// <summary>Sends the working record to the server through the player manager; nobody waits for the answer.</summary>
    public void Save()
    {
        var record = _savedDataForBook;
        if (record == null)
            return;
        PlayerManager.Instance.SaveBookProgress(BookId, record, () => _debugString = "call Save complete",
            () => _debugString = "call Save fail");
    }

    /// <summary>Copies the working record into the profile and writes the phone-side store; no server call.</summary>
    public void LocalSave()
    {
        var record = _savedDataForBook;
        if (record == null)
            return;
        PlayerManager.Instance.LocalSaveBookProgress(BookId, record);
    }

    /// <summary>The number after the last '_' of a part id; 0 when there is none.</summary>
    public static int PartNumber(string? partId)
    {
        if (string.IsNullOrEmpty(partId))
            return 0;
        var tail = partId[(partId.LastIndexOf('_') + 1)..];
        return int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    /// <summary>An action that runs only while the opening it was made in is still the open one.</summary>
    public Action Bind(Action action)
    {
        var opening = OpeningId;
        return () =>
        {
            if (opening == OpeningId)
                action();
        };
    }

    /// <summary>The bookkeeping after a run: the step where the chain stopped, read afresh, and its save rule.</summary>
    private void Bookkeep(int opening)
    {
        var record = _savedDataForBook;
        var part = _currentPart;
        if (opening != OpeningId || record == null || part == null)
            return;
        var index = record.LastStepId - 1;
        if (index < 0 || index >= part.Tasks.Count)
            return;
        var task = part.Tasks[index];
        PreviousTaskType = task.TaskType;
        _debugString = string.Format(CultureInfo.InvariantCulture, "{2} {0} t={1}", record.LastPartId, index, record.LastChapterId);
        AnalyticsHelper.SendTaskInfo(BookId, record.LastChapterId ?? "", record.LastPartId ?? "", index, task.TaskType);
        switch (task.TaskType)
        {
            case TaskType.hero_dialog:
            case TaskType.narrator_dialog:
            case TaskType.tutorial_dialog:
            case TaskType.other_hero_dialog:
            case TaskType.show_item:
            case TaskType.show_photo:
            case TaskType.interrupt:
                LocalSave();
                break;
            case TaskType.set_bg:
                Save();
                break;
            case TaskType.change_bg:
                record.LastBgImageId = ((ChangeBgTask)task).Image;
                Save();
                break;
        }
    }
}
