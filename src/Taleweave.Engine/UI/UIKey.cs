namespace Taleweave.Engine.UI;

/// <summary>The keys that edit and submit text.</summary>
public enum UIKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Paste,
}
