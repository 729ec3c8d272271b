namespace Taleweave.Game.Shell;

/// <summary>The side of the release on which the press lay: a finger moving leftwards is a <see cref="Right"/> swipe.</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
