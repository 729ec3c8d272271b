namespace Taleweave.Game.Services;

/// <summary>The rewarded-video placements; the member name is the placement name the ads service knows.</summary>
public enum AdsPlacementName
{
    daily_gems_0 = 0,
    daily_gems_1 = 1,
    daily_gems_2 = 2,
    daily_gems_3 = 3,
    daily_gems_4 = 4,
    another_gems = 5,
    interrupt = 6,
    slot_energy = 7,
}
