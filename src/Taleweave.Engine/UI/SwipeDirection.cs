/*
 * Names four swipe directions; a default-initialised value is Left.
 */
namespace Taleweave.Engine.UI;

public enum SwipeDirection
{
    Left,
    Right,
    Up,
    Down,
}
