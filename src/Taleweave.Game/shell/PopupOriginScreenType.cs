namespace Taleweave.Game.Shell;

/// <summary>Where the ad-tracking prompt was opened.</summary>
public enum PopupOriginScreenType
{
    FirstLaunch = 0,
    LibraryPopup = 1,
    Settings = 2,
}
