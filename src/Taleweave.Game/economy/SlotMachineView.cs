using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>
/// The moving parts of the slot screen: the three reels, started one after another and stopped on the chips of
/// the move, and the quest, jackpot, energy and bet panels it passes through to. It only shows: which move is
/// played and what it pays is the rules' business.
/// </summary>
public class SlotMachineView : Behaviour
{
    public static int MIN_SPIN_COUNT = 3;
    public static int MAX_SPIN_COUNT = 5;

    /// <summary>The right reel has stopped: the spin is over.</summary>
    public Action? onAnimationEnd;

    /// <summary>The left reel prepares its result: the window takes the move.</summary>
    public Action? onStartPreparingResult;

    /// <summary>The energy panel's refill countdown has ended.</summary>
    public Action? onTimerEnd;

    public SlotQuestView? _questView;
    public SlotJackpotView? _jackpotView;
    public SlotEnergyView? _energyView;
    public SlotMultiplierView? _multiplierView;
    public SlotColumnAnimationHelper? _leftColumnAnimator;
    public SlotColumnAnimationHelper? _centreColumnAnimator;
    public SlotColumnAnimationHelper? _rightColumnAnimator;
    private readonly WaitForSeconds _waitHalfSecond = new(0.5f);
    public bool _isInit;
    [NotCloned] private Routine? _animationProcess;
    public SlotAnimationEndData _animationEndData;

    /// <summary>The empty turns of the last spin (the same for the three reels).</summary>
    public int LastSpinCount { get; private set; }

    /// <summary>Whether a spin start is still starting its reels.</summary>
    public bool IsStartingSpin => _animationProcess is { IsDone: false };

    public IEnumerable<SlotColumnAnimationHelper> Columns =>
        new[] { _leftColumnAnimator, _centreColumnAnimator, _rightColumnAnimator }.OfType<SlotColumnAnimationHelper>();

    private static int RouletteType => PlayerManager.Instance.Player?.RouletteType ?? 0;

    private static Random Random => SlotMachineController.InstanceExist ? SlotMachineController.Instance.Random : System.Random.Shared;

    /// <summary>The wiring (once), four different random chips on every reel, and the bet label.</summary>
    public void InitView()
    {
        if (!_isInit)
        {
            Wire(_leftColumnAnimator, SlotChipHorizontalPosition.Left);
            Wire(_centreColumnAnimator, SlotChipHorizontalPosition.Centre);
            Wire(_rightColumnAnimator, SlotChipHorizontalPosition.Right);
            if (_leftColumnAnimator != null)
                _leftColumnAnimator.onStartPreparingResult = () => onStartPreparingResult?.Invoke();
            if (_rightColumnAnimator != null)
                _rightColumnAnimator.onAnimationEnd = () => onAnimationEnd?.Invoke();
            if (_energyView != null)
                _energyView.onTimerEnd = () => onTimerEnd?.Invoke();
            _isInit = true;
        }
        foreach (var column in Columns)
        {
            var chips = SlotHelper.GetRandomUniqueChips(RouletteType, 4, Random);
            column.UpdateView(chips[0], chips[1], chips[2], chips[3]);
        }
        UpdateMultiplier();
    }

    /// <summary>Starts the reels on <paramref name="endData"/>, half a second apart; ignored while a start runs.</summary>
    public void ShowAnimation(SlotAnimationEndData endData)
    {
        if (IsStartingSpin)
            return;
        _animationEndData = endData;
        if (!IsActiveAndEnabled)
            return;
        _animationProcess = StartRoutine(StartReels(endData));
    }

    public void StopSlot()
    {
        foreach (var column in Columns)
            column.StopSpin();
        if (_animationProcess != null)
            StopRoutine(_animationProcess);
        _animationProcess = null;
    }

    public void UpdateMultiplier() => _multiplierView?.UpdateMultiplier();

    public void UpdateQuest(SlotQuest quest, int current)
    {
        if (_questView == null)
            return;
        if (quest.QuestTargetChip == SlotChipType.None)
        {
            _questView.EmptyQuest();
            return;
        }
        var slots = SlotMachineController.Instance;
        _questView.SetQuest(quest.RewardCount, slots.GetChipImage(quest.QuestTargetChip), slots.GetChipImage(quest.RewardType));
        _questView.UpdateProgress(current, quest.TargetCount);
    }

    public void AnimatedSlotQuestUpdating(SlotQuest quest, int current) => _questView?.UpdateAnimation(current, quest.TargetCount);

    public void ShowJackpotView() => _jackpotView?.Show();

    public void HideJackpotView() => _jackpotView?.Hide();

    public void UpdateJackpotView(int current, int target) => _jackpotView?.UpdateView(current, target);

    public void JackpotGainAnimation(int old, int current, int target, Action? onEnd)
    {
        if (_jackpotView == null)
        {
            onEnd?.Invoke();
            return;
        }
        _jackpotView.ShowEarningAnimation(old, current, target, onEnd);
    }

    public void JackpotRewardAnimation(Action? onEnd)
    {
        if (_jackpotView == null)
        {
            onEnd?.Invoke();
            return;
        }
        _jackpotView.ShowRewardAnimation(onEnd);
    }

    public bool IsJackpotBarActive => _jackpotView?.IsActive ?? false;

    public void UpdateEnergyView(int energy, int baseEnergy) => _energyView?.UpdateView(energy, baseEnergy);

    public void EnergyGainAnimation(int old, int current, int baseEnergy, Action? onEnd)
    {
        if (_energyView == null)
        {
            onEnd?.Invoke();
            return;
        }
        _energyView.EnergyEarningAnimation(old, current, baseEnergy, onEnd);
    }

    public void SetEnergyRestoreTimeView() => _energyView?.RestoreEnergyView();

    private IEnumerator StartReels(SlotAnimationEndData endData)
    {
        LastSpinCount = Random.Next(MIN_SPIN_COUNT, MAX_SPIN_COUNT + 1);
        _leftColumnAnimator?.StartAnimation(SlotAnimationEndType.Normal, LastSpinCount);
        yield return _waitHalfSecond;
        _centreColumnAnimator?.StartAnimation(SlotAnimationEndType.Normal, LastSpinCount);
        yield return _waitHalfSecond;
        _rightColumnAnimator?.StartAnimation(endData.AnimationEndType, LastSpinCount);
        _animationProcess = null;
    }

    private void Wire(SlotColumnAnimationHelper? column, SlotChipHorizontalPosition reel)
    {
        if (column != null)
            column.onChipChange = (state, position, chip) => ChangeChip(reel, state, position, chip);
    }

    /// <summary>
    /// A cell out of sight takes its next chip: on the last turn the control cell takes the reel's result and the
    /// top cell anything but the result; otherwise any chip other than the one it shows.
    /// </summary>
    private void ChangeChip(SlotChipHorizontalPosition reel, SlotAnimationState state, SlotChipPosition position, SlotChip chip)
    {
        var final = _animationEndData.ChipAt(reel);
        if (state == SlotAnimationState.LastSpin && position == SlotChipPosition.Control)
        {
            chip.SetChip(final);
            return;
        }
        var excluded = state == SlotAnimationState.LastSpin && position == SlotChipPosition.Top
            ? new[] { chip.Type, final }
            : new[] { chip.Type };
        chip.SetChip(SlotHelper.GetRandomChip(RouletteType, excluded, Random));
    }
}
