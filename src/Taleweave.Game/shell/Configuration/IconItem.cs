namespace Taleweave.Game.Shell;

/// <summary>A gift's icon by gift id.</summary>
public sealed class IconItem
{
    public string Id = "";
    public SettingsSprite? Icon;
}
