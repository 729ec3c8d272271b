namespace Taleweave.Game.Shell;

/// <summary>Where the tutorial's dialog box and tap hint go.</summary>
public enum TutorialElementPositionType
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}

/// <summary>Which side of the selection frame the pointer goes.</summary>
public enum TutorialPointerPositionType
{
    Top = 0,
    Bottom = 1,
}

/// <summary>The selection frame's shape.</summary>
public enum TutorialSelectionType
{
    Circle = 0,
    Square = 1,
}
