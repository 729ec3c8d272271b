namespace Taleweave.Game.Screens;

/// <summary>What a chapter panel of the chapter catalogue shows, stored as an int.</summary>
public enum ChapterState
{
    /// <summary>The locked label: a chapter after the one to read.</summary>
    Locked = 0,

    /// <summary>The greyed icon and the completed label: a chapter before the one to read.</summary>
    Completed = 1,

    /// <summary>The start or resume button.</summary>
    PlayAvailable = 2,

    /// <summary>A paid button: keys, or crystals for a mini-story.</summary>
    PlayNeedBuy = 3,

    /// <summary>The coming-soon label of a book still being released.</summary>
    ComingSoon = 4,
}
