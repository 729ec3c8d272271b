namespace Taleweave.Game.Player;

/// <summary>Where the player stands with a photo.</summary>
public enum PhotoStatus
{
    none = 0,
    locked = 1,
    discovered = 2,
    open = 3,
}
