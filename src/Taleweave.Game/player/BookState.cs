namespace Taleweave.Game.Player;

/// <summary>Where the player stands in a book at a chapter.</summary>
public enum BookState
{
    BookNotStarted = 0,
    ChapterNotComplete = 1,
    ChapterComplete = 2,
    BookComplete_IsLastChapter = 3,
}
