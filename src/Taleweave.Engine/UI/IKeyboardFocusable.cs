namespace Taleweave.Engine.UI;

/// <summary>An element that takes keyboard input while it has the focus.</summary>
public interface IKeyboardFocusable
{
    void OnFocus();
    void OnBlur();
    void OnTextInput(string text);
    void OnKey(UIKey key);
}
