namespace Taleweave.Game.Economy;

/// <summary>The current slot-machine quest; all zero means there is none.</summary>
public struct SlotQuest
{
    public SlotChipType QuestTargetChip;
    public int TargetCount;
    public CurrencyType RewardType;
    public int RewardCount;
}
