using Taleweave.Engine;
using Taleweave.Engine.Animation;

namespace Taleweave.Game.Economy;

/// <summary>
/// One reel. Its animator's clips raise the events below: the start clip ends with
/// <see cref="AnimationEvent_EndStartAnimation"/>, the looping spin clip raises <see cref="AnimationEvent_MiddleSpinEnd"/>
/// once per empty turn, every clip raises a cell's change event while that cell is out of sight, and each end clip
/// ends with <see cref="AnimationEvent_SpinEnd"/>. The reel turns them into the two moments its owner needs: one
/// turn before the last it starts preparing its result, and it has stopped.
/// </summary>
public class SlotColumnAnimationHelper : Behaviour
{
    // The animator's states (the engine plays them by name).
    private static readonly string _startAnimationHash = "start";
    private static readonly string _normalEndAnimationHash = "normal_end";
    private static readonly string _missEndAnimationHash = "miss_end";
    private static readonly string _closeToMissEndAnimationHash = "close_to_miss_end";
    private static readonly string _idleAnimationHash = "idle";

    public static string StartState => _startAnimationHash;
    public static string NormalEndState => _normalEndAnimationHash;
    public static string MissEndState => _missEndAnimationHash;
    public static string CloseToMissEndState => _closeToMissEndAnimationHash;
    public static string IdleState => _idleAnimationHash;

    /// <summary>A cell may take a new chip: the reel's state, the cell and its chip.</summary>
    public Action<SlotAnimationState, SlotChipPosition, SlotChip>? onChipChange;

    /// <summary>The reel entered <see cref="SlotAnimationState.Prepare"/>.</summary>
    public Action? onStartPreparingResult;

    /// <summary>The reel has stopped.</summary>
    public Action? onAnimationEnd;

    public Animator? _columnAnimator;
    public SlotChip? _topChip;
    public SlotChip? _controlChip;
    public SlotChip? _middleChip;
    public SlotChip? _bottomChip;
    public int _spinCount;
    public SlotAnimationState _state;
    public SlotAnimationEndType _slotAnimationEndType;
    public int _emptySpinCount;

    public SlotAnimationState State => _state;

    public SlotChip? ChipAt(SlotChipPosition position) => position switch
    {
        SlotChipPosition.Top => _topChip,
        SlotChipPosition.Control => _controlChip,
        SlotChipPosition.Middle => _middleChip,
        _ => _bottomChip,
    };

    public void StartAnimation(SlotAnimationEndType endType, int emptySpinCount)
    {
        _slotAnimationEndType = endType;
        _emptySpinCount = emptySpinCount;
        Play(_startAnimationHash);
        _spinCount = 0;
        _state = SlotAnimationState.Start;
    }

    public void StopSpin()
    {
        Play(_idleAnimationHash);
        _spinCount = 0;
        _state = SlotAnimationState.Idle;
    }

    public void UpdateView(SlotChipType top, SlotChipType control, SlotChipType middle, SlotChipType bottom)
    {
        _topChip?.SetChip(top);
        _controlChip?.SetChip(control);
        _middleChip?.SetChip(middle);
        _bottomChip?.SetChip(bottom);
    }

    public void UpdateState(SlotAnimationState state)
    {
        _state = state;
        switch (state)
        {
            case SlotAnimationState.Idle or SlotAnimationState.Start:
                _spinCount = 0;
                break;
            case SlotAnimationState.Prepare:
                onStartPreparingResult?.Invoke();
                break;
            case SlotAnimationState.LastSpin:
                PlayEnd();
                break;
        }
    }

    public void AnimationEvent_EndStartAnimation() => _state = SlotAnimationState.Spin;

    /// <summary>One empty turn done: one before the last, the reel prepares its result; after the last, it stops.</summary>
    public void AnimationEvent_MiddleSpinEnd()
    {
        _spinCount++;
        if (_emptySpinCount == _spinCount + 1)
        {
            _state = SlotAnimationState.Prepare;
            onStartPreparingResult?.Invoke();
        }
        else if (_spinCount >= _emptySpinCount)
        {
            _state = SlotAnimationState.LastSpin;
            PlayEnd();
        }
    }

    public void AnimationEvent_ChangeTopChip() => ChipChange(SlotChipPosition.Top, _topChip);

    public void AnimationEvent_ChangeControlChip() => ChipChange(SlotChipPosition.Control, _controlChip);

    public void AnimationEvent_ChangeMiddleChip() => ChipChange(SlotChipPosition.Middle, _middleChip);

    public void AnimationEvent_ChangeBottomChip() => ChipChange(SlotChipPosition.Bottom, _bottomChip);

    public void AnimationEvent_SpinEnd()
    {
        _spinCount = 0;
        _state = SlotAnimationState.Idle;
        onAnimationEnd?.Invoke();
    }

    private void ChipChange(SlotChipPosition position, SlotChip? chip)
    {
        if (chip != null)
            onChipChange?.Invoke(_state, position, chip);
    }

    private void PlayEnd()
    {
        var state = _slotAnimationEndType switch
        {
            SlotAnimationEndType.None or SlotAnimationEndType.Normal => _normalEndAnimationHash,
            SlotAnimationEndType.Miss => _missEndAnimationHash,
            SlotAnimationEndType.CloseToMiss => _closeToMissEndAnimationHash,
            _ => null,
        };
        if (state != null)
            Play(state);
    }

    private void Play(string state)
    {
        if (_columnAnimator == null)
            return;
        _columnAnimator.Play(state, 0, 0f);
    }
}
