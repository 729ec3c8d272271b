namespace Taleweave.Game.Screens;

/// <summary>The wardrobe item kinds; the names are the script's customize "type" values.</summary>
public enum CustomizeType
{
    none = 0,
    character = 1,
    head = 2,
    outfit = 3,
}
