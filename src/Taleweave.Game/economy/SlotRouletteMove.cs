namespace Taleweave.Game.Economy;

/// <summary>
/// One slot-machine result that the server drew in advance. The profile reader sets the result and its rewards;
/// the slot machine fills in the reels, the bet and the quest chips when it plays the move.
/// </summary>
public class SlotRouletteMove
{
    public SlotRouletteResultType MoveType;

    /// <summary>The reels' result, filled on the phone before the spin.</summary>
    public SlotAnimationEndData SlotChipsData;

    /// <summary>The prize entries: one for an ordinary result, one per box attempt for a box result.</summary>
    public int[]? Rewards;

    /// <summary>The bet the move was played with.</summary>
    public int Multiplier;

    /// <summary>The quest chips the move earned (matches times the bet).</summary>
    public int QuestChips;

    public SlotRouletteMove()
    {
    }

    public SlotRouletteMove(SlotRouletteResultType moveType, int[] rewards)
    {
        MoveType = moveType;
        Rewards = rewards;
    }
}
