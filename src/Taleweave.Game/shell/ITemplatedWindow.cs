namespace Taleweave.Game.Shell;

/// <summary>
/// A window with a screen template: <see cref="GUIController"/> builds the template once on a fresh window
/// kept out of sight and makes the window the game uses as a copy of it.
/// </summary>
public interface ITemplatedWindow
{
    /// <summary>Builds the window's screen (canvas, boxes, texts with their UI keys, buttons) and sets the window's fields to its parts.</summary>
    void BuildTemplate();
}
