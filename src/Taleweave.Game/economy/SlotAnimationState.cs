namespace Taleweave.Game.Economy;

/// <summary>Where a reel is in its spin.</summary>
public enum SlotAnimationState
{
    Idle = 0,
    Start = 1,
    Spin = 2,
    Prepare = 3,
    LastSpin = 4,
}
