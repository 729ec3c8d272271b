namespace Taleweave.Game.Player;

/// <summary>State of the advertising-id consent.</summary>
public enum PlayerIdfaStatus
{
    None = 0,
    IdfaSend = 1,
    IdfaDenied = 2,
    TrackingDisabled = 3,
}
