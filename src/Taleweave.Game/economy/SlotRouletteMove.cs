namespace Taleweave.Game.Economy;

/// <summary>
/// One slot-machine result that the server drew in advance. The profile reader sets the result and its rewards;
/// the slot machine fills in the rest when it plays the move.
/// </summary>
public class SlotRouletteMove
{
    public SlotRouletteResultType MoveType;
    public SlotChipsData SlotChipsData;
    public int[]? Rewards;
    public int Multiplier;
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
