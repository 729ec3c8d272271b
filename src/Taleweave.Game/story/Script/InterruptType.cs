namespace Taleweave.Game.Story;

/// <summary>Where the interrupt window is opened from.</summary>
public enum InterruptType
{
    Book = 0,
    Library = 1,
}
