/*
 * Carries the jackpot's amounts; a default value holds zero for each.
 */
namespace Taleweave.Game.Economy;

/// <summary>The jackpot prize.</summary>
public struct SlotJackpotReward
{
    public int Crystals;
    public int Money;
    public int Keys;
    public int Energy;
}
