namespace Taleweave.Game.Services;

/// <summary>What was bought with game currency.</summary>
public enum InAppPurchasesType
{
    chapter = 0,
    restart_chapter = 1,
    outfit = 2,
    hair = 3,
    option = 4,
    photo = 5,
    girl_upgrade = 6,
}
