using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot machine's rules. The server draws every result in advance (the profile's move queue); a spin takes
/// the head of the queue, charges the bet in energy, credits the prize to the local wallet at once and logs the
/// move, and the log is reported to the server in batches whose answer brings a fresh queue.
///
/// A window drives one spin in this order: <see cref="IsMoveAvailable"/>, <see cref="StartMove"/> (false: no
/// spin), <see cref="GetNextMove"/> (the reels start on its <see cref="SlotRouletteMove.SlotChipsData"/>),
/// <see cref="SetCurrentMove"/> (the move counts as played from here on), the reels stop, <see cref="UpdateQuest"/>
/// then <see cref="GetQuestChipsPosition"/>, <see cref="RewardUser"/>, <see cref="EndMove"/>, <see cref="CheckMultiplier"/>.
/// Nothing of it is stored on the device: a run starts with the normal bet, an empty log and its first report pending.
/// </summary>
public partial class SlotMachineController : GenericMBSingletone<SlotMachineController>
{
    public const int NORMAL_BET_INDEX = 0;

    private readonly int[] _multiplierValues = { 1, 2, 3, 5, 10 };
    private SlotMachineData? _slotData;
    private SlotAnimationGenerator _slotGenerator = new();
    private int _slotMultiplierIndex = NORMAL_BET_INDEX;

    /// <summary>The move of the spin in progress, or of the last spin.</summary>
    public SlotRouletteMove? CurrentResult;

    /// <summary>The bet charged for the spin in progress.</summary>
    private int _moveMultiplier;

    /// <summary>A bet was charged for reels that have not taken their move yet.</summary>
    private bool _moveCharged;

    /// <summary>The head of the queue the reels were started on, until it is taken.</summary>
    private SlotRouletteMove? _shownMove;

    /// <summary>The authoring-time data; read from the built-in resource on first use unless set.</summary>
    public SlotMachineData SlotData
    {
        get => _slotData ??= SlotMachineDataParser.Load();
        set => _slotData = value ?? SlotMachineData.Empty;
    }

    /// <summary>The bets in order; the bet is both the energy a spin costs and the factor of its prize.</summary>
    public IReadOnlyList<int> Bets => _multiplierValues;

    public int CurrentMultiplier => _multiplierValues[_slotMultiplierIndex];

    public bool IsSuperBetActive => _slotMultiplierIndex > NORMAL_BET_INDEX;

    /// <summary>The source the reels' random chips are drawn from.</summary>
    public Random Random => _slotGenerator.Random;

    /// <summary>Draws the reels' random chips from this source from now on (tests seed it).</summary>
    public void UseRandom(Random random) => _slotGenerator = new SlotAnimationGenerator(random);

    private static PlayerEntity? Player => PlayerManager.Instance.Player;

    private static int Energy => Player?.Energy ?? 0;

    protected override void OnAwakeAction()
    {
        PlayerManager.Instance.onPlayerSlotDataRead += OnSlotDataRead;
        PlayerManager.Instance.onPlayerWalletRead += OnWalletRead;
    }

    protected override void OnDestroyAction()
    {
        PlayerManager.Instance.onPlayerSlotDataRead -= OnSlotDataRead;
        PlayerManager.Instance.onPlayerWalletRead -= OnWalletRead;
    }

    /// <summary>The bet button: the next bet when there is one and the energy covers it, otherwise the normal bet.</summary>
    public void UpdateMultiplier()
    {
        var next = _slotMultiplierIndex + 1;
        _slotMultiplierIndex = next < _multiplierValues.Length && Energy >= _multiplierValues[next] ? next : NORMAL_BET_INDEX;
    }

    /// <summary>After a move: steps the bet down to the first one the energy covers; with no energy it stays.</summary>
    public void CheckMultiplier()
    {
        var energy = Energy;
        if (energy >= CurrentMultiplier)
            return;
        for (var index = _slotMultiplierIndex; index >= NORMAL_BET_INDEX; index--)
        {
            if (energy >= _multiplierValues[index])
            {
                _slotMultiplierIndex = index;
                return;
            }
        }
    }

