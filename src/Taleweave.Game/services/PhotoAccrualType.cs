namespace Taleweave.Game.Services;

/// <summary>How a photo was obtained.</summary>
public enum PhotoAccrualType
{
    buy = 0,
    girl_upgrade = 1,
}
