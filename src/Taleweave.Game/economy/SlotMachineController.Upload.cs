using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The played-move log and its reports. One report is in flight at a time; it carries the moves logged when it
/// started, and exactly those leave the log when the server acknowledges them: moves played meanwhile stay for
/// the next report. Every answer releases the in-flight state. A failed report empties the whole log, because the
/// player is then read anew from the server, whose queue still holds every move it has not counted.
/// </summary>
public partial class SlotMachineController
{
    private const string SendFailureCrashText = "Ошибка при отправке результатов рулетки";

    /// <summary>Moves taken from the queue and not yet acknowledged by the server, in play order.</summary>
    private readonly List<SlotRouletteMove> _rewardedRouletteResult = new();

    /// <summary>Completion actions of reports asked for while another was in flight; they are served after its answer.</summary>
    private readonly List<Action> _afterUpload = new();

    private bool _isResultSending;
    private bool _isFirstResultSend;

    /// <summary>The rules close the slot window on failed reports and jackpot claims.</summary>
    public event Action? CloseWindowRequested;

    /// <summary>The currency bar is to be refreshed without animation.</summary>
    public event Action? CurrencyRefreshRequested;

    /// <summary>Raised once every report's answer has been handled, with the result it was handled as.</summary>
    public event Action<ClientResult>? ResultsAnswered;

    public bool IsResultSending => _isResultSending;

    /// <summary>The played-move log, in play order.</summary>
    public IReadOnlyList<SlotRouletteMove> LoggedMoves => _rewardedRouletteResult;

    /// <summary>After a finished move: the first move of a run is reported alone, later ones in batches.</summary>
    public void EndMove()
    {
        if (!_isFirstResultSend)
            SendResult(null);
        if (_rewardedRouletteResult.Count >= SlotResultLogCount)
            SendResult(null);
    }

    /// <summary>
    /// Reports the log. With an empty log the completion runs at once. While another report is in flight nothing
    /// is sent; a completion given then runs after that answer, once the moves logged meanwhile are reported too.
    /// </summary>
    public void SendResult(Action? onEnd)
    {
        if (_isResultSending)
        {
            if (onEnd != null)
                _afterUpload.Add(onEnd);
            return;
        }
        if (_rewardedRouletteResult.Count == 0)
        {
            onEnd?.Invoke();
            return;
        }
        _isResultSending = true;
        var sent = _rewardedRouletteResult.ToList();
        var log = BuildResultLog(sent);
        CurrencyRefreshRequested?.Invoke();
        GameServerDataProvider.Instance.SendRouletteResult((result, node) => OnResultAnswered(result, node, sent, log, onEnd), log);
    }

    /// <summary>The report's plain form: one {"type", "multiple", "quest_chips"} per move, in play order.</summary>
    public static JSONArray BuildResultLog(IEnumerable<SlotRouletteMove> moves)
    {
        var log = new JSONArray();
        foreach (var move in moves)
        {
            var entry = new JSONObject();
            entry.Add("type", (int)move.MoveType);
            entry.Add("multiple", move.Multiplier);
            entry.Add("quest_chips", move.QuestChips);
            log.Add(entry);
        }
        return log;
    }

    /// <summary>
    /// The quest is complete and its reward not yet credited in this run. A paid quest stays complete on the
    /// device until the server has counted the moves that completed it and sends the next one.
    /// </summary>
    public bool IsQuestRewardDue => Player != null && PlayerManager.Instance.IsSlotQuestComplete() && !_questPaid;

    /// <summary>Credits the quest's reward by its kind, then reports the log. Each quest is paid once.</summary>
    public void CompleteQuest(Action? onEnd)
    {
        var player = Player;
        if (player != null && IsQuestRewardDue)
        {
            _questPaid = true;
            _questPaidWith = _rewardedRouletteResult.LastOrDefault();
            _questPaidFor = player.CurrentSlotQuest;
            CreditQuestReward(player, player.CurrentSlotQuest);
        }
        else
        {
            EngineLog.Warning("Slot machine: a quest reward was asked for with no complete quest left unpaid; nothing is credited.");
        }
        SendResult(onEnd);
    }

    /// <summary>
    /// The current quest's reward is credited; it stays so until a server answer comes that has counted the
    /// last move logged when it was paid (<see cref="_questPaidWith"/>, none when the log was empty).
    /// </summary>
    private bool _questPaid;

    private SlotRouletteMove? _questPaidWith;

    /// <summary>The quest whose reward was credited.</summary>
    private SlotQuest _questPaidFor;

    private static void CreditQuestReward(PlayerEntity player, SlotQuest quest)
    {
        var count = quest.RewardCount;
        var manager = PlayerManager.Instance;
        switch (quest.RewardType)
        {
            case CurrencyType.money or CurrencyType.box:
                manager.IncrementMoney(count, CurrencyAccrualType.SlotQuestReward);
                break;
            case CurrencyType.energy:
                manager.IncrementEnergy(count, CurrencyAccrualType.SlotQuestReward);
                break;
            case CurrencyType.jackpot:
                player.JackpotPieces += count;
                break;
            case CurrencyType.crystals:
                manager.IncrementCrystals(count, CurrencyAccrualType.SlotQuestReward);
                break;
            case CurrencyType.keys:
                manager.IncrementKeys(count);
                break;
        }
    }

