namespace Taleweave.Game.Shell;

/// <summary>The developer panel's window, opened from the settings in a developer run; its buttons are <see cref="DevelopmentBlockController"/>'s.</summary>
public class DeveloperPanel : BaseWindow, ITemplatedWindow
{
    public DevelopmentBlockController? _block;

    public void BuildTemplate() => DeveloperPanelTemplate.Build(this);

    public DevelopmentBlockController Block => _block!;

    public void Close_GUIAction() => Hide();
}