    /// <summary>Energy above 0 and at least one move queued.</summary>
    public bool IsMoveAvailable() => Player is { Energy: > 0, RouletteMoves.Count: > 0 };

    /// <summary>
    /// Charges the current bet for a spin. Refused (false, nothing charged) when no move is available, when the
    /// energy is below the bet (the bet then steps down to one the energy covers) or when the head of the queue
    /// has no preset to show it with.
    /// </summary>
    public bool StartMove()
    {
        var player = Player;
        if (player == null || !IsMoveAvailable())
            return false;
        var bet = CurrentMultiplier;
        if (player.Energy < bet)
        {
            CheckMultiplier();
            return false;
        }
        var head = player.RouletteMoves!.Peek();
        if (SlotData.GetAnimation(head.MoveType) == null)
        {
            EngineLog.Error(SlotAnimationGenerator.MissingPresetMessage + ": " + head.MoveType + "; the spin does not start.");
            return false;
        }
        _moveMultiplier = bet;
        _moveCharged = true;
        PlayerManager.Instance.IncrementEnergy(-bet, Services.CurrencyAccrualType.Undefined);
        return true;
    }

    /// <summary>
    /// Gives back the bet of a spin whose reels never took their move (the window closed first, or the queue was
    /// emptied meanwhile): the server never sees that spin, so it charges nothing. Nothing after a move was taken.
    /// </summary>
    public void CancelMove()
    {
        if (!_moveCharged)
            return;
        _moveCharged = false;
        _shownMove = null;
        if (Player != null)
            PlayerManager.Instance.IncrementEnergy(_moveMultiplier, Services.CurrencyAccrualType.Undefined);
    }

    /// <summary>The head of the queue, left in it, with the reels' result filled in from its preset.</summary>
    public SlotRouletteMove GetNextMove()
    {
        var queue = Player?.RouletteMoves;
        if (queue is not { Count: > 0 })
            throw new InvalidOperationException("The slot machine has no move queued.");
        var head = queue.Peek();
        head.SlotChipsData = _slotGenerator.GenerateAnimation(SlotData.GetAnimation(head.MoveType));
        _shownMove = head;
        return head;
    }

    /// <summary>
    /// Takes the head of the queue as <see cref="CurrentResult"/> with the bet charged for it and logs it: from
    /// here on the move is played and the next report carries it, even if the window closes before the reels stop.
    /// </summary>
    public void SetCurrentMove()
    {
        var queue = Player?.RouletteMoves;
        if (queue is not { Count: > 0 })
        {
            EngineLog.Warning("SlotMachineController.SetCurrentMove: no move is queued.");
            return;
        }
        var move = queue.Dequeue();
        _moveCharged = false;
        ShowAsStarted(move);
        move.Multiplier = _moveMultiplier;
        move.QuestChips = 0;
        CurrentResult = move;
        _rewardedRouletteResult.Add(move);
    }

    /// <summary>
    /// A report's answer may have replaced the queue after the reels started: the same move read anew keeps the
    /// chips the reels already show.
    /// </summary>
    private void ShowAsStarted(SlotRouletteMove move)
    {
        var shown = _shownMove;
        _shownMove = null;
        if (ReferenceEquals(move, shown))
            return;
        if (shown != null && shown.MoveType == move.MoveType)
        {
            move.SlotChipsData = shown.SlotChipsData;
            return;
        }
        if (shown != null)
            EngineLog.Warning("Slot machine: the reels show " + shown.MoveType + " but the queue now starts with " + move.MoveType + ".");
        var preset = SlotData.GetAnimation(move.MoveType);
        if (preset != null)
            move.SlotChipsData = _slotGenerator.GenerateAnimation(preset);
    }