    private void OnResultAnswered(ClientResult result, JSONNode? node, List<SlotRouletteMove> sent, JSONArray log, Action? onEnd)
    {
        switch (result)
        {
            case ClientResult.Success:
                foreach (var move in sent)
                    SendMoveAnalytics(move);
                Acknowledge(sent);
                PlayerManager.Instance.ReadSlotData(node?["player"]);
                SettleWalletAfterReport(node?["player"]);
                CurrencyRefreshRequested?.Invoke();
                ResultsAnswered?.Invoke(result);
                onEnd?.Invoke();
                ServeWaitingReports();
                break;
            case ClientResult.Error_Roulette_Moves_Not_Equal:
                CloseWindowRequested?.Invoke();
                Forget();
                CrashLog.RecordException(new InvalidOperationException(result + ". Error_Roulette_Moves_Not_Equal",
                    new InvalidOperationException(log.ToString(true))));
                if (GameManager.InstanceExist)
                    GameManager.Instance.PlayerUpdateData(null);
                ResultsAnswered?.Invoke(result);
                onEnd?.Invoke();
                ServeWaitingReports();
                break;
            default:
                CloseWindowRequested?.Invoke();
                Forget();
                _afterUpload.Clear();
                _isJackpotClaiming = false;
                ShowSendFailure(result, log);
                ResultsAnswered?.Invoke(result);
                break;
        }
    }

    /// <summary>The acknowledged moves leave the log; those played while the report was in flight stay.</summary>
    private void Acknowledge(List<SlotRouletteMove> sent)
    {
        _isFirstResultSend = true;
        _isResultSending = false;
        foreach (var move in sent)
        {
            _rewardedRouletteResult.Remove(move);
            _creditedMoves.Remove(move);
        }
    }

    /// <summary>The server's view wins: the whole log is dropped and the player read anew.</summary>
    private void Forget()
    {
        _isFirstResultSend = true;
        _isResultSending = false;
        _rewardedRouletteResult.Clear();
        _creditedMoves.Clear();
        _walletReadDuringReport = false;
        _questPaid = false;
        _questPaidWith = null;
    }

    private void ServeWaitingReports()
    {
        if (_afterUpload.Count == 0)
            return;
        var waiting = _afterUpload.ToList();
        _afterUpload.Clear();
        SendResult(() =>
        {
            foreach (var action in waiting)
                action();
        });
    }

    /// <summary>
    /// A queue read anew from the server still begins with the moves this run has played and not yet reported:
    /// they are taken out again, and their quest chips, not yet counted by the server, added to its progress.
    /// </summary>
    private void OnSlotDataRead()
    {
        if (_questPaid && (_questPaidWith == null || !_rewardedRouletteResult.Contains(_questPaidWith)))
        {
            _questPaid = false;
            _questPaidWith = null;
        }
        var player = Player;
        if (player == null || _rewardedRouletteResult.Count == 0)
            return;
        var queue = player.RouletteMoves;
        foreach (var logged in _rewardedRouletteResult)
        {
            if (queue is not { Count: > 0 })
                break;
            var head = queue.Dequeue();
            if (head.MoveType != logged.MoveType)
                EngineLog.Warning("Slot machine: the server's queue holds " + head.MoveType + " where this run played " + logged.MoveType + ".");
            player.SlotQuestProgress += logged.QuestChips;
        }
    }

    private static void ShowSendFailure(ClientResult result, JSONArray log) =>
        ShowNetworkError("the played moves could not be reported (" + result + ")", () =>
            CrashLog.RecordException(new InvalidOperationException(result + ". " + SendFailureCrashText,
                new InvalidOperationException(log.ToString(true)))));

    /// <summary>
    /// The network error box over the main preloader; its button runs <paramref name="beforeRetry"/>, closes the box,
    /// reads the player anew and returns to the home screen.
    /// </summary>
    private static void ShowNetworkError(string what, Action? beforeRetry)
    {
        if (!GUIController.InstanceExist)
        {
            EngineLog.Warning("Slot machine: " + what + " and there is no window registry to say so.");
            return;
        }
        var gui = GUIController.Instance;
        gui.ShowNetworkError(() =>
        {
            beforeRetry?.Invoke();
            gui.MessagesWindow.ErrorMessage_Close();
            ReadPlayerAndGoHome();
        });
    }

    /// <summary>Reads the player anew (only a successful answer is taken) and then returns to the home screen.</summary>
    private static void ReadPlayerAndGoHome()
    {
        if (!GameManager.InstanceExist)
            return;
        GameManager.Instance.PlayerUpdateData(() =>
        {
            if (GUIController.InstanceExist)
                GUIController.Instance.ShowStoreFromBook();
        });
    }

    /// <summary>Per acknowledged move: the move event, the energy spent and the accrual of its prize.</summary>
    private void SendMoveAnalytics(SlotRouletteMove move)
    {
        var reward = GetResultReward(move);
        AnalyticsHelper.SlotMove(move.MoveType, reward, move.Multiplier);
        AnalyticsHelper.AccrualEnergy(-move.Multiplier, CurrencyAccrualType.SlotMove);
        switch ((int)move.MoveType)
        {
            case (>= 1 and <= 9) or (>= 14 and <= 22) or (>= 32 and <= 40):
                AnalyticsHelper.AccrualMoney(reward, CurrencyAccrualType.SlotReward);
                break;
            case 10 or 23 or 41:
                AnalyticsHelper.AccrualEnergy(reward, CurrencyAccrualType.SlotReward);
                break;
            case 26 or 27:
                AnalyticsHelper.AccrualCrystals(reward, CurrencyAccrualType.SlotReward);
                break;
            case 29 or 30:
                AnalyticsHelper.AccrualKeys(reward, CurrencyAccrualType.SlotReward);
                break;
        }
    }
}