    /// <summary>
    /// Counts the quest's target chips on the reels of <see cref="CurrentResult"/>, times its bet, into the progress.
    /// A quest already complete counts no more chips: the server pays it at the move that completed it and adds
    /// the chips of later moves to the next quest, which only its answer brings, so those moves report none.
    /// </summary>
    public void UpdateQuest()
    {
        var player = Player;
        var move = CurrentResult;
        if (player == null || move == null)
            return;
        move.QuestChips = PlayerManager.Instance.IsSlotQuestComplete() ? 0 : TargetChipPositions(player, move).Count * move.Multiplier;
        player.SlotQuestProgress += move.QuestChips;
    }

    /// <summary>
    /// The reels of <see cref="CurrentResult"/> whose chips <see cref="UpdateQuest"/> counted for the quest, left to
    /// right; none without a quest or when the move counted nothing.
    /// </summary>
    public List<SlotChipHorizontalPosition> GetQuestChipsPosition()
    {
        var player = Player;
        var move = CurrentResult;
        return player == null || move is not { QuestChips: > 0 } ? new List<SlotChipHorizontalPosition>() : TargetChipPositions(player, move);
    }

    private static List<SlotChipHorizontalPosition> TargetChipPositions(PlayerEntity player, SlotRouletteMove move)
    {
        var positions = new List<SlotChipHorizontalPosition>();
        var target = player.CurrentSlotQuest.QuestTargetChip;
        if (target == SlotChipType.None)
            return positions;
        foreach (var position in new[] { SlotChipHorizontalPosition.Left, SlotChipHorizontalPosition.Centre, SlotChipHorizontalPosition.Right })
        {
            if (move.SlotChipsData.ChipAt(position) == target)
                positions.Add(position);
        }
        return positions;
    }

    /// <summary>The prize of a move: the sum of its reward entries times its bet.</summary>
    public int GetResultReward(SlotRouletteMove move) => (move.Rewards?.Sum() ?? 0) * move.Multiplier;

    public int GetCurrentResultReward() => CurrentResult == null ? 0 : GetResultReward(CurrentResult);

    /// <summary>Credits the prize of <see cref="CurrentResult"/> by its result type; nothing is reported to analytics here.</summary>
    public void RewardUser()
    {
        var move = CurrentResult;
        var player = Player;
        if (move == null || player == null)
            return;
        var amount = GetResultReward(move);
        var manager = PlayerManager.Instance;
        if (_rewardedRouletteResult.Contains(move))
            _creditedMoves.Add(move);
        switch ((int)move.MoveType)
        {
            case 10 or 23 or 41:
                manager.IncrementEnergy(amount, Services.CurrencyAccrualType.Undefined);
                break;
            case 12 or 25 or 43:
                player.JackpotPieces += amount;
                break;
            case 26 or 27:
                manager.IncrementCrystals(amount, Services.CurrencyAccrualType.Undefined);
                break;
            case 28:
                manager.SetUserVip("vip_1_month");
                break;
            case 29 or 30:
                manager.IncrementKeys(amount);
                break;
            case 0 or 13 or 31:
                break;
            case >= 1 and <= 43:
                manager.IncrementMoney(amount, Services.CurrencyAccrualType.Undefined);
                break;
        }
    }

    /// <summary>The preset of a result type (the paytable reads it); null when the data has none.</summary>
    public SlotAnimationPreset? GetAnimationByType(SlotRouletteResultType resultType) => SlotData.GetAnimation(resultType);

    public Sprite? GetChipImage(SlotChipType chipType) => SlotData.GetChipImage(chipType);

    /// <summary>The chip picture that stands for a prize kind.</summary>
    public Sprite? GetChipImage(CurrencyType currencyType) => SlotData.GetChipImageByCurrencyType(currencyType);

    public SlotCurrencyData GetCurrencyData(CurrencyType currencyType) => SlotData.GetChipCurrency(currencyType);

    /// <summary>How many moves the log collects before it is reported: the game's setting, at least 1.</summary>
    private static int SlotResultLogCount => Math.Max(1, GameManager.InstanceExist ? GameManager.Instance.SlotResultLogCount : 1);
}
